using System.Globalization;
using System.Text;

namespace PetMeadow.Engine.Hosting;

/// <summary>
/// Writes a run as a script that <see cref="InputScript"/> replays headless to the same end: the
/// seed, the starting scene, the launch time and window size, then every finger going down, moving and lifting,
/// every key held, every change of window size or of pause, and each frame time that is not the
/// fixed 1/60 s, each at its frame. Values are written so they read back bit for bit. The script
/// is kept in memory and written when the run ends, so recording costs the frame no file work.
/// </summary>
public sealed class RunRecorder
{
    const int TIMES_PER_LINE = 10;

    readonly string path;
    readonly StringBuilder text = new(64 * 1024);
    readonly (int id, Vector2 position)[] held = new (int, Vector2)[Input.Input.MAX_TOUCHES];
    readonly (int id, Vector2 position)[] now = new (int, Vector2)[Input.Input.MAX_TOUCHES];
    readonly int[] keyStart = new int[Enum.GetValues<Key>().Length];
    int heldCount;
    int lastFrame;
    bool paused;
    int width, height;
    int timesStart, timesCount;

    /// <param name="path">Where the script goes when <see cref="Finish"/> runs.</param>
    public RunRecorder(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        this.path = path;
    }

    internal void Frame(GameHost host, int frame, float seconds, ReadOnlySpan<RawPointer> pointers, ReadOnlySpan<Key> keys)
    {
        var inv = CultureInfo.InvariantCulture;
        var (windowWidth, windowHeight, isPaused) = (Screen.windowWidth, Screen.windowHeight, Application.isPaused);
        if (lastFrame == 0) Header(host.seed, host.startScene, windowWidth, windowHeight);
        lastFrame = frame;
        if (frame > 1 && (windowWidth != width || windowHeight != height))
        {
            EndTimes();
            text.Append(inv, $"{frame} window {windowWidth}x{windowHeight}\n");
        }
        (width, height) = (windowWidth, windowHeight);
        if (isPaused != paused)
        {
            EndTimes();
            text.Append(inv, $"{frame} {(isPaused ? "pause" : "resume")}\n");
        }
        paused = isPaused;
        FrameTime(frame, seconds);
        Fingers(frame, pointers);
        Keys(frame, keys);
    }

    void Header(int? seed, int scene, int windowWidth, int windowHeight)
    {
        var inv = CultureInfo.InvariantCulture;
        text.Append("# A recorded run of Pet Meadow; replay it with --headless --script FILE.\n");
        if (seed is int s) text.Append(inv, $"seed {s}\n");
        text.Append(inv, $"scene {scene}\n");
        text.Append(inv, $"launch {WallClock.launchTime.ToUniversalTime():O}\n");
        text.Append(inv, $"window {windowWidth}x{windowHeight}\n");
    }

    void FrameTime(int frame, float seconds)
    {
        // Compared bit for bit: a frame time that merely prints as 1/60 s must still be written.
        if (BitConverter.SingleToInt32Bits(seconds) == BitConverter.SingleToInt32Bits(GameHost.HEADLESS_FRAME_TIME))
        {
            EndTimes();
            return;
        }
        if (timesCount == 0 || timesCount == TIMES_PER_LINE)
        {
            EndTimes();
            timesStart = frame;
            text.Append(CultureInfo.InvariantCulture, $"{frame} dt");
        }
        text.Append(CultureInfo.InvariantCulture, $" {seconds:R}");
        timesCount++;
    }

    void EndTimes()
    {
        if (timesCount == 0) return;
        text.Append('\n');
        timesCount = 0;
    }

    void Fingers(int frame, ReadOnlySpan<RawPointer> pointers)
    {
        var inv = CultureInfo.InvariantCulture;
        var count = 0;
        foreach (var p in pointers)
        {
            if (Index(now, count, p.id) >= 0) continue; // the input takes the first of a finger's entries
            var before = Index(held, heldCount, p.id);
            if (p.canceled)
            {
                if (before >= 0) { EndTimes(); text.Append(inv, $"{frame} cancel {p.id} {p.position.X:R} {p.position.Y:R}\n"); }
                continue;
            }
            if (!p.down) continue; // a pointer that is not down has lifted
            if (count == now.Length) continue; // more fingers than the input follows: it ignores them too
            EndTimes();
            if (before < 0) text.Append(inv, $"{frame} down {p.id} {p.position.X:R} {p.position.Y:R}\n");
            else if (held[before].position != p.position) text.Append(inv, $"{frame} move {p.id} {p.position.X:R} {p.position.Y:R}\n");
            now[count++] = (p.id, p.position);
        }
        for (var i = 0; i < heldCount; i++)
        {
            if (Index(now, count, held[i].id) >= 0 || WasCanceled(pointers, held[i].id)) continue;
            EndTimes();
            text.Append(inv, $"{frame} up {held[i].id}\n");
        }
        Array.Copy(now, held, count);
        heldCount = count;
    }

    static bool WasCanceled(ReadOnlySpan<RawPointer> pointers, int id)
    {
        foreach (var p in pointers) if (p.id == id) return p.canceled;
        return false;
    }

    static int Index((int id, Vector2 position)[] list, int count, int id)
    {
        for (var i = 0; i < count; i++) if (list[i].id == id) return i;
        return -1;
    }

    void Keys(int frame, ReadOnlySpan<Key> keys)
    {
        for (var k = 0; k < keyStart.Length; k++)
        {
            var down = false;
            foreach (var key in keys) down |= (int)key == k;
            if (down && keyStart[k] == 0) keyStart[k] = frame;
            else if (!down && keyStart[k] != 0) EndKey(k, frame);
        }
    }

    void EndKey(int k, int endFrame)
    {
        EndTimes();
        text.Append(CultureInfo.InvariantCulture, $"{keyStart[k]} key {(Key)k} {endFrame - keyStart[k]}\n");
        keyStart[k] = 0;
    }

    /// <summary>Ends the script with the run's last frame and writes it (temporary file, then renamed); false, with the reason logged, when it cannot.</summary>
    public bool Finish()
    {
        EndTimes();
        for (var k = 0; k < keyStart.Length; k++)
            if (keyStart[k] != 0) EndKey(k, lastFrame + 1);
        if (lastFrame > 0) text.Append(CultureInfo.InvariantCulture, $"{lastFrame} quit\n");
        try
        {
            var full = Path.GetFullPath(path);
            var temp = full + ".tmp";
            File.WriteAllText(temp, text.ToString());
            File.Move(temp, full, true);
            Log.Info("Run recorded to " + full + " (" + lastFrame + " frames)");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("RunRecorder: the run could not be written to " + path + ": " + e.Message);
            return false;
        }
    }
}
