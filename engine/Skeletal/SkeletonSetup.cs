namespace PetMeadow.Engine.Skeletal;

/// <summary>How the world and UI skeletons build themselves from their data and step their animation, kept in one place.</summary>
internal static class SkeletonSetup
{
    /// <summary>A skeleton in its set-up pose with the named skin, and a state playing the named animation on track 0.</summary>
    public static (Skeleton skeleton, AnimationState state) Build(string owner, SkeletonData data, string? initialSkinName,
        AnimationStateData? stateData, string? animationName, bool loop)
    {
        var skeleton = new Skeleton(data);
        if (!string.IsNullOrEmpty(initialSkinName) && initialSkinName != "default")
        {
            if (data.FindSkin(initialSkinName) is { } skin) skeleton.SetSkin(skin);
            else Log.Warning(owner + ": no skin \"" + initialSkinName + "\" in " + data.Name);
        }
        skeleton.SetSlotsToSetupPose();
        var state = new AnimationState(stateData != null && stateData.SkeletonData == data ? stateData : new AnimationStateData(data));
        if (!string.IsNullOrEmpty(animationName))
        {
            if (data.FindAnimation(animationName) is { } clip) state.SetAnimation(0, clip, loop);
            else Log.Warning(owner + ": no animation \"" + animationName + "\" in " + data.Name);
        }
        return (skeleton, state);
    }

    /// <summary>Advances the state by an already scaled <paramref name="delta"/> and poses the skeleton with it (bones not yet worked out).</summary>
    public static void Advance(Skeleton skeleton, AnimationState state, float delta)
    {
        state.Update(delta);
        state.Apply(skeleton);
        skeleton.Update(delta);
    }
}
