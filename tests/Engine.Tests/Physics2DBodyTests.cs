/*
 * Exercises 2D rigid bodies through falling, landing, trigger crossings, kinematic motion, body
 * removal and allocation-free stepping. Each test builds objects with Ground and Ball, advances
 * them with world.Step, then checks positions and the contact callbacks gathered by ContactLog or
 * Counter. xUnit makes a new instance for each test, so the world and the fixed time step are set
 * up before it and the world is disposed after it.
 */
using PetMeadow.Engine.Physics2D;

namespace PetMeadow.Tests;

/// <summary>
/// Time, Log and Physics2D are static, and xUnit runs the tests of one collection one after
/// another, so these tests can't disturb others that share that state.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class Physics2DBodyTests : IDisposable
{
    sealed class ContactLog : Component, ICollisionHandler2D, ITriggerHandler2D
    {
        public readonly List<string> lines = new();
        public bool record = true;
        public Action<string>? onContact;

        /// <summary>
        /// The line is stored before onContact runs, so a callback that changes the world can't
        /// lose the event that set it off.
        /// </summary>
        void Note(string line)
        {
            if (record) lines.Add(line);
            onContact?.Invoke(line);
        }

        public void OnCollisionEnter2D(Collision2D c) => Note("collision enter " + c.gameObject.name);
        public void OnCollisionStay2D(Collision2D c) => Note("collision stay " + c.gameObject.name);
        public void OnCollisionExit2D(Collision2D c) => Note("collision exit " + c.gameObject.name);
        public void OnTriggerEnter2D(Collider2D other) => Note("trigger enter " + other.name);
        public void OnTriggerStay2D(Collider2D other) => Note("trigger stay " + other.name);
        public void OnTriggerExit2D(Collider2D other) => Note("trigger exit " + other.name);

        /// <summary>
        /// Drops a line only when it equals the one just before it: enter, stay, stay, exit becomes
        /// enter, stay, exit. A second enter later on would still show, so the tests also catch
        /// contacts that flicker.
        /// </summary>
        public IEnumerable<string> Distinct() => lines.Where((l, i) => i == 0 || lines[i - 1] != l);
    }

    /// <summary>
    /// Only counts, because the strings ContactLog builds would themselves allocate and spoil the
    /// garbage measurement.
    /// </summary>
    sealed class Counter : Component, ICollisionHandler2D, ITriggerHandler2D
    {
        public int calls;
        public void OnCollisionEnter2D(Collision2D c) => calls++;
        public void OnCollisionStay2D(Collision2D c) => calls++;
        public void OnCollisionExit2D(Collision2D c) => calls++;
        public void OnTriggerEnter2D(Collider2D other) => calls++;
        public void OnTriggerStay2D(Collider2D other) => calls++;
        public void OnTriggerExit2D(Collider2D other) => calls++;
    }

    readonly TestWorld world = new();

    /// <summary>
    /// At 60 steps a second, a velocity of 6 over Step(60) covers 6 units, which the expected
    /// positions below rely on.
    /// </summary>
    public Physics2DBodyTests() => Time.fixedDeltaTime = 1f / 60f;

    public void Dispose() => world.Dispose();

    static BoxCollider2D Ground()
    {
        var ground = new GameObject("ground");
        ground.transform.localPosition = new Vector3(0, -1, 0);
        var box = ground.AddComponent<BoxCollider2D>();
        box.size = new Vector2(20, 2); // top at y 0
        return box;
    }

    /// <summary>
    /// The collider is added before the body, so the body has to adopt a collider that already
    /// exists.
    /// </summary>
    static (Rigidbody2D body, ContactLog log) Ball(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.localPosition = at;
        go.AddComponent<CircleCollider2D>();
        var rb = go.AddComponent<Rigidbody2D>();
        return (rb, go.AddComponent<ContactLog>());
    }

    [Fact]
    public void A_ball_falls_lands_and_both_sides_hear_of_it_after_the_step()
    {
        var groundLog = Ground().gameObject.AddComponent<ContactLog>();
        var (ball, log) = Ball("ball", new Vector3(0, 3, 0));
        Assert.Same(ball, ball.GetComponent<CircleCollider2D>()!.attachedRigidbody);

        world.Step(30);
        Assert.True(ball.transform.position.Y < 3f, "gravity pulls the ball down");
        world.Step(150);
        // Compared to one decimal, which leaves room for the small gap or overlap a solver keeps
        // at a resting contact.
        Assert.Equal(0.5f, ball.transform.position.Y, 1); // resting on the ground's top
        Assert.Equal(new[] { "collision enter ground", "collision stay ground" }, log.Distinct());
        Assert.Equal(new[] { "collision enter ball", "collision stay ball" }, groundLog.Distinct());

        // Moved by code, the body teleports; lifted clear, it leaves the ground.
        ball.transform.position = new Vector3(4, 5, 0);
        // The exit is reported by a step, so one must run before the log is read.
        world.Step();
        Assert.Equal(4f, ball.position.X, 2);
        Assert.Equal("collision exit ground", log.lines[^1]);
    }

    [Fact]
    public void A_trigger_reports_enter_and_exit_and_does_not_push()
    {
        var gate = new GameObject("gate").AddComponent<BoxCollider2D>();
        gate.isTrigger = true;
        var (ball, log) = Ball("ball", new Vector3(-3, 0, 0));
        ball.gravityScale = 0f;
        ball.velocity = new Vector2(6, 0);
        // One second at 6 units a second takes the ball from x -3 to 3, right through the gate,
        // which spans -0.5 to 0.5.
        world.Step(60);
        Assert.Equal(new[] { "trigger enter gate", "trigger stay gate", "trigger exit gate" }, log.Distinct());
        Assert.Equal(3f, ball.transform.position.X, 1);
        Assert.Equal(6f, ball.velocity.X, 2);
    }

    [Fact]
    public void A_handler_may_disable_what_it_touches_and_the_exit_follows_next_step()
    {
        var errors = 0;
        Log.LogReceived += (_, _, kind) => { if (kind >= LogKind.Error) errors++; };
        var ground = Ground();
        var (ball, log) = Ball("ball", new Vector3(0, 0.6f, 0));
        // The ground is disabled from inside the callback itself. No stay may follow the enter,
        // only the exit.
        log.onContact = line => { if (line == "collision enter ground") ground.enabled = false; };
        world.Step(40);
        Assert.Equal(new[] { "collision enter ground", "collision exit ground" }, log.Distinct());
        Assert.True(ball.transform.position.Y < 0f, "with the ground gone the ball falls through");
        Assert.Equal(0, errors);
    }

    [Fact]
    public void A_kinematic_body_is_moved_by_code_and_ignores_gravity()
    {
        var (ball, _) = Ball("cloud", new Vector3(0, 2, 0));
        ball.isKinematic = true;
        world.Step(30);
        Assert.Equal(2f, ball.transform.position.Y, 3);
        ball.velocity = new Vector2(0, 1);
        world.Step(60);
        Assert.Equal(3f, ball.transform.position.Y, 1);

        // Out of the simulation it stops, and its collider leaves the queries.
        ball.simulated = false;
        // The velocity is still (0, 1) here, so an unchanged y shows that the body is out of the
        // simulation and not merely at rest.
        var y = ball.transform.position.Y;
        world.Step(30);
        Assert.Equal(y, ball.transform.position.Y);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, y)));
        ball.simulated = true;
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0, y)));
    }

    [Fact]
    public void Removing_the_body_leaves_its_colliders_standing_where_the_object_is()
    {
        var (ball, _) = Ball("ball", new Vector3(0, 3, 0));
        world.Step(20);
        // Destroys the Rigidbody2D component alone; the object and its circle live on.
        GameObject.DestroyImmediate(ball);
        var y = ball.transform.position.Y;
        var circle = ball.gameObject.GetComponent<CircleCollider2D>()!;
        Assert.Null(circle.attachedRigidbody);
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(0, y)));
        world.Step(20);
        Assert.Equal(y, ball.transform.position.Y);
    }

    [Fact]
    public void Resting_bodies_and_their_contacts_make_no_garbage_per_step()
    {
        Ground();
        var counter = new GameObject("zone").AddComponent<Counter>();
        var trigger = counter.gameObject.AddComponent<CircleCollider2D>();
        trigger.isTrigger = true;
        // Balls resting at y 0.5 with x -2, 0 or 2 overlap this zone, so it has stays to deliver
        // during the measured steps.
        trigger.radius = 3f;
        for (var i = 0; i < 5; i++)
        {
            var go = new GameObject("ball " + i);
            go.transform.localPosition = new Vector3(-4 + 2 * i, 1 + i, 0);
            go.AddComponent<CircleCollider2D>();
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<Counter>();
        }
        // Lets the balls settle and buffers grow to size before the measurement starts.
        world.Step(240);
        var calls = counter.calls;
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this, a world that had stopped reporting contacts would also pass with zero
        // bytes.
        Assert.True(counter.calls > calls, "stays were delivered while measuring");
    }
}
