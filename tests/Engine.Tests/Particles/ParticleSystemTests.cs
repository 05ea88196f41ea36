/*
 * Checks the particle system: emission, pool limit, spawn shapes, motion, colour and size over
 * life, stopping, detaching, drawing and allocation. Emitter builds a quiet system that each test
 * adjusts before it starts playing. Time then passes either through Run, which simulates that one
 * system directly, or through world.Step, which plays whole engine frames. Positions are read back
 * from the draw commands, so they cover rendering as well as simulation.
 */
using PetMeadow.Engine.Mathematics;
using PetMeadow.Engine.Particles;

namespace PetMeadow.Tests.Particles;

[Collection(StaticStateCollection.NAME)]
public sealed class ParticleSystemTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    static ParticleSystem Emitter(Action<ParticleSystem>? setup = null, Transform? parent = null)
    {
        var ps = new GameObject("sparks", parent).AddComponent<ParticleSystem>();
        // No emission, a long life and no speed are the starting point, so particles come only
        // from what setup asks for and rest where they were born. Setup runs before Play, so a
        // burst at time 0 is already in place.
        ps.rateOverTime = 0f;
        ps.startLifetime = new FloatRange(10f);
        ps.startSpeed = new FloatRange(0f);
        setup?.Invoke(ps);
        ps.Play();
        return ps;
    }

    static void Run(ParticleSystem ps, float seconds, float step = 0.01f)
    {
        // The small margin keeps rounding in the summed t from adding a step: half a second at
        // 0.01 should be 50 steps, not 51.
        for (var t = 0f; t < seconds - 1e-5f; t += step) ps.Simulate(step);
    }

    /// <summary>Where each particle is drawn, in the emitter's own units.</summary>
    List<Vector2> Positions(ParticleSystem ps)
    {
        // The list is emptied first, so it holds just this collection and no commands of an
        // earlier one.
        world.host.drawList.Clear();
        RenderCollector.Collect(world.host.drawList);
        // Row-vector order: the emitter's matrix applies first, then the camera's, which maps one
        // world unit to designHeight / 12.8 design units. The inverse leads from the drawn place
        // back to emitter units.
        var toDesign = ps.transform.localToWorldMatrix * Camera.View(Vector2.Zero, Screen.designHeight / (2f * 6.4f));
        Matrix3x2.Invert(toDesign, out var back);
        return world.host.drawList.commands.ToArray().Select(c => Vector2.Transform(Vector2.Transform(Vector2.Zero, c.matrix), back)).ToList();
    }

    [Theory]
    [InlineData(true, 2.5f, 0f, 15)]   // bursts of 5 at 0 every 1 s cycle: 0, 1, 2
    [InlineData(false, 2.5f, 0f, 5)]   // one cycle only
    [InlineData(true, 2f, 20f, 40)]    // a steady 20 a second
    [InlineData(false, 3f, 20f, 20)]   // the rate runs for the cycle, then stops
    public void Bursts_fire_once_per_cycle_and_the_rate_runs_while_playing(bool loop, float seconds, float rate, int expected)
    {
        var ps = Emitter(p =>
        {
            p.loop = loop;
            p.duration = 1f;
            p.rateOverTime = rate;
            if (rate == 0f) p.bursts = new[] { new ParticleBurst(0f, 5) };
        });
        Run(ps, seconds);
        // Particles live 10 seconds here, so the live count equals the number emitted. One either
        // way is allowed because summed float steps can push an emission just across the end.
        Assert.InRange(ps.particleCount, expected - 1, expected + 1);
        Assert.Equal(loop, ps.isPlaying);
    }

    [Fact]
    public void The_pool_caps_how_many_live_at_once()
    {
        // The burst asks for 50, but only as many as the pool holds can be born.
        var ps = Emitter(p => { p.maxParticles = 8; p.bursts = new[] { new ParticleBurst(0f, 50) }; });
        Run(ps, 0.1f);
        Assert.Equal(8, ps.particleCount);
    }

    [Theory]
    [InlineData(EmitterShape.Point, 1f, 0f, 0f)]
    [InlineData(EmitterShape.Circle, 0.5f, 1f, 1f)]
    [InlineData(EmitterShape.Box, 2f, 2f, 4f)]
    public void Particles_are_born_inside_the_shape_scaled_by_shapeScale(EmitterShape shape, float scale, float maxX, float maxY)
    {
        // Expected limits are half extents: the circle's radius 2 times 0.5 is 1, and the 2 by 4
        // box times 2 is 4 by 8, which reaches 2 and 4 from the centre.
        var ps = Emitter(p =>
        {
            p.shape = shape;
            p.shapeScale = scale;
            p.radius = 2f;
            p.boxSize = new Vector2(2f, 4f);
            p.bursts = new[] { new ParticleBurst(0f, 100) };
        });
        Run(ps, 0.01f);
        var at = Positions(ps);
        Assert.Equal(100, at.Count);
        Assert.All(at, q => Assert.True(MathF.Abs(q.X) <= maxX + 1e-3f && MathF.Abs(q.Y) <= maxY + 1e-3f, q.ToString()));
        if (shape == EmitterShape.Circle) Assert.All(at, q => Assert.True(q.Length() <= 1.001f));
        // Staying inside would also hold if all were born at the centre, so at least one has to
        // lie in the outer half.
        if (shape != EmitterShape.Point) Assert.Contains(at, q => MathF.Abs(q.X) > maxX / 2f);
    }

    [Fact]
    public void Start_ranges_gravity_and_lifetime_shape_each_particle()
    {
        var ps = Emitter(p =>
        {
            p.loop = false;
            p.radial = false;
            p.angle = 0f;
            p.spread = 0f;
            p.startSpeed = new FloatRange(1f, 2f);
            p.startLifetime = new FloatRange(1f, 2f);
            p.gravity = new Vector2(0f, -10f);
            p.bursts = new[] { new ParticleBurst(0f, 50) };
        });
        Run(ps, 0.5f);
        var at = Positions(ps);
        // Half a second: 0.5..1 along x, and about 1.25 fallen.
        Assert.All(at, q => Assert.InRange(q.X, 0.48f, 1.02f));
        // The fall is half of 10 times 0.5 squared, or 1.25; the range leaves room for the error
        // of stepping by 0.01.
        Assert.All(at, q => Assert.InRange(q.Y, -1.35f, -1.2f));
        Assert.True(at.Max(q => q.X) - at.Min(q => q.X) > 0.3f, "speeds spread over the range");
        Run(ps, 1f);
        // At 1.5 seconds, lifetimes spread over 1 to 2 seconds leave about half of the 50. The
        // range is wide because they are random. At 2.1 seconds even the longest has run out.
        Assert.InRange(ps.particleCount, 5, 45);
        Run(ps, 0.6f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Gravity_pulls_down_the_world_even_in_a_turned_and_scaled_local_space()
    {
        var ps = Emitter(p => { p.gravity = new Vector2(0f, -10f); p.bursts = new[] { new ParticleBurst(0f, 1) }; p.loop = false; });
        ps.transform.localRotation = 90f;
        ps.transform.localScale = new Vector2(2f, 2f);
        Run(ps, 0.5f);
        // Positions are local, so they are taken to the world before checking. Gravity applied
        // along the emitter's own axes would instead drift 2.5 units along world x.
        var world = Vector2.Transform(Assert.Single(Positions(ps)), ps.transform.localToWorldMatrix);
        Assert.Equal(0f, world.X, 2);
        Assert.InRange(world.Y, -1.35f, -1.2f);
    }

    [Fact]
    public void Colour_and_size_follow_the_particle_through_its_life()
    {
        var ps = Emitter(p =>
        {
            p.startLifetime = new FloatRange(2f);
            p.startSize = new FloatRange(0.5f);
            p.startColorMin = p.startColorMax = new Color(1f, 0.5f, 0f);
            p.colorOverLifetime = Gradient.Between(Color.white, Color.white.WithAlpha(0f));
            p.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 3f);
            p.bursts = new[] { new ParticleBurst(0f, 1) };
        });
        Run(ps, 1f);
        world.host.drawList.Clear();
        RenderCollector.Collect(world.host.drawList);
        var c = Assert.Single(world.host.drawList.commands.ToArray());
        Assert.Equal(DrawKind.Shape, c.kind);
        // One second is half of the 2 second life, so alpha has faded from 1 to 0.5. Green stays
        // 0.5 because the white gradient multiplies the start colour without changing it.
        Assert.Equal(0.5f, c.color.a, 2);
        Assert.Equal(0.5f, c.color.g, 2);
        var view = Camera.View(Vector2.Zero, Screen.designHeight / (2f * 6.4f));
        // Half-way the size curve doubles the start size: one world unit across.
        Assert.Equal(0.5f * 2f * view.M11, new Vector2(c.matrix.M11, c.matrix.M12).Length(), 2);
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 3f)]
    [InlineData(SimulationSpace.World, 0f)]
    public void Local_particles_move_with_the_emitter_and_world_ones_stay_where_they_were_born(SimulationSpace space, float expectedWorldX)
    {
        var ps = Emitter(p => { p.simulationSpace = space; p.bursts = new[] { new ParticleBurst(0f, 3) }; });
        Run(ps, 0.05f);
        ps.transform.localPosition = new Vector3(3f, 0f, 0f);
        Run(ps, 0.05f);
        var local = Positions(ps);
        // Adding the emitter's 3 turns local x into world x: a local particle is at 0 + 3, a world
        // one at -3 + 3.
        Assert.All(local, q => Assert.Equal(expectedWorldX, q.X + 3f, 3));
    }

    [Fact]
    public void Stop_keeps_the_live_ones_unless_clearing_and_IsAlive_says_when_all_is_over()
    {
        var ps = Emitter(p => { p.rateOverTime = 50f; p.startLifetime = new FloatRange(0.5f); });
        // 0.4 seconds at 50 a second gives about 20 particles, none of them yet past the 0.5
        // second lifetime.
        Run(ps, 0.4f);
        var live = ps.particleCount;
        Assert.True(live > 10);
        ps.Stop();
        Assert.True(ps.IsAlive());
        Run(ps, 0.05f);
        Assert.InRange(ps.particleCount, 1, live);
        // By now more than a full lifetime has passed since Stop, so the last particle is gone and
        // the system counts as over.
        Run(ps, 0.5f);
        Assert.False(ps.IsAlive());

        ps.Play();
        Run(ps, 0.2f);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
        ps.Play();
        Run(ps, 0.2f);
        // Clear removes the particles without stopping emission, unlike Stop with clear.
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isPlaying);
    }

    [Fact]
    public void A_detached_emitter_outlives_its_parent_where_it_stood_and_goes_when_its_particles_are_done()
    {
        var parent = new GameObject("pet");
        parent.transform.localPosition = new Vector3(2f, 1f, 0f);
        parent.transform.localScale = new Vector2(2f, 2f);
        var ps = Emitter(p => { p.rateOverTime = 20f; p.startLifetime = new FloatRange(0.3f); }, parent.transform);
        ps.transform.localPosition = new Vector3(1f, 0f, 0f);
        world.Step(10);
        // Detach comes before the parent is destroyed, or the emitter would go down with it. It
        // also stops emission, so the remaining particles decide how long the emitter lives.
        ps.Detach();
        GameObject.Destroy(parent);
        world.Step();
        Assert.Null(ps.transform.parent);
        Assert.False(ps.isDestroyed);
        // The local (1, 0) doubled by the parent's scale and moved by (2, 1) is (4, 1); detaching
        // turns this and the scale of 2 into the emitter's own values.
        Assert.Equal(new Vector3(4f, 1f, 0f), ps.transform.position);
        Assert.Equal(new Vector2(2f, 2f), ps.transform.localScale);
        Assert.False(ps.isPlaying);
        world.Step(30);
        Assert.True(ps.isDestroyed);
    }

    [Fact]
    public void Particles_draw_at_the_emitter_sorting_with_its_sprite()
    {
        var sprite = new Sprite(new Picture("star", 20, 10, new byte[800]));
        var ps = Emitter(p =>
        {
            p.sortingLayer = 4;
            p.sortingOrder = -2;
            p.sprite = sprite;
            p.bursts = new[] { new ParticleBurst(0f, 3) };
        });
        Run(ps, 0.01f);
        world.host.drawList.Clear();
        RenderCollector.Collect(world.host.drawList);
        var drawn = world.host.drawList.commands.ToArray();
        Assert.Equal(3, drawn.Length);
        Assert.All(drawn, c => Assert.Equal((DrawKind.Sprite, 4, -2, sprite), (c.kind, c.layer, c.order, c.sprite)));
        // The longer side of the 20 by 10 picture becomes 1 and the other keeps the proportion, 10
        // / 20 = 0.5.
        Assert.Equal(new Vector2(1f, 0.5f), drawn[0].quadSize);
    }

    [Fact]
    public void Steady_emission_in_the_engine_loop_allocates_nothing()
    {
        // The two emitters differ on purpose: one emits steadily from a circle, the other repeats
        // bursts in world space with gradient, curve and gravity, so these paths are all measured.
        var a = Emitter(p => { p.rateOverTime = 60f; p.startLifetime = new FloatRange(0.5f, 1f); p.shape = EmitterShape.Circle; });
        var b = Emitter(p =>
        {
            p.bursts = new[] { new ParticleBurst(0f, 20) };
            p.duration = 0.5f;
            p.startLifetime = new FloatRange(0.3f);
            p.simulationSpace = SimulationSpace.World;
            p.colorOverLifetime = Gradient.Between(Color.white, Color.clear);
            p.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            p.gravity = new Vector2(0f, -3f);
        });
        // The first 120 frames let one-time setup happen before counting starts.
        world.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that the measured frames did real work. The second emitter is asked IsAlive
        // because its particles live 0.3 seconds of each 0.5 second cycle, so its count may
        // rightly be zero.
        Assert.True(a.particleCount > 0 && b.IsAlive());
    }
}
