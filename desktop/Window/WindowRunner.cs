using Raylib_cs;
using PetMeadow.Desktop.Audio;
using PetMeadow.Desktop.Rendering;

namespace PetMeadow.Desktop.Window;

/// <summary>How the window run goes.</summary>
internal sealed record WindowOptions
{
    public int? frames { get; init; }
    public int? scene { get; init; }
    public int? seed { get; init; }
    public string? screenshot { get; init; }
    public string? dump { get; init; }
    public string? record { get; init; }
    public (int width, int height)? size { get; init; }
    public IInputSource? input { get; init; }
}

/// <summary>
/// The game in a resizable portrait window. Closing the window, the frame limit or the game's
/// own quit all leave through the host's one quit path. The exit status is 0; 1 when the
/// screenshot, the dump or the recording could not be written; 2 when an exception was logged.
/// </summary>
internal static class WindowRunner
{
    const string NO_WINDOW = "WindowRunner: the window could not be opened (no display?). Try --headless.";
    /// <summary>Upload time a frame may spend on pictures made ahead: well inside a vsync beside the frame's own work.</summary>
    const double UPLOAD_AHEAD_MS = 3.0;

    public static int Run(IGame game, WindowOptions options)
    {
        // Without a display the window library crashes the process inside its own start instead
        // of reporting the failure, so the missing display is caught before it is asked.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Log.Error(NO_WINDOW);
            return 3;
        }
        // Before any other thread of the game starts, since it sets the native environment.
        ComposeTable.SkipWhileOpening();
        StartupTrace.Mark("compose table");
        // The window library, and the calls made before the window, are bound first: every library
        // load and symbol look-up in the process waits for any other in progress, and the driver's
        // preload below holds that lock for some 20 ms.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: everything drawn is a textured quad whose edges the pictures already
        // smooth, and the hint costs a slow start and half the frame on software renderers.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        StartupTrace.Mark("window library");
        DriverPreload.Start();
        var exceptions = 0;
        LogReceivedHandler counter = (_, _, kind) => { if (kind == LogKind.Exception) Interlocked.Increment(ref exceptions); };
        Log.LogReceived += counter;

        // The next screens' pictures, painted ahead on workers, are uploaded a few a frame from the
        // second frame on: a scene that first shows twenty of them would otherwise upload them all
        // in one frame (the meadow's first uncovered frame took 60 to 80 ms that way).
        var uploadsAhead = new System.Collections.Concurrent.ConcurrentQueue<Picture>();
        var aheadFolders = game.picturesAhead;
        Picture.readyToUpload = picture =>
        {
            foreach (var folder in aheadFolders)
                if (picture.name.StartsWith(folder, StringComparison.Ordinal)) { uploadsAhead.Enqueue(picture); return; }
        };

