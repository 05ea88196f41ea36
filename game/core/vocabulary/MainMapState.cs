/*
 * Gives each map mode a fixed number; an unassigned field starts as STAT_LOADING, 0.
 */
namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>State of the main map.</summary>
public enum MainMapState
{
    STAT_LOADING = 0,
    STAT_ENABLED = 1,
    STAT_REWARD = 2,
    STAT_SHOWING_AD = 3,
    STAT_PARTY_MODE = 4,
    STAT_WATCH_AD_POP_UP = 5,
    STAT_GUIDED = 6,
}
