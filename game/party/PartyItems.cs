using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Gifts;

namespace PetMeadow.Game.Party;

/// <summary>
/// The map's party items in the order they are earned: which one a filled gift hands out next,
/// whether a party can start (the bubble machine is earned), and the party's music.
/// </summary>
public sealed class PartyItems : Component
{
    public static PartyItems? instance;

    public Giftbox? giftbox;
    public PartyItem[] items = Array.Empty<PartyItem>();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Init()
    {
        foreach (var item in items) item.Init();
    }

    /// <summary>Hands out at most one newly earned item through the gift box; false when none is waiting.</summary>
    public bool WillUnlock()
    {
        foreach (var item in items)
        {
            if (item.level != PartyItemLevel.LOCKED || !item.WillUnlock()) continue;
            UnlockNewItem(item);
            return true;
        }
        return false;
    }

    public void UnlockNewItem(PartyItem _item)
    {
        _item.Unlock();
        if (giftbox == null)
        {
            _item.Activate();
            return;
        }
        giftbox.gameObject.SetActive(true);
        giftbox.ShowGift(_item);
    }

    public PartyItem? GetNextInQue()
    {
        foreach (var item in items)
            if (item.level == PartyItemLevel.LOCKED) return item;
        return null;
    }

    public bool CanStartParty()
    {
        foreach (var item in items)
            if (item.itemID == PartyItemID.BUBBLES && item.level > PartyItemLevel.LOCKED) return true;
        return false;
    }

    public void StartParty()
    {
        SoundManager.instance?.PlaySoundtrack(MusicTracks.Party, 2f);
        foreach (var item in items)
            if (item.level > PartyItemLevel.LOCKED) item.StartParty();
    }

    public void StopParty()
    {
        SoundManager.instance?.PlaySoundtrack(MusicTracks.MainScene, 2f);
        foreach (var item in items)
            if (item.level > PartyItemLevel.LOCKED) item.StopParty();
    }

    public void ShowAll()
    {
        foreach (var item in items)
            if (item.level > PartyItemLevel.LOCKED) item.gameObject.SetActive(true);
    }

    public void HideAll()
    {
        foreach (var item in items) item.gameObject.SetActive(false);
    }
}
