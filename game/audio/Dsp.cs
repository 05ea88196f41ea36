namespace PetMeadow.Game.Audio;

/// <summary>Oscillator tables and small helpers shared by every synthesised sound.</summary>
internal static class Dsp
{
    public const int RATE = 44100;
    const int TABLE_BITS = 12;
    const int TABLE_SIZE = 1 << TABLE_BITS;
    static readonly float[] sine = MakeSine();

    static float[] MakeSine()
    {
        var t = new float[TABLE_SIZE + 1];
        for (var i = 0; i <= TABLE_SIZE; i++) t[i] = MathF.Sin(2f * MathF.PI * i / TABLE_SIZE);
        return t;
    }

    /// <summary>Sine of a phase given in cycles (any real number), from a table with linear blending.</summary>
    public static float Sin(double cycles)
    {
        var f = cycles - Math.Floor(cycles);
        var x = (float)(f * TABLE_SIZE);
        var i = (int)x;
        if (i >= TABLE_SIZE) i = TABLE_SIZE - 1;
        var frac = x - i;
        return sine[i] + (sine[i + 1] - sine[i]) * frac;
    }

    /// <summary>
    /// Sine of a 32-bit fixed-point phase (a whole turn is 2^32): harmonics are just the phase
    /// times k, wrapping for free, and there is no floor or double on the hot path.
    /// </summary>
    public static float SinFixed(uint phase)
    {
        var i = (int)(phase >> (32 - TABLE_BITS));
        var frac = (phase & ((1u << (32 - TABLE_BITS)) - 1)) * (1f / (1u << (32 - TABLE_BITS)));
        var a = sine[i];
        return a + (sine[i + 1] - a) * frac;
    }

    /// <summary>The fixed-point phase step of a frequency.</summary>
    public static uint PhaseStep(double hz) => (uint)(long)Math.Round(hz / RATE * 4294967296.0);

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>A stable 32-bit hash of a text, so every sound is seeded by its own name.</summary>
    public static uint Hash(string text)
    {
        var h = 2166136261u;
        foreach (var c in text) { h ^= c; h *= 16777619u; }
        return h == 0 ? 1u : h;
    }
}

/// <summary>A deterministic noise and random source (xorshift32).</summary>
internal struct Noise
{
    uint state;

    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>[-1, 1).</summary>
    public float Next() => (NextUInt() >> 8) * (2f / (1 << 24)) - 1f;

    /// <summary>[0, 1).</summary>
    public float Unit() => (NextUInt() >> 8) * (1f / (1 << 24));

    public float Range(float min, float max) => min + (max - min) * Unit();

    public int Range(int min, int max) => max <= min ? min : min + (int)(NextUInt() % (uint)(max - min));
}

/// <summary>A two-pole filter (the cookbook forms): band-pass, low-pass and high-pass.</summary>
internal struct Biquad
{
    float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    public static Biquad BandPass(float hz, float q)
    {
        var f = default(Biquad);
        f.SetBandPass(hz, q);
        return f;
    }

    public static Biquad LowPass(float hz, float q = 0.707f)
    {
        var f = default(Biquad);
        var (w, alpha, cos) = Terms(hz, q);
        var a0 = 1f + alpha;
        f.b0 = (1f - cos) / 2f / a0;
        f.b1 = (1f - cos) / a0;
        f.b2 = f.b0;
        f.a1 = -2f * cos / a0;
        f.a2 = (1f - alpha) / a0;
        _ = w;
        return f;
    }

    /// <summary>Moves a band-pass without clearing its memory (for sweeps).</summary>
    public void SetBandPass(float hz, float q)
    {
        var (_, alpha, cos) = Terms(hz, q);
        var a0 = 1f + alpha;
        b0 = alpha / a0;
        b1 = 0f;
        b2 = -alpha / a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    static (float w, float alpha, float cos) Terms(float hz, float q)
    {
        hz = Math.Clamp(hz, 10f, Dsp.RATE * 0.45f);
        var w = 2f * MathF.PI * hz / Dsp.RATE;
        return (w, MathF.Sin(w) / (2f * MathF.Max(q, 0.05f)), MathF.Cos(w));
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
