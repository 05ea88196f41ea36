/*
 * Ties the bunny's mini-game art, music and colour into one shared setup that Build hands to
 * MiniGameScene, ignoring its scene argument.
 */
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Scenes;

/// <summary>The bunny's mini-game scene.</summary>
public static class BunnyGameScene
{
    public static readonly MiniGameSetup setup = new(CharacterType.BUNNY, MiniGameArt.BUNNY, MusicTracks.BunnyMiniGame, Color.FromHex("#B7E2FF"));

    public static void Build(Scene scene) => MiniGameScene.Build(setup);
}
