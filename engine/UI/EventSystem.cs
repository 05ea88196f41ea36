using PetMeadow.Engine.Input;

namespace PetMeadow.Engine.UI;

/// <summary>
/// The UI's side of every frame: hit tests over all canvases (front-most first), pointer events
/// from the engine's touches (down, up, click, enter, exit, begin-drag/drag/end-drag), the
/// selected control, and the draw commands of every graphic, back to front. Pointer events run
/// before the components' per-frame step, so a control pressed in a frame answers in that frame.
/// One walk of a canvas lays out every element from its parent's rectangle (no search upwards),
/// and nothing here makes garbage in a steady frame.
/// </summary>
public static class EventSystem
{
    /// <summary>Pixels a finger must move before a press becomes a drag.</summary>
    public const float DRAG_THRESHOLD = 10f;

    const int MAX_DEPTH = 64;

    static readonly PointerEventData?[] pointers = new PointerEventData?[Input.Input.MAX_TOUCHES];
    static readonly List<UIRaycastResult> hits = new();
    static readonly List<GameObject> chainScratch = new();
    // The hits under each finger that went down, kept for the rest of its frame so the game's
    // dispatcher need not walk the UI a second time for the same point.
    static readonly List<UIRaycastResult>[] pressHits = NewHitLists();
    static readonly int[] pressFinger = new int[Input.Input.MAX_TOUCHES];
    static readonly int[] pressFrame = NewStamps();
    static int traversal;
    static GameObject? selected;

    /// <summary>The control pressed last (a selected button shows its selected colour), or null.</summary>
    public static GameObject? currentSelectedGameObject => selected is { destroyed: false } ? selected : null;

    public static void SetSelectedGameObject(GameObject? go) => selected = go;

    // ---- layout walk ----

    enum WalkMode : byte { Draw, Hit }

    struct Walk
    {
        public WalkMode mode;
        public DrawList? list;
        public List<UIRaycastResult>? results;
        public Vector2 point;
        public int layer;
        public int sortingOrder;
        public int order;
    }

