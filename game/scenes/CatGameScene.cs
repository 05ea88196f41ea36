/*
 * Holds the cat's art, music and colour as one setup made once, from which MiniGameScene does the
 * actual building; Build ignores its argument.
 */
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Scenes;

/// <summary>The cat's mini-game scene.</summary>
public static class CatGameScene
{
    public static readonly MiniGameSetup setup = new(CharacterType.CAT, MiniGameArt.CAT, MusicTracks.CatMiniGame, Color.FromHex("#CFC4F5"));

    public static void Build(Scene scene) => MiniGameScene.Build(setup);
}
