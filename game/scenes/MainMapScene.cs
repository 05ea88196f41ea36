using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Art.Pets;
using PetMeadow.Game.Fx;
using PetMeadow.Engine.Particles;
using PetMeadow.Game.Map;
using PetMeadow.Game.Map.Gifts;
using PetMeadow.Game.Map.Menu;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Map.Stars;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx.Cameras;
using PetMeadow.Game.Minigames.Hints;
using PetMeadow.Game.Party;

namespace PetMeadow.Game.Scenes;

/// <summary>
/// The meadow the pets live on: sky, drifting clouds, far hills, the meadow with its path and
/// clearings, the pond with glints, trees, bushes and swaying flowers; the five pets in their
/// clearings, the star counter, a control back to the start screen and, while a pet is
/// selected, one back out to the whole meadow. The map controller starts the music.
/// </summary>
public static class MainMapScene
{
    public static void Build(Scene scene)
    {
        var camera = SceneParts.Camera(Color.FromHex("#8FD3FA"));
        SceneParts.KeptServices();
        var backdrop = new GameObject("Backdrop");
        var sparkles = 0;
        foreach (var piece in MapArt.pieces)
        {
            var go = SceneParts.Sprite(piece.Path, piece.Path, piece.Position, piece.Scale, piece.Layer, piece.Order, backdrop.transform);
            go.GetComponent<SpriteRenderer>()!.flipX = piece.FlipX;
            var phase = Phase(piece.Position);
            if (piece.Sway > 0f)
            {
                var sway = go.AddComponent<Sway>();
                sway.Degrees = piece.Sway;
                sway.Period = 2.4f + 1.6f * phase;
                sway.Phase = phase;
            }
            if (piece.Drift != 0f) go.AddComponent<Drift>().Speed = piece.Drift;
            CoverView(go, piece.Path);
            if (piece.Path == MapArt.SPARKLE)
            {
                var twinkle = go.AddComponent<Twinkle>();
                twinkle.Phase = sparkles++ * 0.45f;
                twinkle.Period = 2.2f + sparkles * 0.5f;
            }
        }
        SceneParts.TapSparkles();

        var canvas = Canvas.Create("MapCanvas");
        var back = UiBuilder.Button("BackToStart", canvas.transform, UIArt.BACK_BUTTON, Vector2.Zero, new Vector2(120f, 120f), BackToStart, new Vector2(28f, 28f));
        var home = UiBuilder.Button("Home", canvas.transform, UIArt.MAP_BUTTON, Vector2.Zero, new Vector2(120f, 120f), ExitZoom, new Vector2(28f, 28f));
        var homeFaces = home.gameObject.AddComponent<HomeButton>();
        homeFaces.image = home.GetComponent<Image>();
        homeFaces.home = GamePictures.Sprite(UIArt.MAP_BUTTON);
        homeFaces.close = GamePictures.Sprite(UIArt.DECLINE_BUTTON);
        home.gameObject.SetActive(false);
        var purse = Purse(canvas.transform);
        var partyButton = PartyControl(canvas.transform);
        var hint = new GameObject("PartyHint").AddComponent<HintController>();
        GiftsBuilder.PartyGift(canvas.transform);
        new GameObject("Reminder").AddComponent<NotificationController>();

        // Zoomed out the map camera shows the whole meadow; the pets and the menu zoom it onto their views.
        camera.gameObject.AddComponent(new CameraZoom { cam = camera, defaultZoomData = new ZoomData { target = camera.transform.position } });
        var input = new GameObject("InputManager").AddComponent<InputManager>();
        var menu = MapMenu.Build(canvas.transform, home.gameObject).menu;
        GiftsBuilder.ActivityGift(menu, menu.animatedObj!);
        var pets = new CharacterBase[MapPets.meadow.Length];
        for (var i = 0; i < pets.Length; i++)
        {
            var setup = MapPets.meadow[i];
            pets[i] = MapPets.Build(setup, PetRigs.Get(setup.type), setup.type == CharacterType.TIGER ? PetRigs.GetTigerInBubble() : null);
        }
        var map = new GameObject("MainMapController").AddComponent<MainMapController>();
        map.characters = pets;
        map.bubbleTimerValues = MapPets.bubbleTimerValues;
        map.partyButton = partyButton;
        map.hintController = hint;
        map.mapBackground = backdrop.AddComponent<MainMapBackground>();
        map.bubbleMaker = new GameObject("BubbleMaker").AddComponent<BubbleMaker>();
        new GameObject("PartyVeil").AddComponent<PartyCharFade>();
        var items = new GameObject("PartyItems").AddComponent<PartyItems>();
        items.items = PartyDecorations(items.transform);
        GiftsBuilder.DressPartyItems(items.items);
        var giftbox = GiftsBuilder.PartyGiftbox();
        if (menu.ringActivity is Activities.RingActivity rings)
        {
            GiftsBuilder.RingBoxes(rings, pets);
            // A ring waiting in its box comes first: the level tree's play control waits for it.
            if (menu.levelTree != null) menu.levelTree.giftbox = rings.giftbox;
        }
        items.giftbox = giftbox;
        map.partyItems = items;
        map.giftbox = giftbox;
        map.fireworkTemplate = Firework;
        map.backButton = back.gameObject;
        map.homeButton = home.gameObject;
        map.activityMenu = menu;
        map.inputManager = input;
        SkipTimeOffer.Build();
        purse.showRewardedAdPanel = StarsForAnAdOffer.Build().ShowPanel;
    }

