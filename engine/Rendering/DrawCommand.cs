namespace PetMeadow.Engine.Rendering;

public enum DrawKind : byte { Sprite, Shape, Text, Mesh }

public enum ShapeKind : byte { Rectangle, RoundedRectangle, Ellipse }

public enum TextAlign : byte { Left, Center, Right }

public enum TextVerticalAlign : byte { Middle, Top, Bottom }

/// <summary>How an image is revealed by its fill amount: none, a bar along x or y, or a clock hand.</summary>
public enum FillMethod : byte { None, Horizontal, Vertical, Radial360 }

/// <summary>
/// One thing to draw, as the scene describes it. <see cref="matrix"/> maps the item's local
/// space to design-space pixels (y down); the backend adds the letterbox.
/// </summary>
public struct DrawCommand
{
    public DrawKind kind;
    public int layer;
    public int order;
    public int sequence;
    public Matrix3x2 matrix;
    public Color color;

    /// <summary>Sprite: the quad in local units, min corner and size (y up).</summary>
    public Sprite? sprite;
    public Vector2 quadMin;
    public Vector2 quadSize;
    public bool flipX;
    public bool flipY;
    /// <summary>Sprite: how much of the quad shows (<see cref="FillMethod.None"/> shows all); a null sprite is a plain quad.</summary>
    public FillMethod fillMethod;
    public float fillAmount;
    /// <summary>Where the fill starts: bars 0 left/bottom, 1 right/top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    public bool fillClockwise;
    /// <summary>How the colours are treated (null: as painted); applies to sprites, shapes and text.</summary>
    public Material? material;

    /// <summary>Clip to <see cref="clipRect"/> (design pixels), as a mask or scroll view does.</summary>
    public bool clipped;
    public Rect clipRect;

    /// <summary>Shape: centred on the local origin, size in local units.</summary>
    public ShapeKind shape;
    public Vector2 size;
    public float cornerRadius;

    /// <summary>Text: anchored at the local origin, vertically centred.</summary>
    public string? text;
    public float fontSize;
    public TextAlign align;
    public Color outlineColor;
    public float outlineWidth;
    /// <summary>Text: wrap into lines no wider than this (local units); 0 keeps one line per newline.</summary>
    public float wrapWidth;
    /// <summary>Text: the height of the box the lines sit in, for top and bottom alignment (local units).</summary>
    public float boxHeight;
    public TextVerticalAlign verticalAlign;
    /// <summary>Text: honour colour tags such as &lt;color=#FF0000&gt;red&lt;/color&gt;.</summary>
    public bool richText;
    /// <summary>Text: every digit takes the same width, so counters do not wobble.</summary>
    public bool monospaceDigits;
    /// <summary>Text: the line height as a multiple of the font size.</summary>
    public float lineSpacing;

    /// <summary>
    /// Mesh: textured triangles of <see cref="sprite"/> (null: plain colour). Positions are x, y pairs
    /// in local units (y up) that <see cref="matrix"/> maps; uvs are pairs across the sprite's region,
    /// v down from its top. The arrays belong to the drawer and are rewritten each frame.
    /// </summary>
    public float[]? meshPositions;
    public float[]? meshUvs;
    public int[]? meshTriangles;
    public int meshVertexCount;
    public int meshIndexCount;
}

/// <summary>The frame's draw commands, sorted by layer, order, then the order they were collected.</summary>
public sealed class DrawList
{
    static int Compare(DrawCommand a, DrawCommand b)
    {
        if (a.layer != b.layer) return a.layer < b.layer ? -1 : 1;
        if (a.order != b.order) return a.order < b.order ? -1 : 1;
        return a.sequence.CompareTo(b.sequence);
    }

    // Sorting through a comparer object would wrap it in a new delegate every frame.
    static readonly Comparison<DrawCommand> comparison = Compare;
    DrawCommand[] items = new DrawCommand[256];

    public int count { get; private set; }
    public Color clearColor = Color.black;

    public ReadOnlySpan<DrawCommand> commands => items.AsSpan(0, count);

    public void Clear() => count = 0;

    public ref DrawCommand Add()
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[count];
        c = default;
        c.sequence = count;
        count++;
        return ref c;
    }

    public void Sort() => items.AsSpan(0, count).Sort(comparison);
}
