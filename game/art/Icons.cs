using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>
/// The pictograms drawn on buttons, each a filled path centred on a point and about <c>s</c> wide,
/// so that any button can be painted in white over its own colour. Strokes are turned into fills
/// so every icon gets the same shadow and gradient.
/// </summary>
public static class Icons
{
    /// <summary>The outline of a thick round-capped stroke, as a fill.</summary>
    public static SKPath Thick(SKPath line, float width)
    {
        using var paint = Painter.Stroke(SKColors.White, width);
        return paint.GetFillPath(line) ?? Painter.Path(b => b.AddPath(line, SKPathAddMode.Append));
    }

    static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? Painter.Path(x => { x.AddPath(a, SKPathAddMode.Append); x.AddPath(b, SKPathAddMode.Append); });

    static SKPath Cut(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? Painter.Path(x => x.AddPath(a, SKPathAddMode.Append));

    /// <summary>A play triangle, nudged right so it looks centred.</summary>
    public static SKPath Play(float cx, float cy, float s)
    {
        Span<SKPoint> p = stackalloc SKPoint[]
        {
            new(cx - s * 0.3f, cy - s * 0.44f), new(cx + s * 0.46f, cy), new(cx - s * 0.3f, cy + s * 0.44f),
        };
        return Painter.RoundedPolygon(p, s * 0.12f);
    }

    public static SKPath Tick(float cx, float cy, float s)
    {
        using var line = Painter.Path(b =>
        {
            b.MoveTo(cx - s * 0.36f, cy + s * 0.02f);
            b.LineTo(cx - s * 0.1f, cy + s * 0.28f);
            b.LineTo(cx + s * 0.38f, cy - s * 0.26f);
        });
        return Thick(line, s * 0.2f);
    }

    public static SKPath Cross(float cx, float cy, float s)
    {
        var d = s * 0.3f;
        using var line = Painter.Path(b =>
        {
            b.MoveTo(cx - d, cy - d); b.LineTo(cx + d, cy + d);
            b.MoveTo(cx + d, cy - d); b.LineTo(cx - d, cy + d);
        });
        using var thick = Thick(line, s * 0.2f);
        return thick.Simplify() ?? Thick(line, s * 0.2f);
    }

    /// <summary>A chunky arrow pointing right (or left when <paramref name="left"/>).</summary>
    public static SKPath Arrow(float cx, float cy, float s, bool left = false)
    {
        var k = left ? -1f : 1f;
        Span<SKPoint> p = stackalloc SKPoint[]
        {
            new(cx - k * s * 0.42f, cy - s * 0.13f), new(cx + k * s * 0.02f, cy - s * 0.13f), new(cx + k * s * 0.02f, cy - s * 0.38f),
            new(cx + k * s * 0.46f, cy), new(cx + k * s * 0.02f, cy + s * 0.38f), new(cx + k * s * 0.02f, cy + s * 0.13f),
            new(cx - k * s * 0.42f, cy + s * 0.13f),
        };
        return Painter.RoundedPolygon(p, s * 0.06f);
    }

    /// <summary>A circular arrow: try again.</summary>
    public static SKPath Restart(float cx, float cy, float s)
    {
        var r = s * 0.3f;
        const float start = -50f, sweep = 280f;
        using var arc = Painter.Path(b => b.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, sweep));
        using var ring = Thick(arc, s * 0.15f);
        // The head sits at the arc's end (angle start + sweep), pointing along the direction of travel.
        var end = (start + sweep) * MathF.PI / 180f;
        var ex = cx + MathF.Cos(end) * r;
        var ey = cy + MathF.Sin(end) * r;
        var tx = -MathF.Sin(end);
        var ty = MathF.Cos(end);
        var nx = MathF.Cos(end);
        var ny = MathF.Sin(end);
        var h = s * 0.2f;
        Span<SKPoint> p = stackalloc SKPoint[]
        {
            new(ex + nx * h, ey + ny * h), new(ex + tx * h * 1.15f, ey + ty * h * 1.15f), new(ex - nx * h, ey - ny * h),
        };
        using var head = Painter.RoundedPolygon(p, s * 0.03f);
        return Union(ring, head);
    }

    /// <summary>A little house with a door: back to the map.</summary>
    public static SKPath House(float cx, float cy, float s)
    {
        Span<SKPoint> roof = stackalloc SKPoint[]
        {
            new(cx - s * 0.48f, cy - s * 0.02f), new(cx, cy - s * 0.44f), new(cx + s * 0.48f, cy - s * 0.02f),
        };
        using var top = Painter.RoundedPolygon(roof, s * 0.07f);
        using var body = Painter.RoundRect(cx - s * 0.32f, cy - s * 0.12f, s * 0.64f, s * 0.52f, s * 0.07f);
        using var chimney = Painter.RoundRect(cx + s * 0.16f, cy - s * 0.42f, s * 0.12f, s * 0.26f, s * 0.03f);
        using var door = Painter.RoundRect(cx - s * 0.09f, cy + s * 0.12f, s * 0.18f, s * 0.3f, s * 0.08f);
        using var a = Union(top, body);
        using var b = Union(a, chimney);
        return Cut(b, door);
    }

