namespace PetMeadow.Engine.Audio;

/// <summary>
/// The numbers a listener would judge a clip by: length, peak, loudness (RMS of the 20 ms blocks
/// within 20 dB of the loudest, so silences don't pull it down), and how the end meets the start
/// when it loops: the jump and the change of slope at the seam, beside the largest of each inside
/// the clip.
/// </summary>
public readonly record struct AudioLevels(
    float seconds, float peak, float loudnessDb, float seamStep, float maxStep, float seamBend, float maxBend)
{
    public float peakDb => Decibels(peak);

    /// <summary>The seam is no louder a jump, nor a sharper bend, than the clip makes anywhere else.</summary>
    public bool loopsSeamlessly => seamStep <= maxStep && seamBend <= maxBend;

    public static float Decibels(float amplitude) => amplitude <= 0f ? -120f : 20f * MathF.Log10(amplitude);

    public static AudioLevels Measure(AudioClip clip)
    {
        var n = clip.samples;
        if (n < 3) return new AudioLevels(clip.length, 0f, -120f, 0f, 0f, 0f, 0f);
        float peak = 0f, maxStep = 0f, maxBend = 0f;
        var previous = clip.GetSample(0);
        var previousStep = 0f;
        for (var i = 1; i < n; i++)
        {
            var v = clip.GetSample(i);
            peak = MathF.Max(peak, MathF.Abs(v));
            var step = v - previous;
            maxStep = MathF.Max(maxStep, MathF.Abs(step));
            if (i > 1) maxBend = MathF.Max(maxBend, MathF.Abs(step - previousStep));
            previous = v;
            previousStep = step;
        }
        peak = MathF.Max(peak, MathF.Abs(clip.GetSample(0)));
        float first = clip.GetSample(0), second = clip.GetSample(1), last = clip.GetSample(n - 1), beforeLast = clip.GetSample(n - 2);
        var seamStep = first - last;
        var seamBend = MathF.Max(MathF.Abs(seamStep - (last - beforeLast)), MathF.Abs((second - first) - seamStep));
        return new AudioLevels(clip.length, peak, Loudness(clip), MathF.Abs(seamStep), maxStep, seamBend, maxBend);
    }

    static float Loudness(AudioClip clip)
    {
        var samples = new float[clip.samples];
        for (var i = 0; i < samples.Length; i++) samples[i] = clip.GetSample(i);
        return Decibels(GatedRms(samples, clip.frequency));
    }

    /// <summary>RMS of the 20 ms blocks within 20 dB of the loudest block (0 for silence).</summary>
    public static float GatedRms(ReadOnlySpan<float> samples, int sampleRate)
    {
        var block = Math.Max(1, sampleRate / 50);
        var blocks = (samples.Length + block - 1) / block;
        Span<double> energy = blocks <= 512 ? stackalloc double[blocks] : new double[blocks];
        double loudest = 0;
        for (var b = 0; b < blocks; b++)
        {
            double sum = 0;
            var end = Math.Min(samples.Length, (b + 1) * block);
            for (var i = b * block; i < end; i++) sum += samples[i] * (double)samples[i];
            energy[b] = sum / (end - b * block);
            if (energy[b] > loudest) loudest = energy[b];
        }
        if (loudest <= 0) return 0f;
        double kept = 0;
        var count = 0;
        for (var b = 0; b < blocks; b++)
        {
            if (energy[b] < loudest * 0.01) continue;
            kept += energy[b];
            count++;
        }
        return (float)Math.Sqrt(kept / count);
    }
}
