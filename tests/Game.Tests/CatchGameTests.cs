/*
 * Plays the star-catching game headless and checks the stars per level, a win paid into saved data
 * and a loss on time. The scene tests step a few frames, take the live controller from
 * ControllerBase.baseInstance and find the stars by object name among the world's renderers. The
 * win goes through real taps, while the loss lets the clock run and then calls the controller
 * directly. Both then read the saved progress keys.
 */
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Minigames.Catch;
using PetMeadow.Game.Scenes;
using Pomaroo;

namespace PetMeadow.Tests;

/// <summary>The star-catching game the cat, giraffe, bunny and tiger play for now, launched as the game launches it.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class CatchGameTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(14, 6)]
    public void Later_levels_float_a_few_more_stars(int level, int stars) => Assert.Equal(stars, StarCatchController.StarsFor(level));

    /// <summary>
    /// Destroyed renderers are left out, so the list holds the stars still afloat when it is
    /// called.
    /// </summary>
    static List<GameObject> Stars() =>
        World.Renderers.Where(r => !r.isDestroyed && r.gameObject.name.StartsWith("CatchStar", StringComparison.Ordinal)).Select(r => r.gameObject).ToList();

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Tapping_every_star_wins_the_level_and_the_panel_pays_its_stars(int scene)
    {
        using var run = new GameRun(scene);
        run.Step(5);
        var game = Assert.IsType<StarCatchController>(ControllerBase.baseInstance);
        var pet = game.charType;
        var reward = game.levels[0].rewardStars;
        // The list is taken once before the taps, so a star vanishing when caught cannot disturb
        // the loop.
        var stars = Stars();
        Assert.Equal(StarCatchController.StarsFor(0), stars.Count);
        foreach (var star in stars) run.Tap(SceneParts.ToDesign(new Vector2(star.transform.position.X, star.transform.position.Y)));
        Assert.Equal(0, game.starsLeft);
        Assert.Equal(CompleteState.WIN, game.completeState);
        // The stars reach the saved count some frames after the win, so this steps until they
        // arrive.
        run.StepUntil(() => SavedData.GetInt(ProgressKeys.STAR_COUNT, 0) == reward, 600);
        Assert.True(game.gameComplete!.gameObject.activeInHierarchy);
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.GameLevel(pet), 0));
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.CustomLevel(pet), 0));
        Assert.Empty(run.exceptions);
    }

    [Fact]
    public void Letting_the_time_run_out_loses_the_level_and_a_star_tapped_after_that_counts_for_nothing()
    {
        using var run = new GameRun((int)SceneList.CHAR_CAT_MINIGAME);
        run.Step(5);
        var game = Assert.IsType<StarCatchController>(ControllerBase.baseInstance);
        // Time runs at 60 frames a second; ten more frames carry the clock past the limit.
        run.Step((int)(StarCatchController.SECONDS * 60f) + 10);
        Assert.Equal(CompleteState.LOSE, game.completeState);
        Assert.NotEqual(ControllerState.STAT_ENABLED, game.state);
        var star = Stars()[0];
        // Calling Caught directly skips the pointer input, so the controller itself has to refuse
        // the late star.
        game.Caught(star.GetComponent<StarCatchController.CatchStar>()!);
        Assert.Equal(StarCatchController.StarsFor(0), game.starsLeft);
        Assert.Equal(0, SavedData.GetInt(ProgressKeys.GameLevel(CharacterType.CAT), 0));
        Assert.Empty(run.exceptions);
    }
}
