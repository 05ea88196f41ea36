/*
 * Bundles the dog's art, music and colour into a single setup and lets MiniGameScene build from
 * it, whatever scene is passed.
 */
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Scenes;

/// <summary>The dog's mini-game scene.</summary>
public static class DogGameScene
{
    public static readonly MiniGameSetup setup = new(CharacterType.DOG, MiniGameArt.DOG, MusicTracks.DogMiniGame, Color.FromHex("#9AD7F5"));

    public static void Build(Scene scene) => MiniGameScene.Build(setup);
}
