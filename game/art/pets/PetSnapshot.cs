/*
 * Poses a skeleton at one moment of an animation and rasterises it on the CPU into a Skia bitmap.
 * Paint builds the skeleton, applies the clip, updates the world transforms and hands over to
 * Draw, which walks the slots in draw order and handles plain regions and bending meshes
 * separately. Draw relies on bone world matrices that are already up to date, so a caller using it
 * directly must update them first. Engine pictures become Skia images once per Draw call and are
 * disposed when it ends.
 */
using System.Runtime.InteropServices;
using PetMeadow.Engine.Skeletal;
using SkiaSharp;

namespace PetMeadow.Game.Art.Pets;

/// <summary>
/// Paints a posed skeleton into a picture with Skia, without a window: for contact sheets of
/// every animation at several moments, and for checking that a pose always gives the same pixels.
/// </summary>
public static class PetSnapshot
{
    /// <summary>Poses <paramref name="data"/> at <paramref name="time"/> of <paramref name="animation"/> and paints it into a new bitmap.</summary>
    public static SKBitmap Paint(SkeletonData data, string animation, float time, int width = 320, int height = 360, float pixelsPerUnit = 110f)
    {
        // A fresh skeleton in its set-up pose gives whatever the clip does not key a known value,
        // so the result depends on the arguments and not on an earlier pose.
        var skeleton = new Skeleton(data);
        skeleton.SetToSetupPose();
        // An unknown name throws here, before the bitmap is allocated.
        var clip = data.FindAnimation(animation) ?? throw new ArgumentException("No animation " + animation + " in " + data.Name, nameof(animation));
        clip.Apply(skeleton, time, time, false, null);
        // Slots are drawn from bone world matrices, so this must come after the clip has posed the
        // bones and before Draw.
        skeleton.UpdateWorldTransform();
        // The bitmap is returned undisposed and belongs to the caller; only the canvas is released
        // here.
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // The feet sit a little above the bottom edge, in the middle.
        var view = Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit) * Matrix3x2.CreateTranslation(width / 2f, height - 0.12f * pixelsPerUnit);
        // With the default sizes the skeleton's origin lands at pixel (160, 346.8), and a point
        // 2.2 units up lands at y 104.8.
        Draw(canvas, skeleton, view);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>Draws every visible slot, back to front, through <paramref name="view"/> (skeleton units to canvas pixels).</summary>
    public static void Draw(SKCanvas canvas, Skeleton skeleton, Matrix3x2 view)
    {
        // Slots that share a picture reuse one converted image for the length of this call.
        var images = new Dictionary<Picture, SKImage>();
        try
        {
            var vertices = new float[256];
            foreach (var slot in skeleton.DrawOrder)
            {
                var color = skeleton.Color * slot.Color;
                // An empty slot, or a template region without a sprite, matches neither case and
                // draws nothing.
                switch (slot.Attachment)
                {
                    case RegionAttachment region when region.Sprite != null:
                    {
                        var c = color * region.Color;
                        // Skips to the next slot before Save, so saves and restores stay paired.
                        if (c.a <= 0f) continue;
                        var sprite = region.Sprite;
                        // Vectors multiply from the left, so the order reads attachment to bone,
                        // bone to skeleton, skeleton to canvas.
                        var m = region.LocalMatrix * slot.Bone.WorldMatrix * view;
                        canvas.Save();
                        // SetMatrix replaces the canvas's matrix instead of adding to it, so view
                        // must hold the whole mapping to pixels.
                        canvas.SetMatrix(ToSk(m));
                        // Picture rows run downwards while skeleton y runs up. Without this second
                        // flip each picture would be drawn upside down.
                        canvas.Scale(1f, -1f);
                        using var paint = Tint(c);
                        var r = sprite.region;
                        canvas.DrawImage(Image(sprite.picture), new SKRect(r.x, r.y, r.x + r.width, r.y + r.height),
                            new SKRect(-region.Width / 2f, -region.Height / 2f, region.Width / 2f, region.Height / 2f),
                            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
                        canvas.Restore();
                        break;
                    }
                    case MeshAttachment mesh when mesh.Sprite != null && mesh.VertexCount > 0:
                    {
                        var c = color * mesh.Color;
                        if (c.a <= 0f) continue;
                        // Two floats per vertex: the starting 256 hold 128 vertices, and a larger
                        // mesh replaces the buffer, which later slots then reuse.
                        if (vertices.Length < mesh.VertexCount * 2) vertices = new float[mesh.VertexCount * 2];
                        mesh.ComputeWorldVertices(skeleton, slot.Bone, vertices);
                        var r = mesh.Sprite.region;
                        var positions = new SKPoint[mesh.VertexCount];
                        var texs = new SKPoint[mesh.VertexCount];
                        for (var i = 0; i < mesh.VertexCount; i++)
                        {
                            // Positions are turned into canvas pixels here, so the canvas's own
                            // matrix has to be the identity when a mesh is drawn.
                            var p = Vector2.Transform(new Vector2(vertices[i * 2], vertices[i * 2 + 1]), view);
                            positions[i] = new SKPoint(p.X, p.Y);
                            // Uvs are fractions of the sprite's region, while the shader is
                            // addressed in picture pixels: a region at x 64, 32 wide, with u 0.5
                            // gives 80.
                            texs[i] = new SKPoint(r.x + mesh.Uvs[i * 2] * r.width, r.y + mesh.Uvs[i * 2 + 1] * r.height);
                        }
                        var indices = new ushort[mesh.Triangles.Length];
                        // Skia takes 16-bit indices, so each vertex index must fit in a ushort.
                        for (var i = 0; i < indices.Length; i++) indices[i] = (ushort)mesh.Triangles[i];
                        using var triangles = SKVertices.CreateCopy(SKVertexMode.Triangles, positions, texs, null, indices);
                        using var paint = Tint(c);
                        using var shader = Image(mesh.Sprite.picture).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
                        paint.Shader = shader;
                        canvas.DrawVertices(triangles, SKBlendMode.Modulate, paint);
                        break;
                    }
                }
            }
        }
        finally
        {
            foreach (var image in images.Values) image.Dispose();
        }

        SKImage Image(Picture picture)
        {
            if (images.TryGetValue(picture, out var image)) return image;
            var info = new SKImageInfo(picture.width, picture.height, SKColorType.Rgba8888, SKAlphaType.Premul);
            // Pinning keeps the garbage collector from moving the array while Skia reads it
            // through a raw pointer. FromPixelCopy takes its own copy, so the pin can be released
            // straight afterwards.
            var handle = GCHandle.Alloc(picture.pixels, GCHandleType.Pinned);
            try
            {
                // Rows are read as tightly packed, four bytes a pixel, with alpha already
                // multiplied in.
                using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), picture.width * 4);
                image = SKImage.FromPixelCopy(pixmap);
            }
            finally { handle.Free(); }
            images[picture] = image;
            return image;
        }
    }

    /// <summary>
    /// White leaves the picture's own colours as they are, and only the alpha of c is passed on.
    /// Clamping comes before the byte cast, so an alpha of 1.2 gives 306 and then 255 instead of
    /// wrapping.
    /// </summary>
    static SKPaint Tint(Color c) => new()
    {
        IsAntialias = true,
        Color = new SKColor(255, 255, 255, (byte)Math.Clamp(MathF.Round(c.a * 255f), 0f, 255f)),
    };

    /// <summary>
    /// Matrix3x2 keeps its translation in the third row and SKMatrix in the third column, so the
    /// off-diagonal terms swap places: M21 becomes the x skew and M12 the y skew.
    /// </summary>
    static SKMatrix ToSk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0f, 0f, 1f);
}
