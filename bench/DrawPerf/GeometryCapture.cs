/*
 * Converts engine draw commands into window-pixel vertices plus draw entries that give their
 * range, texture, colour and scissor. Capture works out the letterbox once a frame, then sends
 * each command to Sprite, Mesh, Shape or Text in list order, because later draws paint over
 * earlier ones. Sprites and meshes become quads, shapes become triangles, and text stays a string
 * for the drawing side to lay out. The texture table grows across calls, so one instance must
 * capture all the frames that share it, and the two scratch buffers rule out overlapping captures.
 */
namespace PetMeadow.DrawPerf;

/// <summary>
/// Turns the engine's draw list into <see cref="FloorFrame"/> geometry with the window
/// renderer's own arithmetic: the letterbox, sprite quads with flips and fills, skeleton meshes
/// as one quad a triangle, shapes as fans. Kept beside the floor so the floor follows the map as
/// it changes without sharing a line of the renderer it is measured against.
/// </summary>
internal sealed class GeometryCapture
{
    const int CIRCLE_SEGMENTS = 48;
    const int CORNER_SEGMENTS = 8;

    /// <summary>
    /// A picture drawn both plain and grey gets two entries, because the grey is baked into the
    /// uploaded pixels. The value is the position in textures, which is only added to, so indices
    /// held by earlier frames stay valid.
    /// </summary>
    readonly Dictionary<(int id, bool grey), int> textureIndex = new();
    readonly Vector2[] fill = new Vector2[8];
    readonly List<Vector2> outline = new();

    public readonly List<FloorTexture> textures = new();

    public FloorFrame Capture(DrawList list, int windowWidth, int windowHeight)
    {
        var (ox, oy, scale) = Screen.Letterbox(windowWidth, windowHeight);
        // Scale first, then shift: with scale 2 and offset (160, 0), the design point (10, 20)
        // lands on (180, 40).
        var letterbox = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(ox, oy);
        var screen = new RectInt((int)MathF.Round(ox), (int)MathF.Round(oy),
            (int)MathF.Round(Screen.designWidth * scale), (int)MathF.Round(Screen.ViewHeight(windowWidth, windowHeight) * scale));
        var frame = new FloorFrame { clearColor = list.clearColor, screen = screen };
        foreach (ref readonly var c in list.commands)
        {
            var scissor = Scissor(c, screen, letterbox);
            var m = c.matrix * letterbox;
            switch (c.kind)
            {
                case DrawKind.Sprite: Sprite(frame, c, m, scissor); break;
                case DrawKind.Mesh: Mesh(frame, c, m, scissor); break;
                case DrawKind.Shape: Shape(frame, c, m, scissor); break;
                case DrawKind.Text: Text(frame, c, m, scissor); break;
            }
        }
        return frame;
    }

