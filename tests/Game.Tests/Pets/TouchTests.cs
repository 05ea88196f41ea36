/*
 * Drives pets through simulated fingers and checks what a touch does in each status: selecting,
 * stroking, buying, clicking a timer or bursting a bubble. Most tests send raw pointers through
 * PetWorld's Tap and Drag, which step frames so the input dispatcher sees press, hold and lift; a
 * few call OnTouch directly to test the pet's own refusal. Results are read from the pet, the map,
 * the star purse, the saved keys and the count of played sounds.
 */
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Fx.Cameras;
using PetMeadow.Game.Scenes;
using Pomaroo;

namespace PetMeadow.Tests.Pets;

[Collection(StaticStateCollection.NAME)]
public sealed class TouchTests
{
    /// <summary>
    /// The pets stand four units apart so that a tap aimed at one does not land on the other.
    /// </summary>
    static readonly PetSetup dog = new(CharacterType.DOG, new Vector2(-2f, -2f), 0, CharacterStatus.STAT_FREE);
    static readonly PetSetup cat = new(CharacterType.CAT, new Vector2(2f, -2f), 6, CharacterStatus.STAT_LOCKED);

    /// <summary>
    /// The columns are the pet, the dog's line asked for, and the line expected in return; 0 stands
    /// for no sound.
    /// </summary>
    public static TheoryData<CharacterType, SoundFx, SoundFx> voiceLines => new()
    {
        { CharacterType.DOG, SoundFx.DogVOClick01, SoundFx.DogVOClick01 },
        { CharacterType.CAT, SoundFx.DogVOPet02, SoundFx.CatVOPet02 },
        { CharacterType.GIRAFFE, SoundFx.DogVOBubbleBurst, SoundFx.GiraffeVOBubbleBurst },
        { CharacterType.BUNNY, SoundFx.DogVOPet03, SoundFx.BunnyVOPet03 },
        { CharacterType.TIGER, SoundFx.DogVOClick01, SoundFx.TigerVOClick01 },
        { CharacterType.TIGER, SoundFx.DogVODressUp05, SoundFx.TigerVODressUp05 },
        // Lines only the dog has stay silent for the others.
        { CharacterType.CAT, SoundFx.DogGameWin, SoundFx.CatGameWin },
        { CharacterType.CAT, SoundFx.DogGameAimPull, 0 },
        { CharacterType.BUNNY, SoundFx.DogFoodBurger, 0 },
    };

    [Theory]
    [MemberData(nameof(voiceLines))]
    public void Each_pet_speaks_its_own_form_of_the_dogs_line(CharacterType pet, SoundFx dogLine, SoundFx expected) =>
        Assert.Equal(expected, CharacterBase.CharSpecificSound(pet, dogLine));

    [Fact]
    public void A_tap_on_the_free_dog_selects_it_zooms_in_and_plays_its_click_and_voice()
    {
        using var w = new PetWorld(new[] { dog, cat });
        var pet = w[CharacterType.DOG];
        w.Tap(pet);
        Assert.Equal(CharacterState.STATE_ACTIVE, pet.state);
        Assert.Same(pet, w.map.activeChar);
        Assert.Equal("Click_01", pet.currentAnim!.Animation.Name);
        Assert.Equal(1, w.Heard(SoundFx.DogVOClick01));
        // The default of -1 makes a missing key fail the check instead of passing for a pet type.
        Assert.Equal((int)CharacterType.DOG, SavedData.GetInt(ProgressKeys.LAST_ACTIVE_CHAR_TYPE, -1));
        // Forty frames let the zoom finish. Once zoomed in, the other pets are switched off, and
        // leaving the zoom must switch them on again.
        w.world.Step(40);
        Assert.Equal(ZoomStatus.ZOOMED_IN, CameraZoom.instance!.zoomStatus);
        Assert.False(w[CharacterType.CAT].gameObject.activeSelf);

        w.map.TryExitZoom();
        w.world.Step(40);
        Assert.Equal(CharacterState.STATE_NEUTRAL, pet.state);
        Assert.Null(w.map.activeChar);
        Assert.True(CameraZoom.instance.isZoomedOut);
        Assert.True(w[CharacterType.CAT].gameObject.activeSelf);
    }

