using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>
/// Paints pictures with Skia: anti-aliased vector shapes into an RGBA picture with premultiplied
/// alpha, plus the few drawing habits every picture of the game shares (own-hue outlines, soft
/// inner shade, one highlight, contact shadows).
/// </summary>
public static class Painter
{
    static readonly Lazy<SKTypeface> bold = new(() =>
    {
        var path = SystemFonts.boldFontPath;
        var face = path != null ? SKTypeface.FromFile(path) : null;
        return face ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold) ?? SKTypeface.Default;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The bold face for titles and numbers (the system's, else Skia's default).</summary>
    public static SKTypeface BoldTypeface => bold.Value;

    /// <summary>Runs the drawing on a transparent canvas of the given size and returns the picture.</summary>
    public static Picture Paint(string name, int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
        }
        var bytes = new byte[width * height * 4];
        System.Runtime.InteropServices.Marshal.Copy(bitmap.GetPixels(), bytes, 0, bytes.Length);
        return new Picture(name, width, height, bytes);
    }

    /// <summary>Builds a path.</summary>
    public static SKPath Path(Action<SKPathBuilder> build)
    {
        using var builder = new SKPathBuilder();
        build(builder);
        return builder.Detach();
    }

    public static SKPath Circle(float x, float y, float r) => Path(b => b.AddCircle(x, y, r));

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>The fill's own hue, darker: the outline colour of every shape.</summary>
    public static SKColor Outline(SKColor fill, float amount = 0.35f)
    {
        fill.ToHsl(out var h, out var s, out var l);
        return SKColor.FromHsl(h, Math.Min(100f, s * 1.1f), Math.Max(0f, l * (1f - amount)), fill.Alpha);
    }

    public static SKColor Lighter(SKColor fill, float amount = 0.3f)
    {
        fill.ToHsl(out var h, out var s, out var l);
        return SKColor.FromHsl(h, s, Math.Min(100f, l + (100f - l) * amount), fill.Alpha);
    }

