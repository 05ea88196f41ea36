/*
 * Plays a level to its end in a LevelScene and checks what the result panel shows, stores and
 * reports. The usual path is End, which finishes the level, steps the clock past the pop-up and
 * returns the panel; a test then presses its controls and reads their active flags. Results are
 * also read from SavedData and AnalyticsRecorder, which are static, so values must be planted
 * before the step that reads them. The star and pulse tests depend on timing: when a control is
 * pressed matters as much as which one.
 */
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Stars;
using Pomaroo;

namespace PetMeadow.Tests.LevelEnd;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which these need because they share the
/// static SavedData and AnalyticsRecorder.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class GameCompletedTests
{
    /// <summary>Ends the level being played, then lets the panel come up and fill in.</summary>
    static GameCompleted End(LevelScene scene, CompleteState state)
    {
        var c = scene.controller;
        if (state == CompleteState.WIN) c.LevelEnd(CharacterType.DOG, state);
        else
        {
            // A loss straight to the panel, as after the continue offer was declined.
            c.completeState = state;
            // ShowGameCompleted takes no arguments, so the outcome and the pet must be on the
            // controller before it is called.
            c.charType = CharacterType.DOG;
            c.ShowGameCompleted();
        }
        // The wait adds the panel's delay, its pop-up time and a 0.1 s margin, so assertions meet
        // a panel that has settled.
        scene.Seconds(c.Ending.PanelDelay + GameCompleted.POP_UP_TIME + 0.1f);
        return c.gameComplete!;
    }

    /// <summary>
    /// Fires the click listeners directly, without a pointer or hit test. A missing control or one
    /// without a Button fails the test with a null reference.
    /// </summary>
    static void Press(GameObject? control) => control!.GetComponent<Button>()!.onClick.Invoke();

    /// <summary>
    /// Reads the stored count, not a number on screen; a missing key counts as zero stars.
    /// </summary>
    static int Stars() => SavedData.GetInt(ProgressKeys.STAR_COUNT, 0);

    [Theory]
    // frontier, level played (0-based), trophy seen before, shows trophy, Next, Back, Ok
    [InlineData(2, 2, false, true, true, true, false)]   // first win of level 3
    [InlineData(5, 2, true, false, true, true, false)]   // the same level won again
    [InlineData(5, 4, false, false, true, true, false)]  // a gift level never shows its trophy
    [InlineData(14, 14, false, true, false, false, true)] // the last level: Ok alone
    public void Wins(int frontier, int level, bool seenBefore, bool trophy, bool next, bool back, bool ok)
    {
        using var scene = new LevelScene(frontier, level);
        // The trophy key takes the 0-based level. It is planted before End because the panel
        // decides about the trophy while it comes up.
        var key = ProgressKeys.TrophySeen(CharacterType.DOG, level);
        if (seenBefore) SavedData.SetInt(key, 1);
        var panel = End(scene, CompleteState.WIN);

        Assert.True(panel.Win!.activeSelf);
        Assert.False(panel.TryAgain!.activeSelf);
        Assert.False(panel.Restart!.activeSelf);
        // The panel counts levels from 1: level index 2 gives current_level 3, while trophys below
        // is still indexed with 2.
        Assert.Equal(level + 1, panel.current_level);
        Assert.Equal(trophy, panel.trophy!.gameObject.activeSelf);
        if (trophy) Assert.Same(panel.trophys[level], panel.trophy.sprite);
        // The flag ends as 1 if the trophy was shown now or seen before. The gift level row
        // expects 0: hiding the trophy here must not mark it as seen.
        Assert.Equal(trophy || seenBefore ? 1 : 0, SavedData.GetInt(key, 0));
        Assert.Equal(next, panel.Next!.activeSelf);
        Assert.Equal(back, panel.Back!.activeSelf);
        Assert.Equal(ok, panel.Ok!.activeSelf);
        // The completion event belongs to the last level, the same row that shows Ok, so ok also
        // serves as the expected count.
        var completed = AnalyticsRecorder.events.Count(e => e.action == "DOG Game Completed");
        Assert.Equal(ok ? 1 : 0, completed);
    }

    [Fact]
    public void A_gift_level_hands_its_trophy_out_of_a_wrapped_box_that_opens_with_a_tap_or_by_itself()
    {
        using var scene = new LevelScene(5, 4);
        var panel = End(scene, CompleteState.WIN);
        var gift = panel.GiftBox!.GetComponent<PanelGift>()!;
        Assert.True(panel.GiftBox.activeSelf);
        // The pattern also accepts a null WinDynamic; what matters is that it is not on show
        // beside the box.
        Assert.False(panel.WinDynamic is { activeSelf: true });
        Assert.False(panel.trophy!.gameObject.activeSelf);
        Assert.Equal(GiftboxState.WRAPPED, gift.state);
        Assert.False(gift.content!.gameObject.activeSelf);
        // The box already holds the sprite for level index 4 while it is wrapped; its object just
        // stays inactive until the opening.
        Assert.Same(panel.trophys[4], gift.content.sprite);

        // Left alone, it opens by itself: the child is never held up by it.
        scene.Seconds(PanelGift.OPEN_BY_ITSELF + PanelGift.OPENING + 0.1f);
        Assert.Equal(GiftboxState.COMPLETED, gift.state);
        Assert.True(gift.content.gameObject.activeSelf);
        Assert.Equal(1f, gift.content.transform.localScale.X, 3);
        // Opening a box that is already open must leave it COMPLETED and not start the opening
        // again.
        gift.Open();
        Assert.Equal(GiftboxState.COMPLETED, gift.state);
    }

    [Fact]
    public void A_lost_level_restarted_twice_and_left_reports_the_frustration_once_the_count_reaches_two()
    {
        using var scene = new LevelScene(frontier: 3, currentLevel: 3);
        // The game stores the level it starts; a loss leaves it there.
        SavedData.SetInt(ProgressKeys.CustomLevel(CharacterType.DOG), 3);
        var panel = End(scene, CompleteState.LOSE);
        Assert.True(panel.TryAgain!.activeSelf);
        Assert.True(panel.Restart!.activeSelf);
        Assert.True(panel.Back!.activeSelf);
        Assert.False(panel.Next!.activeSelf);
        Assert.False(panel.trophy!.gameObject.activeSelf);

        // Queries the recorder afresh on each call, so it can be asked at different points of the
        // test.
        bool Exit() => AnalyticsRecorder.events.Any(e => e.category == "DOG Frustration Exit");
        Press(panel.Restart);
        panel.HomeButtonClick();
        Assert.False(Exit()); // one restart is not frustration
        Press(panel.Restart);
        // The restart counter is keyed by the 1-based level, 4 here, whereas the stored custom
        // level above is the 0-based 3.
        Assert.Equal(2, SavedData.GetInt(ProgressKeys.LevelRestarts(CharacterType.DOG, 4), 0));
        // With two restarts stored, leaving now sends the event, and the count travels as its
        // value.
        Press(panel.Back);
        var sent = AnalyticsRecorder.events.Last(e => e.category == "DOG Frustration Exit");
        Assert.Equal("Level 4", sent.action);
        Assert.Equal("Game Restart Count", sent.label);
        Assert.Equal(2, sent.value);
    }

    [Fact]
    public void Leaving_after_a_win_sends_no_frustration_exit()
    {
        using var scene = new LevelScene(frontier: 3, currentLevel: 3);
        // Five restarts are well past the two that trigger the report after a loss, so the win
        // alone must be what suppresses it.
        SavedData.SetInt(ProgressKeys.LevelRestarts(CharacterType.DOG, 4), 5);
        var panel = End(scene, CompleteState.WIN);
        Press(panel.Back);
        Assert.DoesNotContain(AnalyticsRecorder.events, e => e.category == "DOG Frustration Exit");
    }

    /// <summary>
    /// The moments at which the child leaves: after the stars have landed, before they set off, or
    /// during the flight with a second tap on another control.
    /// </summary>
    public enum Leave { AfterTheFlight, AtOnce, MidFlightThenAgain }

    [Theory]
    [InlineData(Leave.AfterTheFlight)]
    [InlineData(Leave.AtOnce)]
    [InlineData(Leave.MidFlightThenAgain)]
    public void A_win_pays_its_stars_once_whatever_the_child_taps(Leave leave)
    {
        // Level 3 rewards three stars.
        using var scene = new LevelScene(frontier: 2, currentLevel: 2);
        var c = scene.controller;
        c.LevelEnd(CharacterType.DOG, CompleteState.WIN);
        // End is not used here because it waits out the pop-up. Stopping 0.05 s after the panel
        // delay lets AtOnce press Next while the panel is still coming up.
        scene.Seconds(c.Ending.PanelDelay + 0.05f);
        var panel = c.gameComplete!;
        switch (leave)
        {
            case Leave.AfterTheFlight:
                scene.Seconds(4f);
                // Checked before the press as well, to show that the flight pays by itself when
                // nobody taps.
                Assert.Equal(3, Stars());
                Press(panel.Next);
                break;
            case Leave.AtOnce:
                Press(panel.Next);
                scene.Seconds(4f);
                break;
            case Leave.MidFlightThenAgain:
                scene.Seconds(GameCompleted.POP_UP_TIME + 0.15f);
                Press(panel.Next);
                // Two exits in a row: if each paid the outstanding stars, the count would pass
                // three.
                Press(panel.Back);
                scene.Seconds(4f);
                break;
        }
        // Nothing was planted, so the count starts from 0 and 3 is the whole reward.
        Assert.Equal(3, Stars());
        // The scene going away pays nothing more.
        panel.PayOutstandingStars();
        Assert.Equal(3, Stars());
    }

    [Fact]
    public void A_second_show_for_the_same_ending_changes_nothing()
    {
        using var scene = new LevelScene(frontier: 2, currentLevel: 2);
        var panel = End(scene, CompleteState.WIN);
        // The second call differs in outcome and level, so any part of it that took effect would
        // show in the assertions below.
        panel.Show(CompleteState.LOSE, CharacterType.DOG, 1, false);
        scene.Seconds(1f);
        Assert.True(panel.Win!.activeSelf);
        Assert.False(panel.TryAgain!.activeSelf);
        Assert.Equal(CompleteState.WIN, panel.completeState);
    }

    /// <summary>
    /// VoiceLine is static and needs no scene. The null row means that the cat has no line for a
    /// loss.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.CAT, CompleteState.LOSE, null)]
    [InlineData(CharacterType.CAT, CompleteState.WIN, SoundFx.CatGameWin)]
    [InlineData(CharacterType.DOG, CompleteState.LOSE, SoundFx.DogGameLose)]
    [InlineData(CharacterType.GIRAFFE, CompleteState.WIN, SoundFx.GiraffeGameWin)]
    public void The_pets_end_lines(CharacterType pet, CompleteState state, SoundFx? line) =>
        Assert.Equal(line, GameCompleted.VoiceLine(pet, state));

    [Fact]
    public void The_pulse_on_the_next_control_waits_and_a_press_before_it_cancels_it()
    {
        using var scene = new LevelScene(frontier: 2, currentLevel: 2);
        var panel = End(scene, CompleteState.WIN);
        // The pulse is armed but still waiting: the pending action is nextPulseLerp, and it is
        // enabled.
        Assert.Same(panel.nextPulseLerp, panel.activeButtonAction);
        Assert.True(panel.nextPulseLerp!.enabled);
        panel.PlayClickSound();
        Assert.False(panel.nextPulseLerp.enabled);
        // Three seconds later no button lerp has become active, so the press cancelled the pulse
        // instead of delaying it.
        scene.Seconds(3f);
        Assert.Null(panel.activeButtonLerp);
    }
}
