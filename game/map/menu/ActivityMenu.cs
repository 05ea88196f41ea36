using System.Collections;
using PetMeadow.Engine.Particles;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Activities;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Fx.Cameras;
using PetMeadow.Game.Map.Pets;

using PetMeadow.Game.Map.Leveltree;

namespace PetMeadow.Game.Map.Menu;

public enum ActivtyStatus { CLOSED = 0, IN_PROGRESS = 1, OPEN = 2 }

/// <summary>
/// The menu of a freed pet once the camera is on it: its level tree, and buttons for dressing
/// up, hairstyling (behind an ad lock for some pets) and feeding. One thing is open at a time:
/// the level tree (<see cref="ActivityType.NONE"/>) or one activity, each with its picture
/// gliding in behind the pet.
/// </summary>
public sealed class ActivityMenu : Component
{
    public static ActivityMenu? instance;

    public ActivityLock? hairStyleActivityLock;
    public ActivityBase? ringActivity, feedingActivity, dressUpActivity, hairStyleActivity;
    public ActivtyStatus activtyStatus = ActivtyStatus.CLOSED;
    /// <summary>The level tree of the pet's mini game, shown while no activity is open.</summary>
    public LevelTreeDisplay? levelTree;
    public GameObject? animatedObj;
    public CharacterBase? activeChar;
    public ActivityType activityType = ActivityType.NONE;
    public Color selectedColor = Color.FromHex("#FFE38A");
    public Button[] activityButtons = Array.Empty<Button>();
    public LerpColor? notifyPlayMiniGameColor;
    public LerpScale? notifyPlayMiniGameScale;
    public GameObject? backButton;
    public ParticleSystem? playButtonParticles;

    /// <summary>How long after the picture starts gliding in the level tree appears.</summary>
    public const float LEVEL_TREE_DELAY = 0.4f;

    public bool isClosed => activtyStatus == ActivtyStatus.CLOSED;

    Coroutine? levelTreeRoutine;

    protected override void Awake()
    {
        instance = this;
        activtyStatus = ActivtyStatus.CLOSED;
        animatedObj?.SetActive(false);
        dressUpActivity?.gameObject.SetActive(false);
        activityType = ActivityType.NONE;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Init(CharacterBase _char)
    {
        activeChar = _char;
        hairStyleActivityLock?.Init();
        ringActivity?.Init(_char);
        activityType = ActivityType.NONE;
    }

    public void Show()
    {
        activityType = ActivityType.NONE;
        activtyStatus = ActivtyStatus.OPEN;
        animatedObj?.SetActive(true);
        SetActivtyButtonState(ringActivity is not RingActivity { isGiftBoxActive: true });
        Gifts.CollectableActivityGift.instance?.Init();
        NotificationController.instance?.TryShow();
    }

    public void Hide()
    {
        Gifts.CollectableActivityGift.instance?.Hide();
        activtyStatus = ActivtyStatus.CLOSED;
        animatedObj?.SetActive(false);
        activityType = ActivityType.NONE;
        DisableAll();
        if (activeChar != null) activeChar.state = CharacterState.STATE_NEUTRAL;
        activeChar = null;
        ActivityTransition.instance?.HideAllTransitions();
        MainMapController.mapInstance?.ShowAllCharacters();
    }

    /// <summary>Each button is shown and hidden through the object it sits in; the back control goes with them.</summary>
    public void SetActivtyButtonState(bool isActive)
    {
        foreach (var button in activityButtons)
        {
            var holder = button.transform.parent?.gameObject ?? button.gameObject;
            holder.SetActive(isActive);
        }
        backButton?.SetActive(isActive);
    }

    public void DisableAll()
    {
        MainMapController.mapInstance?.StopFireworkRoutine();
        if (ringActivity is RingActivity ring)
        {
            ring.RemoveParticles();
            ring.Hide();
        }
        else ringActivity?.gameObject.SetActive(false);
        activityType = ActivityType.NONE;
        StopCoroutine(levelTreeRoutine);
        levelTreeRoutine = null;
        levelTree?.gameObject.SetActive(false);
        hairStyleActivity?.gameObject.SetActive(false);
        dressUpActivity?.gameObject.SetActive(false);
        feedingActivity?.gameObject.SetActive(false);
        if (activeChar != null)
        {
            if (activeChar.mouthCollider != null) activeChar.mouthCollider.enabled = false;
            if (activeChar.hairCollider != null) activeChar.hairCollider.enabled = false;
        }
        foreach (var button in activityButtons) Tint(button, Color.white);
    }

    public void ActivateDressUp()
    {
        if (activityType == ActivityType.DRESSUP) return;
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        DisableAll();
        if (activeChar != null) dressUpActivity?.Init(activeChar);
        dressUpActivity?.gameObject.SetActive(true);
        activityType = ActivityType.DRESSUP;
        SwitchToActivity(true);
    }

    public void ActivateHairStyling()
    {
        if (activityType == ActivityType.HAIRSTYLE) return;
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        DisableAll();
        if (activeChar?.hairCollider != null) activeChar.hairCollider.enabled = true;
        if (activeChar != null) hairStyleActivity?.Init(activeChar);
        hairStyleActivity?.gameObject.SetActive(true);
        activityType = ActivityType.HAIRSTYLE;
        SwitchToActivity(true);
    }

    /// <summary>The hairstyle button: opens the activity, or offers the ad while the lock is shut (also while an ad is asked for).</summary>
    public void TryActivateHairStyling(Button btn)
    {
        var lockOf = hairStyleActivityLock;
        if (lockOf != null && lockOf.isLocked)
        {
            SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
            lockOf.adLock?.Clicked();
            lockOf.TryShowAd();
            return;
        }
        ActivateHairStyling();
        SetColorForButton(btn);
    }

    public void ActivateFeeding()
    {
        if (activityType == ActivityType.FEEDING) return;
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        DisableAll();
        if (activeChar != null)
        {
            if (activeChar.mouthCollider != null) activeChar.mouthCollider.enabled = true;
            feedingActivity?.transform.SetParent(activeChar.transform, true);
            feedingActivity?.Init(activeChar);
            activeChar.state = CharacterState.STATE_IN_FEEDING_ACTIVITY;
        }
        feedingActivity?.gameObject.SetActive(true);
        activityType = ActivityType.FEEDING;
        SwitchToActivity(true);
    }

    public void SwitchToActivity(bool playAnim)
    {
        var pet = activeChar;
        if (pet == null) return;
        // Feeding keeps the pet in its feeding state; everything else makes it the active pet.
        if (activityType != ActivityType.FEEDING) pet.state = CharacterState.STATE_ACTIVE;
        Gifts.CollectableActivityGift.instance?.Init();
        if (activityType == ActivityType.NONE) HomeButton.instance?.SetHomeImage();
        else HomeButton.instance?.SetCloseImage();
        pet.HideSeat();
        if (activityType == ActivityType.NONE)
        {
            pet.ShowSeat();
            ZoomOnto(pet.miniGameZoomData);
        }
        if (playAnim && activityType != ActivityType.FEEDING && pet.animations?.Click_01_ani != null && pet.controller != null)
            pet.currentAnim = pet.controller.PlayAni(pet.animations.Click_01_ani, false);
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.ActivityIntro);

        var transition = ActivityTransition.instance;
        transition?.SwitchToAcivity(activityType);
        var at = activityType == ActivityType.FEEDING && pet.feedingActivityTarget != null
            ? pet.feedingActivityTarget.transform.position
            : pet.transform.position;
        transition?.SetNewPos(at);
        if (activityType != ActivityType.NONE)
        {
            transition?.Show(0f, 0f);
            return;
        }
        var offset = LevelTreeOffset(pet.type);
        transition?.Show(offset.X, offset.Y);
        if (playAnim) levelTreeRoutine = StartCoroutine(ShowLevelTree());
    }

