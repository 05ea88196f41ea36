using Raylib_cs;
using PetMeadow.Engine.UI;
using RColor = Raylib_cs.Color;
using EColor = PetMeadow.Engine.Rendering.Color;

namespace PetMeadow.Desktop.Rendering;

/// <summary>
/// Lays out and draws one text command glyph by glyph from a font baked at the drawn size:
/// colour tags, wrapping at a width, alignment on both axes, digits of one width, an outline.
/// Works in reusable buffers, so drawing text makes no garbage.
/// </summary>
internal sealed unsafe class TextDrawer : IDisposable
{
    readonly FontCache fonts = new();
    readonly List<TextRun> runs = new();
    char[] chars = new char[256];
    EColor[] colors = new EColor[256];
    // Line i runs from lineStart[i] (inclusive) to lineEnd[i] (exclusive) in chars.
    int[] lineStart = new int[32];
    int[] lineEnd = new int[32];
    float[] lineWidth = new float[32];

    public int fontCount => fonts.count;

    public void Draw(in DrawCommand c, in Matrix3x2 m)
    {
        var text = c.text;
        if (string.IsNullOrEmpty(text)) return;
        var scale = new Vector2(m.M21, m.M22).Length();
        var pixelSize = (int)MathF.Round(c.fontSize * scale);
        if (pixelSize < FontCache.MIN_SIZE / 2) return;
        var font = fonts.Get(pixelSize);
        if (font.Texture.Id == 0) font = Raylib.GetFontDefault();
        var size = (float)pixelSize;
        var spacing = size * 0.02f;
        var glyphScale = size / font.BaseSize;

        var length = Flatten(text, c.color, c.richText);
        var digitWidth = c.monospaceDigits ? DigitWidth(font, glyphScale, spacing) : 0f;
        var lines = Layout(font, glyphScale, spacing, digitWidth, length, c.wrapWidth * scale);
        var lineHeight = size * 1.12f;
        var blockHeight = lineHeight * lines;
        var boxHeight = c.boxHeight * scale;
        var top = c.verticalAlign switch
        {
            TextVerticalAlign.Top => -boxHeight / 2f,
            TextVerticalAlign.Bottom => boxHeight / 2f - blockHeight,
            _ => -blockHeight / 2f,
        };

        var rotation = MathF.Atan2(m.M12, m.M11) * MathUtil.Rad2Deg;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Translatef(m.M31, m.M32, 0f);
        if (rotation != 0f) Rlgl.Rotatef(rotation, 0f, 0f, 1f);
        // The font's atlas holds straight alpha: draw it with the ordinary blend.
        Raylib.BeginBlendMode(BlendMode.Alpha);
        var outline = c.outlineWidth > 0f && c.outlineColor.a > 0f ? c.outlineWidth * scale : 0f;
        for (var pass = outline > 0f ? 0 : 8; pass <= 8; pass++)
        {
            var offset = pass < 8 ? new Vector2(MathF.Cos(pass * MathF.PI / 4f), MathF.Sin(pass * MathF.PI / 4f)) * outline : Vector2.Zero;
            for (var line = 0; line < lines; line++)
            {
                var x = c.align switch { TextAlign.Left => 0f, TextAlign.Right => -lineWidth[line], _ => -lineWidth[line] / 2f };
                var y = top + line * lineHeight + (lineHeight - size) / 2f;
                DrawLine(font, glyphScale, size, spacing, digitWidth, lineStart[line], lineEnd[line], new Vector2(x, y) + offset,
                    pass < 8 ? c.outlineColor : default, pass < 8);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.PopMatrix();
    }

    void DrawLine(Font font, float glyphScale, float size, float spacing, float digitWidth, int from, int to, Vector2 at, EColor outlineColor, bool isOutline)
    {
        var x = at.X;
        for (var i = from; i < to; i++)
        {
            var ch = chars[i];
            var advance = Advance(font, ch, glyphScale, spacing, digitWidth, out var inset);
            if (ch != ' ')
            {
                var color = isOutline ? outlineColor with { a = outlineColor.a * colors[i].a } : colors[i];
                Raylib.DrawTextCodepoint(font, ch, new Vector2(MathF.Round(x + inset), MathF.Round(at.Y)), size, Straight(color));
            }
            x += advance;
        }
    }

    static float GlyphAdvance(Font font, int codepoint, float glyphScale)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        return (glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width) * glyphScale;
    }

    static float Advance(Font font, char ch, float glyphScale, float spacing, float digitWidth, out float inset)
    {
        var own = GlyphAdvance(font, ch, glyphScale);
        inset = 0f;
        if (digitWidth > 0f && ch is >= '0' and <= '9')
        {
            inset = (digitWidth - own) / 2f;
            return digitWidth + spacing;
        }
        return own + spacing;
    }

    static float DigitWidth(Font font, float glyphScale, float spacing)
    {
        var widest = 0f;
        for (var d = '0'; d <= '9'; d++) widest = MathF.Max(widest, GlyphAdvance(font, d, glyphScale));
        return widest;
    }

    /// <summary>The visible characters and their colours, tags removed.</summary>
    int Flatten(string text, EColor baseColor, bool rich)
    {
        if (chars.Length < text.Length)
        {
            chars = new char[text.Length * 2];
            colors = new EColor[text.Length * 2];
        }
        if (!rich)
        {
            text.CopyTo(0, chars, 0, text.Length);
            Array.Fill(colors, baseColor, 0, text.Length);
            return text.Length;
        }
        RichText.Parse(text, baseColor, runs);
        var n = 0;
        foreach (var run in runs)
        {
            text.CopyTo(run.start, chars, n, run.length);
            Array.Fill(colors, run.color, n, run.length);
            n += run.length;
        }
        return n;
    }

    /// <summary>Breaks the characters into lines at newlines and, with a width, between words.</summary>
    int Layout(Font font, float glyphScale, float spacing, float digitWidth, int length, float maxWidth)
    {
        var lines = 0;
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < length; i++)
        {
            var ch = chars[i];
            if (ch == '\n')
            {
                AddLine(ref lines, start, i, width);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            var advance = Advance(font, ch, glyphScale, spacing, digitWidth, out _);
            if (maxWidth > 0f && width + advance > maxWidth && i > start)
            {
                if (lastSpace > start)
                {
                    AddLine(ref lines, start, lastSpace, widthAtSpace);
                    start = lastSpace + 1;
                    width = 0f;
                    for (var k = start; k < i; k++) width += Advance(font, chars[k], glyphScale, spacing, digitWidth, out _);
                }
                else
                {
                    AddLine(ref lines, start, i, width);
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
        AddLine(ref lines, start, length, width);
        return lines;
    }

    void AddLine(ref int lines, int from, int to, float width)
    {
        if (lines == lineStart.Length)
        {
            Array.Resize(ref lineStart, lines * 2);
            Array.Resize(ref lineEnd, lines * 2);
            Array.Resize(ref lineWidth, lines * 2);
        }
        lineStart[lines] = from;
        lineEnd[lines] = to;
        lineWidth[lines] = width;
        lines++;
    }

    static RColor Straight(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose() => fonts.Dispose();
}
