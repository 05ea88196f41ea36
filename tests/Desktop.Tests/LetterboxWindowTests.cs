using System.Diagnostics;
using SkiaSharp;

namespace PetMeadow.Tests;

/// <summary>
/// The meadow in windows wider or taller than the shapes the view follows: every pixel of the
/// bars beside or above the view stays the letterbox's own colour, so nothing drawn past the
/// view (the corner bushes, the trees' crowns) leaks into them.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class LetterboxWindowTests : IDisposable
{
    static readonly SKColor letterbox = new(38, 84, 52);

    readonly string dataDir = Path.Combine(Path.GetTempPath(), "petmeadow-letterbox-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(640, 640)]   // square: bars left and right
    [InlineData(300, 800)]   // taller than any phone: bars above and below
    public void The_meadow_keeps_to_its_view(int width, int height)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.True(Environment.GetEnvironmentVariable("PETMEADOW_REQUIRE_WINDOW") != "1", "no DISPLAY for the window test");
            return;
        }
        var shot = Path.Combine(dataDir, "meadow.png");
        var (code, output) = Run("--scene", "2", "--frames", "30", "--window", width + "x" + height, "--screenshot", shot);
        Assert.True(code == 0, output);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));

        var bars = width > height * Screen.MAX_ASPECT
            ? Column(bitmap, 0).Concat(Column(bitmap, width - 1))
            : Row(bitmap, 0).Concat(Row(bitmap, height - 1));
        Assert.All(bars, c => Assert.Equal(letterbox, c));
        Assert.NotEqual(letterbox, bitmap.GetPixel(width / 2, height / 2));
    }

    static IEnumerable<SKColor> Column(SKBitmap b, int x)
    {
        for (var y = 0; y < b.Height; y++) yield return b.GetPixel(x, y);
    }

    static IEnumerable<SKColor> Row(SKBitmap b, int y)
    {
        for (var x = 0; x < b.Width; x++) yield return b.GetPixel(x, y);
    }

    (int code, string output) Run(params string[] args) => GameProgram.Run(dataDir, args);
}