    /// <summary>
    /// The clip rectangle goes through the letterbox alone, so it is in design units, not the
    /// command's local ones. Its edges round outwards to keep partly covered pixels: 10.3 to 20.2
    /// gives x 10 and width 11. Wholly outside the screen, the size stops at 0.
    /// </summary>
    static RectInt Scissor(in DrawCommand c, RectInt screen, in Matrix3x2 letterbox)
    {
        if (!c.clipped) return screen;
        var min = Vector2.Transform(new Vector2(c.clipRect.x, c.clipRect.y), letterbox);
        var max = Vector2.Transform(new Vector2(c.clipRect.xMax, c.clipRect.yMax), letterbox);
        var x0 = Math.Max(screen.x, (int)MathF.Floor(min.X));
        var y0 = Math.Max(screen.y, (int)MathF.Floor(min.Y));
        var x1 = Math.Min(screen.x + screen.width, (int)MathF.Ceiling(max.X));
        var y1 = Math.Min(screen.y + screen.height, (int)MathF.Ceiling(max.Y));
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    int Texture(Sprite? sprite, Material? material)
    {
        if (sprite == null) return -1;
        var key = (sprite.picture.id, material?.effect == MaterialEffect.Greyscale);
        if (!textureIndex.TryGetValue(key, out var index))
        {
            index = textures.Count;
            textures.Add(new FloorTexture(sprite.picture, key.Item2));
            textureIndex[key] = index;
        }
        return index;
    }

    /// <summary>
    /// With a sprite the material is left out here; a greyscale one works through the grey texture
    /// instead, so the colour is not greyed as well.
    /// </summary>
    static Color Tint(in DrawCommand c) => c.sprite == null && c.material != null ? c.material.Apply(c.color) : c.color;

    void Sprite(FloorFrame frame, in DrawCommand c, in Matrix3x2 m, RectInt scissor)
    {
        float u0 = 0f, u1 = 1f, v0 = 0f, v1 = 1f;
        if (c.sprite is { } s)
        {
            float w = s.picture.width, h = s.picture.height;
            // Texture coordinates of the region within its picture: x 64 and width 32 in a
            // 256-wide picture give 0.25 to 0.375.
            var r = s.region;
            (u0, u1, v0, v1) = (r.x / w, (r.x + r.width) / w, r.y / h, (r.y + r.height) / h);
        }
        if (c.flipX) (u0, u1) = (u1, u0);
        if (c.flipY) (v0, v1) = (v1, v0);
        var first = frame.vertices.Count;
        var v = frame.vertices;
        if (c.fillMethod != FillMethod.None && c.fillAmount < 1f)
        {
            var n = FillShape.Polygon(c.fillMethod, c.fillAmount, c.fillOrigin, c.fillClockwise, fill);
            // Fewer than 3 points enclose nothing; leaving here adds neither vertices nor a draw
            // entry.
            if (n < 3) return;
            // A fan from the first point, with each triangle's last corner repeated so it can
            // travel as a quad. Four points give two triangles, so 8 vertices.
            for (var i = 1; i < n - 1; i++)
            {
                v.Add(FillVertex(fill[0], c, m, u0, u1, v0, v1));
                v.Add(FillVertex(fill[i], c, m, u0, u1, v0, v1));
                v.Add(FillVertex(fill[i + 1], c, m, u0, u1, v0, v1));
                v.Add(FillVertex(fill[i + 1], c, m, u0, u1, v0, v1));
            }
        }
        else
        {
            var min = c.quadMin;
            var max = c.quadMin + c.quadSize;
            var bl = Vector2.Transform(min, m);
            var br = Vector2.Transform(new Vector2(max.X, min.Y), m);
            var tr = Vector2.Transform(max, m);
            var tl = Vector2.Transform(new Vector2(min.X, max.Y), m);
            v.Add(new Vector4(tl, u0, v0));
            v.Add(new Vector4(bl, u0, v1));
            v.Add(new Vector4(br, u1, v1));
            v.Add(new Vector4(tr, u1, v0));
        }
        frame.draws.Add(new FloorDraw(Texture(c.sprite, c.material), false, first, v.Count - first, Premultiplied(Tint(c)), scissor));
    }

    static Vector4 FillVertex(Vector2 unit, in DrawCommand c, in Matrix3x2 m, float u0, float u1, float v0, float v1)
    {
        // The unit point has y up while v runs down, so y 0 takes v1 and y 1 takes v0.
        var p = Vector2.Transform(c.quadMin + unit * c.quadSize, m);
        return new Vector4(p, u0 + (u1 - u0) * unit.X, v1 + (v0 - v1) * unit.Y);
    }

    void Mesh(FloorFrame frame, in DrawCommand c, in Matrix3x2 m, RectInt scissor)
    {
        var positions = c.meshPositions;
        var uvs = c.meshUvs;
        var triangles = c.meshTriangles;
        if (positions == null || uvs == null || triangles == null) return;
        // Counts are cut to what the arrays really hold, two floats to a vertex, and indices to
        // whole triangles: 11 become 9.
        var vertexCount = Math.Min(c.meshVertexCount, Math.Min(positions.Length, uvs.Length) / 2);
        var indexCount = Math.Min(c.meshIndexCount, triangles.Length) / 3 * 3;
        if (vertexCount < 3 || indexCount < 3) return;
        float u0 = 0f, du = 1f, v0 = 0f, dv = 1f;
        if (c.sprite is { } s)
        {
            float w = s.picture.width, h = s.picture.height;
            var r = s.region;
            (u0, du, v0, dv) = (r.x / w, r.width / w, r.y / h, r.height / h);
        }
        var first = frame.vertices.Count;
        for (var t = 0; t < indexCount; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], d = triangles[t + 2];
            // As uint a negative index turns huge, so one comparison rejects both ends; only the
            // bad triangle is dropped.
            if ((uint)a >= (uint)vertexCount || (uint)b >= (uint)vertexCount || (uint)d >= (uint)vertexCount) continue;
            foreach (var i in (ReadOnlySpan<int>)[a, b, d, d])
            {
                var p = Vector2.Transform(new Vector2(positions[i * 2], positions[i * 2 + 1]), m);
                frame.vertices.Add(new Vector4(p, u0 + uvs[i * 2] * du, v0 + uvs[i * 2 + 1] * dv));
            }
        }
        frame.draws.Add(new FloorDraw(Texture(c.sprite, c.material), false, first, frame.vertices.Count - first, Premultiplied(Tint(c)), scissor));
    }