    /// <summary>Where each pet's level-tree picture sits from the on-screen mark: beside the pet, on the side with room.</summary>
    public static Vector2 LevelTreeOffset(CharacterType type) => type switch
    {
        CharacterType.DOG => new Vector2(-0.75f, 1.66f),
        CharacterType.CAT => new Vector2(0.869f, 1.6f),
        CharacterType.TIGER => new Vector2(-0.67f, 1.529f),
        CharacterType.BUNNY => new Vector2(-1.1f, 1.52f),
        CharacterType.GIRAFFE => new Vector2(1.25f, 1.63f),
        _ => Vector2.Zero,
    };

    IEnumerator ShowLevelTree()
    {
        yield return new WaitForSeconds(LEVEL_TREE_DELAY);
        levelTreeRoutine = null;
        // A switch during the wait has closed the tree for good.
        if (isClosed || activityType != ActivityType.NONE) yield break;
        if (levelTree == null) yield break;
        levelTree.gameObject.SetActive(true);
        if (activeChar != null) levelTree.Init(activeChar);
    }

    // A tap has already brought the camera to the pet; zooming again would only restart the glide.
    static void ZoomOnto(ZoomData? data)
    {
        var zoom = CameraZoom.instance;
        if (data == null || zoom == null) return;
        if (!zoom.isZoomedOut && zoom.target == data.target) return;
        if (zoom.isZooming && zoom.zoomStatusOnComplete == ZoomStatus.ZOOMED_IN && zoom.target == data.target) return;
        zoom.ZoomInToTarget(data);
    }

    /// <summary>Back from an activity to the pet's level tree.</summary>
    public void ExitActivity()
    {
        HomeButton.instance?.SetHomeImage();
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        DisableAll();
        ActivityTransition.instance?.SwitchToAcivity(ActivityType.NONE);
        SwitchToActivity(true);
        if (activeChar == null) return;
        Init(activeChar);
        Show();
    }

    public void SetColorForButton(Button btn) => Tint(btn, selectedColor);

    static void Tint(Button button, Color color)
    {
        var colors = button.colors;
        colors.normalColor = color;
        colors.selectedColor = color;
        button.colors = colors;
    }

    /// <summary>One of the pet's activities is open in place of the level tree.</summary>
    public bool IsActivityOpen() => !isClosed && activityType != ActivityType.NONE;

    public void NotifyPlayMiniGame()
    {
        notifyPlayMiniGameColor?.StartLerp();
        if (notifyPlayMiniGameScale == null) return;
        notifyPlayMiniGameScale.enabled = true;
        notifyPlayMiniGameScale.StartLerp();
    }

    public void PlayButtonParticles() => playButtonParticles?.Play();
}
