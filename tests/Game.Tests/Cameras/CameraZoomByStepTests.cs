/*
 * Checks a camera zoom that moves one step for each StartZoom call, up to a limit. Stepper builds
 * a camera of size 5 with steps of 1 unit at speed 0.5, so a step lasts 2 seconds, or 120 frames.
 * The tests then call StartZoom with a delay in seconds, step the world and read the state and the
 * camera's size.
 */
using PetMeadow.Game.Fx.Cameras;

namespace PetMeadow.Tests.Cameras;

[Collection(StaticStateCollection.NAME)]
public sealed class CameraZoomByStepTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    CameraZoomByStep Stepper(int maxSteps, ZoomType type = ZoomType.OUT)
    {
        var go = new GameObject("cam");
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        var step = go.AddComponent(new CameraZoomByStep { cam = camera, initOnStart = true, zoomType = type, zoomStepData = new ZoomStepData { zoomStep = 1f, animationSpeed = 0.5f, maxZoomSteps = maxSteps } });
        world.Step();
        return step;
    }

    [Fact]
    public void With_one_step_allowed_it_never_zooms()
    {
        // The limit allows one step fewer than its number, so 1 allows none. 200 frames would be
        // ample for a step to show.
        var step = Stepper(1);
        step.StartZoom(0f);
        world.Step(200);
        Assert.Equal((CameraZoomByStepState.NEUTRAL, 5f), (step.state, step.cam!.orthographicSize));
    }

    [Fact]
    public void Steps_wait_out_their_delay_end_on_time_and_stop_after_n_minus_one()
    {
        var step = Stepper(3);
        step.StartZoom(0.5f);
        world.Step(30);
        Assert.Equal(5f, step.cam!.orthographicSize);   // still waiting
        world.Step(125);                                  // 2 s at speed 0.5, and the frame left of the delay
        Assert.Equal(CameraZoomByStepState.COMPLETED, step.state);
        var afterFirst = step.cam.orthographicSize;
        Assert.InRange(afterFirst, 5.2f, 6f);              // wherever the damped size had got to
        step.StartZoom(0f);
        // The next goal is counted from the size actually reached, not from the first goal of 6,
        // and is set by StartZoom at once, before a frame has passed.
        Assert.Equal(afterFirst + 1f, step.zoomTo);
        world.Step(130);
        // A limit of 3 allows two steps. This third call starts nothing, so the state is still
        // COMPLETED.
        step.StartZoom(0f);
        Assert.Equal((0, CameraZoomByStepState.COMPLETED), (step.zoomStepCount, step.state));
    }

    [Fact]
    public void An_in_step_narrows_the_view()
    {
        var step = Stepper(2, ZoomType.IN);
        step.StartZoom(0f);
        Assert.Equal(4f, step.zoomTo);
        world.Step(130);
        Assert.True(step.cam!.orthographicSize < 5f);
    }
}
