/*
 * Checks the dog's pool game from the finger's pull to the saved result: aiming, launching,
 * winning, losing, continuing after an ad, and choosing levels. Each test builds a DogGame, which
 * writes the frontier and choice to saved data before loading the scene, then steps the world
 * frame by frame. Some tests send pointer frames through Pull; others set states, velocities or
 * moves directly to reach a moment that is hard to play. Results are read from the dog, the active
 * level, the controller and the static saved data, usually after enough frames for a delayed state
 * or panel to arrive.
 */
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Minigames.Dog;
using Pomaroo;

namespace PetMeadow.Tests.Dog;

[Collection(StaticStateCollection.NAME)]
public sealed class DogGameTests
{
    /// <summary>
    /// The strength is √(dx² + 2·dz²), capped at 3, and the speed is that third of 10. A pull of
    /// (0, 1) gives 1.414, so one arrow and 1.414 / 3 × 10 = 4.714; (0, 2.5) gives 3.54, which caps
    /// to three arrows and 10. Below 1 there is no shot.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1, 4.714f)]     // a pull of depth 1 counts √2: one arrow
    [InlineData(1.5f, 0f, 1, 5f)]       // sideways counts as it is
    [InlineData(0.8f, 0f, 0, 0f)]       // too short: no arrow, no shot
    [InlineData(0.3f, 0.5f, 0, 0f)]     // √(0.09 + 0.5) < 1
    [InlineData(0f, 2.5f, 3, 10f)]      // long: three arrows and full speed
    [InlineData(-3.2f, 0.4f, 3, 10f)]   // past three, the strength stays full
    public void A_pull_shows_its_arrows_and_shoots_along_itself_at_its_strength(float dx, float dz, int arrows, float speed)
    {
        using var game = new DogGame(frontier: 2, choice: 2);
        var moves = game.dog.charDogMoves!.movesLeft;
        // The finger stays down, because the arrows can only be counted while the dog is being
        // aimed.
        game.Pull(new Vector2(dx, dz), release: false);
        Assert.Equal(CharState.HASTOUCH, game.dog.state);
        Assert.Equal(arrows, game.dog.forceBar!.displayForce);
        Assert.Equal(arrows, game.dog.forceBar.arrows.Count(a => a.activeSelf));
        // The lift is reported over the dog, not at the end of the pull, yet the speed expected
        // below is still the pull's. The shot therefore has to come from the aim held before the
        // lift.
        game.world.Step(new RawPointer(0, game.DogOnScreen, false));
        if (arrows == 0)
        {
            // A pull that is too short puts the dog back to rest without spending a move, and the
            // launch checks below do not apply to it.
            Assert.Equal(CharState.NEUTRAL, game.dog.state);
            Assert.Equal(moves, game.dog.charDogMoves.movesLeft);
            Assert.Equal(Vector2.Zero, game.dog.rb.velocity);
            return;
        }
        Assert.Equal(CharState.IS_LAUNCHED, game.dog.state);
        Assert.Equal(moves - 1, game.dog.charDogMoves.movesLeft);
        Assert.Equal(speed, game.dog.finalShootForce, 0.02f);
        var direction = Vector2.Normalize(game.dog.rb.velocity);
        // The dot product of two unit vectors above 0.995 allows about 5.7 degrees between the
        // shot and the pull.
        Assert.True(Vector2.Dot(direction, Vector2.Normalize(new Vector2(dx, dz))) > 0.995f, "shot along " + direction);
        Assert.All(game.dog.forceBar.arrows, a => Assert.False(a.activeSelf));
    }

