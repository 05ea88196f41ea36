/*
 * Checks that a tap shows sparkles, that they are gone again after a while, and that the effect
 * allocates no managed memory once it is running. The scene is built inside a TestWorld, and
 * visible sparkles are counted as active children of the effect's object.
 */
using PetMeadow.Game.Art;
using PetMeadow.Game.Fx;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class TapSparkleTests
{
    [Fact]
    public void A_tap_bursts_into_sparkles_that_fade_away_without_garbage()
    {
        // Filled in by the scene's builder, so it is usable only after the load and the steps
        // below.
        TapSparkle sparkle = null!;
        using var world = new TestWorld(() =>
        {
            GamePictures.RegisterAll();
            SceneManager.Register(1, "Meadow", _ =>
            {
                new GameObject("Camera").AddComponent<Camera>();
                sparkle = new GameObject("Sparkle").AddComponent(new TapSparkle { SpritePath = UIArt.STAR });
            });
        });
        SceneManager.LoadScene(1);
        world.Step(2);
        int Showing() => sparkle.transform.childCount - Enumerable.Range(0, sparkle.transform.childCount).Count(i => !sparkle.transform.GetChild(i).gameObject.activeSelf);

        Assert.Equal(0, Showing());
        world.Step(new RawPointer(0, new Vector2(360, 640), true));
        Assert.True(Showing() > 0);

        // Held fingers and fresh taps, frame after frame, allocate nothing.
        world.Step(new RawPointer(0, new Vector2(360, 640), true));
        // One array is made before the baseline and reused, so the test's own input adds nothing
        // to the count.
        var finger = new RawPointer[1];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            finger[0] = new RawPointer(1, new Vector2(100 + i, 300), true);
            // Even frames press and odd frames send no pointer, which makes 30 separate taps in 60
            // frames.
            world.host.Step(GameHost.HEADLESS_FRAME_TIME, i % 2 == 0 ? finger : default);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        world.Step(60);
        Assert.Equal(0, Showing());
    }
}
