/*
 * Records where its object has been and draws that path as fading shapes. LateUpdate drops expired
 * points and then pushes a new one if the object moved far enough; Collect later turns the stored
 * points into ellipses joined by rectangles. Both work on one fixed ring buffer, described by
 * first and count, and on the same clock, Time.time.
 */
namespace PetMeadow.Engine.Rendering;

/// <summary>
/// A fading ribbon behind a moving object: it drops a point whenever the object has moved far
/// enough, and every point fades and thins out over <see cref="time"/> seconds. Drawn as
/// rotated bands with round joins, so it reads as one smooth stroke.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    struct Point
    {
        public Vector2 position;
        public float born;
    }

    const int CAPACITY = 128;
    /// <summary>
    /// Ring buffer: live points run from first for count places, wrapping at CAPACITY, oldest to
    /// newest.
    /// </summary>
    readonly Point[] points = new Point[CAPACITY];
    int first;
    int count;

    /// <summary>How long a point lives, in seconds.</summary>
    public float time = 0.45f;
    public float startWidth = 0.35f;
    public float endWidth = 0.05f;
    public float minVertexDistance = 0.05f;
    public bool emitting = true;
    /// <summary>Destroy the object once nothing is left to draw.</summary>
    public bool autodestruct;

    public int pointCount => count;

    public void Clear()
    {
        first = 0;
        count = 0;
    }

    /// <summary>
    /// Starting empty keeps a re-enabled trail from drawing a band from its old position to the new
    /// one.
    /// </summary>
    protected override void OnEnable() => Clear();

    protected override void LateUpdate()
    {
        var now = Time.time;
        // Points are stored in order of birth, so expiry can stop at the first one still young
        // enough.
        while (count > 0 && now - points[first].born >= time)
        {
            first = (first + 1) % CAPACITY;
            count--;
        }
        if (emitting)
        {
            var p = new Vector2(transform.position.X, transform.position.Y);
            // The count test must come first, since Last() has no valid point in an empty buffer.
            // Distances are compared squared, which avoids a square root.
            if (count == 0 || Vector2.DistanceSquared(p, Last().position) >= minVertexDistance * minVertexDistance)
                Push(p, now);
        }
        else if (count == 0 && autodestruct)
        {
            GameObject.Destroy(gameObject);
        }
    }

    ref Point Last() => ref points[(first + count - 1) % CAPACITY];

    void Push(Vector2 p, float now)
    {
        // When full, the oldest point gives up its place, so the tail shortens early.
        if (count == CAPACITY)
        {
            first = (first + 1) % CAPACITY;
            count--;
        }
        points[(first + count) % CAPACITY] = new Point { position = p, born = now };
        count++;
    }

    protected override void Collect(DrawList list, in Matrix3x2 view)
    {
        if (count == 0) return;
        var now = Time.time;
        var previous = Vector2.Zero;
        var previousWidth = 0f;
        for (var i = 0; i < count; i++)
        {
            ref var pt = ref points[(first + i) % CAPACITY];
            // Age runs from 0 at birth to 1 at expiry. With the default widths, a point halfway
            // through its life is 0.35 - 0.30 * 0.5 = 0.2 wide and has half the alpha.
            var age = time > 0f ? Math.Clamp((now - pt.born) / time, 0f, 1f) : 1f;
            var width = startWidth + (endWidth - startWidth) * age;
            var tint = color with { a = color.a * (1f - age) };
            // An invisible point is still remembered, so the next visible one can draw its band
            // back to it.
            if (tint.a <= 0.001f || width <= 0f) { previous = pt.position; previousWidth = width; continue; }

            // Fill this command completely before the next Add, which may resize the list's array
            // and leave this reference pointing at the old one.
            ref var joint = ref list.Add();
            joint.kind = DrawKind.Shape;
            joint.layer = sortingLayer;
            joint.order = sortingOrder;
            joint.shape = ShapeKind.Ellipse;
            joint.size = new Vector2(width, width);
            joint.color = tint;
            joint.matrix = Matrix3x2.CreateTranslation(pt.position) * view;

            if (i > 0)
            {
                var d = pt.position - previous;
                var length = d.Length();
                // Points this close give no dependable direction, and the joint already covers the
                // gap.
                if (length > 0.0001f)
                {
                    ref var band = ref list.Add();
                    band.kind = DrawKind.Shape;
                    band.layer = sortingLayer;
                    band.order = sortingOrder;
                    band.shape = ShapeKind.Rectangle;
                    band.size = new Vector2(length, (width + previousWidth) * 0.5f);
                    band.color = tint;
                    // Shapes are centred on their origin, so the band turns first and then moves
                    // to the segment's midpoint. Points are already in world space, so the
                    // object's own transform is left out.
                    band.matrix = Matrix3x2.CreateRotation(MathF.Atan2(d.Y, d.X)) *
                        Matrix3x2.CreateTranslation((pt.position + previous) * 0.5f) * view;
                }
            }
            previous = pt.position;
            previousWidth = width;
        }
    }
}
