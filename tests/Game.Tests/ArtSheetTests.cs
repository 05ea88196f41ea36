/*
 * Paints the registered pictures through GamePictures and gathers what is wrong with them into one
 * list, which is asserted empty at the very end. Check reads the raw RGBA bytes of each painted
 * picture, while the test itself looks at size, pivot and double registration. When the
 * environment variable names a folder, the same run also saves the pictures, a size list, a
 * contact sheet and the screens that Screens lays out and Compose draws. This output is written
 * before the final assertion, so it is there to look at when the test fails. The pictures must be
 * registered by creating the TestWorld before anything asks for a sprite.
 */
using System.Runtime.InteropServices;
using PetMeadow.Engine.Resources;
using PetMeadow.Game.Art;
using SkiaSharp;
using Xunit.Abstractions;

namespace PetMeadow.Tests;

/// <summary>
/// Paints every registered picture and checks it is sound: it paints, it is not empty, it is
/// premultiplied, it is no larger than the screen and it is not cut off at its border. With
/// PETMEADOW_ART_SHEET set to a folder, it also writes each picture, a contact sheet and the
/// composed screens there, to look at. How long pictures take to paint is the benchmark's
/// business (`--pictures`), not a test's.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class ArtSheetTests(ITestOutputHelper output)
{
    /// <summary>
    /// A value that is missing, empty or only whitespace counts as unset, and then the test writes
    /// no files.
    /// </summary>
    const string SHEET_VARIABLE = "PETMEADOW_ART_SHEET";
    /// <summary>
    /// Four bytes a pixel, so a 720 x 1280 screen allows 3,686,400 bytes. The limit is on the byte
    /// count and not on either side.
    /// </summary>
    const int MAX_BYTES = Screen.designWidth * Screen.designHeight * 4;

    /// <summary>
    /// The x and y say where the sprite's pivot lands, in world units with y up. stretchX
    /// multiplies the width on top of scale, so a bar can be drawn partly filled without changing
    /// its height.
    /// </summary>
    readonly record struct Placed(string path, float x, float y, float scale = 1f, bool flipX = false, float stretchX = 1f, float degrees = 0f);

    [Fact]
    public void EveryPicturePaintsSoundly()
    {
        // Creating the world runs the registration that fills GamePictures, so it has to come
        // before Entries is read. It is disposed when the test ends, after the last sprite has
        // been drawn.
        using var world = new TestWorld(GamePictures.RegisterAll);
        var sheet = Environment.GetEnvironmentVariable(SHEET_VARIABLE);
        if (!string.IsNullOrWhiteSpace(sheet)) Directory.CreateDirectory(sheet);

        // Without this, an empty registry would pass, because the loop below would find no
        // problems.
        Assert.NotEmpty(GamePictures.Entries);
        var problems = new List<string>();
        var sizes = new List<string>();
        var paths = new HashSet<string>();
        long total = 0;
        foreach (var entry in GamePictures.Entries)
        {
            // Add returns false for a path already seen. The entry is still painted and checked,
            // so one run reports its other problems too.
            if (!paths.Add(entry.Path)) problems.Add(entry.Path + ": registered twice");
            var sprite = GamePictures.Sprite(entry.Path);
            // With no sprite there are no pixels to measure, so the remaining checks are skipped
            // and the loop goes on to the next entry.
            if (sprite == null) { problems.Add(entry.Path + ": does not paint"); continue; }
            var picture = sprite.picture;
            total += picture.pixels.Length;
            sizes.Add($"{entry.Path,-28} {picture.width,4}x{picture.height,-4} pivot ({entry.Pivot.X:0.###}, {entry.Pivot.Y:0.###})");
            if (picture.pixels.Length > MAX_BYTES) problems.Add(entry.Path + ": larger than the screen");
            // Pivots are fractions of the picture's size, with 0 and 1 both allowed, so a pivot
            // may sit exactly on a border.
            if (entry.Pivot.X is < 0f or > 1f || entry.Pivot.Y is < 0f or > 1f) problems.Add(entry.Path + ": pivot outside the picture");
            Check(entry, picture, problems);
            // Slashes become underscores so that all files land in one flat folder: a path "a/b"
            // is saved as "a_b.png".
            if (!string.IsNullOrWhiteSpace(sheet)) Save(picture, Path.Combine(sheet, entry.Path.Replace('/', '_') + ".png"));
        }
        foreach (var line in sizes) output.WriteLine(line);
        output.WriteLine($"total {total / (1024 * 1024.0):0.0} MB of pictures");
        if (!string.IsNullOrWhiteSpace(sheet))
        {
            File.WriteAllLines(Path.Combine(sheet, "sizes.txt"), sizes);
            ContactSheet(Path.Combine(sheet, "sheet.png"));
            foreach (var (name, layout) in Screens()) Compose(layout, Path.Combine(sheet, "screen_" + name + ".png"));
        }
        // Asserting once, after the loop, lists the faults of all pictures in a single failure
        // message, one to a line.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Empty, not premultiplied, holes in a backdrop, or a shape cut off at the border.</summary>
    static void Check(PictureEntry entry, Picture picture, List<string> problems)
    {
        var px = picture.pixels;
        int covered = 0, notPremultiplied = 0, holes = 0;
        // Four bytes make a pixel, in the order red, green, blue, alpha, so i + 3 is the alpha.
        for (var i = 0; i < px.Length; i += 4)
        {
            var a = px[i + 3];
            // Alpha of 8 or less is too faint to count as painted, so a picture of mere haze is
            // reported as nearly empty.
            if (a > 8) covered++;
            // A premultiplied colour channel has already been scaled by alpha and so cannot exceed
            // it. Red 200 with alpha 128 is counted here; red 100 with alpha 128 is not.
            if (px[i] > a || px[i + 1] > a || px[i + 2] > a) notPremultiplied++;
            if (a < 255) holes++;
        }
        var count = px.Length / 4;
        // At least one pixel in a hundred must be covered: a 200 x 200 picture has 40,000 pixels
        // and needs 400. The division is whole, so below 100 pixels the limit is 0 and this check
        // cannot fail.
        if (covered < count / 100) problems.Add($"{entry.Path}: nearly empty ({covered} of {count} pixels)");
        if (notPremultiplied > 0) problems.Add($"{entry.Path}: {notPremultiplied} pixels not premultiplied");
        if (entry.Edges == PictureEdges.Opaque && holes > 0) problems.Add($"{entry.Path}: a backdrop with {holes} see-through pixels");
        if (entry.Edges == PictureEdges.Clear)
        {
            // Finds the strongest alpha on the four border lines. The first loop reads the top and
            // bottom rows, the second the left and right columns; corners are read twice, which
            // does not change a maximum.
            int w = picture.width, h = picture.height, worst = 0;
            for (var x = 0; x < w; x++) worst = Math.Max(worst, Math.Max(px[(x) * 4 + 3], px[((h - 1) * w + x) * 4 + 3]));
            for (var y = 0; y < h; y++) worst = Math.Max(worst, Math.Max(px[(y * w) * 4 + 3], px[(y * w + w - 1) * 4 + 3]));
            // Up to 40 of 255 is let through, so a soft shadow or glow may fade out at the border,
            // while a solid shape touching it is reported.
            if (worst > 40) problems.Add($"{entry.Path}: cut off at its border (alpha {worst} on the edge)");
        }
    }

    static SKBitmap ToBitmap(Picture picture)
    {
        // The colour and alpha types must match the layout of Picture.pixels, or channels would
        // swap or edges would darken when drawn.
        var bitmap = new SKBitmap(new SKImageInfo(picture.width, picture.height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // One straight copy works because rows of this format take exactly width x 4 bytes, with
        // no padding between them.
        Marshal.Copy(picture.pixels, 0, bitmap.GetPixels(), picture.pixels.Length);
        return bitmap;
    }

    static void Save(SKBitmap bitmap, string file)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    static void Save(Picture picture, string file)
    {
        using var bitmap = ToBitmap(picture);
        Save(bitmap, file);
    }

    /// <summary>Every picture on a checkerboard, scaled to fit a cell, so transparency and edges show.</summary>
    static void ContactSheet(string file)
    {
        const int cell = 200, columns = 8;
        // Rounds up so that a last, partly filled row gets its space: 17 entries in 8 columns give
        // (17 + 7) / 8 = 3 rows.
        var rows = (GamePictures.Entries.Count + columns - 1) / columns;
        using var bitmap = new SKBitmap(cell * columns, cell * rows);
        using var canvas = new SKCanvas(bitmap);
        using var light = new SKPaint { Color = new SKColor(0xEE, 0xEE, 0xEE) };
        using var dark = new SKPaint { Color = new SKColor(0xCC, 0xCC, 0xCC) };
        for (var y = 0; y < bitmap.Height; y += 20)
            for (var x = 0; x < bitmap.Width; x += 20)
                canvas.DrawRect(x, y, 20, 20, ((x + y) / 20) % 2 == 0 ? light : dark);
        using var font = new SKFont(Painter.BoldTypeface, 12);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        for (var i = 0; i < GamePictures.Entries.Count; i++)
        {
            var entry = GamePictures.Entries[i];
            var sprite = GamePictures.Sprite(entry.Path);
            // The cell stays blank, but i has still moved on, so the other pictures keep their
            // places.
            if (sprite == null) continue;
            using var image = SKImage.FromBitmap(ToBitmap(sprite.picture));
            // Shrinks the longer side to 176 pixels and never enlarges. A 720 x 1280 picture gets
            // 176 / 1280 = 0.1375 and is drawn 99 x 176.
            var scale = MathF.Min(1f, (cell - 24f) / MathF.Max(image.Width, image.Height));
            float w = image.Width * scale, h = image.Height * scale;
            float x0 = (i % columns) * cell, y0 = (i / columns) * cell;
            // Centres the picture across the cell and within the 180 pixels that start 4 below its
            // top, which leaves the strip at the bottom for the path. A picture 176 high runs from
            // 6 to 182, and the text's baseline is at 194.
            canvas.DrawImage(image, new SKRect(x0 + (cell - w) / 2f, y0 + 4 + (cell - 20 - h) / 2f, x0 + (cell + w) / 2f, y0 + 4 + (cell - 20 + h) / 2f), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.DrawText(entry.Path, x0 + 4, y0 + cell - 6, SKTextAlign.Left, font, ink);
        }
        Save(bitmap, file);
    }

    /// <summary>Draws sprites at world positions (camera on 0, 7.2 x 12.8 units) into one 720x1280 picture.</summary>
    static void Compose(IEnumerable<Placed> layout, string file)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Screen.designWidth, Screen.designHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x30, 0x30, 0x30));
        foreach (var p in layout)
        {
            var sprite = GamePictures.Sprite(p.path);
            // A path that does not paint leaves a gap in the screen; the test has reported it
            // already if it is registered.
            if (sprite == null) continue;
            using var image = SKImage.FromBitmap(ToBitmap(sprite.picture));
            float w = image.Width * p.scale * p.stretchX, h = image.Height * p.scale;
            var cx = Screen.designWidth / 2f + p.x * GamePictures.PIXELS_PER_UNIT;
            // World y runs up and picture y runs down, hence the minus. World (0, 0) is the middle
            // of the screen.
            var cy = Screen.designHeight / 2f - p.y * GamePictures.PIXELS_PER_UNIT;
            var left = cx - sprite.pivot.X * w;
            // The pivot's y is measured from the picture's bottom, so its distance from the top is
            // 1 - y. With pivot y 0 the bottom edge rests on cy; with 1 the top edge does.
            var top = cy - (1f - sprite.pivot.Y) * h;
            // Save and Restore confine the flip and the turn to this sprite; without them they
            // would pile up on the sprites drawn after it.
            canvas.Save();
            // Mirrors about the pivot's column, so the pivot stays where the layout put it.
            if (p.flipX) canvas.Scale(-1, 1, cx, cy);
            // World angles turn anticlockwise; the picture's y runs down.
            if (p.degrees != 0f) canvas.RotateDegrees(-p.degrees, cx, cy);
            canvas.DrawImage(image, new SKRect(left, top, left + w, top + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.Restore();
        }
        Save(bitmap, file);
    }

    /// <summary>
    /// Yields one screen at a time, each with the name used for its file. List order is drawing
    /// order, so later entries cover earlier ones.
    /// </summary>
    static IEnumerable<(string, List<Placed>)> Screens()
    {
        var map = new List<Placed>();
        // Sorts a copy, so the shared MapArt.pieces keeps its order, which the comparison below
        // also relies on to break ties.
        var ordered = new List<MapPiece>(MapArt.pieces);
        // A stable sort by layer then order, as the renderer draws them.
        ordered.Sort((a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : MapArt.pieces.AsSpan().IndexOf(a).CompareTo(MapArt.pieces.AsSpan().IndexOf(b)));
        foreach (var piece in ordered) map.Add(new(piece.Path, piece.Position.X, piece.Position.Y, piece.Scale, piece.FlipX));
        yield return ("map", map);
        // A copy again, so that the hearts go on this screen and not into the list already handed
        // out as "map".
        var spots = new List<Placed>(map);
        foreach (var spot in MapArt.PET_SPOTS) spots.Add(new(UIArt.HEART, spot.X, spot.Y + 0.4f));
        yield return ("map_spots", spots);
        yield return ("intro", new List<Placed>
        {
            new(IntroArt.BACKGROUND, 0, 0),
            new(IntroArt.POM, IntroArt.POM_POSITION.X, IntroArt.POM_POSITION.Y),
            new(IntroArt.OWL, IntroArt.OWL_POSITION.X, IntroArt.OWL_POSITION.Y),
            new(IntroArt.PROGRESS_FRAME, IntroArt.PROGRESS_POSITION.X, IntroArt.PROGRESS_POSITION.Y),
            new(IntroArt.PROGRESS_FILL, IntroArt.PROGRESS_POSITION.X + IntroArt.FILL_LEFT, IntroArt.PROGRESS_POSITION.Y, stretchX: 0.7f),
            new(IntroArt.PROGRESS_KNOB, IntroArt.PROGRESS_POSITION.X + IntroArt.FILL_LEFT + IntroArt.FILL_WIDTH * 0.7f / 100f, IntroArt.PROGRESS_POSITION.Y),
        });
        // The fader's cover: a jittered grid of overlapping bubbles, the way the scene lays them out.
        var rnd = new Random(3);
        // The fixed seed above makes the bubbles repeat from run to run. The sky goes first so
        // that it lies behind them.
        var fade = new List<Placed> { new(MapArt.SKY, 0, 0) };
        for (var i = 0; i < 6; i++)
            for (var j = 0; j < 10; j++)
            {
                // Gives 1 to 10, so about one shape in ten is a heart. A heart skips the draw for
                // a tint, so changing this line shifts all later random values.
                var pick = rnd.Next(1, 11);
                var path = pick == 1 ? FadeArt.HEART : FadeArt.BubblePath(rnd.Next(0, FadeArt.Tints.Length));
                // Between 0.70 and 0.99, since the upper bound of Next is exclusive.
                var scale = 0.7f + rnd.Next(0, 30) / 100f;
                if (i < 4) fade.Add(new(path, -3.6f + i * 1.44f + (j % 2) * 0.72f + rnd.Next(-20, 20) / 100f, -6.4f + j * 1.42f + rnd.Next(-20, 20) / 100f, scale));
            }
        yield return ("fade", fade);
        foreach (var (name, path) in new[] { ("dog", MiniGameArt.DOG), ("giraffe", MiniGameArt.GIRAFFE), ("bunny", MiniGameArt.BUNNY), ("cat", MiniGameArt.CAT), ("tiger", MiniGameArt.TIGER) })
            yield return (name, new List<Placed> { new(path, 0, 0), new(UIArt.BACK_BUTTON, -2.85f, 5.55f) });
        var start = new List<Placed>
        {
            new(StartArt.BACKGROUND, 0, 0),
            new(StartArt.TITLE, StartArt.TITLE_POSITION.X, StartArt.TITLE_POSITION.Y),
            new(StartArt.PLAY_BUTTON, StartArt.PLAY_POSITION.X, StartArt.PLAY_POSITION.Y),
            new(StartArt.PRIVACY_BUTTON, StartArt.PRIVACY_POSITION.X, StartArt.PRIVACY_POSITION.Y),
            new(StartArt.CLEAR_DATA_BUTTON, StartArt.CLEAR_DATA_POSITION.X, StartArt.CLEAR_DATA_POSITION.Y),
        };
        yield return ("start", start);
        var c = StartArt.CONFIRM_POSITION;
        // Starts from a copy of the start screen, so the dimming and the panel lie over its
        // buttons. The yes and no buttons are offsets from the panel's centre and move with it.
        yield return ("start_confirm", new List<Placed>(start)
        {
            new(UIArt.DIM, 0, 0, UIArt.DIM_SCALE),
            new(StartArt.CONFIRM_PANEL, c.X, c.Y),
            new(StartArt.YES_BUTTON, c.X + StartArt.YES_OFFSET.X, c.Y + StartArt.YES_OFFSET.Y),
            new(StartArt.NO_BUTTON, c.X + StartArt.NO_OFFSET.X, c.Y + StartArt.NO_OFFSET.Y),
        });
        // The message panel is drawn at 0.8, so its icon's offset is multiplied by 0.8 as well;
        // otherwise the icon would drift from its place on the panel.
        yield return ("watch_ad", new List<Placed>
        {
            new(TitleArt.BACKGROUND, 0, 0),
            new(UIArt.DIM, 0, 0, UIArt.DIM_SCALE),
            new(UIArt.PANEL, 0, 0.4f),
            new(UIArt.WATCH_AD_BUTTON, 0, 0.7f),
            new(UIArt.DECLINE_BUTTON, 2.2f, 2.45f),
            new(UIArt.MESSAGE_PANEL, 0, -4.2f, 0.8f),
            new(UIArt.ICON_NO_CONNECTION, 0, -4.2f + UIArt.MESSAGE_ICON_OFFSET.Y * 0.8f, 0.8f),
            new(UIArt.SPINNER, 0, 5.3f, 0.6f),
            new(UIArt.ICON_NO_AD, -2.5f, 5.3f, 0.6f),
        });
        var win = new List<Placed>
        {
            new(TitleArt.BACKGROUND, 0, 0),
            new(UIArt.DIM, 0, 0, UIArt.DIM_SCALE),
            new(UIArt.PANEL_LARGE, 0, 0),
            new(UIArt.WIN_BADGE, 0, 1.6f),
        };
        for (var i = 0; i < UIArt.STAR_SLOTS.Length; i++)
        {
            // Two of three stars won: every slot shows its hollow, two get a star over it.
            var slot = UIArt.STAR_SLOTS[i];
            // Slot offsets count from the badge, which stands at y 1.6, so the two numbers must
            // change together. The hollow is added first so that the full star covers it.
            win.Add(new(UIArt.STAR_EMPTY, slot.Offset.X, 1.6f + slot.Offset.Y, slot.Scale, degrees: slot.Degrees));
            if (i < 2) win.Add(new(UIArt.STAR_FULL, slot.Offset.X, 1.6f + slot.Offset.Y, slot.Scale, degrees: slot.Degrees));
        }
        win.Add(new(UIArt.RESTART_BUTTON, -1.9f, -2.4f));
        win.Add(new(UIArt.MAP_BUTTON, 0f, -2.4f));
        win.Add(new(UIArt.NEXT_BUTTON, 1.9f, -2.4f));
        win.Add(new(UIArt.COUNTER, -2.2f, 5.7f));
        win.Add(new(UIArt.STAR, -3.0f, 5.8f));
        win.Add(new(UIArt.COUNTER, 1.2f, 5.7f));
        win.Add(new(UIArt.HEART, 0.4f, 5.8f));
        yield return ("win", win);
        yield return ("lose", new List<Placed>
        {
            new(TitleArt.BACKGROUND, 0, 0),
            new(UIArt.DIM, 0, 0, UIArt.DIM_SCALE),
            new(UIArt.PANEL_LARGE, 0, 0),
            new(UIArt.LOSE_BADGE, 0, 1.5f),
            new(UIArt.RESTART_BUTTON, -1.1f, -2.4f),
            new(UIArt.MAP_BUTTON, 1.1f, -2.4f),
            new(UIArt.BACK_BUTTON, -2.8f, 5.6f),
            new(UIArt.OK_BUTTON, 0, -0.6f),
            new(UIArt.PANEL_SMALL, 0, -5f, 0.6f),
        });
    }
}
