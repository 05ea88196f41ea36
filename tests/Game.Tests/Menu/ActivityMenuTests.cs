/*
 * Walks the pet menu through its states: closed, open on the level tree, open on one activity, and
 * closed again. The tests press the buttons that MenuWorld hands out in parts, step frames for the
 * parts that appear with a delay, and read the menu, the transition and the pet to see that they
 * agree. The home control is reached through map.TryExitZoom, which steps back one level at a
 * time, from activity to tree and from tree to meadow. The remaining tests cover the play control,
 * the backdrop's place and scale, and the ring's gift box.
 */
using Pomaroo;
using PetMeadow.Game.Activities;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx.Cameras;
using PetMeadow.Game.Map.Menu;
using PetMeadow.Game.Scenes;

namespace PetMeadow.Tests.Menu;

[Collection(StaticStateCollection.NAME)]
public sealed class ActivityMenuTests
{
    static readonly PetSetup[] dogAndBunny =
    {
        new(CharacterType.DOG, new Vector2(-1.5f, -2f), 0, CharacterStatus.STAT_FREE),
        new(CharacterType.BUNNY, new Vector2(1.5f, -2f), 0, CharacterStatus.STAT_FREE),
    };

    [Fact]
    public void The_menus_play_control_starts_the_selected_pets_frontier_level()
    {
        var loads = new List<int>();
        using var w = new MenuWorld(dogAndBunny, () => SavedData.SetInt(ProgressKeys.GameLevel(CharacterType.BUNNY), 4));
        SceneManager.Register((int)SceneList.CHAR_BUNNY_MINIGAME, "Bunny", _ => { });
        // Subscribed after the world is built, so the list holds the loads that follow the play
        // control and none made while building.
        SceneManager.sceneLoaded += (_, index) => loads.Add(index);
        w.Select(w[CharacterType.BUNNY]);
        w.Seconds(0.5f);
        Assert.True(w.parts.menu.levelTree!.gameObject.activeSelf);
        w.parts.play.onClick.Invoke();
        w.pets.world.Step(2);
        // The stored level 4 is handed on as custom level 4, while the started level is one
        // higher, 5.
        Assert.Equal(4, SavedData.GetInt(ProgressKeys.CustomLevel(CharacterType.BUNNY), -1));
        Assert.Equal(5, SavedData.GetInt(ProgressKeys.StartedLevel(CharacterType.BUNNY), -1));
        Assert.Equal(new[] { (int)SceneList.CHAR_BUNNY_MINIGAME }, loads);
    }

    [Fact]
    public void The_menu_goes_from_the_level_tree_to_each_activity_and_back_and_closes_with_the_zoom()
    {
        using var w = new MenuWorld(dogAndBunny);
        var p = w.parts;
        var menu = p.menu;
        var dog = w[CharacterType.DOG];
        Assert.True(menu.isClosed);
        Assert.False(menu.animatedObj!.activeSelf);

        w.pets.Tap(dog);
        // Steps one frame at a time and stops on the frame the menu opens, giving up after 120.
        // Select would run a fixed sixty frames and could pass the short moment in which the menu
        // is open but its tree is still hidden.
        for (var i = 0; i < 120 && menu.isClosed; i++) w.pets.world.Step();
        Assert.Equal((ActivtyStatus.OPEN, ActivityType.NONE), (menu.activtyStatus, menu.activityType));
        Assert.True(menu.animatedObj.activeSelf);
        Assert.True(p.dressUp.transform.parent!.gameObject.activeSelf);
        Assert.True(w.back.activeSelf);
        Assert.Same(p.transition.main, p.transition.currentActivty);
        // The tree follows its picture in a moment later.
        Assert.False(menu.levelTree!.gameObject.activeSelf);
        w.Seconds(0.5f);
        Assert.True(menu.levelTree.gameObject.activeSelf);

        // Taken after the tap, so the checks below count the clicks of the menu's buttons alone.
        var clicks = w.pets.Heard(SoundFx.GeneralClick);
        p.dressUp.onClick.Invoke();
        Assert.Equal(ActivityType.DRESSUP, menu.activityType);
        Assert.True(menu.dressUpActivity!.gameObject.activeSelf);
        Assert.True(((PanelActivity)menu.dressUpActivity).panel!.activeSelf);
        Assert.False(menu.levelTree.gameObject.activeSelf);
        // Compares both colours at once: the open activity's button carries the selected colour
        // and the other goes back to white. The same pair is checked the other way round after the
        // switch to feeding.
        Assert.Equal((menu.selectedColor, Color.white), (p.dressUp.colors.normalColor, p.feeding.colors.normalColor));
        Assert.Same(p.transition.dressUp, p.transition.currentActivty);
        Assert.Equal(clicks + 1, w.pets.Heard(SoundFx.GeneralClick));
        Assert.Same(dog, menu.dressUpActivity.activeChar);

        // The open activity's button again: no sound, nothing reset.
        p.dressUp.onClick.Invoke();
        Assert.Equal(clicks + 1, w.pets.Heard(SoundFx.GeneralClick));
        Assert.True(menu.dressUpActivity.gameObject.activeSelf);

        p.feeding.onClick.Invoke();
        Assert.Equal(ActivityType.FEEDING, menu.activityType);
        Assert.False(menu.dressUpActivity.gameObject.activeSelf);
        Assert.Equal((Color.white, menu.selectedColor), (p.dressUp.colors.normalColor, p.feeding.colors.normalColor));
        // Feeding happens at the pet, so its object hangs under the dog's transform and the dog's
        // state changes with it; leaving must undo the state.
        Assert.Same(dog.transform, menu.feedingActivity!.transform.parent);
        Assert.Equal(CharacterState.STATE_IN_FEEDING_ACTIVITY, dog.state);

        // The home control first leaves the activity for the level tree ...
        w.pets.map.TryExitZoom();
        // The level tree counts as OPEN with no activity, so the type and not the status tells
        // whether an activity is showing.
        Assert.Equal((ActivtyStatus.OPEN, ActivityType.NONE), (menu.activtyStatus, menu.activityType));
        Assert.False(menu.feedingActivity.gameObject.activeSelf);
        Assert.Equal(CharacterState.STATE_ACTIVE, dog.state);
        w.Seconds(0.5f);
        Assert.True(menu.levelTree.gameObject.activeSelf);
        Assert.False(CameraZoom.instance!.isZoomedOut);

        // ... then closes the menu and glides out.
        w.pets.map.TryExitZoom();
        Assert.True(menu.isClosed);
        Assert.False(menu.animatedObj.activeSelf);
        Assert.Null(menu.activeChar);
        Assert.Equal(CharacterState.STATE_NEUTRAL, dog.state);
        Assert.Null(p.transition.currentActivty);
        w.Seconds(1.5f);
        Assert.True(CameraZoom.instance.isZoomedOut);
        // The backdrop must end up more than 10 units below the pet, well away from where it stood
        // behind the menu.
        Assert.True(p.transition.bg!.transform.position.Y < dog.transform.position.Y - 10f);
    }

