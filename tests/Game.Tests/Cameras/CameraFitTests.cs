/*
 * Checks how the camera's size, field of view, panel insets and sky backdrop follow the shape of
 * the window. The size cases share one formula: 0.75 times the scene's size, divided by the
 * window's width over height, cut to two decimals. Tests set the screen first, then build the
 * components, then step the world so that they run before anything is read. Results are read from
 * the camera and also from static fields of CameraSizeFix, which outlive a single test.
 */
using PetMeadow.Engine.Hosting;
using PetMeadow.Game.Fx.Cameras;

namespace PetMeadow.Tests.Cameras;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// screen and the last fitted size are static.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class CameraFitTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// CameraSizeFix and CameraZoom each have their own RoundToNumber, and both must give the same
    /// result, since sizes from the two are compared for equality.
    /// </summary>
    [Theory]
    [InlineData(8.125f, 2, 8.12f)]
    [InlineData(6.66666f, 2, 6.66f)]
    [InlineData(-1.239f, 2, -1.23f)]   // towards zero, not down
    [InlineData(5f, 2, 5f)]
    [InlineData(2.98f, 1, 2.9f)]
    public void RoundToNumber_truncates_to_the_digits(float value, int digits, float expected)
    {
        Assert.Equal(expected, CameraSizeFix.RoundToNumber(value, digits));
        Assert.Equal(expected, CameraZoom.RoundToNumber(value, digits));
    }

    [Fact]
    public void A_size_exact_in_decimals_is_not_truncated_a_hundredth_below_by_binary_noise()
    {
        // 0.75 × 4.8 / 0.5625 is 6.4 in decimals but 6.39999... in binary arithmetic.
        Assert.Equal(6.4f, CameraSizeFix.RoundToNumber((float)(0.75 * 4.8 / 0.5625), 2));
    }

    /// <summary>
    /// The step lets the fit run, so the camera returned is already sized. Set the screen before
    /// calling this. A minimum of 0 has no effect, as fitted sizes are above it.
    /// </summary>
    Camera FittedCamera(float size, float minimum = 0f)
    {
        var go = new GameObject("cam");
        var camera = go.AddComponent<Camera>();
        go.AddComponent(new CameraSizeFix { camera = camera, sceneSpecificCamSize = size, MinimumSize = minimum });
        world.Step();
        return camera;
    }

    /// <summary>
    /// The scene's size is the one for a 3:4 window. At 1080 x 1920 the ratio is 0.5625, and 0.75 x
    /// 5 / 0.5625 = 6.666 is cut to 6.66. The ratio is held between 0.47 and 0.75, so 900 x 1950
    /// gives 3.75 / 0.47 = 7.978, cut to 7.97.
    /// </summary>
    [Theory]
    // 9:19.5 is narrower than the tallest shape the view follows: the window letterboxes it to 0.47.
    [InlineData(900, 1950, 5f, 7.97f)]
    [InlineData(450, 957, 5f, 7.97f)]
    [InlineData(1080, 1920, 5f, 6.66f)]
    [InlineData(1080, 1920, 4.8f, 6.4f)]
    [InlineData(1536, 2048, 5f, 5f)]
    [InlineData(2048, 1536, 5f, 5f)]   // landscape letterboxes to 3:4
    public void The_camera_keeps_the_width_of_the_world_on_every_screen(int width, int height, float sceneSize, float expected)
    {
        world.host.SetScreen(width, height);
        var camera = FittedCamera(sceneSize);
        Assert.Equal(expected, camera.orthographicSize);
        Assert.Equal(expected, CameraSizeFix.racalculatedSize);
        Assert.Equal(sceneSize, CameraSizeFix.defaultOrtSize);
        Assert.Equal(60, Application.targetFrameRate);
    }

    /// <summary>
    /// Here the ratio is not held at 0.47: 3.75 / 0.4615 = 8.125, cut to 8.12, where the same shape
    /// as a window gives 7.97.
    /// </summary>
    [Fact]
    public void The_fit_itself_follows_the_formula_for_a_9_by_19_5_phone()
    {
        // The formula's own example, for a screen the view would show at that shape.
        Assert.Equal(8.12f, CameraSizeFix.RoundToNumber(0.75f * 5f / (9f / 19.5f), 2));
    }

    [Fact]
    public void A_minimum_size_keeps_a_tall_layout_whole_on_wide_screens_and_a_resize_refits()
    {
        world.host.SetScreen(540, 960);
        // At this shape the fit, 0.75 x 4.8 / 0.5625, equals the minimum of 6.4, so both agree.
        var camera = FittedCamera(4.8f, 6.4f);
        Assert.Equal(6.4f, camera.orthographicSize);
        world.host.SetScreen(720, 960);
        world.Step();
        Assert.Equal(6.4f, camera.orthographicSize);   // 3:4 would give 4.8 and cut off the layout's top and bottom
        world.host.SetScreen(450, 957);
        world.Step();
        // Above the minimum the fit decides again: 3.6 / 0.4702 = 7.656, cut to 7.65. The cut
        // narrows the view slightly, so the width below is compared to one decimal.
        Assert.Equal(7.65f, camera.orthographicSize);
        Assert.Equal(7.2f, camera.visibleSize.X, 1);
    }

    /// <summary>
    /// A straight line from 83 at ratio 0.36 to 40 at 0.75, held at both ends. At 0.5 it gives 83 -
    /// 43 x 0.14 / 0.39 = 67.5641.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 40f)]
    [InlineData(0.5f, 67.5641f)]
    [InlineData(0.36f, 83f)]
    [InlineData(0.3f, 83f)]
    [InlineData(1.113f, 40f)]
    [InlineData(16f / 9f, 40f)]   // the line alone would give about −73°
    public void The_field_of_view_widens_on_narrow_screens_and_stays_in_its_range(float ratio, float expected)
    {
        Assert.Equal(expected, AdaptiveCameraFOV.FieldOfView(ratio, 40f, 83f), 3);
    }

    [Fact]
    public void The_field_of_view_is_fitted_on_creation_from_the_window()
    {
        world.host.SetScreen(1920, 1080);
        var go = new GameObject("3d");
        var camera = go.AddComponent<Camera>();
        camera.orthographic = false;
        var fov = go.AddComponent(new AdaptiveCameraFOV { regularCam = camera });
        world.Step();
        Assert.Equal((40f, 40f), (fov.calculatedFOV, camera.fieldOfView));
        Assert.Equal(3f, AdaptiveCameraFOV.Remap(0.5f, 0f, 1f, 2f, 4f));
    }

    [Fact]
    public void The_safe_area_fitter_insets_the_panel_top_and_bottom_only()
    {
        var canvas = Engine.UI.Canvas.Create("c");
        var panel = new GameObject("panel", canvas.transform);
        var rect = panel.AddComponent<Engine.UI.RectTransform>().Stretch(20f, 0f, 30f, 0f);
        rect.pivot = new Vector2(0.5f, 0.3f);
        panel.AddComponent(new SafeAreaManager { rectTransfrom = rect });
        world.Step();
        var r = rect.rect;
        // The side margins of 20 and 30 stay as they were, leaving 670 of 720. The height loses 50
        // at the top and 50 at the bottom, 1180 of 1280. The off-centre pivot does not shift the
        // result.
        Assert.Equal((20f, 50f, 670f, 1180f), (r.x, r.y, r.width, r.height));
    }

    [Fact]
    public void The_sky_gradient_fills_the_camera_view_and_colours_its_material()
    {
        world.host.SetScreen(540, 960);
        FittedCamera(4.8f);
        var quad = new GameObject("sky");
        var material = new Material("Sky", MaterialEffect.None);
        var top = Color.FromHex("#3080F0");
        var bottom = Color.FromHex("#E0F4FF");
        new GameObject("g").AddComponent(new CustomGradient { gradientObject = quad, material = material, skyGradient = Engine.Mathematics.Gradient.Between(top, bottom) });
        world.Step();
        // The fitted size 6.4 shows 12.8 units of height, and the quad is a tenth larger, 14.08,
        // so it overlaps the view's edges. The width follows from the window's ratio.
        Assert.Equal(14.08f, quad.transform.localScale.Y, 3);
        Assert.Equal(14.08f * 0.5625f, quad.transform.localScale.X, 3);
        Assert.Equal((top, bottom), (material.GetColor(CustomGradient.TOP_COLOR), material.GetColor(CustomGradient.BOTTOM_COLOR)));
    }
}
