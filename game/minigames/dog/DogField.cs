namespace PetMeadow.Game.Minigames.Dog;

/// <summary>What a shape in the pool is to the dog.</summary>
public enum FieldShapeKind { Wall = 0, Obstacle = 1, Hedgehog = 2, Star = 3, Bubble = 4 }

/// <summary>One shape in the pool: a box (half sizes) or a circle (radius), in the pool's X/Z plane.</summary>
public struct FieldShape
{
    public FieldShapeKind kind;
    public Vector2 center;
    public Vector2 halfSize;
    public float radius;
    public bool isBox;
    /// <summary>Only active shapes touch the dog (a hidden star, a popped bubble are not there).</summary>
    public bool active;

    public readonly bool solid => kind is FieldShapeKind.Wall or FieldShapeKind.Obstacle or FieldShapeKind.Hedgehog;
}

/// <summary>Hears the dog touching shapes, once per touch (a new touch needs the dog to leave the shape first).</summary>
public interface IFieldContactListener
{
    void OnContact(int shapeIndex, FieldShapeKind kind);
}

/// <summary>
/// The dog's water, seen from above: a round body sliding in the X/Z plane, slowed by the
/// water's drag and bouncing off walls, stones and hedgehogs; stars and bubbles are passed
/// through and reported. The game and the level checks step this same code, so a level found
/// winnable here plays the same in the scene. It allocates nothing per step.
/// </summary>
public sealed class DogField
{
    public const int MAX_SHAPES = 64;

    /// <summary>Radius of the dog's body in the water.</summary>
    public float dogRadius = 0.5f;
    /// <summary>Share of the speed lost per second (as a rigid body's linear drag).</summary>
    public float drag = 1.15f;
    /// <summary>Share of the speed along the normal kept after a bounce.</summary>
    public float bounce = 0.75f;

    public Vector2 position;
    public Vector2 velocity;

    public readonly FieldShape[] shapes = new FieldShape[MAX_SHAPES];
    readonly bool[] touching = new bool[MAX_SHAPES];
    public int shapeCount;

    public IFieldContactListener? listener;

    public float speed => velocity.Length();

    public void Clear()
    {
        shapeCount = 0;
        Array.Clear(touching);
        velocity = Vector2.Zero;
    }

    public int AddBox(FieldShapeKind kind, Vector2 center, Vector2 halfSize) =>
        Add(new FieldShape { kind = kind, center = center, halfSize = halfSize, isBox = true, active = true });

    public int AddCircle(FieldShapeKind kind, Vector2 center, float radius) =>
        Add(new FieldShape { kind = kind, center = center, radius = radius, active = true });

    int Add(FieldShape shape)
    {
        if (shapeCount >= MAX_SHAPES) throw new InvalidOperationException("The pool holds at most " + MAX_SHAPES + " shapes.");
        shapes[shapeCount] = shape;
        touching[shapeCount] = false;
        return shapeCount++;
    }

    public void SetActive(int index, bool active)
    {
        if (index < 0 || index >= shapeCount) return;
        shapes[index].active = active;
        if (!active) touching[index] = false;
    }

    /// <summary>One physics step: drag, move, then push out of every solid shape with a bounce; contacts are reported after the move.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f)) return;
        // A rigid body's linear drag, as the engine applies it each step.
        velocity *= MathF.Max(0f, 1f - drag * dt);
        position += velocity * dt;
        for (var i = 0; i < shapeCount; i++)
        {
            ref var s = ref shapes[i];
            if (!s.active) { touching[i] = false; continue; }
            var overlapping = Overlap(in s, out var normal, out var depth);
            if (overlapping && s.solid)
            {
                position += normal * depth;
                var along = Vector2.Dot(velocity, normal);
                if (along < 0f) velocity -= (1f + bounce) * along * normal;
            }
            if (overlapping && !touching[i])
            {
                touching[i] = true;
                listener?.OnContact(i, s.kind);
            }
            else if (!overlapping && touching[i] && !Near(in s)) touching[i] = false;
        }
    }

    /// <summary>Whether the dog's circle overlaps a shape, and the way out of it.</summary>
    bool Overlap(in FieldShape s, out Vector2 normal, out float depth)
    {
        normal = default;
        depth = 0f;
        Vector2 closest;
        if (s.isBox)
        {
            closest = Vector2.Clamp(position, s.center - s.halfSize, s.center + s.halfSize);
            var offset = position - closest;
            var d2 = offset.LengthSquared();
            if (d2 > dogRadius * dogRadius) return false;
            if (d2 > 1e-10f)
            {
                var d = MathF.Sqrt(d2);
                normal = offset / d;
                depth = dogRadius - d;
                return true;
            }
            // The centre is inside the box: leave through the nearest side.
            var local = position - s.center;
            var px = s.halfSize.X - MathF.Abs(local.X);
            var pz = s.halfSize.Y - MathF.Abs(local.Y);
            if (px < pz) { normal = new Vector2(MathF.Sign(local.X) is 0 ? 1 : MathF.Sign(local.X), 0f); depth = px + dogRadius; }
            else { normal = new Vector2(0f, MathF.Sign(local.Y) is 0 ? 1 : MathF.Sign(local.Y)); depth = pz + dogRadius; }
            return true;
        }
        var delta = position - s.center;
        var reach = dogRadius + s.radius;
        var dist2 = delta.LengthSquared();
        if (dist2 > reach * reach) return false;
        var dist = MathF.Sqrt(dist2);
        normal = dist > 1e-5f ? delta / dist : Vector2.UnitY;
        depth = reach - dist;
        return true;
    }

    // A bounce leaves the dog just touching; it must move a little away before the same shape counts again.
    bool Near(in FieldShape s)
    {
        const float margin = 0.05f;
        if (s.isBox)
        {
            var closest = Vector2.Clamp(position, s.center - s.halfSize, s.center + s.halfSize);
            return (position - closest).LengthSquared() <= (dogRadius + margin) * (dogRadius + margin);
        }
        var reach = dogRadius + s.radius + margin;
        return (position - s.center).LengthSquared() <= reach * reach;
    }
}
