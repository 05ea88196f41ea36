/*
 * Collects the named parts of a rig and numbers its bones and slots by their place in the lists.
 * Skeleton arrays, clip timelines and skin lookups use those numbers, so bones and slots must only
 * be appended, not moved or removed. Adding a bone, slot or animation under a taken name throws,
 * whereas adding a skin or event returns the existing one. Add the bones and slots before making
 * skeletons, since a Skeleton sizes its arrays once, in its constructor.
 */
namespace PetMeadow.Engine.Skeletal;

/// <summary>
/// A rig: bones (parents before children), slots in set-up draw order, skins, animations and
/// events. Any number of skeletons share one data; what is changed here they all see.
/// </summary>
public sealed class SkeletonData
{
    public SkeletonData(string name = "")
    {
        Name = name;
        DefaultSkin = new Skin("default");
        Skins.Add(DefaultSkin);
    }

    public string Name { get; set; }
    public List<BoneData> Bones { get; } = new();
    public List<SlotData> Slots { get; } = new();
    public List<Skin> Skins { get; } = new();
    /// <summary>The skin named "default": what a slot shows when the skeleton's own skin lacks it.</summary>
    public Skin DefaultSkin { get; }
    public List<SkeletonClip> Animations { get; } = new();
    public List<EventData> Events { get; } = new();

    public BoneData AddBone(string name, BoneData? parent, float x = 0f, float y = 0f, float rotation = 0f,
        float scaleX = 1f, float scaleY = 1f, float length = 0f)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (FindBone(name) != null) throw new ArgumentException("A bone named \"" + name + "\" already exists.", nameof(name));
        // Comparing the object as well as the index catches a bone of another rig whose index
        // happens to exist here. A parent that passes is already in the list, so its index is
        // lower than the new bone's, and Skeleton's constructor can link the bone to a parent it
        // has already built.
        if (parent != null && (parent.Index >= Bones.Count || Bones[parent.Index] != parent))
            throw new ArgumentException("The parent bone belongs to other data.", nameof(parent));
        var bone = new BoneData(Bones.Count, name, parent)
        {
            X = x, Y = y, Rotation = rotation, ScaleX = scaleX, ScaleY = scaleY, Length = length,
        };
        Bones.Add(bone);
        return bone;
    }

    public SlotData AddSlot(string name, BoneData bone, string? attachmentName = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bone);
        if (FindSlot(name) != null) throw new ArgumentException("A slot named \"" + name + "\" already exists.", nameof(name));
        // The count before the append is the new slot's index, and so its place in the set-up draw
        // order.
        var slot = new SlotData(Slots.Count, name, bone) { AttachmentName = attachmentName };
        Slots.Add(slot);
        return slot;
    }

    public Skin AddSkin(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name == DefaultSkin.Name) return DefaultSkin;
        if (FindSkin(name) is { } existing) return existing;
        var skin = new Skin(name);
        Skins.Add(skin);
        return skin;
    }

    public SkeletonClip AddAnimation(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (FindAnimation(name) != null) throw new ArgumentException("An animation named \"" + name + "\" already exists.", nameof(name));
        // Passing this ties the clip to the rig: its bone, slot and event names are looked up
        // here, and BelongsTo compares against it.
        var clip = new SkeletonClip(name, this);
        Animations.Add(clip);
        return clip;
    }

    public EventData AddEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Clips naming the same event share one EventData, and with it the defaults their new keys
        // copy.
        if (FindEvent(name) is { } existing) return existing;
        var e = new EventData(name);
        Events.Add(e);
        return e;
    }

    public BoneData? FindBone(string name)
    {
        foreach (var b in Bones) if (b.Name == name) return b;
        return null;
    }

    public SlotData? FindSlot(string name)
    {
        foreach (var s in Slots) if (s.Name == name) return s;
        return null;
    }

    /// <summary>
    /// An unknown name gives -1, which SkeletonClip.SlotIndex turns into an exception.
    /// </summary>
    public int FindSlotIndex(string name) => FindSlot(name)?.Index ?? -1;

    public Skin? FindSkin(string name)
    {
        foreach (var s in Skins) if (s.Name == name) return s;
        return null;
    }

    public SkeletonClip? FindAnimation(string name)
    {
        foreach (var a in Animations) if (a.Name == name) return a;
        return null;
    }

    public EventData? FindEvent(string name)
    {
        foreach (var e in Events) if (e.Name == name) return e;
        return null;
    }

    public override string ToString() => Name;
}
