using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Game.Minigames.Dog;

/// <summary>
/// The dog's moves in the pool, named by what they mean to the game and drawn from the dog's
/// own rig: afloat (idle), gliding (fly), a happy hop (yes), a head shake (no), a bump, and
/// the little jumps of a shot (touch 1 to 3). All play on the default track. Seen from above,
/// a move that turns the pet round reads as the dog going flat, so the shot is a happy hop.
/// The pull's squeeze and the "no" are the dog rig's own pool moves.
/// </summary>
public sealed class DogAnimations
{
    public const int TRACK = 0;

    public SkeletonAnimation? skeleton;
    public string flyRef = "Pet_03", idleRef = "Idle_01", yesRef = "Click_01", noRef = "No_01",
        obstacleRef = "DressUp_03", touch1Ref = "Click_01", touch2Ref = "Click_01", touch3Ref = "Click_01";
    public SkeletonClip? fly, idle, yes, no, obstacle, touch1, touch2, touch3;

    public DogAnimations(SkeletonAnimation? skeleton)
    {
        this.skeleton = skeleton;
        if (skeleton == null || !skeleton.valid) return;
        var data = skeleton.Skeleton.Data;
        fly = data.FindAnimation(flyRef);
        idle = data.FindAnimation(idleRef);
        yes = data.FindAnimation(yesRef);
        no = data.FindAnimation(noRef);
        obstacle = data.FindAnimation(obstacleRef);
        touch1 = data.FindAnimation(touch1Ref);
        touch2 = data.FindAnimation(touch2Ref);
        touch3 = data.FindAnimation(touch3Ref);
    }

    public TrackEntry? Play(SkeletonClip? clip, bool loop)
    {
        if (clip == null || skeleton == null || !skeleton.valid) return null;
        return skeleton.AnimationState.SetAnimation(TRACK, clip, loop);
    }

    /// <summary>Plays a move once, then goes on gliding.</summary>
    public TrackEntry? PlayThenFly(SkeletonClip? clip)
    {
        var entry = Play(clip, false);
        if (entry != null && fly != null) skeleton!.AnimationState.AddAnimation(TRACK, fly, true, 0f);
        return entry;
    }
}
