/*
 * Turns a MusicStyle into a finished looping clip. Make opens a canvas as long as the style, then
 * the melody, bass, chords and drums add their sounds into its samples, and echo, low-pass and
 * mastering work on the mix. The parts share only the canvas and stay together because they count
 * time in beats from its start. The three pitched parts also take each bar's chord from ChordOf
 * and turn scale degrees into frequencies through Hz, which keeps them in the major key.
 */
namespace PetMeadow.Game.Audio;

/// <summary>
/// Writes and plays a looping track from its style: a melody built from a two-bar motif
/// repeated over the chords (A A B A, then a cadence home), a bass line, chords and light drums.
/// Everything is drawn on a looping canvas, so notes ringing past the end continue at the
/// start and the loop is seamless; the echo runs round the loop too.
/// </summary>
internal static class MusicComposer
{
    /// <summary>
    /// Semitones above the tonic for the seven scale degrees; Hz folds a degree into 0 to 6 before
    /// indexing here.
    /// </summary>
    static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>
    /// Beat counts from the start of the motif's two bars, and Degree is relative to the chord
    /// root, so the same motif can be laid over different chords.
    /// </summary>
    readonly record struct MotifNote(float Beat, float Beats, int Degree);

    public static Engine.Audio.AudioClip Make(MusicStyle style, string name)
    {
        var canvas = new SoundCanvas(style.Seconds, loop: true);
        // The seed comes from the style's name, not from the clip's, so the style's name feeds
        // both the melody's random choices and the drum noise.
        var seed = Dsp.Hash(style.Name);
        Melody(canvas, style, seed);
        Bass(canvas, style);
        Chords(canvas, style);
        Drums(canvas, style, seed);
        // Echo and low-pass read the whole buffer, so they must follow the four parts; anything
        // drawn later would stay dry. The delay is three quarters of a beat, 0.375 s at 120 bpm.
        canvas.Echo(style.SecondsPerBeat * 0.75f, 0.3f, 0.2f);
        canvas.Soften(7000f);
        return Mastering.Finish(name, canvas, Mastering.MUSIC_LOUDNESS_DB);
    }

    /// <summary>
    /// Bars past the end of the progression start it again: with four chords, bar 5 takes index 1.
    /// An empty progression would divide by zero.
    /// </summary>
    static int ChordOf(MusicStyle s, int bar) => s.Progression[bar % s.Progression.Length];

    static float Hz(MusicStyle s, int degree, int octave)
    {
        // Floor, not integer division, keeps negative degrees in range: degree -1 gives octave -1
        // and step 6, so 11 - 12 = one semitone below the tonic. Degree 9 gives octave 1 and step
        // 2, 16 semitones above it.
        var o = (int)MathF.Floor(degree / 7f);
        var d = degree - o * 7;
        return Dsp.MidiToHz(s.Tonic + Major[d] + 12 * (o + octave));
    }

    static void Melody(SoundCanvas c, MusicStyle s, uint seed)
    {
        var r = new Noise(seed);
        // Both motifs draw from one generator passed by ref, so B carries on where A stopped.
        // Adding or removing a draw in Motif changes the notes after it, B included.
        var motifA = Motif(ref r, s);
        var motifB = Motif(ref r, s);
        var segments = s.Bars / 2;
        var spb = s.SecondsPerBeat;
        for (var seg = 0; seg < segments; seg++)
        {
            var last = seg == segments - 1;
            // A A B A over each run of four segments; the final segment goes home.
            var motif = (seg % 4) == 2 ? motifB : motifA;
            var barStart = seg * 2;
            foreach (var note in motif)
            {
                var bar = barStart + (int)(note.Beat / s.BeatsPerBar);
                // Notes are stored in order of time, so the first one in the closing bar ends the
                // motif and leaves that bar to the long tonic below.
                if (last && bar == barStart + 1) break;
                var t = (barStart * s.BeatsPerBar + note.Beat) * spb + Swing(s, note.Beat);
                var degree = ChordOf(s, bar) + note.Degree;
                // Keeps the lead from climbing too high over the upper chords: chord 5 plus offset
                // 7 is 12, which drops an octave to 5.
                if (degree > 9) degree -= 7;
                c.Note(s.Lead, t, note.Beats * spb * 0.95f, Hz(s, degree, 1), 0.28f);
            }
            if (last)
            {
                // A long tonic to close the phrase, leaving a breath before the loop comes round.
                var t = (barStart + 1) * s.BeatsPerBar * spb;
                // Degree 7 is the tonic an octave up; a falling style ends an octave lower. One
                // beat less than the bar leaves the silence.
                c.Note(s.Lead, t, (s.BeatsPerBar - 1) * spb, Hz(s, 7, s.Falling ? 0 : 1), 0.26f);
            }
        }
    }

