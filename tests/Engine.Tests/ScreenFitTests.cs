/*
 * Checks how a window size becomes a view 720 design pixels wide with a height that follows the
 * window, and how letterboxing, touch mapping, cameras and canvases build on that. The first tests
 * call the Screen functions with explicit sizes; the later ones set the host's screen and read the
 * live values. Expected numbers come from width divided by height, held between 0.47 and 0.75.
 */
using PetMeadow.Engine.UI;

namespace PetMeadow.Tests;

/// <summary>The view follows the window's shape inside the portrait range and letterboxes outside it.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class ScreenFitTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    // window      view height   letterbox offset and scale
    [InlineData(450, 957, 1531.2f, 0f, 0f, 0.625f)]
    [InlineData(540, 960, 1280f, 0f, 0f, 0.75f)]
    [InlineData(720, 960, 960f, 0f, 0f, 1f)]
    [InlineData(300, 1000, 1531.9149f, 0f, 180.851f, 0.41667f)]   // taller than 0.47: bars above and below
    [InlineData(1000, 500, 960f, 312.5f, 0f, 0.52083f)]           // landscape: the 3:4 view with bars at the sides
    public void The_view_takes_the_windows_shape_between_0_47_and_0_75(int w, int h, float viewHeight, float x, float y, float scale)
    {
        // The height is 720 divided by the held aspect. 450 x 957 gives 0.4702 and 1531.2; 300 x
        // 1000 gives 0.3, held at 0.47, so 1531.91. Its scale is 300 / 720 = 0.41667, the picture
        // is 638.3 tall, and half of the remaining 361.7 is the 180.851 offset.
        Assert.Equal(viewHeight, Screen.ViewHeight(w, h), 2);
        var box = Screen.Letterbox(w, h);
        Assert.Equal((x, y, scale), (MathF.Round(box.x, 3), MathF.Round(box.y, 3), MathF.Round(box.scale, 5)));
        world.host.SetScreen(w, h);
        Assert.Equal(viewHeight, Screen.viewHeight, 2);
        Assert.Equal(new Rect(0f, 0f, 720f, Screen.viewHeight), Screen.safeArea);
    }

    [Theory]
    [InlineData(450, 957)]
    [InlineData(720, 960)]
    [InlineData(300, 1000)]
    public void A_window_pixel_maps_back_through_the_same_transform_the_picture_went_out_by(int w, int h)
    {
        var (x, y, scale) = Screen.Letterbox(w, h);
        // A point near the bottom right corner, where an error in offset or scale is larger than
        // it would be near the origin.
        var design = new Vector2(700f, Screen.ViewHeight(w, h) - 12f);
        // The outward transform is written out here so that WindowToDesign is checked against it.
        // For 300 x 1000 the point goes to about 291.667, 814.149.
        var window = new Vector2(x + design.X * scale, y + design.Y * scale);
        var back = Screen.WindowToDesign(window, w, h);
        Assert.Equal(design.X, back.X, 3);
        Assert.Equal(design.Y, back.Y, 3);
    }

    [Fact]
    public void A_camera_centres_on_the_view_and_shows_more_above_and_below_on_a_taller_one()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.orthographicSize = 7.66f;
        world.host.SetScreen(450, 957);
        world.Step();
        Assert.Equal(new Vector2(360f, Screen.viewHeight / 2f), camera.WorldToScreenPoint(Vector2.Zero));
        Assert.Equal(Screen.aspect, camera.aspect);
        // 2 * 7.66 units of height times the aspect 0.4702 is about 7.204 units, hence one
        // decimal.
        Assert.Equal(7.2f, camera.visibleSize.X, 1);
    }

    [Fact]
    public void Corner_controls_stay_in_their_corners_and_the_canvas_refits_on_a_resize()
    {
        var canvas = Canvas.Create("UI");
        var topLeft = new GameObject("tl", canvas.transform).AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(20f, 20f));
        var bottomRight = new GameObject("br", canvas.transform).AddComponent<RectTransform>().Place(Vector2.One, new Vector2(100f, 100f), new Vector2(-20f, -20f));
        var middle = new GameObject("m", canvas.transform).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
        // The image sits on a child that fills the control, so the raycast below must return the
        // child and not bottomRight itself.
        new GameObject("img", bottomRight.transform).AddComponent<RectTransform>().Fill().gameObject.AddComponent<Image>();

        foreach (var (w, h) in new[] { (450, 957), (540, 960), (720, 960) })
        {
            world.host.SetScreen(w, h);
            world.Step();
            // Expand: the whole 720 x 1280 reference stays in view; a 3:4 screen draws it at 0.75 with room at the sides.
            var s = MathF.Min(1f, Screen.viewHeight / 1280f);
            Assert.Equal(s, canvas.scaleFactor, 4);
            // On the 720 x 960 screen s is 960 / 1280 = 0.75, so the 20 pixel margin is drawn as
            // 15 and the far corner lands at 705, 945.
            Assert.Equal(new Vector2(20f * s, 20f * s), Corner(topLeft.screenBounds, false));
            var br = Corner(bottomRight.screenBounds, true);
            Assert.Equal(720f - 20f * s, br.X, 2);
            Assert.Equal(Screen.viewHeight - 20f * s, br.Y, 2);
            var m = middle.screenBounds;
            Assert.Equal((360f, Screen.viewHeight / 2f), (m.x + m.width / 2f, m.y + m.height / 2f));
            // A touch in the corner finds the control there.
            Assert.Same(bottomRight.transform.GetChild(0).gameObject, EventSystem.RaycastFirst(br - new Vector2(5f, 5f)));
        }
    }

    /// <summary>
    /// With far set this is the bottom right corner, otherwise the top left, as y runs downwards.
    /// </summary>
    static Vector2 Corner(Rect r, bool far) => far ? new Vector2(r.xMax, r.yMax) : new Vector2(r.x, r.y);

    [Fact]
    public void A_canvas_matched_on_height_keeps_its_reference_height()
    {
        var canvas = Canvas.Create("UI");
        canvas.scaleMode = CanvasScaleMode.MatchWidthOrHeight;
        canvas.matchWidthOrHeight = 1f;
        world.host.SetScreen(450, 957);
        // No step runs between the changes and the reads, so the canvas has to work out its
        // rectangle at once.
        Assert.Equal(1280f, canvas.canvasRect.height, 2);
        Assert.Equal(1531.2f / 1280f, canvas.scaleFactor, 4);
        canvas.matchWidthOrHeight = 0f;
        // At 0 the canvas is matched on width: 720 fits exactly, the scale is 1 and the height is
        // the whole view.
        Assert.Equal((720f, 1531.2f), (canvas.canvasRect.width, MathF.Round(canvas.canvasRect.height, 1)));
    }
}
