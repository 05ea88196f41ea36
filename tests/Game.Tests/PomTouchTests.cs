/*
 * Feeds hand-made touches to a PomTouch record and checks how it classifies the finger's path as
 * click, swipe or neither. The tests share Drag, which starts the record at touch-down, moves it
 * one step per frame and then calls ValidateClick. They read the verdict from the record's fields
 * afterwards. A TestWorld has to exist first, because the camera is a game object and its steps
 * move the clock forward.
 */
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class PomTouchTests
{
    /// <summary>Moves a record's finger in equal steps, one frame each, then lifts it.</summary>
    static PomTouch Drag(TestWorld world, Vector2 start, Vector2 move, int steps = 10)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        var record = new PomTouch(new Touch { position = start, phase = TouchPhase.Began }, camera);
        var step = move / steps;
        var at = start;
        for (var i = 0; i < steps; i++)
        {
            world.Step(1);
            at += step;
            // The last movement and the lift share one frame: with ten steps, i = 9 carries Ended.
            record.touch = new Touch { position = at, deltaPosition = step, phase = i == steps - 1 ? TouchPhase.Ended : TouchPhase.Moved };
            record.updatePos();
        }
        // Runs after the last updatePos, so the verdict uses the lift position.
        record.ValidateClick();
        return record;
    }

    /// <summary>
    /// The limit is exclusive: 19 on both axes is a click, 20 on both is not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(19, 19, true)]
    [InlineData(300, 5, true)]   // one axis stayed within 20 px: still a tap
    [InlineData(5, 300, true)]
    [InlineData(20, 20, false)]
    [InlineData(200, 150, false)]
    public void A_lift_is_a_click_when_either_axis_stayed_within_twenty_pixels(float dx, float dy, bool click)
    {
        using var world = new TestWorld();
        var record = Drag(world, new Vector2(200, 300), new Vector2(dx, dy));
        Assert.Equal(click, record.touchIsClick);
        Assert.Equal(!click, record.swiped);
    }

    [Fact]
    public void A_quick_long_move_is_a_swipe_gesture_with_the_distance_in_world_units()
    {
        using var world = new TestWorld();
        // 100 design pixels are one world unit with the default camera.
        var record = Drag(world, new Vector2(100, 640), new Vector2(200, 0));
        Assert.Equal(TouchGesture.Swipe, record.gesture);
        Assert.True(record.swipeTested);
        Assert.Equal(2f, record.distance, 3);
        Assert.Equal(-1f, record.swipeDirection.X, 3); // points back along the way the finger came
        // Ten frames of 1/60 s make about 0.167 s, just over the bound.
        Assert.True(record.touchTime > 0.15f);
    }

    [Fact]
    public void A_swipe_from_the_very_middle_of_the_screen_is_still_a_swipe()
    {
        using var world = new TestWorld();
        // The design centre is the world origin under the default camera.
        var record = Drag(world, new Vector2(360, 640), new Vector2(200, 150));
        // This start equals a default Vector3, so a zero start must not be read as a missing one.
        Assert.Equal(Vector3.Zero, record.startPos);
        Assert.Equal(TouchGesture.Swipe, record.gesture);
        Assert.True(record.swiped);
    }

    [Fact]
    public void A_finger_that_barely_moves_is_no_swipe()
    {
        using var world = new TestWorld();
        var record = Drag(world, new Vector2(100, 640), new Vector2(10, 0));
        Assert.Equal(TouchGesture.None, record.gesture);
        // The flag says that the swipe test ran, not that it succeeded.
        Assert.True(record.swipeTested);
    }
}
