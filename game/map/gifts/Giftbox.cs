using System.Collections;
using PetMeadow.Engine.Particles;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Activities;
using PetMeadow.Game.Activities.Variations;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Map.Menu;
using PetMeadow.Game.Party;

namespace PetMeadow.Game.Map.Gifts;

public enum GiftType { PartyItem = 0, Ring = 1 }

/// <summary>
/// The wrapped box a newly earned party item or ring arrives in. It pops in and wobbles while it
/// waits; a tap opens it, and 1.8 s later its content flies out to its place. Once everything
/// has arrived it shrinks away. A second tap, or one on an open box, does nothing.
/// </summary>
public sealed class Giftbox : Component, IGiftbox
{
    /// <summary>The ring gift box; a ring box registers here each time it is shown.</summary>
    public static Giftbox? instance;

    /// <summary>How long after the tap the content comes out: the lid is off and the box has settled.</summary>
    public const float HAND_OUT_DELAY = 1.8f;
    const float ITEM_DELAY = 0.2f, RING_DELAY = 0.5f;

    public GiftType giftType;
    /// <summary>A box that has never been given anything waits for nothing (until it wakes, wrapped, for its first gift).</summary>
    public GiftboxState state = GiftboxState.COMPLETED;
    /// <summary>The box's picture: what shrinks away at the end.</summary>
    public GameObject? giftAsset;
    /// <summary>The point inside the box the content comes out of.</summary>
    public GameObject? giftContainer;
    public PartyItem? item;
    public Ring? ring;
    public GiftBoxAnimations? animations;
    public SpineAnimationsController? animationsController;
    /// <summary>Sparkles that fly from the box to the party button when the bubble machine comes out.</summary>
    public List<GoToOriginalPos> partyHintSparkles = new();
    public List<GoToOriginalPos> items = new();
    public bool touched;
    public float timer;
    public float duration = 0.3f;

    // ShowGift may be what first wakes the box; then it must not hide itself again.
    bool showing;

    protected override void Awake()
    {
        timer = duration;
        animationsController = animations?.Init();
        state = GiftboxState.WRAPPED;
        if (!showing) gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (giftType == GiftType.Ring) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // Hidden halfway through its hand-out (the menu closed under it): the content goes home at once,
    // so the box is never left open for good, blocking play with its content in mid-air.
    protected override void OnDisable()
    {
        if (state != GiftboxState.UNWRAPPED) return;
        for (var i = 0; i < items.Count; i++)
        {
            var piece = items[i];
            piece.transform.position = piece.originalPos;
            piece.completed = true;
            piece.enabled = false;
        }
        UnboxingComplete();
    }

    public void ShowGift(PartyItem _item)
    {
        showing = true;
        touched = false;
        giftType = GiftType.PartyItem;
        state = GiftboxState.WRAPPED;
        timer = duration;
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GiftAppear);
        MainMapController.mapInstance?.mapBackground?.StartParty();
        item = _item;
        ShowAsset();
        items = new List<GoToOriginalPos>(_item.objects.Length);
        foreach (var piece in _item.objects)
        {
            var home = piece.GetComponent<GoToOriginalPos>() ?? piece.AddComponent<GoToOriginalPos>();
            home.Init(ITEM_DELAY);
            items.Add(home);
            piece.transform.position = ContainerPosition(piece.transform.position.Z);
        }
        Appear();
    }

