namespace PetMeadow.Engine.Hosting;

/// <summary>What a run without a window does.</summary>
public sealed record RunOptions
{
    public int? frames { get; init; }
    public int? scene { get; init; }
    public int? monkeySeed { get; init; }
    public InputScript? script { get; init; }
}

/// <summary>
/// Runs the game without a window or sound device at a fixed 1/60 s a frame, until the frame
/// limit, the script's end or a quit request, then quits through the host's one quit path.
/// The answer is the process exit code: 0, or 2 when any exception was logged on the way.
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
            var host = new GameHost(game);
            host.Boot(options.scene, headless: true);
            var source = Source(options);
            var limit = Limit(options, source);
            for (var frame = 1; frame <= limit && host.isRunning; frame++)
            {
                if (source != null) host.Step(GameHost.HEADLESS_FRAME_TIME, source.Pointers(frame), source.Keys(frame));
                else host.Step(GameHost.HEADLESS_FRAME_TIME, default);
                if (Application.isQuitRequested) break;
                if (options.script is { quitFrame: > 0 } s && frame >= s.quitFrame) break;
            }
            var frames = Time.frameCount;
            host.Shutdown();
            Console.WriteLine("headless run: frames=" + frames + " exceptions=" + exceptions);
            return exceptions == 0 ? 0 : 2;
        }
        finally
        {
            Log.LogReceived -= counter;
        }
    }

    static IInputSource? Source(RunOptions o) =>
        o.script != null ? o.script : o.monkeySeed is int seed ? new MonkeyInput(seed) : null;

    static int Limit(RunOptions o, IInputSource? source)
    {
        if (o.frames is int n) return n;
        if (source is { lastFrame: > 0 }) return source.lastFrame + 1;
        return int.MaxValue;
    }
}
