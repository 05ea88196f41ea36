using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Art.Pets;

/// <summary>
/// The five pets' rigs, each built once on first use (from any thread) and shared by every
/// skeleton of that pet. Each stands about 2.2 world units tall with its root at its feet, facing
/// the viewer, and has the dressing slots and every animation the game plays.
/// </summary>
public static class PetRigs
{
    static readonly Lazy<SkeletonData>[] rigs =
    {
        new(DogRig.Build, LazyThreadSafetyMode.ExecutionAndPublication),
        new(CatRig.Build, LazyThreadSafetyMode.ExecutionAndPublication),
        new(TigerRig.Build, LazyThreadSafetyMode.ExecutionAndPublication),
        new(BunnyRig.Build, LazyThreadSafetyMode.ExecutionAndPublication),
        new(GiraffeRig.Build, LazyThreadSafetyMode.ExecutionAndPublication),
    };

    static readonly Lazy<SkeletonData> tigerInBubble = new(TigerInBubbleRig.Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every animation a pet rig has.</summary>
    public static IReadOnlyList<string> animationNames => PetMotions.names;

    /// <summary>Every animation of the curled-up tiger.</summary>
    public static IReadOnlyList<string> inBubbleAnimationNames => PetMotions.inBubbleNames;

    /// <summary>Fired by BubbleBurst at the moment the bubble pops.</summary>
    public const string BURST_EVENT = BubbleMotions.BURST_EVENT;

    public static SkeletonData Get(CharacterType type)
    {
        var i = (int)type;
        if (i < 0 || i >= rigs.Length) throw new ArgumentOutOfRangeException(nameof(type), type, "Not a pet.");
        return rigs[i].Value;
    }

    public static SkeletonData GetTigerInBubble() => tigerInBubble.Value;

    static int buildingAhead;

    /// <summary>
    /// Builds every rig on a low-priority worker, so the scene that first shows a pet does not
    /// stall building it (the first build also pays for compiling the builders). Safe to call
    /// more than once; a rig asked for meanwhile is built by whichever gets there first.
    /// </summary>
    public static void BuildAhead()
    {
        if (Interlocked.Exchange(ref buildingAhead, 1) != 0) return;
        new Thread(() =>
        {
            try
            {
                foreach (var rig in rigs) _ = rig.Value;
                _ = tigerInBubble.Value;
            }
            catch (Exception e) { Log.Exception(e, "PetRigs::BuildAhead"); }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Pet rigs" }.Start();
    }
}
