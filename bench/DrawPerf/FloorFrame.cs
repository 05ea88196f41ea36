namespace PetMeadow.DrawPerf;

/// <summary>
/// One frame of the meadow as bare geometry: every quad and triangle in window pixels, in draw
/// order, already transformed and coloured, so the floor program only hands vertices to rlgl.
/// </summary>
internal sealed class FloorFrame
{
    /// <summary>x, y in window pixels; z, w the texture coordinates.</summary>
    public readonly List<Vector4> vertices = new();
    public readonly List<FloorDraw> draws = new();
    public readonly List<FloorText> texts = new();
    public Color clearColor;
    /// <summary>The design space in the window.</summary>
    public RectInt screen;
}

/// <summary>
/// A run of vertices with one texture (an index into the capture's textures, or -1 for the plain
/// white one), one premultiplied colour and one scissor; or a text when <see cref="text"/> is 0 or more.
/// </summary>
internal readonly record struct FloorDraw(int texture, bool triangles, int first, int count, uint rgba, RectInt scissor, int text = -1);

/// <summary>
/// A line of text as the game draws it: baked at a whole pixel size, started on a whole pixel,
/// and drawn once for every outline offset and once on top.
/// </summary>
internal readonly record struct FloorText(string text, int pixelSize, Vector2 origin, float rotation, float spacing, TextAlign align, uint rgba, uint outlineRgba, int outlineRings, float outlineRadius);

/// <summary>A picture to upload, washed to grey when a locked item asks for it.</summary>
internal readonly record struct FloorTexture(Picture picture, bool greyscale);