    void Shape(FloorFrame frame, in DrawCommand c, in Matrix3x2 m, RectInt scissor)
    {
        var half = c.size / 2f;
        outline.Clear();
        switch (c.shape)
        {
            case ShapeKind.Ellipse:
                for (var i = 0; i <= CIRCLE_SEGMENTS; i++)
                {
                    var a = i * MathF.PI * 2f / CIRCLE_SEGMENTS;
                    outline.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * half);
                }
                break;
            case ShapeKind.RoundedRectangle:
                // At most half the shorter side, or the corners would overlap: a 40 by 20 box
                // asking for 15 gets 10.
                var radius = MathF.Min(c.cornerRadius, MathF.Min(half.X, half.Y));
                Span<Vector2> centers =
                [
                    new(half.X - radius, half.Y - radius), new(-half.X + radius, half.Y - radius),
                    new(-half.X + radius, -half.Y + radius), new(half.X - radius, -half.Y + radius),
                ];
                // Each corner sweeps the next quarter turn, starting at +x, +y. Nine points each,
                // plus the repeated first one, make 37 points and so 36 triangles.
                for (var corner = 0; corner < 4; corner++)
                    for (var s = 0; s <= CORNER_SEGMENTS; s++)
                    {
                        var a = (corner + s / (float)CORNER_SEGMENTS) * MathF.PI / 2f;
                        outline.Add(centers[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
                    }
                outline.Add(outline[0]);
                break;
            default:
                outline.AddRange([new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y)]);
                break;
        }
        var first = frame.vertices.Count;
        // Each triangle joins the shape's centre to one outline edge, which works because all
        // three outlines are convex around it.
        var center = Vector2.Transform(Vector2.Zero, m);
        var previous = Vector2.Transform(outline[0], m);
        for (var i = 1; i < outline.Count; i++)
        {
            var p = Vector2.Transform(outline[i], m);
            frame.vertices.Add(new Vector4(center, 0f, 0f));
            frame.vertices.Add(new Vector4(previous, 0f, 0f));
            frame.vertices.Add(new Vector4(p, 0f, 0f));
            previous = p;
        }
        var color = c.material != null ? c.material.Apply(c.color) : c.color;
        frame.draws.Add(new FloorDraw(-1, true, first, frame.vertices.Count - first, Premultiplied(color), scissor));
    }

    /// <summary>The text with its markup taken out, at the pixel size and outline the game bakes and draws it with.</summary>
    static void Text(FloorFrame frame, in DrawCommand c, in Matrix3x2 m, RectInt scissor)
    {
        if (string.IsNullOrEmpty(c.text)) return;
        // Length of the matrix's y row, so the vertical scale alone decides the pixel size. Font
        // size 20 at scale 1.5 gives 30 pixels; under 3 the text is left out.
        var scale = new Vector2(m.M21, m.M22).Length();
        var pixelSize = (int)MathF.Round(c.fontSize * scale);
        if (pixelSize < 3) return;
        var text = c.richText ? StripTags(c.text) : c.text;
        var outline = c.outlineWidth > 0f && c.outlineColor.a > 0f ? MathF.Max(1f, c.outlineWidth * scale) : 0f;
        // An outline in use is at least 1 pixel wide and gets one ring, or two above 3 pixels:
        // width 3 at scale 1.5 is 4.5, so two.
        var rings = outline > 3f ? 2 : outline > 0f ? 1 : 0;
        var rotation = MathF.Atan2(m.M12, m.M11) * MathUtil.Rad2Deg;
        var origin = MathF.Abs(rotation) > 0.01f ? new Vector2(m.M31, m.M32) : new Vector2(MathF.Round(m.M31), MathF.Round(m.M32));
        var color = c.material?.effect == MaterialEffect.Greyscale ? Material.greyscale.Apply(c.color) : c.color;
        frame.texts.Add(new FloorText(text, pixelSize, origin, rotation, c.fontSize * scale * 0.02f, c.align,
            Premultiplied(color), Premultiplied(c.outlineColor), rings, outline));
        // Keeps the text's place in the draw order without vertices; the index points at the text
        // just added, which carries its own colours.
        frame.draws.Add(new FloorDraw(-1, false, 0, 0, 0, scissor, frame.texts.Count - 1));
    }

    /// <summary>
    /// Drops angle brackets and what lies between them. A closing bracket on its own is dropped
    /// too, and an opening one that is not closed drops the rest of the text.
    /// </summary>
    static string StripTags(string text)
    {
        var b = new System.Text.StringBuilder(text.Length);
        var inTag = false;
        foreach (var ch in text)
        {
            if (ch == '<') inTag = true;
            else if (ch == '>') inTag = false;
            else if (!inTag) b.Append(ch);
        }
        return b.ToString();
    }

    /// <summary>The colour premultiplied by its alpha, packed r, g, b, a from the low byte up.</summary>
    static uint Premultiplied(Color c)
    {
        // Clamped first, so an alpha above 1 cannot brighten the colour. Red 1, green 0.5 and blue
        // 0 at alpha 0.5 pack to 0x80004080.
        var a = MathUtil.Clamp01(c.a);
        return ToByte(c.r * a) | (uint)ToByte(c.g * a) << 8 | (uint)ToByte(c.b * a) << 16 | (uint)ToByte(a) << 24;
    }

    /// <summary>
    /// Adding 0.5 rounds to the nearest step, so 0.5 gives 128; the clamp catches channels outside
    /// 0 to 1.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