    /// <summary>Lays out one object and, below it, its children; draws or hit-tests the graphics on the way.</summary>
    static void Visit(Transform t, in Rect parentRect, in Matrix3x2 parentMatrix, bool clipped, Rect clip, ref Walk walk, int depth, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || depth > MAX_DEPTH) return;
        var components = go.components;
        RectTransform? rt = null;
        var masks = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.isDestroyed) continue;
            if (c is RectTransform r) rt ??= r;
            // A canvas below this one draws itself, in its own order.
            else if (c is Canvas && !isRoot && c.enabled) return;
            else if (c is RectMask && c.enabled) masks = true;
        }
        var rect = rt != null ? rt.Layout(parentRect) : parentRect;
        var drawn = walk.mode == WalkMode.Draw;
        var m = rt != null && rt.HasOwnTransform(drawn) ? rt.OwnTransform(rect, drawn) * parentMatrix : parentMatrix;
        if (masks)
        {
            var bounds = RectTransform.Bounds(rect, m);
            clip = clipped ? Intersect(clip, bounds) : bounds;
            clipped = true;
        }
        if (rt != null && drawn)
        {
            rt.laidOutRect = rect;
            rt.laidOutMatrix = m;
            rt.laidOutClipped = clipped;
            rt.laidOutClip = clip;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.isActiveAndEnabled) continue;
            if (walk.mode == WalkMode.Draw)
            {
                var context = new UIDrawContext(rect, m, walk.layer, walk.order++, clipped, clip);
                try { g.Collect(walk.list!, context); }
                catch (Exception e) { World.ReportException(g, "Collect", e); }
            }
            else
            {
                var index = traversal++;
                if (!g.raycastTarget || clipped && !clip.Contains(walk.point)) continue;
                if (!Matrix3x2.Invert(m, out var inverse)) continue;
                if (g.Hit(Vector2.Transform(walk.point, inverse), rect))
                    walk.results!.Add(new UIRaycastResult(go, g, walk.sortingOrder, index));
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController lc and Component { isActiveAndEnabled: true } && rt != null)
            {
                try { lc.LayoutChildren(rt, rect); }
                catch (Exception e) { Log.Exception(e, lc.GetType().Name + " on '" + go.name + "' in LayoutChildren"); }
            }
        }

        var kids = t.ChildList;
        for (var i = 0; i < kids.Count; i++) Visit(kids[i], rect, m, clipped, clip, ref walk, depth + 1, false);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.x, b.x);
        var y = MathF.Max(a.y, b.y);
        var w = MathF.Max(0f, MathF.Min(a.xMax, b.xMax) - x);
        var h = MathF.Max(0f, MathF.Min(a.yMax, b.yMax) - y);
        return new Rect(x, y, w, h);
    }

    /// <summary>Where a canvas's walk starts: its parent's rectangle and matrix, or the screen.</summary>
    static void Origin(Canvas canvas, out Rect rect, out Matrix3x2 matrix)
    {
        var parent = canvas.transform.parent?.gameObject.GetComponent<RectTransform>();
        rect = parent?.rect ?? canvas.canvasRect;
        matrix = parent?.scaleMatrix ?? canvas.scaleMatrix;
    }

    static int Layer(Canvas canvas) => SortingLayer.ScreenUI + Math.Clamp(canvas.sortingOrder, -100_000, 100_000);

    // ---- hit test ----

    /// <summary>Every touch-target graphic under <paramref name="screenPoint"/> (design pixels), front-most first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<UIRaycastResult> results)
    {
        results.Clear();
        var canvases = Canvas.all;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.isActiveAndEnabled) continue;
            var from = results.Count;
            traversal = 0;
            var walk = new Walk { mode = WalkMode.Hit, results = results, point = screenPoint, sortingOrder = canvas.sortingOrder };
            Origin(canvas, out var rect, out var matrix);
            Visit(canvas.transform, rect, matrix, false, default, ref walk, 0, true);
            results.Reverse(from, results.Count - from);
        }
    }

    /// <summary>The front-most element under the point, or null.</summary>
    public static GameObject? RaycastFirst(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, hits);
        return hits.Count > 0 ? hits[0].gameObject : null;
    }

    // ---- drawing ----

    internal static void Collect(DrawList list)
    {
        var canvases = Canvas.all;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.isActiveAndEnabled) continue;
            var walk = new Walk { mode = WalkMode.Draw, list = list, layer = Layer(canvas) };
            Origin(canvas, out var rect, out var matrix);
            Visit(canvas.transform, rect, matrix, false, default, ref walk, 0, true);
        }
    }

    // ---- pointer events ----

    internal static void Process()
    {
        var touches = Input.Input.touchesSpan;
        for (var i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            var data = Slot(touch.fingerId, touch.phase == TouchPhase.Began);
            if (data == null) continue;
            data.delta = touch.phase == TouchPhase.Began ? Vector2.Zero : touch.position - data.position;
            data.position = touch.position;
            RaycastAll(touch.position, hits);
            if (touch.phase == TouchPhase.Began) KeepPressHits(touch.fingerId);
            data.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
            var over = hits.Count > 0 ? hits[0].gameObject : null;
            switch (touch.phase)
            {
                case TouchPhase.Began: Press(data, over); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Move(data, over); break;
                case TouchPhase.Ended: Release(data, over, click: true); break;
                case TouchPhase.Canceled: Release(data, over, click: false); break;
            }
        }
        // A finger that vanished without ending (the snapshot was reset) lets go without a click.
        for (var s = 0; s < pointers.Length; s++)
        {
            var data = pointers[s];
            if (data is not { inUse: true } || Seen(touches, data.pointerId)) continue;
            Release(data, null, click: false);
        }
    }

    static void KeepPressHits(int fingerId)
    {
        // A free entry is one not stamped with this frame; there are as many as fingers can be down.
        for (var s = 0; s < pressHits.Length; s++)
        {
            if (pressFrame[s] == Time.frameCount) continue;
            pressFrame[s] = Time.frameCount;
            pressFinger[s] = fingerId;
            pressHits[s].Clear();
            pressHits[s].AddRange(hits);
            return;
        }
    }

    /// <summary>
    /// The UI hits (front-most first) that this frame's event pass found under a finger that went
    /// down in this frame, before any component's step. False when the pass did not see that
    /// press (it had not run yet, or the finger did not go down this frame): hit-test it then.
    /// </summary>
    public static bool TryGetPressHits(int fingerId, List<UIRaycastResult> results)
    {
        for (var s = 0; s < pressHits.Length; s++)
        {
            if (pressFrame[s] != Time.frameCount || pressFinger[s] != fingerId) continue;
            results.Clear();
            results.AddRange(pressHits[s]);
            return true;
        }
        return false;
    }

    static List<UIRaycastResult>[] NewHitLists()
    {
        var lists = new List<UIRaycastResult>[Input.Input.MAX_TOUCHES];
        for (var i = 0; i < lists.Length; i++) lists[i] = new List<UIRaycastResult>();
        return lists;
    }

    static int[] NewStamps()
    {
        var stamps = new int[Input.Input.MAX_TOUCHES];
        Array.Fill(stamps, -1);
        return stamps;
    }

    static bool Seen(ReadOnlySpan<Touch> touches, int id)
    {
        for (var i = 0; i < touches.Length; i++)
            if (touches[i].fingerId == id) return true;
        return false;
    }

    static PointerEventData? Slot(int fingerId, bool claim)
    {
        PointerEventData? free = null;
        for (var s = 0; s < pointers.Length; s++)
        {
            var p = pointers[s];
            if (p is { inUse: true } && p.pointerId == fingerId) return p;
            if (claim && free == null && p is not { inUse: true }) free = pointers[s] ??= new PointerEventData();
        }
        if (free == null) return null;
        free.Clear();
        free.pointerId = fingerId;
        free.inUse = true;
        return free;
    }

    static void Press(PointerEventData data, GameObject? over)
    {
        data.pressPosition = data.position;
        data.eligibleForClick = true;
        ChangeEnter(data, over);
        // Touching anything that is not the selected control deselects it; a control selects itself.
        var selectable = Find(over, Handler.Select);
        if (selectable != currentSelectedGameObject) selected = null;
        data.rawPointerPress = over;
        data.pointerPress = Send(over, Handler.Down, data) ?? Find(over, Handler.Click);
        data.pointerDrag = Find(over, Handler.BeginDrag) ?? Find(over, Handler.Drag);
    }

    static void Move(PointerEventData data, GameObject? over)
    {
        ChangeEnter(data, over);
        if (data.pointerDrag == null) return;
        if (!data.dragging && Vector2.Distance(data.position, data.pressPosition) >= DRAG_THRESHOLD)
        {
            data.dragging = true;
            Send(data.pointerDrag, Handler.BeginDrag, data, bubble: false);
            // A drag taken by something else (a scroll view under a button) ends the press without a click.
            if (data.pointerPress != null && data.pointerPress != data.pointerDrag)
            {
                Send(data.pointerPress, Handler.Up, data, bubble: false);
                data.pointerPress = null;
                data.eligibleForClick = false;
            }
        }
        if (data.dragging && data.delta != Vector2.Zero) Send(data.pointerDrag, Handler.Drag, data, bubble: false);
    }

    static void Release(PointerEventData data, GameObject? over, bool click)
    {
        var pressed = data.pointerPress;
        // The press and the drag were taken by known objects: an object that has gone inactive
        // hears nothing more, and its parents never hear what they did not take.
        if (pressed != null) Send(pressed, Handler.Up, data, bubble: false);
        if (click && pressed != null && data.eligibleForClick && Find(over, Handler.Click) == pressed)
            Send(pressed, Handler.Click, data, bubble: false);
        if (data.dragging && data.pointerDrag != null) Send(data.pointerDrag, Handler.EndDrag, data, bubble: false);
        ChangeEnter(data, null);
        data.Clear();
    }

    /// <summary>
    /// Moves the finger's hover to <paramref name="over"/>: objects it left (from the old one up
    /// to the shared parent) hear an exit, objects it entered an enter, nearest first.
    /// </summary>
    static void ChangeEnter(PointerEventData data, GameObject? over)
    {
        if (over == data.pointerEnter) return;
        var hovered = data.hovered;
        // Keep the part of the old chain that is also above the new object.
        chainScratch.Clear();
        for (var t = over?.transform; t != null && chainScratch.Count < MAX_DEPTH; t = t.parent) chainScratch.Add(t.gameObject);
        for (var i = 0; i < hovered.Count; i++)
        {
            var go = hovered[i];
            if (chainScratch.Contains(go)) continue;
            hovered.RemoveAt(i--);
            Send(go, Handler.Exit, data, bubble: false);
        }
        data.pointerEnter = over;
        for (var i = 0; i < chainScratch.Count; i++)
        {
            var go = chainScratch[i];
            if (!hovered.Contains(go)) Send(go, Handler.Enter, data, bubble: false);
        }
        // The chain stays ordered nearest first, so later exits run nearest first too.
        hovered.Clear();
        for (var i = 0; i < chainScratch.Count; i++) hovered.Add(chainScratch[i]);
        chainScratch.Clear();
    }

    enum Handler : byte { Down, Up, Click, Enter, Exit, BeginDrag, Drag, EndDrag, Select }

    static bool Handles(Component c, Handler h) => h switch
    {
        Handler.Down => c is IPointerDownHandler,
        Handler.Up => c is IPointerUpHandler,
        Handler.Click => c is IPointerClickHandler,
        Handler.Enter => c is IPointerEnterHandler,
        Handler.Exit => c is IPointerExitHandler,
        Handler.BeginDrag => c is IBeginDragHandler,
        Handler.Drag => c is IDragHandler,
        Handler.EndDrag => c is IEndDragHandler,
        Handler.Select => c is Button,
        _ => false,
    };

    static void Call(Component c, Handler h, PointerEventData e)
    {
        switch (h)
        {
            case Handler.Down: ((IPointerDownHandler)c).OnPointerDown(e); break;
            case Handler.Up: ((IPointerUpHandler)c).OnPointerUp(e); break;
            case Handler.Click: ((IPointerClickHandler)c).OnPointerClick(e); break;
            case Handler.Enter: ((IPointerEnterHandler)c).OnPointerEnter(e); break;
            case Handler.Exit: ((IPointerExitHandler)c).OnPointerExit(e); break;
            case Handler.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(e); break;
            case Handler.Drag: ((IDragHandler)c).OnDrag(e); break;
            case Handler.EndDrag: ((IEndDragHandler)c).OnEndDrag(e); break;
        }
    }

    static bool HasHandler(GameObject go, Handler h)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is { isActiveAndEnabled: true } c && Handles(c, h)) return true;
        return false;
    }

    /// <summary>The object itself or its nearest parent that handles the event.</summary>
    static GameObject? Find(GameObject? go, Handler h)
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            var g = t.gameObject;
            if (g.destroyed || !g.activeInHierarchy) continue;
            if (HasHandler(g, h)) return g;
        }
        return null;
    }

    /// <summary>Delivers the event to every live handler on the object (or its nearest parent that has one, when bubbling).</summary>
    static GameObject? Send(GameObject? go, Handler h, PointerEventData data, bool bubble = true)
    {
        var target = bubble ? Find(go, h) : go is { destroyed: false, activeInHierarchy: true } && HasHandler(go, h) ? go : null;
        if (target == null) return null;
        var components = target.components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.isActiveAndEnabled || !Handles(c, h)) continue;
            try { Call(c, h, data); }
            catch (Exception e) { World.ReportException(c, h.ToString(), e); }
        }
        return target;
    }

    internal static void Reset()
    {
        Array.Clear(pointers);
        hits.Clear();
        chainScratch.Clear();
        Array.Fill(pressFrame, -1);
        foreach (var list in pressHits) list.Clear();
        selected = null;
        Canvas.Reset();
    }
}