    /// <summary>The sky, the far hills and the meadow reach the view's edges on screens that show more than the layout.</summary>
    static void CoverView(GameObject go, string path)
    {
        if (path == MapArt.SKY) go.AddComponent(new ViewCover { KeepsTop = true });
        else if (path == MapArt.FAR_HILLS) go.AddComponent(new ViewCover { Mode = ViewCoverMode.Band });
        else if (path == MapArt.MEADOW) go.AddComponent(new ViewCover { Mode = ViewCoverMode.Band, ExtendsDown = true });
        else if (path == MapArt.CORNER_LEFT || path == MapArt.CORNER_RIGHT) go.AddComponent(new ViewCover { Mode = ViewCoverMode.Side });
    }

    /// <summary>The star counter at the top right: a pill with a star and the count.</summary>
    internal static GUIStars Purse(Transform canvas)
    {
        var pill = UiBuilder.Picture("Stars", canvas, UIArt.COUNTER, new Vector2(1f, 0f), new Vector2(250f, 104f), new Vector2(-28f, 36f));
        var icon = UiBuilder.Picture("StarIcon", pill.transform, UIArt.STAR, new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(52f, -6f));
        var count = UiBuilder.Text("Count", pill.transform, "0", 56f, new Vector2(0.5f, 0.5f), new Vector2(140f, 80f), new Vector2(28f, -6f));
        count.color = Color.FromHex("#FFB300");
        count.monospaceDigits = true;
        var purse = pill.gameObject.AddComponent<GUIStars>();
        purse.txtValue = count;
        purse.addCoinsScaleNotify = pill.gameObject.AddComponent<LerpScale>();
        purse.target = icon.rectTransform;
        // The "+n"/"-n" rises from under the pill into the count.
        purse.addStarAnimPos = UiBuilder.Node("AddStarAnimPos", pill.transform, UiBuilder.Centre, new Vector2(10f, 10f), new Vector2(28f, 150f)).GetComponent<RectTransform>();
        purse.addAnimTarget = UiBuilder.Node("AddAnimTarget", pill.transform, UiBuilder.Centre, new Vector2(10f, 10f), new Vector2(28f, 10f)).GetComponent<RectTransform>();
        var flash = count.gameObject.AddComponent<LerpColor>();
        flash.image = count;
        flash.startColor = count.color;
        flash.endColor = Color.FromHex("#F0454B");
        flash.lerpCount = 2;
        purse.starNotEnough = flash;
        return purse;
    }

