namespace PetMeadow.Engine.Skeletal;

/// <summary>Something a slot can show: a picture on a bone, or a mesh that bends with bones.</summary>
public abstract class Attachment
{
    protected Attachment(string name) => Name = name;

    public string Name { get; }

    /// <summary>An independent copy (a linked mesh stays linked to the same parent).</summary>
    public abstract Attachment Copy();

    public override string ToString() => Name;
}
