namespace PetMeadow.Engine.UI;

/// <summary>A piece of text in one colour.</summary>
public readonly record struct TextRun(int start, int length, Color color, bool bold);

/// <summary>
/// The small rich-text subset the game uses: &lt;color=#RRGGBB[AA]&gt;…&lt;/color&gt; (or a
/// colour name such as red, white, yellow) and &lt;b&gt;…&lt;/b&gt;. Tags nest; an unknown or
/// broken tag is shown as plain text, so nothing a label holds can make it fail.
/// </summary>
public static class RichText
{
    static readonly Color[] colorStack = new Color[16];

    /// <summary>Splits <paramref name="text"/> into runs of visible characters, reusing <paramref name="runs"/>.</summary>
    public static void Parse(string text, Color baseColor, List<TextRun> runs)
    {
        runs.Clear();
        var depth = 0;
        var bold = 0;
        var color = baseColor;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var end, out var closing, out var isColor, out var isBold, out var tagColor))
            {
                Flush(runs, runStart, i, color, bold > 0);
                if (isBold) bold = Math.Max(0, bold + (closing ? -1 : 1));
                else if (isColor && !closing && depth < colorStack.Length)
                {
                    colorStack[depth++] = color;
                    color = tagColor with { a = tagColor.a * baseColor.a };
                }
                else if (isColor && closing && depth > 0) color = colorStack[--depth];
                i = end + 1;
                runStart = i;
                continue;
            }
            i++;
        }
        Flush(runs, runStart, text.Length, color, bold > 0);
    }

    static void Flush(List<TextRun> runs, int start, int end, Color color, bool bold)
    {
        if (end > start) runs.Add(new TextRun(start, end - start, color, bold));
    }

    static bool TryTag(string s, int at, out int end, out bool closing, out bool isColor, out bool isBold, out Color color)
    {
        end = s.IndexOf('>', at);
        closing = false;
        isColor = false;
        isBold = false;
        color = default;
        if (end < 0) return false;
        var body = s.AsSpan(at + 1, end - at - 1);
        if (body.Length > 0 && body[0] == '/')
        {
            closing = true;
            body = body[1..];
        }
        if (body.SequenceEqual("b")) { isBold = true; return true; }
        if (closing && body.SequenceEqual("color")) { isColor = true; return true; }
        if (closing || !body.StartsWith("color=")) return false;
        var value = body["color=".Length..].Trim('"');
        if (!TryColor(value, out color)) return false;
        isColor = true;
        return true;
    }

    static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        switch (value)
        {
            case "white": color = Color.white; return true;
            case "black": color = Color.black; return true;
            case "red": color = new Color(1f, 0.25f, 0.25f); return true;
            case "green": color = new Color(0.3f, 0.8f, 0.3f); return true;
            case "blue": color = new Color(0.3f, 0.5f, 1f); return true;
            case "yellow": color = new Color(1f, 0.9f, 0.2f); return true;
            case "orange": color = new Color(1f, 0.6f, 0.1f); return true;
        }
        if (value.Length is not (7 or 9) || value[0] != '#') return false;
        Span<byte> b = stackalloc byte[4] { 0, 0, 0, 255 };
        for (var k = 0; k < (value.Length - 1) / 2; k++)
        {
            if (!byte.TryParse(value.Slice(1 + k * 2, 2), System.Globalization.NumberStyles.HexNumber, null, out b[k])) return false;
        }
        color = Color.FromBytes(b[0], b[1], b[2], b[3]);
        return true;
    }
}
