/*
 * Checks rich text parsing, the draw commands the UI emits, the polygons behind partial fills and
 * the garbage made by a steady UI frame. Parsing and fill shapes are tested as plain functions on
 * their own inputs. The drawing tests build canvases, step the world and read the host's command
 * list or the thread's allocation counter.
 */
using PetMeadow.Engine.UI;

namespace PetMeadow.Tests;

/// <summary>Rich text and what the UI draws.</summary>
public sealed partial class UiTests
{
    // ---- rich text ----

    public static TheoryData<string, string[]> RichTextCases => new()
    {
        // each run as "text|colour hex|b if bold|m0.6em monospace"
        { "plain", new[] { "plain|FFFFFFFF||" } },
        { "a <color=#FF0000>red</color> word", new[] { "a |FFFFFFFF||", "red|FF0000FF||", " word|FFFFFFFF||" } },
        { "<color=#00FF0080>half</color>", new[] { "half|00FF0080||" } },
        { "<color=red>R<color=#0000FF>B</color>R</color>", new[] { "R|FF4040FF||", "B|0000FFFF||", "R|FF4040FF||" } },
        { "<b>bold</b> not", new[] { "bold|FFFFFFFF|b|", " not|FFFFFFFF||" } },
        { "<mspace=0.6em>12:05</mspace>", new[] { "12:05|FFFFFFFF||m0.6em" } },
        { "<mspace=30>9</mspace>", new[] { "9|FFFFFFFF||m30px" } },
        { "broken <color=#GG0000>tag", new[] { "broken <color=#GG0000>tag|FFFFFFFF||" } },
        { "unknown <i>tag</i>", new[] { "unknown <i>tag</i>|FFFFFFFF||" } },
        { "open < bracket", new[] { "open < bracket|FFFFFFFF||" } },
        { "stray </color> close", new[] { "stray |FFFFFFFF||", " close|FFFFFFFF||" } },
    };

