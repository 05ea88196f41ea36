/*
 * Touches a level badge twice and checks what changes: the bubble hides, the burst shows, and
 * movement switches from the flight to the way home. The badge is assembled by hand, with its
 * parts assigned before the first step.
 */
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Map.Leveltree;

namespace PetMeadow.Tests.Tree;

[Collection(StaticStateCollection.NAME)]
public sealed class LevelDisplayTests
{
    [Fact]
    public void A_touch_bursts_the_badge_once_stops_its_flight_and_sends_it_home()
    {
        using var world = new TestWorld();
        var parent = new GameObject("Panel");
        var go = new GameObject("LevelBadge", parent.transform);
        var badge = go.AddComponent<LevelDisplay>();
        badge.bubbleImage = new GameObject("Bubble", go.transform);
        badge.explodeFx = new GameObject("Burst", go.transform).AddComponent<PetMeadow.Engine.Particles.ParticleSystem>();
        // The burst starts inactive, so finding it active later proves that the touch started it.
        badge.explodeFx.gameObject.SetActive(false);
        badge.goToTarget = go.AddComponent<GoToTarget>();
        badge.goToOriginalPos = go.AddComponent<GoToOriginalPos>();
        // Only the flight runs at first; the touch has to swap the two movers.
        badge.goToOriginalPos.enabled = false;
        world.Step();
        Assert.False(badge.isExploded);

        badge.OnTouch(new PomTouch(Vector2.Zero, null));
        Assert.True(badge.isExploded);
        Assert.False(badge.bubbleImage.activeSelf);
        Assert.True(badge.explodeFx.gameObject.activeSelf);
        // The burst has moved from the badge to the panel, so it no longer travels with the badge.
        Assert.Same(parent.transform, badge.explodeFx.transform.parent);
        Assert.False(badge.goToTarget.enabled);
        Assert.True(badge.goToOriginalPos.enabled);

        // The burst is kept; a second touch brings no second one.
        badge.explodeFx.gameObject.SetActive(false);
        badge.OnTouch(new PomTouch(Vector2.Zero, null));
        Assert.False(badge.explodeFx.gameObject.activeSelf);
    }
}
