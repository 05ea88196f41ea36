namespace PetMeadow.Engine.Skeletal;

/// <summary>A slot of one skeleton: the attachment it shows now and its colour (alpha 0 hides it).</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public Skeleton Skeleton => Bone.Skeleton;
    public Color Color { get; set; } = Color.white;
    public Attachment? Attachment { get; set; }

    internal int colorStamp, attachmentStamp;
    // Where a mesh's vertices are written for drawing; grows to the largest mesh shown.
    internal float[] worldVertices = Array.Empty<float>();

    public void SetToSetupPose()
    {
        Color = Data.Color;
        Attachment = Data.AttachmentName == null ? null : Skeleton.GetAttachment(Data.Index, Data.AttachmentName);
    }

    public override string ToString() => Data.Name;
}
