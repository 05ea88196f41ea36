/*
 * Checks where UI elements are laid out, which of them a touch hits, and how a button reacts to a
 * press. Each test builds its elements on a canvas, then either asks the EventSystem directly or
 * steps the world with pointers and reads the state afterwards. The world and the hits list are
 * shared by the helpers and tests of the class, and Down, Up and Tap each run real frames.
 * Coordinates start at the top left with y growing downwards, and the canvas centre is (360, 640).
 */
using PetMeadow.Engine.UI;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed partial class UiTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own world, and Dispose
    /// ends it before the next case in the collection starts.
    /// </summary>
    readonly TestWorld world = new();
    /// <summary>
    /// Refilled by each raycast, so its content is good only until the next one.
    /// </summary>
    readonly List<UIRaycastResult> hits = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The anchor serves as the pivot too: at anchor x 0 the element starts at its parent's left
    /// edge, at 1 it ends at the right edge, and at 0.5 it is centred. The offset then moves it
    /// from there.
    /// </summary>
    static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        new GameObject(name, parent).AddComponent<RectTransform>().Place(anchor, size, offset);

    static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        Node(name, parent, anchor, size, offset).gameObject.AddComponent<Image>();

    /// <summary>
    /// One frame with finger 0 held at p. Calling it again without an Up in between is a held
    /// finger, not a second press.
    /// </summary>
    void Down(Vector2 p) => world.Step(new RawPointer(0, p, true));
    /// <summary>
    /// A frame without any pointer: a finger missing from the frame counts as lifted.
    /// </summary>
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

    /// <summary>
    /// Worked case, bottom-right: the anchor (1, 1) of the parent is the point (500, 250), the
    /// offset (-10, -5) puts the pivot at (490, 245), and a 40 x 20 rect whose pivot is its own
    /// bottom right corner starts at (450, 225). Where the anchors are apart, sizeDelta is added to
    /// the stretch between them: 400 - 20 gives 380.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayoutCases))]
    public void Anchors_pivot_size_and_position_lay_out_inside_the_parent(string _, float[] v, Rect expected)
    {
        var canvas = Canvas.Create("UI");
        var parent = new GameObject("Parent", canvas.transform).AddComponent<RectTransform>();
        // Anchors and pivot at zero make anchoredPosition the parent's top left corner, hence the
        // (100, 50) that the cases count from.
        parent.anchorMin = parent.anchorMax = parent.pivot = Vector2.Zero;
        parent.sizeDelta = new Vector2(400, 200);
        parent.anchoredPosition = new Vector2(100, 50);
        var child = new GameObject("Child", parent.transform).AddComponent<RectTransform>();
        child.anchorMin = new Vector2(v[0], v[1]);
        child.anchorMax = new Vector2(v[2], v[3]);
        child.pivot = new Vector2(v[4], v[5]);
        child.sizeDelta = new Vector2(v[6], v[7]);
        child.anchoredPosition = new Vector2(v[8], v[9]);

        // The rect is read before any frame has run, the screen bounds only after one. Nothing is
        // scaled here, so both must agree.
        Assert.Equal(expected, child.rect);
        world.Step();
        Assert.Equal(expected, child.screenBounds);
    }

    [Fact]
    public void Stretch_with_margins_and_a_scaled_parent_scale_about_its_pivot()
    {
        var canvas = Canvas.Create("UI");
        var panel = Node("Panel", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        // Margins go left, top, right, bottom. The panel spans x 260..460 and y 590..690, so the
        // inner rect starts at (270, 610) and is 200 - 10 - 30 = 160 wide and 100 - 20 - 40 = 40
        // high.
        var inner = new GameObject("Inner", panel.transform).AddComponent<RectTransform>().Stretch(10, 20, 30, 40);
        Assert.Equal(new Rect(270, 610, 160, 40), inner.rect);

        panel.transform.localScale = new Vector2(2f, 2f);
        var image = inner.gameObject.AddComponent<Image>();
        world.Step();
        // Scaled about the panel's centre (360, 640): x 270..430 -> 180..500, y 610..650 -> 580..660.
        Assert.Equal(new Rect(180, 580, 320, 80), inner.screenBounds);
        // This point lies outside the unscaled rect, which ends at x 430, so a hit here proves
        // that the touch area scales with the parent.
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
        // A label is no touch target by default. It covers OnPanel completely and yet must not
        // show up among the hits.
        var label = Node("Label", onPanel.transform, centre, new Vector2(100, 100)).gameObject.AddComponent<Label>();
        var ghost = Picture("Ghost", front.transform, centre, new Vector2(50, 50));
        ghost.color = Color.white with { a = 0f };
        var notTarget = Picture("NotTarget", front.transform, centre, new Vector2(50, 50));
        notTarget.raycastTarget = false;
        var hidden = Picture("Hidden", front.transform, centre, new Vector2(50, 50));
        hidden.gameObject.SetActive(false);
        var disabled = Picture("Disabled", front.transform, centre, new Vector2(50, 50));
        disabled.enabled = false;

        // The front canvas comes first because of its higher order; within a canvas a child comes
        // before its parent.
        EventSystem.RaycastAll(new Vector2(360, 640), hits);
        // Invisible but a touch target: the ghost still blocks, like a dimmed cover.
        Assert.Equal(new[] { "Ghost", "OnPanel", "Panel" }, hits.Select(h => h.gameObject.name));
        Assert.Equal(new[] { 10, 0, 0 }, hits.Select(h => h.sortingOrder));

        // Asks one canvas alone. At x 250 the point is on Panel (210..510) but beside OnPanel
        // (310..410). The three earlier hits are gone, so the list is replaced, not added to.
        back.GetComponent<UIRaycaster>()!.Raycast(new Vector2(250, 640), hits);
        Assert.Equal(new[] { "Panel" }, hits.Select(h => h.gameObject.name));

        // Raising the back canvas brings it in front.
        back.sortingOrder = 20;
        EventSystem.RaycastAll(new Vector2(360, 640), hits);
        Assert.Equal(new[] { "OnPanel", "Panel", "Ghost" }, hits.Select(h => h.gameObject.name));
        Assert.Empty(EventSystemHitsAt(new Vector2(5, 5)));
        Assert.False(label.raycastTarget);
    }

    /// <summary>
    /// Returns the shared hits list itself, not a copy.
    /// </summary>
    List<UIRaycastResult> EventSystemHitsAt(Vector2 p)
    {
        EventSystem.RaycastAll(p, hits);
        return hits;
    }

    [Fact]
    public void The_hits_under_a_new_finger_are_kept_for_its_frame_only()
    {
        var canvas = Canvas.Create("UI");
        var panel = Picture("Panel", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        Picture("OnPanel", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        var kept = new List<UIRaycastResult>();
        Assert.False(EventSystem.TryGetPressHits(0, kept));

        // Finger 1 goes down on empty screen. The result tells whether the finger went down in
        // this frame, not whether it hit something, so it is true with an empty list.
        world.Step(new RawPointer(0, new Vector2(360, 640), true), new RawPointer(1, new Vector2(5, 5), true));
        Assert.True(EventSystem.TryGetPressHits(0, kept));
        Assert.Equal(new[] { "OnPanel", "Panel" }, kept.Select(h => h.gameObject.name));
        Assert.True(EventSystem.TryGetPressHits(1, kept));
        Assert.Empty(kept);

        // Held on: the finger did not go down this frame, so there is nothing kept for it.
        world.Step(new RawPointer(0, new Vector2(360, 640), true));
        Assert.False(EventSystem.TryGetPressHits(0, kept));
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
        // Still on the content, but below the viewport's edge at 740, so the mask hides it from
        // touches.
        Assert.Null(EventSystem.RaycastFirst(new Vector2(360, 900)));
        world.Step();
        // The viewport has no picture of its own, so the content is the only sprite drawn. Its
        // clip must match the area that takes touches.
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

    /// <summary>
    /// The button spans x 260..460, so 600 is beside it. The slide from 320 to 400 still clicks
    /// although it is a long move, as nothing here handles drags and could take the press away.
    /// </summary>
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
        // An idle frame after the lift, to show that one press does not click twice.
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
        // With no fade, the tint can be compared with the state's colour without waiting for a
        // blend.
        button.colors.fadeDuration = 0f;
        image.transform.localScale = new Vector2(1.5f, 1.5f); // a tween's pop
        var other = Picture("Elsewhere", canvas.transform, new Vector2(0.5f, 0f), new Vector2(200, 100), new Vector2(0, 50));

        Down(new Vector2(360, 640));
        // Gives the squash time to settle near 0.9. It is kept apart from localScale, so a tween
        // can drive the scale while the button is held.
        for (var i = 0; i < 20; i++) world.Step(new RawPointer(0, new Vector2(360, 640), true));
        Assert.True(button.isPressed);
        Assert.InRange(image.rectTransform.squash, 0.88f, 0.92f);
        Assert.Equal(new Vector2(1.5f, 1.5f), image.transform.localScale);
        Assert.Equal(button.colors.pressedColor, image.tint);

        Up();
        // A second run of frames lets the squash return to exactly 1. The button stays selected
        // after the lift and shows its selected colour.
        world.Step(60);
        Assert.Equal(1f, image.rectTransform.squash);
        Assert.Same(button.gameObject, EventSystem.currentSelectedGameObject);
        Assert.Equal(SelectionState.Selected, button.currentState);
        Assert.Equal(button.colors.selectedColor.B8, image.tint.B8);

        // Elsewhere covers y 50..150. It is a plain picture with nothing to select, so touching it
        // clears the selection.
        Tap(new Vector2(360, 60));
        Assert.Null(EventSystem.currentSelectedGameObject);
        Assert.NotNull(other);
        button.interactable = false;
        world.Step();
        Assert.Equal(button.colors.disabledColor, image.tint);
    }
}
