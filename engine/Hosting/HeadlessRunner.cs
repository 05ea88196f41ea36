namespace PetMeadow.Engine.Hosting;

/// <summary>What a run without a window does.</summary>
public sealed record RunOptions
{
    /// <summary>The seed a run starts its random source from when neither the command line nor the script names one.</summary>
    public const int DEFAULT_SEED = 1;

    public int? frames { get; init; }
    public int? scene { get; init; }
    public int? seed { get; init; }
    public int? monkeySeed { get; init; }
    public InputScript? script { get; init; }
    /// <summary>Writes the scene as JSON after the last frame.</summary>
    public string? dump { get; init; }
    /// <summary>Writes the run as a replayable script.</summary>
    public string? record { get; init; }
}

/// <summary>
/// Runs the game without a window or sound device at a fixed 1/60 s a frame (or the frame times
/// a recorded script carries), until the frame limit, the script's end or a quit request, then
/// quits through the host's one quit path. The answer is the process exit code: 0; 1 when the
/// dump or the recording could not be written; 2 when any exception was logged on the way.
/// </summary>
public static class HeadlessRunner
{
    public static int Run(IGame game, RunOptions options)
    {
        var exceptions = 0;
        LogReceivedHandler counter = (_, _, kind) => { if (kind == LogKind.Exception) Interlocked.Increment(ref exceptions); };
        Log.LogReceived += counter;
        try
        {
            var script = options.script;
            var host = new GameHost(game)
            {
                seed = options.seed ?? script?.seed ?? RunOptions.DEFAULT_SEED,
                launchTime = script?.launchTime,
                recorder = options.record != null ? new RunRecorder(options.record) : null,
            };
            if (script?.WindowSizeAt(1) is { } size) host.SetScreen(size.width, size.height);
            host.Boot(options.scene ?? script?.scene, headless: true);
            IInputSource? source = script != null ? script : options.monkeySeed is int monkey ? new MonkeyInput(monkey) : null;
            // Counted in long: a limit of int.MaxValue frames must still end.
            for (long frame = 1; frame <= Limit(options, source) && host.isRunning; frame++)
            {
                var f = (int)frame;
                if (script != null)
                {
                    if (f > 1 && script.WindowSizeAt(f) is { } resized) host.SetScreen(resized.width, resized.height);
                    host.Pause(script.PausedAt(f));
                    host.Step(script.FrameTime(f), script.Pointers(f), script.Keys(f));
                }
                else if (source != null) host.Step(GameHost.HEADLESS_FRAME_TIME, source.Pointers(f), source.Keys(f));
                else host.Step(GameHost.HEADLESS_FRAME_TIME, default);
                if (Application.isQuitRequested) break;
                if (script is { quitFrame: > 0 } s && f >= s.quitFrame) break;
            }
            var frames = Time.frameCount;
            var written = Finish(host, options.dump);
            host.Shutdown();
            Console.WriteLine("headless run: frames=" + frames + " exceptions=" + exceptions);
            return exceptions > 0 ? 2 : written ? 0 : 1;
        }
        finally
        {
            Log.LogReceived -= counter;
        }
    }

    /// <summary>After the last frame, before the quit: the scene dump and the recording. False when either could not be written.</summary>
    public static bool Finish(GameHost host, string? dump)
    {
        var ok = true;
        if (dump != null) ok &= SceneInspector.WriteTo(dump);
        if (host.recorder != null) ok &= host.recorder.Finish();
        return ok;
    }

    static long Limit(RunOptions o, IInputSource? source)
    {
        if (o.frames is int n) return n;
        if (source is { lastFrame: > 0 }) return source.lastFrame + 1L;
        return long.MaxValue;
    }
}
