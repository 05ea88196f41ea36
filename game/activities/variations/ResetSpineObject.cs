using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Game.Activities.Variations;

/// <summary>Strips the worn items (everything but the haircut) from a skeleton on its first frame, and again on each <see cref="Reset"/>.</summary>
public sealed class ResetSpineObject : Component
{
    static readonly string[] wornSlots = { "GLASSES", "NECKLACE", "SKIRT", "RING_BASE", "GEMS" };

    public SkeletonGraphic? skeletonGraphic;
    public SkeletonAnimation? skeletonAnimtion;

    protected override void Start() => Reset();

    public void Reset()
    {
        if (skeletonGraphic is { valid: true } g) Clear(g.Skeleton);
        if (skeletonAnimtion is { valid: true } a)
        {
            Clear(a.Skeleton);
            a.Skeleton.SetSlotsToSetupPose();
            a.Skeleton.SetBonesToSetupPose();
            a.Update(0f);
        }
    }

    static void Clear(Skeleton skeleton)
    {
        foreach (var name in wornSlots)
        {
            var slot = skeleton.FindSlot(name);
            if (slot != null) slot.Attachment = null;
        }
    }
}
