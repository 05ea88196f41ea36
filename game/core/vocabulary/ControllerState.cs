namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>State of a scene's level controller.</summary>
public enum ControllerState
{
    STAT_ENABLED = 0,
    STAT_COMPLETED = 1,
    STAT_EXIT = 2,
    STAT_INPUT_DELAY = 3,
    STAT_WATCH_AD_TO_CONTINUE = 4,
}
