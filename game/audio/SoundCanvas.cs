namespace PetMeadow.Game.Audio;

/// <summary>
/// A float buffer that sounds are drawn into. A looping canvas wraps what runs past its end
/// round to its start, so a note ringing over the seam continues there and the loop has no
/// click; a one-shot canvas simply drops it.
/// </summary>
internal sealed class SoundCanvas
{
    public readonly float[] Samples;
    public readonly bool Loop;
    readonly int length;

    public SoundCanvas(float seconds, bool loop)
    {
        length = Math.Max(16, (int)MathF.Round(seconds * Dsp.RATE));
        Samples = new float[length];
        Loop = loop;
    }

    SoundCanvas(float[] samples)
    {
        Samples = samples;
        length = samples.Length;
    }

    /// <summary>A one-shot cut after its last audible sample (plus a breath), so clips are no longer than they sound.</summary>
    public SoundCanvas Trimmed()
    {
        if (Loop) return this;
        var last = length - 1;
        while (last > 0 && MathF.Abs(Samples[last]) < 0.0004f) last--;
        var keep = Math.Min(length, last + Dsp.RATE / 50);
        var copy = new float[Math.Max(16, keep)];
        Array.Copy(Samples, copy, Math.Min(copy.Length, length));
        return new SoundCanvas(copy);
    }

    public int Count => length;
    public float Seconds => length / (float)Dsp.RATE;

    /// <summary>For loops: the nearest frequency that fits a whole number of cycles in the canvas.</summary>
    public float Fit(float hz) => Loop ? MathF.Max(1f, MathF.Round(hz * Seconds)) / Seconds : hz;

    public void Add(int index, float value)
    {
        if (Loop)
        {
            index %= length;
            if (index < 0) index += length;
            Samples[index] += value;
        }
        else if ((uint)index < (uint)length) Samples[index] += value;
    }

    static int ToIndex(float t) => (int)MathF.Round(t * Dsp.RATE);

    /// <summary>
    /// Where a sound starting at a sample lands, and how many of its samples fit: a loop wraps
    /// (the caller steps the index and folds it at the end), a one-shot is cut at both edges.
    /// </summary>
    int Begin(ref int start, ref int n, out int skip)
    {
        skip = 0;
        if (Loop)
        {
            start %= length;
            if (start < 0) start += length;
            return start;
        }
        if (start < 0) { skip = -start; start = 0; }
        n = Math.Min(n, length - start + skip);
        return start;
    }

    /// <summary>A note of an instrument.</summary>
    public void Note(Instrument ins, float t0, float duration, float hz, float amp, float glideToHz = 0f)
    {
        Tone(t0, duration, hz, glideToHz > 0f ? glideToHz : hz, amp, ins.Partials, ins.Attack, ins.Release, ins.Decay,
            ins.VibratoHz, ins.VibratoDepth, ins.BrightDecay);
        if (ins.DetuneCents != 0f)
        {
            var d = MathF.Pow(2f, ins.DetuneCents / 1200f);
            Tone(t0, duration, hz * d, (glideToHz > 0f ? glideToHz : hz) * d, amp * 0.6f, ins.Partials, ins.Attack, ins.Release,
                ins.Decay, ins.VibratoHz * 1.13f, ins.VibratoDepth, ins.BrightDecay);
        }
    }

    /// <summary>
    /// A tone gliding exponentially from f0 to f1 over its duration, with harmonics, a linear
    /// attack, an exponential decay (0: held) and a linear release at the end.
    /// </summary>
    public void Tone(float t0, float duration, float f0, float f1, float amp, ReadOnlySpan<float> partials,
        float attack = 0.005f, float release = 0.04f, float decay = 0f,
        float vibratoHz = 0f, float vibratoDepth = 0f, float brightDecay = 0f)
    {
        var start = ToIndex(t0);
        var n = ToIndex(duration);
        if (n <= 0 || amp == 0f) return;
        f0 = MathF.Max(f0, 1f);
        f1 = MathF.Max(f1, 1f);
        var ratio = Math.Pow(f1 / (double)f0, 1.0 / n);
        double f = f0;
        uint phase = 0;
        var attackN = MathF.Max(1f, attack * Dsp.RATE);
        var releaseN = MathF.Max(1f, release * Dsp.RATE);
        var decayStep = decay > 0f ? MathF.Exp(-1f / (decay * Dsp.RATE)) : 1f;
        var brightStep = brightDecay > 0f ? MathF.Exp(-brightDecay / Dsp.RATE) : 1f;
        float level = 1f, bright = 1f;
        var vibStep = Dsp.PhaseStep(vibratoHz);
        uint vibPhase = 0;
        // Harmonics above the band would alias; the top one is fixed by the highest pitch of the note.
        var top = partials.Length;
        while (top > 1 && top * Math.Max(f0, f1) * (1.0 + vibratoDepth) > Dsp.RATE * 0.45) top--;
        var glide = f0 != f1;
        var step = Dsp.PhaseStep(f);
        var at = Begin(ref start, ref n, out var skip);
        for (var i = 0; i < n; i++)
        {
            var env = level * amp;
            if (i < attackN) env *= i / attackN;
            var left = n - i;
            if (left < releaseN) env *= left / releaseN;
            float sum = 0f, b = 1f;
            for (var k = 0; k < top; k++)
            {
                var p = partials[k];
                if (p != 0f) sum += p * b * Dsp.SinFixed(phase * (uint)(k + 1));
                b *= bright;
            }
            if (i >= skip)
            {
                Samples[at] += sum * env;
                if (++at == length) at = 0;
            }
            if (vibratoDepth != 0f)
            {
                phase += (uint)(step * (1f + vibratoDepth * Dsp.SinFixed(vibPhase)));
                vibPhase += vibStep;
            }
            else phase += step;
            if (glide)
            {
                f *= ratio;
                step = Dsp.PhaseStep(f);
            }
            level *= decayStep;
            bright *= brightStep;
        }
    }

