/*
 * Checks that InputScript.Parse accepts well-formed scripts, refuses bad ones with a telling
 * message, and yields the right input when asked frame by frame. A parsed script is queried by
 * frame number for pointers, keys, frame time, window size and pause state. Commands aimed at a
 * named object depend on the live scene, so those tests advance the script one frame at a time,
 * and one also feeds its output to the host. Engine state is static, hence the shared collection
 * and a fresh TestWorld for each test.
 */
using PetMeadow.Engine.UI;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class InputScriptTests : IDisposable
{
    readonly TestWorld world = new();
    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("10 tap 100 200\n")]
    [InlineData("# comment\n\n5 drag 0 0 100 100 10 1\n20 key Escape\n30 quit\n")]
    [InlineData("60 tap 360 900   # a comment after the command\n")]
    [InlineData("seed -7\nlaunch 2026-12-25T09:30:00.1234567Z\nwindow 450x800\n3 down 64 1.5 2.25\n4 move 64 3 4\n6 up 64\n")]
    [InlineData("2 dt 0.02 0.5 0\n4 window 500x900\n5 pause\n9 resume\n")]
    [InlineData("1 tap @Canvas/Play\n+1 wait @Back\n+0 hold @Back 3\n+30 quit\n")]
    [InlineData("3 down 0 1 1\n4 down 1 1 1\n5 up 1\n")] // a finger still down when the recording stopped
    [InlineData("12 key f1 4\n")]
    public void Good_scripts_read(string text) => Assert.NotNull(InputScript.Parse(text));

    [Theory]
    [InlineData("", "no commands")]
    [InlineData("# only a comment\n\n   \n", "no commands")]
    [InlineData("seed 3\nwindow 400x800\n", "no commands")]
    [InlineData("0 tap 1 2", "line 1")]
    [InlineData("5 tap 1", "line 1")]
    [InlineData("\n5 wiggle 1 2", "line 2")]
    [InlineData("5 drag 0 0 1 1 10 99", "finger")]
    [InlineData("5 key Banana", "unknown key")]
    [InlineData("5 key 22", "unknown key")]
    [InlineData("5 key Escape,Enter", "unknown key")]
    [InlineData("2147483647 quit", "frame must be")]
    [InlineData("10000000 hold 1 1 10", "runs past")]
    [InlineData("5 hold 1 1 2147483647", "length must be")]
    [InlineData("-5 tap 1 1", "expected a frame")]
    [InlineData("5 tap 1e39 1", "bad point")]
    [InlineData("5 tap NaN 1", "bad point")]
    [InlineData("5 tap @", "@ must be followed")]
    [InlineData("5 wait", "wait needs an object")]
    [InlineData("+0 tap 1 1", "frame 1 or later")]
    [InlineData("+3 down 0 1 1", "needs a frame number")]
    [InlineData("3 up 0", "lifts without being down")]
    [InlineData("3 down 0 1 1\n4 down 0 1 1", "already down")]
    [InlineData("3 down 0 1 1\n3 up 0", "in the frame it went down")]
    [InlineData("3 move 2 1 1", "moves without being down")]
    [InlineData("3 dt -1", "frame time")]
    [InlineData("9999999 dt 0.1 0.1 0.1", "past frame")]
    [InlineData("window 50x50", "window must look like")]
    [InlineData("launch 1800-01-01T00:00:00Z", "launch must be")]
    [InlineData("seed 1.5", "seed must be")]
    public void Bad_scripts_name_the_fault(string text, string message) =>
        Assert.Contains(message, Assert.Throws<FormatException>(() => InputScript.Parse(text)).Message);

    [Fact]
    public void Taps_drags_and_keys_play_at_their_frames()
    {
        // The tap covers frames 3 and 4, the drag frames 5 to 7 and the key frames 7 and 8, which
        // makes 8 the last frame.
        var s = InputScript.Parse("3 tap 10 20\n5 drag 0 0 100 0 3 1\n7 key Space 2\n");
        Assert.Equal(0, s.Pointers(2).Length);
        Assert.Equal(new Vector2(10, 20), s.Pointers(3)[0].position);
        Assert.Equal(1, s.Pointers(4).Length);
        Assert.Equal(1, s.Pointers(5)[0].id); // the tap has lifted, the drag's finger is down
        // Three drag frames place the finger at x 0, 50 and 100, so frame 6 is the midpoint.
        Assert.Equal(new Vector2(50, 0), s.Pointers(6)[0].position);
        Assert.Equal(new[] { Key.Space }, s.Keys(7).ToArray());
        Assert.Equal(new[] { Key.Space }, s.Keys(8).ToArray());
        Assert.Empty(s.Keys(9).ToArray());
        Assert.Equal(8, s.lastFrame);
    }

    [Fact]
    public void Recorded_fingers_frame_times_window_and_pause_play_back()
    {
        // Finger 0 was still down when the recording stopped.
        var s = InputScript.Parse("window 400x700\n2 down 3 1.5 2\n4 move 3 5 6\n5 cancel 3 7 8\n3 dt 0.25 0.5\n6 window 500x900\n6 pause\n8 resume\n7 down 0 9 9\n");
        // The script lists its commands out of frame order on purpose, with frame 3 after frame 5
        // and frame 7 after frame 8; playback must go by frame number.
        Assert.Empty(s.Pointers(1).ToArray());
        Assert.Equal(new RawPointer(3, new Vector2(1.5f, 2f), true), s.Pointers(2)[0]);
        // Nothing is recorded for frame 3, so the finger keeps the position from frame 2.
        Assert.Equal(new Vector2(1.5f, 2f), s.Pointers(3)[0].position);
        Assert.Equal(new Vector2(5f, 6f), s.Pointers(4)[0].position);
        // A canceled finger is reported once more, at its final position, and is gone in the next
        // frame.
        Assert.Equal(new RawPointer(3, new Vector2(7f, 8f), true, canceled: true), s.Pointers(5)[0]);
        Assert.Empty(s.Pointers(6).ToArray());
        Assert.Equal(new RawPointer(0, new Vector2(9f, 9f), true), s.Pointers(7)[0]);
        // A finger that never lifts stays down however late it is asked for, yet it does not
        // extend lastFrame, which is 8 from the resume.
        Assert.Equal(new RawPointer(0, new Vector2(9f, 9f), true), s.Pointers(500)[0]);
        // The two values after dt belong to frames 3 and 4; the frames around them fall back to
        // the headless default.
        Assert.Equal(new[] { GameHost.HEADLESS_FRAME_TIME, 0.25f, 0.5f, GameHost.HEADLESS_FRAME_TIME }, new[] { 2, 3, 4, 5 }.Select(s.FrameTime));
        Assert.Equal((400, 700), s.WindowSizeAt(1));
        // A size is given only in the frame where it changes; null means leave the window as it
        // is.
        Assert.Null(s.WindowSizeAt(2));
        Assert.Equal((500, 900), s.WindowSizeAt(6));
        Assert.Equal(new[] { false, true, true, false }, new[] { 5, 6, 7, 8 }.Select(s.PausedAt));
        Assert.Equal(8, s.lastFrame);
    }

    [Fact]
    public void Playing_a_script_allocates_nothing_a_frame()
    {
        var lines = new System.Text.StringBuilder("window 450x800\n10 tap 5 5\n20 drag 0 0 100 100 500 1\n30 key Space 40\n");
        // Finger 2 goes down at f, moves at f + 3 and lifts at f + 5, so it is up again before the
        // next round starts at f + 7.
        for (var f = 2; f < 2000; f += 7) lines.Append(f).Append(" down 2 ").Append(f).Append(" 3\n").Append(f + 3).Append(" move 2 1 1\n").Append(f + 5).Append(" up 2\n");
        lines.Append("2 dt 0.02 0.03 0.04\n1500 quit\n");
        var script = InputScript.Parse(lines.ToString());
        // The first 100 frames are played before measuring, so one-time costs of a first call are
        // not counted.
        for (var f = 1; f <= 100; f++) Play(script, f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 101; f <= 1500; f++) Play(script, f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Static, so it can capture nothing and adds no closure allocation of its own to the
        // measurement.
        static void Play(InputScript s, int f)
        {
            _ = s.Pointers(f);
            _ = s.Keys(f);
            _ = s.FrameTime(f) + (s.PausedAt(f) ? 1 : 0) + (s.WindowSizeAt(f)?.width ?? 0) + s.lastFrame + s.quitFrame;
        }
    }

    [Fact]
    public void A_command_aimed_at_an_object_waits_until_a_finger_there_would_reach_it()
    {
        var canvas = Canvas.Create("Canvas");
        var go = new GameObject("Play", canvas.transform);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100), new Vector2(50, 0));
        go.AddComponent<Image>();
        var clicks = 0;
        go.AddComponent<Button>().onClick.AddListener(() => clicks++);
        var cover = new GameObject("Cover", canvas.transform);
        cover.AddComponent<RectTransform>().Fill();
        // The cover is created after the button under the same canvas, so it lies in front and
        // blocks the tap until frame 20.
        cover.AddComponent<Image>().color = Color.clear; // invisible, yet it takes the touches
        go.SetActive(false);

        var script = InputScript.Parse("2 tap @Canvas/Play\n+5 quit\n");
        // quitFrame is 0 while the tap is still waiting, because the relative quit has no frame
        // number until the tap has found its object.
        for (var frame = 1; frame <= 40 && script.quitFrame == 0; frame++)
        {
            if (frame == 10) go.SetActive(true);   // there, but behind the cover
            if (frame == 20) cover.SetActive(false);
            world.host.Step(GameHost.HEADLESS_FRAME_TIME, script.Pointers(frame), script.Keys(frame));
            if (frame < 20) Assert.Empty(script.Pointers(frame).ToArray());
        }
        Assert.Equal(1, clicks);
        // The tap lands on the button's centre: half of 720 plus the offset of 50 gives 410, and
        // half of 1280 gives 640.
        Assert.Equal(new Vector2(410, 640), script.Pointers(20)[0].position);
        // The +5 counts from frame 20, where the tap could finally land, and not from the 2
        // written in the script.
        Assert.Equal(25, script.quitFrame);
    }

    [Fact]
    public void A_command_whose_object_never_shows_is_skipped_with_a_warning_and_the_run_still_ends()
    {
        var warnings = new List<string>();
        Log.LogReceived += (m, _, k) => { if (k == LogKind.Warning) warnings.Add(m); };
        var script = InputScript.Parse("1 tap @Nowhere\n+1 quit\n");
        // The loop reads lastFrame anew each time round, since waiting can move it. The extra 10
        // frames only stop the loop if the script never gives up, and the exact count below would
        // then fail.
        var frame = 0;
        while (frame <= script.lastFrame && frame < InputScript.TARGET_WAIT_FRAMES + 10) script.Pointers(++frame);
        Assert.Equal(InputScript.TARGET_WAIT_FRAMES + 1, frame);
        // With its tap skipped, the quit gets no frame either, so a run has to end by passing
        // lastFrame.
        Assert.Equal(0, script.quitFrame);
        Assert.Contains(warnings, w => w.Contains("line 1") && w.Contains("Nowhere"));
    }
}
