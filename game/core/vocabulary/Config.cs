using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;

namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>The game's feature switches, fixed at start-up.</summary>
public static class Config
{
    /// <summary>Rewarded ads are offered (continue a lost level, skip a pet's timer); activity gifts start party items at level 1.</summary>
    public static bool ADS { get; internal set; } = true;

    /// <summary>Play-test build: pets cost a fifth of their stars and are freed at once.</summary>
    public static bool PLAYTEST { get; internal set; }

    /// <summary>Some optional sounds (the bunny game's bird, the puzzle pieces) play.</summary>
    public static bool SOUND { get; internal set; } = true;

    /// <summary>Back to the defaults; part of the game's reset (see GameState).</summary>
    internal static void Reset()
    {
        ADS = true;
        PLAYTEST = false;
        SOUND = true;
    }
}
