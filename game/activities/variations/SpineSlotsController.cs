using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Game.Activities.Variations;

/// <summary>
/// Dresses a skeleton's slots: a sprite goes into a slot through the template skin, which is
/// edited in place (so every skeleton sharing the data wears it); no sprite brings the slot's
/// default picture back.
/// </summary>
public sealed class SpineSlotsController : Component
{
    public SkeletonAnimation? skeletonAnimation;
    public string templateSkinName = "default";
    public Material? sourceMaterial;
    public string[] defaultSlots = Array.Empty<string>();

    // The template skin is often the default skin itself; the picture a slot had before its first
    // dressing is kept here so that "no sprite" can still bring it back.
    static readonly Dictionary<(SkeletonData, int, string), Attachment?> originals = new();

    public void ApplySlotSprite(string _slotName, Sprite? _sprite, bool _skipSound)
    {
        if (skeletonAnimation == null || !skeletonAnimation.valid) return;
        var skeleton = skeletonAnimation.Skeleton;
        if (_sprite == null) Log.Warning("ValidateSprite:::Could not valdiate sprite. Will return null.");
        var slot = skeleton.FindSlotIndex(_slotName);
        var template = skeleton.Data.FindSkin(templateSkinName);
        if (slot < 0 || template == null) return;
        var slotData = skeleton.Data.Slots[slot];
        var name = slotData.AttachmentName ?? _slotName;
        var current = template.GetAttachment(slot, name);
        var key = (skeleton.Data, slot, name);
        if (!originals.TryGetValue(key, out var kept))
        {
            kept = skeleton.Data.DefaultSkin.GetAttachment(slot, name)?.Copy();
            originals[key] = kept;
        }
        var original = kept?.Copy();
        Attachment? made = _sprite != null
            ? current switch
            {
                RegionAttachment r => r.RemapTo(_sprite, sourceMaterial),
                MeshAttachment m => m.RemapTo(_sprite, sourceMaterial),
                _ => null,
            }
            : original;
        if (made != null) template.SetAttachment(slot, name, made);
        skeleton.SetSkin(template);
        skeleton.SetSlotsToSetupPose();
        skeleton.SetToSetupPose();
        skeletonAnimation.Update(0f);
    }

    /// <summary>Makes a slot invisible (its colour's alpha to 0).</summary>
    public void HideSlot(string _slotName)
    {
        var slot = skeletonAnimation is { valid: true } s ? s.Skeleton.FindSlot(_slotName) : null;
        if (slot != null) slot.Color = slot.Color with { a = 0f };
    }
}
