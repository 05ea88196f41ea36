using PetMeadow.Game.Core.Level;

namespace PetMeadow.Game.Core.Input;

// Each kind of touchable object is reached through its own small interface, so the dispatcher
// does not depend on the map, activity, party or mini-game code that implements them.

/// <summary>Something that takes a touch record when the child touches it: the one way a <see cref="Touchable"/> passes a touch on.</summary>
public interface ITouchHandler
{
    void OnTouch(PomTouch touch);
}

/// <summary>A pet.</summary>
public interface ICharacterBase : ITouchHandler { }

/// <summary>A gift box of the level-end panel or the map.</summary>
public interface IGiftbox : ITouchHandler { }

/// <summary>A gift box of the feeding activity.</summary>
public interface IFoodGiftBox : ITouchHandler { }

/// <summary>A party item's upgrade control.</summary>
public interface IUpgradeButton : ITouchHandler { }

/// <summary>An item of the dress-up inventory.</summary>
public interface IInventoryItem : ITouchHandler { }

/// <summary>A tab of the dress-up inventory.</summary>
public interface IInventoryCategory : ITouchHandler { }

/// <summary>A tool of the hairstyle activity.</summary>
public interface IHairStyleTool : ITouchHandler { }

/// <summary>A food on the feeding shelf.</summary>
public interface IFoodItem : ITouchHandler { }

/// <summary>A food the child drags to the pet.</summary>
public interface IDragableFoodItem : ITouchHandler { }

/// <summary>A lock that an ad opens.</summary>
public interface IAdLock : ITouchHandler { }

/// <summary>An item placed at the party.</summary>
public interface IPartyItem : ITouchHandler { }

/// <summary>A ring of the ring activity.</summary>
public interface IRing : ITouchHandler { }

/// <summary>The level badge of a mini game.</summary>
public interface ILevelDisplay : ITouchHandler { }

/// <summary>An unlock timer: while it shows, it keeps the record and judges it when the finger lifts.</summary>
public interface ITimer : ITouchHandler
{
    bool isShowing { get; }
    PomTouch? touch { get; set; }

    /// <summary>Keeps the record while the timer shows; a touch on a hidden timer is nothing.</summary>
    void ITouchHandler.OnTouch(PomTouch record)
    {
        if (isShowing) touch = record;
    }
}

/// <summary>The party button shown before the party can really start.</summary>
public interface IFakePartyButton : ITouchHandler
{
    void TryStartParty();

    /// <summary>A touch only tries to start the party.</summary>
    void ITouchHandler.OnTouch(PomTouch record) => TryStartParty();
}
