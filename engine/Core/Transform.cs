namespace PetMeadow.Engine.Core;

/// <summary>
/// Where an object sits: its parent and children, and its local position, rotation (degrees
/// about the view axis, counter-clockwise) and scale. World values are derived through the parents.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Transform? parentTransform;

    public GameObject gameObject { get; }
    public Vector3 localPosition;
    public float localRotation;
    public Vector2 localScale = Vector2.One;

    internal Transform(GameObject owner) => gameObject = owner;

    public Transform? parent => parentTransform;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Moves this object under a new parent (null: a root of its scene).</summary>
    public void SetParent(Transform? newParent, bool keepWorldPosition = false)
    {
        if (newParent == parentTransform) return;
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        var world = position;
        var worldRotation = rotation;
        parentTransform?.children.Remove(this);
        if (parentTransform == null) gameObject.scene?.RemoveRoot(gameObject);
        parentTransform = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            gameObject.MoveToScene(newParent.gameObject.scene);
        }
        else gameObject.scene?.AddRoot(gameObject);
        if (keepWorldPosition)
        {
            position = world;
            rotation = worldRotation;
        }
        gameObject.RefreshActivation();
    }

    /// <summary>Local to world, as a 2D affine matrix (x, y); z is carried separately.</summary>
    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            var m = LocalMatrix();
            for (var p = parentTransform; p != null; p = p.parentTransform) m *= p.LocalMatrix();
            return m;
        }
    }

    Matrix3x2 LocalMatrix() =>
        Matrix3x2.CreateScale(localScale) *
        Matrix3x2.CreateRotation(localRotation * MathUtil.Deg2Rad) *
        Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    public Vector3 position
    {
        get
        {
            if (parentTransform == null) return localPosition;
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), parentTransform.localToWorldMatrix);
            return new Vector3(p, localPosition.Z + parentTransform.position.Z);
        }
        set
        {
            if (parentTransform == null) { localPosition = value; return; }
            Matrix3x2.Invert(parentTransform.localToWorldMatrix, out var inverse);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            localPosition = new Vector3(p, value.Z - parentTransform.position.Z);
        }
    }

    public float rotation
    {
        get => parentTransform == null ? localRotation : localRotation + parentTransform.rotation;
        set => localRotation = parentTransform == null ? value : value - parentTransform.rotation;
    }

    /// <summary>World scale, ignoring any skew that rotated parents with uneven scale give.</summary>
    public Vector2 lossyScale => parentTransform == null ? localScale : localScale * parentTransform.lossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(localToWorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>Finds a descendant by name (depth first), or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.gameObject.name == name) return child;
            var deeper = child.Find(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    internal void DetachFromParentForDestroy()
    {
        parentTransform?.children.Remove(this);
        parentTransform = null;
    }

    internal List<Transform> ChildList => children;
}
