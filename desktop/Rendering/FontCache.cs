using Raylib_cs;

namespace PetMeadow.Desktop.Rendering;

/// <summary>
/// The game's font baked at every whole pixel size it is drawn at, so text is sharp at any
/// window size instead of a scaled bitmap. While a window is resized or a panel pops in, many
/// sizes come and go: only a couple are baked a frame (the others borrow the nearest baked size
/// for that frame) and only the most recently used few are kept. Atlases hold premultiplied
/// alpha. Owns and unloads them all.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    const int MAX_FONTS = 24;
    const int BAKES_PER_FRAME = 2;
    public const int MIN_SIZE = 6;
    public const int MAX_SIZE = 256;

    readonly Dictionary<int, (Font font, long used)> fonts = new();
    readonly string? path = SystemFonts.boldFontPath;
    readonly int[] codepoints = Codepoints();
    long clock;
    int bakesThisFrame;
    bool warned;

    public int count => fonts.Count;

    /// <summary>The file the glyphs come from, or null for the built-in pixel face.</summary>
    public string? fontPath => path;

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2605, 0x2665, 0x2713, 0x2714 });
        return list.ToArray();
    }

    public void BeginFrame() => bakesThisFrame = 0;

    const int REFERENCE_SIZE = 64;
    Font referenceFont;
    bool referenceLoaded;

    /// <summary>
    /// One size kept for measuring: advances taken from it and scaled give every window size the
    /// same line breaks, where each baked size would round its advances its own way.
    /// </summary>
    public Font reference
    {
        get
        {
            if (!referenceLoaded)
            {
                referenceLoaded = true;
                referenceFont = Load(REFERENCE_SIZE);
            }
            return referenceFont;
        }
    }

    /// <summary>The font baked at <paramref name="pixelSize"/>, or the nearest one while this frame's baking is spent.</summary>
    public Font Get(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, MIN_SIZE, MAX_SIZE);
        clock++;
        if (fonts.TryGetValue(pixelSize, out var entry))
        {
            fonts[pixelSize] = (entry.font, clock);
            return entry.font;
        }
        if (bakesThisFrame >= BAKES_PER_FRAME && Nearest(pixelSize) is int near)
        {
            var borrowed = fonts[near];
            fonts[near] = (borrowed.font, clock);
            return borrowed.font;
        }
        bakesThisFrame++;
        if (fonts.Count >= MAX_FONTS) EvictOldest();
        var font = Load(pixelSize);
        fonts[pixelSize] = (font, clock);
        return font;
    }

    int? Nearest(int size)
    {
        int? best = null;
        var distance = int.MaxValue;
        foreach (var s in fonts.Keys)
        {
            // Prefer the larger neighbour: drawn a little smaller it stays sharp.
            var d = s >= size ? (s - size) * 2 : (size - s) * 3;
            if (d < distance) { distance = d; best = s; }
        }
        return best;
    }

    byte[]? fileData;

    Font Load(int size)
    {
        if (path != null)
        {
            var font = Bake(size);
            if (font.Texture.Id != 0) return font;
        }
        if (!warned) Log.Warning("FontCache: no TrueType font found (set PETMEADOW_FONT); using the built-in pixel font");
        warned = true;
        return default;
    }

    /// <summary>
    /// Rasterises the glyphs at one size into an atlas with premultiplied alpha, so text shares
    /// the blend of everything else and never breaks the batch to change it. The font owns the
    /// glyphs, their rectangles and the texture; <see cref="Unload"/> frees all three.
    /// </summary>
    unsafe Font Bake(int size)
    {
        try { fileData ??= File.ReadAllBytes(path!); }
        catch (IOException e) { Log.Warning("FontCache: " + path + " cannot be read: " + e.Message); return default; }
        catch (UnauthorizedAccessException e) { Log.Warning("FontCache: " + path + " cannot be read: " + e.Message); return default; }
        const int padding = 4;
        GlyphInfo* glyphs;
        fixed (byte* data = fileData)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, fileData.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return default;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return default;
        }
        if (atlas.Format == PixelFormat.UncompressedGrayAlpha)
        {
            // White with coverage as alpha becomes coverage in every channel.
            var px = (byte*)atlas.Data;
            var n = atlas.Width * atlas.Height * 2;
            for (var i = 0; i < n; i += 2) px[i] = px[i + 1];
        }
        else Raylib.ImageAlphaPremultiply(ref atlas);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            return default;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    void EvictOldest()
    {
        var oldest = -1;
        var when = long.MaxValue;
        foreach (var (size, entry) in fonts)
        {
            if (entry.used < when) { when = entry.used; oldest = size; }
        }
        if (oldest < 0) return;
        Unload(fonts[oldest].font);
        fonts.Remove(oldest);
    }

    static void Unload(Font font)
    {
        if (font.Texture.Id != 0) Raylib.UnloadFont(font);
    }

    public void Dispose()
    {
        foreach (var entry in fonts.Values) Unload(entry.font);
        fonts.Clear();
        Unload(referenceFont);
        referenceFont = default;
        referenceLoaded = false;
    }
}