    /// <summary>
    /// Both distances count without their sign, so (-25, 21) is a stroke. A long move along one
    /// axis is not: (60, 10) fails on its 10, and (19, 19) falls just short on both.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f, true)]
    [InlineData(-25f, 21f, true)]
    [InlineData(60f, 10f, false)]
    [InlineData(5f, 60f, false)]
    [InlineData(19f, 19f, false)]
    public void A_stroke_needs_twenty_pixels_in_both_directions(float dx, float dy, bool strokes)
    {
        using var w = new PetWorld(new[] { dog });
        var pet = w[CharacterType.DOG];
        // Drag spreads the move over ten steps, so a (30, 30) stroke grows by 3 pixels a frame and
        // first passes twenty in both directions at (21, 21), before the finger lifts.
        w.Drag(pet, dx, dy);
        // A drag that is no stroke may leave another animation or none at all; the empty name
        // covers the latter without a null error.
        var name = pet.currentAnim?.Animation.Name ?? "";
        Assert.Equal(strokes, name.StartsWith("Pet_", StringComparison.Ordinal));
        if (!strokes) return;
        // The animation's number picks the voice line: "Pet_02" without its first four characters
        // gives "02", hence DogVOPet02.
        Assert.Equal(1, w.Heard(Enum.Parse<SoundFx>("DogVOPet" + name.Substring(4))));
        // Stroking does not select the pet, unlike a tap.
        Assert.Equal(CharacterState.STATE_NEUTRAL, pet.state);
    }

    [Fact]
    public void A_locked_pet_without_enough_stars_shakes_its_tag_and_with_them_is_bought_and_its_timer_starts()
    {
        // Five stars are one short of the price of 6, so the tap costs nothing and only the error
        // sound answers.
        using (var w = new PetWorld(new[] { dog, cat }, stars: 5))
        {
            w.Tap(w[CharacterType.CAT]);
            Assert.Equal(CharacterStatus.STAT_LOCKED, w[CharacterType.CAT].status);
            Assert.Equal(5, w.stars.starCount);
            Assert.Equal(1, w.Heard(SoundFx.Error));
        }
        using (var w = new PetWorld(new[] { dog, cat }, stars: 9))
        {
            var pet = w[CharacterType.CAT];
            w.Tap(pet);
            Assert.Equal(CharacterStatus.STAT_TIMER, pet.status);
            // 9 stars less the price of 6 leave 3, and the saved count must agree with the purse,
            // or the stars would come back on the next load.
            Assert.Equal(3, w.stars.starCount);
            Assert.Equal("3", SavedData.GetString(ProgressKeys.STAR_COUNT, null));
            // The status and the started flag are both saved at purchase, since loading needs the
            // two together to rebuild the timer.
            Assert.Equal((int)CharacterStatus.STAT_TIMER, SavedData.GetInt(ProgressKeys.Status(CharacterType.CAT), -1));
            Assert.Equal(1, SavedData.GetInt(ProgressKeys.BubbleTimerStarted(CharacterType.CAT), 0));
            // Counts timers newly started by a purchase; the test with a kept target below expects
            // it to stay at 0.
            Assert.Equal(1, SavedData.GetInt(ProgressKeys.ANIMAL_UNLOCK_TIMER_COUNT, 0));
            // The dog is already out, so the cat is the second pet out of its lock: entry 1.
            Assert.InRange(pet.timer!.remainingSeconds, MapPets.bubbleTimerValues[1] * 60 - 2, MapPets.bubbleTimerValues[1] * 60);
            Assert.False(pet.charLock!.gameObject.activeSelf);
            Assert.True(pet.timer.gameObject.activeSelf);
        }
        // A play-test build sells the cat for a fifth of its price and frees it at once.
        using (var w = new PetWorld(new[] { dog, cat }, () => Config.PLAYTEST = true, stars: 1))
        {
            // A fifth of 6 is 1.2, cut to 1, so a single star pays for the cat and leaves none.
            // The tap goes straight to the burst, and no timer key is written.
            var pet = w[CharacterType.CAT];
            w.Tap(pet);
            Assert.Equal(CharacterStatus.STAT_TRANSITION, pet.status);
            Assert.Equal(0, w.stars.starCount);
            Assert.Equal(0, SavedData.GetInt(ProgressKeys.BubbleTimerStarted(CharacterType.CAT), 0));
        }
    }