    [Fact]
    public void A_pull_squashes_the_dog_into_its_ring_the_more_the_longer_it_is()
    {
        using var game = new DogGame(frontier: 2, choice: 2);
        var pet = game.dog.skeletonRenderer!.Skeleton.FindBone("pet")!;
        Assert.Equal(1f, pet.ScaleY, 0.01f);
        // This pull has a strength of 0.9 × √2, about 1.27, which leaves room for a longer one to
        // squash the dog further.
        game.Pull(new Vector2(0f, 0.9f), release: false);
        var partway = pet.ScaleY;
        // The same finger moves on to 250 pixels up the screen, 2.5 pool units, where the strength
        // is past its cap. It is held there for two frames so the aim can follow.
        game.world.Step(new RawPointer(0, game.DogOnScreen + new Vector2(0f, -250f), true));
        game.world.Step(new RawPointer(0, game.DogOnScreen + new Vector2(0f, -250f), true));
        Assert.True(partway < 0.95f && pet.ScaleY < partway - 0.05f, "squash " + partway + " then " + pet.ScaleY);
    }

    [Theory]
    [InlineData(2.5f, false)]
    [InlineData(2.0f, false)]   // 2 × the stop threshold is still too fast
    [InlineData(1.9f, true)]
    public void Aiming_waits_for_the_dog_to_slow_down(float speed, bool accepted)
    {
        using var game = new DogGame(frontier: 2, choice: 2);
        // No frame is stepped between setting the velocity and touching, so drag cannot slow the
        // dog and the touch sees exactly this speed.
        game.dog.rb.velocity = new Vector2(speed, 0f);
        game.dog.SetTouch(new PomTouch(game.DogOnScreen, PetMeadow.Engine.Rendering.Camera.main));
        Assert.Equal(accepted ? CharState.HASTOUCH : CharState.NEUTRAL, game.dog.state);
    }

    [Fact]
    public void Presses_before_play_starts_and_after_the_last_shot_are_refused()
    {
        using var game = new DogGame(frontier: 2, choice: 2, start: false);
        Assert.Equal(ControllerState.STAT_INPUT_DELAY, game.controller.state);
        game.Pull(new Vector2(0f, 2f));
        Assert.Equal(CharState.NEUTRAL, game.dog.state);
        // The scene lets play start by itself shortly after.
        game.Seconds(CharDogMiniGameController.START_DELAY + 0.1f);
        Assert.Equal(ControllerState.STAT_ENABLED, game.controller.state);
        // The controller is enabled by now, so the empty move count is what has to refuse the next
        // pull.
        game.dog.charDogMoves!.SetMovesLeft(0);
        game.Pull(new Vector2(0f, 2f), release: false);
        Assert.Equal(CharState.NEUTRAL, game.dog.state);
    }

