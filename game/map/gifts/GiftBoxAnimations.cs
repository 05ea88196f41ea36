using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Activities.Variations;

namespace PetMeadow.Game.Map.Gifts;

/// <summary>The gift box's three animations on its skeleton: popping in, waiting, opening.</summary>
public class GiftBoxAnimations : Component
{
    public SkeletonAnimation? skeleton;
    public SpineAnimationsController? controller;
    public string idleRef = "idle", startRef = "start", openRef = "open";
    public SpineAni? idle, start, open;
    public SpineTrack? TrackDefault;

    /// <summary>Makes the player on the skeleton and the three handles, all on track 0.</summary>
    public virtual SpineAnimationsController Init()
    {
        controller = new SpineAnimationsController(skeleton);
        idle = controller.AddRef(idleRef, 0);
        start = controller.AddRef(startRef, 0);
        open = controller.AddRef(openRef, 0);
        TrackDefault = controller.GetTrack(0);
        return controller;
    }
}
