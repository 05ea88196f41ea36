namespace PetMeadow.Engine.Hosting;

/// <summary>Returns every static part of the engine to its first state (tests and tools).</summary>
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
