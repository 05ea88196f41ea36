namespace PetMeadow.Game.Minigames.Dog;

/// <summary>Marks a stone the dog bumps into (it answers with its bump animation).</summary>
public sealed class DogMiniGameObstacle : Component { }
