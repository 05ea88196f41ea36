namespace PetMeadow.Engine.Skeletal;

/// <summary>What the world and UI skeletons share, so players and dressers can drive either.</summary>
public interface ISkeletonComponent
{
    GameObject gameObject { get; }
    /// <summary>True once the skeleton has been built.</summary>
    bool valid { get; }
    Skeleton Skeleton { get; }
    AnimationState AnimationState { get; }
    /// <summary>Advances and applies by <paramref name="delta"/> seconds and works out the bones, so the change shows at once.</summary>
    void UpdatePose(float delta);
}
