/*
 * Runs the scene fader and its bubble grid frame by frame and checks the order of cover, load and
 * uncover. FadeWorld registers bare scenes, boots one and records later loads; the tests then
 * start a fade and step until a condition holds. The grid signals its fade point, the fader
 * darkens its image, and the scene loads once the cover is full and all bubbles show. Fader and
 * grid are kept across loads, so one pair serves a whole test. Ads are replaced by a delegate that
 * a test can refuse, answer or delay.
 */
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Flow;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Scenes;
using Pomaroo;

namespace PetMeadow.Tests;

/// <summary>
/// Eight bare scenes that each bring the fader, as the game's scenes do, with the loads the
/// engine reports and what the fader does every frame written down.
/// </summary>
sealed class FadeWorld : IDisposable
{
    public readonly TestWorld world;
    /// <summary>
    /// Scene indexes in the order they loaded, without the boot scene.
    /// </summary>
    public readonly List<int> loads = new();
    /// <summary><paramref name="tune"/> changes the grid's settings before it is built.</summary>
    public FadeWorld(int startScene = 1, Action<SceneTransitionController>? tune = null)
    {
        world = new TestWorld(() =>
        {
            for (var i = 0; i <= 7; i++)
                SceneManager.Register(i, "Scene" + i, _ =>
                {
                    // The camera belongs to each scene, while the fader made next outlives it; a
                    // later scene's fader therefore meets a kept one and has to give way.
                    new GameObject("Camera").AddComponent<Camera>();
                    FaderSetup.CreateFader();
                });
        }, boot: false);
        world.host.Boot(startScene);
        // Subscribed after Boot, so the start scene is not counted and tests can compare the list
        // with just the loads they caused.
        SceneManager.sceneLoaded += (_, index) => loads.Add(index);
        // Must come before the first step, since the grid is built from these settings during it.
        tune?.Invoke(SceneTransitionController.instance!);
        world.Step();
    }

    public SceneFade fade => SceneFade.instance!;
    public SceneTransitionController grid => SceneTransitionController.instance!;

    public int showing
    {
        get
        {
            var n = 0;
            // A bubble that is popping out is still active, so it is left out by its leaving flag.
            foreach (var b in grid.sceneTransitionComponents) if (b.gameObject.activeSelf && !b.IsLeaving) n++;
            return n;
        }
    }

    /// <summary>Steps until the condition holds; the answer is the number of frames it took.</summary>
    public int StepUntil(Func<bool> condition, int limit = 600)
    {
        // Steps before it tests, so a condition that already holds still costs one frame and
        // returns 1. The default limit of 600 frames is ten seconds.
        for (var i = 1; i <= limit; i++)
        {
            world.Step();
            if (condition()) return i;
        }
        // Throwing ends the test at the wait that stalled, so later asserts do not run on a
        // half-finished fade.
        throw new Xunit.Sdk.XunitException("still waiting after " + limit + " frames");
    }

    public void Dispose() => world.Dispose();
}

[Collection(StaticStateCollection.NAME)]
public sealed class SceneFadeTests
{
    const float FRAME = GameHost.HEADLESS_FRAME_TIME;

