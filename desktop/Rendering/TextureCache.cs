using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;

namespace PetMeadow.Desktop.Rendering;

/// <summary>
/// Owns every texture of the window: a picture is uploaded the first time it is drawn, or
/// before when it was queued ahead, and unloaded with the cache. Textures hold premultiplied
/// alpha, smoothed with mipmaps made on the CPU.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    readonly Dictionary<int, Texture2D> textures = new();
    readonly Dictionary<int, Texture2D> greyscale = new();

    public int count => textures.Count + greyscale.Count;

    /// <summary>The picture washed out to grey (a locked item), made once on first use.</summary>
    public Texture2D GetGreyscale(Picture picture)
    {
        if (greyscale.TryGetValue(picture.id, out var texture)) return texture;
        var pixels = (byte[])picture.pixels.Clone();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // Premultiplied, so the grey of each pixel stays within its alpha.
            var y = (byte)Math.Min(255, (pixels[i] * 77 + pixels[i + 1] * 150 + pixels[i + 2] * 29) >> 8);
            pixels[i] = pixels[i + 1] = pixels[i + 2] = y;
        }
        texture = Upload(picture, pixels, picture.mipmaps ? MipChain.Build(pixels, picture.width, picture.height) : null);
        greyscale[picture.id] = texture;
        return texture;
    }

    /// <summary>
    /// Uploads pictures from <paramref name="ahead"/> (filled from any thread) until
    /// <paramref name="budgetMs"/> has gone, and at least one when any is waiting: a large
    /// picture takes longer than the budget alone, and must still go.
    /// </summary>
    public void UploadAhead(ConcurrentQueue<Picture> ahead, double budgetMs)
    {
        var start = Stopwatch.GetTimestamp();
        while (ahead.TryDequeue(out var picture))
        {
            if (textures.ContainsKey(picture.id)) continue;
            Get(picture);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs) return;
        }
    }

    public Texture2D Get(Picture picture)
    {
        if (textures.TryGetValue(picture.id, out var texture)) return texture;
        texture = Upload(picture, picture.pixels, picture.mipmaps ? picture.TakeMipChain() : null);
        textures[picture.id] = texture;
        return texture;
    }

    /// <summary>
    /// One texture from the pixels, with its mip chain (level 0 first) when given: the chain
    /// comes made on the CPU, since the driver's own generator stalls the first frame on
    /// software renderers.
    /// </summary>
    static Texture2D Upload(Picture picture, byte[] pixels, byte[]? chain)
    {
        fixed (byte* data = chain ?? pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = picture.width,
                Height = picture.height,
                Mipmaps = chain != null ? MipChain.LevelCount(picture.width, picture.height) : 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            if (chain != null) Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            else Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        foreach (var t in greyscale.Values) Raylib.UnloadTexture(t);
        textures.Clear();
        greyscale.Clear();
    }
}
