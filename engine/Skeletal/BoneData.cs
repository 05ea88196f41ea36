namespace PetMeadow.Engine.Skeletal;

/// <summary>
/// A bone's set-up pose, relative to its parent: offset, turn (degrees, counter-clockwise),
/// scale and shear. Shared by every skeleton built from the same data.
/// </summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData? Parent { get; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    public float ShearX { get; set; }
    public float ShearY { get; set; }
    /// <summary>How far the bone reaches along its own y axis; used to lay bendy meshes along a chain.</summary>
    public float Length { get; set; }

    public override string ToString() => Name;
}
