namespace PetMeadow.Engine.Platform;

/// <summary>The application's life: quit requests, the quit and pause events, and how it runs.</summary>
public static class Application
{
    /// <summary>Raised once, when the application quits (window closed, frame limit, or <see cref="Quit"/>).</summary>
    public static event Action? quitting;

    /// <summary>Raised when the application goes to the background (true) or comes back (false).</summary>
    public static event Action<bool>? pauseChanged;

    public static bool isQuitRequested { get; private set; }
    public static bool hasQuit { get; private set; }
    public static bool isPaused { get; private set; }

    /// <summary>True when running without a window or sound device.</summary>
    public static bool isHeadless { get; internal set; } = true;

    /// <summary>The platform's name, as the game reports it.</summary>
    public static string platform { get; internal set; } = "Linux";

    public static string persistentDataPath => DataFolder.Path;

    /// <summary>Asks the host to end the application after this frame.</summary>
    public static void Quit() => isQuitRequested = true;

    /// <summary>The frame rate the game asks for; the window runs at 60 whatever is set.</summary>
    public static int targetFrameRate { get; set; } = 60;

    internal static void RaiseQuitting()
    {
        if (hasQuit) return;
        hasQuit = true;
        World.BroadcastApplicationQuit();
        try { quitting?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "Application.quitting"); }
    }

    internal static void RaisePause(bool paused)
    {
        if (paused == isPaused) return;
        isPaused = paused;
        World.BroadcastApplicationPause(paused);
        try { pauseChanged?.Invoke(paused); }
        catch (Exception e) { Log.Exception(e, "Application.pauseChanged"); }
    }

    internal static void Reset()
    {
        quitting = null;
        pauseChanged = null;
        isQuitRequested = false;
        hasQuit = false;
        isPaused = false;
        isHeadless = true;
        targetFrameRate = 60;
    }
}
