namespace PetMeadow.Game.Map.Pets;

/// <summary>The dog's animations; the same as every pet's, kept as its own type for the dog's scene object.</summary>
public sealed class CharacterAnimationsDog : CharacterAnimationsBase { }
