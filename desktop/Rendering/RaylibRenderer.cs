/*
 * Turns a list of draw commands into rlgl vertices, in list order, so later commands paint over
 * earlier ones. Draw first works out the letterbox and sets the clip state that SetClip compares
 * against, then sends each command that has area to the drawing method for its kind. Those methods
 * transform points on the CPU with the command's matrix followed by the letterbox, so vertices
 * reach rlgl in window pixels. Colours are multiplied by their alpha on the way, to match the
 * blend mode that Draw holds for the whole list. The outline buffers are shared scratch space,
 * valid only until the next shape is drawn.
 */
using Raylib_cs;
using RColor = Raylib_cs.Color;
using EColor = PetMeadow.Engine.Rendering.Color;

namespace PetMeadow.Desktop.Rendering;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> into the window: the design space letterboxed into
/// the window, sprites as textured quads, shapes as triangle fans, text from a TrueType font
/// baked at the size it is drawn. It owns every texture and font, and unloads them when disposed.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    const int CIRCLE_SEGMENTS = 48;
    const int CORNER_SEGMENTS = 8;
    static readonly RColor letterboxColor = new(38, 84, 52, 255);

    readonly TextureCache textures = new();
    /// <summary>
    /// Unit circle points with the first repeated at the end, 49 for 48 segments, so a fan over
    /// them closes without a special case.
    /// </summary>
    readonly Vector2[] circle = new Vector2[CIRCLE_SEGMENTS + 1];
    /// <summary>
    /// Sized for the largest outline: four corners of 9 points plus the closing point, 37 in all.
    /// Raising the points per corner must raise this too.
    /// </summary>
    readonly Vector2[] outline = new Vector2[4 * (CORNER_SEGMENTS + 1) + 1];
    readonly TextDrawer text = new();

    /// <summary>
    /// Needs an open window, because the culling call goes straight to the graphics context.
    /// </summary>
    public RaylibRenderer()
    {
        for (var i = 0; i <= CIRCLE_SEGMENTS; i++)
        {
            var a = i * MathF.PI * 2f / CIRCLE_SEGMENTS;
            circle[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        // A matrix that mirrors reverses the winding of its triangles, and with culling on those
        // would vanish.
        Rlgl.DisableBackfaceCulling();
        Log.Info("Text font: " + (text.fontPath ?? "the built-in pixel face"));
    }

    public int textureCount => textures.count;

    /// <summary>Uploads pictures queued ahead of their first draw, for about <paramref name="budgetMs"/>.</summary>
    public void UploadAhead(System.Collections.Concurrent.ConcurrentQueue<Picture> ahead, double budgetMs) => textures.UploadAhead(ahead, budgetMs);

    public void Draw(DrawList list, int windowWidth, int windowHeight)
    {
        var (ox, oy, scale) = Screen.Letterbox(windowWidth, windowHeight);
        // Vectors are rows here, so the left matrix applies first: scale to window size, then
        // shift by the bars. The same order puts each command's matrix before this one below.
        var letterbox = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(ox, oy);

        var sx = (int)MathF.Round(ox);
        var sy = (int)MathF.Round(oy);
        var sw = (int)MathF.Round(Screen.designWidth * scale);
        var sh = (int)MathF.Round(Screen.ViewHeight(windowWidth, windowHeight) * scale);
        // SetClip reads these fields, so they must hold this frame's values before the first
        // command. The current clip starts as the whole design area, which is what the branches
        // below put in force.
        screenScissor = new RectInt(sx, sy, sw, sh);
        scissor = screenScissor;
        letterboxMatrix = letterbox;
        // When the design space fills the window there is no letterbox to paint or to clip
        // away: the clear does it all, and every scissor change would only break the batch.
        fullWindow = sx <= 0 && sy <= 0 && sx + sw >= windowWidth && sy + sh >= windowHeight && list.clearColor.A8 == 255;
        if (fullWindow)
        {
            Raylib.ClearBackground(Straight(list.clearColor));
            scissorOn = false;
        }
        else
        {
            Raylib.ClearBackground(letterboxColor);
            Raylib.DrawRectangle(sx, sy, sw, sh, Straight(list.clearColor));
            Raylib.BeginScissorMode(sx, sy, sw, sh);
            scissorOn = true;
        }
        // Source colours must already carry their alpha under this blend; a straight colour would
        // come out too bright where it is translucent.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

        text.BeginFrame();
        var commands = list.commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            var m = c.matrix * letterbox;
            // Scaled to nothing (a part that pops in from zero): it covers no pixel, and its
            // picture need not be uploaded yet.
            if (m.GetDeterminant() == 0f) continue;
            SetClip(c);
            switch (c.kind)
            {
                case DrawKind.Sprite: DrawSprite(c, m); break;
                case DrawKind.Shape: DrawShape(c, m); break;
                case DrawKind.Text: DrawText(c, m); break;
                case DrawKind.Mesh: DrawMesh(c, m); break;
            }
        }

        Raylib.EndBlendMode();
        // The last command may have left a clip on or off, so the flag decides, not the window's
        // shape.
        if (scissorOn) Raylib.EndScissorMode();
    }

    RectInt screenScissor;
    RectInt scissor;
    /// <summary>
    /// Whether raylib's scissor mode is active now. It must follow every begin and end, or the two
    /// calls stop pairing up.
    /// </summary>
    bool scissorOn;
    bool fullWindow;
    Matrix3x2 letterboxMatrix;

    /// <summary>Scissors to the command's clip rectangle inside the letterbox; only a change of clip breaks the batch.</summary>
    void SetClip(in DrawCommand c)
    {
        var want = screenScissor;
        if (c.clipped)
        {
            // The letterbox only scales and shifts, so two opposite corners are enough. Rounding
            // outwards keeps partly covered pixels: at scale 1.5 with no offset, x from 5 to 15
            // becomes 7.5 to 22.5, so the clip covers 7 to 23.
            var min = Vector2.Transform(new Vector2(c.clipRect.x, c.clipRect.y), letterboxMatrix);
            var max = Vector2.Transform(new Vector2(c.clipRect.xMax, c.clipRect.yMax), letterboxMatrix);
            var x0 = Math.Max(screenScissor.x, (int)MathF.Floor(min.X));
            var y0 = Math.Max(screenScissor.y, (int)MathF.Floor(min.Y));
            var x1 = Math.Min(screenScissor.x + screenScissor.width, (int)MathF.Ceiling(max.X));
            var y1 = Math.Min(screenScissor.y + screenScissor.height, (int)MathF.Ceiling(max.Y));
            // A clip wholly outside the design area would give a negative size; zero hides the
            // command instead.
            want = new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        if (want == scissor) return;
        scissor = want;
        if (scissorOn) Raylib.EndScissorMode();
        // In a full window the unclipped state needs no scissor at all, so going back to it only
        // ends the old one.
        scissorOn = !(fullWindow && want == screenScissor);
        if (scissorOn) Raylib.BeginScissorMode(want.x, want.y, want.width, want.height);
    }

    void DrawSprite(in DrawCommand c, in Matrix3x2 m)
    {
        var sprite = c.sprite;
        var grey = c.material?.effect == MaterialEffect.Greyscale;
        float u0 = 0f, u1 = 1f, v0 = 0f, v1 = 1f;
        uint textureId;
        var color = c.color;
        if (sprite != null)
        {
            // Greyscale comes from a separate texture, so the tint is left as it is and no shader
            // change is needed.
            textureId = (grey ? textures.GetGreyscale(sprite.picture) : textures.Get(sprite.picture)).Id;
            float w = sprite.picture.width, h = sprite.picture.height;
            var r = sprite.region;
            (u0, u1, v0, v1) = (r.x / w, (r.x + r.width) / w, r.y / h, (r.y + r.height) / h);
        }
        else
        {
            // A plain quad: the white texture, coloured.
            textureId = Rlgl.GetTextureIdDefault();
            if (c.material != null) color = c.material.Apply(color);
        }
        // Flipping swaps texture coordinates and leaves the corners in place, so a partial fill
        // still reveals the same side of the quad.
        if (c.flipX) (u0, u1) = (u1, u0);
        if (c.flipY) (v0, v1) = (v1, v0);

        if (c.fillMethod != FillMethod.None && c.fillAmount < 1f)
        {
            DrawFilled(c, m, textureId, color, u0, u1, v0, v1);
            return;
        }
        var min = c.quadMin;
        var max = c.quadMin + c.quadSize;
        var bl = Vector2.Transform(min, m);
        var br = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var tr = Vector2.Transform(max, m);
        var tl = Vector2.Transform(new Vector2(min.X, max.Y), m);

        // Makes room before the vertices begin, so a full batch is flushed between quads and not
        // in the middle of one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Premultiplied(color);
        // Local y points up while v grows down the picture, so the top corners take v0 and the
        // bottom ones v1.
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    readonly Vector2[] fillPolygon = new Vector2[8];

    /// <summary>The revealed part of a quad as a fan in unit square coordinates (y up), each point textured where it lies.</summary>
    void DrawFilled(in DrawCommand c, in Matrix3x2 m, uint textureId, EColor color, float u0, float u1, float v0, float v1)
    {
        var n = FillShape.Polygon(c.fillMethod, c.fillAmount, c.fillOrigin, c.fillClockwise, fillPolygon);
        // Fewer than three points enclose no area, as when nothing is revealed yet.
        if (n < 3) return;
        // Quads, each a fan triangle with its last corner doubled: rlgl keeps a texture only for quads.
        Rlgl.CheckRenderBatchLimit(n * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Premultiplied(color);
        var uv = new Vector4(u0, u1, v0, v1);
        // A polygon of n points gives n - 2 triangles: 5 points make 3, or 12 vertices, within the
        // 20 reserved above.
        for (var i = 1; i < n - 1; i++)
        {
            FillVertex(fillPolygon[0], c.quadMin, c.quadSize, m, uv);
            FillVertex(fillPolygon[i], c.quadMin, c.quadSize, m, uv);
            FillVertex(fillPolygon[i + 1], c.quadMin, c.quadSize, m, uv);
            FillVertex(fillPolygon[i + 1], c.quadMin, c.quadSize, m, uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void FillVertex(Vector2 unit, Vector2 quadMin, Vector2 quadSize, in Matrix3x2 m, Vector4 uv)
    {
        var p = Vector2.Transform(quadMin + unit * quadSize, m);
        // The vector holds u0, u1, v0, v1 as X, Y, Z, W. Height 0 maps to v1 and height 1 to v0,
        // which keeps the picture upright.
        Rlgl.TexCoord2f(uv.X + (uv.Y - uv.X) * unit.X, uv.W + (uv.Z - uv.W) * unit.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Textured triangles of a skeleton's bending part; uvs are across the sprite's region.</summary>
    void DrawMesh(in DrawCommand c, in Matrix3x2 m)
    {
        var positions = c.meshPositions;
        var uvs = c.meshUvs;
        var triangles = c.meshTriangles;
        if (positions == null || uvs == null || triangles == null) return;
        // Two floats make a vertex, so the count is held to what both arrays contain: a count of
        // 10 with 16 floats gives 8.
        var vertexCount = Math.Min(c.meshVertexCount, Math.Min(positions.Length, uvs.Length) / 2);
        // Dividing and multiplying back drops an incomplete last triangle: 11 indices become 9.
        var indexCount = Math.Min(c.meshIndexCount, triangles.Length) / 3 * 3;
        if (vertexCount < 3 || indexCount < 3) return;

        var sprite = c.sprite;
        var color = c.color;
        uint textureId;
        float u0 = 0f, du = 1f, v0 = 0f, dv = 1f;
        if (sprite != null)
        {
            var grey = c.material?.effect == MaterialEffect.Greyscale;
            textureId = (grey ? textures.GetGreyscale(sprite.picture) : textures.Get(sprite.picture)).Id;
            float w = sprite.picture.width, h = sprite.picture.height;
            var r = sprite.region;
            (u0, du, v0, dv) = (r.x / w, r.width / w, r.y / h, r.height / h);
        }
        else
        {
            textureId = Rlgl.GetTextureIdDefault();
            if (c.material != null) color = c.material.Apply(color);
        }

        // Each triangle as a quad with its last corner doubled: rlgl keeps a texture only for quads.
        Rlgl.CheckRenderBatchLimit(indexCount / 3 * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Premultiplied(color);
        for (var t = 0; t < indexCount; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], d = triangles[t + 2];
            // As unsigned, a negative index turns into a huge number, so one comparison rejects
            // both ends of the range. Only the bad triangle is skipped.
            if ((uint)a >= (uint)vertexCount || (uint)b >= (uint)vertexCount || (uint)d >= (uint)vertexCount) continue;
            MeshVertex(a, positions, uvs, m, u0, du, v0, dv);
            MeshVertex(b, positions, uvs, m, u0, du, v0, dv);
            MeshVertex(d, positions, uvs, m, u0, du, v0, dv);
            MeshVertex(d, positions, uvs, m, u0, du, v0, dv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void MeshVertex(int i, float[] positions, float[] uvs, in Matrix3x2 m, float u0, float du, float v0, float dv)
    {
        var p = Vector2.Transform(new Vector2(positions[i * 2], positions[i * 2 + 1]), m);
        Rlgl.TexCoord2f(u0 + uvs[i * 2] * du, v0 + uvs[i * 2 + 1] * dv);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void DrawShape(in DrawCommand c, in Matrix3x2 m)
    {
        var half = c.size / 2f;
        var color = c.material != null ? c.material.Apply(c.color) : c.color;
        switch (c.shape)
        {
            case ShapeKind.Ellipse:
                // Scaling by the half size per axis turns the unit circle into an ellipse; the
                // shared circle itself must stay unchanged.
                for (var i = 0; i <= CIRCLE_SEGMENTS; i++) outlineScratch[i] = circle[i] * half;
                Fan(outlineScratch.AsSpan(0, CIRCLE_SEGMENTS + 1), m, color);
                break;
            case ShapeKind.RoundedRectangle:
                // The radius cannot pass half the shorter side, or the corner arcs would cross: a
                // 100 by 40 shape asking for 30 gets 20.
                var n = RoundedOutline(half, MathF.Min(c.cornerRadius, MathF.Min(half.X, half.Y)));
                Fan(outline.AsSpan(0, n), m, color);
                break;
            default:
                outline[0] = new Vector2(-half.X, -half.Y);
                outline[1] = new Vector2(half.X, -half.Y);
                outline[2] = new Vector2(half.X, half.Y);
                outline[3] = new Vector2(-half.X, half.Y);
                outline[4] = outline[0];
                Fan(outline.AsSpan(0, 5), m, color);
                break;
        }
    }

    readonly Vector2[] outlineScratch = new Vector2[CIRCLE_SEGMENTS + 1];

    /// <summary>
    /// Fills the shared outline and returns its point count. Straight edges come from joining the
    /// end of one arc to the start of the next, so the centres must follow the order of the angles.
    /// </summary>
    int RoundedOutline(Vector2 half, float radius)
    {
        var n = 0;
        Span<Vector2> centers = stackalloc Vector2[4]
        {
            new(half.X - radius, half.Y - radius), new(-half.X + radius, half.Y - radius),
            new(-half.X + radius, -half.Y + radius), new(half.X - radius, -half.Y + radius),
        };
        for (var corner = 0; corner < 4; corner++)
            for (var s = 0; s <= CORNER_SEGMENTS; s++)
            {
                // Each corner sweeps a quarter turn: corner 1 at step 4 of 8 is 1.5 quarters, or
                // 135 degrees.
                var a = (corner + s / (float)CORNER_SEGMENTS) * MathF.PI / 2f;
                outline[n++] = centers[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        outline[n++] = outline[0];
        return n;
    }

    /// <summary>A filled convex outline as triangles around its centre.</summary>
    void Fan(ReadOnlySpan<Vector2> points, in Matrix3x2 m, EColor color)
    {
        // The fan's centre is the local origin, so outlines must surround it, and must repeat
        // their first point at the end to close.
        var center = Vector2.Transform(Vector2.Zero, m);
        Rlgl.CheckRenderBatchLimit(points.Length * 3);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Premultiplied(color);
        var previous = Vector2.Transform(points[0], m);
        for (var i = 1; i < points.Length; i++)
        {
            var p = Vector2.Transform(points[i], m);
            Rlgl.Vertex2f(center.X, center.Y);
            Rlgl.Vertex2f(previous.X, previous.Y);
            Rlgl.Vertex2f(p.X, p.Y);
            previous = p;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void DrawText(in DrawCommand c, in Matrix3x2 m) => text.Draw(c, m);

    static void Premultiplied(EColor c)
    {
        var a = MathUtil.Clamp01(c.a);
        // Full red with half green at alpha 0.5 becomes 128, 64, 0, 128.
        Rlgl.Color4ub(ToByte(c.r * a), ToByte(c.g * a), ToByte(c.b * a), ToByte(a));
    }

    static RColor Straight(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Adding a half rounds to the nearest step instead of down, and the clamp keeps channels above
    /// 1 from wrapping round.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        textures.Dispose();
        text.Dispose();
    }
}
