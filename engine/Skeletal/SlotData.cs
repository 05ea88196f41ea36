namespace PetMeadow.Engine.Skeletal;

/// <summary>A place in the draw order that shows one attachment at a time on a bone, with its set-up colour.</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData boneData)
    {
        Index = index;
        Name = name;
        BoneData = boneData;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData BoneData { get; }
    public Color Color { get; set; } = Color.white;
    /// <summary>The attachment shown in the set-up pose; null shows nothing.</summary>
    public string? AttachmentName { get; set; }

    public override string ToString() => Name;
}
