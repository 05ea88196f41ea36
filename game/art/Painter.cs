using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>
/// Paints pictures with Skia: anti-aliased vector shapes into an RGBA picture with premultiplied
/// alpha, plus the few drawing habits every picture of the game shares (own-hue outlines, soft
/// inner shade, one highlight, contact shadows).
/// </summary>
public static class Painter
{
    static SKTypeface? bold;

    /// <summary>The bold face for titles and numbers (the system's, else Skia's default).</summary>
    public static SKTypeface boldTypeface
    {
        get
        {
            if (bold != null) return bold;
            var path = SystemFonts.boldFontPath;
            bold = path != null ? SKTypeface.FromFile(path) : null;
            bold ??= SKTypeface.FromFamilyName(null, SKFontStyle.Bold) ?? SKTypeface.Default;
            return bold;
        }
    }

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
}
