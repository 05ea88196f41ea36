namespace PetMeadow.Engine.Rendering;

/// <summary>
/// The part of a quad a fill reveals, as a convex polygon in the unit square (0..1, y up), for
/// the backend to draw as a fan from its first point with the picture mapped across the square.
/// </summary>
public static class FillShape
{
    /// <summary>Writes the polygon into <paramref name="points"/> (8 places) and returns how many points it has.</summary>
    public static int Polygon(FillMethod method, float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        var a = float.IsFinite(amount) ? Math.Clamp(amount, 0f, 1f) : 0f;
        if (a <= 0f) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var (x0, x1) = origin == 1 ? (1f - a, 1f) : (0f, a);
                points[0] = new(x0, 0f); points[1] = new(x1, 0f); points[2] = new(x1, 1f); points[3] = new(x0, 1f);
                return 4;
            }
            case FillMethod.Vertical:
            {
                var (y0, y1) = origin == 1 ? (1f - a, 1f) : (0f, a);
                points[0] = new(0f, y0); points[1] = new(1f, y0); points[2] = new(1f, y1); points[3] = new(0f, y1);
                return 4;
            }
            case FillMethod.Radial360:
                return Radial(a, origin, clockwise, points);
            default:
                points[0] = new(0f, 0f); points[1] = new(1f, 0f); points[2] = new(1f, 1f); points[3] = new(0f, 1f);
                return 4;
        }
    }

    /// <summary>A clock hand from the centre: the start direction by origin (bottom, right, top, left), sweeping the amount of a full turn.</summary>
    static int Radial(float a, int origin, bool clockwise, Span<Vector2> points)
    {
        var start = (origin & 3) switch { 1 => 0f, 2 => MathF.PI / 2f, 3 => MathF.PI, _ => -MathF.PI / 2f };
        // In y-up space a clockwise sweep on screen turns the angle down.
        var sweep = a * MathF.PI * 2f * (clockwise ? -1f : 1f);
        var end = start + sweep;
        var n = 0;
        points[n++] = new(0.5f, 0.5f);
        points[n++] = Edge(start);
        // The square's corners the hand passes, at 45° + k·90°, in the order it passes them.
        const float quarter = MathF.PI / 2f;
        const float eighth = MathF.PI / 4f;
        if (clockwise)
        {
            var c = eighth + MathF.Floor((start - eighth) / quarter) * quarter;
            if (c >= start) c -= quarter;
            for (; c > end && n < points.Length - 1; c -= quarter) points[n++] = Edge(c);
        }
        else
        {
            var c = eighth + MathF.Ceiling((start - eighth) / quarter) * quarter;
            if (c <= start) c += quarter;
            for (; c < end && n < points.Length - 1; c += quarter) points[n++] = Edge(c);
        }
        points[n++] = Edge(end);
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the unit square.</summary>
    static Vector2 Edge(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }
}
