using PetMeadow.Engine.UI;

namespace PetMeadow.Engine.Skeletal;

/// <summary>
/// A skeleton on a canvas, its origin at the rectangle's pivot and <see cref="scale"/> UI pixels
/// to a world unit. It advances in the after-frame step; <see cref="UpdateMesh"/> re-poses it at
/// once so a change made by code shows in the same frame.
/// </summary>
public sealed class SkeletonGraphic : Graphic, ISkeletonComponent
{
    public SkeletonData? skeletonData;
    public AnimationStateData? stateData;
    public string? initialSkinName;
    public float timeScale = 1f;
    public bool loop;
    public string? animationName;
    /// <summary>UI pixels per world unit of the rig.</summary>
    public float scale = 100f;
    /// <summary>Stop advancing (the pose stays) while set.</summary>
    public bool freeze;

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

    protected override void Awake()
    {
        base.Awake();
        Initialize(false);
    }

    public void Initialize(bool overwrite)
    {
        if (skeleton != null && !overwrite) return;
        if (skeletonData == null) return;
        (skeleton, state) = SkeletonSetup.Build(name, skeletonData, initialSkinName, stateData, animationName, loop);
        Update(0f);
        UpdateMesh();
    }

    protected override void LateUpdate()
    {
        if (freeze) return;
        Update(Time.deltaTime);
        UpdateMesh();
    }

    /// <summary>Advances the state and applies it by <paramref name="delta"/> seconds.</summary>
    public void Update(float delta)
    {
        if (!Built() || skeleton == null || state == null) return;
        SkeletonSetup.Advance(skeleton, state, delta * timeScale);
    }

    /// <summary>The after-frame work on demand: works out the bones so the next draw shows the pose as it is now.</summary>
    public void UpdateMesh() => skeleton?.UpdateWorldTransform();

    public void UpdatePose(float delta)
    {
        Update(delta);
        UpdateMesh();
    }

    internal override void Collect(DrawList list, in UIDrawContext context)
    {
        if (skeleton == null || color.a <= 0f || tint.a <= 0f) return;
        var r = context.rect;
        var pivot = rectTransform.pivot;
        var origin = new Vector2(r.x + r.width * pivot.X, r.y + r.height * pivot.Y);
        var toDesign = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(origin) * context.matrix;
        SkeletonDrawer.Collect(skeleton, list, toDesign, context.layer, context.order, drawColor, material, context.clipped, context.clip);
    }
}
