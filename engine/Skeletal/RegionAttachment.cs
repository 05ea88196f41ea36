namespace PetMeadow.Engine.Skeletal;

/// <summary>
/// A picture on a bone. (<see cref="X"/>, <see cref="Y"/>) is the centre of the picture in the
/// bone's space, so a remapped picture fills the same rectangle whatever its own pivot.
/// </summary>
public sealed class RegionAttachment : Attachment
{
    public RegionAttachment(string name, Sprite? sprite = null) : base(name)
    {
        Sprite = sprite;
        if (sprite != null)
        {
            Width = sprite.size.X;
            Height = sprite.size.Y;
        }
    }

    public Sprite? Sprite { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    /// <summary>World units; the sprite's own size unless set.</summary>
    public float Width { get; set; }
    public float Height { get; set; }
    public Color Color { get; set; } = Color.white;
    public Material? Material { get; set; }

    /// <summary>The picture's placement in the bone's space (centre, turn, scale).</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(X, Y);

    public override Attachment Copy() => Clone(Name);

    /// <summary>A copy showing <paramref name="sprite"/> in this one's rectangle.</summary>
    public RegionAttachment RemapTo(Sprite sprite, Material? material)
    {
        var copy = Clone(Name);
        copy.Sprite = sprite;
        copy.Material = material;
        return copy;
    }

    RegionAttachment Clone(string name) => new(name)
    {
        Sprite = Sprite, X = X, Y = Y, Rotation = Rotation, ScaleX = ScaleX, ScaleY = ScaleY,
        Width = Width, Height = Height, Color = Color, Material = Material,
    };
}
