using System.Runtime.CompilerServices;
using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Game.Activities.Variations;

/// <summary>
/// The default skin's attachments as the rig was built, remembered the first time a slot is
/// dressed. When the template skin is the default skin it is edited in place, so without this
/// an undressed slot would copy the picture it was last dressed with.
/// </summary>
internal static class DefaultAttachments
{
    sealed class Originals
    {
        public readonly Dictionary<int, (string name, Attachment attachment)?> bySlot = new();
    }

    static readonly ConditionalWeakTable<SkeletonData, Originals> table = new();

    public static Attachment? Original(SkeletonData data, int slotIndex, string? setupName, out string? name)
    {
        var originals = table.GetOrCreateValue(data);
        lock (originals)
        {
            if (!originals.bySlot.TryGetValue(slotIndex, out var entry))
            {
                var skin = data.DefaultSkin;
                Attachment? a = null;
                string? n = null;
                if (setupName != null) a = skin.GetAttachment(slotIndex, setupName);
                if (a != null) n = setupName;
                else a = skin.FindAttachmentForSlot(slotIndex, out n);
                entry = a != null && n != null ? (n, a.Copy()) : null;
                originals.bySlot[slotIndex] = entry;
            }
            name = entry?.name;
            return entry?.attachment;
        }
    }
}
