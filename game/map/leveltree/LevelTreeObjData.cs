namespace PetMeadow.Game.Map.Leveltree;

/// <summary>What one entry of the level tree shows: its 1-based level, whether it is won, playable or newly won.</summary>
public sealed record LevelTreeObjData
{
    public int level { get; init; }
    public bool isComplete { get; init; }
    public bool canPlay { get; init; }
    public bool hasReward { get; init; }
    public bool isNewLevel { get; init; }
    /// <summary>For a newly won entry, its place among the new ones (from 1), which staggers their pops.</summary>
    public int newLevelCount { get; init; }
}
