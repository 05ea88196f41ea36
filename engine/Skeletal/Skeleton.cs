namespace PetMeadow.Engine.Skeletal;

/// <summary>
/// One posable instance of a <see cref="SkeletonData"/>. Animations and code set the bones' local
/// poses; <see cref="UpdateWorldTransform"/> works out where everything is. A negative
/// <see cref="ScaleX"/> mirrors the whole skeleton.
/// </summary>
public sealed class Skeleton
{
    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Bones = new Bone[data.Bones.Count];
        for (var i = 0; i < Bones.Length; i++)
        {
            var bd = data.Bones[i];
            Bones[i] = new Bone(bd, this, bd.Parent == null ? null : Bones[bd.Parent.Index]);
        }
        Slots = new Slot[data.Slots.Count];
        for (var i = 0; i < Slots.Length; i++)
        {
            var sd = data.Slots[i];
            Slots[i] = new Slot(sd, Bones[sd.BoneData.Index]);
        }
        DrawOrder = (Slot[])Slots.Clone();
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public Bone[] Bones { get; }
    public Slot[] Slots { get; }
    /// <summary>Slots back to front.</summary>
    public Slot[] DrawOrder { get; }
    public Skin? Skin { get; private set; }
    public Color Color { get; set; } = Color.white;
    public float X { get; set; }
    public float Y { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    /// <summary>Seconds this skeleton has been updated for.</summary>
    public float Time { get; set; }

    internal int applyStamp;

    public Bone? RootBone => Bones.Length > 0 ? Bones[0] : null;

    /// <summary>Switches skin by name; an unknown name throws (check with <see cref="SkeletonData.FindSkin"/>).</summary>
    public void SetSkin(string name)
    {
        var skin = Data.FindSkin(name) ?? throw new ArgumentException("Skin not found: " + name, nameof(name));
        SetSkin(skin);
    }

    /// <summary>
    /// Switches skin; each slot showing an attachment keeps showing the one of the same name,
    /// now looked up in the new skin (then the default skin).
    /// </summary>
    public void SetSkin(Skin? skin)
    {
        if (skin == Skin) return;
        Skin = skin;
        foreach (var slot in Slots)
        {
            var name = slot.Attachment?.Name ?? slot.Data.AttachmentName;
            if (name == null) continue;
            var a = GetAttachment(slot.Data.Index, name);
            if (a != null) slot.Attachment = a;
        }
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in Bones) b.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        for (var i = 0; i < Slots.Length; i++)
        {
            DrawOrder[i] = Slots[i];
            Slots[i].SetToSetupPose();
        }
    }

    public void UpdateWorldTransform()
    {
        foreach (var b in Bones) b.UpdateWorldTransform();
    }

    public void Update(float delta) => Time += delta;

    public Bone? FindBone(string name)
    {
        foreach (var b in Bones) if (b.Data.Name == name) return b;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var s in Slots) if (s.Data.Name == name) return s;
        return null;
    }

    public int FindSlotIndex(string name) => Data.FindSlotIndex(name);

    /// <summary>The attachment by slot and name: from this skeleton's skin, then the default skin.</summary>
    public Attachment? GetAttachment(int slotIndex, string name)
    {
        if (Skin != null && Skin.GetAttachment(slotIndex, name) is { } a) return a;
        return Data.DefaultSkin.GetAttachment(slotIndex, name);
    }

    /// <summary>Shows the named attachment in the slot, or nothing for null; an unknown slot or attachment throws.</summary>
    public void SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName) ?? throw new ArgumentException("Slot not found: " + slotName, nameof(slotName));
        if (attachmentName == null)
        {
            slot.Attachment = null;
            return;
        }
        slot.Attachment = GetAttachment(slot.Data.Index, attachmentName)
            ?? throw new ArgumentException("Attachment not found: " + attachmentName + " in slot " + slotName, nameof(attachmentName));
    }

    public override string ToString() => Data.Name;
}
