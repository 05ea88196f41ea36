namespace PetMeadow.Engine.Rendering;

/// <summary>
/// A picture made by code: RGBA pixels, 8 bits a channel, premultiplied alpha, rows top to bottom.
/// The renderer uploads it once to a texture it owns.
/// </summary>
public sealed class Picture
{
    static int nextId;

    public Picture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        this.name = name;
        this.width = width;
        this.height = height;
        pixels = rgba;
        id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Unique for the process; the renderer keys its textures by it.</summary>
    public int id { get; }
    public string name { get; }
    public int width { get; }
    public int height { get; }
    public byte[] pixels { get; }

    /// <summary>Whether to smooth when drawn smaller (mipmaps); true for art, false for pixel-exact pictures.</summary>
    public bool mipmaps { get; init; } = true;

    byte[]? mipChain;

    /// <summary>
    /// Told of each picture once <see cref="PrepareMipChain"/> has it ready to upload, on the thread
    /// that painted it. A window sets it to upload pictures made ahead a few a frame before their
    /// first draw, so a scene that shows many at once does not stall uploading them all.
    /// </summary>
    public static Action<Picture>? readyToUpload;

    /// <summary>
    /// Makes the mip chain now (on whichever thread painted the picture), so the upload that
    /// follows only copies it. Makes nothing for a picture without mipmaps or already prepared.
    /// </summary>
    public void PrepareMipChain()
    {
        if (mipmaps && Volatile.Read(ref mipChain) == null)
            Interlocked.CompareExchange(ref mipChain, MipChain.Build(pixels, width, height), null);
        readyToUpload?.Invoke(this);
    }

    /// <summary>
    /// The mip chain of <see cref="MipChain"/>'s layout, made now when it was not prepared; the
    /// picture lets go of it, since the uploader keeps the texture and not the buffer.
    /// </summary>
    public byte[] TakeMipChain() => Interlocked.Exchange(ref mipChain, null) ?? MipChain.Build(pixels, width, height);
}
