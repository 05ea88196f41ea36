namespace PetMeadow.Game.Audio;

/// <summary>
/// The last step of every sound: the same loudness for all (gated RMS, so pauses don't count),
/// a peak ceiling of -1 dBFS kept by a soft knee rather than by clipping, clean edges for one-shots
/// and no offset for loops.
/// </summary>
internal static class Mastering
{
    public const float EFFECT_LOUDNESS_DB = -16f;
    public const float MUSIC_LOUDNESS_DB = -20f;
    public const float CEILING = 0.891f;
    const float KNEE = 0.7f;

    /// <summary>How far over the ceiling the loudness gain may push peaks before the knee takes them.</summary>
    const float MAX_PEAK_PUSH = 1.4f;

    public static Engine.Audio.AudioClip Finish(string name, SoundCanvas canvas, float loudnessDb)
    {
        var s = canvas.Samples;
        if (canvas.Loop) RemoveOffset(s);
        else FadeEdges(s, 0.002f, 0.01f);
        var loud = GatedRms(s);
        var peak = Peak(s);
        if (loud > 0f && peak > 0f)
        {
            var gain = MathF.Pow(10f, loudnessDb / 20f) / loud;
            gain = MathF.Min(gain, MAX_PEAK_PUSH * CEILING / peak);
            for (var i = 0; i < s.Length; i++) s[i] = SoftLimit(s[i] * gain);
        }
        return Engine.Audio.AudioClip.FromFloats(name, s, Dsp.RATE);
    }

    /// <summary>Straight below the knee, bending smoothly towards the ceiling above it; never reaches it.</summary>
    public static float SoftLimit(float x)
    {
        var a = MathF.Abs(x);
        if (a <= KNEE) return x;
        var over = (a - KNEE) / (CEILING - KNEE);
        return MathF.CopySign(KNEE + (CEILING - KNEE) * MathF.Tanh(over), x);
    }

    static void RemoveOffset(float[] s)
    {
        double sum = 0;
        for (var i = 0; i < s.Length; i++) sum += s[i];
        var mean = (float)(sum / s.Length);
        for (var i = 0; i < s.Length; i++) s[i] -= mean;
    }

    static void FadeEdges(float[] s, float inSeconds, float outSeconds)
    {
        var a = Math.Min(s.Length / 2, (int)(inSeconds * Dsp.RATE));
        var b = Math.Min(s.Length / 2, (int)(outSeconds * Dsp.RATE));
        for (var i = 0; i < a; i++) s[i] *= i / (float)a;
        for (var i = 0; i < b; i++) s[s.Length - 1 - i] *= i / (float)b;
    }

    static float Peak(float[] s)
    {
        var p = 0f;
        for (var i = 0; i < s.Length; i++) p = MathF.Max(p, MathF.Abs(s[i]));
        return p;
    }

    /// <summary>RMS of the 20 ms blocks within 20 dB of the loudest block.</summary>
    public static float GatedRms(float[] s) => Engine.Audio.AudioLevels.GatedRms(s, Dsp.RATE);
}