    /// <summary>A strip of film with a play mark: a video to watch.</summary>
    public static SKPath Film(float cx, float cy, float s)
    {
        var w = s * 0.92f;
        var h = s * 0.66f;
        using var frame = Painter.RoundRect(cx - w / 2f, cy - h / 2f, w, h, s * 0.1f);
        using var holes = Painter.Path(b =>
        {
            for (var i = 0; i < 5; i++)
            {
                var x = cx - w * 0.4f + i * w * 0.2f - s * 0.04f;
                b.AddRoundRect(new SKRect(x, cy - h * 0.42f, x + s * 0.08f, cy - h * 0.28f), s * 0.02f, s * 0.02f, SKPathDirection.Clockwise);
                b.AddRoundRect(new SKRect(x, cy + h * 0.28f, x + s * 0.08f, cy + h * 0.42f), s * 0.02f, s * 0.02f, SKPathDirection.Clockwise);
            }
        });
        using var play = Play(cx + s * 0.01f, cy, s * 0.3f);
        using var a = Cut(frame, holes);
        return Cut(a, play);
    }

    /// <summary>A shield with a tick: privacy, safe for grown-ups to read.</summary>
    public static SKPath Shield(float cx, float cy, float s)
    {
        using var shape = Painter.Path(b =>
        {
            b.MoveTo(cx, cy - s * 0.46f);
            b.CubicTo(cx + s * 0.16f, cy - s * 0.36f, cx + s * 0.3f, cy - s * 0.34f, cx + s * 0.4f, cy - s * 0.34f);
            b.CubicTo(cx + s * 0.42f, cy + s * 0.05f, cx + s * 0.3f, cy + s * 0.32f, cx, cy + s * 0.48f);
            b.CubicTo(cx - s * 0.3f, cy + s * 0.32f, cx - s * 0.42f, cy + s * 0.05f, cx - s * 0.4f, cy - s * 0.34f);
            b.CubicTo(cx - s * 0.3f, cy - s * 0.34f, cx - s * 0.16f, cy - s * 0.36f, cx, cy - s * 0.46f);
            b.Close();
        });
        using var tick = Tick(cx, cy + s * 0.01f, s * 0.5f);
        return Cut(shape, tick);
    }

    /// <summary>A waste bin with a lid: clear the saved progress.</summary>
    public static SKPath Bin(float cx, float cy, float s)
    {
        Span<SKPoint> can = stackalloc SKPoint[]
        {
            new(cx - s * 0.3f, cy - s * 0.2f), new(cx + s * 0.3f, cy - s * 0.2f), new(cx + s * 0.24f, cy + s * 0.44f), new(cx - s * 0.24f, cy + s * 0.44f),
        };
        using var body = Painter.RoundedPolygon(can, s * 0.06f);
        using var stripes = Painter.Path(b =>
        {
            for (var i = -1; i <= 1; i++)
                b.AddRoundRect(new SKRect(cx + i * s * 0.13f - s * 0.03f, cy - s * 0.08f, cx + i * s * 0.13f + s * 0.03f, cy + s * 0.33f), s * 0.03f, s * 0.03f, SKPathDirection.Clockwise);
        });
        using var lid = Painter.RoundRect(cx - s * 0.38f, cy - s * 0.33f, s * 0.76f, s * 0.1f, s * 0.05f);
        using var handle = Painter.RoundRect(cx - s * 0.11f, cy - s * 0.43f, s * 0.22f, s * 0.14f, s * 0.05f);
        using var a = Cut(body, stripes);
        using var b2 = Union(a, lid);
        return Union(b2, handle);
    }

    /// <summary>A question mark in a bubble-friendly weight.</summary>
    public static SKPath Question(float cx, float cy, float s)
    {
        using var hook = Painter.Path(b =>
        {
            b.MoveTo(cx - s * 0.22f, cy - s * 0.18f);
            b.CubicTo(cx - s * 0.22f, cy - s * 0.46f, cx + s * 0.24f, cy - s * 0.46f, cx + s * 0.24f, cy - s * 0.2f);
            b.CubicTo(cx + s * 0.24f, cy - s * 0.02f, cx, cy - s * 0.02f, cx, cy + s * 0.14f);
        });
        using var line = Thick(hook, s * 0.16f);
        using var dot = Painter.Circle(cx, cy + s * 0.36f, s * 0.1f);
        return Union(line, dot);
    }
}