    /// <summary>Noise through a band-pass that sweeps from f0 to f1, with the same envelope as a tone.</summary>
    public void NoiseBand(float t0, float duration, float f0, float f1, float q, float amp, uint seed,
        float attack = 0.005f, float release = 0.04f, float decay = 0f)
    {
        var start = ToIndex(t0);
        var n = ToIndex(duration);
        if (n <= 0) return;
        var noise = new Noise(seed);
        var filter = Biquad.BandPass(f0, q);
        var ratio = MathF.Pow(MathF.Max(f1, 10f) / MathF.Max(f0, 10f), 1f / n);
        var f = f0;
        var attackN = MathF.Max(1f, attack * Dsp.RATE);
        var releaseN = MathF.Max(1f, release * Dsp.RATE);
        var decayStep = decay > 0f ? MathF.Exp(-1f / (decay * Dsp.RATE)) : 1f;
        var level = 1f;
        // Compensates the band-pass's loss so amp means roughly the same for narrow and wide bands.
        var gain = 1.5f * MathF.Sqrt(q);
        var full = n;
        var at = Begin(ref start, ref n, out var skip);
        for (var i = 0; i < n; i++)
        {
            if ((i & 31) == 0) filter.SetBandPass(f, q);
            var env = level * amp * gain;
            if (i < attackN) env *= i / attackN;
            var left = full - i;
            if (left < releaseN) env *= left / releaseN;
            var y = filter.Process(noise.Next()) * env;
            if (i >= skip)
            {
                Samples[at] += y;
                if (++at == length) at = 0;
            }
            f *= ratio;
            level *= decayStep;
        }
    }

    /// <summary>A struck bell-like note that rings out.</summary>
    public void Chime(float t0, float hz, float amp, float ring = 0.5f) =>
        Tone(t0, ring * 3.5f, hz, hz, amp, [1f, 0.4f, 0.2f, 0.08f], 0.002f, 0.1f, ring, brightDecay: 5f);

    /// <summary>A round bubble pop: a quick upward bloop.</summary>
    public void Pop(float t0, float hz, float amp) =>
        Tone(t0, 0.09f, hz * 0.7f, hz * 1.6f, amp, [1f, 0.15f], 0.002f, 0.03f, 0.035f);

    /// <summary>A soft low bump.</summary>
    public void Thud(float t0, float hz, float amp)
    {
        Tone(t0, 0.22f, hz * 1.6f, hz * 0.8f, amp, [1f, 0.2f], 0.002f, 0.05f, 0.07f);
        NoiseBand(t0, 0.08f, 400f, 200f, 0.8f, amp * 0.25f, (uint)(hz * 13f), 0.002f, 0.03f, 0.025f);
    }