    [Fact]
    public void A_pet_bought_while_its_timer_key_says_started_keeps_its_old_target_and_shows_it()
    {
        var target = DateTime.Now.AddMinutes(42);
        // No status is stored, so the cat loads locked although its timer keys say started. That
        // mix is what the purchase has to cope with.
        using var w = new PetWorld(new[] { dog, cat }, () =>
        {
            SavedData.SetInt(ProgressKeys.BubbleTimerStarted(CharacterType.CAT), 1);
            SavedData.SetString(ProgressKeys.BubbleTimerTargetValue(CharacterType.CAT), PetMeadow.Game.Map.Unlock.Timer.Format(target));
            SavedData.SetString(ProgressKeys.BubbleTimerStartValue(CharacterType.CAT), PetMeadow.Game.Map.Unlock.Timer.Format(target.AddMinutes(-60)));
        }, stars: 6);
        var pet = w[CharacterType.CAT];
        w.Tap(pet);
        Assert.Equal(CharacterStatus.STAT_TIMER, pet.status);
        // The time left follows the stored target 42 minutes away, not a fresh entry from
        // bubbleTimerValues. The range leaves up to a minute for the test's own running time.
        Assert.InRange(pet.timer!.remainingSeconds, 41 * 60, 42 * 60);
        Assert.True(pet.timer.isShowing);
        // Taking up an old timer is not a new start, so the count does not move.
        Assert.Equal(0, SavedData.GetInt(ProgressKeys.ANIMAL_UNLOCK_TIMER_COUNT, 0));
    }

    [Fact]
    public void A_tap_on_a_timed_pet_clicks_and_a_tap_on_a_bubble_pet_bursts_it_free_unless_another_is_bursting()
    {
        var bunny = new PetSetup(CharacterType.BUNNY, new Vector2(0f, 2f), 10, CharacterStatus.STAT_LOCKED);
        // The target "0" cannot be read and so counts as finished, which puts both pets into their
        // bubbles at load without any waiting.
        using var w = new PetWorld(new[] { dog, cat, bunny }, () =>
        {
            foreach (var t in new[] { CharacterType.CAT, CharacterType.BUNNY })
            {
                SavedData.SetInt(ProgressKeys.Status(t), (int)CharacterStatus.STAT_TIMER);
                SavedData.SetInt(ProgressKeys.BubbleTimerStarted(t), 1);
                SavedData.SetString(ProgressKeys.BubbleTimerTargetValue(t), "0");
            }
        });
        var catPet = w[CharacterType.CAT];
        var bunnyPet = w[CharacterType.BUNNY];
        Assert.Equal(CharacterStatus.STAT_BUBBLE, catPet.status);

        // The status is set by hand to get a timed pet without a running timer, and is put back
        // below so that the bunny could burst when the cat does.
        bunnyPet.status = CharacterStatus.STAT_TIMER;
        var clicks = w.Heard(SoundFx.GeneralClick);
        w.Tap(bunnyPet);
        Assert.Equal(CharacterStatus.STAT_TIMER, bunnyPet.status);
        // Compared with the count before the tap, because other actions may play the same click.
        Assert.True(w.Heard(SoundFx.GeneralClick) > clicks);
        bunnyPet.status = CharacterStatus.STAT_BUBBLE;

        w.Tap(catPet);
        Assert.Equal(CharacterStatus.STAT_TRANSITION, catPet.status);
        Assert.Equal("BubbleBurst", catPet.currentAnim!.Animation.Name);
        Assert.Equal(1, w.Heard(SoundFx.CatVOBubbleBurst));
        Assert.Equal(1, w.Heard(SoundFx.WinSound));
        // The burst is saved as soon as it starts. If the game closes midway, the next load turns
        // this status into free.
        Assert.Equal((int)CharacterStatus.STAT_TRANSITION, SavedData.GetInt(ProgressKeys.Status(CharacterType.CAT), -1));
        Assert.Same(catPet, w.map.activeChar);

        // A touch that reaches the bunny while the cat is still bursting changes nothing.
        bunnyPet.OnTouch(new PetMeadow.Game.Core.Input.PomTouch(w.ScreenOf(bunnyPet), Camera.main));
        // Calling OnTouch directly goes around the dispatcher, so the refusal comes from the pet's
        // own handling and not from the pointer missing it.
        Assert.Equal(CharacterStatus.STAT_BUBBLE, bunnyPet.status);

        // The clip's 0.5 seconds make 30 frames at 60 a second; five more give the pet time to
        // become free and start idling.
        w.world.Step((int)(PetWorld.CLIP_SECONDS * 60) + 5);
        Assert.Equal(CharacterStatus.STAT_FREE, catPet.status);
        Assert.StartsWith("Idle_0", catPet.currentAnim!.Animation.Name);
    }

