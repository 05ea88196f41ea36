namespace PetMeadow.Engine.Physics3D;

/// <summary>A half-line in world space: an origin and a unit direction (normalised on creation; a zero direction stays zero and hits nothing).</summary>
public readonly struct Ray3
{
    public Vector3 origin { get; }
    public Vector3 direction { get; }

    public Ray3(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        var length = direction.Length();
        this.direction = length > 0f && float.IsFinite(length) ? direction / length : Vector3.Zero;
    }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public Vector3 GetPoint(float distance) => origin + direction * distance;

    public override string ToString() => "Ray3(" + origin + " -> " + direction + ")";
}

/// <summary>What a ray cast hit: the collider, the world point, the surface normal there and the distance along the ray.</summary>
public readonly struct RaycastHit3D
{
    public Collider3D collider { get; }
    public Vector3 point { get; }
    public Vector3 normal { get; }
    public float distance { get; }

    internal RaycastHit3D(Collider3D collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Transform transform => collider.transform;
}
