namespace PetMeadow.Game.Minigames.Hints;

/// <summary>What a hint shows: tap here, swipe, or (the dog's) pull and let go.</summary>
public enum HintType { Click = 0, Swipe = 1, Trajectory = 2 }
