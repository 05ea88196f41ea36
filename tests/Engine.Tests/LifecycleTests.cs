/*
 * Checks the life of game objects and components: callback order, activation, deferred and
 * immediate destruction, exceptions, parenting, shutdown and full reset. Tests attach Recorder
 * components that write entries such as a.Update into a shared journal, step the world frame by
 * frame, then compare the journal with the expected sequence. Awake and OnEnable are written while
 * a component is being added to an active object, the other callbacks by later steps, destruction
 * or a reset. Engine state is static, so the tests run in one collection, each with a new world
 * and journal.
 */
namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class LifecycleTests : IDisposable
{
    readonly TestWorld world = new();
    readonly List<string> journal = new();

    /// <summary>
    /// A step of 100 seconds is longer than the few frames a test plays, so FixedUpdate stays out
    /// of the journals.
    /// </summary>
    public LifecycleTests() => Time.fixedDeltaTime = 100f; // no fixed steps unless a test asks

    public void Dispose() => world.Dispose();

    Recorder Spawn(string label, GameObject? on = null)
    {
        var go = on ?? new GameObject(label);
        // Journal and label are set before the component is added, because AddComponent runs Awake
        // at once on an active object and Awake already writes to the journal.
        var r = new Recorder { journal = journal, label = label };
        go.AddComponent(r);
        return r;
    }

    [Fact]
    public void Callbacks_come_in_the_documented_order()
    {
        Time.fixedDeltaTime = 1f / 60f;
        var r = Spawn("a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);
        world.Step();
        world.Step();
        // Destroy only marks the object: it still gets the whole third frame, and OnDisable and
        // OnDestroy follow that frame's LateUpdate.
        GameObject.Destroy(r.gameObject);
        Assert.DoesNotContain("a.OnDisable", journal);
        world.Step();
        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable",
            "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate",
            "a.FixedUpdate", "a.Update", "a.LateUpdate",
            "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy",
        }, journal);
        Assert.True(r.gameObject.destroyed);
    }

    [Fact]
    public void A_component_spawned_during_update_starts_next_frame_and_the_walk_is_not_disturbed()
    {
        Recorder? child = null;
        var parent = Spawn("p");
        // Frame 1 spawns the child, frame 2 leaves it alone and frame 3 destroys it while the
        // engine is still walking the components.
        parent.onUpdate = _ =>
        {
            if (child == null) child = Spawn("c");
            else if (Time.frameCount == 3) GameObject.DestroyImmediate(child.gameObject);
        };
        world.Step(); // p spawns c
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, journal.Where(j => j.StartsWith("c.")));
        world.Step();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, journal.Where(j => j.StartsWith("c.")));
        world.Step(); // p destroys c immediately in its own Update, before c's turn
        // Skips the five entries of the first two frames. No c.Update may follow them, since the
        // child is gone before its turn.
        var tail = journal.Where(j => j.StartsWith("c.")).Skip(5).ToArray();
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, tail);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_wakes_it_without_a_second_awake()
    {
        var root = new GameObject("root");
        var child = new GameObject("child", root.transform);
        Spawn("c", child);
        world.Step();
        root.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // A step while the parent is off must add nothing. On return only OnEnable runs again, as
        // Awake and Start happen once in a component's life.
        world.Step();
        root.SetActive(true);
        world.Step();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate", "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate" }, journal);
    }

    [Fact]
    public void A_component_on_an_inactive_object_sleeps_until_it_is_activated()
    {
        var go = new GameObject("later");
        go.SetActive(false);
        Spawn("s", go);
        world.Step();
        // Not even Awake may run on an inactive object; it is put off until SetActive(true).
        Assert.Empty(journal);
        go.SetActive(true);
        world.Step();
        Assert.Equal(new[] { "s.Awake", "s.OnEnable", "s.Start", "s.Update", "s.LateUpdate" }, journal);
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_with_its_name_and_the_frame_goes_on()
    {
        var lines = new List<string>();
        Log.LogReceived += (m, _, k) => { if (k == LogKind.Exception) lines.Add(m); };
        var bad = Spawn("bad");
        bad.throwInUpdate = true;
        Spawn("good");
        world.Step(2);
        Assert.Equal(2, journal.Count(j => j == "good.Update"));
        // The failing component is not switched off: it still gets its LateUpdate, and throws and
        // is logged again in the second frame.
        Assert.Equal(2, journal.Count(j => j == "bad.LateUpdate"));
        Assert.Equal(2, lines.Count);
        Assert.Contains("Recorder on 'bad' in Update", lines[0]);
    }

    [Fact]
    public void World_transform_follows_parents()
    {
        var parent = new GameObject("parent");
        parent.transform.localPosition = new Vector3(2, 1, 0);
        parent.transform.localRotation = 90f;
        parent.transform.localScale = new Vector2(2, 2);
        var child = new GameObject("child", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);
        // The child's (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2), then moved by
        // (2, 1) to (2, 3).
        var p = child.transform.position;
        Assert.Equal(2f, p.X, 4);
        Assert.Equal(3f, p.Y, 4);
        // Setting a world position has to work back through the parent's rotation and scale to a
        // local one; reading it again proves the round trip.
        child.transform.position = new Vector3(0, 0, 0);
        Assert.Equal(0f, child.transform.position.X, 4);
        Assert.Equal(0f, child.transform.position.Y, 4);
        // Hanging a parent under its own child would make a loop, so it is refused.
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(child.transform));
    }

    [Fact]
    public void Quit_reaches_live_components_once()
    {
        Spawn("q");
        world.Step();
        world.host.Shutdown();
        world.host.Shutdown();
        Assert.Equal(1, journal.Count(j => j == "q.Quit"));
    }

    [Fact]
    public void A_reset_destroys_every_object_through_the_normal_path()
    {
        Spawn("scene");
        var kept = Spawn("kept");
        // Being kept across scenes does not spare an object from a reset.
        SceneManager.DontDestroyOnLoad(kept.gameObject);
        var child = new GameObject("child", kept.transform);
        Spawn("child", child);
        var asleep = Spawn("asleep");
        asleep.gameObject.SetActive(false);
        world.Step();
        // Drops the entries made so far, among them the OnDisable that switching off asleep
        // caused, so only what the reset does is compared.
        journal.Clear();

        EngineState.ResetAll();

        foreach (var label in new[] { "scene", "kept", "child" })
        {
            Assert.Contains(label + ".OnDisable", journal);
            Assert.Contains(label + ".OnDestroy", journal);
        }
        // Switched off before the reset: destroyed without a second OnDisable.
        Assert.Equal(new[] { "asleep.OnDestroy" }, journal.Where(j => j.StartsWith("asleep.", StringComparison.Ordinal)));
        Assert.Equal(0, World.componentCount);
    }

    [Fact]
    public void Objects_made_while_the_reset_destroys_are_destroyed_too()
    {
        var spawned = new List<GameObject>();
        var spawner = new GameObject("spawner").AddComponent(new SpawnOnDestroy(spawned, journal));
        world.Step();

        // The spawner's OnDestroy makes a new object during the reset, so a single pass over the
        // objects alive at the start would miss it.
        EngineState.ResetAll();

        Assert.Single(spawned);
        Assert.True(spawned[0].destroyed);
        Assert.Contains("spawned.OnDestroy", journal);
        Assert.True(spawner.isDestroyed);
    }

    sealed class SpawnOnDestroy(List<GameObject> spawned, List<string> journal) : Component
    {
        protected override void OnDestroy()
        {
            // Runs in the middle of destruction. The Recorder added here shows that the late
            // object gets its own OnDestroy as well.
            var go = new GameObject("spawned");
            go.AddComponent(new Recorder { journal = journal, label = "spawned" });
            spawned.Add(go);
        }
    }
}
