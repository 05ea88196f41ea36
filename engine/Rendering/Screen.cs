namespace PetMeadow.Engine.Rendering;

/// <summary>
/// The portrait design space everything is laid out in: 720 pixels wide, origin top-left. Its
/// height follows the window's shape, from tall phones (width/height <see cref="MIN_ASPECT"/>)
/// to tablets (<see cref="MAX_ASPECT"/>): 1280 at 9:16, 960 at 3:4. A window outside that
/// range letterboxes to the nearest edge of it. <see cref="windowWidth"/> and
/// <see cref="windowHeight"/> are the real size, which the program showing the game tells the
/// engine through <c>GameHost.SetScreen</c>.
/// </summary>
public static class Screen
{
    /// <summary>The size scenes are laid out for (9:16); the view grows or shrinks in height around it.</summary>
    public const int designWidth = 720;
    public const int designHeight = 1280;

    /// <summary>The tallest phone shape the view follows (about 9:19).</summary>
    public const float MIN_ASPECT = 0.47f;
    /// <summary>The widest tablet shape the view follows (3:4).</summary>
    public const float MAX_ASPECT = 0.75f;

    public static int width => designWidth;
    public static int height => designHeight;

    public static int windowWidth { get; internal set; } = designWidth;
    public static int windowHeight { get; internal set; } = designHeight;

    /// <summary>Width of the visible design space in design pixels (always <see cref="designWidth"/>).</summary>
    public static float viewWidth => designWidth;

    /// <summary>Height of the visible design space in design pixels, from the window's shape.</summary>
    public static float viewHeight { get; private set; } = designHeight;

    /// <summary>Width over height of the visible design space, inside <see cref="MIN_ASPECT"/>..<see cref="MAX_ASPECT"/>.</summary>
    public static float aspect => viewWidth / viewHeight;

    /// <summary>The visible design space: the rectangle of a canvas.</summary>
    public static Rect viewRect => new(0f, 0f, viewWidth, viewHeight);

    /// <summary>The part of the design space that is safe from notches and rounded corners.</summary>
    public static Rect safeArea { get; internal set; } = new(0, 0, designWidth, designHeight);

    internal static void Set(int width, int height, Rect safe)
    {
        windowWidth = width;
        windowHeight = height;
        viewHeight = ViewHeight(width, height);
        safeArea = safe;
    }

    internal static void Reset() => Set(designWidth, designHeight, new Rect(0, 0, designWidth, designHeight));

    /// <summary>The window's width over height held inside the range the game is laid out for.</summary>
    public static float FittedAspect(int windowW, int windowH)
    {
        var a = windowW / (float)windowH;
        if (!float.IsFinite(a) || a <= 0f) return designWidth / (float)designHeight;
        return Math.Clamp(a, MIN_ASPECT, MAX_ASPECT);
    }

    /// <summary>The view's height in design pixels for a window of this size.</summary>
    public static float ViewHeight(int windowW, int windowH) => designWidth / FittedAspect(windowW, windowH);

    /// <summary>Where the view lands in the window: offset and uniform scale (bars only outside the shape range).</summary>
    public static (float x, float y, float scale) Letterbox(int windowW, int windowH)
    {
        var viewH = ViewHeight(windowW, windowH);
        var scale = MathF.Min(windowW / (float)designWidth, windowH / viewH);
        if (!float.IsFinite(scale) || scale <= 0f) scale = 1f;
        var x = (windowW - designWidth * scale) / 2f;
        var y = (windowH - viewH * scale) / 2f;
        return (x, y, scale);
    }

    /// <summary>Maps a window pixel back into design space through the letterbox.</summary>
    public static Vector2 WindowToDesign(Vector2 window, int windowW, int windowH)
    {
        var (x, y, scale) = Letterbox(windowW, windowH);
        return new Vector2((window.X - x) / scale, (window.Y - y) / scale);
    }
}
