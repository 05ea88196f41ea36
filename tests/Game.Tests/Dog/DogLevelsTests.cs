using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Minigames.Dog;
using Xunit.Abstractions;

namespace PetMeadow.Tests.Dog;

/// <summary>Every dog level can be won within its shots, and the first is won with one pull straight up.</summary>
public sealed class DogLevelsTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < DogLevels.all.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_has_a_winning_sequence_of_shots_within_its_moves(int index)
    {
        var level = DogLevels.all[index];
        var solver = new DogLevelSolver(level);
        var win = solver.FindWin();
        Assert.True(win != null, "level " + (index + 1) + " found no win within " + level.moves + " shots; best " + solver.bestStars + " stars");
        output.WriteLine("level " + (index + 1) + ": " + win!.Count + " of " + level.moves + " shots: " + string.Join(", ", win));
    }

    /// <summary>
    /// The search plays a copy of the pool; a finger in the scene aims through the smoothed
    /// pivot and shows each next star a frame later. The search's win, dragged by a finger
    /// from the dog, must win the scene's level too (these drags are the window's scripts).
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_searched_win_dragged_by_a_finger_wins_the_scene(int index)
    {
        var level = DogLevels.all[index];
        var drags = DogFingerShots.Drags(level, new DogLevelSolver(level).FindWin()!);
        output.WriteLine("level " + (index + 1) + ":\n" + DogFingerShots.ScriptLines(drags));
        var game = new DogGame(frontier: index, choice: index);
        using var _ = game;
        var played = 0;
        foreach (var drag in drags)
        {
            if (game.controller.state != ControllerState.STAT_ENABLED) break;
            Assert.True(Vector2.Distance(drag.From, game.DogOnScreen) < 2f, "shot " + (played + 1) + " starts at " + drag.From + ", the dog rests at " + game.DogOnScreen);
            game.Drag(drag, DogFingerShots.REST_FRAMES);
            played++;
        }
        Assert.Equal(LevelState.WIN, game.controller.activeLevel!.state);
        Assert.Equal(CompleteState.WIN, game.controller.completeState);
        Assert.Equal(level.moves - played, game.dog.charDogMoves!.movesLeft);
    }

    [Fact]
    public void The_first_level_is_won_with_one_full_pull_straight_up()
    {
        var outcome = new DogLevelSolver(DogLevels.all[0]).Play(new[] { new DogShot(90f, 3f) });
        Assert.Equal(DogLevels.all[0].stars.Length, outcome.Stars);
        Assert.False(outcome.Hedgehog);
    }

    [Fact]
    public void The_levels_hold_what_the_game_promises()
    {
        Assert.Equal(15, DogLevels.all.Length);
        for (var i = 0; i < DogLevels.all.Length; i++)
        {
            var level = DogLevels.all[i];
            Assert.InRange(level.stars.Length, 3, 8);
            Assert.InRange(level.hedgehogs.Length, 0, 4);
            Assert.True(level.moves >= 1);
            // Nothing hides under the dog's ring or hems it in where it starts.
            const float room = DogPool.DOG_RADIUS + 0.25f;
            foreach (var (at, radius) in level.hedgehogs.Select(p => (p, DogPool.HEDGEHOG_RADIUS))
                .Concat(level.stones.Select(p => (p, DogPool.STONE_RADIUS))).Concat(level.bubbles.Select(p => (p, DogPool.BUBBLE_RADIUS))))
                Assert.True(Vector2.Distance(at, level.spawn) > radius + room, "level " + (i + 1) + ": something at " + at + " sits on the dog's start");
            foreach (var wall in level.walls)
            {
                var closest = Vector2.Clamp(level.spawn, wall.Center - wall.HalfSize, wall.Center + wall.HalfSize);
                Assert.True(Vector2.Distance(closest, level.spawn) > room, "level " + (i + 1) + ": a hedge at " + wall.Center + " sits on the dog's start");
            }
        }
        // A child who wins the first three levels can buy the cat.
        var cat = PetMeadow.Game.Scenes.MapPets.meadow.Single(p => p.type == PetMeadow.Game.Core.Vocabulary.CharacterType.CAT).price;
        Assert.True(DogLevels.all.Take(3).Sum(l => Math.Clamp(l.starReward, 1, 3)) >= cat, "the first three dog levels pay less than the cat's " + cat + " stars");
    }
}
