/*
 * Checks the size and content of the mip chains built for pictures, and how a prepared chain is
 * handed out. The expected values are computed independently of MipChain, from halved sizes and
 * four bytes a pixel.
 */
using PetMeadow.Engine.Rendering;

namespace PetMeadow.Tests;

public sealed class MipChainTests
{
    /// <summary>
    /// Each side halves, rounding down, and stops at 1: 5x3 gives 2x1 and then 1x1, three levels in
    /// all.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(720, 1280, 11)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 9, 4)]
    public void A_chain_runs_down_to_one_pixel_and_its_levels_fill_the_buffer(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        var expected = 0;
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) expected += w * h * 4;
        Assert.Equal(expected, MipChain.ByteCount(width, height));
        var chain = MipChain.Build(new byte[width * height * 4], width, height);
        Assert.Equal(expected, chain.Length);
    }

    [Fact]
    public void Each_level_averages_two_by_two_premultiplied_pixels_and_keeps_level_zero()
    {
        // 3x2: the odd third column is left out of level 1, as GPU generators do.
        byte[] pixels =
        {
            200, 0, 0, 200,   100, 0, 0, 100,   9, 9, 9, 9,
            0, 0, 0, 0,       0, 0, 0, 0,       9, 9, 9, 9,
        };
        var chain = MipChain.Build(pixels, 3, 2);
        Assert.Equal(pixels, chain[..24]);
        // Red is (200 + 100 + 0 + 0) / 4 = 75, and alpha the same.
        Assert.Equal(new byte[] { 75, 0, 0, 75 }, chain[24..28]);
        Assert.Equal(28, chain.Length);
    }

    [Fact]
    public void A_prepared_chain_is_handed_over_once_and_made_afresh_after()
    {
        var picture = new Picture("p", 4, 4, Enumerable.Repeat((byte)128, 64).ToArray());
        picture.PrepareMipChain();
        // The first call gives out the prepared array and the second has to build a new one with
        // equal content. Averaging a uniform 128 keeps it at 128 down to the last level.
        var first = picture.TakeMipChain();
        var second = picture.TakeMipChain();
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
        Assert.Equal(128, first[^1]);
    }
}
