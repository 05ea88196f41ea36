using PetMeadow.Engine.Particles;
using PetMeadow.Engine.Physics2D;
using PetMeadow.Engine.Skeletal;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Activities;
using PetMeadow.Game.Art;
using PetMeadow.Game.Art.Trophies;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Map.Leveltree;
using PetMeadow.Game.Map.Menu;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Party;

namespace PetMeadow.Game.Map.Gifts;

/// <summary>
/// Puts the map's gifts together: the party items' gift box on the meadow and the ring gift box,
/// the pieces of each party decoration, the heart bar of the activity gifts (with the hearts it
/// makes), the party gift's bar, and each pet's ring box.
/// </summary>
public static class GiftsBuilder
{
    /// <summary>Where the party items' box waits: on the open grass between the pets' clearings.</summary>
    public static readonly Vector2 PARTY_BOX_SPOT = new(0.05f, -3.0f);
    /// <summary>The ring gift box is smaller than the meadow's: it stands beside a zoomed-in pet.</summary>
    public const float RING_BOX_SCALE = 0.62f;
    /// <summary>The ring box stands beside the pet, on the side towards the meadow's middle, a little below its feet.</summary>
    public const float RING_BOX_SIDE = 1.35f, RING_BOX_DROP = 0.2f;
    public const float RING_SPACING = 0.36f, RING_SCALE = 0.42f;
    public static readonly Vector2 BAR_SIZE = new(250f, 70f);
    const float FILL_LEFT = 50f, FILL_RIGHT = 30f;

    /// <summary>Where each party decoration stands on the meadow (world units, its foot), by item.</summary>
    public static Vector2 PartyItemSpot(PartyItemID id) => id switch
    {
        PartyItemID.BUBBLES => new Vector2(-2.75f, -2.35f),
        PartyItemID.BALLOONS => new Vector2(3.05f, -1.15f),
        PartyItemID.LIGHTS => new Vector2(-0.75f, -0.35f),
        PartyItemID.SPEAKER => new Vector2(2.95f, -3.7f),
        PartyItemID.DISCO_BALL => new Vector2(0.2f, 0.55f),
        _ => new Vector2(-2.9f, -5.0f),
    };

    // ---- gift boxes ----

