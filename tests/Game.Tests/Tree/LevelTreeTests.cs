/*
 * Exercises the level tree of a pet's menu: how trophies show progress, which level play starts,
 * and the roulette that picks one when all fifteen are won. TreeWorld sets up a tree with a given
 * number of won levels, called the frontier. PlayMaxLevel is the main way in, and its outcome is
 * read from two saved keys and the list of scene loads. The roulette and the popping trophies run
 * over time, so those tests step frames between checks.
 */
using PetMeadow.Engine.Mathematics;
using PetMeadow.Engine.Rendering;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Gifts;
using PetMeadow.Game.Map.Leveltree;
using Pomaroo;

namespace PetMeadow.Tests.Tree;

[Collection(StaticStateCollection.NAME)]
public sealed class LevelTreeTests
{
    /// <summary>
    /// Holds the level to play counted from 0, while startedKey below counts from 1.
    /// </summary>
    static readonly string customKey = ProgressKeys.CustomLevel(CharacterType.DOG);
    static readonly string startedKey = ProgressKeys.StartedLevel(CharacterType.DOG);

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(14)]
    [InlineData(15)]
    public void Won_levels_are_in_colour_the_frontier_pulses_and_the_rest_are_grey(int frontier)
    {
        using var w = new TreeWorld(frontier);
        var entries = w.tree.levelObjects;
        Assert.Equal(15, entries.Length);
        // The frontier doubles as the index of the next level to play. With 7 won, index 7 is
        // level 8; with 15 won, the active level is 16 and no entry matches, so none can be played
        // or pulses.
        Assert.Equal(frontier + 1, w.tree.currentActiveLevel);
        for (var i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            Assert.Equal(i + 1, e.data!.level);
            Assert.Equal(i < frontier, e.data.isComplete);
            Assert.Equal(i == frontier, e.data.canPlay);
            Assert.Equal(i == frontier, e.pulsate!.enabled);
            // No material means full colour; the greyscale material marks levels not yet won, the
            // frontier included.
            Assert.Equal(i < frontier ? null : Material.greyscale, e.bgCompleted!.material);
            Assert.NotNull(e.bgCompleted.sprite);
            // Grey trophies stay tappable as well, since a tap on any of them starts the frontier.
            Assert.True(e.button!.interactable);
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 8)]
    [InlineData(14, 15)]
    public void Play_stores_the_frontier_and_the_started_level_and_loads_the_pets_game(int frontier, int started)
    {
        using var w = new TreeWorld(frontier);
        w.tree.PlayMaxLevel();
        Assert.Equal(frontier, SavedData.GetInt(customKey, -1));
        Assert.Equal(started, SavedData.GetInt(startedKey, -1));
        // Pins the literal key, because a changed name would no longer find progress already saved
        // under it.
        Assert.Equal("charDOGstartedLevel", startedKey);
        w.world.Step(2);
        Assert.Equal((int)SceneList.CHAR_DOG_MINIGAME, w.loads[^1]);
    }

    [Fact]
    public void A_tap_on_any_trophy_starts_the_frontier_not_the_tapped_level()
    {
        using var w = new TreeWorld(frontier: 7);
        // Index 2 is level 3, already won, yet the stored pair is 7 and 8, the frontier's.
        w.tree.levelObjects[2].button!.onClick.Invoke();
        Assert.Equal(7, SavedData.GetInt(customKey, -1));
        Assert.Equal(8, SavedData.GetInt(startedKey, -1));
    }

    [Theory]
    [InlineData(GiftboxState.WRAPPED, false)]
    [InlineData(GiftboxState.UNWRAPPED, false)]
    [InlineData(GiftboxState.COMPLETED, true)]
    public void While_a_gift_is_handed_out_play_does_nothing(GiftboxState state, bool plays)
    {
        using var w = new TreeWorld(frontier: 3);
        var box = new GameObject("Giftbox").AddComponent<Giftbox>();
        box.state = state;
        w.tree.giftbox = box;
        w.tree.PlayMaxLevel();
        // The started level is written only when play goes ahead, so the key's presence tells
        // whether it did.
        Assert.Equal(plays, SavedData.HasKey(startedKey));
    }

    [Fact]
    public void With_all_won_the_roulette_steps_ten_times_then_plays_a_level_from_6_to_15()
    {
        using var w = new TreeWorld(frontier: 15);
        w.tree.PlayMaxLevel();
        Assert.True(w.tree.doLevelSelectionSequence);
        // The buttons are locked while the roulette runs.
        Assert.All(w.tree.levelObjects, e => Assert.False(e.button!.interactable));
        // A second tap during the show changes nothing.
        w.tree.PlayMaxLevel();
        w.world.Step(60);
        Assert.True(w.tree.doLevelSelectionSequence);
        // After 60 frames the roulette is still going, and nothing may be stored before it ends.
        Assert.False(SavedData.HasKey(customKey));
        var greyed = 0;
        foreach (var e in w.tree.levelObjects) if (e.bgCompleted!.color != Color.white) greyed++;
        // The roulette marks its current stop by tinting that one trophy, so exactly one differs
        // from white.
        Assert.Equal(1, greyed);

        w.world.Step(90);
        Assert.False(w.tree.doLevelSelectionSequence);
        var chosen = SavedData.GetInt(customKey, -1);
        Assert.Equal(w.tree.lastRandomLevel, chosen);
        // Counted from 0, so 5 to 14 means levels 6 to 15.
        Assert.InRange(chosen, 5, 14);
        // The started level stays at the frontier plus one, 15 + 1, whichever level was drawn.
        Assert.Equal(16, SavedData.GetInt(startedKey, -1));
        Assert.Equal((int)SceneList.CHAR_DOG_MINIGAME, w.loads[^1]);
        // One load shows that the second tap did not start a second roulette.
        Assert.Single(w.loads, l => l == (int)SceneList.CHAR_DOG_MINIGAME);
    }

    [Fact]
    public void The_roulette_never_draws_a_level_twice_running_nor_one_of_the_first_five()
    {
        using var w = new TreeWorld(frontier: 15);
        // A fixed seed makes the 500 draws the same on every run.
        GameRandom.Seed(7);
        var seen = new HashSet<int>();
        // Outside the range of draws, so the first one cannot clash with it.
        var last = -1;
        for (var i = 0; i < 500; i++)
        {
            var drawn = w.tree.DrawLevel();
            Assert.InRange(drawn, 5, 14);
            Assert.NotEqual(last, drawn);
            seen.Add(drawn);
            last = drawn;
        }
        // All ten allowed levels turned up, so the ban on repeats shuts none out for good.
        Assert.Equal(10, seen.Count);
    }

    [Fact]
    public void With_the_tree_hidden_all_won_plays_a_drawn_level_at_once()
    {
        using var w = new TreeWorld(frontier: 15);
        // With an inactive tree object there is nothing to animate, so the level is stored within
        // the call and no frames are stepped.
        w.tree.treeObject = new GameObject("HiddenMenu");
        w.tree.treeObject.SetActive(false);
        w.tree.PlayMaxLevel();
        Assert.InRange(SavedData.GetInt(customKey, -1), 5, 14);
        Assert.Equal(16, SavedData.GetInt(startedKey, -1));
    }

    [Fact]
    public void Newly_won_trophies_pop_one_after_another_and_are_marked_shown()
    {
        using var w = new TreeWorld(frontier: 3, before: () =>
        {
            // Clearing the marks makes the won trophies count as new, so they pop instead of
            // showing at once.
            for (var i = 0; i < 15; i++) SavedData.DeleteKey(ProgressKeys.ShowPop(CharacterType.DOG, i));
        });
        var entries = w.tree.levelObjects;
        Assert.Equal(0.25f, entries[0].waitTime, 3);
        // The third trophy waits 0.1 seconds longer than the first, which staggers the pops.
        Assert.Equal(0.35f, entries[2].waitTime, 3);
        Assert.Null(entries[0].bgCompleted!.sprite);
        // The unplayed levels show their grey trophy at once and are not new-marked.
        Assert.NotNull(entries[3].bgCompleted!.sprite);

        w.world.Step(60);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(1, SavedData.GetInt(ProgressKeys.ShowPop(CharacterType.DOG, i), 0));
            Assert.NotNull(entries[i].bgCompleted!.sprite);
        }
        // Index 3 is the frontier, not won yet, so its mark is left for the day it is.
        Assert.Equal(0, SavedData.GetInt(ProgressKeys.ShowPop(CharacterType.DOG, 3), 0));
    }

    [Fact]
    public void A_pet_without_a_mini_game_logs_and_stays()
    {
        using var w = new TreeWorld();
        var log = new List<string>();
        Log.LogReceived += (message, _, _) => log.Add(message);
        w.tree.charType = CharacterType.NONE;
        w.tree.PlayMiniGame();
        Assert.Contains("LevelTreeDisplay PlayMiniGame() int scene is not asigned", log);
        Assert.False(SavedData.HasKey(startedKey));
    }

    [Fact]
    public void The_same_tree_opened_for_another_pet_shows_that_pets_trophies_and_progress()
    {
        // The cat's progress is saved before the dog's tree is built, so Init alone has to bring
        // it in: 9 won makes level 10 active.
        using var w = new TreeWorld(frontier: 4, before: () => SavedData.SetInt(ProgressKeys.GameLevel(CharacterType.CAT), 9));
        var dogFirst = w.tree.levelObjects[0].bgCompleted!.sprite;
        w.tree.Init(CharacterType.CAT);
        Assert.Equal(10, w.tree.currentActiveLevel);
        Assert.True(w.tree.levelObjects[8].data!.isComplete);
        Assert.NotSame(dogFirst, w.tree.levelObjects[0].bgCompleted!.sprite);
        Assert.All(w.tree.levelObjects, e => Assert.Equal(CharacterType.CAT, e.pet));
    }

    [Fact]
    public void A_menu_closed_during_the_roulette_can_play_again_when_it_reopens()
    {
        using var w = new TreeWorld(frontier: 15);
        w.tree.PlayMaxLevel();
        w.world.Step(10);
        w.tree.gameObject.SetActive(false);
        // Enough frames pass to show that a roulette cut off by closing does not finish unseen.
        w.world.Step(120);
        Assert.False(SavedData.HasKey(startedKey));
        w.tree.gameObject.SetActive(true);
        // Reopening has to unlock the buttons that the interrupted roulette left locked.
        Assert.All(w.tree.levelObjects, e => Assert.True(e.button!.interactable));
        w.tree.PlayMaxLevel();
        w.world.Step(150);
        Assert.Equal(16, SavedData.GetInt(startedKey, -1));
    }
}
