namespace PetMeadow.Engine.Skeletal;

/// <summary>
/// A named set of attachments per slot. Skins live in the shared data, so an attachment put in
/// place here shows on every skeleton that uses this skin once it re-reads its slots.
/// </summary>
public sealed class Skin
{
    readonly Dictionary<(int slot, string name), Attachment> attachments = new();

    public Skin(string name) => Name = name;

    public string Name { get; }

    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(attachment);
        attachments[(slotIndex, name)] = attachment;
    }

    public Attachment? GetAttachment(int slotIndex, string name) =>
        attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    public void RemoveAttachment(int slotIndex, string name) => attachments.Remove((slotIndex, name));

    public IEnumerable<(int slotIndex, string name, Attachment attachment)> Attachments
    {
        get
        {
            foreach (var pair in attachments) yield return (pair.Key.slot, pair.Key.name, pair.Value);
        }
    }

    /// <summary>The first attachment this skin holds for a slot, whatever its name, or null.</summary>
    public Attachment? FindAttachmentForSlot(int slotIndex, out string? name)
    {
        foreach (var pair in attachments)
        {
            if (pair.Key.slot != slotIndex) continue;
            name = pair.Key.name;
            return pair.Value;
        }
        name = null;
        return null;
    }

    public override string ToString() => Name;
}
