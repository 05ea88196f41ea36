/*
 * Gathers the giraffe's art, music and colour in one setup and passes it to MiniGameScene for
 * building; the scene argument plays no part.
 */
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Scenes;

/// <summary>The giraffe's mini-game scene.</summary>
public static class GiraffeGameScene
{
    public static readonly MiniGameSetup setup = new(CharacterType.GIRAFFE, MiniGameArt.GIRAFFE, MusicTracks.GiraffeMiniGame, Color.FromHex("#A8DDF7"));

    public static void Build(Scene scene) => MiniGameScene.Build(setup);
}
