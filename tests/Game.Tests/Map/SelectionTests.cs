/*
 * Drives the meadow through a tap on a pet, the camera's way in and the home control's way out,
 * and checks after each step which pet is active and what is shown. Both tests build a fresh
 * PetWorld from the same two pets; the first also wires in a back control and a menu so that their
 * state can be read. Frames pass through world.Step, so a check made straight after a tap sees the
 * zoom still running, and one made after sixty frames sees it finished.
 */
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Menu;
using PetMeadow.Game.Fx.Cameras;
using PetMeadow.Game.Scenes;
using PetMeadow.Tests.Pets;
using Pomaroo;

namespace PetMeadow.Tests.Map;

[Collection(StaticStateCollection.NAME)]
public sealed class SelectionTests
{
    static readonly PetSetup[] pets =
    {
        new(CharacterType.DOG, new Vector2(-2f, -2f), 0, CharacterStatus.STAT_FREE),
        new(CharacterType.CAT, new Vector2(2f, -2f), 6, CharacterStatus.STAT_LOCKED),
    };

    [Fact]
    public void A_tapped_pet_takes_the_camera_and_its_menu_and_the_home_control_brings_the_meadow_and_the_back_control_back()
    {
        GameObject back = null!;
        ActivityMenu menu = null!;
        using var w = new PetWorld(pets, wire: map =>
        {
            back = new GameObject("Back");
            map.backButton = back;
            menu = new GameObject("ActivityMenu").AddComponent<ActivityMenu>();
            map.activityMenu = menu;
        });
        var dog = w[CharacterType.DOG];
        var cat = w[CharacterType.CAT];
        Assert.True(back.activeSelf);

        w.Tap(dog);
        Assert.Same(dog, w.map.activeChar);
        Assert.Equal((int)CharacterType.DOG, SavedData.GetInt(ProgressKeys.LAST_ACTIVE_CHAR_TYPE, -1));
        Assert.False(back.activeSelf);
        Assert.False(cat.gameObject.activeSelf);
        // The menu waits for the camera to arrive.
        Assert.True(CameraZoom.instance!.isZooming);
        Assert.True(menu.isClosed);
        w.world.Step(60);
        Assert.False(CameraZoom.instance.isZoomedOut);
        Assert.False(menu.isClosed);
        Assert.Same(dog, menu.activeChar);

        // A second pet never takes over a selection.
        w.map.SelectChar(cat);
        Assert.Same(dog, w.map.activeChar);

        w.map.TryExitZoom();
        Assert.Null(w.map.activeChar);
        Assert.Equal(CharacterState.STATE_NEUTRAL, dog.state);
        Assert.True(menu.isClosed);
        Assert.True(cat.gameObject.activeSelf);
        w.world.Step(60);
        Assert.True(CameraZoom.instance.isZoomedOut);
        Assert.True(back.activeSelf);
    }

    [Fact]
    public void The_home_control_does_nothing_while_zoomed_out_or_mid_zoom()
    {
        using var w = new PetWorld(pets);
        // No pet is selected yet, so this call must return before it plays the click; the count
        // below stays 0.
        w.map.TryExitZoom();
        Assert.Equal(0, w.Heard(PetMeadow.Game.Core.Sound.SoundFx.GeneralClick));
        w.Tap(w[CharacterType.DOG]);
        // The tap may have clicked too, so the count is taken after it and compared later.
        var clicks = w.Heard(PetMeadow.Game.Core.Sound.SoundFx.GeneralClick);
        // No frame has been stepped since the tap, so the camera is still on its way in.
        w.map.TryExitZoom();
        Assert.Same(w[CharacterType.DOG], w.map.activeChar);
        Assert.Equal(clicks, w.Heard(PetMeadow.Game.Core.Sound.SoundFx.GeneralClick));
    }
}