    /// <summary>A springy wobble whose pitch swings and settles.</summary>
    public void Boing(float t0, float duration, float hz, float amp, float wobbleHz = 11f, bool rising = true)
    {
        var start = ToIndex(t0);
        var n = ToIndex(duration);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Dsp.RATE;
            var settle = MathF.Exp(-t * 5f / duration);
            var bend = rising ? 0.7f + 0.5f * (1f - settle) : 1.2f - 0.5f * (1f - settle);
            var f = hz * bend * (1f + 0.25f * settle * Dsp.Sin(wobbleHz * t));
            var env = amp * MathF.Min(1f, i / 90f) * MathF.Min(1f, (n - i) / (0.05f * Dsp.RATE)) * MathF.Exp(-t * 2.5f / duration);
            Add(start + i, env * (Dsp.Sin(phase) + 0.2f * Dsp.Sin(phase * 2)));
            phase += f / Dsp.RATE;
        }
    }

    /// <summary>Air moving past: band noise rising (or falling) and swelling.</summary>
    public void Whoosh(float t0, float duration, float fromHz, float toHz, float amp, uint seed)
    {
        var start = ToIndex(t0);
        var n = ToIndex(duration);
        var noise = new Noise(seed);
        var filter = Biquad.BandPass(fromHz, 1.2f);
        var ratio = MathF.Pow(toHz / fromHz, 1f / n);
        var f = fromHz;
        for (var i = 0; i < n; i++)
        {
            if ((i & 31) == 0) filter.SetBandPass(f, 1.2f);
            var x = i / (float)n;
            var env = MathF.Sin(MathF.PI * MathF.Pow(x, 0.7f));
            Add(start + i, filter.Process(noise.Next()) * env * env * amp * 1.8f);
            f *= ratio;
        }
    }

    /// <summary>Tiny high chimes scattered over a stretch: twinkles.</summary>
    public void Sparkle(float t0, float duration, int count, float amp, uint seed, float lowHz = 2000f, float highHz = 4200f)
    {
        var r = new Noise(seed);
        for (var i = 0; i < count; i++)
        {
            var t = t0 + duration * i / count + r.Range(0f, duration / count);
            Chime(t, r.Range(lowHz, highHz), amp * r.Range(0.5f, 1f), 0.08f);
        }
    }

    /// <summary>Notes one after another (an arpeggio).</summary>
    public void Run(Instrument ins, float t0, float step, float noteLength, float amp, params float[] midiNotes)
    {
        for (var i = 0; i < midiNotes.Length; i++)
            Note(ins, t0 + i * step, noteLength, Dsp.MidiToHz(midiNotes[i]), amp);
    }

    /// <summary>Crackles: short noise ticks thinning out, softened.</summary>
    public void Crackle(float t0, float duration, int count, float amp, uint seed)
    {
        var r = new Noise(seed);
        for (var i = 0; i < count; i++)
        {
            var x = r.Unit();
            var t = t0 + duration * x * x;
            NoiseBand(t, 0.025f, r.Range(1500f, 4000f), r.Range(1500f, 4000f), 2f, amp * (1f - x * 0.7f), r.NextUInt(), 0.001f, 0.015f, 0.008f);
        }
    }

    /// <summary>A steady tone over the whole loop (frequencies fitted to it), with an optional tremolo.</summary>
    public void LoopTone(float hz, ReadOnlySpan<float> partials, float amp, float tremoloHz = 0f, float tremoloDepth = 0f)
    {
        var f = Fit(hz);
        var tf = tremoloHz > 0f ? Fit(tremoloHz) : 0f;
        for (var i = 0; i < length; i++)
        {
            var phase = f * (double)i / Dsp.RATE;
            var sum = 0f;
            for (var k = 0; k < partials.Length; k++) sum += partials[k] * Dsp.Sin(phase * (k + 1));
            var trem = tf > 0f ? 1f - tremoloDepth * 0.5f * (1f + Dsp.Sin(tf * (double)i / Dsp.RATE)) : 1f;
            Samples[i] += sum * amp * trem;
        }
    }

    /// <summary>
    /// Steady band noise over the whole canvas. On a loop the filter runs round twice over the
    /// same noise, so the end flows into the start; an optional slow swell fits the loop too.
    /// </summary>
    public void SteadyNoise(float hz, float q, float amp, uint seed, float swellHz = 0f, float swellDepth = 0f)
    {
        var filter = Biquad.BandPass(hz, q);
        var gain = 1.5f * MathF.Sqrt(q) * amp;
        var sf = swellHz > 0f ? Fit(swellHz) : 0f;
        var laps = Loop ? 2 : 1;
        for (var lap = 0; lap < laps; lap++)
        {
            var noise = new Noise(seed);
            for (var i = 0; i < length; i++)
            {
                var y = filter.Process(noise.Next());
                if (lap < laps - 1) continue;
                var swell = sf > 0f ? 1f - swellDepth * 0.5f * (1f + Dsp.Sin(sf * (double)i / Dsp.RATE)) : 1f;
                Samples[i] += y * gain * swell;
            }
        }
    }

    /// <summary>A whole-canvas one-pole low-pass.</summary>
    public void Soften(float hz)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * hz / Dsp.RATE);
        var y = 0f;
        // The filter forgets within a few samples, so on a loop a short run over the end settles it.
        if (Loop) for (var i = Math.Max(0, length - 2048); i < length; i++) y += a * (Samples[i] - y);
        for (var i = 0; i < length; i++)
        {
            y += a * (Samples[i] - y);
            Samples[i] = y;
        }
    }

    /// <summary>A soft echo (feedback delay); on a loop it runs round twice, so the echoes of the end sound at the start.</summary>
    public void Echo(float delaySeconds, float feedback, float mix)
    {
        var d = Math.Clamp((int)(delaySeconds * Dsp.RATE), 1, length - 1);
        var dry = (float[])Samples.Clone();
        var wet = new float[length];
        var laps = Loop ? 2 : 1;
        for (var lap = 0; lap < laps; lap++)
            for (var i = 0; i < length; i++)
            {
                var j = i - d;
                var back = j >= 0 ? wet[j] : Loop ? wet[j + length] : 0f;
                wet[i] = (j >= 0 ? dry[j] : Loop ? dry[j + length] : 0f) + feedback * back;
            }
        for (var i = 0; i < length; i++) Samples[i] = dry[i] + mix * wet[i];
    }
}
