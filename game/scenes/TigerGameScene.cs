using PetMeadow.Game.Core;

namespace PetMeadow.Game.Scenes;

/// <summary>The tiger's mini-game scene.</summary>
public static class TigerGameScene
{
    public static readonly MiniGameSetup setup = new(CharacterType.TIGER, "Tiger/Backdrop", MusicTracks.TigerMiniGame, Color.FromHex("#FFD9A8"));

    public static void Build(Scene scene) => MiniGameScene.Build(setup);
}
