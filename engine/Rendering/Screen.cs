namespace PetMeadow.Engine.Rendering;

/// <summary>
/// The portrait design space everything is laid out in: 720 x 1280 pixels, origin top-left.
/// The window letterboxes it; <see cref="windowWidth"/> and <see cref="windowHeight"/> are the real size,
/// which the program showing the game tells the engine through <c>GameHost.SetScreen</c>.
/// </summary>
public static class Screen
{
    public const int designWidth = 720;
    public const int designHeight = 1280;

    public static int width => designWidth;
    public static int height => designHeight;

    public static int windowWidth { get; internal set; } = designWidth;
    public static int windowHeight { get; internal set; } = designHeight;

    /// <summary>The part of the design space that is safe from notches and rounded corners.</summary>
    public static Rect safeArea { get; internal set; } = new(0, 0, designWidth, designHeight);

    internal static void Set(int width, int height, Rect safe)
    {
        windowWidth = width;
        windowHeight = height;
        safeArea = safe;
    }

    internal static void Reset() => Set(designWidth, designHeight, new Rect(0, 0, designWidth, designHeight));

    /// <summary>Where the design space lands in the window: offset and uniform scale.</summary>
    public static (float x, float y, float scale) Letterbox(int windowW, int windowH)
    {
        var scale = MathF.Min(windowW / (float)designWidth, windowH / (float)designHeight);
        if (!float.IsFinite(scale) || scale <= 0f) scale = 1f;
        var x = (windowW - designWidth * scale) / 2f;
        var y = (windowH - designHeight * scale) / 2f;
        return (x, y, scale);
    }

    /// <summary>Maps a window pixel back into design space through the letterbox.</summary>
    public static Vector2 WindowToDesign(Vector2 window, int windowW, int windowH)
    {
        var (x, y, scale) = Letterbox(windowW, windowH);
        return new Vector2((window.X - x) / scale, (window.Y - y) / scale);
    }
}
