using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Vocabulary;
using Pomaroo;

namespace PetMeadow.Game.Party;

/// <summary>
/// One decoration of the map that a gift earns and a party brings alive. For now it keeps its
/// earned level in the store and shows or hides itself by it; its animations, upgrades and press
/// pulse come with the party items themselves.
/// </summary>
public sealed class PartyItem : Component, IPartyItem
{
    public PartyItemID itemID;
    public CharacterType unlockedBy;
    public UnlockQue unlockedQue;
    public PartyItemLevel level;
    public PartyItemLevel maxLevel;
    /// <summary>The mini-game level named in the reward key written when the item is handed out.</summary>
    public int unlockAtLevel;
    /// <summary>The item's pieces; each carries a <see cref="Fx.GoToOriginalPos"/> that the gift box flies home.</summary>
    public GameObject[] objects = Array.Empty<GameObject>();

    public static string ActiveLevelKey(PartyItemID item) => item + "active_level";
    public static string MaxLevelKey(PartyItemID item) => item + "max_level";

    protected override void Awake() => gameObject.SetActive(false);

    public void Init()
    {
        level = ReadLevel(ActiveLevelKey(itemID));
        maxLevel = ReadLevel(MaxLevelKey(itemID));
        gameObject.SetActive(level != PartyItemLevel.LOCKED);
    }

    // A hand-edited store must not put an item at a level it has no look for.
    static PartyItemLevel ReadLevel(string key) =>
        (PartyItemLevel)Math.Clamp(SavedData.GetInt(key, 0), 0, (int)PartyItemLevel.Level3);

    /// <summary>True when this item's activity gift was filled: the item is earned now.</summary>
    public bool WillUnlock()
    {
        if (SavedData.GetInt(ProgressKeys.ActivityGiftIsCollected(unlockedQue), 0) != 1) return false;
        SavedData.SetInt(MaxLevelKey(itemID), 1);
        SavedData.SetInt(ActiveLevelKey(itemID), 1);
        return true;
    }

    public void Unlock()
    {
        SavedData.SetInt(ProgressKeys.GameLevelUnlocked(unlockedBy, unlockAtLevel), 2);
        var max = Config.ADS ? PartyItemLevel.Level1 : PartyItemLevel.Level3;
        SavedData.SetInt(MaxLevelKey(itemID), (int)max);
        SavedData.SetInt(ActiveLevelKey(itemID), 1);
        level = PartyItemLevel.Level1;
        maxLevel = max;
    }

    /// <summary>The gift box hands the item out: it appears in its place.</summary>
    public void Activate() => gameObject.SetActive(true);

    public void StartParty() { }

    public void StopParty() { }

    public void OnTouch(PomTouch touch) { }
}