    public void ShowGift(Ring _ring)
    {
        showing = true;
        touched = false;
        state = GiftboxState.WRAPPED;
        timer = duration;
        var pet = MainMapController.mapInstance?.activeChar ?? RingActivity.instance?.activeChar;
        if (pet?.ringBoxTarget != null) transform.position = RingBoxPlace(pet.ringBoxTarget.transform.position);
        MainMapController.mapInstance?.mapBackground?.StartParty();
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GiftAppear);
        items = new List<GoToOriginalPos>(1);
        giftType = GiftType.Ring;
        ring = _ring;
        if (_ring.spriteRenderer != null) _ring.spriteRenderer.sortingOrder = Ring.GIFT_ORDER;
        _ring.gameObject.SetActive(false);
        var home = _ring.GetComponent<GoToOriginalPos>() ?? _ring.gameObject.AddComponent<GoToOriginalPos>();
        home.Init(RING_DELAY);
        _ring.transform.position = ContainerPosition(_ring.transform.position.Z);
        items.Add(home);
        ShowAsset();
        Appear();
        instance = this;
        ActivityMenu.instance?.SetActivtyButtonState(false);
    }

    /// <summary>Where the ring box's gift sits: 1.4 above the ring box, a little in front of it.</summary>
    public static Vector3 RingBoxPlace(Vector3 ringBoxTarget) => ringBoxTarget + new Vector3(0f, 1.4f, -0.05f);

    Vector3 ContainerPosition(float z)
    {
        var at = giftContainer != null ? giftContainer.transform.position : transform.position;
        return new Vector3(at.X, at.Y, z);
    }

    void ShowAsset()
    {
        if (giftAsset == null) return;
        giftAsset.transform.localScale = Vector2.One;
        giftAsset.SetActive(true);
    }

    void Appear()
    {
        gameObject.SetActive(true);
        var anims = animations;
        if (animationsController == null || anims?.start == null || anims.idle == null) return;
        animationsController.PlayAni(anims.start, false);
        animationsController.AddToPlaySequence(anims.idle, true, 0f);
    }

    public void OnTouch(PomTouch _touch)
    {
        if (state != GiftboxState.WRAPPED || touched) return;
        touched = true;
        UnpackGift();
    }

    public void UnpackGift()
    {
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GiftOpen);
        if (animationsController != null && animations?.open != null) animationsController.PlayAni(animations.open, false);
        StartCoroutine(HandOut());
    }

    IEnumerator HandOut()
    {
        yield return new WaitForSeconds(HAND_OUT_DELAY);
        var map = MainMapController.mapInstance;
        if (giftType == GiftType.PartyItem)
        {
            Log.Info("Giftbox: " + (item != null ? item.itemID.ToString() : "nothing") + " comes out");
            item?.Activate();
            foreach (var piece in items) piece.Enable();
            state = GiftboxState.UNWRAPPED;
            map?.TryShowPartyButton();
            if (item?.itemID != PartyItemID.BUBBLES)
            {
                map?.mapBackground?.EndParty();
                yield break;
            }
            SendSparklesToPartyButton(map);
            yield break;
        }
        map?.mapBackground?.EndParty();
        var pet = map?.activeChar ?? RingActivity.instance?.activeChar;
        if (ring != null)
        {
            Log.Info("Giftbox: ring " + ring.filename + " comes out");
            if (pet != null) ring.Collect(ProgressKeys.TYPE(pet.type));
            // Shown first: a ring woken by being shown must not switch its flight off again.
            ring.gameObject.SetActive(true);
            foreach (var piece in items) piece.Enable();
        }
        state = GiftboxState.UNWRAPPED;
    }

    // The bubble machine makes parties possible: its sparkles lead the eye to the party button.
    void SendSparklesToPartyButton(MainMapController? map)
    {
        var button = map?.partyButton;
        if (button == null) return;
        sparkleTarget = button.gameObject;
        var target = WorldOf(button.gameObject);
        foreach (var sparkle in partyHintSparkles)
        {
            sparkle.transform.SetParent(null, true);
            var fx = sparkle.GetComponent<ParticleSystem>();
            if (fx != null)
            {
                button.introductionParticles.Add(fx);
                fx.Play();
            }
            sparkle.originalPos = new Vector3(target, sparkle.transform.position.Z);
            sparkle.completed = false;
            sparkle.gameObject.SetActive(true);
            sparkle.Enable();
        }
    }

    // The party button has only just been shown, so its place on the screen settles a frame later:
    // the sparkles' goal follows it while the box is still out.
    GameObject? sparkleTarget;

    void FollowPartyButton()
    {
        var target = WorldOf(sparkleTarget!);
        foreach (var sparkle in partyHintSparkles) sparkle.originalPos = new Vector3(target, sparkle.originalPos.Z);
        if (!gameObject.activeInHierarchy || state == GiftboxState.WRAPPED) sparkleTarget = null;
    }

    /// <summary>The world point under a control of the screen (its middle).</summary>
    internal static Vector2 WorldOf(GameObject control)
    {
        var rect = control.GetComponent<RectTransform>();
        var cam = Camera.main;
        if (rect == null || cam == null) return new Vector2(control.transform.position.X, control.transform.position.Y);
        return cam.ScreenToWorldPoint(rect.screenBounds.center);
    }

    protected override void Update()
    {
        if (sparkleTarget != null) FollowPartyButton();
        if (state == GiftboxState.UNWRAPPED)
        {
            var arrived = true;
            for (var i = 0; i < items.Count; i++)
            {
                var piece = items[i];
                if (piece.completed) piece.enabled = false;
                else arrived = false;
            }
            if (arrived) UnboxingComplete();
            return;
        }
        if (state != GiftboxState.COMPLETED) return;
        timer -= Time.deltaTime;
        var k = Math.Max(timer / duration, 0f);
        if (giftAsset != null) giftAsset.transform.localScale = new Vector2(k, k);
        if (timer > 0f) return;
        giftAsset?.SetActive(false);
        gameObject.SetActive(false);
    }

    public void UnboxingComplete()
    {
        state = GiftboxState.COMPLETED;
        if (giftType != GiftType.Ring) return;
        ring?.UnboxingComplete();
        ActivityMenu.instance?.SetActivtyButtonState(true);
    }
}
