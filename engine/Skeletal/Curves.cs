namespace PetMeadow.Engine.Skeletal;

/// <summary>The easing of one key toward the next: a curve kind and, for a Bezier, its two control points.</summary>
internal struct KeyCurve
{
    public CurveType type;
    public float cx1, cy1, cx2, cy2;

    public static KeyCurve Of(CurveType type) => new() { type = type, cx1 = 0.25f, cy1 = 0.1f, cx2 = 0.25f, cy2 = 1f };

    /// <summary>How far (0..1) the value has gone toward the next key when time has gone <paramref name="p"/> of the way.</summary>
    public readonly float Evaluate(float p)
    {
        p = Math.Clamp(p, 0f, 1f);
        switch (type)
        {
            case CurveType.Stepped: return p >= 1f ? 1f : 0f;
            case CurveType.EaseIn: return p * p;
            case CurveType.EaseOut: return 1f - (1f - p) * (1f - p);
            case CurveType.EaseInOut: return p < 0.5f ? 2f * p * p : 1f - 2f * (1f - p) * (1f - p);
            case CurveType.Bezier: return Bezier(p);
            default: return p;
        }
    }

    readonly float Bezier(float x)
    {
        // Solve x(t) = x by bisection (x(t) is monotonic for control x in 0..1), then read y(t).
        float lo = 0f, hi = 1f, t = x;
        for (var i = 0; i < 24; i++)
        {
            t = (lo + hi) * 0.5f;
            if (Cubic(cx1, cx2, t) < x) lo = t; else hi = t;
        }
        return Cubic(cy1, cy2, t);
    }

    static float Cubic(float c1, float c2, float t)
    {
        var u = 1f - t;
        return 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t;
    }
}
