/*
 * Links a pet's skeleton clips to the code that plays them. CharacterBase.InitAnimations calls
 * Init and keeps the returned controller, which the pet then uses to play the handles stored here.
 * Init runs each clip through Register, which finds and registers it, then Fill groups the
 * resulting handles into lists. Handles and lists are only useful after Init has succeeded, and a
 * handle may still be null afterwards, so callers test it before playing.
 */
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Activities.Variations;

namespace PetMeadow.Game.Map.Pets;

/// <summary>
/// A pet's animations: a reference to each of its clips (found in the skeleton by name when the
/// scene leaves one unset), a registered handle for each on the default track, and the lists
/// the pet picks from at random. A clip the rig lacks is left out with a warning, so a pet with
/// an unfinished rig still plays what it has.
/// </summary>
public class CharacterAnimationsBase : Component
{
    public SkeletonAnimation? skeleton;
    /// <summary>
    /// Read while Init registers the clips, so a later change does not move handles already made to
    /// another track.
    /// </summary>
    public int defaultTrack;

    public SkeletonClip? Bubble_01;
    public SkeletonClip? Bubble_02;
    public SkeletonClip? Bubble_03;
    public SkeletonClip? Bubble_04;
    public SkeletonClip? BubbleBurst;
    public SkeletonClip? Click_01;
    public SkeletonClip? DressUp_01;
    public SkeletonClip? DressUp_02;
    public SkeletonClip? DressUp_03;
    public SkeletonClip? Food_01;
    public SkeletonClip? Hair_01;
    public SkeletonClip? Hair_02;
    public SkeletonClip? Idle_01;
    public SkeletonClip? Idle_02;
    public SkeletonClip? Idle_03;
    public SkeletonClip? Idle_04;
    public SkeletonClip? Party_01;
    public SkeletonClip? Party_01a;
    public SkeletonClip? Party_02;
    public SkeletonClip? Party_03;
    /// <summary>
    /// The clip's own name also picks the voice line: Stroke drops its first four characters, so
    /// Pet_02 leaves 02 and asks for DogVOPet02. A clip whose name yields no such sound plays
    /// silently.
    /// </summary>
    public SkeletonClip? Pet_01;
    public SkeletonClip? Pet_02;
    public SkeletonClip? Pet_03;

    public SpineAni? Bubble_01_ani;
    public SpineAni? Bubble_02_ani;
    public SpineAni? Bubble_03_ani;
    public SpineAni? Bubble_04_ani;
    public SpineAni? BubbleBurst_ani;
    public SpineAni? Click_01_ani;
    public SpineAni? DressUp_01_ani;
    public SpineAni? DressUp_02_ani;
    public SpineAni? DressUp_03_ani;
    public SpineAni? Food_01_ani;
    public SpineAni? Hair_01_ani;
    public SpineAni? Hair_02_ani;
    public SpineAni? Idle_01_ani;
    public SpineAni? Idle_02_ani;
    public SpineAni? Idle_03_ani;
    public SpineAni? Idle_04_ani;
    public SpineAni? Party_01_ani;
    public SpineAni? Party_02_ani;
    public SpineAni? Party_03_ani;
    public SpineAni? Pet_01_ani;
    public SpineAni? Pet_02_ani;
    public SpineAni? Pet_03_ani;

    public List<SpineAni> click = new();
    /// <summary>
    /// What a locked, waiting or timed pet picks from, through CharacterBase.inBubbleAnimations.
    /// </summary>
    public List<SpineAni> inBubble = new();
    public List<SpineAni> dressUp = new();
    public List<SpineAni> idle = new();
    public List<SpineAni> party = new();
    public List<SpineAni> pet = new();

