using PetMeadow.Engine.Input;

namespace PetMeadow.Engine.UI;

/// <summary>
/// The UI's side of every frame: hit tests over all canvases (front-most first), pointer events
/// from the engine's touches (down, up, click, enter, exit, drag), and the draw commands of
/// every graphic, back to front. Runs before the components' per-frame step, so a control
/// pressed in a frame answers in that frame.
/// </summary>
public static class EventSystem
{
    /// <summary>Pixels a finger must move before a press becomes a drag.</summary>
    public const float DRAG_THRESHOLD = 10f;

    static readonly PointerEventData?[] pointers = new PointerEventData?[Input.Input.MAX_TOUCHES];
    static readonly List<UIRaycastResult> hits = new();
    static int traversal;

    // ---- hit test ----

    /// <summary>Every raycast-target graphic under <paramref name="screenPoint"/>, front-most first.</summary>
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
            Hit(canvas.transform, canvas.sortingOrder, screenPoint, results);
            results.Reverse(from, results.Count - from);
        }
    }

    /// <summary>The front-most element under the point, or null.</summary>
    public static GameObject? RaycastFirst(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, hits);
        return hits.Count > 0 ? hits[0].gameObject : null;
    }

    static void Hit(Transform t, int sortingOrder, Vector2 p, List<UIRaycastResult> results)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.isActiveAndEnabled || !g.raycastTarget) continue;
            var index = traversal++;
            if (g.rectTransform.Contains(p)) results.Add(new UIRaycastResult(go, g, sortingOrder, index));
        }
        for (var i = 0; i < t.childCount; i++) Hit(t.GetChild(i), sortingOrder, p, results);
    }

    // ---- drawing ----

    internal static void Collect(DrawList list)
    {
        var canvases = Canvas.all;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.isActiveAndEnabled) continue;
            var order = canvas.sortingOrder * 100_000;
            CollectTree(canvas.transform, list, ref order, Matrix3x2.Identity);
        }
    }

    static void CollectTree(Transform t, DrawList list, ref int order, Matrix3x2 parentScale)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var m = parentScale;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null && rt.HasOwnTransform()) m = rt.OwnTransform() * parentScale;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.isActiveAndEnabled) continue;
            try { g.Collect(list, SortingLayer.UI, ref order, m); }
            catch (Exception e) { Log.Exception(e, g.GetType().Name + " on '" + go.name + "' in Collect"); }
        }
        for (var i = 0; i < t.childCount; i++) CollectTree(t.GetChild(i), list, ref order, m);
    }

    // ---- pointer events ----

    internal static void Process()
    {
        var touches = Input.Input.touchesSpan;
        for (var i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            if (touch.fingerId < 0 || touch.fingerId >= pointers.Length) continue;
            var data = pointers[touch.fingerId] ??= new PointerEventData { pointerId = touch.fingerId };
            data.delta = touch.position - data.position;
            data.position = touch.position;
            RaycastAll(touch.position, hits);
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
    }

    static void Press(PointerEventData data, GameObject? over)
    {
        data.delta = Vector2.Zero;
        data.pressPosition = data.position;
        data.dragging = false;
        data.eligibleForClick = true;
        ChangeEnter(data, over);
        data.pointerPress = Send<IPointerDownHandler>(over, data, static (h, e) => h.OnPointerDown(e))
            ?? Find<IPointerClickHandler>(over);
        data.pointerDrag = Find<IBeginDragHandler>(over) ?? Find<IDragHandler>(over);
    }

    static void Move(PointerEventData data, GameObject? over)
    {
        ChangeEnter(data, over);
        if (data.pointerDrag == null) return;
        if (!data.dragging && Vector2.Distance(data.position, data.pressPosition) >= DRAG_THRESHOLD)
        {
            data.dragging = true;
            data.eligibleForClick = false;
            Send<IBeginDragHandler>(data.pointerDrag, data, static (h, e) => h.OnBeginDrag(e));
        }
        if (data.dragging && data.delta != Vector2.Zero) Send<IDragHandler>(data.pointerDrag, data, static (h, e) => h.OnDrag(e));
    }

    static void Release(PointerEventData data, GameObject? over, bool click)
    {
        var pressed = data.pointerPress;
        if (pressed != null) Send<IPointerUpHandler>(pressed, data, static (h, e) => h.OnPointerUp(e));
        if (click && pressed != null && data.eligibleForClick)
        {
            var clickTarget = Find<IPointerClickHandler>(over);
            if (clickTarget != null && clickTarget == Find<IPointerClickHandler>(pressed))
                Send<IPointerClickHandler>(clickTarget, data, static (h, e) => h.OnPointerClick(e));
        }
        if (data.dragging && data.pointerDrag != null) Send<IEndDragHandler>(data.pointerDrag, data, static (h, e) => h.OnEndDrag(e));
        ChangeEnter(data, null);
        data.pointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
    }

    static void ChangeEnter(PointerEventData data, GameObject? over)
    {
        var target = Find<IPointerEnterHandler>(over) ?? Find<IPointerExitHandler>(over);
        if (target == data.pointerEnter) return;
        if (data.pointerEnter != null) Send<IPointerExitHandler>(data.pointerEnter, data, static (h, e) => h.OnPointerExit(e));
        data.pointerEnter = target;
        if (target != null) Send<IPointerEnterHandler>(target, data, static (h, e) => h.OnPointerEnter(e));
    }

    /// <summary>The object itself or its nearest parent that handles <typeparamref name="T"/>.</summary>
    static GameObject? Find<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            if (t.gameObject.destroyed || !t.gameObject.activeInHierarchy) continue;
            if (t.gameObject.GetComponent<T>() is Component { isActiveAndEnabled: true }) return t.gameObject;
        }
        return null;
    }

    static GameObject? Send<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = Find<T>(go);
        if (target == null) return null;
        var handler = target.GetComponent<T>()!;
        try { call(handler, data); }
        catch (Exception e) { Log.Exception(e, typeof(T).Name + " on '" + target.name + "'"); }
        return target;
    }

    internal static void Reset()
    {
        Array.Clear(pointers);
        hits.Clear();
        Canvas.Reset();
    }
}
