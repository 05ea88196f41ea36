using PetMeadow.Engine.UI;

namespace PetMeadow.Tests;

/// <summary>Logs what a UI element hears, in order, as "name:event".</summary>
public sealed class UiRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> log = new();
    public Vector2 dragged;
    void Add(string what) => log.Add(name + ":" + what);
    public void OnPointerDown(PointerEventData e) => Add("down");
    public void OnPointerUp(PointerEventData e) => Add("up");
    public void OnPointerClick(PointerEventData e) => Add("click");
    public void OnPointerEnter(PointerEventData e) => Add("enter");
    public void OnPointerExit(PointerEventData e) => Add("exit");
    public void OnBeginDrag(PointerEventData e) => Add("begin");
    public void OnDrag(PointerEventData e) { dragged += e.delta; Add("drag"); }
    public void OnEndDrag(PointerEventData e) => Add("end");
}

/// <summary>A target for operations bound by name.</summary>
public sealed class UiTarget : Component
{
    public List<string> calls = new();
    public void Restart(int scene) => calls.Add("Restart " + scene);
    public void Back() => calls.Add("Back");
    public void Say(string text) => calls.Add("Say " + text);
    public void Flag(bool on) => calls.Add("Flag " + on);
    public void Boom() => throw new InvalidOperationException("boom");
}

[Collection(StaticStateCollection.NAME)]
public sealed class UiTests : IDisposable
{
    readonly TestWorld world = new();
    readonly List<UIRaycastResult> hits = new();

    public void Dispose() => world.Dispose();

    static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        new GameObject(name, parent).AddComponent<RectTransform>().Place(anchor, size, offset);

    static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        Node(name, parent, anchor, size, offset).gameObject.AddComponent<Image>();

    void Down(Vector2 p) => world.Step(new RawPointer(0, p, true));
    void Up() => world.Step();
    void Tap(Vector2 p) { Down(p); Up(); }

    // ---- layout ----

