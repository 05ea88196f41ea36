namespace PetMeadow.Engine.Skeletal;

/// <summary>Cross-fade durations between pairs of animations of one rig, with a default for the rest.</summary>
public sealed class AnimationStateData
{
    readonly Dictionary<(SkeletonClip from, SkeletonClip to), float> mixes = new();

    public AnimationStateData(SkeletonData skeletonData)
    {
        ArgumentNullException.ThrowIfNull(skeletonData);
        SkeletonData = skeletonData;
    }

    public SkeletonData SkeletonData { get; }
    /// <summary>Seconds of cross-fade between animations without a mix of their own.</summary>
    public float DefaultMix { get; set; }

    public void SetMix(string from, string to, float duration)
    {
        var a = SkeletonData.FindAnimation(from) ?? throw new ArgumentException("Animation not found: " + from, nameof(from));
        var b = SkeletonData.FindAnimation(to) ?? throw new ArgumentException("Animation not found: " + to, nameof(to));
        SetMix(a, b, duration);
    }

    public void SetMix(SkeletonClip from, SkeletonClip to, float duration) =>
        mixes[(from, to)] = float.IsFinite(duration) && duration > 0f ? duration : 0f;

    public float GetMix(SkeletonClip from, SkeletonClip to) => mixes.TryGetValue((from, to), out var d) ? d : DefaultMix;
}
