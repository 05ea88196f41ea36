using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Leveltree;
using PetMeadow.Game.Map.Menu;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Party;
using Pomaroo;

namespace PetMeadow.Game.Map.Gifts;

/// <summary>
/// A pet's activity gift: hearts earned by caring for the pet fly into its bar, shown with the
/// activity menu; a full bar marks the next party item in the unlock order as earned, and the map
/// hands it out through the gift box. Each pet earns its gift once; after that no bar, no hearts.
/// </summary>
public sealed class CollectableActivityGift : Component
{
    public const string counterValue = "ActivityGiftCounter";
    public const string isCollected = "ActivityGiftIsCollected";

    public static CollectableActivityGift? instance;

    /// <summary>Where hearts are made (a world object, so they fly over the pet's scene).</summary>
    public GameObject? parentObj;
    public Func<GameObject>? heartTemplate;
    public UIProgress? progress;
    public CharTypeIcon[] charTypeIcons = Array.Empty<CharTypeIcon>();
    public CharacterBase? giftedChar;
    public int heartCount;
    public HeartObj? heart;
    public bool isGiftCollected;
    /// <summary>The bar the child sees; the bar's counting (and its delayed completion) live on this object, which stays active.</summary>
    public GameObject? display;
    /// <summary>The spot of the bar the hearts fly to, and the world point that follows it.</summary>
    public GameObject? displayTarget;
    public Transform? heartTarget;

    // The bar has filled and its hand-out has not run yet: reopening the menu must not reset it away.
    bool handOutDue;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Init()
    {
        if (progress == null) return;
        if (handOutDue)
        {
            display?.SetActive(false);
            return;
        }
        progress.Reset();
        giftedChar = ActivityMenu.instance?.activeChar;
        if (giftedChar == null)
        {
            display?.SetActive(false);
            return;
        }
        isGiftCollected = SavedData.GetInt(ProgressKeys.ActivityGiftIsCollected(giftedChar.type), 0) == 1;
        heartCount = SavedData.GetInt(ProgressKeys.ActivityGiftCounter(giftedChar.type), 0);
        // A count the bar cannot hold (a hand-edited store) would never complete it.
        progress.count = Math.Clamp(heartCount, 0, Math.Max(progress.maxCount - 1, 0));
        progress.UpdateProgressDisplay();
        progress.SetTagIcon(GetIcon());
        Show();
    }

    public void Show() => display?.SetActive(!isGiftCollected);

    public void Hide()
    {
        SaveCurrentProgress();
        display?.SetActive(false);
    }

    public void Reset() => giftedChar = null;

    public Sprite? GetIcon() => giftedChar == null ? null : CharTypeIcon.Find(charTypeIcons, giftedChar.type);

    /// <summary>A care action earned a heart at <paramref name="_pos"/>: it flies to the bar.</summary>
    public void InstantiateHeart(Vector3 _pos)
    {
        if (isGiftCollected || giftedChar == null || heartTemplate == null) return;
        var go = heartTemplate();
        if (parentObj != null) go.transform.SetParent(parentObj.transform, false);
        go.transform.position = _pos;
        heart = go.GetComponent<HeartObj>();
        var flight = heart?.goToTarget;
        if (flight == null) return;
        FollowDisplay();
        flight.Init(heartTarget, 0f, false);
        flight.Enable();
    }

    public void Add()
    {
        if (progress == null) return;
        progress.Add();
        SaveCurrentProgress();
    }

    public void SaveCurrentProgress()
    {
        if (giftedChar == null || progress == null) return;
        var type = giftedChar.type;
        var wasCollected = SavedData.GetInt(ProgressKeys.ActivityGiftIsCollected(type), 0) == 1;
        heartCount = SavedData.GetInt(ProgressKeys.ActivityGiftCounter(type), 0);
        // Once earned, the gift is never marked again: closing the menu or a late heart would
        // otherwise send the event again, or mark a second party item after the first was handed out.
        if (wasCollected)
        {
            isGiftCollected = true;
            return;
        }
        if (!progress.isComplete)
        {
            SavedData.SetInt(ProgressKeys.ActivityGiftCounter(type), progress.count);
            return;
        }
        SavedData.SetInt(ProgressKeys.ActivityGiftIsCollected(type), 1);
        isGiftCollected = true;
        handOutDue = true;
        var next = PartyItems.instance?.GetNextInQue();
        if (next == null) return;
        SavedData.SetInt(ProgressKeys.ActivityGiftIsCollected(next.unlockedQue), 1);
        GoogleAnalytics.TrackEvent("Unlocked Party Item", next.itemID.ToString());
        Log.Info("CollectableActivityGift: " + ProgressKeys.TYPE(type) + " earned " + next.itemID);
    }

    /// <summary>The bar's completion (a second after it filled): the map hands the earned item out.</summary>
    public void OnBarCompleted()
    {
        handOutDue = false;
        MainMapController.mapInstance?.DisplayActivityGift();
    }

    protected override void LateUpdate() => FollowDisplay();

    // Hearts fly in the world; their goal follows the bar on the screen while the camera moves.
    void FollowDisplay()
    {
        if (heartTarget == null || displayTarget == null || !displayTarget.activeInHierarchy) return;
        var at = Giftbox.WorldOf(displayTarget);
        heartTarget.position = new Vector3(at.X, at.Y, heartTarget.position.Z);
    }
}
