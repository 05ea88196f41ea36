namespace PetMeadow.Engine.Skeletal;

/// <summary>
/// A bone of one skeleton: its local pose (set by animations or by code) and the world transform
/// worked out from it, as the 2x2 matrix (A B / C D) and origin in skeleton space.
/// </summary>
public sealed class Bone
{
    const float DegreesToRadians = MathF.PI / 180f;

    internal Bone(BoneData data, Skeleton skeleton, Bone? parent)
    {
        Data = data;
        Skeleton = skeleton;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public Skeleton Skeleton { get; }
    public Bone? Parent { get; }

    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }
    public float ShearX { get; set; }
    public float ShearY { get; set; }

    public float A { get; private set; }
    public float B { get; private set; }
    public float C { get; private set; }
    public float D { get; private set; }
    public float WorldX { get; private set; }
    public float WorldY { get; private set; }

    // Which apply pass last wrote each property, so the first track of a pass mixes from the set-up pose.
    internal int rotateStamp, translateStamp, scaleStamp;

    /// <summary>The bone's world matrix as a row-vector transform (local point times matrix gives skeleton space).</summary>
    public Matrix3x2 WorldMatrix => new(A, C, B, D, WorldX, WorldY);

    /// <summary>The world turn of the bone's x axis, degrees.</summary>
    public float WorldRotationX => MathF.Atan2(C, A) / DegreesToRadians;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
        ShearX = Data.ShearX;
        ShearY = Data.ShearY;
    }

    internal void UpdateWorldTransform()
    {
        var rx = (Rotation + ShearX) * DegreesToRadians;
        var ry = (Rotation + 90f + ShearY) * DegreesToRadians;
        var la = MathF.Cos(rx) * ScaleX;
        var lb = MathF.Cos(ry) * ScaleY;
        var lc = MathF.Sin(rx) * ScaleX;
        var ld = MathF.Sin(ry) * ScaleY;
        if (Parent == null)
        {
            var sx = Skeleton.ScaleX;
            var sy = Skeleton.ScaleY;
            A = la * sx;
            B = lb * sx;
            C = lc * sy;
            D = ld * sy;
            WorldX = X * sx + Skeleton.X;
            WorldY = Y * sy + Skeleton.Y;
            return;
        }
        var p = Parent;
        WorldX = p.A * X + p.B * Y + p.WorldX;
        WorldY = p.C * X + p.D * Y + p.WorldY;
        A = p.A * la + p.B * lc;
        B = p.A * lb + p.B * ld;
        C = p.C * la + p.D * lc;
        D = p.C * lb + p.D * ld;
    }

    public Vector2 LocalToWorld(Vector2 local) =>
        new(A * local.X + B * local.Y + WorldX, C * local.X + D * local.Y + WorldY);

    public Vector2 WorldToLocal(Vector2 world)
    {
        var det = A * D - B * C;
        if (MathF.Abs(det) < 1e-12f) return Vector2.Zero;
        var inv = 1f / det;
        var x = world.X - WorldX;
        var y = world.Y - WorldY;
        return new Vector2((x * D - y * B) * inv, (y * A - x * C) * inv);
    }

    public override string ToString() => Data.Name;
}