    /// <summary>Two bars of notes as offsets from each bar's chord root: chord tones on strong beats, steps between.</summary>
    static List<MotifNote> Motif(ref Noise r, MusicStyle s)
    {
        var notes = new List<MotifNote>();
        var beats = s.BeatsPerBar * 2;
        var degree = r.Range(0, 3) * 2;
        var beat = 0f;
        while (beat < beats - 0.01f)
        {
            // Strong means the first beat of a bar. The tolerance guards the float comparison.
            var strong = MathF.Abs(beat - MathF.Round(beat)) < 0.01f && (int)MathF.Round(beat) % s.BeatsPerBar == 0;
            float length;
            var roll = r.Unit();
            // Busyness moves only the border between half-beat and one-beat notes: at 0.5, rolls
            // below 0.3 give half a beat, those up to 0.85 one beat and the rest two.
            if (roll < s.Busyness * 0.6f) length = 0.5f;
            else if (roll < 0.85f) length = 1f;
            else length = 2f;
            // Cuts the last note so the motif fills exactly two bars and does not run into the
            // next segment.
            length = MathF.Min(length, beats - beat);
            // A rest takes up its length but leaves the degree alone, so the line resumes from the
            // last note. The first beat of a bar is never a rest.
            if (!strong && r.Unit() < 0.12f)
            {
                beat += length;
                continue;
            }
            if (strong) degree = NearestChordTone(degree);
            else
            {
                var move = r.Range(-2, 3);
                // Falling styles turn many upward steps into downward ones of the same size, so
                // the line tends to sink until the clamp stops it at -1.
                if (s.Falling && move > 0 && r.Unit() < 0.6f) move = -move;
                degree = Math.Clamp(degree + move, -1, 8);
            }
            notes.Add(new MotifNote(beat, length, degree));
            beat += length;
        }
        return notes;

        static int NearestChordTone(int d)
        {
            int[] tones = [-3, 0, 2, 4, 7, 9];
            var best = 0;
            // The strict comparison keeps the tone already held on a tie, so 3 goes to 2 and 8 to
            // 7.
            foreach (var t in tones) if (Math.Abs(t - d) < Math.Abs(best - d)) best = t;
            return best;
        }
    }

    static float Swing(MusicStyle s, float beat)
    {
        // Counted in half beats, an odd number is an off-beat: beat 1.5 is 3 and gets delayed,
        // beat 1 is 2 and does not. Swing 0.3 at 120 bpm delays it by about 0.05 s.
        var half = beat * 2f;
        var offBeat = MathF.Abs(half - MathF.Round(half)) < 0.01f && ((int)MathF.Round(half) & 1) == 1;
        return offBeat ? s.Swing * s.SecondsPerBeat * 0.33f : 0f;
    }

    /// <summary>
    /// Plays two octaves below the chords. Fifths are root + 4 in scale degrees, and Hz carries
    /// them into the next octave when they pass 6.
    /// </summary>
    static void Bass(SoundCanvas c, MusicStyle s)
    {
        var spb = s.SecondsPerBeat;
        for (var bar = 0; bar < s.Bars; bar++)
        {
            var root = ChordOf(s, bar);
            var t0 = bar * s.BeatsPerBar * spb;
            switch (s.Bass)
            {
                case BassStyle.Roots:
                    c.Note(Instrument.Bass, t0, s.BeatsPerBar * spb * 0.9f, Hz(s, root, -2), 0.3f);
                    break;
                case BassStyle.RootFifth:
                    for (var b = 0; b < s.BeatsPerBar; b += 2)
                        c.Note(Instrument.Bass, t0 + b * spb, spb * 1.8f, Hz(s, b % 4 == 0 ? root : root + 4, -2), 0.3f);
                    break;
                case BassStyle.Walking:
                    int[] walk = [0, 2, 4, 5];
                    for (var b = 0; b < s.BeatsPerBar; b++)
                        c.Note(Instrument.Bass, t0 + b * spb, spb * 0.85f, Hz(s, root + walk[b % 4], -2), 0.28f);
                    break;
                case BassStyle.Eighths:
                    // Eighth notes on the root, with step 6, the start of the fourth beat, moving
                    // to the fifth.
                    for (var e = 0; e < s.BeatsPerBar * 2; e++)
                        c.Note(Instrument.Bass, t0 + e * spb * 0.5f, spb * 0.42f, Hz(s, e % 8 == 6 ? root + 4 : root, -2), 0.26f);
                    break;
            }
        }
    }

