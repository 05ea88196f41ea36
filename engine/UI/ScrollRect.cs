namespace PetMeadow.Engine.UI;

/// <summary>
/// A scroll view: dragging (or a wheel) moves <see cref="content"/> inside <see cref="viewport"/>
/// on the allowed axes, never past its ends, and a flick keeps it gliding a little after the
/// finger lifts. Put a <see cref="RectMask"/> on the viewport to cut off what lies outside it.
/// A content smaller than the viewport rests against its top-left.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Below this speed (design pixels a second) a glide stops.</summary>
    const float REST_SPEED = 1f;

    public RectTransform? content;
    /// <summary>The visible window; its own rectangle when none is set.</summary>
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;
    public bool inertia = true;
    /// <summary>The fraction of its speed a glide keeps after a second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Design pixels moved per unit of wheel.</summary>
    public float scrollSensitivity = 1f;
    /// <summary>The glide, design pixels a second.</summary>
    public Vector2 velocity;

    bool dragging;

    public bool isDragging => dragging;

    RectTransform? View => viewport ?? GetComponent<RectTransform>();

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging) OnBeginDrag(e);
        var moved = Move(e.delta);
        var dt = Time.unscaledDeltaTime;
        if (dt > 0f) velocity = Vector2.Lerp(velocity, moved / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    /// <summary>Scrolling down brings what lies below into view.</summary>
    public void OnScroll(PointerEventData e)
    {
        velocity = Vector2.Zero;
        Move(-e.scrollDelta * scrollSensitivity);
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (dragging || !inertia || velocity == Vector2.Zero) return;
        var dt = Time.unscaledDeltaTime;
        var wanted = velocity * dt;
        var moved = Move(wanted);
        // An end stops the glide on that axis.
        if (MathF.Abs(moved.X - wanted.X) > 0.01f) velocity.X = 0f;
        if (MathF.Abs(moved.Y - wanted.Y) > 0.01f) velocity.Y = 0f;
        velocity *= MathF.Pow(decelerationRate, dt);
        if (velocity.LengthSquared() < REST_SPEED * REST_SPEED) velocity = Vector2.Zero;
    }

    /// <summary>Moves the content by up to <paramref name="delta"/> on the allowed axes; answers how far it really went.</summary>
    public Vector2 Move(Vector2 delta)
    {
        var view = View;
        if (content == null || view == null) return Vector2.Zero;
        var before = content.anchoredPosition;
        var p = before;
        if (horizontal) p.X += delta.X;
        if (vertical) p.Y += delta.Y;
        content.anchoredPosition = p;
        Clamp(view);
        return content.anchoredPosition - before;
    }

    void Clamp(RectTransform view)
    {
        var c = content!.rect;
        var v = view.rect;
        var p = content.anchoredPosition;
        p.X += Correction(c.x, c.width, v.x, v.width);
        p.Y += Correction(c.y, c.height, v.y, v.height);
        content.anchoredPosition = p;
    }

    static float Correction(float start, float length, float viewStart, float viewLength)
    {
        if (length <= viewLength || start > viewStart) return viewStart - start;
        var end = start + length;
        var viewEnd = viewStart + viewLength;
        return end < viewEnd ? viewEnd - end : 0f;
    }
}