    /// <summary>Creates the pet's animation player, registers every clip and builds the lists; null without a skeleton.</summary>
    public virtual SpineAnimationsController? Init()
    {
        skeleton ??= GetComponent<SkeletonAnimation>();
        // Leaving here skips registration; the pet's controller is then null and PlayRandom
        // returns without playing.
        if (skeleton == null || !skeleton.valid)
        {
            Log.Warning("CharacterAnimationsBase::Init: " + name + " has no skeleton; it stands still");
            return null;
        }
        var c = new SpineAnimationsController(skeleton);
        // Looked up without Register, so a missing clip gives no warning, and a found one gets no
        // handle and joins no list.
        Party_01a ??= skeleton.skeletonData?.FindAnimation("Party_01a");
        Bubble_01_ani = Register(c, ref Bubble_01, "Bubble_01");
        Bubble_02_ani = Register(c, ref Bubble_02, "Bubble_02");
        Bubble_03_ani = Register(c, ref Bubble_03, "Bubble_03");
        Bubble_04_ani = Register(c, ref Bubble_04, "Bubble_04");
        BubbleBurst_ani = Register(c, ref BubbleBurst, "BubbleBurst");
        Click_01_ani = Register(c, ref Click_01, "Click_01");
        DressUp_01_ani = Register(c, ref DressUp_01, "DressUp_01");
        DressUp_02_ani = Register(c, ref DressUp_02, "DressUp_02");
        DressUp_03_ani = Register(c, ref DressUp_03, "DressUp_03");
        Food_01_ani = Register(c, ref Food_01, "Food_01");
        Hair_01_ani = Register(c, ref Hair_01, "Hair_01");
        Hair_02_ani = Register(c, ref Hair_02, "Hair_02");
        Idle_01_ani = Register(c, ref Idle_01, "Idle_01");
        Idle_02_ani = Register(c, ref Idle_02, "Idle_02");
        Idle_03_ani = Register(c, ref Idle_03, "Idle_03");
        Idle_04_ani = Register(c, ref Idle_04, "Idle_04");
        Party_01_ani = Register(c, ref Party_01, "Party_01");
        Party_02_ani = Register(c, ref Party_02, "Party_02");
        Party_03_ani = Register(c, ref Party_03, "Party_03");
        Pet_01_ani = Register(c, ref Pet_01, "Pet_01");
        Pet_02_ani = Register(c, ref Pet_02, "Pet_02");
        Pet_03_ani = Register(c, ref Pet_03, "Pet_03");
        Fill(click, Click_01_ani);
        Fill(inBubble, Bubble_01_ani, Bubble_02_ani, Bubble_03_ani, Bubble_04_ani);
        Fill(dressUp, DressUp_01_ani, DressUp_02_ani, DressUp_03_ani);
        Fill(idle, Idle_01_ani, Idle_02_ani, Idle_03_ani, Idle_04_ani);
        // Party_02 stays out of the random dances because the pet plays it as the answer to a
        // click during a party.
        Fill(party, Party_01_ani, Party_03_ani);
        Fill(pet, Pet_01_ani, Pet_02_ani, Pet_03_ani);
        return c;
    }

    /// <summary>
    /// The clip comes by ref so that one found by name is written back to its field. Init must have
    /// checked the skeleton first, as it is dereferenced here without a test.
    /// </summary>
    SpineAni? Register(SpineAnimationsController c, ref SkeletonClip? clip, string clipName)
    {
        clip ??= skeleton!.skeletonData?.FindAnimation(clipName);
        if (clip != null) return c.AddRef(clip, defaultTrack);
        Log.Warning("CharacterAnimationsBase::Init: " + name + " has no animation " + clipName);
        return null;
    }

    /// <summary>
    /// Clearing first keeps a repeated Init from doubling the entries. Null handles are dropped: a
    /// rig with only Idle_01 and Idle_03 gives an idle list of two, and one with neither bubble nor
    /// party clips leaves those lists empty, which PlayRandom ignores.
    /// </summary>
    static void Fill(List<SpineAni> list, params SpineAni?[] entries)
    {
        list.Clear();
        foreach (var e in entries)
            if (e != null) list.Add(e);
    }
}