    [Fact]
    public void The_last_star_taken_as_the_last_shot_stops_wins_the_level()
    {
        using var game = new DogGame(frontier: 0, choice: 0);
        var level = game.controller.activeLevel!;
        var total = level.totalCollectables;
        // Each step lets the level drop the collected star from its list, so index 0 is a fresh
        // star every round. The loop ends with one left, since taking that one would win too
        // early.
        while (level.levelObjects.Count > 1)
        {
            level.levelObjects[0].state = CollectableState.COLLECTED;
            game.world.Step();
        }
        // The same frame: the last star is taken and the dog, out of shots, comes to rest.
        game.dog.charDogMoves!.SetMovesLeft(0);
        level.levelObjects[0].state = CollectableState.COLLECTED;
        // Both states are set with no step between them, so the next frame meets the win and the
        // loss together, and the win has to take precedence.
        game.dog.state = CharState.LOSE;
        game.world.Step(2);
        Assert.Equal(LevelState.WIN, level.state);
        Assert.Equal(CompleteState.WIN, game.controller.completeState);
        Assert.Equal(ControllerState.STAT_COMPLETED, game.controller.state);
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.GameLevel(CharacterType.DOG), 0));
        Assert.Equal(total, CollectablesCount.instance!.collected);
    }

    [Fact]
    public void A_real_shot_collects_the_first_levels_stars_and_the_panel_pays_them()
    {
        using var game = new DogGame(frontier: 0, choice: 0);
        // A depth of 2.4 counts about 3.39, past the cap of 3, so this is a full-strength shot
        // straight up.
        game.Pull(new Vector2(0f, 2.4f));
        game.Seconds(4f);
        Assert.Equal(LevelState.WIN, game.controller.activeLevel!.state);
        Assert.Equal(ControllerState.STAT_COMPLETED, game.controller.state);
        Assert.True(game.controller.gameComplete!.gameObject.activeSelf);
        Assert.Equal(DogLevels.all[0].starReward, game.controller.gameComplete.starsReward);
        Assert.Equal("3/3", CollectablesCount.instance!.text!.text);
    }

    [Fact]
    public void A_hedgehog_takes_the_moves_left_and_the_loss_follows_the_head_shake_then_a_watched_ad_gives_three()
    {
        using var game = new DogGame(frontier: 4, choice: 4);
        Assert.True(game.dog.charDogMoves!.movesLeft > 1);
        var hedgehog = game.controller.activeLevel!.layout!.hedgehogs[0];
        var d = hedgehog - new Vector2(game.dog.transform.position.X, game.dog.transform.position.Y);
        // The angle from the dog to the hedgehog is turned into degrees for Shoot, which launches
        // without any pointer input. The path between them must be clear for the hit to happen.
        game.Shoot(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI, 8f);
        // The glide gets at most 120 frames, two seconds, so a missed hedgehog fails at the next
        // assertion instead of looping forever.
        var frames = 0;
        while (game.dog.state == CharState.IS_LAUNCHED && frames++ < 120) game.world.Step();
        Assert.Equal(CharState.HEDGEHOG_DESTROY, game.dog.state);
        Assert.Equal(0, game.dog.charDogMoves.movesLeft);
        Assert.Equal(CharDogMovesStatus.NO_MORE_MOVES, game.dog.charDogMoves.status);
        Assert.True(game.dog.safetyWheel!.activeSelf);
        // The moves are gone at once, but the level is not lost until the dog's own state turns to
        // LOSE after the head shake.
        Assert.NotEqual(LevelState.LOSE, game.controller.activeLevel.state);

        game.Seconds(2.5f);
        Assert.Equal(CharState.LOSE, game.dog.state);
        Assert.Equal(LevelState.LOSE, game.controller.activeLevel.state);
        Assert.Equal(ControllerState.STAT_WATCH_AD_TO_CONTINUE, game.controller.state);
        // The offer to watch an ad comes up about a second after the loss, later than the
        // controller's change of state.
        game.Seconds(1.1f);
        Assert.True(WatchAdToContinue.instance!.gameObject.activeSelf);

        AdServices.standIn = (_, callback) => { callback?.Invoke(true); return true; };
        game.controller.TryShowAd();
        game.world.Step(2);
        Assert.Equal(ControllerState.STAT_ENABLED, game.controller.state);
        Assert.Equal(3, game.dog.charDogMoves.movesLeft);
        Assert.Equal(CharDogMovesStatus.HAS_MOVES, game.dog.charDogMoves.status);
        Assert.Equal(CharState.NEUTRAL, game.dog.state);
        Assert.False(game.dog.safetyWheel.activeSelf);
        // The whirl is over: the dog floats upright again.
        Assert.False(game.dog.rotateSceneObject!.enabled);
        Assert.Equal(0f, game.dog.rotateSceneObject.transform.localRotation);
        Assert.Equal(LevelState.IN_PROGRESS, game.controller.activeLevel.state);
        // The label counts levels from 1, so level index 4 is reported as "5".
        Assert.Contains(AnalyticsRecorder.events, e => e.category == "Difficult Level" && e.action == "DOG" && e.label == "5");
    }

    [Fact]
    public void Reached_from_the_meadow_and_again_through_next_a_won_level_pays_its_stars_into_a_counter_of_its_own()
    {
        // While the pool is built the meadow (and then the pool before) is still up, with its own counter.
        using var game = new DogGame(frontier: 2, choice: 2, fromMap: true);
        // The sum carries over both rounds, because the saved star count and the new scene's
        // counter must include what the first win paid.
        var paid = 0;
        for (var round = 0; round < 2; round++)
        {
            // Loading the next level replaces the controller, so it is fetched again each round;
            // the fixture's own field still points at the first one.
            var controller = CharDogMiniGameController.instance!;
            // In play the purse keeps out of the shots' corner; it comes up with the panel.
            Assert.False(controller.starPurse!.activeInHierarchy);
            paid += controller.activeLevel!.starReward;
            controller.DebugWIN();
            game.Seconds(4f);
            var purse = PetMeadow.Game.Map.Stars.GUIStars.instance!;
            // The counter must belong to this pool's scene; one left over from the scene before
            // would fail here.
            Assert.Same(controller.gameObject.scene, purse.gameObject.scene);
            Assert.True(purse.gameObject.activeInHierarchy);
            Assert.Equal(paid, purse.starCount);
            Assert.Equal(paid, SavedData.GetInt(ProgressKeys.STAR_COUNT, 0));
            controller.LoadNextLevel();
            game.Seconds(3f);
            Assert.NotSame(controller, CharDogMiniGameController.instance);
            CharDogMiniGameController.instance!.StartGame();
        }
    }

    /// <summary>
    /// A choice of -1 plays the frontier level. In the last case index 14 is won, and both values
    /// move to 15, one past the last index.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, 4)]    // the frontier won: both move on
    [InlineData(5, 2, 5, 3)]    // a replay: the frontier stays, the next start plays the next level
    [InlineData(14, -1, 15, 15)] // the last level
    public void A_win_moves_the_frontier_only_at_the_frontier_and_the_choice_to_the_next_level(int frontier, int choice, int expectedFrontier, int expectedChoice)
    {
        using var game = new DogGame(frontier, choice);
        game.controller.DebugWIN();
        game.Seconds(1.2f);
        Assert.True(game.controller.gameComplete!.gameObject.activeSelf);
        Assert.Equal(expectedFrontier, SavedData.GetInt(ProgressKeys.GameLevel(CharacterType.DOG), 0));
        Assert.Equal(expectedChoice, SavedData.GetInt(ProgressKeys.CustomLevel(CharacterType.DOG), -1));
    }

    /// <summary>
    /// The frontier is 14, so each level is already open and only the saved choice may move, held
    /// between 0 and 14.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]   // back from the first level stays on the first
    [InlineData(6, false, 5)]
    [InlineData(6, true, 7)]
    [InlineData(14, true, 14)]  // on from the last stays on the last
    public void The_developer_shortcuts_choose_a_real_level_and_leave_the_frontier(int level, bool next, int expectedChoice)
    {
        using var game = new DogGame(frontier: 14, choice: level);
        if (next) game.controller.FakeLoadNextLevel(); else game.controller.FakeLoadPrevLevel();
        Assert.Equal(expectedChoice, SavedData.GetInt(ProgressKeys.CustomLevel(CharacterType.DOG), -1));
        Assert.Equal(14, SavedData.GetInt(ProgressKeys.GameLevel(CharacterType.DOG), 0));
    }

    /// <summary>
    /// The level must be one of the first two and also the frontier. With frontier 3 and choice 0
    /// the first level is played, but it was won before, so no hint shows.
    /// </summary>
    [Theory]
    [InlineData(0, -1, true)]   // the first level, new
    [InlineData(1, -1, true)]
    [InlineData(2, -1, false)]
    [InlineData(3, 0, false)]   // the first level replayed
    public void The_hint_shows_only_on_the_first_two_levels_while_they_are_new(int frontier, int choice, bool shows)
    {
        using var game = new DogGame(frontier, choice);
        Assert.Equal(shows, PetMeadow.Game.Minigames.Hints.HintController.instance!.canShow);
    }
}
