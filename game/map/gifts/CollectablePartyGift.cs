using PetMeadow.Game.Activities;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Leveltree;
using PetMeadow.Game.Map.Pets;

namespace PetMeadow.Game.Map.Gifts;

/// <summary>
/// The party's gift: special bubbles popped at a party fill its bar, and a full bar unlocks the
/// next locked ring of one pet (the one the party was started for, else the freed pet with the
/// most rings still locked). The bar starts empty at every party and is not stored.
/// </summary>
public sealed class CollectablePartyGift : Component
{
    public static CollectablePartyGift? instance;

    public UIProgress? progress;
    public CharTypeIcon[] charTypeIcons = Array.Empty<CharTypeIcon>();
    public CharacterBase? giftedChar;
    public List<CharacterBase> availiableChars = new();
    public List<Ring> rings = new();
    /// <summary>The bar the child sees; the counting lives on this object, which stays active.</summary>
    public GameObject? display;

    protected override void Awake()
    {
        instance = this;
        display?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // The ring is the child's the moment the bar fills; the trip to the pet follows a second later.
    bool ringGiven;

    public void Show(CharacterBase? _charater)
    {
        progress?.Reset();
        ringGiven = false;
        giftedChar = null;
        availiableChars.Clear();
        var map = MainMapController.mapInstance;
        if (map != null)
            foreach (var pet in map.characters)
                if (pet.status == CharacterStatus.STAT_FREE) availiableChars.Add(pet);
        rings = RingActivity.instance?.rings ?? (ActivityMenuRings() ?? new List<Ring>());
        if (_charater != null) SelectSpecificChar(_charater);
        else SelectAnyChar();
    }

    // The ring box may not have woken yet (it sleeps until a pet's menu first opens).
    static List<Ring>? ActivityMenuRings() => Menu.ActivityMenu.instance?.ringActivity is RingActivity ring ? ring.rings : null;

    public void Hide() => display?.SetActive(false);

    public void SelectSpecificChar(CharacterBase _specificCharacter)
    {
        giftedChar = _specificCharacter;
        SetIcon();
        display?.SetActive(true);
    }

    public void SelectAnyChar()
    {
        CharacterBase? best = null;
        var most = 0;
        foreach (var pet in availiableChars)
        {
            var count = CharLockedRingCount(pet);
            if (count <= most) continue;
            most = count;
            best = pet;
        }
        if (best == null)
        {
            Log.Warning("There are no items to unlock, for unlocked characters.");
            Hide();
            return;
        }
        giftedChar = best;
        SetIcon();
        display?.SetActive(true);
    }

    public int CharLockedRingCount(CharacterBase _char)
    {
        var type = ProgressKeys.TYPE(_char.type);
        var count = 0;
        foreach (var ring in rings)
            if (ring.IsLocked(type)) count++;
        return count;
    }

    public void SetIcon()
    {
        if (giftedChar == null || progress == null) return;
        var icon = CharTypeIcon.Find(charTypeIcons, giftedChar.type);
        if (icon != null) progress.SetTagIcon(icon);
    }

    public void UnlockRing()
    {
        if (giftedChar == null) return;
        var type = ProgressKeys.TYPE(giftedChar.type);
        foreach (var ring in rings)
        {
            if (!ring.IsLocked(type)) continue;
            ring.Unlock(type);
            return;
        }
    }

    /// <summary>
    /// The bar's completion, a second after it filled: the map takes the child to the pet. With no
    /// pet chosen (nobody has a ring left to earn) the hidden bar's filling must not end the party for nothing.
    /// </summary>
    public void OnBarCompleted()
    {
        if (giftedChar == null) return;
        GiveRing();
        MainMapController.mapInstance?.DisplayPartyGift();
    }

    // Stopping the party or leaving the map in that second must not cost the child the ring.
    protected override void Update()
    {
        if (progress != null && progress.isComplete && !ringGiven) GiveRing();
    }

    void GiveRing()
    {
        if (ringGiven) return;
        ringGiven = true;
        UnlockRing();
    }
}
