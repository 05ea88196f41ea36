/*
 * Turns a label's marked-up string into styled runs in one left-to-right pass, without building a
 * new string. Runs hold indexes into the original text, so the tags are simply the gaps between
 * them. Parse keeps the current style in locals and asks TryTag about each '<'; an accepted tag
 * closes the pending run through Flush before it changes the style, while a refused one stays in
 * the run as ordinary characters.
 */
namespace PetMeadow.Engine.UI;

/// <summary>
/// A piece of text in one style: colour, bold, and a fixed advance for every character
/// (<see cref="monospace"/>, in ems when <see cref="monospaceInEm"/>, else design pixels; 0 for none).
/// </summary>
public readonly record struct TextRun(int start, int length, Color color, bool bold, float monospace = 0f, bool monospaceInEm = true);

/// <summary>
/// The small rich-text subset the game uses: &lt;color=#RRGGBB[AA]&gt;…&lt;/color&gt; (or a
/// colour name such as red, white, yellow), &lt;b&gt;…&lt;/b&gt; and &lt;mspace=0.6em&gt;…&lt;/mspace&gt;
/// (every character the same advance, for timers; also in pixels, "mspace=30"). Tags nest; an
/// unknown or broken tag is shown as plain text, so nothing a label holds can make it fail.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Colours to return to at closing tags. Parse tracks the depth in a local, so entries left
    /// from an earlier call are not read, but the array is shared and two parses must not overlap
    /// on different threads.
    /// </summary>
    static readonly Color[] colorStack = new Color[16];

    /// <summary>Splits <paramref name="text"/> into runs of visible characters, reusing <paramref name="runs"/>.</summary>
    public static void Parse(string text, Color baseColor, List<TextRun> runs)
    {
        runs.Clear();
        var depth = 0;
        var bold = 0;
        var color = baseColor;
        var mono = 0f;
        var monoEm = true;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var tag))
            {
                // The pending run must be stored before the switch, while the locals still hold
                // its style: "a<b>bc</b>" gives (0, 1) plain, then (4, 2) bold.
                Flush(runs, runStart, i, color, bold > 0, mono, monoEm);
                switch (tag.kind)
                {
                    // A count rather than a flag, so nested bold ends at the outermost close; the
                    // floor of 0 keeps a stray close from cancelling a later opening tag.
                    case TagKind.Bold: bold = Math.Max(0, bold + (tag.closing ? -1 : 1)); break;
                    case TagKind.Color when !tag.closing:
                        if (depth < colorStack.Length)
                        {
                            colorStack[depth++] = color;
                            // Alpha is multiplied by the label's own, so tag alpha 0.5 in a label
                            // at 0.5 gives 0.25. It uses the base colour, not the enclosing one,
                            // so nesting does not fade further.
                            color = tag.color with { a = tag.color.a * baseColor.a };
                        }
                        break;
                    case TagKind.Color:
                        if (depth > 0) color = colorStack[--depth];
                        break;
                    case TagKind.Monospace:
                        // A single value, not a stack: an inner tag replaces the outer advance,
                        // and a close returns to none.
                        mono = tag.closing ? 0f : tag.amount;
                        monoEm = tag.closing || tag.inEm;
                        break;
                }
                i = tag.end + 1;
                runStart = i;
                continue;
            }
            // Steps past a refused '<' alone, so in "<<b>" the second '<' still opens bold.
            i++;
        }
        Flush(runs, runStart, text.Length, color, bold > 0, mono, monoEm);
    }

    static void Flush(List<TextRun> runs, int start, int end, Color color, bool bold, float mono, bool monoEm)
    {
        // Adjacent tags leave nothing between them, so no zero-length run is stored.
        if (end > start) runs.Add(new TextRun(start, end - start, color, bold, mono, monoEm));
    }

    enum TagKind : byte { Bold, Color, Monospace }

    struct Tag
    {
        public int end;
        public bool closing;
        public TagKind kind;
        public Color color;
        public float amount;
        public bool inEm;
    }

    /// <summary>
    /// On false the tag may be partly filled and must be ignored.
    /// </summary>
    static bool TryTag(string s, int at, out Tag tag)
    {
        tag = default;
        var end = s.IndexOf('>', at);
        if (end < 0) return false;
        tag.end = end;
        var body = s.AsSpan(at + 1, end - at - 1);
        if (body.Length > 0 && body[0] == '/')
        {
            tag.closing = true;
            body = body[1..];
        }
        if (body.SequenceEqual("b")) { tag.kind = TagKind.Bold; return true; }
        if (tag.closing)
        {
            if (body.SequenceEqual("color")) { tag.kind = TagKind.Color; return true; }
            if (body.SequenceEqual("mspace")) { tag.kind = TagKind.Monospace; return true; }
            return false;
        }
        if (body.StartsWith("color="))
        {
            tag.kind = TagKind.Color;
            return TryColor(body["color=".Length..].Trim('"'), out tag.color);
        }
        if (body.StartsWith("mspace="))
        {
            tag.kind = TagKind.Monospace;
            var value = body["mspace=".Length..].Trim('"');
            tag.inEm = value.EndsWith("em");
            if (tag.inEm) value = value[..^2];
            else if (value.EndsWith("px")) value = value[..^2];
            // Invariant culture keeps "0.6" readable under any locale. Zero is refused because it
            // means no fixed advance in a run.
            return float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out tag.amount)
                && float.IsFinite(tag.amount) && tag.amount > 0f;
        }
        return false;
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
        // Alpha starts opaque for the six-digit form: "#FF8000" fills three bytes and gives 255,
        // 128, 0, 255.
        Span<byte> b = stackalloc byte[4] { 0, 0, 0, 255 };
        for (var k = 0; k < (value.Length - 1) / 2; k++)
        {
            if (!byte.TryParse(value.Slice(1 + k * 2, 2), System.Globalization.NumberStyles.HexNumber, null, out b[k])) return false;
        }
        color = Color.FromBytes(b[0], b[1], b[2], b[3]);
        return true;
    }
}
