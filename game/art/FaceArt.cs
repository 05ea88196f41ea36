/*
 * Paints the two badges of the level-end panel under UIArt's paths and sizes. WinBadge has UIArt
 * paint the rays and ribbon, copies those pixels into a bitmap and draws SunFace over them, while
 * LoseBadge paints its rainbow and cloud itself and then calls BraveFace. Both faces are laid out
 * relative to a centre and a size, so they can be moved or scaled through their arguments. Angles
 * are in degrees, clockwise from the right, since picture y grows downward.
 */
using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>
/// The faces of the level-end panel. A win beams: a golden sun face laughing over the ribbon, a
/// child's "I did it". A loss is a friendly "oops": a soft cloud with a small brave smile and a
/// rainbow peeking out behind it, never tears or a frown.
/// </summary>
public static class FaceArt
{
    /// <summary>
    /// The brown ink is for the sun and the blue one for the cloud; the blush is half transparent,
    /// so the face's gradient shows through the cheeks.
    /// </summary>
    static readonly SKColor ink = new(0x5A, 0x3A, 0x2A);
    static readonly SKColor cloudInk = new(0x3A, 0x4A, 0x6E);
    static readonly SKColor blush = new(0xFF, 0x8E, 0xAE, 130);

    /// <summary>The win badge (rays and ribbon) with the laughing sun on it.</summary>
    public static Picture WinBadge()
    {
        // The finished badge is a flat picture, so it is drawn as an image and the face is added
        // on top. The result takes the same name, and GamePictures registers this method for that
        // path, not UIArt's.
        var badge = UIArt.WinBadge();
        return Painter.Paint(UIArt.WIN_BADGE, UIArt.WIN_WIDTH, UIArt.WIN_HEIGHT, c =>
        {
            using (var bitmap = Bitmap(badge))
            using (var image = SKImage.FromBitmap(bitmap))
                c.DrawImage(image, 0, 0, SKSamplingOptions.Default);
            SunFace(c, UIArt.WIN_WIDTH / 2f, 158f, 90f);
        });
    }

    static SKBitmap Bitmap(Picture picture)
    {
        // The format has to match the layout of the picture's pixels: four bytes each,
        // premultiplied, rows without padding. The copy goes to unmanaged memory sized by width
        // and height, so the array must not be longer than that. The caller owns the bitmap and
        // disposes it.
        var bitmap = new SKBitmap(new SKImageInfo(picture.width, picture.height, SKColorType.Rgba8888, SKAlphaType.Premul));
        System.Runtime.InteropServices.Marshal.Copy(picture.pixels, 0, bitmap.GetPixels(), picture.pixels.Length);
        return bitmap;
    }

    static void SunFace(SKCanvas c, float x, float y, float r)
    {
        // Little round rays, like a crown of sunshine.
        var ray = new SKColor(0xFF, 0xC2, 0x2E);
        // Twelve dots, 30 degrees apart. For r = 90 they sit 111.6 from the centre with a radius
        // of 11.7, so the crown reaches 123.3 and starts about 10 pixels outside the face.
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI * 2f / 12f;
            using var dot = Painter.Circle(x + MathF.Cos(a) * r * 1.24f, y + MathF.Sin(a) * r * 1.24f, r * 0.13f);
            Painter.SoftShape(c, dot, ray, 3);
        }
        using var face = Painter.Circle(x, y, r);
        Painter.DropShadow(c, face, 0, 6, 10, new SKColor(0xA0, 0x60, 0x00, 80));
        // The light's centre is moved up and left by about 0.43 r, which puts the far rim 1.43 r
        // away; a gradient radius of 1.4 r therefore reaches its darkest colour just at the lower
        // right.
        using (var fill = Painter.RadialGradient(x - r * 0.25f, y - r * 0.35f, r * 1.4f, new[] { new SKColor(0xFF, 0xF3, 0x9E), new SKColor(0xFF, 0xD2, 0x3A), new SKColor(0xFF, 0xA8, 0x1C) }, new[] { 0f, 0.55f, 1f }))
            c.DrawPath(face, fill);
        using (var rim = Painter.Stroke(new SKColor(0xE8, 0x90, 0x10), 5)) c.DrawPath(face, rim);
        Painter.Gloss(c, face, new SKRect(x - r * 0.6f, y - r * 0.9f, x + r * 0.6f, y - r * 0.2f), 110);

