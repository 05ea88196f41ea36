namespace PetMeadow.Game.Party;

/// <summary>How far a party item has been raised; the lower-case name starts its animation names.</summary>
public enum PartyItemLevel
{
    LOCKED = 0,
    Level1 = 1,
    Level2 = 2,
    Level3 = 3,
}
