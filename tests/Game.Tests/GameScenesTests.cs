/*
 * Checks the table of scenes against the SceneList enum and the mini-game rows against their pets.
 * It only reads static tables, so no test world is booted.
 */
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Scenes;

namespace PetMeadow.Tests;

public sealed class GameScenesTests
{
    [Fact]
    public void Every_scene_index_has_one_row_and_every_mini_game_row_belongs_to_its_pet()
    {
        foreach (var scene in Enum.GetValues<SceneList>())
        {
            Assert.Single(GameScenes.All, r => r.Index == (int)scene);
            // The fader has a tint for every scene it can uncover, which is all but the intro.
            Assert.Equal(scene != SceneList.INTRO, GameScenes.Of(scene).FadeTint.HasValue);
        }
        // Also catches a doubled row whose index is not in the enum, which the loop above would
        // not see.
        Assert.Equal(GameScenes.All.Count, GameScenes.All.Select(r => r.Index).Distinct().Count());
        // The order matters: it must be that of the mini-game scenes, since each pet's row is
        // expected at the dog's index plus its place here, such as plus 2 for the bunny.
        var pets = new[] { CharacterType.DOG, CharacterType.GIRAFFE, CharacterType.BUNNY, CharacterType.CAT, CharacterType.TIGER };
        for (var i = 0; i < pets.Length; i++)
        {
            var row = GameScenes.MiniGameOf(pets[i])!;
            Assert.Equal((int)SceneList.CHAR_DOG_MINIGAME + i, row.Index);
            Assert.Equal(row.Ending, MiniGameEnding.For(pets[i]));
        }
        Assert.False(MiniGameEnding.For(CharacterType.CAT).CanLose);
    }
}
