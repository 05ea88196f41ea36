namespace PetMeadow.Engine.Skeletal;

/// <summary>
/// A picture cut into triangles whose corners follow bones, for parts that bend (ears, tails).
/// <see cref="Uvs"/> are pairs across the sprite's region, u to the right and v down from its top.
/// With <see cref="Bones"/> null, <see cref="Vertices"/> are x, y pairs in the slot bone's space;
/// otherwise each vertex takes a count n from <see cref="Bones"/>, then n bone indices there and n
/// (x, y, weight) triples from <see cref="Vertices"/>, each x, y in that bone's space.
/// </summary>
public sealed class MeshAttachment : Attachment
{
    public MeshAttachment(string name, Sprite? sprite = null) : base(name) => Sprite = sprite;

    public Sprite? Sprite { get; set; }
    public float[] Uvs { get; set; } = Array.Empty<float>();
    public int[] Triangles { get; set; } = Array.Empty<int>();
    public float[] Vertices { get; set; } = Array.Empty<float>();
    public int[]? Bones { get; set; }
    public int VertexCount { get; set; }
    public Color Color { get; set; } = Color.white;
    public Material? Material { get; set; }
    /// <summary>The mesh whose geometry this one shows its own picture with; null for a mesh of its own.</summary>
    public MeshAttachment? ParentMesh { get; private set; }

    /// <summary>A mesh sharing this one's geometry (or its parent's), with a picture and colour of its own.</summary>
    public MeshAttachment NewLinkedMesh()
    {
        var parent = ParentMesh ?? this;
        return new MeshAttachment(Name, Sprite)
        {
            Uvs = parent.Uvs, Triangles = parent.Triangles, Vertices = parent.Vertices, Bones = parent.Bones,
            VertexCount = parent.VertexCount, Color = Color, Material = Material, ParentMesh = parent,
        };
    }

    public MeshAttachment RemapTo(Sprite sprite, Material? material)
    {
        var linked = NewLinkedMesh();
        linked.Sprite = sprite;
        linked.Material = material;
        return linked;
    }

    public override Attachment Copy()
    {
        if (ParentMesh != null) return NewLinkedMesh();
        return new MeshAttachment(Name, Sprite)
        {
            Uvs = (float[])Uvs.Clone(), Triangles = (int[])Triangles.Clone(), Vertices = (float[])Vertices.Clone(),
            Bones = (int[]?)Bones?.Clone(), VertexCount = VertexCount, Color = Color, Material = Material,
        };
    }

    /// <summary>
    /// Writes the vertices' positions in skeleton space into <paramref name="output"/> (x, y pairs);
    /// <paramref name="slotBone"/> places an unweighted mesh.
    /// </summary>
    public void ComputeWorldVertices(Skeleton skeleton, Bone slotBone, Span<float> output)
    {
        var count = VertexCount;
        if (Bones == null)
        {
            for (var i = 0; i < count; i++)
            {
                float x = Vertices[i * 2], y = Vertices[i * 2 + 1];
                output[i * 2] = slotBone.A * x + slotBone.B * y + slotBone.WorldX;
                output[i * 2 + 1] = slotBone.C * x + slotBone.D * y + slotBone.WorldY;
            }
            return;
        }
        var bones = skeleton.Bones;
        int b = 0, v = 0;
        for (var i = 0; i < count; i++)
        {
            var n = Bones[b++];
            float wx = 0f, wy = 0f;
            for (var k = 0; k < n; k++, b++, v += 3)
            {
                var bone = bones[Bones[b]];
                float x = Vertices[v], y = Vertices[v + 1], w = Vertices[v + 2];
                wx += (bone.A * x + bone.B * y + bone.WorldX) * w;
                wy += (bone.C * x + bone.D * y + bone.WorldY) * w;
            }
            output[i * 2] = wx;
            output[i * 2 + 1] = wy;
        }
    }

    /// <summary>
    /// A strip of quads <paramref name="width"/> wide and <paramref name="height"/> long up the first
    /// bone's local y axis from its origin, each row weighted between the two chain bones it lies
    /// between (in the set-up pose), so the picture bends smoothly as the chain turns.
    /// </summary>
    public static MeshAttachment Strip(string name, Sprite sprite, float width, float height, BoneData[] bones, SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(bones);
        if (bones.Length == 0) throw new ArgumentException("A strip needs at least one bone.", nameof(bones));
        var setup = new Skeleton(data);
        setup.UpdateWorldTransform();
        var first = setup.Bones[bones[0].Index];
        // Where each chain bone starts along the strip, in the first bone's space.
        var starts = new float[bones.Length];
        for (var k = 0; k < bones.Length; k++)
        {
            var b = setup.Bones[bones[k].Index];
            starts[k] = first.WorldToLocal(new Vector2(b.WorldX, b.WorldY)).Y;
        }

        var rows = Math.Max(3, bones.Length * 2 + 1);
        var vertexCount = rows * 2;
        var uvs = new float[vertexCount * 2];
        var boneList = new List<int>();
        var vertexList = new List<float>();
        for (var r = 0; r < rows; r++)
        {
            var along = r / (float)(rows - 1);
            var y = along * height;
            for (var side = 0; side < 2; side++)
            {
                var x = side == 0 ? -width / 2f : width / 2f;
                var i = r * 2 + side;
                uvs[i * 2] = side;
                uvs[i * 2 + 1] = 1f - along;
                var world = first.LocalToWorld(new Vector2(x, y));
                var (k0, k1, t) = Segment(starts, y);
                if (k0 == k1 || t <= 0f || t >= 1f)
                {
                    var k = t >= 1f ? k1 : k0;
                    boneList.Add(1);
                    AddWeight(setup.Bones[bones[k].Index], world, 1f);
                }
                else
                {
                    boneList.Add(2);
                    AddWeight(setup.Bones[bones[k0].Index], world, 1f - t);
                    AddWeight(setup.Bones[bones[k1].Index], world, t);
                }
            }
        }

        var triangles = new int[(rows - 1) * 6];
        for (var r = 0; r < rows - 1; r++)
        {
            int bl = r * 2, br = bl + 1, tl = bl + 2, tr = bl + 3, o = r * 6;
            triangles[o] = bl; triangles[o + 1] = br; triangles[o + 2] = tr;
            triangles[o + 3] = bl; triangles[o + 4] = tr; triangles[o + 5] = tl;
        }
        return new MeshAttachment(name, sprite)
        {
            Uvs = uvs, Triangles = triangles, Vertices = vertexList.ToArray(), Bones = boneList.ToArray(), VertexCount = vertexCount,
        };

        void AddWeight(Bone bone, Vector2 world, float weight)
        {
            boneList.Add(bone.Data.Index);
            var local = bone.WorldToLocal(world);
            vertexList.Add(local.X);
            vertexList.Add(local.Y);
            vertexList.Add(weight);
        }
    }

    static (int, int, float) Segment(float[] starts, float y)
    {
        if (starts.Length == 1 || y <= starts[0]) return (0, 0, 0f);
        for (var k = 0; k < starts.Length - 1; k++)
        {
            if (y < starts[k + 1])
            {
                var span = starts[k + 1] - starts[k];
                return (k, k + 1, span > 1e-6f ? (y - starts[k]) / span : 1f);
            }
        }
        var last = starts.Length - 1;
        return (last, last, 0f);
    }
}
