/*
 * Checks the zoom towards a target and back, together with the fit to the window that it relies
 * on. The constructor builds one camera carrying both CameraSizeFix and CameraZoom on a 540 x 960
 * screen, and xUnit runs it afresh for each test. A zoom goes from COMPLETED to IN_PROGRESS when
 * asked for and returns to COMPLETED after 30 frames, and only then does its status change. Sizes
 * passed as zoomToValue are meant for a 3:4 window and are fitted to the actual one, just like the
 * scene's size.
 */
using PetMeadow.Game.Fx.Cameras;

namespace PetMeadow.Tests.Cameras;

[Collection(StaticStateCollection.NAME)]
public sealed class CameraZoomTests : IDisposable
{
    readonly TestWorld world = new();
    readonly Camera camera;
    readonly CameraZoom zoom;

    public CameraZoomTests()
    {
        // The screen is set before the camera exists, so the first fit gives 0.75 x 4.8 / 0.5625 =
        // 6.4, the size most tests start from.
        world.host.SetScreen(540, 960);
        var go = new GameObject("Main Camera");
        go.transform.localPosition = new Vector3(0f, 0f, -10f);
        camera = go.AddComponent<Camera>();
        go.AddComponent(new CameraSizeFix { camera = camera, sceneSpecificCamSize = 4.8f });
        zoom = go.AddComponent(new CameraZoom { cam = camera, defaultZoomData = new ZoomData { target = new Vector3(0f, 0f, -10f) } });
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>Half a second at 2 speed, and a few frames more.</summary>
    void RunOut() => world.Step(40);

    [Fact]
    public void It_starts_zoomed_out_at_the_fitted_size()
    {
        Assert.Same(zoom, CameraZoom.instance);
        Assert.Equal((ZoomState.COMPLETED, ZoomStatus.ZOOMED_OUT, 6.4f), (zoom.zoomState, zoom.zoomStatus, zoom.defaultCamSize));
    }

    [Fact]
    public void A_zoom_in_ends_on_the_target_at_the_fitted_size_and_fires_its_completion_once()
    {
        var fired = 0;
        // The value 2.5 becomes 2.5 x 0.75 / 0.5625 = 3.33 on this screen, which is why the size
        // must stay above 3.3 until the last frame.
        zoom.ZoomInToTarget(new ZoomData { target = new Vector3(1.5f, -2f, 3f), zoomToValue = 2.5f, onComplete = () => fired++ });
        Assert.Equal((ZoomState.IN_PROGRESS, ZoomStatus.ZOOMED_OUT), (zoom.zoomState, zoom.zoomStatus));
        world.Step(29);
        Assert.Equal((0, ZoomState.IN_PROGRESS), (fired, zoom.zoomState));
        Assert.True(camera.orthographicSize < 6.4f && camera.orthographicSize > 3.3f);
        world.Step();   // 30 frames of 1/60 s at speed 2: the time is up
        Assert.Equal((1, ZoomState.COMPLETED, ZoomStatus.ZOOMED_IN), (fired, zoom.zoomState, zoom.zoomStatus));
        // The target gives x and y; its depth of 3 is not used, and the camera ends at -20.
        Assert.Equal(new Vector3(1.5f, -2f, -20f), camera.transform.position);
        Assert.Equal(2.5f * 0.75f / 0.5625f, camera.orthographicSize, 4);
        RunOut();
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_zoom_without_a_completion_still_lands_exactly()
    {
        zoom.ZoomInToTarget(new ZoomData { target = new Vector3(2f, 1f, 0f), zoomToValue = 3f });
        RunOut();
        Assert.Equal(new Vector3(2f, 1f, -20f), camera.transform.position);
        Assert.Equal(4f, camera.orthographicSize, 4);
    }

    [Fact]
    public void Exit_while_zoomed_out_does_nothing()
    {
        // With no zoom to undo, the state stays COMPLETED and the camera does not move.
        zoom.ExitZoom();
        Assert.Equal(ZoomState.COMPLETED, zoom.zoomState);
        world.Step(5);
        Assert.Equal((6.4f, new Vector3(0f, 0f, -10f)), (camera.orthographicSize, camera.transform.position));
    }

    [Fact]
    public void Exit_goes_back_to_the_default_view_with_its_depth_and_keeps_the_zoom_ins_completion()
    {
        var fired = 0;
        zoom.ZoomInToTarget(new ZoomData { target = new Vector3(1f, 1f, 0f), onComplete = () => fired++ });
        RunOut();
        zoom.ExitZoom();
        RunOut();
        // The callback fires once at the end of the way in and again at the end of the way out,
        // hence 2.
        Assert.Equal((2, ZoomState.COMPLETED, ZoomStatus.ZOOMED_OUT), (fired, zoom.zoomState, zoom.zoomStatus));
        Assert.Equal((6.4f, new Vector3(0f, 0f, -10f)), (camera.orthographicSize, camera.transform.position));
    }

    [Fact]
    public void Exit_during_a_zoom_in_turns_it_around_from_where_it_has_got_to()
    {
        zoom.ZoomInToTarget(new ZoomData { target = new Vector3(1f, 1f, 0f) });
        world.Step(12);
        var reached = camera.orthographicSize;
        Assert.True(reached < 6.4f);
        zoom.ExitZoom();
        Assert.Equal(ZoomState.IN_PROGRESS, zoom.zoomState);
        // The way back is measured from the size reached to the default 6.4, cut to two decimals,
        // and is set before the next frame.
        Assert.Equal(CameraZoom.RoundToNumber(6.4f - reached, 2), zoom.zoomInValue);
        world.Step();
        // It carries on from where it was (the damped size keeps a little of its way in), with no jump back to the start.
        Assert.InRange(camera.orthographicSize, reached - 0.25f, reached + 0.25f);
        RunOut();
        Assert.Equal((ZoomStatus.ZOOMED_OUT, 6.4f), (zoom.zoomStatus, camera.orthographicSize));
    }

    [Fact]
    public void A_resize_while_zoomed_in_keeps_the_framed_width_and_the_way_out_lands_on_the_new_fit()
    {
        zoom.ZoomInToTarget(new ZoomData { target = new Vector3(1f, 1f, 0f), zoomToValue = 2.5f });
        RunOut();
        // The width is 2 x 3.333 x 0.5625 = 3.75. On the 3:4 screen the size becomes 2.5, and 2 x
        // 2.5 x 0.75 is 3.75 again.
        var width = camera.visibleSize.X;
        world.host.SetScreen(720, 960);
        world.Step();
        Assert.Equal(ZoomStatus.ZOOMED_IN, zoom.zoomStatus);
        Assert.Equal(width, camera.visibleSize.X, 3);
        Assert.Equal(2.5f, camera.orthographicSize, 3);
        zoom.ExitZoom();
        RunOut();
        // The way out ends on the fit for the new screen, 4.8, and not on the 6.4 the zoom began
        // from.
        Assert.Equal(4.8f, camera.orthographicSize);
        Assert.Equal(4.8f, zoom.defaultCamSize);
    }

    [Fact]
    public void A_resize_while_zoomed_out_refits_the_camera()
    {
        world.host.SetScreen(450, 957);
        world.Step();
        Assert.Equal((7.65f, 7.65f), (camera.orthographicSize, zoom.defaultCamSize));
    }

    [Fact]
    public void A_new_zoom_during_a_running_one_takes_over_from_the_current_size()
    {
        zoom.ZoomInToTarget(new ZoomData { target = new Vector3(1f, 1f, 0f), zoomToValue = 2.5f });
        world.Step(10);
        var reached = camera.orthographicSize;
        zoom.ZoomInToTarget(new ZoomData { target = new Vector3(-1f, 0f, 0f), zoomToValue = 3f });
        // The goal is 3 x 0.75 / 0.5625 = 4, and the distance is counted from the current size.
        // Counted from the default size it would be 4 - 6.4 = -2.4, and the view would jump.
        Assert.Equal(4f - reached, zoom.zoomInValue, 4);
        RunOut();
        Assert.Equal((new Vector3(-1f, 0f, -20f), 4f), (camera.transform.position, camera.orthographicSize));
    }
}
