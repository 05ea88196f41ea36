using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Core.Level;

/// <summary>
/// The fifteen levels of each pet's mini game: the stars each pays and which carry a gift. The
/// early levels pay quickly, so the dog's first three levels buy the cat (6), and playing on
/// through the others buys the bunny (10), the giraffe (15) and the tiger (20) in turn.
/// Later levels ask more steps and bring more obstacles.
/// </summary>
public static class MiniGameLevels
{
    public const int LEVELS = 15;

    static readonly int[] stars = { 2, 2, 3, 3, 3, 3, 3, 4, 4, 4, 4, 4, 5, 5, 5 };
    /// <summary>Levels (0-based) whose win carries a gift.</summary>
    static readonly int[] giftLevels = { 4, 9, 14 };

    /// <summary>A fresh set of a pet's fifteen level records; empty for a type without a mini game.</summary>
    public static MiniGameLevelData[] For(CharacterType pet)
    {
        if (pet >= CharacterType.NONE || pet < CharacterType.DOG) return Array.Empty<MiniGameLevelData>();
        var levels = new MiniGameLevelData[LEVELS];
        for (var i = 0; i < LEVELS; i++)
            levels[i] = new MiniGameLevelData
            {
                rewardStars = stars[i],
                hasGift = Array.IndexOf(giftLevels, i) >= 0,
                stepsToComplete = 3 + i / 3,
                obstacleCount = i / 2,
            };
        return levels;
    }
}
