namespace PetMeadow.Engine.Particles;

/// <summary>
/// Emits and draws a pool of particles: bursts and a steady rate over a cycle, born in a point,
/// circle or box (scaled by <see cref="shapeScale"/>), each with a random start speed, size,
/// colour, lifetime and turn, pulled by gravity, coloured and sized over its life. Particles
/// live in the emitter's space or the world's. Nothing is allocated once the pool is made.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    // Emission
    public bool playOnAwake = true;
    public bool loop = true;
    /// <summary>Seconds of a cycle: the steady rate runs for it, bursts are timed within it.</summary>
    public float duration = 1f;
    /// <summary>Particles per second while playing.</summary>
    public float rateOverTime = 10f;
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();
    public int maxParticles = 100;

    // Birth
    public EmitterShape shape = EmitterShape.Point;
    /// <summary>Circle: radius in the emitter's units.</summary>
    public float radius = 0.5f;
    /// <summary>Box: width and height in the emitter's units.</summary>
    public Vector2 boxSize = Vector2.One;
    /// <summary>Scales the circle or box without touching the particles' size.</summary>
    public float shapeScale = 1f;
    /// <summary>Particles fly away from the emitter's centre; otherwise along <see cref="angle"/> ± <see cref="spread"/>/2.</summary>
    public bool radial = true;
    /// <summary>Degrees, counter-clockwise from +x.</summary>
    public float angle = 90f;
    public float spread = 360f;
    public FloatRange startSpeed = new(1f, 2f);
    public FloatRange startSize = new(0.2f, 0.3f);
    public FloatRange startLifetime = new(0.8f, 1.2f);
    /// <summary>Degrees.</summary>
    public FloatRange startRotation = new(0f);
    /// <summary>Degrees per second.</summary>
    public FloatRange angularVelocity = new(0f);
    /// <summary>Each particle's colour is picked between these two.</summary>
    public Color startColorMin = Color.white;
    public Color startColorMax = Color.white;

    // Over life
    /// <summary>World units per second squared.</summary>
    public Vector2 gravity;
    /// <summary>Fraction of speed lost per second.</summary>
    public float drag;
    /// <summary>Multiplies the start colour by age (0 born, 1 dying); null keeps it.</summary>
    public Gradient? colorOverLifetime;
    /// <summary>Multiplies the start size by age; null keeps it.</summary>
    public AnimationCurve? sizeOverLifetime;
    public SimulationSpace simulationSpace = SimulationSpace.Local;
    public bool useUnscaledTime;

    // Look
    /// <summary>The picture of a particle, its longer side <see cref="startSize"/> across; null draws a soft round dot.</summary>
    public Sprite? sprite;
    public Material? material;

    /// <summary>Destroy the object once stopped and every particle has died.</summary>
    public bool destroyWhenDone;

    Particle[] particles = Array.Empty<Particle>();
    int count;
    float cycleTime;
    float emitDebt;
    bool playing;
    ParticleRandom random;

    public bool isPlaying => playing;
    public int particleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>True while emitting or while any particle still lives.</summary>
    public bool IsAlive() => playing || count > 0;

    protected override void Awake()
    {
        random = new ParticleRandom((ulong)(uint)(GameRandom.value * int.MaxValue) * 2654435761UL + 1UL);
        EnsurePool();
        if (playOnAwake) Play();
    }

    void EnsurePool()
    {
        var n = Math.Max(1, maxParticles);
        if (particles.Length == n) return;
        var next = new Particle[n];
        count = Math.Min(count, n);
        Array.Copy(particles, next, count);
        particles = next;
    }

    /// <summary>Starts a cycle from its beginning (bursts at 0 fire on the next step).</summary>
    public void Play()
    {
        EnsurePool();
        playing = true;
        cycleTime = 0f;
        emitDebt = 0f;
        burstFrom = -1f;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once; emission goes on if playing.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not (up to the pool's size).</summary>
    public void Emit(int n)
    {
        EnsurePool();
        var space = simulationSpace == SimulationSpace.World ? transform.localToWorldMatrix : Matrix3x2.Identity;
        for (var i = 0; i < n && count < particles.Length; i++) Spawn(space);
    }

    /// <summary>
    /// Leaves the parent for the scene root where it stands, so its particles outlive a parent
    /// that is going away; it stops emitting and, by default, removes itself when the last particle dies.
    /// </summary>
    public void Detach(bool stopEmitting = true, bool destroyWhenFinished = true)
    {
        var scale = transform.lossyScale;
        transform.SetParent(null, keepWorldPosition: true);
        transform.localScale = scale;
        if (stopEmitting) Stop();
        if (destroyWhenFinished) destroyWhenDone = true;
    }

    float burstFrom = -1f;

    protected override void Update() => Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (!float.IsFinite(dt) || dt < 0f) return;
        EnsurePool();
        if (playing) Emit(dt);
        Age(dt);
        if (destroyWhenDone && !IsAlive()) GameObject.Destroy(gameObject);
    }

    void Emit(float dt)
    {
        var space = simulationSpace == SimulationSpace.World ? transform.localToWorldMatrix : Matrix3x2.Identity;
        var cycle = duration > 0.0001f ? duration : 0.0001f;
        var from = burstFrom;
        var to = cycleTime + dt;
        // Bursts whose time falls in (from, to], cycle by cycle.
        while (true)
        {
            var end = MathF.Min(to, cycle);
            for (var i = 0; i < bursts.Length; i++)
            {
                var b = bursts[i];
                if (b.time > from && b.time <= end) for (var k = 0; k < b.count && count < particles.Length; k++) Spawn(space);
            }
            if (rateOverTime > 0f)
            {
                emitDebt += (end - MathF.Max(from, 0f)) * rateOverTime;
                while (emitDebt >= 1f)
                {
                    emitDebt -= 1f;
                    if (count < particles.Length) Spawn(space);
                }
            }
            if (to < cycle)
            {
                cycleTime = to;
                burstFrom = to;
                return;
            }
            if (!loop)
            {
                cycleTime = cycle;
                playing = false;
                return;
            }
            to -= cycle;
            from = -1f;
            cycleTime = 0f;
            if (to <= 0f)
            {
                burstFrom = -1f;
                return;
            }
        }
    }

    void Spawn(in Matrix3x2 space)
    {
        ref var p = ref particles[count++];
        var scale = MathF.Max(0f, shapeScale);
        var local = Vector2.Zero;
        switch (shape)
        {
            case EmitterShape.Circle:
            {
                var a = random.Value() * MathF.PI * 2f;
                var r = radius * scale * MathF.Sqrt(random.Value());
                local = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
                break;
            }
            case EmitterShape.Box:
                local = new Vector2((random.Value() - 0.5f) * boxSize.X * scale, (random.Value() - 0.5f) * boxSize.Y * scale);
                break;
        }
        Vector2 direction;
        if (radial && local.LengthSquared() > 1e-8f) direction = Vector2.Normalize(local);
        else
        {
            var a = (angle + (random.Value() - 0.5f) * (radial ? 360f : spread)) * MathF.PI / 180f;
            direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        var velocity = direction * startSpeed.Lerp(random.Value());
        if (simulationSpace == SimulationSpace.World)
        {
            local = Vector2.Transform(local, space);
            velocity = Vector2.TransformNormal(velocity, space);
        }
        p.position = local;
        p.velocity = velocity;
        p.age = 0f;
        p.lifetime = MathF.Max(0.01f, startLifetime.Lerp(random.Value()));
        p.startSize = MathF.Max(0f, startSize.Lerp(random.Value()));
        p.rotation = startRotation.Lerp(random.Value());
        p.angularVelocity = angularVelocity.Lerp(random.Value());
        p.startColor = Color.Lerp(startColorMin, startColorMax, random.Value());
    }

    void Age(float dt)
    {
        var damping = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        // Gravity pulls down the screen even when the emitter's own space is turned or scaled.
        var pull = gravity;
        if (simulationSpace == SimulationSpace.Local && pull != Vector2.Zero && Matrix3x2.Invert(transform.localToWorldMatrix, out var toLocal))
            pull = Vector2.TransformNormal(gravity, toLocal);
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Keep the pool packed: the last particle takes the dead one's place.
                particles[i] = particles[--count];
                continue;
            }
            p.velocity = (p.velocity + pull * dt) * damping;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            i++;
        }
    }

    protected override void Collect(DrawList list, in Matrix3x2 view)
    {
        if (count == 0 || color.a <= 0f) return;
        var toDesign = simulationSpace == SimulationSpace.Local ? transform.localToWorldMatrix * view : view;
        Vector2 quad;
        if (sprite != null)
        {
            var s = sprite.size;
            var longest = MathF.Max(s.X, s.Y);
            quad = longest > 0f ? s / longest : Vector2.One;
        }
        else quad = Vector2.One;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var life = p.age / p.lifetime;
            var size = p.startSize * (sizeOverLifetime?.Evaluate(life) ?? 1f);
            if (size <= 0f) continue;
            var tint = color * p.startColor;
            if (colorOverLifetime != null) tint *= colorOverLifetime.Evaluate(life);
            if (tint.a <= 0.002f) continue;
            ref var c = ref list.Add();
            c.layer = sortingLayer;
            c.order = sortingOrder;
            c.color = tint;
            c.material = material;
            c.matrix = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(p.rotation * MathF.PI / 180f) *
                Matrix3x2.CreateTranslation(p.position) * toDesign;
            if (sprite != null)
            {
                c.kind = DrawKind.Sprite;
                c.sprite = sprite;
                c.quadMin = -quad / 2f;
                c.quadSize = quad;
            }
            else
            {
                c.kind = DrawKind.Shape;
                c.shape = ShapeKind.Ellipse;
                c.size = Vector2.One;
            }
        }
    }
}
