using PetMeadow.Game.Map.Leveltree;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Activities;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Map.Menu;

namespace PetMeadow.Game.Scenes;

/// <summary>
/// Builds a pet's menu on the map: the row of activity buttons along the bottom (dress-up,
/// hairstyle with its padlock, feeding), the level tree's card under the star counter, a card
/// for each activity until the activities bring their own, and the backdrop that glides in
/// behind the pet. The map scene and the tests both build the menu through here.
/// </summary>
public static class MapMenu
{
    public const float BUTTON_SIZE = 168f;
    public const float BUTTON_GAP = 200f;
    public const float BUTTON_BOTTOM = 34f;
    /// <summary>The level tree's card hangs under the star counter, above the pet's head.</summary>
    public static readonly Vector2 CARD_SIZE = new(380f, 250f);
    public const float CARD_TOP = 150f;
    /// <summary>
    /// The level tree's card: across the screen, from under the top bar (whose controls keep their
    /// size on screen, so in design pixels the bar is taller on a taller screen: a tenth of the
    /// height and a little more) down to this far above the middle.
    /// </summary>
    public const float TREE_TOP_SHARE = 0.1f, TREE_TOP = 14f, TREE_SIDE = 18f, TREE_ABOVE_MIDDLE = 112f;
    /// <summary>The tint of the open activity's button: a warm glow that says "this one".</summary>
    public static readonly Color selectedColor = Color.FromHex("#FFF0A8");
    /// <summary>Where the backdrop waits, below the pet and out of any view.</summary>
    public static readonly Vector3 OFF_SCREEN = new(0f, -24f, 0f);

    /// <summary>The menu's pieces, for the scene to wire and for tests to press.</summary>
    public sealed record Parts(ActivityMenu menu, Button dressUp, Button hairStyle, Button feeding, Button play, ActivityTransition transition);

    public static Parts Build(Transform canvas, GameObject? backControl)
    {
        var root = new GameObject("ActivityMenu");
        var body = UiBuilder.Cover("MenuBody", canvas);

        ActivityMenu Menu() => ActivityMenu.instance!;
        var dressUp = ActivityButton(body.transform, "DressUp", MenuArt.DRESS_UP_BUTTON, -BUTTON_GAP);
        var hairStyle = ActivityButton(body.transform, "HairStyle", MenuArt.HAIR_STYLE_BUTTON, 0f);
        var feeding = ActivityButton(body.transform, "Feeding", MenuArt.FEEDING_BUTTON, BUTTON_GAP);
        dressUp.onClick.AddListener(() => { Menu().ActivateDressUp(); Menu().SetColorForButton(dressUp); });
        hairStyle.onClick.AddListener(() => Menu().TryActivateHairStyling(hairStyle));
        feeding.onClick.AddListener(() => { Menu().ActivateFeeding(); Menu().SetColorForButton(feeding); });

        var (levelTree, play) = LevelTree(body.transform);
        var adLock = Padlock(hairStyle.transform);
        var hairLock = root.AddComponent(new ActivityLock { adLock = adLock });

        var transition = Transition();
        var menu = new ActivityMenu
        {
            hairStyleActivityLock = hairLock,
            dressUpActivity = Activity<DressUpActivity>(root.transform, body.transform, "DressUp", MenuArt.DRESS_UP_BUTTON),
            hairStyleActivity = Activity<HairStyleActivity>(root.transform, body.transform, "HairStyle", MenuArt.HAIR_STYLE_BUTTON),
            feedingActivity = Activity<FeedingActivity>(root.transform, body.transform, "Feeding", MenuArt.FEEDING_BUTTON),
            ringActivity = new GameObject("RingActivity", root.transform).AddComponent<RingActivity>(),
            levelTree = levelTree,
            animatedObj = body,
            selectedColor = selectedColor,
            activityButtons = new[] { dressUp, hairStyle, feeding },
            notifyPlayMiniGameScale = play.GetComponent<LerpScale>(),
            notifyPlayMiniGameColor = play.GetComponent<LerpColor>(),
            backButton = backControl,
        };
        root.AddComponent(menu);
        menu.ringActivity!.gameObject.SetActive(false);
        levelTree.gameObject.SetActive(false);
        return new Parts(menu, dressUp, hairStyle, feeding, play, transition);
    }

