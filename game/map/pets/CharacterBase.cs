using System.Globalization;
using PetMeadow.Engine.Particles;
using PetMeadow.Engine.Physics2D;
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Activities.Variations;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Unlock;
using Timer = PetMeadow.Game.Map.Unlock.Timer;
using PetMeadow.Game.Fx.Cameras;
using Pomaroo;

namespace PetMeadow.Game.Map.Pets;

/// <summary>
/// One pet on the meadow. It starts locked in a bubble with a star price, is bought, waits out
/// its unlock timer, bursts free when tapped, and then idles, answers taps and strokes, dances
/// at parties and wears what the activities put on it. Its status is kept in the progress file;
/// the map runs <see cref="Update"/> every frame. The dog, bunny and tiger have their own
/// subclasses; the cat and the giraffe are this class itself.
/// </summary>
public partial class CharacterBase : Component, ICharacterBase, IInspectable
{
    public CharLock? charLock;
    public CharacterState state = CharacterState.STATE_NEUTRAL;
    /// <summary>The authored value is the pet's status on a new game.</summary>
    public CharacterStatus status = CharacterStatus.STAT_LOCKED;
    public int price;
    public CharacterType type = CharacterType.NONE;
    public CharacterParticleController? particleController;
    public CharacterHair? hair;
    public CharacterAnimationsBase? animations;
    public SkeletonAnimation? skeleton;
    public SpineSlotsController? slotsController;
    public Collider2D? mouthCollider, hairCollider;
    public GameObject? feedingActivityTarget, foodSnapTarget, ringBoxTarget, miniGameTarget;
    public GameObject? seat;
    public Timer? timer;
    public GameObject? bubbleIdleFX;
    public ParticleSystem? dressUpFx, clickPrommptFX, ringFX;
    public RingIdleFX? ringIdleFX;
    public GameObject? ringTarget;
    public CharacterDataList characterData = new();
    public ZoomData? charZoom, miniGameZoomData;
    public Activities.HairstyleLockLockData hairstyleLockLockData = new();
    public CircleCollider2D? charCollider;
    public SpineAnimationsController? controller;
    public PomTouch? touch;
    public string activeRing = RING_NONE;
    public TrackEntry? currentAnim;
    public int currentGameLevel;
    public float collSizeInBubble = 1.7f;
    public int bubbleTimerValue = 120;
    public int firstAnimalBubbleTimer = 5;
    public int BuyWithStarsCharCount;

    public const string RING_NONE = "none";
    public const string CATEGORY_HAIRCUT = "haircut";
    public const string CATEGORY_GEMS = "GEMS";
    public const string DRESS_UP_PATH = "Inventory/DressUp/";
    public const string RINGS_PATH = "Inventory/Rings/";
    public const string RING_BASE = "ring_base";

    /// <summary>Start-up, run by the map on its first frame.</summary>
    public void Init()
    {
        timer?.gameObject.SetActive(false);
        bubbleIdleFX?.SetActive(false);
        ringIdleFX?.Stop();
        if (mouthCollider != null) mouthCollider.enabled = false;
        if (hairCollider != null) hairCollider.enabled = false;
        charCollider ??= GetComponent<CircleCollider2D>();
        currentGameLevel = SavedData.GetInt(ProgressKeys.GameLevel(type), 0);
        LoadCaracterData();
        InitAnimations();
        state = CharacterState.STATE_NEUTRAL;
        InitCharStatus(status);
    }

    public void LoadCaracterData()
    {
        var key = ProgressKeys.CharacterData(type);
        if (SavedData.HasKey(key))
        {
            characterData = CharacterDataList.FromJson(SavedData.GetJSON(key, null), ProgressKeys.TYPE(type));
            foreach (var entry in characterData.list) ApplyStoredItem(entry);
        }

        var stored = SavedData.GetInt(ProgressKeys.Status(type), -1);
        if (stored >= 0)
        {
            // A pet that was bursting out when the game closed has been freed.
            status = stored == (int)CharacterStatus.STAT_TRANSITION || !Enum.IsDefined((CharacterStatus)stored)
                ? StoredStatusFallback(stored)
                : (CharacterStatus)stored;
        }

        if (type == CharacterType.CAT &&
            (characterData.list.Count > 0 || stored < 0 && currentGameLevel > 0))
            status = CharacterStatus.STAT_FREE;
    }

