namespace PetMeadow.Tests;

/// <summary>Tests that touch the engine's or the kit's static state run one at a time in this collection.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string NAME = "Static state";
}

/// <summary>
/// A fresh engine for one test: its own data folder, every static part reset, an empty scene 0
/// loaded (or the scenes the test registers), and frames stepped at an exact frame time.
/// </summary>
public sealed class TestWorld : IDisposable
{
    sealed class Game(Action? configure) : IGame
    {
        public int firstScene => 0;
        public void Configure()
        {
            if (!SceneManager.HasScene(0)) SceneManager.Register(0, "Empty", _ => { });
            configure?.Invoke();
        }
    }

    public string dataDir { get; }
    public GameHost host { get; }

    public TestWorld(Action? configure = null, bool boot = true, string? dataDir = null)
    {
        this.dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "petmeadow-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(this.dataDir);
        Environment.SetEnvironmentVariable(DataFolder.ENV_VARIABLE, this.dataDir);
        EngineState.ResetAll();
        Log.echoToConsole = false;
        host = new GameHost(new Game(configure));
        if (boot) host.Boot();
    }

    /// <summary>Steps frames with no fingers down.</summary>
    public void Step(int frames = 1, float seconds = GameHost.HEADLESS_FRAME_TIME)
    {
        for (var i = 0; i < frames; i++) host.Step(seconds, default);
    }

    /// <summary>Steps one frame with the given pointers held.</summary>
    public void Step(params RawPointer[] pointers) => host.Step(GameHost.HEADLESS_FRAME_TIME, pointers);

    /// <summary>Runs the quit path, then forgets everything in memory, as a restart of the process would.</summary>
    public void Restart()
    {
        host.Shutdown();
        EngineState.ResetAll();
        Environment.SetEnvironmentVariable(DataFolder.ENV_VARIABLE, dataDir);
        Log.echoToConsole = false;
    }

    public void Dispose()
    {
        EngineState.ResetAll();
        Environment.SetEnvironmentVariable(DataFolder.ENV_VARIABLE, null);
        try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