    /// <summary>
    /// Triads are every second scale degree from the root, so the key decides their quality: root 0
    /// gives semitones 0, 4, 7 (major), root 5 gives 9, 12, 16 (minor).
    /// </summary>
    static void Chords(SoundCanvas c, MusicStyle s)
    {
        var spb = s.SecondsPerBeat;
        for (var bar = 0; bar < s.Bars; bar++)
        {
            var root = ChordOf(s, bar);
            var t0 = bar * s.BeatsPerBar * spb;
            switch (s.Chording)
            {
                case ChordStyle.Pad:
                    for (var k = 0; k < 3; k++)
                        c.Note(s.Chords, t0, s.BeatsPerBar * spb, Hz(s, root + 2 * k, 0), 0.07f);
                    break;
                case ChordStyle.OffBeat:
                    for (var b = 0; b < s.BeatsPerBar; b++)
                        for (var k = 0; k < 3; k++)
                            c.Note(s.Chords, t0 + (b + 0.5f) * spb + s.Swing * spb * 0.33f, spb * 0.3f, Hz(s, root + 2 * k, 0), 0.07f);
                    break;
                case ChordStyle.Arpeggio:
                    int[] up = [0, 2, 4, 7, 4, 2, 0, 2];
                    // The pattern restarts with each bar; four beats use all eight steps, three
                    // beats only the first six.
                    for (var e = 0; e < s.BeatsPerBar * 2; e++)
                        c.Note(s.Chords, t0 + e * spb * 0.5f, spb * 0.9f, Hz(s, root + up[e % up.Length], 0), 0.09f);
                    break;
                case ChordStyle.Waltz:
                    // Starts at the second beat, leaving the first to the bass.
                    for (var b = 1; b < s.BeatsPerBar; b++)
                        for (var k = 0; k < 3; k++)
                            c.Note(s.Chords, t0 + b * spb, spb * 0.6f, Hz(s, root + 2 * k, 0), 0.07f);
                    break;
            }
        }
    }

    static void Drums(SoundCanvas c, MusicStyle s, uint seed)
    {
        if (s.Drums == DrumStyle.None) return;
        var spb = s.SecondsPerBeat;
        var beats = s.Bars * s.BeatsPerBar;
        for (var b = 0; b < beats; b++)
        {
            var t = b * spb;
            var inBar = b % s.BeatsPerBar;
            // Beats are 7 seeds apart and one beat uses at most hit + 4, so neighbouring hits do
            // not repeat the same noise.
            var hit = seed + (uint)b * 7u;
            switch (s.Drums)
            {
                case DrumStyle.Shaker:
                    Shaker(c, t, 0.05f, hit);
                    Shaker(c, t + spb * 0.5f + Swing(s, 0.5f), 0.03f, hit + 1);
                    break;
                case DrumStyle.Light:
                    if (inBar == 0) Kick(c, t, 0.3f);
                    Hat(c, t + spb * 0.5f, 0.04f, hit);
                    break;
                case DrumStyle.Pop:
                    if (inBar % 2 == 0) Kick(c, t, 0.33f);
                    else Snare(c, t, 0.15f, hit);
                    Hat(c, t, 0.03f, hit + 1);
                    Hat(c, t + spb * 0.5f + Swing(s, 0.5f), 0.04f, hit + 2);
                    break;
                // Only the half-beat hat swings; the quieter quarter-beat hats stay straight.
                case DrumStyle.Drive:
                    Kick(c, t, 0.33f);
                    if (inBar % 2 == 1) Snare(c, t, 0.15f, hit);
                    Hat(c, t + spb * 0.5f + Swing(s, 0.5f), 0.05f, hit + 2);
                    Hat(c, t + spb * 0.25f, 0.02f, hit + 3);
                    Hat(c, t + spb * 0.75f, 0.02f, hit + 4);
                    break;
            }
        }
    }

    /// <summary>
    /// The pitch drops from 130 to 48 Hz to give the thump. The last three numbers are attack,
    /// release and decay, a different order from Instrument's.
    /// </summary>
    static void Kick(SoundCanvas c, float t, float amp) =>
        c.Tone(t, 0.28f, 130f, 48f, amp, Instrument.PureSine, 0.002f, 0.05f, 0.09f);

    /// <summary>
    /// Noise gives the rattle and a short low tone at 40% of the level gives the body.
    /// </summary>
    static void Snare(SoundCanvas c, float t, float amp, uint seed)
    {
        c.NoiseBand(t, 0.16f, 1800f, 1500f, 0.6f, amp, seed, 0.001f, 0.05f, 0.05f);
        c.Tone(t, 0.1f, 190f, 170f, amp * 0.4f, Instrument.PureSine, 0.001f, 0.03f, 0.04f);
    }

    static void Hat(SoundCanvas c, float t, float amp, uint seed) =>
        c.NoiseBand(t, 0.05f, 8000f, 8000f, 1.5f, amp, seed, 0.001f, 0.02f, 0.015f);

    /// <summary>
    /// The 20 ms attack, against 1 ms for the hat, makes it a swish rather than a tick.
    /// </summary>
    static void Shaker(SoundCanvas c, float t, float amp, uint seed) =>
        c.NoiseBand(t, 0.08f, 6000f, 6000f, 1f, amp, seed, 0.02f, 0.03f, 0.025f);
}
