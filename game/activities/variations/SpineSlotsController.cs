using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Game.Activities.Variations;

/// <summary>
/// Dresses a skeleton: puts any sprite into a named slot by remapping the template skin's
/// attachment onto it (the skin is edited in place, so every skeleton sharing the data wears
/// it), or gives the slot back its default picture. The UI skeleton wins over the world one.
/// </summary>
public class SpineSlotsController : SpriteVariationController
{
    public SkeletonData? skeletonDataAsset;
    public string templateSkinName = "default";
    public SkeletonAnimation? skeletonAnimation;
    public SkeletonGraphic? skeletonGraphic;
    public Material? sourceMaterial;
    public string[] defaultSlots = Array.Empty<string>();
    string? m_idleAnimationName;
    public bool resetOnStart;

    protected override void Start()
    {
        if (resetOnStart) ResetConfiguration();
    }

    ISkeletonComponent? Target =>
        skeletonGraphic is { valid: true } g ? g : skeletonAnimation is { valid: true } a ? a : null;

    public override void ApplySlotSprite(string _slotName, Sprite? _sprite, bool _skipSound)
    {
        var target = Target;
        if (target == null) return;
        var skeleton = target.Skeleton;
        var sprite = ValidateSprite(_sprite);

        var data = skeleton.Data;
        var slotIndex = data.FindSlotIndex(_slotName);
        var template = data.FindSkin(templateSkinName);
        if (slotIndex < 0 || template == null) return;

        var setupName = data.Slots[slotIndex].AttachmentName;
        var templateAttachment = SlotAttachment(template, slotIndex, setupName, out var templateName);
        var original = DefaultAttachments.Original(data, slotIndex, setupName, out var defaultName);

        Attachment? made = null;
        string? madeName = null;
        if (sprite != null)
        {
            made = templateAttachment switch
            {
                RegionAttachment r => r.RemapTo(sprite, sourceMaterial),
                MeshAttachment m => m.RemapTo(sprite, sourceMaterial),
                _ => null,
            };
            madeName = templateName;
        }
        else if (original != null)
        {
            made = original is MeshAttachment m ? m.NewLinkedMesh() : original.Copy();
            madeName = defaultName;
        }
        if (made != null && madeName != null) template.SetAttachment(slotIndex, madeName, made);

        skeleton.SetSkin(template);
        skeleton.SetSlotsToSetupPose();
        skeleton.SetToSetupPose();
        // A slot empty in the set-up pose shows what it was dressed with, and nothing once undressed.
        if (setupName == null) skeleton.Slots[slotIndex].Attachment = sprite != null ? made : null;
        target.UpdatePose(0f);
    }

    /// <summary>The attachment a skin holds for the slot: under the slot's set-up name, else the first it has.</summary>
    static Attachment? SlotAttachment(Skin skin, int slotIndex, string? setupName, out string? name)
    {
        if (setupName != null && skin.GetAttachment(slotIndex, setupName) is { } a)
        {
            name = setupName;
            return a;
        }
        return skin.FindAttachmentForSlot(slotIndex, out name);
    }

    public override void ApplyData(bool _empty)
    {
        foreach (var name in defaultSlots)
        {
            var path = _empty || m_data == null || !m_data.SlotExists(name) ? string.Empty : m_data[name].data ?? string.Empty;
            ApplySlotSprite(name, path, false);
        }
    }

    public override void ResetConfiguration()
    {
        foreach (var name in defaultSlots) HideSlot(name);
    }

    public void HideSlot(string _slotName)
    {
        var slot = Target?.Skeleton.FindSlot(_slotName);
        if (slot != null) slot.Color = slot.Color.WithAlpha(0f);
    }

    /// <summary>A looping animation becomes the idle one; a one-shot goes back to the idle one when it completes.</summary>
    public void SetAnimation(string _animationName, bool _loop)
    {
        var target = Target;
        if (target == null) return;
        if (target.Skeleton.Data.FindAnimation(_animationName) == null)
        {
            Log.Warning("SpineSlotsController::SetAnimation: no animation \"" + _animationName + "\"");
            return;
        }
        if (_loop) m_idleAnimationName = _animationName;
        var entry = target.AnimationState.SetAnimation(0, _animationName, _loop);
        if (!_loop) entry.Complete += PlayIdle;
    }

    void PlayIdle(TrackEntry _)
    {
        var target = Target;
        if (target == null || m_idleAnimationName == null) return;
        target.AnimationState.SetAnimation(0, m_idleAnimationName, true);
    }
}
