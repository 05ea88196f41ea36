namespace PetMeadow.Game.Party;

/// <summary>The party button's two faces during a party: the first tap asks, the second stops.</summary>
public enum PartyButtonState
{
    STANDARD = 0,
    STOP = 1,
}
