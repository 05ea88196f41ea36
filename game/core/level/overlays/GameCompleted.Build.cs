/*
 * Builds the level-end panel and answers its buttons. Build creates the pictures, reward stars,
 * gift and controls and stores them in the fields that Show and DisplayPopUpContent later switch
 * on and off. Once the result has chosen its controls, LayOutRow spaces them. Each click handler
 * stops the waiting pulse and pays the outstanding stars before it asks the controller to leave
 * the scene.
 */
using Pomaroo;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Art.Trophies;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Map.Stars;
using PetMeadow.Game.Scenes;

namespace PetMeadow.Game.Core.Level.Overlays;

public sealed partial class GameCompleted
{
    const float ROW_SPACING = 170f;

    /// <summary>The controls that show stand in one row, centred, whichever of them a result leaves out.</summary>
    void LayOutRow()
    {
        var shown = 0;
        for (var i = 0; i < 4; i++) if (RowButton(i) is { activeSelf: true }) shown++;
        // Half the row's width to the left of centre: three controls stand at -170, 0 and 170, two
        // at -85 and 85, and a single one at 0.
        var x = -(shown - 1) * ROW_SPACING / 2f;
        for (var i = 0; i < 4; i++)
        {
            // A hidden or missing control is skipped without moving x on, so it leaves no gap.
            if (RowButton(i) is not { activeSelf: true } button) continue;
            var rect = button.GetComponent<RectTransform>();
            if (rect != null) rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.Y);
            x += ROW_SPACING;
        }
    }

    /// <summary>
    /// The index is the order from left to right, and both loops in LayOutRow rely on there being
    /// four.
    /// </summary>
    GameObject? RowButton(int i) => i switch { 0 => Back, 1 => Restart, 2 => Next, _ => Ok };

    void NextClick()
    {
        PlayClickSound();
        PayOutstandingStars();
        // Loads the same scene again. In a mini game the win has already stored the next level
        // under CustomLevel when the panel was shown, so nothing is moved on here.
        controller?.Restart(SceneManager.activeScene.buildIndex);
    }

    void RestartClick()
    {
        PlayClickSound();
        // Adds one to the stored restart count of this level, which HomeButtonClick reads when the
        // player leaves after a loss.
        RestartButtonClick();
        PayOutstandingStars();
        controller?.Restart(SceneManager.activeScene.buildIndex);
    }

    void BackClick()
    {
        // Only the pulse is stopped here, because the controller's Back plays the click sound
        // itself.
        StopLerp();
        HomeButtonClick();
        PayOutstandingStars();
        controller?.Back(false);
    }

    void OkClick()
    {
        PlayClickSound();
        PayOutstandingStars();
        // The controller lower-cases this name for its saved keys, so DOG becomes dog. Until Show
        // has set a pet the type is NONE and the click leads nowhere.
        if (controller != null && charType != CharacterType.NONE) controller.OnAllLevelsCompleted(charType.ToString());
    }

    /// <summary>The panel and its controls on the given canvas; a star counter too where the scene has none.</summary>
    public static GameCompleted Build(Transform parent, ControllerBase controller)
    {
        // A mini game has no star counter of its own: the reward stars fly to one at the top.
        // The scene before this one is still up while this one is built, and its counter goes
        // with it, so only a counter of this scene will do.
        var purse = GUIStars.instance is { } kept && kept.gameObject.scene == parent.gameObject.scene ? kept : MainMapScene.Purse(parent);

        var panel = UiBuilder.Picture("GameCompleted", parent, UIArt.PANEL_LARGE, UiBuilder.Centre, new Vector2(620, 820));
        UiBuilder.SpringIn(panel.gameObject);
        var t = panel.transform;
        // The component's Awake switches the panel off; the controller turns it on again after
        // calling Show.
        var c = panel.gameObject.AddComponent<GameCompleted>();
        c.controller = controller;

        // As large as the panel and centred on it, so offsets inside it count from the panel's
        // centre and the whole group is switched as one.
        var win = UiBuilder.Node("Win", t, UiBuilder.Centre, new Vector2(620, 820));
        UiBuilder.Picture("Badge", win.transform, UIArt.WIN_BADGE, UiBuilder.Centre, new Vector2(380, 300), new Vector2(0, -170)).raycastTarget = false;
        c.Win = win;
        var lose = UiBuilder.Node("TryAgain", t, UiBuilder.Centre, new Vector2(620, 820));
        UiBuilder.Picture("Badge", lose.transform, UIArt.LOSE_BADGE, UiBuilder.Centre, new Vector2(380, 340), new Vector2(0, -110)).raycastTarget = false;
        c.TryAgain = lose;

        var winStars = UiBuilder.Node("WinStars", t, UiBuilder.Centre, new Vector2(620, 820));
        var slots = new Image[3];
        var rewards = new StarReward[3];
        for (var i = 0; i < 3; i++)
        {
            // The spots are (-150, 60), (0, 30) and (150, 60). Slot and flying star of the same
            // index share one, so each star takes off from its own slot.
            var spot = new Vector2((i - 1) * 150, 60 + (i == 1 ? -30f : 0f));
            slots[i] = UiBuilder.Picture("Star" + i, winStars.transform, UIArt.STAR_EMPTY, UiBuilder.Centre, new Vector2(130, 130), spot);
            slots[i].raycastTarget = false;
            var flyer = UiBuilder.Picture("RewardStar" + i, t, UIArt.STAR_FULL, UiBuilder.Centre, new Vector2(110, 110), spot);
            flyer.raycastTarget = false;
            var star = flyer.gameObject.AddComponent<StarReward>();
            star.target = purse.target;
            rewards[i] = star;
            // Stays hidden until AnimateStars launches it, and only as many are launched as the
            // level pays.
            flyer.gameObject.SetActive(false);
        }
        c.WinStars = winStars;
        c.StarSlots = slots;
        c.starRewards = rewards;
        var noStars = UiBuilder.Node("NoAccessStars", t, UiBuilder.Centre, new Vector2(620, 820));
        c.NoAccessStars = noStars;

        // The star is only a first sprite: TryShowTrophy puts the level's trophy in before it
        // shows the picture.
        var trophy = UiBuilder.Picture("Trophy", t, UIArt.STAR_FULL, UiBuilder.Centre, new Vector2(TrophyArt.WIDTH * 0.75f, TrophyArt.HEIGHT * 0.75f), new Vector2(0, -370));
        trophy.raycastTarget = false;
        c.trophy = trophy;

        c.GiftBox = Gift(t, new Vector2(0, -420));

        var row = new Vector2(0, 260);
        c.Back = UiBuilder.Button("Back", t, UIArt.MAP_BUTTON, UiBuilder.Centre, new Vector2(150, 150), c.BackClick, row + new Vector2(-170, 0)).gameObject;
        c.Restart = UiBuilder.Button("Restart", t, UIArt.RESTART_BUTTON, UiBuilder.Centre, new Vector2(150, 150), c.RestartClick, row).gameObject;
        c.Next = UiBuilder.Button("Next", t, UIArt.NEXT_BUTTON, UiBuilder.Centre, new Vector2(150, 150), c.NextClick, row + new Vector2(170, 0)).gameObject;
        // Shares its place with Next, since DisplayPopUpContent never shows both; LayOutRow sets
        // the final x.
        c.Ok = UiBuilder.Button("Ok", t, UIArt.OK_BUTTON, UiBuilder.Centre, new Vector2(170, 170), c.OkClick, row + new Vector2(170, 0)).gameObject;
        c.backButtonAppear = c.Back.AddComponent<LerpScale>();
        // Must come before the Pulse calls: Pulse takes over the LerpScale it finds on Restart,
        // while in the other order the control would end up with two.
        c.restartButtonAppear = c.Restart.AddComponent<LerpScale>();
        c.nextPulseLerp = Pulse(c, c.Next);
        c.okPulseLerp = Pulse(c, c.Ok);
        c.restartPulseLerp = Pulse(c, c.Restart);
        return c;
    }

    /// <summary>The wrapped gift of a level that carries one, with the level's trophy inside.</summary>
    static GameObject Gift(Transform panel, Vector2 at)
    {
        var node = UiBuilder.Node("GiftBox", panel, UiBuilder.Centre, new Vector2(220, 240), at);
        var gift = node.AddComponent<PanelGift>();
        const float scale = 0.7f;
        // Made before box, lid and bow so that they are drawn over it. ShowGift sets its sprite to
        // the trophy of the level just won.
        var content = UiBuilder.Picture("Present", node.transform, UIArt.STAR_FULL, UiBuilder.Centre, new Vector2(TrophyArt.WIDTH * 0.75f, TrophyArt.HEIGHT * 0.75f));
        content.raycastTarget = false;
        var box = UiBuilder.Picture("Box", node.transform, GiftArt.BOX, UiBuilder.Centre, new Vector2(GiftArt.BOX_WIDTH, GiftArt.BOX_HEIGHT) * scale, new Vector2(0, 50));
        var lid = UiBuilder.Picture("Lid", node.transform, GiftArt.LID, UiBuilder.Centre, new Vector2(GiftArt.LID_WIDTH, GiftArt.LID_HEIGHT) * scale, new Vector2(0, -30));
        var bow = UiBuilder.Picture("Bow", node.transform, GiftArt.BOW, UiBuilder.Centre, new Vector2(GiftArt.BOW_WIDTH, GiftArt.BOW_HEIGHT) * scale, new Vector2(0, -82));
        // Lid and bow let touches through, so a tap where they overlap the box still reaches the
        // box, which alone opens the gift.
        lid.raycastTarget = bow.raycastTarget = false;
        UiBuilder.Clickable(box, gift.Open);
        gift.boxImage = box;
        gift.lid = lid.rectTransform;
        gift.lidImage = lid;
        gift.bow = bow.rectTransform;
        gift.bowImage = bow;
        gift.content = content;
        node.SetActive(false);
        return node;
    }

    /// <summary>A pulse on the control, started a while after the panel settles unless the child has pressed something.</summary>
    static ActionAfterTime Pulse(GameCompleted panel, GameObject control)
    {
        var lerp = control.GetComponent<LerpScale>() ?? control.AddComponent<LerpScale>();
        lerp.lerpCount = 3;
        lerp.scaleIncrease = 0.08f;
        var delayed = control.AddComponent<ActionAfterTime>();
        delayed.timeToWait = 2.5f;
        delayed.action = new UIEvent();
        // Goes through the panel's StartLerp so that activeButtonLerp names the control that is
        // pulsing.
        delayed.action.AddListener(() => panel.StartLerp(lerp));
        // Off until EnableDelayedAction enables the one pulse that suits the result: Restart after
        // a loss, Ok after the last level, otherwise Next.
        delayed.enabled = false;
        return delayed;
    }
}
