using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Core.Level;

/// <summary>How a mini game closes a level: the pause before the offer to continue after a loss, the pause before the panel after a win, and whether it can be lost at all.</summary>
public readonly record struct MiniGameEnding(float offerDelay, float panelDelay, bool canLose)
{
    public static readonly MiniGameEnding dog = new(1.0f, 1.0f, true);
    /// <summary>The cake game's panel follows the eating of the cake; its loss delay is its own.</summary>
    public static readonly MiniGameEnding giraffe = new(1.8f, 1.8f, true);
    public static readonly MiniGameEnding bunny = new(1.0f, 1.0f, true);
    /// <summary>The puzzle only ends in a win.</summary>
    public static readonly MiniGameEnding cat = new(0f, 1.8f, false);
    public static readonly MiniGameEnding tiger = new(1.8f, 0.4f, true);

    public static MiniGameEnding For(CharacterType type) => type switch
    {
        CharacterType.DOG => dog,
        CharacterType.GIRAFFE => giraffe,
        CharacterType.BUNNY => bunny,
        CharacterType.CAT => cat,
        CharacterType.TIGER => tiger,
        _ => dog,
    };
}
