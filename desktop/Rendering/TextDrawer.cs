using Raylib_cs;
using PetMeadow.Engine.UI;
using RColor = Raylib_cs.Color;
using EColor = PetMeadow.Engine.Rendering.Color;
using Material = PetMeadow.Engine.Rendering.Material;

namespace PetMeadow.Desktop.Rendering;

/// <summary>
/// Lays out and draws one text command glyph by glyph from a font baked at the size it lands on
/// screen (window scale included): the rich-text tags (colour, bold, fixed advances), wrapping
/// at a width, alignment on both axes, digits of one width, an outline. Glyphs sit on whole
/// window pixels when the text is not turned. Works in reusable buffers, so it makes no garbage.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    const float DEFAULT_LINE_SPACING = 1.12f;

    readonly FontCache fonts = new();
    readonly List<TextRun> runs = new();
    char[] chars = new char[256];
    EColor[] colors = new EColor[256];
    bool[] bolds = new bool[256];
    // A fixed advance per character in design units of the command (0: its own).
    float[] fixedAdvance = new float[256];
    // Each character's advance in window pixels, for breaking lines.
    float[] advances = new float[256];
    // Line i runs from lineStart[i] (inclusive) to lineEnd[i] (exclusive) in chars.
    int[] lineStart = new int[32];
    int[] lineEnd = new int[32];
    float[] lineWidth = new float[32];

    public int fontCount => fonts.count;
    public string? fontPath => fonts.fontPath;

    public void BeginFrame() => fonts.BeginFrame();

    public void Draw(in DrawCommand c, in Matrix3x2 m)
    {
        var text = c.text;
        if (string.IsNullOrEmpty(text)) return;
        var scale = new Vector2(m.M21, m.M22).Length();
        var pixelSize = (int)MathF.Round(c.fontSize * scale);
        if (pixelSize < FontCache.MIN_SIZE / 2) return;
        var font = fonts.Get(pixelSize);
        // Baked atlases are premultiplied; the built-in face is not and needs the straight blend.
        var straight = font.Texture.Id == 0;
        if (straight) font = Raylib.GetFontDefault();
        var size = (float)pixelSize;
        var spacing = c.fontSize * scale * 0.02f;
        var measure = fonts.reference;
        if (measure.Texture.Id == 0) measure = font;
        // Measured at the drawn size, in float: the same breaks at every window size.
        var glyphScale = c.fontSize * scale / measure.BaseSize;
        var bold = MathF.Max(1f, size * 0.035f);
        var grey = c.material?.effect == MaterialEffect.Greyscale;

        var length = Flatten(text, c.color, c.richText, c.fontSize, scale, grey);
        var digitWidth = c.monospaceDigits ? DigitWidth(measure, glyphScale) : 0f;
        var metrics = new Metrics(font, measure, glyphScale, spacing, digitWidth, bold);
        var lines = Layout(metrics, length, c.wrapWidth * scale);
        var lineHeight = size * (c.lineSpacing > 0f ? c.lineSpacing : DEFAULT_LINE_SPACING);
        var blockHeight = lineHeight * lines;
        var boxHeight = c.boxHeight * scale;
        var top = c.verticalAlign switch
        {
            TextVerticalAlign.Top => -boxHeight / 2f,
            TextVerticalAlign.Bottom => boxHeight / 2f - blockHeight,
            _ => -blockHeight / 2f,
        };

        var rotation = MathF.Atan2(m.M12, m.M11) * MathUtil.Rad2Deg;
        var turned = MathF.Abs(rotation) > 0.01f;
        // rlgl applies the pushed matrix to each vertex as it is given: no flush needed.
        Rlgl.PushMatrix();
        // Unturned text starts on a whole pixel, so every glyph lands on one.
        if (turned)
        {
            Rlgl.Translatef(m.M31, m.M32, 0f);
            Rlgl.Rotatef(rotation, 0f, 0f, 1f);
        }
        else Rlgl.Translatef(MathF.Round(m.M31), MathF.Round(m.M32), 0f);
        if (straight) Raylib.BeginBlendMode(BlendMode.Alpha);
        var outline = c.outlineWidth > 0f && c.outlineColor.a > 0f ? MathF.Max(1f, c.outlineWidth * scale) : 0f;
        var outlineColor = grey ? Material.greyscale.Apply(c.outlineColor) : c.outlineColor;
        // Rings of offsets make a round outline; thick ones get a second, inner ring.
        var rings = outline > 3f ? 2 : outline > 0f ? 1 : 0;
        for (var ring = rings; ring >= 0; ring--)
        {
            var isOutline = ring > 0;
            var radius = ring == 2 ? outline * 0.5f : outline;
            var directions = isOutline ? (radius > 2.5f ? 16 : 8) : 1;
            for (var d = 0; d < directions; d++)
            {
                var a = d * MathF.PI * 2f / directions;
                var offset = isOutline ? new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius : Vector2.Zero;
                for (var line = 0; line < lines; line++)
                {
                    var x = c.align switch { TextAlign.Left => 0f, TextAlign.Right => -lineWidth[line], _ => -lineWidth[line] / 2f };
                    var y = top + line * lineHeight + (lineHeight - size) / 2f;
                    DrawLine(metrics, size, lineStart[line], lineEnd[line], new Vector2(MathF.Round(x), MathF.Round(y)) + offset, outlineColor, isOutline, straight);
                }
            }
        }
        if (straight) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.PopMatrix();
    }

    /// <summary>The font glyphs are drawn from, the one advances are measured with (scaled by <c>glyphScale</c>), and spacings in window pixels.</summary>
    readonly record struct Metrics(Font font, Font measure, float glyphScale, float spacing, float digitWidth, float bold);

    void DrawLine(in Metrics mt, float size, int from, int to, Vector2 at, EColor outlineColor, bool isOutline, bool straight)
    {
        var x = at.X;
        for (var i = from; i < to; i++)
        {
            var ch = chars[i];
            var advance = Advance(mt, i, out var inset);
            if (ch != ' ')
            {
                var color = isOutline ? outlineColor with { a = outlineColor.a * colors[i].a } : colors[i];
                var p = new Vector2(MathF.Round(x + inset), at.Y);
                var tint = straight ? Straight(color) : Premultiplied(color);
                Raylib.DrawTextCodepoint(mt.font, ch, p, size, tint);
                if (bolds[i]) Raylib.DrawTextCodepoint(mt.font, ch, p + new Vector2(mt.bold, 0f), size, tint);
            }
            x += advance;
        }
    }

    static float GlyphAdvance(Font font, int codepoint, float glyphScale)
    {
        var glyph = Raylib.GetGlyphInfo(font, codepoint);
        if (glyph.AdvanceX != 0) return glyph.AdvanceX * glyphScale;
        unsafe { return font.Recs[Raylib.GetGlyphIndex(font, codepoint)].Width * glyphScale; }
    }

    float Advance(in Metrics mt, int i, out float inset)
    {
        var ch = chars[i];
        var own = GlyphAdvance(mt.measure, ch, mt.glyphScale) + (bolds[i] ? mt.bold : 0f);
        inset = 0f;
        if (fixedAdvance[i] > 0f)
        {
            inset = (fixedAdvance[i] - own) / 2f;
            return fixedAdvance[i];
        }
        if (mt.digitWidth > 0f && ch is >= '0' and <= '9')
        {
            inset = (mt.digitWidth - own) / 2f;
            return mt.digitWidth + mt.spacing;
        }
        return own + mt.spacing;
    }

    static float DigitWidth(Font font, float glyphScale)
    {
        var widest = 0f;
        for (var d = '0'; d <= '9'; d++) widest = MathF.Max(widest, GlyphAdvance(font, d, glyphScale));
        return widest;
    }

    /// <summary>The visible characters and their styles, tags removed.</summary>
    int Flatten(string text, EColor baseColor, bool rich, float fontSize, float scale, bool grey)
    {
        if (chars.Length < text.Length)
        {
            var n2 = text.Length * 2;
            chars = new char[n2];
            colors = new EColor[n2];
            bolds = new bool[n2];
            fixedAdvance = new float[n2];
            advances = new float[n2];
        }
        if (grey) baseColor = Material.greyscale.Apply(baseColor);
        if (!rich)
        {
            text.CopyTo(0, chars, 0, text.Length);
            Array.Fill(colors, baseColor, 0, text.Length);
            Array.Fill(bolds, false, 0, text.Length);
            Array.Fill(fixedAdvance, 0f, 0, text.Length);
            return text.Length;
        }
        RichText.Parse(text, baseColor, runs);
        var n = 0;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            text.CopyTo(run.start, chars, n, run.length);
            Array.Fill(colors, grey ? Material.greyscale.Apply(run.color) : run.color, n, run.length);
            Array.Fill(bolds, run.bold, n, run.length);
            var mono = run.monospace <= 0f ? 0f : (run.monospaceInEm ? run.monospace * fontSize : run.monospace) * scale;
            Array.Fill(fixedAdvance, mono, n, run.length);
            n += run.length;
        }
        return n;
    }

    /// <summary>Breaks the characters into lines at newlines and, with a width, between words.</summary>
    int Layout(in Metrics mt, int length, float maxWidth)
    {
        for (var i = 0; i < length; i++) advances[i] = chars[i] == '\n' ? 0f : Advance(mt, i, out _);
        return BreakLines(chars.AsSpan(0, length), advances.AsSpan(0, length), maxWidth, ref lineStart, ref lineEnd, ref lineWidth);
    }

    /// <summary>
    /// Lines of <paramref name="chars"/> (line i from <paramref name="starts"/>[i] to
    /// <paramref name="ends"/>[i], exclusive): at newlines and, with a width above 0, after the last
    /// space that fits, or inside a word longer than the width. No line but a one-character one
    /// is wider than the width, and the space a line breaks at starts no line.
    /// </summary>
    internal static int BreakLines(ReadOnlySpan<char> chars, ReadOnlySpan<float> advances, float maxWidth, ref int[] starts, ref int[] ends, ref float[] widths)
    {
        var lines = 0;
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < chars.Length; i++)
        {
            var ch = chars[i];
            if (ch == '\n')
            {
                AddLine(ref lines, start, i, width, ref starts, ref ends, ref widths);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            var advance = advances[i];
            if (maxWidth > 0f && width + advance > maxWidth && i > start)
            {
                if (ch == ' ')
                {
                    // The space that does not fit ends the line and is not carried over.
                    AddLine(ref lines, start, i, width, ref starts, ref ends, ref widths);
                    start = i + 1;
                    width = 0f;
                    lastSpace = -1;
                    continue;
                }
                if (lastSpace > start)
                {
                    AddLine(ref lines, start, lastSpace, widthAtSpace, ref starts, ref ends, ref widths);
                    start = lastSpace + 1;
                    width = 0f;
                    for (var k = start; k < i; k++) width += advances[k];
                }
                // What is left of the word may still not fit with this character: break inside it.
                if (width + advance > maxWidth && i > start)
                {
                    AddLine(ref lines, start, i, width, ref starts, ref ends, ref widths);
                    start = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (ch == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            width += advance;
        }
        AddLine(ref lines, start, chars.Length, width, ref starts, ref ends, ref widths);
        return lines;
    }

    static void AddLine(ref int lines, int from, int to, float width, ref int[] starts, ref int[] ends, ref float[] widths)
    {
        if (lines == starts.Length)
        {
            Array.Resize(ref starts, lines * 2);
            Array.Resize(ref ends, lines * 2);
            Array.Resize(ref widths, lines * 2);
        }
        starts[lines] = from;
        ends[lines] = to;
        widths[lines] = width;
        lines++;
    }

    static RColor Straight(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    static RColor Premultiplied(EColor c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new RColor(ToByte(c.r * a), ToByte(c.g * a), ToByte(c.b * a), ToByte(a));
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose() => fonts.Dispose();
}
