using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Art.Pets;

/// <summary>
/// Where the face sits on each head, in the head's own world units from its middle (y up), shared
/// by the painted head and the rig that puts eyes and mouth on top of it.
/// </summary>
public static class PetFace
{
    public static Vector2 Eye(PetLook look) => look.type == CharacterType.GIRAFFE
        ? new(look.headSize.X * 0.23f, look.headSize.Y * 0.12f)
        : new(look.headSize.X * 0.21f, look.headSize.Y * 0.03f);

    public static Vector2 Nose(PetLook look) => look.type == CharacterType.GIRAFFE
        ? new(0, -look.headSize.Y * 0.2f)
        : new(0, -look.headSize.Y * 0.13f);

    public static Vector2 Mouth(PetLook look) => look.type == CharacterType.GIRAFFE
        ? new(0, -look.headSize.Y * 0.33f)
        : new(0, -look.headSize.Y * 0.25f);

    /// <summary>Where an ear's root sits on the head (the left ear; the right mirrors it).</summary>
    public static Vector2 Ear(PetLook look) => look.type switch
    {
        CharacterType.DOG => new(-look.headSize.X * 0.4f, look.headSize.Y * 0.3f),
        CharacterType.CAT => new(-look.headSize.X * 0.3f, look.headSize.Y * 0.36f),
        CharacterType.TIGER => new(-look.headSize.X * 0.33f, look.headSize.Y * 0.34f),
        CharacterType.BUNNY => new(-look.headSize.X * 0.17f, look.headSize.Y * 0.4f),
        _ => new(-look.headSize.X * 0.42f, look.headSize.Y * 0.2f),
    };
}
