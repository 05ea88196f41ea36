/*
 * Covers what a player earns: the gift bar that fills point by point, the reward star that flies
 * to the purse, and the star rewards in the level tables. The first two are built by hand inside a
 * TreeWorld and stepped frame by frame, because their results arrive after a delay. The last reads
 * the tables directly.
 */
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Leveltree;
using PetMeadow.Game.Map.Stars;

namespace PetMeadow.Tests.Tree;

[Collection(StaticStateCollection.NAME)]
public sealed class ProgressAndRewardTests
{
    [Fact]
    public void The_gift_bar_fills_a_twentieth_a_point_and_reports_a_second_after_the_twentieth()
    {
        using var w = new TreeWorld();
        var bar = UiBuilder.Node("Bar", w.stars.transform, UiBuilder.Centre, new Vector2(300f, 40f));
        var progress = bar.AddComponent<UIProgress>();
        progress.progress = bar.AddComponent<Image>();
        var completed = 0;
        progress.onComplete.AddListener(() => completed++);
        progress.Reset();
        // Nineteen points at 0.05 each give 0.95, one short of full.
        for (var i = 0; i < 19; i++) progress.Add();
        Assert.Equal(0.95f, progress.progress.fillAmount, 3);
        Assert.False(progress.isComplete);
        w.world.Step(90);
        Assert.Equal(0, completed);

        progress.Add();
        Assert.True(progress.isComplete);
        Assert.Equal(1f, progress.progress.fillAmount, 3);
        w.world.Step(50);
        // The bar is full at once, but the event waits about a second: it is absent after 50
        // frames and has come by 70.
        Assert.Equal(0, completed);
        w.world.Step(20);
        Assert.Equal(1, completed);
        w.world.Step(90);
        // Further frames must not raise the event again, or a gift would be handed out twice.
        Assert.Equal(1, completed);

        progress.Reset();
        Assert.Equal((0, false, 0f), (progress.count, progress.isComplete, progress.progress.fillAmount));
    }

    [Fact]
    public void A_reward_star_waits_its_delay_then_flies_into_the_purse_and_pays_its_value()
    {
        using var w = new TreeWorld(stars: 1);
        var target = UiBuilder.Node("Target", w.stars.transform, UiBuilder.Centre, new Vector2(40f, 40f));
        w.stars.target = target.GetComponent<RectTransform>();
        var canvas = w.stars.transform.parent!;
        var go = UiBuilder.Node("Reward", canvas, new Vector2(0.5f, 1f), new Vector2(80f, 80f), new Vector2(0f, -300f));
        var star = go.AddComponent<StarReward>();
        star.SetValue(3);
        // Half a second is 30 frames at 60 a second, so after 20 the star is still waiting and the
        // purse is unpaid.
        star.AnimateToPos(0.5f);
        w.world.Step(20);
        Assert.Equal(StarRewardState.DELAY, star.starRewardState);
        Assert.Equal(1, w.stars.starCount);
        w.world.Step(120);
        Assert.True(star.isDestroyed);
        // The purse held 1 and the star is worth 3; payment comes with the arrival, not the
        // launch.
        Assert.Equal(4, w.stars.starCount);
    }

    /// <summary>The prices the pets are bought for, in the order they are bought.</summary>
    [Theory]
    [InlineData(CharacterType.DOG, 3, 6)]
    [InlineData(CharacterType.DOG, 5, 13)]
    [InlineData(CharacterType.CAT, 5, 13)]
    public void The_first_levels_pay_for_the_next_pets(CharacterType pet, int levels, int atLeast)
    {
        var records = MiniGameLevels.For(pet);
        Assert.Equal(15, records.Length);
        var sum = 0;
        // Sums the rewards of the first levels, each won once.
        for (var i = 0; i < levels; i++) sum += records[i].rewardStars;
        Assert.True(sum >= atLeast, sum + " stars after " + levels + " levels");
        Assert.All(records, r => Assert.InRange(r.rewardStars, 1, 5));
        Assert.Contains(records, r => r.hasGift);
        // A pet without a game gets an empty table rather than null, so callers can loop over it.
        Assert.Empty(MiniGameLevels.For(CharacterType.NONE));
    }
}
