/*
 * Gathers the tiger's character, picture, music and background colour into one setup and hands it
 * to the shared MiniGameScene builder.
 */
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Scenes;

/// <summary>The tiger's mini-game scene.</summary>
public static class TigerGameScene
{
    public static readonly MiniGameSetup setup = new(CharacterType.TIGER, MiniGameArt.TIGER, MusicTracks.TigerMiniGame, Color.FromHex("#FFD9A8"));

    public static void Build(Scene scene) => MiniGameScene.Build(setup);
}