        var (width, height) = options.size ?? DefaultSize();
        var host = new GameHost(game)
        {
            seed = options.seed,
            recorder = options.record != null ? new RunRecorder(options.record) : null,
            bootStepDone = StartupTrace.Mark,
        };
        // The game's start (settings, progress, registration, the first scene with its pictures
        // and sounds) touches no GPU, so it runs on a worker while the window opens; the frame
        // loop waits for it only once the window is up. The window will keep the design's aspect
        // (or the size asked for), so the boot sees the screen it gets. The sound device is
        // probed there too, after the boot, which it does not hold up. Reading the launch time
        // loads the time zones, which can wait for the driver's preload: the worker reads it.
        var boot = Task.Factory.StartNew(() =>
        {
            host.launchTime = LaunchTime();
            StartupTrace.Mark("launch time read");
            host.SetScreen(width, height);
            host.Boot(options.scene, headless: false);
            StartupTrace.Mark("game boot");
            // The next screens' pictures are painted while the window opens and the first scene
            // plays: the intro starts building the start screen behind the logo on its second frame.
            game.MakeAhead(game.picturesAhead, music: false);
            var device = SoundDevice.TryOpen() ? new RaylibAudioOutput() : null;
            StartupTrace.Mark("sound device");
            return device;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        StartupTrace.Mark("window asked for");
        Raylib.InitWindow(width, height, "Pet Meadow");
        ComposeTable.Restore();
        StartupTrace.Mark("window open");
        if (!Raylib.IsWindowReady())
        {
            Log.Error(NO_WINDOW);
            WaitQuietly(boot);
            Picture.readyToUpload = null;
            SoundDevice.Close();
            host.Shutdown();
            Log.LogReceived -= counter;
            return 3;
        }
        if (options.size == null) FitToMonitor();
        StartupTrace.Mark("window fitted");
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);

        var renderer = new RaylibRenderer();
        var input = new WindowInput();
        StartupTrace.Mark("renderer");
        RaylibAudioOutput? audio = null;
        var written = true;
        try
        {
            audio = boot.GetAwaiter().GetResult();
            StartupTrace.Mark("waited for the boot");
            host.audioOutput = audio;
            var frames = new FrameWatch();
            var frame = 0;
            var longestFrame = 0f;
            while (host.isRunning)
            {
                frame++;
                frames.Begin(frame);
                var closing = Raylib.WindowShouldClose();
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();
                // A minimised window is the desktop's version of a phone app sent to the background.
                host.Pause(Raylib.IsWindowMinimized());
                var w = Raylib.GetScreenWidth();
                var h = Raylib.GetScreenHeight();
                host.SetScreen(w, h);

                var dt = frame == 1 ? GameHost.HEADLESS_FRAME_TIME : Raylib.GetFrameTime();
                if (frame > 2) longestFrame = MathF.Max(longestFrame, dt);
                if (options.input != null) host.Step(dt, options.input.Pointers(frame), options.input.Keys(frame));
                else host.Step(dt, input.ReadPointers(w, h), input.ReadKeys());
                if (frame == 1) StartupTrace.Mark("first step");

                var last = closing || Application.isQuitRequested || (options.frames is int n && frame >= n)
                    || (options.input is InputScript { quitFrame: > 0 } s && frame >= s.quitFrame)
                    || (options.frames == null && options.input is InputScript { lastFrame: > 0 } played && frame > played.lastFrame);
                Raylib.BeginDrawing();
                renderer.Draw(host.drawList, w, h);
                if (frame == 1) StartupTrace.Mark("first draw");
                else renderer.UploadAhead(uploadsAhead, UPLOAD_AHEAD_MS);
                if (last && options.screenshot != null) written &= SaveScreenshot(options.screenshot);
                Raylib.EndDrawing();
                if (frame == 1)
                {
                    StartupTrace.ReportFirstFrame();
                    // Paced from now on: a pace set before would hold a quick first frame back
                    // to a whole frame's time counted from the window's opening.
                    Raylib.SetTargetFPS(60);
                    // The music is made ahead once the first frame is on screen, so it does not
                    // compete with it, and no later scene stalls making its track.
                    game.MakeAhead([], game.musicAhead);
                }
                if (last) break;
            }
            frames.End();
            var frameCount = Time.frameCount;
            written &= HeadlessRunner.Finish(host, options.dump);
            host.Shutdown();
            Console.WriteLine("window run: frames=" + frameCount + " textures=" + renderer.textureCount + " exceptions=" + exceptions + " longest_frame_ms=" + (longestFrame * 1000f).ToString("0", System.Globalization.CultureInfo.InvariantCulture));
        }
        finally
        {
            Picture.readyToUpload = null;
            renderer.Dispose();
            host.audioOutput = null;
            audio?.Dispose();
            SoundDevice.Close();
            Raylib.CloseWindow();
            Log.LogReceived -= counter;
        }
        return exceptions > 0 ? 2 : written ? 0 : 1;
    }

    static (int, int) DefaultSize() => (450, 800);

    static DateTime LaunchTime() => System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();

    static void WaitQuietly(Task<RaylibAudioOutput?> task)
    {
        try { task.GetAwaiter().GetResult()?.Dispose(); }
        catch (Exception e) { Log.Exception(e, "WindowRunner: the game's start"); }
    }

    /// <summary>A portrait window that takes most of the monitor's height.</summary>
    static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mh = Raylib.GetMonitorHeight(monitor);
        var mw = Raylib.GetMonitorWidth(monitor);
        if (mh <= 0 || mw <= 0) return;
        var h = Math.Max(320, (int)(mh * 0.85f));
        var w = h * Screen.designWidth / Screen.designHeight;
        if (w > mw) { w = (int)(mw * 0.9f); h = w * Screen.designHeight / Screen.designWidth; }
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition((mw - w) / 2, Math.Max(0, (mh - h) / 2));
    }

    static void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    static bool SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) Log.Info("Screenshot saved: " + full);
            else Log.Error("Screenshot could not be written: " + full);
            return ok;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Screenshot " + path);
            return false;
        }
    }
}
