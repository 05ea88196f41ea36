using Raylib_cs;

namespace PetMeadow.Desktop.Rendering;

/// <summary>
/// Owns every texture of the window: a picture is uploaded the first time it is drawn and
/// unloaded with the cache. Textures hold premultiplied alpha, smoothed with mipmaps.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    readonly Dictionary<int, Texture2D> textures = new();

    public int count => textures.Count;

    public Texture2D Get(Picture picture)
    {
        if (textures.TryGetValue(picture.id, out var texture)) return texture;
        texture = Upload(picture);
        textures[picture.id] = texture;
        return texture;
    }

    static Texture2D Upload(Picture picture)
    {
        fixed (byte* data = picture.pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = picture.width,
                Height = picture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            if (picture.mipmaps)
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            else Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
