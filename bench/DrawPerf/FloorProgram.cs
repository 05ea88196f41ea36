/*
 * Measures how fast a window can draw frames whose geometry was worked out beforehand, and prints
 * the medians. Run captures the frames, opens the window, then builds the textures through Upload
 * and one font for each text size, since both need the graphics context that an open window
 * brings. Its timed loop hands one captured frame at a time to Draw, which walks the draw entries
 * in order and passes text entries to DrawText. Entries refer to textures, vertices and texts by
 * index, so those lists must keep their order between capture and drawing.
 */
using System.Globalization;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace PetMeadow.DrawPerf;

/// <summary>
/// The floor: a bare Raylib-cs loop that draws the captured frames of the meadow, the same quads
/// and triangles with the same textures in the same order, and nothing else. No scene, no
/// sorting, no per-command arithmetic: only vertices handed to rlgl, so the game's frame can be
/// measured against what the window itself costs.
/// </summary>
internal static unsafe class FloorProgram
{
    /// <summary>
    /// Returns 0 after a full run and 3 when the window cannot be opened; at that point nothing has
    /// been uploaded, so nothing needs releasing.
    /// </summary>
    public static int Run(WindowConditions conditions)
    {
        // The geometry comes from the game stepping headless; after that the game plays no part.
        var (frames, textures) = FrameSource.Capture(conditions);
        if (!BenchWindow.Open(conditions, "Pet Meadow draw floor")) return 3;
        // Mirrored parts and bent meshes turn some triangles round; every one of them is drawn.
        Rlgl.DisableBackfaceCulling();
        var ids = new uint[textures.Count];
        var uploaded = new Texture2D[textures.Count];
        for (var i = 0; i < textures.Count; i++)
        {
            uploaded[i] = Upload(textures[i]);
            ids[i] = uploaded[i].Id;
        }
        // One font for each pixel size found in any frame, so the lookup in DrawText cannot miss
        // and no font is loaded inside the timed loop.
        var fonts = new Dictionary<int, Font>();
        var fontPath = PetMeadow.Engine.Platform.SystemFonts.boldFontPath;
        foreach (var frame in frames)
            foreach (var t in frame.texts)
                if (!fonts.ContainsKey(t.pixelSize))
                    fonts[t.pixelSize] = fontPath != null ? Raylib.LoadFontEx(fontPath, t.pixelSize, null, 0) : Raylib.GetFontDefault();
        foreach (var size in fonts.Keys.ToList()) fonts[size] = Premultiplied(fonts[size]);

        var total = conditions.warmup + conditions.frames;
        var times = new double[conditions.frames];
        var submits = new double[conditions.frames];
        var white = Rlgl.GetTextureIdDefault();
        var last = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var f = 0; f < total; f++)
        {
            var frame = frames[f % frames.Length];
            var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Draw(frame, conditions, ids, white, fonts);
            // Read before the swap, so the submit time covers only BeginDrawing and Draw, while
            // the lap below also holds EndDrawing and, on the last frame, the screenshot.
            var t1 = System.Diagnostics.Stopwatch.GetTimestamp();
            if (f == total - 1) BenchWindow.SaveScreenshot(conditions);
            Raylib.EndDrawing();
            var ms = BenchWindow.Lap(ref last);
            if (f >= conditions.warmup)
            {
                times[f - conditions.warmup] = ms;
                submits[f - conditions.warmup] = BenchWindow.Ms(t1 - t0);
            }
        }
        var draws = 0;
        foreach (var frame in frames) draws += frame.draws.Count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"floor: {conditions.Describe()} ms_per_frame={BenchWindow.Median(times):0.000} submit_ms={BenchWindow.Median(submits):0.000} commands_per_frame={draws / (double)frames.Length:0.#} textures={textures.Count}"));

        // The default font belongs to raylib, which frees it with the window. The other fonts and
        // the textures go before CloseWindow, while the graphics context still exists.
        foreach (var font in fonts.Values) if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        foreach (var t in uploaded) Raylib.UnloadTexture(t);
        Raylib.CloseWindow();
        return 0;
    }

    static void Draw(FloorFrame frame, WindowConditions conditions, uint[] ids, uint white, Dictionary<int, Font> fonts)
    {
        var c = frame.clearColor;
        var clear = new Color(c.R8, c.G8, c.B8, c.A8);
        var screen = frame.screen;
        // The least a window needs: a clear, and a letterbox only when the design space leaves one.
        var full = screen.x <= 0 && screen.y <= 0 && screen.x + screen.width >= conditions.width && screen.y + screen.height >= conditions.height && c.A8 == 255;
        if (full) Raylib.ClearBackground(clear);
        else
        {
            Raylib.ClearBackground(new Color(38, 84, 52, 255));
            Raylib.DrawRectangle(screen.x, screen.y, screen.width, screen.height, clear);
            Raylib.BeginScissorMode(screen.x, screen.y, screen.width, screen.height);
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var scissor = screen;
        var scissorOn = !full;
        var vertices = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(frame.vertices);
        foreach (var d in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(frame.draws))
        {
            // Touched only when the rectangle changes, because raylib flushes its batch at each
            // scissor change. When the design space fills the window, the screen rectangle needs
            // no scissor, so it is switched off for it.
            if (d.scissor != scissor)
            {
                scissor = d.scissor;
                if (scissorOn) Raylib.EndScissorMode();
                scissorOn = !(full && scissor == screen);
                if (scissorOn) Raylib.BeginScissorMode(scissor.x, scissor.y, scissor.width, scissor.height);
            }
            if (d.text >= 0)
            {
                DrawText(frame.texts[d.text], fonts);
                continue;
            }
            // Flushes first if the run would overflow the batch, so the break falls between runs
            // and not inside a quad.
            Rlgl.CheckRenderBatchLimit(d.count);
            Rlgl.SetTexture(d.texture < 0 ? white : ids[d.texture]);
            Rlgl.Begin(d.triangles ? DrawMode.Triangles : DrawMode.Quads);
            // Red is the low byte: 0x80402010 gives red 16, green 32, blue 64 and alpha 128.
            Rlgl.Color4ub((byte)d.rgba, (byte)(d.rgba >> 8), (byte)(d.rgba >> 16), (byte)(d.rgba >> 24));
            foreach (var v in vertices.Slice(d.first, d.count))
            {
                Rlgl.TexCoord2f(v.Z, v.W);
                Rlgl.Vertex2f(v.X, v.Y);
            }
            Rlgl.End();
        }
        Raylib.EndBlendMode();
        if (scissorOn) Raylib.EndScissorMode();
    }

    /// <summary>The text once for each outline offset, then on top, as the game draws it.</summary>
    static void DrawText(in FloorText t, Dictionary<int, Font> fonts)
    {
        var font = fonts[t.pixelSize];
        var width = Raylib.MeasureTextEx(font, t.text, t.pixelSize, t.spacing).X;
        var x = t.align switch { TextAlign.Left => 0f, TextAlign.Right => -width, _ => -width / 2f };
        // Where the text's top left corner lies from its origin, before rotation. Centred 24-pixel
        // text 100 wide starts at (-50, -12).
        var at = new Vector2(MathF.Round(x), MathF.Round(-t.pixelSize * 0.5f));
        var outline = Unpack(t.outlineRgba);
        // Counts down to ring 0, the text itself, so it lands on top of its outline. With two
        // rings and radius 4, ring 2 draws 8 copies at radius 2, ring 1 draws 16 at radius 4 and
        // ring 0 draws one: 25 in all.
        for (var ring = t.outlineRings; ring >= 0; ring--)
        {
            var radius = ring == 2 ? t.outlineRadius * 0.5f : t.outlineRadius;
            var directions = ring > 0 ? (radius > 2.5f ? 16 : 8) : 1;
            for (var d = 0; d < directions; d++)
            {
                var a = d * MathF.PI * 2f / directions;
                var offset = ring > 0 ? new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius : Vector2.Zero;
                // DrawTextPro subtracts its origin argument before rotating about the position, so
                // the negated sum moves each copy by at + offset and everything turns about
                // t.origin.
                Raylib.DrawTextPro(font, t.text, t.origin, -(at + offset), t.rotation, t.pixelSize, t.spacing, ring > 0 ? outline : Unpack(t.rgba));
            }
        }
    }

    /// <summary>The atlas with premultiplied alpha, as the game bakes it, so text shares the one blend.</summary>
    static Font Premultiplied(Font font)
    {
        // The default font is shared and owned by raylib, so its texture must not be replaced or
        // unloaded.
        if (font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return font;
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageAlphaPremultiply(ref image);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    static Color Unpack(uint rgba) => new((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));

    /// <summary>Uploaded as the game uploads its pictures: premultiplied, mipmapped and trilinear for art.</summary>
    static Texture2D Upload(FloorTexture t)
    {
        var pixels = t.picture.pixels;
        if (t.greyscale)
        {
            // Works on a copy, since the picture's own array is shared and may also be uploaded in
            // colour.
            pixels = (byte[])pixels.Clone();
            // The weights add up to 256, so the shift by 8 keeps white at 255; (200, 100, 50)
            // becomes 31850 >> 8 = 124. Alpha is left as it is.
            for (var i = 0; i < pixels.Length; i += 4)
                pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)Math.Min(255, (pixels[i] * 77 + pixels[i + 1] * 150 + pixels[i + 2] * 29) >> 8);
        }
        fixed (byte* data = pixels)
        {
            // The image only borrows the pinned array, so it is not passed to UnloadImage; the
            // upload has finished reading before the pin ends.
            var image = new Image { Data = data, Width = t.picture.width, Height = t.picture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            if (t.picture.mipmaps)
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            else Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
