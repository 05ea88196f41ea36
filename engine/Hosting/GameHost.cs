namespace PetMeadow.Engine.Hosting;

/// <summary>
/// Runs a game frame by frame. The caller owns the clock and the input: each <see cref="Step"/>
/// takes the real seconds that passed and the pointers of the frame. Window and headless runs
/// both go through here; <see cref="Shutdown"/> is the one quit path.
/// </summary>
public sealed class GameHost
{
    public const float HEADLESS_FRAME_TIME = 1f / 60f;

    readonly IGame game;
    bool booted;

    public GameHost(IGame game) => this.game = game;

    /// <summary>What the last frame would draw.</summary>
    public DrawList drawList { get; } = new();

    /// <summary>Whether the host fills <see cref="drawList"/> every frame.</summary>
    public bool collectDrawList = true;

    public bool isRunning => booted && !Application.hasQuit;

    /// <summary>The sound backend (null: silent, as headless runs are; the audio recorder still keeps what would play).</summary>
    public Audio.IAudioOutput? audioOutput
    {
        get => Audio.AudioSystem.output;
        set => Audio.AudioSystem.output = value;
    }

    /// <summary>Configures the game and loads its first scene (or <paramref name="sceneOverride"/>).</summary>
    public void Boot(int? sceneOverride = null, bool headless = true)
    {
        if (booted) throw new InvalidOperationException("The host is already running.");
        booted = true;
        Application.isHeadless = headless;
        Log.Info("Data folder: " + DataFolder.Path);
        game.Configure();
        var first = sceneOverride ?? game.firstScene;
        if (!SceneManager.HasScene(first))
        {
            Log.Error("GameHost: scene " + first + " does not exist; starting at " + game.firstScene);
            first = game.firstScene;
        }
        SceneManager.LoadScene(first);
        SceneManager.ProcessPending();
    }

    /// <summary>One frame: time, input, components, drawing, the end of the frame.</summary>
    public void Step(float realSeconds, ReadOnlySpan<RawPointer> pointers, ReadOnlySpan<Key> keys = default)
    {
        if (!isRunning) return;
        Time.BeginFrame(realSeconds);
        Input.Input.FeedPointers(pointers);
        Input.Input.FeedKeys(keys);
        World.RunFrame();
        Audio.AudioSystem.Step(realSeconds);
        if (collectDrawList) RenderCollector.Collect(drawList);
        World.EndFrame();
    }

    /// <summary>The application's quit: quit callbacks, preferences to disk, log closed.</summary>
    public void Shutdown()
    {
        if (!booted || Application.hasQuit) return;
        Application.RaiseQuitting();
        Prefs.Save();
        Log.Info("Quit after " + Time.frameCount + " frames.");
        Log.Close();
    }

    public void Pause(bool paused) => Application.RaisePause(paused);
}
