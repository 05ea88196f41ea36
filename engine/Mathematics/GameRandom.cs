namespace PetMeadow.Engine.Mathematics;

/// <summary>
/// The game's random source: a seeded xorshift generator, the same sequence on every machine
/// for the same seed. Tests fix it with <see cref="Seed"/>. Main thread only.
/// </summary>
public static class GameRandom
{
    static ulong state = 0x9E3779B97F4A7C15UL;

    public static void Seed(int seed)
    {
        // SplitMix64 spreads small seeds over the whole state.
        var z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        state = (z ^ (z >> 31)) | 1UL;
    }

    static ulong Next()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 7;
        x ^= x << 17;
        state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public static float value => (Next() >> 40) * (1f / (1 << 24));

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>An integer in [min, max) (min when the range is empty).</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }

    /// <summary>A point in the unit circle.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            var angle = value * MathF.PI * 2f;
            var r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    internal static void Reset() => state = 0x9E3779B97F4A7C15UL;
}
