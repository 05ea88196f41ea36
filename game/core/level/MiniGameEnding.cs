using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Scenes;

namespace PetMeadow.Game.Core.Level;

/// <summary>How a mini game closes a level: the pause before the offer to continue after a loss, the pause before the panel after a win, and whether it can be lost at all.</summary>
public readonly record struct MiniGameEnding(float OfferDelay, float PanelDelay, bool CanLose)
{
    /// <summary>The ending of a pet's mini game, from its row of the scene table; a type with no game ends as the dog's does.</summary>
    public static MiniGameEnding For(CharacterType type) =>
        (GameScenes.MiniGameOf(type) ?? GameScenes.Of(SceneList.CHAR_DOG_MINIGAME)).Ending!.Value;
}
