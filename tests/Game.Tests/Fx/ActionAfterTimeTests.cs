/*
 * Checks the countdown that invokes an action once its time is up. Make builds a timer whose
 * action raises the shared fired counter, and the tests step frames of 1/60 s up to the frame
 * before the deadline and then over it. They also cover restarting with Enable and a timer that
 * has no action.
 */
using PetMeadow.Engine.UI;
using PetMeadow.Game.Fx;

namespace PetMeadow.Tests.Fx;

[Collection(StaticStateCollection.NAME)]
public sealed class ActionAfterTimeTests : IDisposable
{
    readonly TestWorld world = new();
    int fired;

    public void Dispose() => world.Dispose();

    ActionAfterTime Make(float wait, bool withAction = true)
    {
        var a = new GameObject("Timer").AddComponent<ActionAfterTime>();
        a.timeToWait = wait;
        if (withAction)
        {
            a.action = new UIEvent();
            a.action.AddListener(() => fired++);
        }
        return a;
    }

    [Theory]
    [InlineData(0f, 1)]      // fires on its first frame
    [InlineData(0.49f, 30)]  // 30 frames of 1/60 s bring the timer below 0
    public void It_fires_once_when_its_time_is_up_and_switches_itself_off(float wait, int framesToFire)
    {
        // For 0.49 s, 29 frames make 0.483 s and must not fire, while the 30th makes 0.5 s. For 0
        // s no frame is stepped before the first check.
        var a = Make(wait);
        world.Step(framesToFire - 1);
        Assert.Equal(0, fired);
        world.Step();
        Assert.Equal(1, fired);
        Assert.False(a.enabled);
        world.Step(120);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Enable_waits_the_full_time_again_and_without_an_action_it_keeps_counting()
    {
        var a = Make(0.24f);
        world.Step(15);
        Assert.Equal(1, fired);
        // 0.24 s needs 15 frames (0.25 s), so 14 after Enable are still too few.
        a.Enable();
        world.Step(14);
        Assert.Equal(1, fired);
        world.Step();
        Assert.Equal(2, fired);

        var silent = Make(0.1f, withAction: false);
        world.Step(30);
        Assert.True(silent.enabled);
        // 30 frames take 0.5 s off 0.1 s, leaving about -0.4.
        Assert.True(silent.timer < -0.3f);
    }
}
