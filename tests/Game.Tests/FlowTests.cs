/*
 * Plays the whole game headless, from launch to the map, and checks scene changes, quitting and
 * the clearing of static state. GameRun boots a GameHost and records scene loads, logged
 * exceptions and ad requests while the tests drive it with Step, Tap and StepUntil. Every frame
 * goes through host.Step with a fixed frame time, so limits are counted in frames and not in real
 * time. A test passes a scene index to start there, or none to start at the intro.
 */
using PetMeadow.Game;
using PetMeadow.Game.Core.Flow;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Scenes;
using Pomaroo;

namespace PetMeadow.Tests;

/// <summary>The whole game, launched headless in a folder of its own, with taps at design-space points.</summary>
sealed class GameRun : IDisposable
{
    public readonly TestWorld world;
    public readonly GameHost host;
    public readonly List<int> loads = new();
    public readonly List<string> exceptions = new();
    /// <summary>The placement of every ad asked for; the stand-in network refuses them all.</summary>
    public readonly List<string?> adRequests = new();

    public GameRun(int? scene = null)
    {
        world = new TestWorld(boot: false);
        AdServices.standIn = (location, _) => { adRequests.Add(location?.keyword); return false; };
        Log.LogReceived += (message, _, kind) => { if (kind == LogKind.Exception) exceptions.Add(message); };
        host = new GameHost(new PetMeadowGame());
        host.Boot(scene);
        // Subscribed after Boot, so the scene the run starts in is not listed: a launch through
        // start to map gives 1, 2.
        SceneManager.sceneLoaded += (_, index) => loads.Add(index);
    }

    public int activeScene => SceneManager.activeScene.buildIndex;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) host.Step(GameHost.HEADLESS_FRAME_TIME, default);
    }

    /// <summary>A finger down for two frames and up, as the script's tap.</summary>
    public void Tap(Vector2 at)
    {
        // Both frames carry the same pointer at the same place, so no drag arises; the plain Step
        // afterwards has no pointer and so lifts the finger.
        var down = new[] { new RawPointer(0, at, true) };
        host.Step(GameHost.HEADLESS_FRAME_TIME, down);
        host.Step(GameHost.HEADLESS_FRAME_TIME, down);
        Step();
    }

    /// <summary>
    /// Steps before it tests, so at least one frame passes even if the condition already holds.
    /// Returns the number of frames used and throws once the limit is reached, which keeps a stuck
    /// game from hanging the run.
    /// </summary>
    public int StepUntil(Func<bool> condition, int limit = 900)
    {
        for (var i = 1; i <= limit; i++)
        {
            Step();
            if (condition()) return i;
        }
        throw new Xunit.Sdk.XunitException("still waiting after " + limit + " frames; scene " + activeScene);
    }

    public void Dispose()
    {
        host.Shutdown();
        world.Dispose();
    }
}

[Collection(StaticStateCollection.NAME)]
public sealed class FlowTests
{
    public static readonly Vector2 PLAY = new(360f, 760f);

    [Fact]
    public void From_launch_a_tap_on_play_leads_through_the_bubbles_to_the_meadow()
    {
        using var run = new GameRun();
        Assert.Equal((int)SceneList.INTRO, run.activeScene);
        run.StepUntil(() => run.activeScene == (int)SceneList.START, 200);
        run.Step(10);
        run.Tap(PLAY);
        // The fade must have begun by the end of the tap itself, three frames in all; the scene
        // changes only later.
        Assert.Equal(FadeState.FadeIn, SceneFade.instance!.fadeState);
        run.StepUntil(() => run.activeScene == (int)SceneList.MAIN_MAP, 180);
        run.StepUntil(() => SceneFade.instance.fadeState == FadeState.Empty, 120);
        Assert.Equal(new[] { 1, 2 }, run.loads);
        Assert.Empty(run.exceptions);
    }

    [Fact]
    public void The_command_line_knows_every_scene_the_game_registers()
    {
        using var run = new GameRun();
        // Both sides are sorted, so the order of registration does not matter, but a missing,
        // extra or repeated index fails.
        Assert.Equal(SceneManager.registeredIndices.Order(), new PetMeadowGame().sceneIndexes.Order());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void The_back_control_of_a_mini_game_fades_to_the_map(int scene)
    {
        using var run = new GameRun(scene);
        run.Step(5);
        // Offset plus half the size is the centre of the back control.
        run.Tap(MiniGameScene.BACK_OFFSET + MiniGameScene.BACK_SIZE / 2f);
        run.StepUntil(() => run.activeScene == (int)SceneList.MAIN_MAP, 180);
        Assert.Equal(new[] { 2 }, run.loads);
        // The way back of a mini game may show an interstitial.
        Assert.Single(run.adRequests);
        Assert.Empty(run.exceptions);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Escape_quits_from_every_scene(int scene)
    {
        using var run = new GameRun(scene);
        run.Step(3);
        // Checked first, so that the flag seen afterwards can only come from the key.
        Assert.False(Application.isQuitRequested);
        run.host.Step(GameHost.HEADLESS_FRAME_TIME, default, new[] { Key.Escape });
        Assert.True(Application.isQuitRequested);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(90)]
    public void One_reset_leaves_no_singleton_of_a_run_behind(int scene)
    {
        using var run = new GameRun(scene);
        run.Step(10);
        // The singletons must exist before the reset, or finding them null afterwards would prove
        // nothing. Scene 90 is checked by its swipe trail instead of the scene fade.
        Assert.NotNull(SoundManager.instance);
        Assert.NotNull(scene == 90 ? SwipeTrailController.instance : SceneFade.instance);

        EngineState.ResetAll();

        Assert.Null(SceneFade.instance);
        Assert.Null(SceneTransitionController.instance);
        Assert.Null(SceneTransition.instance);
        Assert.Null(DontDestroy.instance);
        Assert.Null(SoundManager.instance);
        Assert.Null(SoundEnums.instance);
        Assert.Null(SwipeTrailController.instance);
        Assert.Null(ControllerBase.baseInstance);
        Assert.Null(BackgroundFade.instance);
        Assert.Null(GlobalMessage.instance);
        Assert.Null(WatchAdToContinue.instance);
        Assert.Null(AdFade.instance);
        Assert.Null(PomarooBootstrap.instance);
        Assert.Empty(run.exceptions);
    }
}
