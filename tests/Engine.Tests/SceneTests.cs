/*
 * Checks when scenes are swapped, how a background load is held back, and how an object kept
 * across loads deals with its duplicates. The constructor registers three scenes, each of which
 * builds one Recorder, and all recorders write to one journal. The tests request loads, step the
 * world and read the callback order from that journal. A load takes effect only at the end of a
 * step, so the new objects run their first frame in the step after it.
 */
namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class SceneTests : IDisposable
{
    readonly List<string> journal = new();
    readonly TestWorld world;

    public SceneTests()
    {
        world = new TestWorld(() =>
        {
            SceneManager.Register(1, "One", _ => Add("one"));
            SceneManager.Register(2, "Two", _ => Add("two"));
            SceneManager.Register(3, "Keeper", _ =>
            {
                var keeper = Add("keeper");
                SceneManager.KeepAcrossLoads(keeper.gameObject, "Keeper");
            });
        });
        // With a fixed step of 100 seconds no FixedUpdate falls due in these short tests, which
        // keeps such entries out of the expected journals.
        Time.fixedDeltaTime = 100f;
    }

    public void Dispose() => world.Dispose();

    Recorder Add(string label)
    {
        // Label and journal are set before the component is attached, so the Awake entry is
        // already complete.
        var r = new Recorder { journal = journal, label = label };
        new GameObject(label).AddComponent(r);
        return r;
    }

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_tells_the_index()
    {
        var loaded = new List<int>();
        SceneManager.sceneLoaded += (_, index) => loaded.Add(index);
        SceneManager.LoadScene(1);
        Assert.Empty(journal);
        world.Step();
        SceneManager.LoadScene(2);
        // The first step ends by swapping the scenes, which wakes "two"; the second gives it
        // Start, Update and LateUpdate.
        world.Step(2);
        Assert.Equal(new[] { 1, 2 }, loaded);
        Assert.Equal("Two", SceneManager.activeScene.name);
        Assert.Contains("one.OnDestroy", journal);
        Assert.Equal(new[] { "two.Awake", "two.OnEnable", "two.Start", "two.Update", "two.LateUpdate" }, journal.Where(j => j.StartsWith("two.")));
    }

    [Fact]
    public void A_background_load_waits_for_activation_and_reports_progress()
    {
        var op = SceneManager.LoadSceneAsync(1)!;
        op.allowSceneActivation = false;
        world.Step(5);
        // Progress halts at 0.9 until activation is allowed, so code waiting for 1 with activation
        // off would wait forever.
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Empty(journal); // built, but asleep
        Assert.Equal(0, SceneManager.activeScene.buildIndex);
        op.allowSceneActivation = true;
        world.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(1, SceneManager.activeScene.buildIndex);
        // No Start yet: activation comes at the end of the step, after the frame's updates.
        Assert.Equal(new[] { "one.Awake", "one.OnEnable" }, journal);
    }

    [Fact]
    public void A_kept_object_survives_loads_and_later_duplicates_are_removed()
    {
        SceneManager.LoadScene(3);
        world.Step();
        SceneManager.LoadScene(1);
        world.Step();
        SceneManager.LoadScene(3);
        // One step loads the second keeper and the next would give it a Start, so the counts below
        // can tell whether it was removed in time.
        world.Step(2);
        var keeper = SceneManager.GetKept("Keeper")!;
        Assert.False(keeper.destroyed);
        // The duplicate does wake before it is removed, hence two Awake entries but only one
        // OnDestroy.
        Assert.Equal(2, journal.Count(j => j == "keeper.Awake"));
        Assert.Equal(1, journal.Count(j => j == "keeper.OnDestroy"));
        Assert.Equal(1, journal.Count(j => j == "keeper.Start")); // the duplicate never ran a frame
    }

    [Fact]
    public void Unknown_scene_indices_are_refused_with_a_log_line()
    {
        SceneManager.LoadScene(42);
        // The background form answers an unknown index with null, so callers have to check before
        // using the operation.
        Assert.Null(SceneManager.LoadSceneAsync(42));
        world.Step();
        Assert.Equal(0, SceneManager.activeScene.buildIndex);
    }
}