    [Fact]
    public void A_tap_on_a_running_timer_is_judged_when_the_finger_lifts_and_answers_with_a_click()
    {
        // The target lies five minutes ahead, so the timer is still running when it is tapped.
        using var w = new PetWorld(new[] { dog, cat }, () =>
        {
            SavedData.SetInt(ProgressKeys.Status(CharacterType.CAT), (int)CharacterStatus.STAT_TIMER);
            SavedData.SetInt(ProgressKeys.BubbleTimerStarted(CharacterType.CAT), 1);
            SavedData.SetString(ProgressKeys.BubbleTimerTargetValue(CharacterType.CAT), PetMeadow.Game.Map.Unlock.Timer.Format(DateTime.Now.AddMinutes(5)));
        });
        var timer = w[CharacterType.CAT].timer!;
        // The finger aims at the timer's own position, not at the middle of the pet, so that the
        // timer receives the touch.
        var p = timer.transform.position;
        var at = Camera.main!.WorldToScreenPoint(new Vector2(p.X, p.Y));
        var clicks = w.Heard(SoundFx.GeneralClick);
        w.world.Step(new RawPointer(0, at, true));
        // While the finger is down the timer just holds the touch; the click count must not change
        // until the lift, after which the touch is let go.
        Assert.NotNull(timer.touch);
        Assert.Equal(clicks, w.Heard(SoundFx.GeneralClick));
        w.world.Step(new RawPointer(0, at, false));
        w.world.Step();
        Assert.Null(timer.touch);
        Assert.True(w.Heard(SoundFx.GeneralClick) > clicks);
    }

    [Fact]
    public void In_party_mode_taps_on_locked_timed_and_bubble_pets_are_ignored()
    {
        // Fifty stars far exceed the price of 6, so a cat that stays locked was ignored because of
        // party mode and not for lack of stars.
        using var w = new PetWorld(new[] { dog, cat }, stars: 50);
        w.map.mapState = MainMapStateParty;
        var pet = w[CharacterType.CAT];
        foreach (var status in new[] { CharacterStatus.STAT_LOCKED, CharacterStatus.STAT_TIMER, CharacterStatus.STAT_BUBBLE })
        {
            // Setting the status directly takes one pet through the three cases without buying it
            // or waiting for a timer.
            pet.status = status;
            w.Tap(pet);
            Assert.Equal(status, pet.status);
        }
        Assert.Equal(50, w.stars.starCount);
    }

    /// <summary>
    /// A free pet follows the finger when neutral, or when partying in party mode. Eating blocks it
    /// even though it is free, and a burst blocks it in either map mode.
    /// </summary>
    [Theory]
    [InlineData(CharacterStatus.STAT_FREE, CharacterState.STATE_NEUTRAL, MainMapState.STAT_ENABLED, true)]
    [InlineData(CharacterStatus.STAT_FREE, CharacterState.STATE_PARTY, MainMapState.STAT_PARTY_MODE, true)]
    [InlineData(CharacterStatus.STAT_FREE, CharacterState.STATE_EATING, MainMapState.STAT_ENABLED, false)]
    [InlineData(CharacterStatus.STAT_TRANSITION, CharacterState.STATE_ACTIVE, MainMapState.STAT_ENABLED, false)]
    [InlineData(CharacterStatus.STAT_TRANSITION, CharacterState.STATE_ACTIVE, MainMapState.STAT_PARTY_MODE, false)]
    public void A_touch_is_followed_only_by_a_pet_that_can_answer_it(CharacterStatus status, CharacterState state, MainMapState map, bool followed)
    {
        using var w = new PetWorld(new[] { dog });
        var pet = w[CharacterType.DOG];
        pet.status = status;
        pet.state = state;
        w.map.mapState = map;
        pet.OnTouch(new PetMeadow.Game.Core.Input.PomTouch(w.ScreenOf(pet), Camera.main));
        // A pet that accepts a touch keeps it in its touch field, so a null there means the touch
        // was refused.
        Assert.Equal(followed, pet.touch != null);
    }

    const MainMapState MainMapStateParty = MainMapState.STAT_PARTY_MODE;
}
