namespace PetMeadow.Engine.Particles;

/// <summary>Where new particles are born: at the emitter, inside a circle, or inside a box.</summary>
public enum EmitterShape : byte { Point, Circle, Box }

/// <summary>Whether live particles move with the emitter (Local) or stay where they were born (World).</summary>
public enum SimulationSpace : byte { Local, World }

/// <summary>A value picked at random between two bounds for each new particle.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public FloatRange(float value) : this(value, value) { }

    public float Lerp(float t) => min + (max - min) * t;
}

/// <summary>A number of particles emitted at once, <see cref="time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float time, int count);

/// <summary>One live particle, kept in the emitter's pool.</summary>
internal struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public float rotation;
    public float angularVelocity;
    public Color startColor;
}

/// <summary>A small random stream of the emitter's own, so particles leave the game's random sequence alone.</summary>
internal struct ParticleRandom
{
    ulong state;

    public ParticleRandom(ulong seed) => state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public float Value()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return (state >> 40) * (1f / (1 << 24));
    }
}
