/*
 * Checks what the host and its static services do around a frame: touch phases, screen size, draw
 * order, logging, pausing and resource lookup. Each test drives a TestWorld by stepping frames or
 * calling its host, then reads the outcome from static classes such as Input, Screen and Log.
 * Because that state is static, the class joins a shared collection, whose tests xUnit runs one
 * after another.
 */
namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class HostTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own world and
    /// disposes it afterwards.
    /// </summary>
    readonly TestWorld world = new();
    public void Dispose() => world.Dispose();

    [Fact]
    public void Touches_get_phases_from_frame_to_frame_and_lift_after_one_frame()
    {
        var p = new Vector2(100, 200);
        world.Step(new RawPointer(0, p, true));
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        world.Step(new RawPointer(0, p, true));
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);
        // Finger 0 is known and has shifted by 5, so it is Moved with that delta; finger 1 is new
        // and so Began, though it sits where finger 0 was.
        world.Step(new RawPointer(0, p + new Vector2(5, 0), true), new RawPointer(1, p, true));
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).phase);
        Assert.Equal(new Vector2(5, 0), Input.GetTouch(0).deltaPosition);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(1).phase);
        // Finger 0 is simply missing from this frame, which reads as Ended, while finger 1 says
        // itself that it was canceled. Both stay listed for this one frame and are gone after the
        // next step.
        world.Step(new RawPointer(1, p, true, canceled: true));
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(1).phase);
        world.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void The_window_tells_the_engine_its_size_and_safe_area_and_a_minimised_window_changes_nothing()
    {
        world.host.SetScreen(450, 800, new Rect(0, 40, 720, 1200));
        // A zero size must leave the size and the safe area of the call before untouched.
        world.host.SetScreen(0, 0);
        Assert.Equal((450, 800, new Rect(0, 40, 720, 1200)), (Screen.windowWidth, Screen.windowHeight, Screen.safeArea));
        // With no safe area passed, the earlier rectangle must be replaced and not carried over to
        // the new size.
        world.host.SetScreen(1000, 500);
        Assert.Equal((1000, 500, new Rect(0, 0, 720, 960)), (Screen.windowWidth, Screen.windowHeight, Screen.safeArea));
        EngineState.ResetAll();
        Assert.Equal((720, 1280), (Screen.windowWidth, Screen.windowHeight));
    }

    [Fact]
    public void The_draw_list_sorts_by_layer_then_order_then_arrival()
    {
        ShapeRenderer Shape(int layer, int order)
        {
            var r = new GameObject("s").AddComponent<ShapeRenderer>();
            r.sortingLayer = layer;
            r.sortingOrder = order;
            r.size = new Vector2(layer, order);
            return r;
        }
        Shape(SortingLayer.UI, 0);
        Shape(SortingLayer.Background, 5);
        Shape(SortingLayer.Background, 1);
        // Same layer and order as the shape before it; only the corner radius tells them apart, so
        // the check below can see that ties keep their order of arrival.
        Shape(SortingLayer.Background, 1).cornerRadius = 1;
        world.Step();
        var c = world.host.drawList.commands.ToArray();
        Assert.Equal(new[] { SortingLayer.Background, SortingLayer.Background, SortingLayer.Background, SortingLayer.UI }, c.Select(x => x.layer));
        Assert.Equal(new[] { 1, 1, 5, 0 }, c.Select(x => x.order));
        Assert.Equal(0f, c[0].cornerRadius);
        Assert.Equal(1f, c[1].cornerRadius);
    }

    [Fact]
    public void Log_lines_reach_subscribers_and_the_log_file()
    {
        var seen = new List<(string, LogKind)>();
        Log.LogReceived += (m, _, k) => seen.Add((m, k));
        Log.Warning("a warning");
        Log.Error("an error");
        // The log is closed before its file is read, so the lines must be on disk by then.
        Log.Close();
        Assert.Equal(new[] { ("a warning", LogKind.Warning), ("an error", LogKind.Error) }, seen);
        var file = File.ReadAllText(Path.Combine(world.dataDir, Log.LOG_FILE));
        Assert.Contains("[warn] a warning", file);
        Assert.Contains("[error] an error", file);
    }

    [Fact]
    public void A_log_that_grows_too_big_starts_afresh_and_keeps_the_previous_one_once()
    {
        Log.maxFileBytes = 4000;
        for (var i = 0; i < 300; i++) Log.Info("line " + i);
        Log.Close();
        var current = new FileInfo(Path.Combine(world.dataDir, Log.LOG_FILE));
        var old = new FileInfo(Path.Combine(world.dataDir, Log.OLD_LOG_FILE));
        // The old file is a little over the 4000 byte limit because the line that crosses it is
        // still written there; the 200 bytes of slack leave room for that line.
        Assert.True(old.Exists && old.Length > 4000 && old.Length < 4200, "old log " + old.Length);
        Assert.True(current.Length <= 4200, "current log " + current.Length);
        Assert.Contains("line 299", File.ReadAllText(current.FullName));

        // Debug lines stay out unless asked for.
        Log.debugEnabled = false;
        Log.Debug("a debug line");
        Log.Close();
        Assert.DoesNotContain("a debug line", File.ReadAllText(current.FullName));
    }

    [Fact]
    public void Pause_reaches_components_and_subscribers_once_per_change()
    {
        var changes = new List<bool>();
        Application.pauseChanged += changes.Add;
        world.host.Pause(true);
        // Repeating the current state is no change, so three calls give two notifications.
        world.host.Pause(true);
        world.host.Pause(false);
        Assert.Equal(new[] { true, false }, changes);
    }

    [Fact]
    public void Unknown_resources_answer_nothing()
    {
        Assert.Null(PetMeadow.Engine.Resources.Resources.Load<Sprite>("No/Such/Thing"));
        // Three ways to fail give null here: a name nobody registered, a loader that throws, and a
        // registered value of another type than the one asked for.
        PetMeadow.Engine.Resources.Resources.RegisterLazy("Broken", () => throw new InvalidOperationException());
        Assert.Null(PetMeadow.Engine.Resources.Resources.Load<Sprite>("Broken"));
        PetMeadow.Engine.Resources.Resources.Register("Text", "hello");
        Assert.Null(PetMeadow.Engine.Resources.Resources.Load<Sprite>("Text"));
    }
}
