using System.Collections;
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Activities.Variations;

namespace PetMeadow.Game.Fx;

/// <summary>
/// Brings a UI skeleton to life each time it appears: strips what it wore, then a moment later
/// plays <see cref="firstAnim"/> once and loops <see cref="secondAnim"/> after it.
/// </summary>
public sealed class DynamicContentController : Component
{
    const float START_DELAY = 0.1f;

    public ResetSpineObject? resetSpine;
    public SkeletonGraphic? skeleton;
    public string? firstAnim;
    public string? secondAnim;

    Coroutine? playing;

    // The first appearance runs both; one pending start is enough.
    protected override void OnEnable() => StartAnim();

    protected override void Start() => StartAnim();

    public void StartAnim()
    {
        if (skeleton == null) return;
        resetSpine?.Reset();
        StopCoroutine(playing);
        playing = StartCoroutine(Play());
    }

    IEnumerator Play()
    {
        yield return new WaitForSeconds(START_DELAY);
        playing = null;
        if (skeleton is not { valid: true }) yield break;
        var data = skeleton.Skeleton.Data;
        if (!Has(data, firstAnim) || !Has(data, secondAnim)) yield break;
        var state = skeleton.AnimationState;
        state.SetAnimation(0, firstAnim!, false);
        state.AddAnimation(0, secondAnim!, true, 0f);
    }

    bool Has(SkeletonData data, string? animation)
    {
        if (!string.IsNullOrEmpty(animation) && data.FindAnimation(animation) != null) return true;
        Log.Warning("DynamicContentController: " + name + " has no animation '" + animation + "'");
        return false;
    }
}
