namespace PetMeadow.Engine.Rendering;

/// <summary>What a material does to the colours it draws.</summary>
public enum MaterialEffect : byte { None, Greyscale }

/// <summary>
/// How a graphic's colours are treated. Materials are shared values, swapped on a graphic to
/// change its look (a locked trophy turns grey): <see cref="greyscale"/> washes everything out.
/// </summary>
public sealed class Material
{
    public Material(string name, MaterialEffect effect)
    {
        this.name = name;
        this.effect = effect;
    }

    public string name { get; }
    public MaterialEffect effect { get; }

    /// <summary>As painted.</summary>
    public static readonly Material standard = new("Default", MaterialEffect.None);

    /// <summary>Washed out to grey, keeping brightness and alpha.</summary>
    public static readonly Material greyscale = new("Greyscale", MaterialEffect.Greyscale);

    /// <summary>The colour as this material shows it (used for plain shapes and text).</summary>
    public Color Apply(Color c)
    {
        if (effect != MaterialEffect.Greyscale) return c;
        var y = c.r * 0.299f + c.g * 0.587f + c.b * 0.114f;
        return new Color(y, y, y, c.a);
    }

    Dictionary<string, Color>? colors;

    /// <summary>Sets a named colour the material's drawing reads (a sky quad's top and bottom).</summary>
    public void SetColor(string property, Color color) => (colors ??= new Dictionary<string, Color>())[property] = color;

    /// <summary>The named colour, or white when it was never set.</summary>
    public Color GetColor(string property) => colors != null && colors.TryGetValue(property, out var c) ? c : Color.white;

    public override string ToString() => name;
}