    /// <summary>Fills a path with an outline of its own hue, a soft shade low inside and a highlight high inside.</summary>
    public static void SoftShape(SKCanvas canvas, SKPath path, SKColor fill, float outline)
    {
        var bounds = path.Bounds;
        using (var paint = Fill(fill)) canvas.DrawPath(path, paint);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using (var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(bounds.MidX, bounds.Top + bounds.Height * 0.45f), new SKPoint(bounds.MidX, bounds.Bottom),
                new[] { SKColors.Transparent, Outline(fill, 0.18f).WithAlpha(150) }, SKShaderTileMode.Clamp),
        })
            canvas.DrawRect(bounds, shade);
        using (var light = Fill(SKColors.White.WithAlpha(90)))
            canvas.DrawOval(new SKRect(bounds.Left + bounds.Width * 0.18f, bounds.Top + bounds.Height * 0.1f,
                bounds.Left + bounds.Width * 0.55f, bounds.Top + bounds.Height * 0.32f), light);
        canvas.Restore();
        if (outline > 0f)
            using (var stroke = Stroke(Outline(fill), outline)) canvas.DrawPath(path, stroke);
    }

    /// <summary>A soft oval shadow where something touches the ground.</summary>
    public static void ContactShadow(SKCanvas canvas, float cx, float cy, float rx, float ry)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), rx,
                new[] { new SKColor(30, 70, 30, 90), new SKColor(30, 70, 30, 0) }, SKShaderTileMode.Clamp),
        };
        canvas.Save();
        canvas.Scale(1f, ry / rx, cx, cy);
        canvas.DrawCircle(cx, cy, rx, paint);
        canvas.Restore();
    }

    // ---- Shapes shared by every screen ----

    public static SKPath RoundRect(float x, float y, float w, float h, float r) =>
        Path(b => b.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r, SKPathDirection.Clockwise));

    public static SKPath Oval(float cx, float cy, float rx, float ry) =>
        Path(b => b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise));

    /// <summary>A closed polygon whose corners are rounded with the given radius (friendly triangles, arrows, shields).</summary>
    public static SKPath RoundedPolygon(ReadOnlySpan<SKPoint> points, float radius)
    {
        var n = points.Length;
        using var b = new SKPathBuilder();
        var last = points[n - 1];
        b.MoveTo((last.X + points[0].X) / 2f, (last.Y + points[0].Y) / 2f);
        for (var i = 0; i < n; i++)
        {
            var next = points[(i + 1) % n];
            b.ArcTo(points[i], new SKPoint((points[i].X + next.X) / 2f, (points[i].Y + next.Y) / 2f), radius);
        }
        b.Close();
        return b.Detach();
    }

    /// <summary>A star with softly rounded points; <paramref name="inner"/> is the radius of the notches.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float roundness = 0.14f)
    {
        Span<SKPoint> p = stackalloc SKPoint[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            p[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return RoundedPolygon(p, outer * roundness);
    }

    /// <summary>A plump heart <paramref name="size"/> wide, centred on the point.</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2f;
        return Path(b =>
        {
            b.MoveTo(cx, cy + s * 0.92f);
            b.CubicTo(cx - s * 0.35f, cy + s * 0.62f, cx - s * 1.02f, cy + s * 0.22f, cx - s * 1.0f, cy - s * 0.3f);
            b.CubicTo(cx - s * 0.98f, cy - s * 0.82f, cx - s * 0.3f, cy - s * 1.0f, cx, cy - s * 0.52f);
            b.CubicTo(cx + s * 0.3f, cy - s * 1.0f, cx + s * 0.98f, cy - s * 0.82f, cx + s * 1.0f, cy - s * 0.3f);
            b.CubicTo(cx + s * 1.02f, cy + s * 0.22f, cx + s * 0.35f, cy + s * 0.62f, cx, cy + s * 0.92f);
            b.Close();
        });
    }

    /// <summary>A fluffy cloud made of a row of puffs over a flat bottom, <paramref name="w"/> by about 0.55 w.</summary>
    public static SKPath CloudShape(float cx, float cy, float w)
    {
        var h = w * 0.5f;
        using var puffs = Path(b =>
        {
            b.AddCircle(cx - w * 0.26f, cy + h * 0.08f, w * 0.19f);
            b.AddCircle(cx - w * 0.02f, cy - h * 0.2f, w * 0.25f);
            b.AddCircle(cx + w * 0.24f, cy - h * 0.02f, w * 0.2f);
            b.AddRoundRect(new SKRect(cx - w * 0.45f, cy + h * 0.02f, cx + w * 0.45f, cy + h * 0.45f), h * 0.22f, h * 0.22f, SKPathDirection.Clockwise);
        });
        return puffs.Simplify() ?? Path(b => b.AddPath(puffs, SKPathAddMode.Append));
    }

    public static SKPaint LinearGradient(float x0, float y0, float x1, float y1, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint RadialGradient(float cx, float cy, float r, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>A soft, blurred shadow of a path, offset down: lifts buttons and panels off what lies behind.</summary>
    public static void DropShadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        using var paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * 0.5f);
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A glossy highlight across the top of a shape: a white band fading downwards, clipped to the shape.</summary>
    public static void Gloss(SKCanvas canvas, SKPath clip, SKRect band, byte alpha = 150)
    {
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        using var paint = LinearGradient(0, band.Top, 0, band.Bottom, new[] { SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0) });
        canvas.DrawOval(band, paint);
        canvas.Restore();
    }

    /// <summary>
    /// The round button every touchable control of the game shares: a soft shadow, a darker lip under
    /// the body, an optional rim of a second colour, a domed body, an own-hue outline and a gloss.
    /// </summary>
    public static void RoundButton(SKCanvas canvas, float cx, float cy, float r, SKColor fill, SKColor? rim = null)
    {
        var lip = r * 0.08f;
        using (var outer = Circle(cx, cy, r))
        {
            DropShadow(canvas, outer, 0, lip + r * 0.06f, r * 0.14f, new SKColor(20, 40, 90, 70));
            using (var lipPaint = Fill(Outline(rim ?? fill, 0.32f)))
            {
                canvas.Save();
                canvas.Translate(0, lip);
                canvas.DrawPath(outer, lipPaint);
                canvas.Restore();
            }
        }
        var body = r;
        if (rim is SKColor ring)
        {
            using (var ringPaint = RadialGradient(cx, cy - r * 0.5f, r * 1.6f, new[] { Lighter(ring, 0.45f), ring, Outline(ring, 0.12f) }, new[] { 0f, 0.5f, 1f }))
                canvas.DrawCircle(cx, cy, r, ringPaint);
            body = r * 0.82f;
            using var inset = Stroke(Outline(ring, 0.25f).WithAlpha(150), r * 0.025f);
            canvas.DrawCircle(cx, cy, body + r * 0.012f, inset);
        }
        using (var bodyPaint = RadialGradient(cx, cy - body * 0.45f, body * 1.55f, new[] { Lighter(fill, 0.35f), fill, Outline(fill, 0.14f) }, new[] { 0f, 0.55f, 1f }))
            canvas.DrawCircle(cx, cy, body, bodyPaint);
        // A darker crescent low inside gives the dome its roundness.
        using (var clip = Circle(cx, cy, body))
        {
            canvas.Save();
            canvas.ClipPath(clip, SKClipOperation.Intersect, true);
            using (var shade = Fill(Outline(fill, 0.12f).WithAlpha(120)))
            using (var cut = Circle(cx, cy - body * 0.14f, body * 0.98f))
            {
                canvas.ClipPath(cut, SKClipOperation.Difference, true);
                canvas.DrawCircle(cx, cy, body, shade);
            }
            canvas.Restore();
            Gloss(canvas, clip, new SKRect(cx - body * 0.68f, cy - body * 0.9f, cx + body * 0.68f, cy - body * 0.02f), 140);
        }
        using (var edge = Stroke(Outline(rim ?? fill, 0.4f), MathF.Max(2f, r * 0.045f))) canvas.DrawCircle(cx, cy, r, edge);
        using (var glint = Fill(SKColors.White.WithAlpha(210))) canvas.DrawCircle(cx - body * 0.5f, cy - body * 0.5f, body * 0.07f, glint);
    }

    /// <summary>An icon in white on a button: a soft shadow of the button's own hue under it, then the white shape.</summary>
    public static void ButtonIcon(SKCanvas canvas, SKPath icon, SKColor buttonFill, float depth)
    {
        using (var shadow = Fill(Outline(buttonFill, 0.38f).WithAlpha(150)))
        {
            canvas.Save();
            canvas.Translate(0, depth);
            canvas.DrawPath(icon, shadow);
            canvas.Restore();
        }
        using (var white = LinearGradient(0, icon.Bounds.Top, 0, icon.Bounds.Bottom, new[] { SKColors.White, new SKColor(0xEE, 0xF4, 0xFA) }))
            canvas.DrawPath(icon, white);
    }

    /// <summary>A four-pointed glint, for sparkles on water, glass and stars.</summary>
    public static SKPath Glint(float cx, float cy, float r, float thin = 0.22f) => Path(b =>
    {
        var t = r * thin;
        b.MoveTo(cx, cy - r);
        b.QuadTo(cx + t * 0.4f, cy - t * 0.4f, cx + r, cy);
        b.QuadTo(cx + t * 0.4f, cy + t * 0.4f, cx, cy + r);
        b.QuadTo(cx - t * 0.4f, cy + t * 0.4f, cx - r, cy);
        b.QuadTo(cx - t * 0.4f, cy - t * 0.4f, cx, cy - r);
        b.Close();
    });

    /// <summary>Bold text centred on a point, with an outline of its own hue and a white rim: the round look of numbers.</summary>
    public static void Label(SKCanvas canvas, string text, float cx, float baseline, float size, SKColor fill, float outline, SKColor? outlineColor = null)
    {
        using var font = new SKFont(BoldTypeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var width = font.MeasureText(text);
        using var path = font.GetTextPath(text, new SKPoint(cx - width / 2f, baseline));
        if (outline > 0f)
        {
            using (var dark = Stroke(outlineColor ?? Outline(fill, 0.45f), outline * 2f)) canvas.DrawPath(path, dark);
            if (outlineColor == null)
                using (var rim = Stroke(SKColors.White, outline)) canvas.DrawPath(path, rim);
        }
        SoftShape(canvas, path, fill, 0);
    }

    /// <summary>
    /// Fills a path (or, with none, the area) with a top-to-bottom blend of colours, painted as thin
    /// solid bands. Big gradients cost Skia's raster several times more than solid fills, and the
    /// full-screen backdrops must paint within a frame or two.
    /// </summary>
    public static void FillVertical(SKCanvas canvas, SKPath? path, SKRect area, float y0, float y1, SKColor[] colors, float[]? stops = null)
    {
        const float band = 2f;
        canvas.Save();
        if (path != null)
        {
            canvas.ClipPath(path, SKClipOperation.Intersect, true);
            area = path.Bounds;
        }
        using var paint = new SKPaint { IsAntialias = false, Style = SKPaintStyle.Fill };
        for (var y = MathF.Floor(area.Top); y < area.Bottom; y += band)
        {
            var t = y1 > y0 ? Math.Clamp((y + band / 2f - y0) / (y1 - y0), 0f, 1f) : 0f;
            paint.Color = Blend(colors, stops, t);
            canvas.DrawRect(area.Left, y, area.Width, band, paint);
        }
        canvas.Restore();
    }

    /// <summary>The colour at <paramref name="t"/> along evenly spread (or given) stops.</summary>
    public static SKColor Blend(SKColor[] colors, float[]? stops, float t)
    {
        var n = colors.Length;
        if (n == 1) return colors[0];
        for (var i = 0; i < n - 1; i++)
        {
            var a = stops?[i] ?? i / (float)(n - 1);
            var b = stops?[i + 1] ?? (i + 1) / (float)(n - 1);
            if (t > b && i < n - 2) continue;
            var k = b > a ? Math.Clamp((t - a) / (b - a), 0f, 1f) : 1f;
            var x = colors[i];
            var z = colors[i + 1];
            return new SKColor(
                (byte)(x.Red + (z.Red - x.Red) * k), (byte)(x.Green + (z.Green - x.Green) * k),
                (byte)(x.Blue + (z.Blue - x.Blue) * k), (byte)(x.Alpha + (z.Alpha - x.Alpha) * k));
        }
        return colors[n - 1];
    }
}