    public static Giftbox Giftbox(string name, Vector3 at, float scale, GiftType type)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.position = at;
        go.transform.localScale = new Vector2(scale, scale);
        var asset = new GameObject("GiftAsset", go.transform);
        var skeleton = asset.AddComponent(new SkeletonAnimation { skeletonData = GiftRig.Value });
        skeleton.sortingLayer = SortingLayer.Foreground;
        skeleton.sortingOrder = 60;
        var animations = go.AddComponent(new GiftBoxAnimations { skeleton = skeleton });
        var container = new GameObject("GiftContainer", go.transform);
        container.transform.localPosition = new Vector3(0f, GiftArt.BOX_TOP * 0.7f, 0f);
        var box = go.AddComponent(new Giftbox { giftType = type, giftAsset = asset, giftContainer = container, animations = animations });
        var shape = go.AddComponent<BoxCollider2D>();
        shape.size = new Vector2(GiftArt.BOX_WIDTH / GiftArt.PIXELS_PER_UNIT, GiftArt.BOX_TOP + 0.5f);
        shape.offset = new Vector2(0f, shape.size.Y / 2f);
        go.AddComponent<Touchable>().type = TouchableTypes.GIFTBOX;
        return box;
    }

    static readonly Lazy<SkeletonData> GiftRig = new(GiftArt.GiftboxRig);

    /// <summary>The party items' gift box, with the sparkles that show the way to the party button.</summary>
    public static Giftbox PartyGiftbox()
    {
        var box = Giftbox("Giftbox", new Vector3(PARTY_BOX_SPOT, 0f), 1f, GiftType.PartyItem);
        for (var i = 0; i < 3; i++)
        {
            var sparkle = new GameObject("PartyHintSparkle" + i, box.transform);
            sparkle.transform.localPosition = new Vector3((i - 1) * 0.35f, 0.6f + (i % 2) * 0.25f, 0f);
            sparkle.SetActive(false);
            var fx = sparkle.AddComponent(Sparkles(SortingLayer.Effects, 40));
            fx.playOnAwake = false;
            var home = sparkle.AddComponent<GoToOriginalPos>();
            home.smoothTime = 0.45f + i * 0.12f;
            box.partyHintSparkles.Add(home);
        }
        return box;
    }

    /// <summary>Gives each party decoration its picture on the meadow: the piece the gift box flies home.</summary>
    public static void DressPartyItems(PartyItem[] items)
    {
        foreach (var item in items)
        {
            item.transform.position = new Vector3(PartyItemSpot(item.itemID), 0f);
            var piece = new GameObject(item.itemID + "Piece", item.transform);
            var picture = piece.AddComponent<SpriteRenderer>();
            picture.sprite = GamePictures.Sprite(GiftArt.PartyItem(item.itemID));
            picture.sortingLayer = SortingLayer.Default;
            picture.sortingOrder = 100 - (int)MathF.Round(PartyItemSpot(item.itemID).Y * 10f);
            piece.transform.localScale = new Vector2(0.72f, 0.72f);
            piece.AddComponent<GoToOriginalPos>();
            item.objects = new[] { piece };
        }
    }

    // ---- rings ----

    /// <summary>Each pet's ring box beside it, the rings in it, and the gift box a new ring comes in.</summary>
    public static void RingBoxes(RingActivity activity, CharacterBase[] pets)
    {
        foreach (var pet in pets)
        {
            if (pet.ringBoxTarget != null) continue;
            // Kept out of the pet's own tree: the pet squashes and hops, its ring box stays put.
            var target = new GameObject("RingBoxTarget" + ProgressKeys.TYPE(pet.type));
            target.transform.position = pet.transform.position + RingBoxOffset(pet.transform.position.X);
            pet.ringBoxTarget = target;
        }
        for (var i = 0; i < GiftArt.RINGS; i++)
        {
            var go = new GameObject("Ring" + (i + 1), activity.transform);
            // Two rows, three over two, so the box fits beside a pet near the meadow's edge.
            var row = i < 3 ? 0 : 1;
            var col = row == 0 ? i - 1f : i - 3.5f;
            go.transform.localPosition = new Vector3(col * RING_SPACING, -row * RING_SPACING, 0f);
            go.transform.localScale = new Vector2(RING_SCALE, RING_SCALE);
            var picture = go.AddComponent<SpriteRenderer>();
            picture.sprite = GamePictures.Sprite(GiftArt.Ring(i));
            picture.sortingLayer = SortingLayer.Effects;
            var ring = go.AddComponent(new Ring { spriteRenderer = picture, owner = activity, filename = "ring" + (i + 1), fileToLoad = "ring" + (i + 1) });
            activity.rings.Add(ring);
        }
        activity.giftbox = Giftbox("RingGiftbox", Vector3.Zero, RING_BOX_SCALE, GiftType.Ring);
    }

    public static Vector3 RingBoxOffset(float petX) => new(petX > 0f ? -RING_BOX_SIDE : RING_BOX_SIDE, -RING_BOX_DROP, 0f);

    // ---- bars ----

    /// <summary>
    /// The activity gift's heart bar at the top of the menu, between the home control and the stars,
    /// and the hearts it makes. The care activities' cards take a tap as a care done for now.
    /// </summary>
    public static CollectableActivityGift ActivityGift(ActivityMenu menu, GameObject menuBody)
    {
        var (display, bar) = Bar("ActivityGiftBar", menuBody.transform, new GameObject("ActivityGiftCounter", menu.transform), UIArt.HEART);
        var gift = menu.gameObject.AddComponent(new CollectableActivityGift
        {
            parentObj = menu.gameObject,
            heartTemplate = Heart,
            progress = bar,
            charTypeIcons = Icons(),
            display = display,
            displayTarget = display.transform.Find("Goal")?.gameObject,
            heartTarget = new GameObject("HeartTarget", menu.transform).transform,
        });
        bar.onComplete.AddListener(gift.OnBarCompleted);
        display.SetActive(false);
        foreach (var activity in new[] { menu.dressUpActivity, menu.hairStyleActivity, menu.feedingActivity })
            if (activity is PanelActivity panel) CareOnCardTap(panel);
        return gift;
    }

    // The care activities have no actions of their own yet: a tap on the card's picture stands for one.
    static void CareOnCardTap(PanelActivity activity)
    {
        var icon = activity.panel?.transform.Find("Icon")?.gameObject.GetComponent<Image>();
        if (icon == null) return;
        icon.raycastTarget = true;
        UiBuilder.Clickable(icon, activity.CareActionDone);
    }

    /// <summary>The party gift's bar, shown during a party for the pet whose ring it fills.</summary>
    public static CollectablePartyGift PartyGift(Transform canvas)
    {
        var go = new GameObject("PartyGift");
        var (display, bar) = Bar("PartyGiftBar", canvas, go, GiftArt.Ring(0));
        var gift = go.AddComponent(new CollectablePartyGift { progress = bar, charTypeIcons = Icons(), display = display });
        bar.maxCount = 10;
        bar.onComplete.AddListener(gift.OnBarCompleted);
        return gift;
    }

    // The bar's counting sits on an object that stays active, so a bar filled just before the menu
    // closes still completes (and hands its gift out) a second later.
    static (GameObject display, UIProgress bar) Bar(string name, Transform parent, GameObject counter, string goal)
    {
        var display = UiBuilder.Node(name, parent, new Vector2(0f, 0f), BAR_SIZE, new Vector2(168f, 52f));
        var k = BAR_SIZE.X / GiftArt.BAR_WIDTH;
        UiBuilder.Picture("Frame", display.transform, GiftArt.BAR_FRAME, UiBuilder.Centre, BAR_SIZE).raycastTarget = false;
        // The fill runs between the pet's badge on the left and the heart on the right.
        var fillWidth = BAR_SIZE.X - FILL_LEFT - FILL_RIGHT;
        var fill = UiBuilder.Picture("Fill", display.transform, GiftArt.BAR_FILL, UiBuilder.Centre,
            new Vector2(fillWidth, GiftArt.FILL_HEIGHT * k), new Vector2(FILL_LEFT + fillWidth / 2f - BAR_SIZE.X / 2f, -4f * k));
        fill.raycastTarget = false;
        fill.preserveAspect = false;
        var heart = UiBuilder.Picture("Goal", display.transform, goal, new Vector2(1f, 0.5f), new Vector2(74f, 74f), new Vector2(10f, -4f));
        heart.raycastTarget = false;
        var icon = UiBuilder.Picture("PetIcon", display.transform, GiftArt.PetIcon(CharacterType.DOG), new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(-20f, -4f));
        icon.raycastTarget = false;
        var bounce = heart.gameObject.AddComponent<LerpScale>();
        bounce.enabled = false;
        var bar = counter.AddComponent(new UIProgress { progress = fill, tagIcon = icon, addPointEffect = bounce });
        return (display, bar);
    }

    static CharTypeIcon[] Icons()
    {
        var list = new CharTypeIcon[TrophyArt.Pets.Length];
        for (var i = 0; i < list.Length; i++) list[i] = new CharTypeIcon(TrophyArt.Pets[i], GamePictures.Sprite(GiftArt.PetIcon(TrophyArt.Pets[i])));
        return list;
    }

    /// <summary>One flying heart: the glossy heart of the counters, a soft glide, a pink puff where it lands.</summary>
    static GameObject Heart()
    {
        var go = new GameObject("Heart");
        var picture = go.AddComponent<SpriteRenderer>();
        picture.sprite = GamePictures.Sprite(UIArt.HEART);
        picture.sortingLayer = SortingLayer.Effects;
        picture.sortingOrder = 300;
        go.transform.localScale = new Vector2(0.5f, 0.5f);
        var flight = go.AddComponent(new GoToTarget { smoothTime = 0.22f, distanceThreshold = 0.02f });
        flight.enabled = false;
        go.AddComponent(new HeartObj { goToTarget = flight, addFX = HeartPop });
        return go;
    }

    static GameObject HeartPop()
    {
        var go = new GameObject("HeartPop");
        var fx = go.AddComponent(Sparkles(SortingLayer.Effects, 310));
        fx.sprite = GamePictures.Sprite(GiftArt.HEART_POP);
        fx.loop = false;
        fx.bursts = new[] { new ParticleBurst(0f, 10) };
        fx.rateOverTime = 0f;
        fx.destroyWhenDone = true;
        return go;
    }

    static ParticleSystem Sparkles(int layer, int order) => new()
    {
        loop = true,
        duration = 1f,
        rateOverTime = 14f,
        maxParticles = 40,
        shape = EmitterShape.Point,
        radial = true,
        startSpeed = new FloatRange(0.4f, 1.2f),
        startSize = new FloatRange(0.08f, 0.16f),
        startLifetime = new FloatRange(0.5f, 0.9f),
        startColorMin = Color.FromHex("#FFE27A"),
        startColorMax = Color.white,
        sortingLayer = layer,
        sortingOrder = order,
        colorOverLifetime = new Gradient(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) }),
    };
}