    [Fact]
    public void A_switch_while_the_tree_is_on_its_way_keeps_the_tree_hidden()
    {
        using var w = new MenuWorld(dogAndBunny);
        w.Select(w[CharacterType.DOG]);
        w.Seconds(0.5f);
        w.parts.feeding.onClick.Invoke();
        // Going back to the tree starts its delayed appearance, and dressing up is pressed before
        // a single frame passes. The thirty frames that follow are long enough for the tree to
        // appear, so a delay that was not called off would show it over the dressing panel.
        w.pets.map.TryExitZoom();
        w.parts.dressUp.onClick.Invoke();
        w.Seconds(0.5f);
        Assert.Equal(ActivityType.DRESSUP, w.parts.menu.activityType);
        Assert.False(w.parts.menu.levelTree!.gameObject.activeSelf);
    }

    [Fact]
    public void The_bunnys_tree_picture_sits_off_the_on_screen_mark_by_its_own_offset()
    {
        using var w = new MenuWorld(dogAndBunny);
        var bunny = w[CharacterType.BUNNY];
        w.Select(bunny);
        var t = w.parts.transition;
        // For a bunny standing at (1.5, -2) the picture belongs at (0.4, -0.48).
        var expected = bunny.transform.position + new Vector3(-1.1f, 1.52f, 0f);
        // The target is at its mark as soon as the menu is open, while the backdrop gets two
        // seconds to travel there and is checked to two decimals instead of three.
        Assert.Equal(expected.X, t.target!.transform.position.X, 3);
        Assert.Equal(expected.Y, t.target.transform.position.Y, 3);
        w.Seconds(2f);
        Assert.Equal(expected.X, t.bg!.transform.position.X, 2);
        Assert.Equal(expected.Y, t.bg.transform.position.Y, 2);
    }

    [Fact]
    public void The_rings_gift_box_hides_every_activity_button_and_the_back_control()
    {
        using var w = new MenuWorld(dogAndBunny);
        var ring = (RingActivity)w.parts.menu.ringActivity!;
        // The ring and its gift box are made active before Init and Show, so the menu already
        // finds the box there when it decides what to display. The menu is opened directly, with
        // no tap or camera move.
        ring.gameObject.SetActive(true);
        ring.giftbox = new GameObject("RingGift", ring.transform).AddComponent<PetMeadow.Game.Map.Gifts.Giftbox>();
        ring.giftbox.gameObject.SetActive(true);
        w.parts.menu.Init(w[CharacterType.DOG]);
        w.parts.menu.Show();
        Assert.False(w.parts.dressUp.transform.parent!.gameObject.activeSelf);
        Assert.False(w.parts.hairStyle.transform.parent!.gameObject.activeSelf);
        Assert.False(w.back.activeSelf);
    }

    /// <summary>
    /// The scale is the zoomed size divided by the fitted size: 3.4 / 6.4 = 0.53125. A zero on
    /// either side gives 1, which avoids both a vanished backdrop and a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3.4f, 6.4f, 0.53125f)]
    [InlineData(0f, 6.4f, 1f)]
    [InlineData(3.4f, 0f, 1f)]
    public void The_backdrop_fills_the_zoomed_view(float zoomSize, float fitted, float scale) =>
        Assert.Equal(scale, ActivityTransition.FitScale(zoomSize, fitted), 4);
}
