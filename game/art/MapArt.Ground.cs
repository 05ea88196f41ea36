/*
 * Paints the static backdrop of the map as separate pictures: sky, two clouds, distant hills, the
 * near meadow and the pond, plus a glint for the water. A picture method hands a name, a pixel
 * size and a drawing routine to Painter.Paint, and the routine lays shapes down from back to
 * front, so statement order is stacking order. Ridge heights are kept as functions of x, so that
 * trees and a cottage can be set on the same curve that shaped the land. The meadow's path comes
 * from PathCentre and PathWidth, which OnPathOrClearing evaluates again to keep grass and flowers
 * off it.
 */
using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>The map's sky, clouds, ground layers and pond.</summary>
public static partial class MapArt
{
    // ---- Sky and clouds ----

    public static Picture Sky() => Painter.Paint(SKY, Screen.designWidth, Screen.designHeight, c =>
    {
        // No path is given here, so the rectangle supplies the area; the calls for hills and
        // meadow do the reverse and pass a path with a default rectangle. The gradient spans 0 to
        // 680, not the picture's full height.
        Painter.FillVertical(c, null, new SKRect(0, 0, W, Screen.designHeight), 0, 680, new[] { new SKColor(0x56, 0xB0, 0xF0), new SKColor(0x94, 0xD3, 0xFA), new SKColor(0xDD, 0xF3, 0xFF) }, new[] { 0f, 0.62f, 1f });
        const float sx = 590, sy = 150, sr = 66;
        // Both stops share one colour and differ just in alpha, so the glow fades out without
        // shifting towards grey.
        using (var glow = Painter.RadialGradient(sx, sy, sr * 3f, new[] { new SKColor(255, 248, 200, 210), new SKColor(255, 248, 200, 0) }))
            c.DrawCircle(sx, sy, sr * 3f, glow);
        using (var ray = Painter.Fill(new SKColor(255, 238, 150, 80)))
            for (var i = 0; i < 10; i++)
            {
                // A ray is built pointing straight up and then turned about the sun's centre. Save
                // and Restore stop the turns from adding up, so the ten rays sit at 12, 48, 84 and
                // so on up to 336 degrees. The base lies 14 pixels outside the disc, which leaves
                // a gap between sun and ray.
                c.Save();
                c.RotateDegrees(i * 36f + 12f, sx, sy);
                using var path = Painter.Path(b => { b.MoveTo(sx - 15, sy - sr - 14); b.LineTo(sx, sy - sr - 64); b.LineTo(sx + 15, sy - sr - 14); b.Close(); });
                c.DrawPath(path, ray);
                c.Restore();
            }
        using (var sun = Painter.Circle(sx, sy, sr)) Painter.SoftShape(c, sun, new SKColor(0xFF, 0xD6, 0x48), 5);
        // Faint high wisps, so the sky is never flat.
        using (var wisp = Painter.Fill(SKColors.White.WithAlpha(80)))
        {
            wisp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7f);
            c.DrawOval(new SKRect(40, 300, 300, 330), wisp);
            c.DrawOval(new SKRect(380, 380, 640, 404), wisp);
            c.DrawOval(new SKRect(150, 470, 360, 490), wisp);
        }
    });

    public static Picture CloudBig() => Cloud(CLOUD_BIG, 280);

    public static Picture CloudSmall() => Cloud(CLOUD_SMALL, 190);

    /// <summary>
    /// The width is that of the cloud itself; the picture is larger to leave room for the rim. For
    /// 280 it is 320 by 203 pixels, since 280 * 0.62 = 173.6 is cut to 173 before 30 is added.
    /// </summary>
    static Picture Cloud(string name, int width) => Painter.Paint(name, width + 40, (int)(width * 0.62f) + 30, c =>
    {
        var cx = (width + 40) / 2f;
        var cy = (width * 0.62f + 30) / 2f + 4;
        using var cloud = Painter.CloudShape(cx, cy, width);
        using (var fill = Painter.LinearGradient(0, cy - width * 0.35f, 0, cy + width * 0.25f, new[] { SKColors.White, new SKColor(0xE0, 0xEF, 0xFB) })) c.DrawPath(cloud, fill);
        Painter.Gloss(c, cloud, new SKRect(cx - width * 0.3f, cy - width * 0.36f, cx + width * 0.1f, cy - width * 0.12f), 200);
        using var rim = Painter.Stroke(new SKColor(0xB6, 0xD6, 0xF0), 4);
        c.DrawPath(cloud, rim);
    });

    // ---- Ground layers ----

    public static Picture FarHills() => Painter.Paint(FAR_HILLS, Screen.designWidth, FAR_HEIGHT, c =>
    {
        // The farthest ridge, hazy blue-green, with tiny round trees along its top.
        Func<float, float> far = x => Wave(x, 118, 22, 0.008f, 0.6f, 10, 0.021f, 2.2f);
        using (var band = Band(Screen.designWidth, FAR_HEIGHT, far))
        {
            Painter.FillVertical(c, band, default, 90, 260, new[] { new SKColor(0xB9, 0xE2, 0xCC), new SKColor(0xA2, 0xD6, 0xB0) });
            using var rim = Painter.Stroke(new SKColor(0x92, 0xC6, 0xA4), 3);
            c.DrawPath(band, rim);
        }
        // Tree spacing and size are worked out from x itself, so they look irregular yet repeat
        // exactly without a random generator. From x = 24 the step is 58 + 168 % 23 = 65, giving
        // 89, and from there 58 + 623 % 23 = 60, giving 149.
        using (var haze = Painter.Fill(new SKColor(0x86, 0xBE, 0x98)))
            for (var x = 24f; x < W; x += 58f + (x * 7 % 23))
            {
                var y = far(x);
                c.DrawCircle(x, y - 6, 11 + (x % 5), haze);
                c.DrawCircle(x + 10, y - 2, 8, haze);
            }

        // The nearer ridge, greener, with a little cottage and a row of trees.
        Func<float, float> near = x => Wave(x, 178, 18, 0.011f, 2.4f, 8, 0.03f, 0.4f);
        // This band must follow the far ridge and its trees, because it covers whatever of them
        // reaches below the nearer crest.
        using (var band = Band(Screen.designWidth, FAR_HEIGHT, near))
        {
            Painter.FillVertical(c, band, default, 150, 320, new[] { new SKColor(0xA6, 0xDE, 0x86), new SKColor(0x84, 0xCB, 0x68) });
            using var rim = Painter.Stroke(new SKColor(0x74, 0xB8, 0x5C), 3);
            c.DrawPath(band, rim);
        }
        // The ground height is read from the ridge function at the cottage's own x, then lowered
        // by 6 pixels so the walls sink into the hill instead of hovering over a slope. The trees
        // below do the same with 4 pixels.
        Cottage(c, 206, near(206) + 6);
        var treeColor = new SKColor(0x5E, 0xB0, 0x4E);
        foreach (var x in new[] { 60f, 96f, 300f, 470f, 508f, 545f })
        {
            var y = near(x) + 4;
            using (var trunk = Painter.Stroke(new SKColor(0x8A, 0x62, 0x40), 5)) c.DrawLine(x, y, x, y - 16, trunk);
            using var crown = Painter.Circle(x, y - 26, 15);
            Painter.SoftShape(c, crown, treeColor, 2.5f);
        }
    });

    /// <summary>
    /// Everything is measured upwards from groundY, the bottom of the walls. The roof starts at 28
    /// above it while the walls reach 30, so the two overlap by 2 pixels and no gap shows.
    /// </summary>
    static void Cottage(SKCanvas c, float x, float groundY)
    {
        var wall = new SKColor(0xFF, 0xF1, 0xD6);
        var roof = new SKColor(0xF0, 0x6A, 0x6A);
        using (var body = Painter.RoundRect(x - 22, groundY - 30, 44, 30, 3)) Painter.SoftShape(c, body, wall, 2.5f);
        Span<SKPoint> top = stackalloc SKPoint[] { new(x - 29, groundY - 28), new(x, groundY - 52), new(x + 29, groundY - 28) };
        using (var r = Painter.RoundedPolygon(top, 4)) Painter.SoftShape(c, r, roof, 2.5f);
        using (var door = Painter.RoundRect(x - 5, groundY - 16, 10, 16, 4)) Painter.SoftShape(c, door, new SKColor(0xB0, 0x74, 0x48), 0);
        using var window = Painter.Fill(new SKColor(0x8E, 0xCF, 0xF5));
        c.DrawRect(x + 9, groundY - 22, 7, 7, window);
        c.DrawRect(x - 16, groundY - 22, 7, 7, window);
    }

    /// <summary>
    /// Gives the x of the path's middle, with u running from 0 at the bottom of the meadow to 1 at
    /// the horizon. The last factor shrinks the swing from 70 pixels to 31.5 with distance; the
    /// middle goes from about 386 at u = 0 to about 334 at u = 1.
    /// </summary>
    static float PathCentre(float u) => 362 + MathF.Sin(u * MathF.PI * 1.55f + 0.35f) * 70f * (1f - 0.55f * u);

    /// <summary>
    /// Narrows faster than a straight line to suggest perspective: 250 pixels at u = 0, about 107
    /// at 0.5 and 14 at 1. Keep u within 0 to 1, because a negative base with a fractional exponent
    /// yields NaN.
    /// </summary>
    static float PathWidth(float u) => 236f * MathF.Pow(1f - u, 1.35f) + 14f;

    /// <summary>The near meadow: the ground the pets stand on, with the winding path and soft clearings.</summary>
    public static Picture Meadow() => Painter.Paint(MEADOW, Screen.designWidth, MEADOW_HEIGHT, c =>
    {
        const float H = MEADOW_HEIGHT;
        Func<float, float> crest = x => Wave(x, 64, 14, 0.011f, 0.8f, 7, 0.027f, 2.0f);
        const float pathTop = 66f;
        using var ground = Band(Screen.designWidth, MEADOW_HEIGHT, crest);
        Painter.FillVertical(c, ground, default, 40, H, new[] { new SKColor(0x9A, 0xDD, 0x6E), new SKColor(0x66, 0xC0, 0x4A), new SKColor(0x4C, 0xA8, 0x3C) }, new[] { 0f, 0.45f, 1f });

        // Broad, soft mowing bands give the ground depth.
        c.Save();
        // The ovals below run 200 pixels past both sides and the clearings may cross the crest, so
        // the clip holds them to the ground. It must be restored before the rim is stroked, or the
        // outer half of that line would be cut away.
        c.ClipPath(ground, SKClipOperation.Intersect, true);
        using (var bandPaint = Painter.Fill(new SKColor(0xFF, 0xFF, 0xE0, 22)))
            for (var i = 0; i < 4; i++)
            {
                var y = 150 + i * 150;
                c.DrawOval(new SKRect(-200, y, W + 200, y + 70), bandPaint);
            }
        // Sunny clearings where the pets stand.
        using (var clearing = Painter.RadialGradient(0, 0, 1, new[] { new SKColor(0xE8, 0xFF, 0xB0, 120), new SKColor(0xE8, 0xFF, 0xB0, 0) }))
            foreach (var spot in PET_SPOTS)
            {
                // Pet spots are in world units with y pointing up from the screen's centre, while
                // the picture counts pixels down from its own top. Hence y is subtracted, and
                // MEADOW_TOP moves the result from screen to picture. OnPathOrClearing repeats
                // this conversion, so change both together.
                var x = W / 2f + spot.X * GamePictures.PIXELS_PER_UNIT;
                var y = Screen.designHeight / 2f - spot.Y * GamePictures.PIXELS_PER_UNIT - MEADOW_TOP;
                // Clearings grow towards the viewer: the factor is 0.75 at the top of the picture
                // and 1.25 at the bottom, which makes the half-axes 90 by 33 and 150 by 55.
                var depth = 0.75f + y / H * 0.5f;
                c.Save();
                // The gradient is defined on a circle of radius 1 at the origin. Scaling the
                // canvas stretches circle and gradient together, so one paint serves all the
                // clearings and fades evenly to an oval edge.
                c.Translate(x, y);
                c.Scale(120 * depth, 44 * depth);
                c.DrawCircle(0, 0, 1, clearing);
                c.Restore();
            }
        c.Restore();
        using (var rim = Painter.Stroke(new SKColor(0x7C, 0xC4, 0x58), 4)) c.DrawPath(ground, rim);

        // The path winds from the bottom up to the horizon.
        const int samples = 48;
        var left = new SKPoint[samples + 1];
        var right = new SKPoint[samples + 1];
        for (var i = 0; i <= samples; i++)
        {
            var u = i / (float)samples;
            // At u = 0 this gives H + 10, so the path's closing edge and its outline fall below
            // the picture; at u = 1 it gives pathTop. The worn strip uses the same formula and
            // OnPathOrClearing inverts it.
            var y = H + 10 - u * (H + 10 - pathTop);
            var cx = PathCentre(u);
            var w = PathWidth(u);
            left[i] = new SKPoint(cx - w / 2f, y);
            right[i] = new SKPoint(cx + w / 2f, y);
        }
        using var path = Painter.Path(b =>
        {
            b.MoveTo(left[0]);
            for (var i = 1; i <= samples; i++) b.LineTo(left[i]);
            // The outline climbs the left side, rounds the far tip and returns down the right.
            // This curve already ends on the last right-hand point, which is why the next loop
            // starts at samples - 1.
            b.QuadTo(PathCentre(1f), pathTop - 5, right[samples].X, right[samples].Y);
            for (var i = samples - 1; i >= 0; i--) b.LineTo(right[i]);
            b.Close();
        });
        var sand = new SKColor(0xF4, 0xDB, 0xA4);
        Painter.FillVertical(c, path, default, pathTop, H, new[] { new SKColor(0xEE, 0xD9, 0xA8), sand, new SKColor(0xEB, 0xC8, 0x86) }, new[] { 0f, 0.4f, 1f });
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var worn = Painter.Stroke(new SKColor(0xFF, 0xF2, 0xD0, 150), 1))
            for (var i = 0; i < samples; i++)
            {
                var u = i / (float)samples;
                // A stroke has one width, so the worn strip is drawn as 48 short lines with the
                // width reset before each. It goes from 70 pixels at the bottom to about 4 at the
                // far end.
                worn.StrokeWidth = PathWidth(u) * 0.28f;
                var y0 = H + 10 - u * (H + 10 - pathTop);
                var u1 = (i + 1) / (float)samples;
                var y1 = H + 10 - u1 * (H + 10 - pathTop);
                c.DrawLine(PathCentre(u), y0, PathCentre(u1), y1, worn);
            }
        c.Restore();
        using (var edge = Painter.Stroke(new SKColor(0xD2, 0xA8, 0x68), 3)) c.DrawPath(path, edge);

        // The fixed seed makes the scatter identical on every run. Pebbles, grass and flowers
        // share this one sequence, so an added or removed draw shifts everything placed after it.
        var rnd = new Random(21);
        // Pebbles along both edges of the path.
        using (var pebble = Painter.Fill(new SKColor(0xDB, 0xBE, 0x8E)))
        using (var pebbleRim = Painter.Stroke(new SKColor(0xC2, 0x9C, 0x66), 1.5f))
            for (var i = 2; i < samples - 4; i += 2)
            {
                var u = i / (float)samples;
                var depth = 1f - u * 0.7f;
                // Multiples of 4 take the left edge and the other even samples the right, so
                // pebbles alternate. The offset points inwards, and it shrinks with depth just as
                // the radius does.
                var side = i % 4 == 0 ? left[i] : right[i];
                var inward = i % 4 == 0 ? 10f : -10f;
                var r = (5f + rnd.Next(0, 4)) * depth;
                var rect = new SKRect(side.X + inward * depth - r * 1.3f, side.Y - r, side.X + inward * depth + r * 1.3f, side.Y + r * 0.8f);
                c.DrawOval(rect, pebble);
                c.DrawOval(rect, pebbleRim);
            }

        // Grass tufts and tiny far flowers, smaller towards the horizon, never on the path or a clearing.
        // All blades go into two paths (dark and light) so they draw in two calls.
        using var dark = new SKPathBuilder();
        using var light = new SKPathBuilder();
        for (var i = 0; i < 110; i++)
        {
            float x = rnd.Next(0, (int)W), y = 90 + rnd.Next(0, (int)H - 90);
            // Both coordinates are drawn before this test, so a rejected position still uses up
            // its numbers. Moving a pet spot thus removes or reveals tufts near it without moving
            // the rest.
            if (OnPathOrClearing(x, y, H, pathTop)) continue;
            var k = 0.5f + (y / H) * 0.9f;
            var b = i % 3 == 0 ? light : dark;
            b.MoveTo(x, y); b.LineTo(x - 5 * k, y - 13 * k);
            b.MoveTo(x + 4 * k, y); b.LineTo(x + 5 * k, y - 17 * k);
            b.MoveTo(x + 8 * k, y); b.LineTo(x + 14 * k, y - 12 * k);
        }
        // Detach hands over the finished path, which then needs its own disposal apart from the
        // builder's. Light blades are stroked second and lie over the dark ones.
        using (var blades = dark.Detach()) using (var paint = Painter.Stroke(new SKColor(0x3E, 0x93, 0x30), 3.2f)) c.DrawPath(blades, paint);
        using (var blades = light.Detach()) using (var paint = Painter.Stroke(new SKColor(0xA8, 0xE2, 0x7A), 2.6f)) c.DrawPath(blades, paint);
        var petals = new[] { new SKColor(0xFF, 0x9C, 0xC8), new SKColor(0xFF, 0xF2, 0x86), SKColors.White, new SKColor(0xC9, 0xB0, 0xFF) };
        for (var i = 0; i < 46; i++)
        {
            float x = rnd.Next(8, (int)W - 8), y = 100 + rnd.Next(0, (int)H - 110);
            if (OnPathOrClearing(x, y, H, pathTop)) continue;
            TinyFlower(c, x, y, 3.5f + y / H * 6f, petals[i % petals.Length]);
        }
    });

    /// <summary>
    /// Tells whether a point is too close to the path or a pet's clearing for a plant.
    /// </summary>
    static bool OnPathOrClearing(float x, float y, float h, float pathTop)
    {
        // Recovers u from y, the reverse of the formula that placed the path's samples. The clamp
        // makes points above the path's end use its narrow tip and keeps PathWidth in its valid
        // range.
        var u = Math.Clamp((h + 10 - y) / (h + 10 - pathTop), 0f, 1f);
        // The margin of 12 is added to half the width, so the blocked strip reaches 19 pixels
        // either side of the middle at the tip.
        if (MathF.Abs(x - PathCentre(u)) < PathWidth(u) / 2f + 12f) return true;
        foreach (var spot in PET_SPOTS)
        {
            var sx = W / 2f + spot.X * GamePictures.PIXELS_PER_UNIT;
            var sy = Screen.designHeight / 2f - spot.Y * GamePictures.PIXELS_PER_UNIT - MEADOW_TOP;
            // Dividing by the half-axes turns the oval into a unit circle, so a squared sum under
            // 1 means inside. These axes stay at 110 by 50 and do not follow the depth scaling of
            // the painted clearings.
            var dx = (x - sx) / 110f;
            var dy = (y - sy) / 50f;
            if (dx * dx + dy * dy < 1f) return true;
        }
        return false;
    }

    /// <summary>
    /// Petal centres lie at 0.7 r and petals have radius 0.5 r, so the fill reaches 1.2 r from the
    /// middle. The rim is held to at least 1 pixel, which matters for the far flowers: at r = 3.5
    /// the formula alone would give 0.63.
    /// </summary>
    static void TinyFlower(SKCanvas c, float x, float y, float r, SKColor petal)
    {
        using var p = Painter.Fill(petal);
        using var edge = Painter.Stroke(Painter.Outline(petal, 0.3f), MathF.Max(1f, r * 0.18f));
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2f / 5f;
            c.DrawCircle(x + MathF.Cos(a) * r * 0.7f, y + MathF.Sin(a) * r * 0.7f, r * 0.5f, p);
            c.DrawCircle(x + MathF.Cos(a) * r * 0.7f, y + MathF.Sin(a) * r * 0.7f, r * 0.5f, edge);
        }
        using var heart = Painter.Fill(new SKColor(0xFF, 0xB3, 0x2E));
        c.DrawCircle(x, y, r * 0.42f, heart);
    }

    // ---- The pond ----

    public static Picture Pond() => Painter.Paint(POND, POND_WIDTH, POND_HEIGHT, c =>
    {
        const float cx = POND_WIDTH / 2f, cy = 98f;
        // Reeds behind the water on the left.
        using (var reed = Painter.Stroke(new SKColor(0x4C, 0xA0, 0x3A), 5))
        using (var head = Painter.Fill(new SKColor(0xA0, 0x6A, 0x3C)))
            foreach (var (x, h, lean) in new[] { (40f, 60f, -6f), (54f, 78f, 2f), (68f, 52f, 8f) })
            {
                c.DrawLine(x, cy - 10, x + lean, cy - 10 - h, reed);
                c.DrawRoundRect(new SKRect(x + lean - 5, cy - 10 - h + 4, x + lean + 5, cy - 10 - h + 30), 5, 5, head);
            }
        // The green bank is 16 pixels wider than the water at the sides and 12 at top and bottom;
        // that difference is the visible grassy edge.
        using (var lip = Painter.Oval(cx, cy + 4, 150, 64)) Painter.SoftShape(c, lip, new SKColor(0x6C, 0xC2, 0x52), 4);
        using var water = Painter.Oval(cx, cy + 4, 134, 52);
        using (var fill = Painter.LinearGradient(0, cy - 48, 0, cy + 56, new[] { new SKColor(0x3A, 0x94, 0xDA), new SKColor(0x6C, 0xC6, 0xF4), new SKColor(0xA4, 0xE4, 0xFC) }, new[] { 0f, 0.45f, 1f }))
            c.DrawPath(water, fill);
        c.Save();
        c.ClipPath(water, SKClipOperation.Intersect, true);
        // The far bank's shadow on the water, then ripples and the sky's reflection.
        using (var bank = Painter.Stroke(new SKColor(0x20, 0x60, 0xA0, 90), 14)) c.DrawOval(new SKRect(cx - 134, cy - 40, cx + 134, cy + 64), bank);
        using (var ripple = Painter.Stroke(SKColors.White.WithAlpha(110), 3))
        {
            c.DrawArc(new SKRect(cx - 80, cy - 8, cx + 10, cy + 22), 200, 140, false, ripple);
            c.DrawArc(new SKRect(cx + 20, cy + 14, cx + 96, cy + 40), 200, 140, false, ripple);
        }
        using (var shine = Painter.Fill(SKColors.White.WithAlpha(120)))
        {
            c.DrawOval(new SKRect(cx - 96, cy + 22, cx - 30, cy + 30), shine);
            c.DrawOval(new SKRect(cx + 40, cy - 22, cx + 88, cy - 16), shine);
        }
        c.Restore();
        using (var rim = Painter.Stroke(new SKColor(0x3A, 0x84, 0xC0), 3)) c.DrawPath(water, rim);

        // A lily pad with a pink flower.
        using (var pad = Painter.Path(b =>
        {
            b.AddOval(new SKRect(cx + 36, cy + 6, cx + 92, cy + 30), SKPathDirection.Clockwise);
        }))
        using (var notch = Painter.Path(b => { b.MoveTo(cx + 64, cy + 18); b.LineTo(cx + 96, cy + 8); b.LineTo(cx + 96, cy + 24); b.Close(); }))
        using (var leafPath = pad.Op(notch, SKPathOp.Difference) ?? Painter.Oval(cx + 64, cy + 18, 28, 12))
            Painter.SoftShape(c, leafPath, new SKColor(0x5C, 0xC0, 0x48), 2.5f);
        var pink = new SKColor(0xFF, 0x8C, 0xBE);
        for (var i = 0; i < 5; i++)
        {
            // Angles run from 180 to 360 degrees in steps of 45, and y points down, so the petals
            // fan over the upper half. The yellow heart comes last to cover their inner ends.
            var a = MathF.PI + i * MathF.PI / 4f;
            using var petal = Painter.Oval(cx + 60 + MathF.Cos(a) * 9, cy + 14 + MathF.Sin(a) * 6, 7, 5);
            Painter.SoftShape(c, petal, pink, 2);
        }
        using (var heart = Painter.Circle(cx + 60, cy + 14, 4)) Painter.SoftShape(c, heart, new SKColor(0xFF, 0xD0, 0x3A), 0);

        // Round stones on the near rim.
        var stone = new SKColor(0xC4, 0xCC, 0xD4);
        foreach (var (x, y, r) in new[] { (cx - 120f, cy + 34f, 14f), (cx - 98f, cy + 50f, 11f), (cx + 110f, cy + 44f, 13f), (cx + 128f, cy + 26f, 9f) })
            using (var s = Painter.Oval(x, y, r * 1.3f, r)) Painter.SoftShape(c, s, stone, 2.5f);
    });

    /// <summary>A twinkle for the water: a white four-point glint in a soft glow.</summary>
    public static Picture Sparkle() => Painter.Paint(SPARKLE, 72, 72, c =>
    {
        using (var glow = Painter.RadialGradient(36, 36, 30, new[] { SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0) })) c.DrawCircle(36, 36, 30, glow);
        using var glint = Painter.Glint(36, 36, 30, 0.18f);
        using var white = Painter.Fill(SKColors.White);
        c.DrawPath(glint, white);
    });
}
