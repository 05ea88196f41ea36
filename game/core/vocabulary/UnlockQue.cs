namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>The order in which activity gifts unlock party items. The names are part of the progress keys.</summary>
public enum UnlockQue
{
    First = 0,
    Second = 1,
    Third = 2,
    Fourth = 3,
    Fifth = 4,
}
