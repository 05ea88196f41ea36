/*
 * Builds sprites from vector shapes: the public methods end in Painter.Paint, giving it a path, a
 * pixel size and a callback that draws on the canvas, and return the resulting Picture. Meadow and
 * Name(string) are shared with StartArt, which asks for the meadow with a rainbow and for the name
 * under its own path, so a change to either shows in both sets of pictures. Shapes are painted
 * back to front, so the order of the draw calls decides what stays visible. Coordinates are pixels
 * with y growing downwards, and no state is kept between calls.
 */
using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>The title screen's pictures: the meadow under a bright sky, clouds, bubbles, flowers and the name.</summary>
public static class TitleArt
{
    public const string BACKGROUND = "Title/Background";
    public const string CLOUD = "Title/Cloud";
    public const string BUBBLE = "Title/Bubble";
    public const string FLOWER = "Title/Flower";
    public const string NAME = "Title/Name";

    public static Picture Background() => Painter.Paint(BACKGROUND, Screen.designWidth, Screen.designHeight, c => Meadow(c, false));

    /// <summary>The bright meadow under the sun; the start screen adds a rainbow behind the hills.</summary>
    internal static void Meadow(SKCanvas c, bool rainbow)
    {
        // These are compile-time constants, so the design size in Screen has to stay constant too.
        const float W = Screen.designWidth, H = Screen.designHeight;
        // On the start screen the name stands high, so the sun moves up into the corner, out of its way.
        float sx = rainbow ? 650 : 590, sy = rainbow ? 84 : 170, sr = rainbow ? 62 : 76;
        // The sky stops where the nearest hill covers it for good.
        Painter.FillVertical(c, null, new SKRect(0, 0, W, 960), 0, 820,
            new[] { new SKColor(0x5F, 0xB8, 0xF2), new SKColor(0x9F, 0xD8, 0xFA), new SKColor(0xE4, 0xF6, 0xFF) }, new[] { 0f, 0.6f, 1f });

        // The sun, with a soft glow and gentle rays.
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(sx, sy), sr * 2.76f,
                new[] { new SKColor(255, 246, 190, 200), new SKColor(255, 246, 190, 0) }, SKShaderTileMode.Clamp),
        })
            c.DrawCircle(sx, sy, sr * 2.76f, glow);
        using (var ray = Painter.Fill(new SKColor(255, 236, 140, 90)))
            for (var i = 0; i < 12; i++)
            {
                // Save and Restore undo the turn after each ray; without them the angles would add
                // up instead of stepping evenly by 30 degrees from 8. The ray is drawn pointing
                // straight up, from 1.21 to 1.97 sun radii, so it starts clear of the disc and
                // ends inside the glow.
                c.Save();
                c.RotateDegrees(i * 30f + 8f, sx, sy);
                using var path = Painter.Path(b =>
                {
                    b.MoveTo(sx - sr * 0.18f, sy - sr * 1.21f);
                    b.LineTo(sx, sy - sr * 1.97f);
                    b.LineTo(sx + sr * 0.18f, sy - sr * 1.21f);
                    b.Close();
                });
                c.DrawPath(path, ray);
                c.Restore();
            }
        using (var sun = Painter.Circle(sx, sy, sr)) Painter.SoftShape(c, sun, new SKColor(0xFF, 0xD8, 0x4A), 6);
        // Drawn after the sun and before the hills, which hide its feet: the bands end at y = 900,
        // while the middle hill's crest lies no lower than about 871.
        if (rainbow) Rainbow(c, 360, 900, 560);

        // Farthest hill first: each one is filled down to the picture's bottom, so a nearer hill
        // must be painted later to cover it.
        Hill(c, 760, 70, 0.009f, 1.2f, new SKColor(0xB4, 0xE3, 0x93), 920);
        Hill(c, 830, 55, 0.012f, 4.0f, new SKColor(0x8F, 0xD4, 0x6C), 990);
        // The nearest hill is the meadow floor itself, darker towards the bottom.
        Hill(c, 910, 40, 0.008f, 2.2f, new SKColor(0x4E, 0xA9, 0x3A), H);

        // Grass tufts and flowers, the same every time.
        var rnd = new Random(7);
        // Every blade in one path, drawn in one call.
        using (var blades = new SKPathBuilder())
        {
            // Grass and flowers draw from the same generator, two numbers per item. Changing the
            // count here, or adding a call to rnd, also moves the flowers painted afterwards.
            for (var i = 0; i < 70; i++)
            {
                float x = rnd.Next(0, (int)W), y = 900 + rnd.Next(0, 380);
                blades.MoveTo(x, y); blades.LineTo(x - 6, y - 16);
                blades.MoveTo(x + 4, y); blades.LineTo(x + 6, y - 20);
                blades.MoveTo(x + 8, y); blades.LineTo(x + 16, y - 14);
            }
            using var grass = Painter.Stroke(new SKColor(0x3F, 0x93, 0x2E), 4);
            using var path = blades.Detach();
            c.DrawPath(path, grass);
        }
        var petals = new[] { new SKColor(0xFF, 0x8F, 0xC0), new SKColor(0xFF, 0xF1, 0x76), SKColors.White, new SKColor(0xC9, 0xA7, 0xFF) };
        for (var i = 0; i < 34; i++)
        {
            float x = rnd.Next(10, (int)W - 10), y = 900 + rnd.Next(0, 370);
            // Flowers lower in the picture look nearer, so they grow with y: size 7 at y = 900,
            // 11.5 at 1085 and just under 16 at 1269, the lowest possible.
            var size = 7f + (y - 900) / 370f * 9f;
            Flower(c, x, y, size, petals[i % petals.Length]);
        }
    }

    /// <summary>Soft see-through bands in rainbow order, an arc centred on (cx, cy).</summary>
    internal static void Rainbow(SKCanvas c, float cx, float cy, float r)
    {
        // Listed from the outermost band inwards. Radii shrink by 26 a band, so r = 560 gives 560
        // down to 430; r must be well above 130 or the innermost band has no radius left.
        var bands = new[]
        {
            new SKColor(0xFF, 0x7A, 0x8A), new SKColor(0xFF, 0xB0, 0x5C), new SKColor(0xFF, 0xE2, 0x6A),
            new SKColor(0x8E, 0xDC, 0x7A), new SKColor(0x6F, 0xC4, 0xFF), new SKColor(0xB4, 0x94, 0xF2),
        };
        const float band = 26f;
        for (var i = 0; i < bands.Length; i++)
        {
            var radius = r - i * band;
            // One pixel wider than the step between bands, so neighbours overlap slightly and no
            // gap shows between them.
            using var paint = Painter.Stroke(bands[i].WithAlpha(120), band + 1f);
            // Flat caps end the bands exactly at cy, without a bulge below it.
            paint.StrokeCap = SKStrokeCap.Butt;
            c.DrawArc(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), 180, 180, false, paint);
        }
    }

    /// <summary>
    /// The crest is the sum of two sine waves, weighted 0.5 and 0.25, so it strays at most 0.75 of
    /// the amplitude from top. The nearest hill (910, 40) thus stays between 880 and 940, above the
    /// sky's lower edge at 960; raising its amplitude or top can uncover that edge.
    /// </summary>
    static void Hill(SKCanvas c, float top, float amplitude, float frequency, float phase, SKColor color, float gradientEnd)
    {
        using var path = Painter.Path(b =>
        {
            b.MoveTo(0, Screen.designHeight);
            // Samples every 8 pixels; the last one falls on the right edge only if the design
            // width is a multiple of 8.
            for (var x = 0; x <= Screen.designWidth; x += 8)
                b.LineTo(x, top + MathF.Sin(x * frequency + phase) * amplitude * 0.5f + MathF.Sin(x * frequency * 2.3f + phase * 1.7f) * amplitude * 0.25f);
            b.LineTo(Screen.designWidth, Screen.designHeight);
            b.Close();
        });
        Painter.FillVertical(c, path, default, top - amplitude, gradientEnd, new[] { Painter.Lighter(color, 0.25f), color });
        using var rim = Painter.Stroke(Painter.Outline(color, 0.15f), 3);
        c.DrawPath(path, rim);
    }

    static void Flower(SKCanvas c, float x, float y, float r, SKColor petal)
    {
        // The stem goes first so the petals cover its top. The minimum widths here and for the
        // petal edge only take effect when r is below about 6.7.
        using var stem = Painter.Stroke(new SKColor(0x3A, 0x8A, 0x2A), MathF.Max(2f, r * 0.3f));
        c.DrawLine(x, y + r * 0.6f, x, y + r * 2.2f, stem);
        using var p = Painter.Fill(petal);
        using var edge = Painter.Stroke(Painter.Outline(petal, 0.25f), MathF.Max(1f, r * 0.15f));
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2f / 5f;
            // Petals reach from 0.2 r to 1.3 r from the centre; the heart, 0.45 r wide in radius
            // and drawn last, closes the gap in the middle.
            c.DrawCircle(x + MathF.Cos(a) * r * 0.75f, y + MathF.Sin(a) * r * 0.75f, r * 0.55f, p);
            c.DrawCircle(x + MathF.Cos(a) * r * 0.75f, y + MathF.Sin(a) * r * 0.75f, r * 0.55f, edge);
        }
        using var heart = Painter.Fill(new SKColor(0xFF, 0xB3, 0x2E));
        c.DrawCircle(x, y, r * 0.45f, heart);
    }

    public static Picture Cloud() => Painter.Paint(CLOUD, 300, 150, c =>
    {
        using var path = Painter.Path(b =>
        {
            b.AddCircle(80, 92, 46);
            b.AddCircle(140, 70, 60);
            b.AddCircle(205, 88, 48);
            b.AddRoundRect(new SKRect(42, 86, 258, 136), 25, 25);
        });
        // Merges the overlapping circles and bar into one outline; otherwise the rim would also
        // trace the arcs inside the cloud. If simplifying fails and gives null, the unmerged path
        // is used.
        using var simple = path.Simplify() ?? path;
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 20), new SKPoint(0, 140),
                new[] { SKColors.White, new SKColor(0xE2, 0xF0, 0xFB) }, SKShaderTileMode.Clamp),
        })
            c.DrawPath(simple, fill);
        using var rim = Painter.Stroke(new SKColor(0xB8, 0xD8, 0xF0), 5);
        c.DrawPath(simple, rim);
    });

    /// <summary>A see-through bubble with a rim of the given tint and a bright highlight.</summary>
    public static Picture Bubble(SKColor tint, string name) => Painter.Paint(name, 220, 220, c =>
    {
        const float cx = 110, cy = 110, r = 100;
        // The gradient's centre is shifted up and left, so the far side lies beyond its radius,
        // where Clamp keeps the strongest tint.
        using (var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - 18, cy - 22), r * 1.05f,
                new[] { SKColors.White.WithAlpha(40), tint.WithAlpha(60), tint.WithAlpha(170) },
                new[] { 0f, 0.7f, 1f }, SKShaderTileMode.Clamp),
        })
            c.DrawCircle(cx, cy, r, body);
        // Half the 5 pixel stroke is taken off the radius, so the rim's outer edge meets the
        // body's edge at 100.
        using (var rim = Painter.Stroke(Painter.Lighter(tint, 0.35f).WithAlpha(230), 5)) c.DrawCircle(cx, cy, r - 2.5f, rim);
        using (var arc = Painter.Stroke(SKColors.White.WithAlpha(220), 11))
            c.DrawArc(new SKRect(cx - r * 0.72f, cy - r * 0.72f, cx + r * 0.72f, cy + r * 0.72f), 200, 55, false, arc);
        using (var dot = Painter.Fill(SKColors.White.WithAlpha(235))) c.DrawCircle(cx - r * 0.22f, cy - r * 0.62f, 8, dot);
        using (var glint = Painter.Fill(SKColors.White.WithAlpha(120))) c.DrawCircle(cx + r * 0.5f, cy + r * 0.45f, 6, glint);
    });

    public static Picture SwayingFlower() => Painter.Paint(FLOWER, 80, 140, c =>
    {
        using var stem = Painter.Stroke(new SKColor(0x3A, 0x8A, 0x2A), 6);
        using (var path = Painter.Path(b => { b.MoveTo(40, 136); b.QuadTo(34, 90, 40, 46); }))
            c.DrawPath(path, stem);
        using (var leaf = Painter.Path(b => { b.MoveTo(39, 104); b.QuadTo(12, 92, 10, 74); b.QuadTo(30, 80, 39, 100); b.Close(); }))
            Painter.SoftShape(c, leaf, new SKColor(0x5C, 0xB8, 0x45), 3);
        var petal = new SKColor(0xFF, 0x7F, 0xB5);
        // Neighbouring petals are 17 pixels apart with a radius of 14, so they overlap; the flower
        // head reaches 31 pixels from (40, 40) and stays inside the 80 pixel width.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            using var p = Painter.Circle(40 + MathF.Cos(a) * 17, 40 + MathF.Sin(a) * 17, 14);
            Painter.SoftShape(c, p, petal, 3);
        }
        using var heart = Painter.Circle(40, 40, 12);
        Painter.SoftShape(c, heart, new SKColor(0xFF, 0xC8, 0x3A), 3);
    });

    /// <summary>The game's name in candy colours: each letter its own colour, a white rim and an own-hue outline.</summary>
    public static Picture Name() => Name(NAME);

    public static Picture Name(string pictureName) => Painter.Paint(pictureName, 680, 380, c =>
    {
        var colors = new[]
        {
            new SKColor(0xFF, 0x5E, 0x9E), new SKColor(0xFF, 0x9A, 0x2E), new SKColor(0xFF, 0xCC, 0x1F),
            new SKColor(0x4F, 0xC2, 0x55), new SKColor(0x3D, 0xA9, 0xFF), new SKColor(0x9B, 0x6B, 0xFF),
        };
        using var font = new SKFont(Painter.BoldTypeface, 150) { Edging = SKFontEdging.Antialias, Subpixel = true };
        // Must come before the font is resized below: the two words share one font, and the shrink
        // formula relies on measuring at size 150. A width of 650 there would give size 136;
        // anything up to 590 keeps 150.
        Word(c, font, "Pet", 340, 160, colors, 0, -4f);
        // The longer word shrinks to leave room for its rim inside the picture.
        font.Size = MathF.Min(150f, 150f * 590f / font.MeasureText("Meadow"));
        // Colours carry on where "Pet" stopped: the six letters take indices 3, 4, 5, 0, 1, 2.
        Word(c, font, "Meadow", 340, 330, colors, 3, 3f);
    });

    /// <summary>
    /// Centres the word on centerX by its measured width, then finishes one letter at a time, so a
    /// letter's outline may lie over the one before it. The tilt turns each letter about its own
    /// middle, while the word's baseline stays level.
    /// </summary>
    static void Word(SKCanvas c, SKFont font, string word, float centerX, float baseline, SKColor[] colors, int firstColor, float tilt)
    {
        var total = font.MeasureText(word);
        var x = centerX - total / 2f;
        for (var i = 0; i < word.Length; i++)
        {
            var letter = word[i].ToString();
            var advance = font.MeasureText(letter);
            var color = colors[(firstColor + i) % colors.Length];
            // A little bounce along the word, as if the letters hop.
            var lift = MathF.Sin(i * 1.3f) * 8f;
            // Keeps the turn to this letter; x advances in unrotated coordinates after the
            // matching Restore. A positive lift lowers the letter: about 7.7 pixels for the
            // second, while the fourth rises about 5.5.
            c.Save();
            c.RotateDegrees(tilt + MathF.Sin(i * 2.1f) * 4f, x + advance / 2f, baseline - 50);
            using var path = font.GetTextPath(letter, new SKPoint(x, baseline + lift));
            using (var shadow = Painter.Fill(new SKColor(20, 60, 110, 70)))
            {
                c.Save();
                c.Translate(5, 9);
                c.DrawPath(path, shadow);
                c.Restore();
            }
            // Strokes are centred on the letter's edge, so the widest goes first: 26 reaches 13
            // pixels out, the white 14 covers the inner 7, and 6 pixels of colour remain outside.
            // The final fill hides the halves that fall inside the letter.
            using (var outline = Painter.Stroke(Painter.Outline(color, 0.45f), 26)) c.DrawPath(path, outline);
            using (var rim = Painter.Stroke(SKColors.White, 14)) c.DrawPath(path, rim);
            Painter.SoftShape(c, path, color, 0);
            c.Restore();
            x += advance;
        }
    }
}
