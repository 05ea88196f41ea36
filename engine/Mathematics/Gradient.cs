namespace PetMeadow.Engine.Mathematics;

/// <summary>A colour at a time of a <see cref="Gradient"/>.</summary>
public readonly record struct GradientColorKey(Color color, float time);

/// <summary>An opacity at a time of a <see cref="Gradient"/>.</summary>
public readonly record struct GradientAlphaKey(float alpha, float time);

/// <summary>
/// Colour over 0..1: colour keys and alpha keys blended linearly, each held beyond its first and
/// last key. With no keys it is opaque white.
/// </summary>
public sealed class Gradient
{
    GradientColorKey[] colorKeys = [];
    GradientAlphaKey[] alphaKeys = [];

    public Gradient() { }

    public Gradient(GradientColorKey[] colors, GradientAlphaKey[] alphas) => SetKeys(colors, alphas);

    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        colorKeys = (GradientColorKey[])(colors ?? []).Clone();
        alphaKeys = (GradientAlphaKey[])(alphas ?? []).Clone();
        Array.Sort(colorKeys, static (x, y) => x.time.CompareTo(y.time));
        Array.Sort(alphaKeys, static (x, y) => x.time.CompareTo(y.time));
    }

    public Color Evaluate(float t)
    {
        t = MathUtil.Clamp01(float.IsNaN(t) ? 0f : t);
        var c = EvaluateColor(t);
        return new Color(c.r, c.g, c.b, EvaluateAlpha(t));
    }

    Color EvaluateColor(float t)
    {
        var k = colorKeys;
        if (k.Length == 0) return Color.white;
        if (t <= k[0].time) return k[0].color;
        for (var i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            var span = k[i].time - k[i - 1].time;
            return Color.Lerp(k[i - 1].color, k[i].color, span <= 0f ? 1f : (t - k[i - 1].time) / span);
        }
        return k[^1].color;
    }

    float EvaluateAlpha(float t)
    {
        var k = alphaKeys;
        if (k.Length == 0) return 1f;
        if (t <= k[0].time) return k[0].alpha;
        for (var i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            var span = k[i].time - k[i - 1].time;
            return MathUtil.Lerp(k[i - 1].alpha, k[i].alpha, span <= 0f ? 1f : (t - k[i - 1].time) / span);
        }
        return k[^1].alpha;
    }
}
