/*
 * Finds the curled-up tiger's clips on its own skeleton and registers them with a new controller,
 * which Init returns for CharacterTiger to play on. Init also fills the handles and the idle list,
 * so it has to run before they are played.
 */
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Activities.Variations;

namespace PetMeadow.Game.Map.Pets;

/// <summary>The tiger curled up in its bubble: a skeleton of its own with its struggles and its burst.</summary>
public sealed class CharacterTigerInBubble : Component
{
    public SkeletonAnimation? skeleton;
    public SpineAnimationsController? controller;
    public int defaultTrack;

    public SkeletonClip? Bubble_01, Bubble_02, Bubble_03, Bubble_04, BubbleBurst;
    public SpineAni? Bubble_01_ani, Bubble_02_ani, Bubble_03_ani, Bubble_04_ani, BubbleBurst_ani;
    public List<SpineAni> inBubble = new();

    public SpineAnimationsController? Init()
    {
        skeleton ??= GetComponent<SkeletonAnimation>();
        if (skeleton == null || !skeleton.valid)
        {
            Log.Warning("CharacterTigerInBubble::Init: " + name + " has no skeleton");
            return null;
        }
        var c = controller = new SpineAnimationsController(skeleton);
        Bubble_01_ani = Register(c, ref Bubble_01, "Bubble_01");
        Bubble_02_ani = Register(c, ref Bubble_02, "Bubble_02");
        Bubble_03_ani = Register(c, ref Bubble_03, "Bubble_03");
        Bubble_04_ani = Register(c, ref Bubble_04, "Bubble_04");
        BubbleBurst_ani = Register(c, ref BubbleBurst, "BubbleBurst");
        // Emptied first, so a second Init neither lists idles twice nor keeps handles of the
        // earlier controller. The burst stays out, so a random idle cannot pop the bubble.
        inBubble.Clear();
        foreach (var e in new[] { Bubble_01_ani, Bubble_02_ani, Bubble_03_ani, Bubble_04_ani })
            if (e != null) inBubble.Add(e);
        return c;
    }

    SpineAni? Register(SpineAnimationsController c, ref SkeletonClip? clip, string clipName)
    {
        // An assigned clip wins; otherwise the one found by name is stored in the caller's field
        // through the ref.
        clip ??= skeleton!.skeletonData?.FindAnimation(clipName);
        if (clip != null) return c.AddRef(clip, defaultTrack);
        Log.Warning("CharacterTigerInBubble::Init: " + name + " has no animation " + clipName);
        return null;
    }
}