    CharacterStatus StoredStatusFallback(int stored)
    {
        if (stored == (int)CharacterStatus.STAT_TRANSITION) return CharacterStatus.STAT_FREE;
        Log.Warning("CharacterBase::LoadCaracterData: " + ProgressKeys.TYPE(type) + " has unknown status " +
                    stored.ToString(CultureInfo.InvariantCulture) + "; it keeps " + status);
        return status;
    }

    void ApplyStoredItem(CharacterData entry)
    {
        var sprite = Resources.Load<Sprite>(DRESS_UP_PATH + ProgressKeys.type(type) + "/" + entry.category + "/" + entry.fileName);
        switch (entry.category)
        {
            case CATEGORY_HAIRCUT:
                hair?.SetImage(sprite);
                break;
            case CATEGORY_GEMS:
                ringIdleFX?.Show(entry.fileName);
                ApplyRing(entry.fileName, false);
                break;
            default:
                slotsController?.ApplySlotSprite(entry.category.ToUpperInvariant(), sprite, false);
                break;
        }
    }

    /// <summary>The cat's second rule, repeated when the map switches locks: no stored status and a won level frees it.</summary>
    public void HandleCharLockSwitch()
    {
        if (type != CharacterType.CAT) return;
        if (!SavedData.HasKey(ProgressKeys.Status(type)) && SavedData.GetInt(ProgressKeys.GameLevel(type), 0) > 0)
            status = CharacterStatus.STAT_FREE;
    }

    public virtual void InitAnimations() => controller = animations?.Init();

    public virtual void InitCharStatus(CharacterStatus status)
    {
        switch (status)
        {
            case CharacterStatus.STAT_LOCKED:
                ShowPriceTag();
                PlayRandom(inBubbleAnimations, false);
                SetColliderRadius(collSizeInBubble);
                break;
            case CharacterStatus.STAT_TIMER:
                if (SavedData.GetInt(ProgressKeys.BubbleTimerStarted(type), 0) == 1) RestoreTimer();
                break;
        }
    }

    protected void ShowPriceTag()
    {
        if (charLock == null) return;
        charLock.Show();
        if (Config.PLAYTEST) price /= 5;
        charLock.SetPrice(price);
    }

    protected void SetColliderRadius(float radius)
    {
        if (charCollider != null) charCollider.radius = radius;
    }

    /// <summary>
    /// Rebuilds the running unlock timer from its keys. A target that does not read back (the
    /// default "0", a hand-edited value, a date written in another culture) counts as a finished
    /// timer: the pet then waits in its bubble to be tapped out, and the other pets start as usual.
    /// </summary>
    protected void RestoreTimer()
    {
        if (timer == null) return;
        var stored = SavedData.GetString(ProgressKeys.BubbleTimerTargetValue(type), "0");
        if (!Timer.TryParse(stored, out var target))
        {
            Log.Warning("CharacterBase::InitCharStatus: " + ProgressKeys.TYPE(type) + " unlock timer target \"" + stored +
                        "\" does not parse; the timer counts as finished");
            target = Timer.now;
        }
        timer.Show();
        timer.SetSkipMinutes(SavedData.GetInt(ProgressKeys.BubbleTimerSkipMinutes(type), 0));
        timer.targetKey = ProgressKeys.BubbleTimerTargetValue(type);
        timer.SetTime(target, true, ProgressKeys.BubbleTimerStartValue(type));
        timer.gameObject.SetActive(true);
        bubbleIdleFX?.SetActive(true);
    }

    // ---- showing and hiding ----

    public void Hide()
    {
        gameObject.SetActive(false);
        HideSeat();
    }

    public void Show()
    {
        gameObject.SetActive(true);
        ShowSeat();
    }

    public void HideSeat() => seat?.SetActive(false);

    public void ShowSeat() => seat?.SetActive(true);

    public void EnterFeedingState() => state = CharacterState.STATE_IN_FEEDING_ACTIVITY;

    public bool CanReceiveGift() => false;

    public bool IsFoodGiftCollected() => SavedData.GetInt(ProgressKeys.MinigameLevelCollected(type, currentGameLevel), 0) == 1;

    public void CollectFoodGift() => SavedData.SetInt(ProgressKeys.MinigameLevelCollected(type, currentGameLevel), 1);

    public virtual void Describe(IDictionary<string, string> facts)
    {
        facts["type"] = type.ToString();
        facts["status"] = status.ToString();
        facts["state"] = state.ToString();
        if (status == CharacterStatus.STAT_LOCKED) facts["price"] = price.ToString(CultureInfo.InvariantCulture);
        var anim = currentAnim?.Animation?.Name;
        if (anim != null) facts["animation"] = anim;
    }
}
