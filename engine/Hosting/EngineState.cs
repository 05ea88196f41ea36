namespace PetMeadow.Engine.Hosting;

/// <summary>
/// Returns the whole process to its first state in one call (tests, tools that run the game
/// twice). There is one reset path, and everything that lives longer than an object follows it:
/// <list type="number">
/// <item>The world's reset destroys every object still alive through the normal path, so each
/// component's OnDisable and OnDestroy run, before any other state is cleared.</item>
/// <item>A component singleton sets its <c>instance</c> in Awake and clears it in OnDestroy when
/// it is still the instance; it needs no reset of its own.</item>
/// <item>Static state that is not a component registers its reset here with
/// <see cref="RegisterReset"/> when its layer loads (a module initializer, as the kit and the
/// game do); the engine's own statics are listed in <see cref="ResetAll"/>.</item>
/// </list>
/// A test world then needs no hand-written resets.
/// </summary>
public static class EngineState
{
    // Layers above the engine (the kit) keep static state of their own; the engine cannot name
    // them, so they hand in their reset once and every ResetAll runs it after the engine's own.
    static readonly List<Action> extraResets = new();

    /// <summary>Adds a reset that every <see cref="ResetAll"/> runs after the engine's own, in registration order. A second registration of the same reset is ignored.</summary>
    public static void RegisterReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (extraResets)
        {
            if (!extraResets.Contains(reset)) extraResets.Add(reset);
        }
    }

    /// <summary>Destroys every object, then resets the engine's statics, then every registered reset.</summary>
    public static void ResetAll()
    {
        World.Reset();
        SceneManager.Reset();
        Time.Reset();
        Input.Input.Reset();
        Application.Reset();
        Prefs.Reset();
        Resources.Resources.Reset();
        Camera.Reset();
        GameRandom.Reset();
        Log.Reset();
        DataFolder.Reset();
        Audio.AudioSystem.Reset();
        Physics2D.Physics2D.Reset();
        Physics3D.Physics3D.Reset();
        UI.EventSystem.Reset();
        WallClock.Reset();
        Screen.Reset();

        Action[] resets;
        lock (extraResets) resets = extraResets.ToArray();
        foreach (var reset in resets) reset();
    }
}
