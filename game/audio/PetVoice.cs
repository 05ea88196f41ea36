namespace PetMeadow.Game.Audio;

/// <summary>Whose voice.</summary>
internal enum Pet { Dog, Cat, Giraffe, Bunny, Tiger }

/// <summary>Happy lines rise, sad ones fall.</summary>
internal enum Mood { Happy, Sad }

/// <summary>
/// Playful pet voices: a buzzy source at the pet's pitch through two moving vowel formants,
/// with a quick envelope and a little vibrato. A dog yips, a cat mews (ee-ow), a giraffe hums
/// with its mouth closed, a bunny squeaks and a tiger growls softly with a rolling burr.
/// </summary>
internal static class PetVoice
{
    sealed record Profile(
        float Hz, float Syllable, float Gap, float F1From, float F2From, float F1To, float F2To,
        float Start, float Middle, float End, float Burr, float Breath, int Harmonics);

    static Profile ProfileOf(Pet pet) => pet switch
    {
        Pet.Dog => new(560f, 0.13f, 0.07f, 700f, 1500f, 850f, 1250f, 1.3f, 1.05f, 0.95f, 0f, 0.05f, 14),
        Pet.Cat => new(640f, 0.4f, 0.1f, 330f, 2300f, 720f, 1100f, 1.0f, 1.18f, 0.92f, 0f, 0.03f, 12),
        Pet.Giraffe => new(210f, 0.46f, 0.1f, 280f, 850f, 320f, 780f, 0.95f, 1.08f, 1.0f, 0f, 0f, 9),
        Pet.Bunny => new(1150f, 0.09f, 0.06f, 500f, 2600f, 600f, 2900f, 0.9f, 1.15f, 1.25f, 0f, 0.04f, 7),
        _ => new(150f, 0.5f, 0.12f, 550f, 950f, 650f, 1100f, 0.9f, 1.05f, 1.1f, 0.55f, 0.12f, 22),
    };

    /// <summary>
    /// Says a line at t0: a number of syllables, higher and quicker with excitement above 1,
    /// mouth closed for a "mmm". Returns the seconds it took.
    /// </summary>
    public static float Say(SoundCanvas c, float t0, Pet pet, Mood mood, int syllables, uint seed,
        float excitement = 1f, bool mouthClosed = false, float amp = 0.5f)
    {
        var p = ProfileOf(pet);
        var r = new Noise(seed);
        var sad = mood == Mood.Sad;
        var t = t0;
        for (var s = 0; s < syllables; s++)
        {
            var length = p.Syllable * (sad ? 1.35f : 1f) / MathF.Sqrt(excitement) * r.Range(0.85f, 1.15f);
            // Happy lines climb syllable by syllable, sad ones sink.
            var step = sad ? -0.06f * s : 0.05f * s;
            var hz = p.Hz * excitement * (1f + step) * r.Range(0.94f, 1.06f);
            float a, m, e;
            if (sad) { a = p.Start * 1.05f; m = p.Middle * 0.95f; e = p.End * 0.78f; }
            else { a = p.Start; m = p.Middle * r.Range(1f, 1.06f); e = p.End * (s == syllables - 1 ? 1.12f : 1f); }
            Syllable(c, t, length, hz, a, m, e, p, mouthClosed, sad ? amp * 0.8f : amp, r.NextUInt(), sad);
            t += length + p.Gap * r.Range(0.8f, 1.2f);
        }
        return t - t0;
    }

    static void Syllable(SoundCanvas c, float t0, float length, float hz, float a, float m, float e,
        Profile p, bool closed, float amp, uint seed, bool sad)
    {
        var n = (int)(length * Dsp.RATE);
        var start = (int)MathF.Round(t0 * Dsp.RATE);
        var f1 = Biquad.BandPass(p.F1From, 4f);
        var f2 = Biquad.BandPass(p.F2From, 6f);
        var smooth = Biquad.LowPass(closed ? 1200f : 5500f);
        var noise = new Noise(seed);
        double phase = 0;
        var vibHz = sad ? 4f : 6.5f;
        for (var i = 0; i < n; i++)
        {
            var x = i / (float)n;
            // Quadratic pitch path through start, middle and end.
            var shape = (1 - x) * (1 - x) * a + 2 * x * (1 - x) * m + x * x * e;
            var f = hz * shape * (1f + 0.015f * Dsp.Sin(vibHz * i / (double)Dsp.RATE));
            if ((i & 15) == 0)
            {
                var mouth = closed ? 0.15f : 1f;
                f1.SetBandPass(Lerp(p.F1From, p.F1To, x) * (closed ? 0.8f : 1f), 4f);
                f2.SetBandPass(Lerp(p.F2From, p.F2To, x) * mouth + (1f - mouth) * 900f, 6f);
            }
            var src = 0f;
            var top = Math.Min(p.Harmonics, (int)(5000f / MathF.Max(f, 50f)));
            for (var k = 1; k <= top; k++) src += Dsp.Sin(phase * k) / k;
            if (p.Burr > 0f) src *= 1f - p.Burr * 0.5f * (1f + Dsp.Sin(31.0 * i / Dsp.RATE));
            src += p.Breath * noise.Next();
            var voiced = f1.Process(src) * 1.2f + f2.Process(src) * (closed ? 0.2f : 0.7f) + src * 0.06f;
            var env = Envelope(x, length) * amp;
            c.Add(start + i, smooth.Process(voiced) * env);
            phase += f / Dsp.RATE;
        }
    }

    /// <summary>Quick rise, a held middle, a soft fall: a spoken syllable.</summary>
    static float Envelope(float x, float length)
    {
        var rise = MathF.Min(1f, x * length / 0.015f);
        var fall = MathF.Min(1f, (1f - x) * length / 0.06f);
        return rise * fall * (1f - 0.3f * x);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
