namespace PetMeadow.Engine.Skeletal;

/// <summary>
/// A skeleton in the world: every frame it advances its animation state, poses the skeleton and
/// works out the bones; it draws each visible slot at the object's sorting layer and order. A
/// negative x scale (of the object or of <see cref="Skeleton"/>) mirrors it.
/// </summary>
public sealed class SkeletonAnimation : Renderer, ISkeletonComponent
{
    public SkeletonData? skeletonData;
    /// <summary>Shared cross-fade table; a fresh one (no mixes) when not set.</summary>
    public AnimationStateData? stateData;
    public string? initialSkinName;
    public float timeScale = 1f;
    public bool loop;
    /// <summary>The animation started on track 0 when the skeleton is built.</summary>
    public string? animationName;
    /// <summary>Material for attachments that have none of their own.</summary>
    public Material? material;

    Skeleton? skeleton;
    AnimationState? state;

    /// <summary>True once the skeleton is built (on first use when <see cref="skeletonData"/> was set after creation).</summary>
    public bool valid => Built();

    public Skeleton Skeleton => Built() ? skeleton! : throw new InvalidOperationException(name + ": no skeletonData to build the skeleton from.");

    public AnimationState AnimationState => Built() ? state! : throw new InvalidOperationException(name + ": no skeletonData to build the skeleton from.");

    bool Built()
    {
        if (skeleton == null && skeletonData != null) Initialize(false);
        return skeleton != null;
    }

    protected override void Awake() => Initialize(false);

    /// <summary>Builds the skeleton and its state from <see cref="skeletonData"/>; again only when <paramref name="overwrite"/>.</summary>
    public void Initialize(bool overwrite)
    {
        if (skeleton != null && !overwrite) return;
        if (skeletonData == null) return;
        (skeleton, state) = SkeletonSetup.Build(name, skeletonData, initialSkinName, stateData, animationName, loop);
        Update(0f);
    }

    protected override void Update() => Update(Time.deltaTime);

    /// <summary>Advances, applies and poses by <paramref name="delta"/> seconds; 0 shows a change made by code at once.</summary>
    public void Update(float delta)
    {
        if (!Built() || skeleton == null || state == null) return;
        SkeletonSetup.Advance(skeleton, state, delta * timeScale);
        skeleton.UpdateWorldTransform();
    }

    public void UpdatePose(float delta) => Update(delta);

    protected override void Collect(DrawList list, in Matrix3x2 view)
    {
        if (skeleton == null || color.a <= 0f) return;
        SkeletonDrawer.Collect(skeleton, list, transform.localToWorldMatrix * view, sortingLayer, sortingOrder, color, material);
    }
}
