namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>The party items. The names are part of the progress keys.</summary>
public enum PartyItemID
{
    DISCO_BALL = 0,
    SPEAKER = 1,
    LIGHTS = 2,
    BALLOONS = 3,
    BUBBLES = 4,
    FLAGS = 5,
}