    static Button ActivityButton(Transform body, string name, string sprite, float x)
    {
        var holder = UiBuilder.Node(name + "Holder", body, new Vector2(0.5f, 1f), new Vector2(BUTTON_SIZE, BUTTON_SIZE), new Vector2(x, -BUTTON_BOTTOM));
        var picture = UiBuilder.Picture(name + "Button", holder.transform, sprite, UiBuilder.Centre, new Vector2(BUTTON_SIZE, BUTTON_SIZE));
        return picture.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// The level tree's card fills the room between the top bar and the pet's head: the camera sets
    /// a pet in the menu a little below the middle (see MapPets), so the card reaches down to
    /// <see cref="TREE_ABOVE_MIDDLE"/> above the screen's middle at every window shape, and the
    /// tree lays its trophies out in whatever size that leaves.
    /// </summary>
    static (LevelTreeDisplay tree, Button play) LevelTree(Transform body)
    {
        var area = new GameObject("LevelTreeCard", body);
        var rect = area.AddComponent<RectTransform>();
        rect.anchorMin = new Vector2(0f, TREE_TOP_SHARE);
        rect.anchorMax = new Vector2(1f, 0.5f);
        rect.pivot = new Vector2(0.5f, 0f);
        rect.sizeDelta = new Vector2(-2f * TREE_SIDE, -(TREE_TOP + TREE_ABOVE_MIDDLE));
        rect.anchoredPosition = new Vector2(0f, TREE_TOP);
        area.AddComponent<TreeCardFit>();
        var (tree, play) = LevelTreeBuilder.BuildCard(rect, MenuArt.PLAY_BUTTON);
        var pulse = play.gameObject.AddComponent<LerpScale>();
        pulse.enabled = false;
        var glow = play.gameObject.AddComponent<LerpColor>();
        glow.image = play.GetComponent<Image>();
        glow.endColor = Color.FromHex("#FFF3B0");
        return (tree, play);
    }

    /// <summary>The golden padlock in the hairstyle button's corner; the button takes the touch and pops it.</summary>
    static AdLock Padlock(Transform button)
    {
        var badge = UiBuilder.Picture("Padlock", button, MenuArt.PADLOCK, new Vector2(1f, 0f), new Vector2(72f, 82f), new Vector2(18f, -10f));
        badge.raycastTarget = false;
        var pop = badge.gameObject.AddComponent<LerpScale>();
        pop.enabled = false;
        var adLock = badge.gameObject.AddComponent(new AdLock { setAsTouchableOnStart = false, lerpScale = pop });
        return adLock;
    }

    /// <summary>An activity's least form: its object follows the pet, its empty card shows the activity's picture.</summary>
    static T Activity<T>(Transform root, Transform body, string name, string sprite) where T : PanelActivity, new()
    {
        var card = UiBuilder.Node(name + "Card", body, new Vector2(0.5f, 0f), CARD_SIZE, new Vector2(0f, CARD_TOP));
        UiBuilder.Picture("Card", card.transform, UIArt.PANEL_SMALL, UiBuilder.Centre, CARD_SIZE);
        var icon = UiBuilder.Picture("Icon", card.transform, sprite, UiBuilder.Centre, new Vector2(150f, 150f), new Vector2(0f, -4f));
        icon.raycastTarget = false;
        card.SetActive(false);
        var go = new GameObject(name + "Activity", root);
        go.SetActive(false);
        var activity = go.AddComponent(new T { panel = card });
        return activity;
    }

    static ActivityTransition Transition()
    {
        var bg = new GameObject("ActivityBackdrop");
        bg.transform.position = OFF_SCREEN;
        var picture = bg.AddComponent<SpriteRenderer>();
        picture.sortingLayer = SortingLayer.Default;
        picture.sortingOrder = -1000;
        var anim = bg.AddComponent<GoToTarget>();
        var go = new GameObject("ActivityTransition");
        var onScreen = new GameObject("OnScreen", go.transform);
        var offScreen = new GameObject("OffScreen", go.transform);
        offScreen.transform.localPosition = OFF_SCREEN;
        return go.AddComponent(new ActivityTransition
        {
            bg = picture,
            bgAnim = anim,
            onScreenTarget = onScreen,
            offScreenTarget = offScreen,
            main = GamePictures.Sprite(MenuArt.BACKDROP_MAIN),
            dressUp = GamePictures.Sprite(MenuArt.BACKDROP_DRESS_UP),
            hairStyle = GamePictures.Sprite(MenuArt.BACKDROP_HAIR_STYLE),
            feeding = GamePictures.Sprite(MenuArt.BACKDROP_FEEDING),
        });
    }
}