    /// <summary>The party button at the bottom left with its star-price badge; hidden until the bubble machine is earned.</summary>
    static PartyButton PartyControl(Transform canvas)
    {
        var button = UiBuilder.Button("PartyButton", canvas, UIArt.STAR_FULL, new Vector2(0f, 1f), new Vector2(150f, 150f), PartyClick, new Vector2(28f, -28f - 150f));
        var party = button.gameObject.AddComponent<PartyButton>();
        party.image = button.GetComponent<Image>();
        var badge = UiBuilder.Picture("StarLock", button.transform, UIArt.COUNTER, new Vector2(0.5f, 1f), new Vector2(120f, 52f), new Vector2(0f, -30f));
        var price = UiBuilder.Text("Price", badge.transform, party.partyPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 36f, UiBuilder.Centre, new Vector2(100f, 44f));
        price.color = Color.FromHex("#FFB300");
        party.starLock = badge.gameObject;
        button.gameObject.SetActive(false);
        return party;
    }

    /// <summary>The party items in the order gifts earn them, the bubble machine first so the first gift makes a party possible.</summary>
    static readonly (PartyItemID id, CharacterType pet)[] partyOrder =
    {
        (PartyItemID.BUBBLES, CharacterType.DOG), (PartyItemID.BALLOONS, CharacterType.CAT), (PartyItemID.LIGHTS, CharacterType.BUNNY),
        (PartyItemID.SPEAKER, CharacterType.GIRAFFE), (PartyItemID.DISCO_BALL, CharacterType.TIGER),
    };

    static PartyItem[] PartyDecorations(Transform parent)
    {
        var list = new PartyItem[partyOrder.Length];
        for (var i = 0; i < list.Length; i++)
        {
            var item = new GameObject(partyOrder[i].id.ToString(), parent).AddComponent<PartyItem>();
            item.itemID = partyOrder[i].id;
            item.unlockedBy = partyOrder[i].pet;
            item.unlockedQue = (UnlockQue)i;
            item.unlockAtLevel = 2;
            list[i] = item;
        }
        return list;
    }

    static void PartyClick() => MainMapController.mapInstance?.PartyButtonClick();

    static readonly Color[] fireworkColours =
    {
        Color.FromHex("#FF5FA2"), Color.FromHex("#FFD23F"), Color.FromHex("#5FD3FF"), Color.FromHex("#9BE564"), Color.FromHex("#C59BFF"),
    };

    /// <summary>One burst of the end sequence's fireworks: a ring of sparks in one colour that falls and fades, then removes itself.</summary>
    static GameObject Firework()
    {
        var go = new GameObject("Firework");
        var colour = fireworkColours[GameRandom.Range(0, fireworkColours.Length)];
        // Soft round sparks take the burst's colour fully; the golden glint would tint every burst gold.
        var fx = go.AddComponent(new ParticleSystem { playOnAwake = true });
        fx.loop = false;
        fx.duration = 1.2f;
        fx.rateOverTime = 0f;
        fx.bursts = new[] { new ParticleBurst(0f, 48) };
        fx.maxParticles = 48;
        fx.shape = EmitterShape.Point;
        fx.radial = true;
        fx.startSpeed = new FloatRange(3f, 4.5f);
        fx.drag = 1.8f;
        fx.gravity = new Vector2(0f, -1.5f);
        fx.startSize = new FloatRange(0.1f, 0.18f);
        fx.startLifetime = new FloatRange(0.9f, 1.3f);
        fx.angularVelocity = new FloatRange(-180f, 180f);
        fx.startColorMin = colour;
        fx.startColorMax = Color.Lerp(colour, Color.white, 0.5f);
        fx.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        fx.colorOverLifetime = new Gradient(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f) });
        fx.sortingLayer = SortingLayer.Effects;
        fx.sortingOrder = 200;
        fx.destroyWhenDone = true;
        return go;
    }

    static void ExitZoom() => MainMapController.mapInstance?.TryExitZoom();

    /// <summary>A steady phase from a position, so neighbours never move in step.</summary>
    static float Phase(Vector2 p)
    {
        var v = MathF.Sin(p.X * 12.9898f + p.Y * 78.233f) * 43758.547f;
        return v - MathF.Floor(v);
    }

    static void BackToStart()
    {
        if (MainMapController.mapInstance != null) MainMapController.mapInstance.BackToStart();
        else SceneParts.FadeTo(SceneList.START, false);
    }
}
