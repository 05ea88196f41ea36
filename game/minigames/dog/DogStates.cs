namespace PetMeadow.Game.Minigames.Dog;

/// <summary>Where a dog level stands.</summary>
public enum LevelState { START = 0, IN_PROGRESS = 1, WIN = 2, LOSE = 3, NEUTRAL = 4 }

/// <summary>A star of a dog level: on show and collectable, waiting its turn, or taken.</summary>
public enum CollectableState { NEUTRAL = 0, HIDDEN = 1, COLLECTED = 2 }

/// <summary>What the dog is doing.</summary>
public enum CharState { NEUTRAL = 0, HASTOUCH = 1, IS_LAUNCHED = 2, LOSE = 3, HEDGEHOG_DESTROY = 4 }

/// <summary>Whether shots are left.</summary>
public enum CharDogMovesStatus { HAS_MOVES = 0, NO_MORE_MOVES = 1, INFINITE_MOVES = 2 }
