/*
 * Each visible slot adds at most one command, and all of them carry the caller's layer and order,
 * so only the sequence of adding records which slot lies in front. Bones must be worked out with
 * UpdateWorldTransform before Collect, because it reads their world matrices as they stand. Begin
 * fills the fields both kinds share, then the region or mesh branch writes its own.
 */
namespace PetMeadow.Engine.Skeletal;

/// <summary>Turns a posed skeleton's visible slots into draw commands, back to front; shared by the world and UI forms.</summary>
internal static class SkeletonDrawer
{
    public static void Collect(Skeleton skeleton, DrawList list, in Matrix3x2 toDesign, int layer, int order, Color tint,
        Material? material, bool clipped = false, Rect clip = default)
    {
        var baseColor = tint * skeleton.Color;
        if (baseColor.a <= 0f) return;
        var drawOrder = skeleton.DrawOrder;
        for (var i = 0; i < drawOrder.Length; i++)
        {
            var slot = drawOrder[i];
            var attachment = slot.Attachment;
            if (attachment == null) continue;
            var slotColor = baseColor * slot.Color;
            if (slotColor.a <= 0f) continue;

            if (attachment is RegionAttachment region)
            {
                if (region.Sprite == null) continue;
                var color = slotColor * region.Color;
                if (color.a <= 0f) continue;
                ref var c = ref Begin(list, DrawKind.Sprite, layer, order, color, region.Material ?? material, clipped, clip);
                // Row-vector order: region to bone, bone to skeleton, skeleton to design space.
                c.matrix = region.LocalMatrix * slot.Bone.WorldMatrix * toDesign;
                c.sprite = region.Sprite;
                // Centres the quad on the region's origin: a width of 40 runs from -20 to 20.
                c.quadMin = new Vector2(-region.Width / 2f, -region.Height / 2f);
                c.quadSize = new Vector2(region.Width, region.Height);
            }
            else if (attachment is MeshAttachment mesh)
            {
                var color = slotColor * mesh.Color;
                if (color.a <= 0f || mesh.VertexCount <= 0 || mesh.Triangles.Length == 0) continue;
                var needed = mesh.VertexCount * 2;
                // Two floats per vertex, so 10 vertices need 20. The buffer never shrinks and may
                // be longer than this mesh, hence the explicit vertex count below.
                if (slot.worldVertices.Length < needed) slot.worldVertices = new float[needed];
                mesh.ComputeWorldVertices(skeleton, slot.Bone, slot.worldVertices);
                ref var c = ref Begin(list, DrawKind.Mesh, layer, order, color, mesh.Material ?? material, clipped, clip);
                // The vertices already include the bone transforms, so adding the bone matrix here
                // would apply it twice.
                c.matrix = toDesign;
                c.sprite = mesh.Sprite;
                c.meshPositions = slot.worldVertices;
                c.meshUvs = mesh.Uvs;
                c.meshTriangles = mesh.Triangles;
                c.meshVertexCount = mesh.VertexCount;
                c.meshIndexCount = mesh.Triangles.Length;
            }
        }
    }

    /// <summary>
    /// Returns a reference so the caller's later writes land in the list's own entry, not a copy.
    /// </summary>
    static ref DrawCommand Begin(DrawList list, DrawKind kind, int layer, int order, Color color, Material? material, bool clipped, Rect clip)
    {
        ref var c = ref list.Add();
        c.kind = kind;
        c.layer = layer;
        c.order = order;
        c.color = color;
        c.material = material;
        c.clipped = clipped;
        c.clipRect = clip;
        return ref c;
    }
}
