namespace PetMeadow.Engine.Physics2D;

/// <summary>Reads an object's world pose the way both physics adapters need it.</summary>
internal static class WorldPose
{
    /// <summary>
    /// World position (x, y), rotation in degrees, lossy scale and depth, in one walk up the
    /// tree; the same values <see cref="Transform"/> derives, without its repeated walks.
    /// </summary>
    public static void Read(Transform t, out Vector2 position, out float rotation, out Vector2 scale, out float z)
    {
        var m = Matrix3x2.Identity;
        rotation = 0f;
        scale = Vector2.One;
        z = 0f;
        for (var node = t; node != null; node = node.parent)
        {
            var local = node.localPosition;
            m *= Matrix3x2.CreateScale(node.localScale) *
                 Matrix3x2.CreateRotation(node.localRotation * MathUtil.Deg2Rad) *
                 Matrix3x2.CreateTranslation(local.X, local.Y);
            rotation += node.localRotation;
            scale *= node.localScale;
            z += local.Z;
        }
        position = m.Translation;
    }
}
