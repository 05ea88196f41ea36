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
    readonly Vector2[] circle = new Vector2[CIRCLE_SEGMENTS + 1];
    readonly Vector2[] outline = new Vector2[4 * (CORNER_SEGMENTS + 1) + 1];
    readonly TextDrawer text = new();

    public RaylibRenderer()
    {
        for (var i = 0; i <= CIRCLE_SEGMENTS; i++)
        {
            var a = i * MathF.PI * 2f / CIRCLE_SEGMENTS;
            circle[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        Rlgl.DisableBackfaceCulling();
    }

    public int textureCount => textures.count;

    public void Draw(DrawList list, int windowWidth, int windowHeight)
    {
        var (ox, oy, scale) = Screen.Letterbox(windowWidth, windowHeight);
        var letterbox = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(ox, oy);

        Raylib.ClearBackground(letterboxColor);
        var sx = (int)MathF.Round(ox);
        var sy = (int)MathF.Round(oy);
        var sw = (int)MathF.Round(Screen.designWidth * scale);
        var sh = (int)MathF.Round(Screen.designHeight * scale);
        Raylib.DrawRectangle(sx, sy, sw, sh, Straight(list.clearColor));
        Raylib.BeginScissorMode(sx, sy, sw, sh);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

        var commands = list.commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            var m = c.matrix * letterbox;
            switch (c.kind)
            {
                case DrawKind.Sprite: DrawSprite(c, m); break;
                case DrawKind.Shape: DrawShape(c, m); break;
                case DrawKind.Text: DrawText(c, m); break;
            }
        }

        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    void DrawSprite(in DrawCommand c, in Matrix3x2 m)
    {
        var sprite = c.sprite!;
        var texture = c.greyscale ? textures.GetGreyscale(sprite.picture) : textures.Get(sprite.picture);
        float w = sprite.picture.width, h = sprite.picture.height;
        var r = sprite.region;
        float u0 = r.x / w, u1 = (r.x + r.width) / w, v0 = r.y / h, v1 = (r.y + r.height) / h;
        if (c.uvMax != Vector2.Zero)
        {
            float du = u1 - u0, dv = v1 - v0;
            (u0, u1) = (u0 + du * c.uvMin.X, u0 + du * c.uvMax.X);
            (v0, v1) = (v0 + dv * c.uvMin.Y, v0 + dv * c.uvMax.Y);
        }
        if (c.flipX) (u0, u1) = (u1, u0);
        if (c.flipY) (v0, v1) = (v1, v0);
        var min = c.quadMin;
        var max = c.quadMin + c.quadSize;
        var bl = Vector2.Transform(min, m);
        var br = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var tr = Vector2.Transform(max, m);
        var tl = Vector2.Transform(new Vector2(min.X, max.Y), m);

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Premultiplied(c.color);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void DrawShape(in DrawCommand c, in Matrix3x2 m)
    {
        var half = c.size / 2f;
        switch (c.shape)
        {
            case ShapeKind.Ellipse:
                for (var i = 0; i <= CIRCLE_SEGMENTS; i++) outlineScratch[i] = circle[i] * half;
                Fan(outlineScratch.AsSpan(0, CIRCLE_SEGMENTS + 1), m, c.color);
                break;
            case ShapeKind.RoundedRectangle:
                var n = RoundedOutline(half, MathF.Min(c.cornerRadius, MathF.Min(half.X, half.Y)));
                Fan(outline.AsSpan(0, n), m, c.color);
                break;
            default:
                outline[0] = new Vector2(-half.X, -half.Y);
                outline[1] = new Vector2(half.X, -half.Y);
                outline[2] = new Vector2(half.X, half.Y);
                outline[3] = new Vector2(-half.X, half.Y);
                outline[4] = outline[0];
                Fan(outline.AsSpan(0, 5), m, c.color);
                break;
        }
    }

    readonly Vector2[] outlineScratch = new Vector2[CIRCLE_SEGMENTS + 1];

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
                var a = (corner + s / (float)CORNER_SEGMENTS) * MathF.PI / 2f;
                outline[n++] = centers[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        outline[n++] = outline[0];
        return n;
    }

    /// <summary>A filled convex outline as triangles around its centre.</summary>
    void Fan(ReadOnlySpan<Vector2> points, in Matrix3x2 m, EColor color)
    {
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
        Rlgl.Color4ub(ToByte(c.r * a), ToByte(c.g * a), ToByte(c.b * a), ToByte(a));
    }

    static RColor Straight(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        textures.Dispose();
        text.Dispose();
    }
}
