namespace PetMeadow.Engine.UI;

/// <summary>
/// Where a UI element sits, in design pixels (origin top-left, y down). Anchors are fractions of
/// the parent's rectangle ((0,0) top-left, (1,1) bottom-right); when both anchors agree the
/// element has a fixed <see cref="sizeDelta"/>, otherwise it stretches with the parent and
/// <see cref="sizeDelta"/> is added to the stretched size. <see cref="anchoredPosition"/> moves
/// the pivot away from the anchor point. The object's local scale squashes the element around
/// its pivot (the press animation of buttons does that).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100f, 100f);
    public Vector2 anchoredPosition;

    /// <summary>The whole design screen: the rectangle of a canvas.</summary>
    public static Rect screenRect => new(0f, 0f, Screen.designWidth, Screen.designHeight);

    RectTransform? Parent() => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>The laid-out rectangle in design pixels, before any scale.</summary>
    public Rect rect
    {
        get
        {
            var parent = Parent()?.rect ?? screenRect;
            var minX = parent.x + parent.width * anchorMin.X;
            var maxX = parent.x + parent.width * anchorMax.X;
            var minY = parent.y + parent.height * anchorMin.Y;
            var maxY = parent.y + parent.height * anchorMax.Y;
            var w = maxX - minX + sizeDelta.X;
            var h = maxY - minY + sizeDelta.Y;
            var anchorX = minX + (maxX - minX) * pivot.X;
            var anchorY = minY + (maxY - minY) * pivot.Y;
            var px = anchorX + anchoredPosition.X;
            var py = anchorY + anchoredPosition.Y;
            return new Rect(px - w * pivot.X, py - h * pivot.Y, w, h);
        }
    }

    public Vector2 size => new(rect.width, rect.height);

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
                if (r.HasOwnTransform()) m *= r.OwnTransform();
            }
            return m;
        }
    }

    internal bool HasOwnTransform() => transform.localScale != Vector2.One || transform.localRotation != 0f;

    /// <summary>This element's own scale and turn (degrees, clockwise on screen), about its pivot.</summary>
    internal Matrix3x2 OwnTransform()
    {
        var r = rect;
        var p = new Vector2(r.x + r.width * pivot.X, r.y + r.height * pivot.Y);
        return Matrix3x2.CreateTranslation(-p) * Matrix3x2.CreateScale(transform.localScale) *
            Matrix3x2.CreateRotation(transform.localRotation * MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(p);
    }

    /// <summary>Whether a design-space point falls inside the element as drawn (scales included).</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(scaleMatrix, out var inverse)) return false;
        var p = Vector2.Transform(screenPoint, inverse);
        var r = rect;
        return p.X >= r.x && p.X <= r.x + r.width && p.Y >= r.y && p.Y <= r.y + r.height;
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

    /// <summary>A fixed size at an anchor of the parent, the pivot at the same spot.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        anchorMin = anchorMax = pivot = anchor;
        sizeDelta = size;
        anchoredPosition = offset;
        return this;
    }
}
