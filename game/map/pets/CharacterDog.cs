namespace PetMeadow.Game.Map.Pets;

/// <summary>The dog: free from the start, and its voice lines are the ones every other pet's are named after.</summary>
public sealed class CharacterDog : CharacterBase { }
