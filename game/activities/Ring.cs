using System.Globalization;
using PetMeadow.Game.Core.Vocabulary;
using Pomaroo;

namespace PetMeadow.Game.Activities;

public enum RingState { Locked = 0, Unlocked = 1 }

/// <summary>
/// One ring of a pet's ring box. For now it keeps whether the pet has it (unlocked by a party
/// gift, collected from its gift box) in the store under the ring's keys and shows it, in its
/// colours or grey while locked; wearing it comes with the ring activity itself.
/// </summary>
public sealed class Ring : Component
{
    /// <summary>Drawing order while the ring is in its gift box, so it comes out over the box.</summary>
    public const int GIFT_ORDER = 1;

    public bool tempUnlocked;
    public RingState ringState;
    public SpriteRenderer? spriteRenderer;
    /// <summary>The ring's picture name: the word its keys are built with.</summary>
    public string filename = string.Empty;
    public string fileToLoad = string.Empty;
    public bool selected;
    public bool isCollected;
    /// <summary>The ring box the ring sits in; its pet is the one the ring's keys are read for.</summary>
    public RingActivity? owner;
    /// <summary>How a locked ring looks: its own picture, greyed.</summary>
    public static readonly Color grayscale = new(0.62f, 0.62f, 0.66f, 1f);

    protected override void Awake() => RefreshFilename();

    void RefreshFilename()
    {
        var sprite = spriteRenderer?.sprite;
        if (sprite == null) return;
        var name = sprite.name;
        var slash = name.LastIndexOf('/');
        filename = slash >= 0 ? name[(slash + 1)..] : name;
    }

    /// <summary>Reads the ring's state for the ring activity's pet and shows it so.</summary>
    public void Init()
    {
        RefreshFilename();
        var pet = (owner ?? RingActivity.instance)?.activeChar;
        if (pet == null) return;
        var type = ProgressKeys.TYPE(pet.type);
        ringState = IsLocked(type) ? RingState.Locked : RingState.Unlocked;
        isCollected = IsColelcted(type);
        if (tempUnlocked) ringState = RingState.Unlocked;
        if (spriteRenderer != null) spriteRenderer.color = ringState == RingState.Locked ? grayscale : Color.white;
    }

    public bool IsLocked(string _char) => SavedData.GetInt(_char + filename + "Unlocked", 0) == 0;

    public bool IsColelcted(string _char) => SavedData.GetInt(_char + filename + "Collected", 0) == 1;

    public void Unlock(string _char)
    {
        SavedData.SetInt(_char + filename + "Unlocked", 1);
        SavedData.SetInt(ProgressKeys.RING_ACTIVITY, 1);
        var countKey = _char + "UnlockedRingCount";
        var count = SavedData.GetInt(countKey, 0) + 1;
        SavedData.SetInt(countKey, count);
        GoogleAnalytics.TrackEvent("Rings Unlocked", _char, count.ToString(CultureInfo.InvariantCulture));
        Log.Info("Ring: " + filename + " unlocked for " + _char);
    }

    public void Collect(string _char) => SavedData.SetInt(_char + filename + "Collected", 1);

    /// <summary>The gift box has let the ring go: it sits in its row again, its true colours on.</summary>
    public void UnboxingComplete()
    {
        if (spriteRenderer != null)
        {
            spriteRenderer.sortingOrder = 0;
            spriteRenderer.color = Color.white;
        }
        ringState = RingState.Unlocked;
        isCollected = true;
    }
}
