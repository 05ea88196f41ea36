namespace PetMeadow.Engine.Rendering;

/// <summary>
/// A picture's full mip chain in one buffer: level 0 (the picture itself), then each level
/// half the size of the one before (rounded down, never below 1) down to 1x1, every level a
/// 2x2 box average of the one above. Premultiplied pixels average without fringes. Made on the
/// CPU, where it costs a few milliseconds on any thread, instead of by the GPU driver on the
/// frame loop.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a full chain of a picture this size has.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size >>= 1) levels++;
        return levels;
    }

    /// <summary>Bytes of the whole chain.</summary>
    public static int ByteCount(int width, int height)
    {
        var bytes = 0;
        var levels = LevelCount(width, height);
        for (var level = 0; level < levels; level++)
        {
            bytes += width * height * 4;
            width = Math.Max(1, width >> 1);
            height = Math.Max(1, height >> 1);
        }
        return bytes;
    }

    public static byte[] Build(byte[] rgba, int width, int height)
    {
        var chain = new byte[ByteCount(width, height)];
        Buffer.BlockCopy(rgba, 0, chain, 0, width * height * 4);
        var source = 0;
        var levels = LevelCount(width, height);
        for (var level = 1; level < levels; level++)
        {
            var w = Math.Max(1, width >> 1);
            var h = Math.Max(1, height >> 1);
            var target = source + width * height * 4;
            Halve(chain, source, width, height, target, w, h);
            source = target;
            width = w;
            height = h;
        }
        return chain;
    }

    /// <summary>
    /// One level down. The odd last row or column of a level is left out of the one below, as GPU
    /// mipmap generators do; a 1-wide level averages along its one axis.
    /// </summary>
    static void Halve(byte[] chain, int source, int width, int height, int target, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            var y0 = Math.Min(y * 2, height - 1);
            var y1 = Math.Min(y * 2 + 1, height - 1);
            var row0 = source + y0 * width * 4;
            var row1 = source + y1 * width * 4;
            var output = target + y * w * 4;
            for (var x = 0; x < w; x++)
            {
                var x0 = Math.Min(x * 2, width - 1) * 4;
                var x1 = Math.Min(x * 2 + 1, width - 1) * 4;
                for (var c = 0; c < 4; c++)
                {
                    var sum = chain[row0 + x0 + c] + chain[row0 + x1 + c] + chain[row1 + x0 + c] + chain[row1 + x1 + c];
                    chain[output + x * 4 + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
