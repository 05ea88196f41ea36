/*
 * Describes the tracks as data and finds one by name. MusicComposer reads a style to size its
 * canvas, pick instruments and choose a pattern for each part through the three enums. Beat and
 * track length are derived from tempo, metre and bar count, so note times and canvas length agree.
 */
namespace PetMeadow.Game.Audio;

/// <summary>
/// The composer switches on these values without a default case, so a new value in any of the three
/// enums stays silent until it gets a case there.
/// </summary>
internal enum ChordStyle { Pad, OffBeat, Arpeggio, Waltz }
internal enum BassStyle { Roots, RootFifth, Walking, Eighths }
internal enum DrumStyle { None, Shaker, Light, Pop, Drive }

/// <summary>
/// The colour of one track: tempo, metre, length in bars, key, one chord per bar (scale degrees
/// of the major key, repeated as needed), and the instruments and patterns of each part.
/// </summary>
internal sealed record MusicStyle(
    string Name, float Bpm, int BeatsPerBar, int Bars, int Tonic, int[] Progression,
    Instrument Lead, Instrument Chords, ChordStyle Chording, BassStyle Bass, DrumStyle Drums,
    float Busyness = 0.5f, float Swing = 0f, bool Falling = false)
{
    /// <summary>
    /// Needs a Bpm above zero; 120 gives 0.5 s.
    /// </summary>
    public float SecondsPerBeat => 60f / Bpm;
    /// <summary>
    /// Whole bars only, so the loop point falls on a bar line: 16 bars of 4 beats at 112 bpm last
    /// about 34.3 s.
    /// </summary>
    public float Seconds => Bars * BeatsPerBar * SecondsPerBeat;

    /// <summary>Every track, by the file name it is served under.</summary>
    public static readonly MusicStyle[] All =
    [
        new("WelcomeTheme", 112f, 4, 16, 65, [0, 4, 5, 3], Instrument.Bell, Instrument.Pluck,
            ChordStyle.Arpeggio, BassStyle.RootFifth, DrumStyle.Light, 0.55f),
        new("MeadowStroll", 84f, 4, 12, 60, [0, 3, 0, 4, 5, 3, 0, 4, 0, 3, 4, 0], Instrument.Flute, Instrument.Pad,
            ChordStyle.Pad, BassStyle.Roots, DrumStyle.Shaker, 0.3f),
        new("DogFetchRun", 126f, 4, 16, 62, [0, 3, 4, 3], Instrument.Marimba, Instrument.Organ,
            ChordStyle.OffBeat, BassStyle.Walking, DrumStyle.Pop, 0.7f),
        new("CatPuzzleTime", 96f, 4, 12, 63, [0, 5, 3, 4], Instrument.Bell, Instrument.Bell,
            ChordStyle.Arpeggio, BassStyle.Roots, DrumStyle.Shaker, 0.4f),
        new("GiraffeCakeWaltz", 132f, 3, 24, 58, [0, 3, 4, 0], Instrument.Clarinet, Instrument.Pluck,
            ChordStyle.Waltz, BassStyle.Roots, DrumStyle.None, 0.45f),
        new("BunnyCloudHop", 138f, 4, 16, 69, [0, 4, 3, 4], Instrument.Pluck, Instrument.SoftSquare,
            ChordStyle.OffBeat, BassStyle.RootFifth, DrumStyle.Pop, 0.6f, 0.3f),
        new("TigerLaneDash", 144f, 4, 20, 64, [0, 5, 3, 4], Instrument.SoftSquare, Instrument.Pluck,
            ChordStyle.Arpeggio, BassStyle.Eighths, DrumStyle.Drive, 0.65f),
        new("PetParty", 124f, 4, 16, 67, [0, 4, 5, 3], Instrument.SoftSquare, Instrument.Organ,
            ChordStyle.OffBeat, BassStyle.Walking, DrumStyle.Drive, 0.75f, 0.2f),
        new("WinJingle", 120f, 4, 4, 60, [0, 3, 4, 0], Instrument.Brass, Instrument.Pad,
            ChordStyle.Pad, BassStyle.RootFifth, DrumStyle.Light, 0.7f),
        new("TryAgainPhrase", 92f, 4, 4, 60, [5, 3, 4, 0], Instrument.Flute, Instrument.Pad,
            ChordStyle.Pad, BassStyle.Roots, DrumStyle.None, 0.35f, Falling: true),
    ];

    /// <summary>
    /// Compares names exactly, case included, and returns null when none matches, so the caller
    /// must handle an unknown track. If two styles shared a name, the earlier one would win.
    /// </summary>
    public static MusicStyle? Find(string name)
    {
        foreach (var s in All) if (s.Name == name) return s;
        return null;
    }
}
