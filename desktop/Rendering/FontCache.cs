using Raylib_cs;

namespace PetMeadow.Desktop.Rendering;

/// <summary>
/// The game's font baked at every pixel size it is drawn at, so text is sharp at any window
/// size instead of a scaled bitmap. Sizes are whole pixels; while a window is being resized
/// many sizes come and go, so only the most recently used few are kept. Owns and unloads them all.
/// </summary>
internal sealed class FontCache : IDisposable
{
    const int MAX_FONTS = 24;
    public const int MIN_SIZE = 6;
    public const int MAX_SIZE = 256;

    readonly Dictionary<int, (Font font, long used)> fonts = new();
    readonly string? path = SystemFonts.boldFontPath;
    long clock;
    bool warned;

    public int count => fonts.Count;

    public Font Get(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, MIN_SIZE, MAX_SIZE);
        clock++;
        if (fonts.TryGetValue(pixelSize, out var entry))
        {
            fonts[pixelSize] = (entry.font, clock);
            return entry.font;
        }
        if (fonts.Count >= MAX_FONTS) EvictOldest();
        var font = Load(pixelSize);
        fonts[pixelSize] = (font, clock);
        return font;
    }

    Font Load(int size)
    {
        if (path != null)
        {
            var font = Raylib.LoadFontEx(path, size, null!, 0);
            if (font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return font;
            }
        }
        if (!warned) Log.Warning("FontCache: no TrueType font found (set PETMEADOW_FONT); using the built-in pixel font");
        warned = true;
        return default;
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
    }
}
