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

    /// <summary>The seed the game's random source starts from (set before <see cref="Boot"/>); null keeps the engine's own start.</summary>
    public int? seed { get; set; }

    /// <summary>The wall-clock moment of launch the game sees (set before <see cref="Boot"/>); null takes the time of the boot.</summary>
    public DateTime? launchTime { get; set; }

    /// <summary>The scene the game was booted in.</summary>
    public int startScene { get; private set; }

    /// <summary>Told the name of each step of <see cref="Boot"/> as it ends, on the booting thread (the window times its start-up with it).</summary>
    public Action<string>? bootStepDone { get; set; }

    /// <summary>Writes every frame's input, frame time, window size and pause into a replayable script.</summary>
    public RunRecorder? recorder { get; set; }

    /// <summary>
    /// The screen the game is shown on: the window's size in pixels and the part of the design
    /// space safe from notches and rounded corners (all of it when not given). The window calls
    /// it whenever the size may have changed; a headless run keeps the design size.
    /// </summary>
    public void SetScreen(int windowWidth, int windowHeight, Rect? safeArea = null)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return; // a minimised window reports nothing useful
        Screen.Set(windowWidth, windowHeight, safeArea ?? new Rect(0, 0, Screen.designWidth, Screen.ViewHeight(windowWidth, windowHeight)));
    }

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
        if (seed is int s) GameRandom.Seed(s);
        WallClock.launchTime = launchTime ?? DateTime.UtcNow;
        Log.Info("Data folder: " + DataFolder.Path);
        game.Configure();
        bootStepDone?.Invoke("game configured");
        var first = sceneOverride ?? game.firstScene;
        if (!SceneManager.HasScene(first))
        {
            Log.Error("GameHost: scene " + first + " does not exist; starting at " + game.firstScene);
            first = game.firstScene;
        }
        SceneManager.LoadScene(first);
        SceneManager.ProcessPending();
        bootStepDone?.Invoke("first scene built");
        startScene = first;
    }

    /// <summary>One frame: time, input, components, drawing, the end of the frame.</summary>
    public void Step(float realSeconds, ReadOnlySpan<RawPointer> pointers, ReadOnlySpan<Key> keys = default)
    {
        if (!isRunning) return;
        Time.BeginFrame(realSeconds);
        Input.Input.FeedPointers(pointers);
        Input.Input.FeedKeys(keys);
        recorder?.Frame(this, Time.frameCount, realSeconds, pointers, keys);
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