    /// <summary>
    /// The cases fix some less obvious rules: closing a nested colour returns to the outer one, and
    /// a tag that is unknown or has a bad hex value stays in the text as typed. A stray closing tag
    /// is dropped but still splits the run in two.
    /// </summary>
    [Theory]
    [MemberData(nameof(RichTextCases))]
    public void Rich_text_splits_into_styled_runs_and_shows_broken_tags_as_text(string text, string[] expected)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, Color.white, runs);
        // Flattens each run into one string for comparison. The text is cut from the source by
        // start and length, so this also checks that runs index the original string, tags
        // included. The invariant culture keeps 0.6 written with a point on every machine.
        Assert.Equal(expected, runs.Select(r =>
            text.Substring(r.start, r.length) + "|" + $"{r.color.R8:X2}{r.color.G8:X2}{r.color.B8:X2}{r.color.A8:X2}" + "|" +
            (r.bold ? "b" : "") + "|" + (r.monospace > 0 ? "m" + r.monospace.ToString(System.Globalization.CultureInfo.InvariantCulture) + (r.monospaceInEm ? "em" : "px") : "")));
    }

    // ---- drawing ----

    [Fact]
    public void The_ui_draws_after_the_world_in_canvas_order_with_its_fill_material_and_tint()
    {
        new GameObject("World").AddComponent<ShapeRenderer>().sortingLayer = SortingLayer.Overlay;
        // Front is created before Back, so the order asserted below can come only from the canvas
        // numbers, not from creation.
        var front = Canvas.Create("Front", 5);
        var back = Canvas.Create("Back", -3);
        var bar = Picture("Bar", front.transform, new Vector2(0.5f, 0.5f), new Vector2(300, 40));
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.25f;
        bar.material = Material.greyscale;
        bar.tint = new Color(0.5f, 0.5f, 0.5f);
        var label = Node("Count", back.transform, new Vector2(0.5f, 0.5f), new Vector2(300, 40)).gameObject.AddComponent<Label>();
        label.text = "<mspace=0.6em>12</mspace>";
        var hiddenFill = Picture("Empty", front.transform, new Vector2(0.5f, 0.5f), new Vector2(300, 40));
        hiddenFill.fillMethod = FillMethod.Radial360;
        // The amount is clamped to 0, and an empty fill emits no command: that is why three
        // commands appear below and not four.
        hiddenFill.fillAmount = -2f;

        world.Step();
        var c = world.host.drawList.commands.ToArray();
        Assert.Equal(new[] { DrawKind.Shape, DrawKind.Text, DrawKind.Sprite }, c.Select(x => x.kind));
        // A canvas draws at the ScreenUI layer plus its own number, which here puts even the
        // canvas at -3 after the world's Overlay shape.
        Assert.Equal(new[] { SortingLayer.Overlay, SortingLayer.ScreenUI - 3, SortingLayer.ScreenUI + 5 }, c.Select(x => x.layer));
        Assert.True(c[1].richText);
        Assert.Equal(FillMethod.Horizontal, c[2].fillMethod);
        Assert.Equal(0.25f, c[2].fillAmount);
        Assert.Same(Material.greyscale, c[2].material);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), c[2].color);
        Assert.Equal(0f, hiddenFill.fillAmount);
    }

    // A clock hand sweeps by angle, so its area matches the amount at whole eighths of a turn.
    public static TheoryData<int, float, int, bool> FillCases => new()
    {
        { (int)FillMethod.Horizontal, 0.3f, 1, true },
        { (int)FillMethod.Vertical, 0.7f, 0, true },
        { (int)FillMethod.Radial360, 0.125f, 2, true },
        { (int)FillMethod.Radial360, 0.375f, 0, false },
        { (int)FillMethod.Radial360, 0.5f, 1, true },
        { (int)FillMethod.Radial360, 0.875f, 3, false },
        { (int)FillMethod.Radial360, 1f, 2, true },
    };

    [Theory]
    [MemberData(nameof(FillCases))]
    public void A_fill_reveals_its_amount_of_the_picture(int method, float amount, int origin, bool clockwise)
    {
        Span<Vector2> points = stackalloc Vector2[8];
        var n = FillShape.Polygon((FillMethod)method, amount, origin, clockwise, points);
        var area = 0f;
        // Shoelace formula: the cross products of neighbouring corners sum to twice the area. The
        // modulo closes the outline from the last point to the first.
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        // The shape lies in a unit square, so its area is the filled share itself. The absolute
        // value is needed because the sign depends on which way round the points run.
        Assert.Equal(amount, MathF.Abs(area) / 2f, 3);
        for (var i = 0; i < n; i++) Assert.InRange(points[i].X, 0f, 1f);
    }

    [Fact]
    public void A_radial_fill_starts_at_its_origin_and_turns_the_way_it_is_told()
    {
        Span<Vector2> points = stackalloc Vector2[8];
        // From the top, clockwise on screen: a tenth of a turn heads right.
        var n = FillShape.Polygon(FillMethod.Radial360, 0.1f, 2, true, points);
        // Three points are enough because 36° meets the top side before the corner at 45°.
        Assert.Equal(3, n);
        Assert.Equal(0.5f, points[1].X, 4);
        Assert.Equal(1f, points[1].Y, 4);
        // 36° right of straight up.
        Assert.Equal(0.5f + 0.5f * MathF.Tan(MathF.PI / 5f), points[2].X, 4);
        Assert.Equal(1f, points[2].Y, 4);
        n = FillShape.Polygon(FillMethod.Radial360, 0.1f, 2, false, points);
        // The other direction mirrors the edge about the middle, to about 0.14 instead of 0.86,
        // and the swept end is the last point.
        Assert.Equal(0.5f - 0.5f * MathF.Tan(MathF.PI / 5f), points[n - 1].X, 4);
        // From the left, clockwise, a third of a turn passes the top-left corner.
        n = FillShape.Polygon(FillMethod.Radial360, 1f / 3f, 3, true, points);
        // A third of a turn is 120°, past the corner at 45° but short of the next at 135°, so
        // exactly one corner is added.
        Assert.Equal(4, n);
        Assert.Equal(0f, points[2].X, 4);
        Assert.Equal(1f, points[2].Y, 4);
    }

    [Fact]
    public void A_steady_ui_frame_makes_no_garbage()
    {
        var canvas = Canvas.Create("UI");
        var panel = Picture("Panel", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(600, 800));
        panel.gameObject.AddComponent<RectMask>();
        // Each button brings a listener, a half radial fill and a label with a colour tag, so the
        // measured frames cover fills, tagged text and masking together.
        for (var i = 0; i < 8; i++)
        {
            var b = Picture("Button" + i, panel.transform, new Vector2(0.5f, 0.1f + i * 0.1f), new Vector2(200, 80));
            b.gameObject.AddComponent<Button>().onClick.AddListener(() => { });
            var l = Node("Label", b.transform, new Vector2(0.5f, 0.5f), new Vector2(200, 80)).gameObject.AddComponent<Label>();
            l.text = "<color=#FF0000>Go</color> " + i;
            b.fillMethod = FillMethod.Radial360;
            b.fillAmount = 0.5f;
        }
        // One array serves all the frames, and only its element changes, so the test adds no
        // garbage of its own to the count.
        var finger = new[] { new RawPointer(0, new Vector2(360, 500), true) };
        // The press and the first frames happen before the reading, so their one-time allocations
        // do not count.
        for (var i = 0; i < 30; i++) world.host.Step(GameHost.HEADLESS_FRAME_TIME, finger);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // The finger stays down and moves by a pixel a frame, jumping back after 20, so
            // pointer handling has new input on each frame instead of a still finger.
            finger[0].position = new Vector2(360, 500 + (i % 20));
            world.host.Step(GameHost.HEADLESS_FRAME_TIME, finger);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
