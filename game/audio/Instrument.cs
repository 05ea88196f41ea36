namespace PetMeadow.Game.Audio;

/// <summary>
/// How a note sounds: the strengths of its harmonics, its envelope (attack, exponential decay
/// where 0 holds, release), vibrato, how fast the upper harmonics fade (plucked sounds mellow
/// as they ring) and a slightly detuned second voice for width (cents, 0 for none).
/// </summary>
internal sealed record Instrument(
    float[] Partials, float Attack, float Decay, float Release,
    float VibratoHz = 0f, float VibratoDepth = 0f, float BrightDecay = 0f, float DetuneCents = 0f)
{
    public static readonly float[] PureSine = [1f];

    /// <summary>Music box and glockenspiel: bright, quick to mellow.</summary>
    public static readonly Instrument Bell = new([1f, 0.35f, 0.12f, 0.06f], 0.003f, 0.45f, 0.12f, BrightDecay: 6f);
    public static readonly Instrument Marimba = new([1f, 0f, 0f, 0.22f], 0.002f, 0.22f, 0.08f, BrightDecay: 10f);
    public static readonly Instrument Flute = new([1f, 0.14f, 0.05f], 0.05f, 0f, 0.09f, 5f, 0.005f);
    public static readonly Instrument Clarinet = new([1f, 0f, 0.42f, 0f, 0.18f, 0f, 0.07f], 0.03f, 0f, 0.08f, 4.5f, 0.003f);
    public static readonly Instrument SoftSquare = new([1f, 0f, 0.3f, 0f, 0.14f, 0f, 0.06f], 0.008f, 0.5f, 0.07f, BrightDecay: 2f);
    public static readonly Instrument Pluck = new([1f, 0.5f, 0.3f, 0.18f, 0.1f], 0.002f, 0.28f, 0.06f, BrightDecay: 9f);
    public static readonly Instrument Pad = new([1f, 0.22f, 0.08f], 0.25f, 0f, 0.35f, DetuneCents: 6f);
    public static readonly Instrument Bass = new([1f, 0.4f, 0.12f], 0.006f, 0.45f, 0.06f, BrightDecay: 3f);
    public static readonly Instrument Organ = new([1f, 0.5f, 0.25f, 0.12f], 0.01f, 0f, 0.06f, 5.5f, 0.003f);
    public static readonly Instrument Brass = new([1f, 0.6f, 0.4f, 0.22f, 0.1f], 0.03f, 0.9f, 0.1f, 5f, 0.004f, 1.5f);
}
