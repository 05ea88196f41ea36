namespace PetMeadow.Game.Core.Level;

/// <summary>One level of a mini game, as its scene authors it.</summary>
public sealed record MiniGameLevelData
{
    /// <summary>Steps (stacked cakes, collected items) that finish the level.</summary>
    public int stepsToComplete { get; set; }
    public int rewardStars { get; set; }
    public int obstacleCount { get; set; }
    /// <summary>Winning the level carries a gift.</summary>
    public bool hasGift { get; set; }
}
