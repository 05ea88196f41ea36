using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Art.Pets;

/// <summary>
/// Puts a pet's painted parts on bones: adds bones, slots in draw order and their attachments
/// in the "default" skin, bending strips for ears and tails, and the empty template attachments
/// that clothes, hair and rings are remapped onto.
/// </summary>
sealed class PetRigBuilder
{
    public readonly SkeletonData data;
    public readonly PetLook look;

    public PetRigBuilder(PetLook look, string name)
    {
        this.look = look;
        data = new SkeletonData(name);
    }

    public CharacterType type => look.type;

    public BoneData Bone(string name, BoneData? parent, float x = 0f, float y = 0f, float rotation = 0f, float length = 0f) =>
        data.AddBone(name, parent, x, y, rotation, length: length);

    /// <summary>A straight chain of <paramref name="count"/> bones up the first one's local y; <see cref="Strip"/> curls it once the picture is bound.</summary>
    public BoneData[] Chain(string name, BoneData parent, float x, float y, float rotation, float length, int count)
    {
        var chain = new BoneData[count];
        var step = length / count;
        chain[0] = Bone(name, parent, x, y, rotation, step);
        for (var i = 1; i < count; i++) chain[i] = Bone(name + (i + 1), chain[i - 1], 0f, step, 0f, step);
        return chain;
    }

    Sprite Part(string part) => PetPictures.Sprite(type, part);

    /// <summary>A slot showing one of the pet's parts, centred at (x, y) in the bone's space.</summary>
    public SlotData Region(string slot, BoneData bone, string part, float x = 0f, float y = 0f, float rotation = 0f, bool mirror = false, bool visible = true)
    {
        var s = data.AddSlot(slot, bone, visible ? part : null);
        Add(s, part, Part(part), x, y, rotation, mirror);
        return s;
    }

    /// <summary>Another picture the slot can switch to (closed eyes, an open mouth).</summary>
    public void Alternative(SlotData slot, string part, float x = 0f, float y = 0f, float rotation = 0f, bool mirror = false) =>
        Add(slot, part, Part(part), x, y, rotation, mirror);

    public SlotData Shared(string slot, BoneData bone, string path, string attachment, bool visible)
    {
        var s = data.AddSlot(slot, bone, visible ? attachment : null);
        Add(s, attachment, PetPictures.Load(path), 0f, 0f, 0f, false);
        return s;
    }

    public void AlternativeShared(SlotData slot, string path, string attachment) => Add(slot, attachment, PetPictures.Load(path), 0f, 0f, 0f, false);

    void Add(SlotData slot, string name, Sprite sprite, float x, float y, float rotation, bool mirror)
    {
        var a = new RegionAttachment(name, sprite) { X = x, Y = y, Rotation = rotation, ScaleX = mirror ? -1f : 1f };
        data.DefaultSkin.SetAttachment(slot.Index, name, a);
    }

    /// <summary>
    /// A part laid along a bone chain as a bending strip; <paramref name="mirror"/> flips the
    /// picture across the chain. The picture is bound to the straight chain, then each further
    /// bone is turned by <paramref name="bend"/>, so the part rests curled (a tail's hook, an ear's droop).
    /// </summary>
    public SlotData Strip(string slot, BoneData[] chain, string part, float bend = 0f, bool mirror = false)
    {
        var s = data.AddSlot(slot, chain[0], part);
        var sprite = Part(part);
        var mesh = MeshAttachment.Strip(part, sprite, sprite.size.X, sprite.size.Y, chain, data);
        if (mirror)
        {
            var uvs = mesh.Uvs;
            for (var i = 0; i < uvs.Length; i += 2) uvs[i] = 1f - uvs[i];
        }
        data.DefaultSkin.SetAttachment(s.Index, part, mesh);
        for (var i = 1; i < chain.Length; i++) chain[i].Rotation = bend;
        return s;
    }

    /// <summary>
    /// A dressing slot: it shows its template attachment (named as the slot), which has no picture
    /// until clothes are remapped onto it, so the pet wears nothing by default.
    /// </summary>
    public SlotData Template(string slot, BoneData bone, float x, float y, float width, float height)
    {
        var s = data.AddSlot(slot, bone, slot);
        data.DefaultSkin.SetAttachment(s.Index, slot, new RegionAttachment(slot) { X = x, Y = y, Width = width, Height = height });
        return s;
    }
}
