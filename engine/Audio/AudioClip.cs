namespace PetMeadow.Engine.Audio;

/// <summary>
/// A sound in memory: mono 16-bit samples at one rate. Clips are immutable once made, so a
/// backend may upload them once and keep them for the run.
/// </summary>
public sealed class AudioClip
{
    public const int DEFAULT_SAMPLE_RATE = 44100;

    readonly short[] data;

    public AudioClip(string name, short[] samples, int sampleRate = DEFAULT_SAMPLE_RATE)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.name = name;
        data = samples;
        frequency = sampleRate;
    }

    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int samples => data.Length;

    /// <summary>Seconds.</summary>
    public float length => data.Length / (float)frequency;

    /// <summary>The raw samples; read-only by agreement (backends copy them out).</summary>
    public ReadOnlySpan<short> data16 => data;

    /// <summary>One sample as a float in [-1, 1).</summary>
    public float GetSample(int index) => data[index] * (1f / 32768f);

    /// <summary>Converts floats in [-1, 1] to a clip, clamping anything outside.</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int sampleRate = DEFAULT_SAMPLE_RATE)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var v = samples[i];
            if (float.IsNaN(v)) v = 0f;
            pcm[i] = (short)Math.Clamp((int)MathF.Round(v * 32767f), -32767, 32767);
        }
        return new AudioClip(name, pcm, sampleRate);
    }

    public override string ToString() => name;
}
