/*
 * Runs the game from its start screen and checks the music, the play button and the clear-data
 * question. StartScreen opens the scene, At turns an art position into a point to tap, and the
 * tests then read the singletons, the saved data and the run's record of loads. Because that state
 * is static, the class joins a shared xUnit collection, whose tests do not run in parallel with
 * each other.
 */
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Flow;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Scenes;
using Pomaroo;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class StartSceneTests
{
    /// <summary>
    /// Art positions are in world units while Tap is given design coordinates, so each position
    /// passes through here first.
    /// </summary>
    static Vector2 At(Vector2 world) => SceneParts.ToDesign(world);

    static GameRun StartScreen()
    {
        var run = new GameRun((int)SceneList.START);
        run.Step(2);
        return run;
    }

    [Fact]
    public void The_start_screen_plays_the_intro_music_and_reports_its_screen()
    {
        using var run = StartScreen();
        var sound = SoundManager.instance!;
        // The intro may still be queued or may already have taken over, depending on the
        // crossfade. An Empty queue means the active track is the one to check.
        Assert.Equal(MusicTracks.Intro, sound.nextTrack.track == MusicTracks.Empty ? sound.activeSoundtrack : sound.nextTrack.track);
        Assert.Equal(StartSceneController.MUSIC_CROSSFADE, sound.crossfadeDuration);
        Assert.Contains(ScreenNames.START, AnalyticsRecorder.pageviews);
    }

    [Fact]
    public void Play_fades_to_the_map_without_an_ad_and_marks_the_first_press()
    {
        using var run = StartScreen();
        run.Tap(At(StartArt.PLAY_POSITION));
        Assert.Equal(FadeState.FadeIn, SceneFade.instance!.fadeState);
        Assert.False(SceneFade.instance.tryShowAd);
        Assert.Equal(1, SavedData.GetInt(AnalyticsWrapper.TrackedKey(StartSceneController.CLICKED_PLAY_KEY), 0));
        Assert.Contains(AnalyticsRecorder.events, e => e.action == "Clicked Play Button");
        Assert.Contains(nameof(SoundFx.StartButtonClick), SoundManager.instance!.fxSource!.clip!.name);
        // The fade takes some frames, so the load is awaited, with 180 frames as the limit.
        run.StepUntil(() => run.activeScene == (int)SceneList.MAIN_MAP, 180);
        Assert.Empty(run.adRequests);
        Assert.Equal(new[] { 2 }, run.loads);
    }

    [Fact]
    public void Clearing_the_data_asks_first_then_wipes_the_progress_and_restarts_the_start_screen_directly()
    {
        using var run = StartScreen();
        SavedData.SetInt(ProgressKeys.STAR_COUNT, 7);
        var controller = GameObject.Find("StartSceneController")!.GetComponent<StartSceneController>()!;

        run.Tap(At(StartArt.CLEAR_DATA_POSITION));
        Assert.True(controller.ConfirmPanel!.activeSelf);
        // The open question blocks the play button behind it.
        run.Tap(At(StartArt.PLAY_POSITION + new Vector2(0f, -1.2f)));
        Assert.Equal(FadeState.Empty, SceneFade.instance!.fadeState);
        run.Tap(At(StartArt.CONFIRM_POSITION + StartArt.NO_OFFSET));
        Assert.False(controller.ConfirmPanel.activeSelf);
        Assert.Equal(7, SavedData.GetInt(ProgressKeys.STAR_COUNT, 0));

        run.Tap(At(StartArt.CLEAR_DATA_POSITION));
        run.Tap(At(StartArt.CONFIRM_POSITION + StartArt.YES_OFFSET));
        run.Step(2);
        Assert.False(SavedData.HasKey(ProgressKeys.STAR_COUNT));
        // A load of scene 1 with the fade still Empty shows that the restart went past the fade.
        Assert.Equal(new[] { 1 }, run.loads);
        Assert.Equal(FadeState.Empty, SceneFade.instance!.fadeState);
        // A fade image that still caught raycasts would swallow the tap on play below.
        Assert.False(SceneFade.instance.imgFade!.raycastTarget);

        // The fresh start screen still leads to the map, once.
        run.Step(5);
        run.Tap(At(StartArt.PLAY_POSITION));
        run.StepUntil(() => run.activeScene == (int)SceneList.MAIN_MAP, 180);
        // The extra frames give a second, unwanted load time to show up in the list.
        run.Step(120);
        Assert.Equal(new[] { 1, 2 }, run.loads);
        Assert.Empty(run.exceptions);
    }
}