    [Fact]
    public void A_fade_covers_after_a_third_of_the_bubbles_in_half_a_second_loads_when_all_show_and_uncovers_in_a_second()
    {
        using var f = new FadeWorld();
        // Whole-number division: a grid of 160 bubbles gives 53, so the fade point comes with the
        // 54th at the earliest.
        var third = f.grid.pointCount / 3;
        f.fade.StartFadeIn((int)SceneList.MAIN_MAP, false);
        Assert.Equal(FadeState.FadeIn, f.fade.fadeState);
        Assert.True(f.fade.imgFade!.raycastTarget, "touches must stop reaching the scene at once");

        // Nothing shows during the first 0.3 s.
        f.world.Step((int)(SceneTransitionController.APPEAR_DELAY / FRAME) - 1);
        // At 60 frames a second the delay is about 18 frames; stopping one short keeps the check
        // inside it.
        Assert.Equal(0, f.showing);

        f.StepUntil(() => f.grid.fadePoint);
        Assert.True(f.showing > third, f.showing + " bubbles show at the fade point");
        // The fader answers the grid's signal one frame later, so it is still in FadeIn here and
        // reaches Complete after the next step.
        Assert.Equal(FadeState.FadeIn, f.fade.fadeState);
        f.world.Step();
        Assert.Equal(FadeState.Complete, f.fade.fadeState);

        // Full cover half a second later; the load comes with it or, when bubbles are still
        // popping in, once the last one shows.
        var coverFrames = 1 + f.StepUntil(() => f.fade.fade >= 1f || f.loads.Count > 0);
        // Half a second is 30 frames, with one either way for rounding. The count starts at 1
        // because the step that reached Complete already belongs to it.
        Assert.InRange(coverFrames, 29, 31);
        // The load may have come in the same frame as full cover, in which case there is nothing
        // left to wait for.
        if (f.loads.Count == 0) f.StepUntil(() => f.loads.Count > 0);
        Assert.True(f.grid.active, "the scene loaded before every bubble showed");
        Assert.Equal(f.grid.pointCount, f.showing);
        Assert.Equal(new[] { 2 }, f.loads);
        // The load itself turns the fade round: in that same frame the state is FadeOut and
        // touches pass again.
        Assert.Equal(FadeState.FadeOut, f.fade.fadeState);
        Assert.False(f.fade.imgFade.raycastTarget, "touches stay blocked after the load");

        var uncoverFrames = f.StepUntil(() => f.fade.fadeState == FadeState.Empty);
        // Uncovering takes one second, which is 60 frames.
        Assert.InRange(uncoverFrames, 59, 61);
        Assert.Equal(0f, f.fade.fade);
        Assert.Equal(0f, f.fade.imgFade.color.a);
        // The bubbles leave on their own schedule, so the grid's end is awaited apart from the
        // fader's.
        f.StepUntil(() => !f.grid.active);
        // One more second lets the last bubbles finish leaving and would reveal a late second
        // load.
        f.world.Step(60);
        Assert.Equal(0, f.grid.sceneTransitionComponents.Count(b => b.gameObject.activeSelf));
        Assert.Equal(new[] { 2 }, f.loads);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Each_scene_is_uncovered_toward_its_own_tint(int scene)
    {
        // Starts somewhere other than the target, so that scene 1 is also reached through a real
        // load.
        using var f = new FadeWorld(startScene: scene == 1 ? 2 : 1);
        f.fade.StartFadeIn(scene, false);
        f.StepUntil(() => f.loads.Count > 0 && f.fade.fadeState == FadeState.Empty);
        // Scenes count from 1 and colours from 0, so scene 7 uses slot 6.
        var expected = f.fade.mapColors[scene - 1];
        var got = f.fade.imgFade!.color;
        // Only the colour channels are compared, since the image has faded to zero alpha by now.
        Assert.Equal((expected.R8, expected.G8, expected.B8), (got.R8, got.G8, got.B8));
        Assert.Equal(GameScenes.Of(scene).FadeTint, expected);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void An_interstitial_is_asked_for_only_when_the_fade_says_so(bool tryShowAd, int requests)
    {
        using var f = new FadeWorld();
        var locations = new List<string?>();
        // Returning false means no ad is shown; the list keeps what was asked for.
        AdServices.standIn = (location, _) => { locations.Add(location?.keyword); return false; };
        f.fade.StartFadeIn(3, tryShowAd);
        f.StepUntil(() => f.fade.fadeState == FadeState.Empty && f.loads.Count > 0);
        Assert.Equal(requests, locations.Count);
        // Passes on an empty list, so the case without an ad rests on the count above.
        Assert.All(locations, l => Assert.Equal("branch_start_end", l));
        // A refused ad changes nothing: the scene loads when the fade completes.
        Assert.Equal(new[] { 3 }, f.loads);
    }

    /// <summary>
    /// Says when the test runs the ad's callback relative to the fade. With Never it is held back
    /// until the screen is uncovered, and the last Finish delivers it.
    /// </summary>
    public enum AdEnd { InsideTheRequest, BeforeFullCover, AfterFullCover, AfterTheLoad, AfterTheNextFade, Never }

    [Theory]
    [InlineData(AdEnd.InsideTheRequest)]
    [InlineData(AdEnd.BeforeFullCover)]
    [InlineData(AdEnd.AfterFullCover)]
    [InlineData(AdEnd.AfterTheLoad)]
    [InlineData(AdEnd.AfterTheNextFade)]
    [InlineData(AdEnd.Never)]
    public void The_scene_loads_once_per_fade_whenever_the_interstitial_ends(AdEnd end)
    {
        using var f = new FadeWorld();
        var pending = new List<AdServices.OnAdFinished>();
        var requests = 0;
        AdServices.standIn = (_, callback) =>
        {
            requests++;
            // Here the callback runs before the request has returned, so the fader is called back
            // in the middle of its own call.
            if (end == AdEnd.InsideTheRequest) callback!(true);
            else pending.Add(callback!);
            // True tells the fader that an ad was taken and that a callback will follow.
            return true;
        };
        // Clearing the list makes each callback run once, so calling Finish again does nothing.
        void Finish()
        {
            foreach (var p in pending) p(false);
            pending.Clear();
        }

        f.fade.StartFadeIn(3, true);
        f.StepUntil(() => requests > 0);
        if (end == AdEnd.BeforeFullCover)
        {
            // The ad is asked for once the fade point is reached, not when the fade starts.
            Assert.Equal(FadeState.Complete, f.fade.fadeState);
            Finish();
        }
        f.StepUntil(() => f.fade.fade >= 1f || f.loads.Count > 0);
        if (end == AdEnd.AfterFullCover) Finish();
        // In the later cases the callback is still pending here, so this wait also shows that the
        // load does not depend on it.
        f.StepUntil(() => f.loads.Count > 0);
        Assert.True(f.grid.active, "loaded before every bubble showed");
        if (end == AdEnd.AfterTheLoad) Finish();
        f.StepUntil(() => f.fade.fadeState == FadeState.Empty);
        if (end == AdEnd.AfterTheNextFade)
        {
            AdServices.standIn = (_, _) => false;
            f.fade.StartFadeIn(4, false);
            // Ten frames lie within the grid's 0.3 s delay, so the old ad ends while the new fade
            // has barely begun. Its callback must not load scene 4 early or scene 3 again.
            f.world.Step(10);
            Finish();
            f.StepUntil(() => f.loads.Count > 1);
            f.world.Step(120);
            Assert.Equal(new[] { 3, 4 }, f.loads);
            return;
        }
        Finish();
        // Two more seconds give a duplicate load time to show up.
        f.world.Step(120);
        Assert.Equal(new[] { 3 }, f.loads);
        Assert.Equal(FadeState.Empty, f.fade.fadeState);
    }

    [Fact]
    public void A_bubble_that_drifts_keeps_drifting_in_every_later_fade()
    {
        using var f = new FadeWorld();
        var drifting = new HashSet<SceneTransitionComponent>();
        var counts = new List<int>();
        for (var fade = 0; fade < 3; fade++)
        {
            // Targets run 2, 1, 2 from a start in scene 1, so each fade goes to a different scene.
            f.fade.StartFadeIn(fade % 2 == 0 ? 2 : 1, false);
            f.StepUntil(() => f.grid.active);
            // Checks the bubbles known from earlier fades before new ones are added; in the first
            // fade the set is empty.
            foreach (var b in drifting) Assert.True(b.animate, "a bubble stopped drifting in fade " + fade);
            foreach (var b in f.grid.sceneTransitionComponents) if (b.animate) drifting.Add(b);
            // The set only grows, so these totals are cumulative. With 160 bubbles, 5 in 11 is
            // about 73, well inside the accepted 40 to 120.
            counts.Add(drifting.Count);
            f.StepUntil(() => f.fade.fadeState == FadeState.Empty && !f.grid.active);
        }
        // About 5 in 11 start drifting in the first fade, and more join later.
        Assert.InRange(counts[0], f.grid.pointCount / 4, f.grid.pointCount * 3 / 4);
        Assert.True(counts[2] > counts[0], string.Join(" ", counts));
    }

    [Fact]
    public void A_fast_cover_still_waits_for_every_bubble_before_loading()
    {
        // One bubble a frame: the cover is full long before the grid is.
        using var f = new FadeWorld(tune: g => g.animResolution = 1);
        f.fade.StartFadeIn(2, false);
        f.StepUntil(() => f.fade.fade >= 1f);
        // With 160 bubbles the cover starts after about 54 and is full some 30 frames later, when
        // roughly 85 show.
        Assert.False(f.grid.active);
        Assert.DoesNotContain(2, f.loads);
        f.StepUntil(() => f.loads.Count > 0);
        Assert.Equal(f.grid.pointCount, f.showing);
    }

    [Fact]
    public void A_load_the_fader_did_not_ask_for_leaves_its_bubbles_alone()
    {
        using var f = new FadeWorld();
        f.fade.StartFadeIn(2, false);
        f.StepUntil(() => f.loads.Count > 0 && !f.grid.active && f.fade.fadeState == FadeState.Empty);
        // The start screen's clear-data control loads its scene directly.
        SceneManager.LoadScene(1);
        f.world.Step(30);
        // A direct load must leave the fader idle; if it took the load for its own, it would start
        // to uncover or hide bubbles in the next fade.
        Assert.Equal(FadeState.Empty, f.fade.fadeState);

        f.fade.StartFadeIn(2, false);
        f.StepUntil(() => f.grid.active);
        var shownUntilLoad = true;
        // Two loads are already on record, so the third is this fade's own. Each pass checks
        // before it steps, which leaves out the loading frame, where bubbles may begin to go.
        while (f.loads.Count < 3)
        {
            shownUntilLoad &= f.showing == f.grid.pointCount && f.grid.active;
            f.world.Step();
        }
        Assert.True(shownUntilLoad, "bubbles were hidden before the scene loaded");
        Assert.Equal(new[] { 2, 1, 2 }, f.loads);
        f.StepUntil(() => f.fade.fadeState == FadeState.Empty && !f.grid.active);
        Assert.False(f.fade.imgFade!.raycastTarget);
    }

    [Theory]
    [InlineData(10, 16, 6)]   // the game's grid: the last batch is short
    [InlineData(3, 3, 20)]    // a batch bigger than the grid
    [InlineData(1, 1, 1)]     // one bubble has no bubble past its third
    [InlineData(7, 1, 3)]
    public void Every_bubble_shows_and_the_fade_ends_whatever_the_batch_size(int columns, int rows, int perBatch)
    {
        using var f = new FadeWorld(tune: g => (g.xDensity, g.yDensity, g.animResolution) = (columns, rows, perBatch));
        Assert.Equal(columns * rows, f.grid.sceneTransitionComponents.Count);
        // Division rounded up: 160 bubbles in batches of 6 give 165 / 6 = 27, the last batch
        // holding 4, and 9 in batches of 20 give 28 / 20 = 1.
        Assert.Equal((columns * rows + perBatch - 1) / perBatch, f.grid.Batches);
        f.fade.StartFadeIn(2, false);
        f.StepUntil(() => f.loads.Count > 0);
        Assert.Equal(columns * rows, f.showing);
        f.StepUntil(() => f.fade.fadeState == FadeState.Empty && !f.grid.active);
        Assert.False(f.fade.imgFade!.raycastTarget);
    }

    [Fact]
    public void A_request_during_a_fade_only_changes_where_it_goes()
    {
        using var f = new FadeWorld();
        f.fade.StartFadeIn(2, false);
        f.world.Step(5);
        // The running fade keeps its progress and only its target changes, so scene 2 is not
        // loaded.
        f.fade.StartFadeIn(5, false);
        f.StepUntil(() => f.fade.fadeState == FadeState.Empty && f.loads.Count > 0);
        // No scene has this index, and the request is dropped without starting a fade.
        f.fade.StartFadeIn(99, false);
        Assert.Equal(FadeState.Empty, f.fade.fadeState);
        f.world.Step(120);
        Assert.Equal(new[] { 5 }, f.loads);
    }

    [Fact]
    public void A_reloaded_scene_brings_copies_of_the_kept_objects_that_remove_themselves()
    {
        using var f = new FadeWorld();
        var fade = f.fade;
        var grid = f.grid;
        SceneManager.LoadScene(1);
        // Gives the second fader and grid, made by the reloaded scene, time to remove themselves.
        f.world.Step(3);
        Assert.Same(fade, SceneFade.instance);
        Assert.Same(grid, SceneTransitionController.instance);
        Assert.False(fade.isDestroyed || grid.isDestroyed);
        Assert.Equal(1, Canvas.all.Count(c => c.gameObject.name == FaderSetup.FADE_TAG));
        Assert.Equal(1, Canvas.all.Count(c => c.gameObject.name == FaderSetup.GRID_TAG));
        // The copies never built a grid of their own.
        Assert.Equal(f.grid.pointCount, f.grid.transform.childCount);
        fade.StartFadeIn(2, false);
        f.StepUntil(() => f.loads.Count > 1);
        // The kept fader still works after the reload and loads its target once, so no copy has
        // answered the request as well.
        Assert.Equal(new[] { 1, 2 }, f.loads);
    }

    [Fact]
    public void The_grid_covers_the_whole_portrait_screen()
    {
        // The design space is letterboxed into every window, so covering it covers the window.
        for (var seed = 1; seed <= 12; seed++)
        {
            // Seeded before the grid is built, so each round checks another repeatable random
            // layout.
            using var f = new FadeWorld(tune: _ => PetMeadow.Engine.Mathematics.GameRandom.Seed(seed));
            f.fade.StartFadeIn(2, false);
            f.StepUntil(() => f.grid.active);
            // Measured once all bubbles show, and stored as an array so that sizes are not worked
            // out again for each point.
            var discs = f.grid.sceneTransitionComponents.Select(Disc).ToArray();
            // Samples a raster 8 pixels apart, both edges included: 720 by 1280 gives 91 by 161
            // points, each of which must lie inside at least one disc.
            for (var y = 0f; y <= Screen.designHeight; y += 8f)
                for (var x = 0f; x <= Screen.designWidth; x += 8f)
                    Assert.True(discs.Any(d => Vector2.DistanceSquared(d.centre, new Vector2(x, y)) <= d.radius * d.radius),
                        "seed " + seed + ": a gap at " + x + "," + y);
        }
    }

    /// <summary>Where a bubble's painted round body lies, in design pixels, once it has popped in.</summary>
    static (Vector2 centre, float radius) Disc(SceneTransitionComponent b)
    {
        var rect = b.GetComponent<RectTransform>()!;
        var image = b.mainImage!;
        var scale = b.pivot!.transform.localScale.X;
        // The painted bubble fills 92 % of its picture; a heart's solid middle is smaller.
        var heart = image.sprite != null && image.sprite.name.Contains("Heart");
        // Half the picture's height, scaled and cut to the solid part: a 200-pixel picture at
        // scale 1 counts as 92 pixels, or 70 for a heart.
        var radius = image.rectTransform.sizeDelta.Y / 2f * scale * (heart ? 0.7f : 0.92f);
        return (rect.anchoredPosition, radius);
    }
}
