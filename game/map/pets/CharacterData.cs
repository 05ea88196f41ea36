namespace PetMeadow.Game.Map.Pets;

/// <summary>One thing a pet wears: the wardrobe category it belongs to and the picture's file name.</summary>
public sealed class CharacterData
{
    public string category = string.Empty;
    public string fileName = string.Empty;

    public CharacterData() { }

    public CharacterData(string category, string fileName)
    {
        this.category = category;
        this.fileName = fileName;
    }
}
