namespace PetMeadow.Game.Map.Pets;

/// <summary>The bunny.</summary>
public sealed class CharacterBunny : CharacterBase { }