    public static TheoryData<string, float[], Rect> LayoutCases => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> rect inside a 400 x 200 parent at (100, 50)
        { "centred", new[] { .5f, .5f, .5f, .5f, .5f, .5f, 40f, 20f, 0f, 0f }, new Rect(280, 140, 40, 20) },
        { "top-left corner", new[] { 0f, 0f, 0f, 0f, 0f, 0f, 40f, 20f, 10f, 5f }, new Rect(110, 55, 40, 20) },
        { "bottom-right, pivot at its own corner", new[] { 1f, 1f, 1f, 1f, 1f, 1f, 40f, 20f, -10f, -5f }, new Rect(450, 225, 40, 20) },
        { "pivot moves the rect, not the anchor", new[] { .5f, .5f, .5f, .5f, 0f, 1f, 40f, 20f, 0f, 0f }, new Rect(300, 130, 40, 20) },
        { "stretched with margins", new[] { 0f, 0f, 1f, 1f, .5f, .5f, -20f, -10f, 0f, 0f }, new Rect(110, 55, 380, 190) },
        { "stretched across, fixed height at the top", new[] { 0f, 0f, 1f, 0f, .5f, 0f, 0f, 30f, 0f, 8f }, new Rect(100, 58, 400, 30) },
    };

    [Theory]
    [MemberData(nameof(LayoutCases))]
    public void Anchors_pivot_size_and_position_lay_out_inside_the_parent(string _, float[] v, Rect expected)
    {
        var canvas = Canvas.Create("UI");
        var parent = new GameObject("Parent", canvas.transform).AddComponent<RectTransform>();
        parent.anchorMin = parent.anchorMax = parent.pivot = Vector2.Zero;
        parent.sizeDelta = new Vector2(400, 200);
        parent.anchoredPosition = new Vector2(100, 50);
        var child = new GameObject("Child", parent.transform).AddComponent<RectTransform>();
        child.anchorMin = new Vector2(v[0], v[1]);
        child.anchorMax = new Vector2(v[2], v[3]);
        child.pivot = new Vector2(v[4], v[5]);
        child.sizeDelta = new Vector2(v[6], v[7]);
        child.anchoredPosition = new Vector2(v[8], v[9]);

        Assert.Equal(expected, child.rect);
        world.Step();
        Assert.Equal(expected, child.screenBounds);
    }

    [Fact]
    public void Stretch_with_margins_and_a_scaled_parent_scale_about_its_pivot()
    {
        var canvas = Canvas.Create("UI");
        var panel = Node("Panel", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        var inner = new GameObject("Inner", panel.transform).AddComponent<RectTransform>().Stretch(10, 20, 30, 40);
        Assert.Equal(new Rect(270, 610, 160, 40), inner.rect);

        panel.transform.localScale = new Vector2(2f, 2f);
        var image = inner.gameObject.AddComponent<Image>();
        world.Step();
        // Scaled about the panel's centre (360, 640): x 270..430 -> 180..500, y 610..650 -> 580..660.
        Assert.Equal(new Rect(180, 580, 320, 80), inner.screenBounds);
        Assert.True(inner.Contains(new Vector2(490, 655)));
        Assert.False(inner.Contains(new Vector2(440, 700)));
        Assert.Same(image.gameObject, EventSystem.RaycastFirst(new Vector2(490, 655)));
    }

    // ---- hit test ----

    [Fact]
    public void Hit_test_lists_front_most_first_across_canvases_and_skips_what_cannot_be_touched()
    {
        var back = Canvas.Create("Back", 0);
        var front = Canvas.Create("Front", 10);
        var centre = new Vector2(0.5f, 0.5f);
        var panel = Picture("Panel", back.transform, centre, new Vector2(300, 300));
        var onPanel = Picture("OnPanel", panel.transform, centre, new Vector2(100, 100));
        var label = Node("Label", onPanel.transform, centre, new Vector2(100, 100)).gameObject.AddComponent<Label>();
        var ghost = Picture("Ghost", front.transform, centre, new Vector2(50, 50));
        ghost.color = Color.white with { a = 0f };
        var notTarget = Picture("NotTarget", front.transform, centre, new Vector2(50, 50));
        notTarget.raycastTarget = false;
        var hidden = Picture("Hidden", front.transform, centre, new Vector2(50, 50));
        hidden.gameObject.SetActive(false);
        var disabled = Picture("Disabled", front.transform, centre, new Vector2(50, 50));
        disabled.enabled = false;

        EventSystem.RaycastAll(new Vector2(360, 640), hits);
        // Invisible but a touch target: the ghost still blocks, like a dimmed cover.
        Assert.Equal(new[] { "Ghost", "OnPanel", "Panel" }, hits.Select(h => h.gameObject.name));
        Assert.Equal(new[] { 10, 0, 0 }, hits.Select(h => h.sortingOrder));

        back.GetComponent<UIRaycaster>()!.Raycast(new Vector2(250, 640), hits);
        Assert.Equal(new[] { "Panel" }, hits.Select(h => h.gameObject.name));

        // Raising the back canvas brings it in front.
        back.sortingOrder = 20;
        EventSystem.RaycastAll(new Vector2(360, 640), hits);
        Assert.Equal(new[] { "OnPanel", "Panel", "Ghost" }, hits.Select(h => h.gameObject.name));
        Assert.Empty(EventSystemHitsAt(new Vector2(5, 5)));
        Assert.False(label.raycastTarget);
    }

    List<UIRaycastResult> EventSystemHitsAt(Vector2 p)
    {
        EventSystem.RaycastAll(p, hits);
        return hits;
    }

    [Fact]
    public void A_rect_mask_clips_hits_to_its_rectangle()
    {
        var canvas = Canvas.Create("UI");
        var viewport = Node("Viewport", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        viewport.gameObject.AddComponent<RectMask>();
        var content = Picture("Content", viewport.transform, new Vector2(0.5f, 0f), new Vector2(200, 600), new Vector2(0, 0));
        // The content runs from y 540 to 1140; the viewport shows 540..740.
        Assert.Same(content.gameObject, EventSystem.RaycastFirst(new Vector2(360, 700)));
        Assert.Null(EventSystem.RaycastFirst(new Vector2(360, 900)));
        world.Step();
        var command = world.host.drawList.commands.ToArray().Single(c => c.kind == DrawKind.Sprite);
        Assert.True(command.clipped);
        Assert.Equal(new Rect(260, 540, 200, 200), command.clipRect);
    }

    // ---- buttons ----

    public static TheoryData<string, float, float, bool, bool> ClickCases => new()
    {
        // where the finger goes down (x), where it lifts (x), interactable -> clicked
        { "down and up on it", 360, 360, true, true },
        { "slid within it", 320, 400, true, true },
        { "lifted off it", 360, 600, true, false },
        { "went down beside it", 600, 360, true, false },
        { "not interactable", 360, 360, false, false },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void A_button_clicks_only_when_the_finger_goes_down_and_up_on_it(string _, float downX, float upX, bool interactable, bool clicked)
    {
        var canvas = Canvas.Create("UI");
        var image = Picture("Play", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var button = image.gameObject.AddComponent<Button>();
        button.interactable = interactable;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Down(new Vector2(downX, 640));
        world.Step(new RawPointer(0, new Vector2(upX, 640), true));
        Up();
        Up();
        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    [Fact]
    public void A_press_squashes_the_button_without_touching_its_scale_and_selects_it()
    {
        var canvas = Canvas.Create("UI");
        var image = Picture("Play", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var button = image.gameObject.AddComponent<Button>();
        button.colors.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.colors.selectedColor = new Color(1f, 0.8f, 0.2f);
        button.colors.fadeDuration = 0f;
        image.transform.localScale = new Vector2(1.5f, 1.5f); // a tween's pop
        var other = Picture("Elsewhere", canvas.transform, new Vector2(0.5f, 0f), new Vector2(200, 100), new Vector2(0, 50));

        Down(new Vector2(360, 640));
        for (var i = 0; i < 20; i++) world.Step(new RawPointer(0, new Vector2(360, 640), true));
        Assert.True(button.isPressed);
        Assert.InRange(image.rectTransform.squash, 0.88f, 0.92f);
        Assert.Equal(new Vector2(1.5f, 1.5f), image.transform.localScale);
        Assert.Equal(button.colors.pressedColor, image.tint);

        Up();
        world.Step(60);
        Assert.Equal(1f, image.rectTransform.squash);
        Assert.Same(button.gameObject, EventSystem.currentSelectedGameObject);
        Assert.Equal(SelectionState.Selected, button.currentState);
        Assert.Equal(button.colors.selectedColor.B8, image.tint.B8);

        Tap(new Vector2(360, 60));
        Assert.Null(EventSystem.currentSelectedGameObject);
        Assert.NotNull(other);
        button.interactable = false;
        world.Step();
        Assert.Equal(button.colors.disabledColor, image.tint);
    }

    // ---- pointer events ----

    [Fact]
    public void Enter_and_exit_follow_the_finger_over_nested_elements_and_end_when_it_lifts()
    {
        var canvas = Canvas.Create("UI");
        var panel = Picture("Panel", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        var left = Picture("Left", panel.transform, new Vector2(0f, 0.5f), new Vector2(100, 100));
        var right = Picture("Right", panel.transform, new Vector2(1f, 0.5f), new Vector2(100, 100));
        var log = new List<string>();
        foreach (var g in new Graphic[] { panel, left, right }) g.gameObject.AddComponent<UiRecorder>().log = log;

        Down(new Vector2(160, 640));         // on Left (x 160..260)
        world.Step(new RawPointer(0, new Vector2(360, 640), true)); // on the panel only
        world.Step(new RawPointer(0, new Vector2(500, 640), true)); // on Right (x 460..560)
        Up();
        Assert.Equal(new[]
        {
            "Left:enter", "Panel:enter", "Left:down",
            "Left:exit", "Left:begin", "Left:drag",
            "Right:enter", "Left:drag",
            "Left:up", "Left:end", "Right:exit", "Panel:exit",
        }, log);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_follows_the_finger_and_takes_the_press_from_a_button()
    {
        var canvas = Canvas.Create("UI");
        var view = Picture("View", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(600, 600));
        var recorder = view.gameObject.AddComponent<UiRecorder>();
        var item = Picture("Item", view.transform, new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var button = item.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // A small wobble stays a press and still clicks.
        Down(new Vector2(360, 640));
        world.Step(new RawPointer(0, new Vector2(365, 644), true));
        Up();
        Assert.Equal(1, clicks);
        Assert.DoesNotContain("View:begin", recorder.log);

        recorder.log.Clear();
        Down(new Vector2(360, 640));
        world.Step(new RawPointer(0, new Vector2(360, 660), true));
        world.Step(new RawPointer(0, new Vector2(360, 700), true));
        world.Step(new RawPointer(0, new Vector2(360, 700), true));
        Up();
        Assert.Equal(1, clicks);
        Assert.False(button.isPressed);
        Assert.Equal(new[] { "View:enter", "View:begin", "View:drag", "View:drag", "View:end", "View:exit" }, recorder.log);
        Assert.Equal(new Vector2(0, 60), recorder.dragged);
    }

    [Fact]
    public void A_cancelled_touch_lets_go_without_a_click_and_a_throwing_handler_does_not_stop_the_ui()
    {
        var canvas = Canvas.Create("UI");
        var image = Picture("Play", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var button = image.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => throw new InvalidOperationException("listener fault"));
        button.onClick.AddListener(() => clicks++);
        var errors = 0;
        Log.LogReceived += (_, _, k) => { if (k == LogKind.Exception) errors++; };

        Down(new Vector2(360, 640));
        world.Step(new RawPointer(0, new Vector2(360, 640), true, canceled: true));
        Up();
        Assert.Equal(0, clicks);
        Assert.False(button.isPressed);

        Tap(new Vector2(360, 640));
        Assert.Equal(1, clicks);
        Assert.Equal(1, errors);
    }

    // ---- toggles ----

    [Fact]
    public void A_toggle_flips_on_click_shows_its_tick_and_reports_the_new_state()
    {
        var canvas = Canvas.Create("UI");
        var box = Picture("Music", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        var tick = Picture("Tick", box.transform, new Vector2(0.5f, 0.5f), new Vector2(80, 80));
        tick.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = tick;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        Tap(new Vector2(360, 640));
        Assert.False(toggle.isOn);
        Assert.False(tick.enabled);
        Tap(new Vector2(360, 640));
        Assert.True(toggle.isOn);
        Assert.True(tick.enabled);
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(tick.enabled);
        Assert.Equal(new[] { false, true }, seen);

        toggle.interactable = false;
        Tap(new Vector2(360, 640));
        Assert.False(toggle.isOn);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var canvas = Canvas.Create("UI");
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = Picture("A", canvas.transform, new Vector2(0.25f, 0.5f), new Vector2(100, 100)).gameObject.AddComponent<Toggle>();
        var b = Picture("B", canvas.transform, new Vector2(0.75f, 0.5f), new Vector2(100, 100)).gameObject.AddComponent<Toggle>();
        b.isOn = false;
        a.group = group;
        b.group = group;

        Tap(new Vector2(540, 640));
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        Tap(new Vector2(540, 640));
        Assert.True(b.isOn);
    }

    // ---- event lists ----

    [Fact]
    public void Event_lists_call_operations_bound_with_their_arguments_by_name_or_by_delegate()
    {
        var target = new GameObject("Controller").AddComponent<UiTarget>();
        var errors = new List<string>();
        Log.LogReceived += (m, _, k) => { if (k >= LogKind.Error) errors.Add(m); };
        var onClick = new UIEvent();
        onClick.AddCall(target, nameof(UiTarget.Restart), 3);
        onClick.AddCall(target, nameof(UiTarget.Back));
        onClick.AddCall(target.Say, "hello");
        onClick.AddCall(target, "NoSuchOperation", 1);
        onClick.AddCall(target, nameof(UiTarget.Restart), "not a number");
        onClick.AddCall(target, nameof(UiTarget.Boom));
        onClick.AddListener(() => target.calls.Add("lambda"));

        Assert.Equal(2, errors.Count);
        Assert.Equal(5, onClick.listenerCount);
        Assert.Equal(new UIEventCall(target, "Restart", 3), onClick.GetCall(0));
        Assert.Equal(new UIEventCall(target, "Say", "hello"), onClick.GetCall(2));

        onClick.Invoke();
        Assert.Equal(new[] { "Restart 3", "Back", "Say hello", "lambda" }, target.calls);
        Assert.Contains(errors, e => e.Contains("boom"));

        // A destroyed target is skipped; the rest still run.
        target.calls.Clear();
        GameObject.DestroyImmediate(target.gameObject);
        onClick.Invoke();
        Assert.Equal(new[] { "Say hello", "lambda" }, target.calls);
    }

    [Fact]
    public void A_valued_event_list_passes_its_value_or_the_bound_argument_and_survives_changes_while_invoking()
    {
        var target = new GameObject("Settings").AddComponent<UiTarget>();
        var changed = new UIEvent<bool>();
        changed.AddCall(target, nameof(UiTarget.Flag));
        changed.AddCall(target, nameof(UiTarget.Flag), true);
        changed.AddCall(target, nameof(UiTarget.Back));
        changed.AddListener(v => changed.RemoveAllListeners());
        changed.AddListener(v => target.calls.Add("last " + v));

        changed.Invoke(false);
        Assert.Equal(new[] { "Flag False", "Flag True", "Back", "last False" }, target.calls);
        Assert.Equal(0, changed.listenerCount);
        changed.Invoke(true);
        Assert.Equal(4, target.calls.Count);
    }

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

    [Theory]
    [MemberData(nameof(RichTextCases))]
    public void Rich_text_splits_into_styled_runs_and_shows_broken_tags_as_text(string text, string[] expected)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, Color.white, runs);
        Assert.Equal(expected, runs.Select(r =>
            text.Substring(r.start, r.length) + "|" + $"{r.color.R8:X2}{r.color.G8:X2}{r.color.B8:X2}{r.color.A8:X2}" + "|" +
            (r.bold ? "b" : "") + "|" + (r.monospace > 0 ? "m" + r.monospace.ToString(System.Globalization.CultureInfo.InvariantCulture) + (r.monospaceInEm ? "em" : "px") : "")));
    }

    // ---- drawing ----

    [Fact]
    public void The_ui_draws_after_the_world_in_canvas_order_with_its_fill_material_and_tint()
    {
        new GameObject("World").AddComponent<ShapeRenderer>().sortingLayer = SortingLayer.Overlay;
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
        hiddenFill.fillAmount = -2f;

        world.Step();
        var c = world.host.drawList.commands.ToArray();
        Assert.Equal(new[] { DrawKind.Shape, DrawKind.Text, DrawKind.Sprite }, c.Select(x => x.kind));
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
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        Assert.Equal(amount, MathF.Abs(area) / 2f, 3);
        for (var i = 0; i < n; i++) Assert.InRange(points[i].X, 0f, 1f);
    }

    [Fact]
    public void A_radial_fill_starts_at_its_origin_and_turns_the_way_it_is_told()
    {
        Span<Vector2> points = stackalloc Vector2[8];
        // From the top, clockwise on screen: a tenth of a turn heads right.
        var n = FillShape.Polygon(FillMethod.Radial360, 0.1f, 2, true, points);
        Assert.Equal(3, n);
        Assert.Equal(0.5f, points[1].X, 4);
        Assert.Equal(1f, points[1].Y, 4);
        // 36° right of straight up.
        Assert.Equal(0.5f + 0.5f * MathF.Tan(MathF.PI / 5f), points[2].X, 4);
        Assert.Equal(1f, points[2].Y, 4);
        n = FillShape.Polygon(FillMethod.Radial360, 0.1f, 2, false, points);
        Assert.Equal(0.5f - 0.5f * MathF.Tan(MathF.PI / 5f), points[n - 1].X, 4);
        // From the left, clockwise, a third of a turn passes the top-left corner.
        n = FillShape.Polygon(FillMethod.Radial360, 1f / 3f, 3, true, points);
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
        for (var i = 0; i < 8; i++)
        {
            var b = Picture("Button" + i, panel.transform, new Vector2(0.5f, 0.1f + i * 0.1f), new Vector2(200, 80));
            b.gameObject.AddComponent<Button>().onClick.AddListener(() => { });
            var l = Node("Label", b.transform, new Vector2(0.5f, 0.5f), new Vector2(200, 80)).gameObject.AddComponent<Label>();
            l.text = "<color=#FF0000>Go</color> " + i;
            b.fillMethod = FillMethod.Radial360;
            b.fillAmount = 0.5f;
        }
        var finger = new[] { new RawPointer(0, new Vector2(360, 500), true) };
        for (var i = 0; i < 30; i++) world.host.Step(GameHost.HEADLESS_FRAME_TIME, finger);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            finger[0].position = new Vector2(360, 500 + (i % 20));
            world.host.Step(GameHost.HEADLESS_FRAME_TIME, finger);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