        // Laughing eyes: two happy arcs.
        using (var line = Painter.Stroke(ink, r * 0.09f))
            foreach (var side in new[] { -1f, 1f })
            {
                // The side factor of -1 or 1 mirrors the eye about the middle. The arc from 200 to
                // 340 degrees passes over the top at 270, so it bulges upward as a laughing eye
                // does.
                var ex = x + side * r * 0.36f;
                using var eye = Painter.Path(b => b.AddArc(new SKRect(ex - r * 0.17f, y - r * 0.3f, ex + r * 0.17f, y - r * 0.02f), 200, 140));
                c.DrawPath(eye, line);
            }
        using (var cheeks = Painter.Fill(blush))
        {
            c.DrawOval(new SKRect(x - r * 0.8f, y + r * 0.02f, x - r * 0.48f, y + r * 0.24f), cheeks);
            c.DrawOval(new SKRect(x + r * 0.48f, y + r * 0.02f, x + r * 0.8f, y + r * 0.24f), cheeks);
        }
        // A wide open smile with a pink tongue.
        using var mouth = Painter.Path(b =>
        {
            // Runs from the left corner along a slightly sagging upper lip, then round the bottom
            // and back.
            b.MoveTo(x - r * 0.38f, y + r * 0.12f);
            b.QuadTo(x, y + r * 0.2f, x + r * 0.38f, y + r * 0.12f);
            b.QuadTo(x + r * 0.3f, y + r * 0.62f, x, y + r * 0.64f);
            b.QuadTo(x - r * 0.3f, y + r * 0.62f, x - r * 0.38f, y + r * 0.12f);
            b.Close();
        });
        using (var dark = Painter.Fill(new SKColor(0x8A, 0x2E, 0x2E))) c.DrawPath(mouth, dark);
        // The tongue's oval reaches down to 0.78 r but the mouth ends at 0.64 r, so the clip cuts
        // it to shape. The lip comes after Restore, unclipped, and covers the cut edge.
        c.Save();
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        using (var tongue = Painter.Fill(new SKColor(0xFF, 0x7A, 0x94))) c.DrawOval(new SKRect(x - r * 0.22f, y + r * 0.4f, x + r * 0.22f, y + r * 0.78f), tongue);
        c.Restore();
        using (var lip = Painter.Stroke(ink, r * 0.06f)) c.DrawPath(mouth, lip);
        using var glint = Painter.Glint(x - r * 0.5f, y - r * 0.5f, r * 0.14f);
        using var white = Painter.Fill(SKColors.White.WithAlpha(230));
        c.DrawPath(glint, white);
    }

    /// <summary>The gentle try-again face: a rainbow behind a soft lilac cloud that smiles bravely.</summary>
    public static Picture LoseBadge() => Painter.Paint(UIArt.LOSE_BADGE, UIArt.LOSE_WIDTH, UIArt.LOSE_HEIGHT, c =>
    {
        const float cx = UIArt.LOSE_WIDTH / 2f;
        var bands = new[] { new SKColor(0xFF, 0x8F, 0xA8), new SKColor(0xFF, 0xC8, 0x6A), new SKColor(0xFF, 0xF0, 0x8A), new SKColor(0x9E, 0xE6, 0x8E), new SKColor(0x8C, 0xCB, 0xFF) };
        for (var i = 0; i < bands.Length; i++)
        {
            // Radii go 150, 134, 118, 102, 86. The stroke of 17 is one pixel wider than the step
            // of 16, so neighbouring bands overlap and no gap shows between them.
            var rr = 150f - i * 16f;
            using var band = Painter.Stroke(bands[i], 17f);
            band.StrokeCap = SKStrokeCap.Butt;
            c.DrawArc(new SKRect(cx + 20 - rr, 200 - rr, cx + 20 + rr, 200 + rr), 196, 148, false, band);
        }
        var lilac = new SKColor(0xC4, 0xC8, 0xEE);
        using var cloud = Painter.CloudShape(cx, 190, 360);
        Painter.DropShadow(c, cloud, 0, 10, 16, new SKColor(0x30, 0x38, 0x80, 60));
        Painter.SoftShape(c, cloud, lilac, 7);
        BraveFace(c, cx, 200, 2f);
    });

    /// <summary>Round bright eyes, soft raised brows, a small smile and a tiny "oops" drop at the side.</summary>
    static void BraveFace(SKCanvas c, float cx, float cy, float k)
    {
        // Offsets and widths are multiplied by k, so the face scales as a whole: with k = 2 the
        // eyes stand 44 pixels either side of cx.
        using var line = Painter.Stroke(cloudInk, 4.5f * k);
        using var dark = Painter.Fill(cloudInk);
        using var shine = Painter.Fill(SKColors.White);
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = cx + side * 22 * k;
            c.DrawOval(new SKRect(ex - 7 * k, cy - 7 * k, ex + 7 * k, cy + 8 * k), dark);
            // Not mirrored by side: both eyes catch the light at their upper left.
            c.DrawCircle(ex - 2.2f * k, cy - 2.6f * k, 2.6f * k, shine);
            // Level, lifted brows: curious and ready, not worried.
            using var brow = Painter.Path(b => b.AddArc(new SKRect(ex - 8 * k, cy - 20 * k, ex + 8 * k, cy - 10 * k), 200, 140));
            c.DrawPath(brow, line);
        }
        // From 20 to 160 degrees the arc passes through 90, the bottom, so it curves as a smile;
        // the brows' 200 to 340 arches upward.
        using var smile = Painter.Path(b => b.AddArc(new SKRect(cx - 11 * k, cy + 6 * k, cx + 11 * k, cy + 20 * k), 20, 140));
        c.DrawPath(smile, line);
        using var cheeks = Painter.Fill(new SKColor(0xFF, 0x9E, 0xBC, 120));
        c.DrawOval(new SKRect(cx - 46 * k, cy + 6 * k, cx - 30 * k, cy + 15 * k), cheeks);
        c.DrawOval(new SKRect(cx + 30 * k, cy + 6 * k, cx + 46 * k, cy + 15 * k), cheeks);
        using var drop = Painter.Path(b =>
        {
            // The tip is 2 r above the drop's centre and the round end r below it: with k = 2, r
            // is 11 and the drop is 33 pixels high.
            var x = cx + 52 * k;
            var y = cy - 18 * k;
            var r = 5.5f * k;
            b.MoveTo(x, y - r * 2f);
            b.CubicTo(x + r * 0.5f, y - r * 1.1f, x + r, y - r * 0.5f, x + r, y);
            b.CubicTo(x + r, y + r * 0.6f, x + r * 0.55f, y + r, x, y + r);
            b.CubicTo(x - r * 0.55f, y + r, x - r, y + r * 0.6f, x - r, y);
            b.CubicTo(x - r, y - r * 0.5f, x - r * 0.5f, y - r * 1.1f, x, y - r * 2f);
            b.Close();
        });
        Painter.SoftShape(c, drop, new SKColor(0x8C, 0xCB, 0xFF), 2.5f);
    }
}
