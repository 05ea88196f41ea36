namespace PetMeadow.Engine.UI;

/// <summary>
/// Where a UI element sits, in design pixels (origin top-left, y down). Anchors are fractions of
/// the parent's rectangle ((0,0) top-left, (1,1) bottom-right); when both anchors agree the
/// element has a fixed <see cref="sizeDelta"/>, otherwise it stretches with the parent and
/// <see cref="sizeDelta"/> is added to the stretched size. <see cref="anchoredPosition"/> moves
/// the pivot away from the anchor point (+y is down). The object's local scale and rotation
/// (degrees, clockwise on screen) act about the pivot; its local position is not used.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100f, 100f);
    public Vector2 anchoredPosition;

    /// <summary>
    /// An extra uniform scale about the pivot that controls use for their press feedback. It is
    /// kept apart from the transform's scale so a press and a scale animation never fight.
    /// </summary>
    public float squash = 1f;

    // What the canvas's last walk found; valid for drawing and hit tests of that walk.
    internal Rect laidOutRect;
    internal Matrix3x2 laidOutMatrix = Matrix3x2.Identity;
    internal bool laidOutClipped;
    internal Rect laidOutClip;

    /// <summary>The whole visible design screen.</summary>
    public static Rect screenRect => Screen.viewRect;

    RectTransform? Parent() => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>The laid-out rectangle in design pixels, before any scale or turn.</summary>
    public Rect rect => Layout(Parent()?.rect ?? RootRect());

    /// <summary>What a top element lays out in: its own canvas's scaled rectangle, or the screen.</summary>
    Rect RootRect() => gameObject.GetComponent<Canvas>() is { } canvas ? canvas.canvasRect : screenRect;

    /// <summary>This element's rectangle inside a parent rectangle.</summary>
    public Rect Layout(in Rect parent)
    {
        var minX = parent.x + parent.width * anchorMin.X;
        var maxX = parent.x + parent.width * anchorMax.X;
        var minY = parent.y + parent.height * anchorMin.Y;
        var maxY = parent.y + parent.height * anchorMax.Y;
        var w = maxX - minX + sizeDelta.X;
        var h = maxY - minY + sizeDelta.Y;
        var px = minX + (maxX - minX) * pivot.X + anchoredPosition.X;
        var py = minY + (maxY - minY) * pivot.Y + anchoredPosition.Y;
        return new Rect(px - w * pivot.X, py - h * pivot.Y, w, h);
    }

    public Vector2 size => new(rect.width, rect.height);

    /// <summary>Where the pivot is, in design pixels before any scale.</summary>
    public Vector2 pivotPosition
    {
        get
        {
            var r = rect;
            return new Vector2(r.x + r.width * pivot.X, r.y + r.height * pivot.Y);
        }
    }

    /// <summary>Layout space to design pixels: the scales and turns of this element and its parents, each about its own pivot.</summary>
    public Matrix3x2 scaleMatrix
    {
        get
        {
            var m = Matrix3x2.Identity;
            for (var t = transform; t != null; t = t.parent)
            {
                var r = t.gameObject.GetComponent<RectTransform>();
                if (r == null) break;
                if (r.HasOwnTransform()) m *= r.OwnTransform(r.rect);
                if (r.Parent() == null && t.gameObject.GetComponent<Canvas>() is { } canvas) m *= canvas.scaleMatrix;
            }
            return m;
        }
    }

    internal bool HasOwnTransform(bool withSquash = true) => (withSquash && squash != 1f) || transform.localScale != Vector2.One || transform.localRotation != 0f;

    /// <summary>
    /// This element's own scale, squash and turn about its pivot, for its laid-out rectangle. Hit
    /// tests leave the squash out: it is press feedback only, and a finger held near the edge of
    /// a squashed control must still be on it when it lifts.
    /// </summary>
    internal Matrix3x2 OwnTransform(in Rect r, bool withSquash = true)
    {
        var p = new Vector2(r.x + r.width * pivot.X, r.y + r.height * pivot.Y);
        return Matrix3x2.CreateTranslation(-p) * Matrix3x2.CreateScale(transform.localScale * (withSquash ? squash : 1f)) *
            Matrix3x2.CreateRotation(transform.localRotation * MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(p);
    }

    /// <summary>Whether a design-space point falls inside the element as drawn (scales and turns included).</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(scaleMatrix, out var inverse)) return false;
        return rect.Contains(Vector2.Transform(screenPoint, inverse));
    }

    /// <summary>The bounds of the element as drawn, in design pixels (as of the last layout walk).</summary>
    public Rect screenBounds => Bounds(laidOutRect, laidOutMatrix);

    internal static Rect Bounds(in Rect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.x, r.y), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.y), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.x, r.yMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // ---- authoring helpers for scene builders ----

    /// <summary>Stretches over the whole parent.</summary>
    public RectTransform Fill()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Stretches over the parent, kept in by the given margins (pixels).</summary>
    public RectTransform Stretch(float left, float top, float right, float bottom)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>A fixed size at an anchor of the parent, the pivot at the same spot.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        anchorMin = anchorMax = pivot = anchor;
        sizeDelta = size;
        anchoredPosition = offset;
        return this;
    }
}

/// <summary>Clips what its children draw, and where they can be touched, to its rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}

/// <summary>
/// A component that arranges its object's children (a layout group, a content fitter): the
/// canvas calls it on every walk, after the object's own rectangle is known and before the
/// children are laid out, so it can set their anchors, sizes and positions.
/// </summary>
public interface ILayoutController
{
    void LayoutChildren(RectTransform self, in Rect rect);
}
