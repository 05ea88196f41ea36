using System.Buffers;

namespace Pomaroo;

/// <summary>
/// Writes the progress document byte for byte in the layout the files have always had, so
/// older files and older readers keep working. Texts are escaped just enough to stay valid
/// JSON and to read back unchanged. The store's own saves add one field after the pairs, the
/// save stamp ("generation"), so start-up can tell which of its files is the newest; readers
/// that predate it skip a field they do not know.
/// </summary>
internal static partial class SavedDataDocument
{
    /// <summary>Every file is padded to this many characters.</summary>
    internal const int PADDED_LENGTH = 100000;

    const string HEAD = "{\n\t\"pairs\":[";
    const string PAIR_START = "\n\t\t{\n\t\t\t\"k\":\"";
    const string PAIR_MIDDLE = "\",\n\t\t\t\"v\":\"";
    const string PAIR_END = "\"\n\t\t}";
    const string TAIL = "\n\t]\n}";
    const string STAMPED_TAIL = "\n\t],\n\t\"generation\":";
    const string STAMP_END = "\n}";
    static readonly int PAIR_FRAME = PAIR_START.Length + PAIR_MIDDLE.Length + PAIR_END.Length;

    static readonly SearchValues<char> special = SearchValues.Create(
        "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\u0008\u0009\u000a\u000b\u000c\u000d\u000e\u000f" +
        "\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f");

    /// <summary>
    /// The document of <paramref name="pairs"/> without padding, stamped with
    /// <paramref name="generation"/> when it is above 0. One allocation: the text itself, sized by
    /// a first pass so that no builder grows and copies.
    /// </summary>
    internal static string GenerateJSON(Dictionary<string, string> pairs, long generation = 0)
    {
        var stampDigits = generation > 0 ? Digits(generation) : 0;
        var length = HEAD.Length + (generation > 0 ? STAMPED_TAIL.Length + stampDigits + STAMP_END.Length : TAIL.Length);
        var first = true;
        foreach (var pair in pairs)
        {
            if (!first) length++;
            first = false;
            length += PAIR_FRAME + EscapedLength(pair.Key, false) + EscapedLength(pair.Value, IsJsonValue(pair.Value));
        }
        return string.Create(length, (pairs, generation), static (span, state) =>
        {
            var (pairs, generation) = state;
            var at = Put(span, 0, HEAD);
            var first = true;
            foreach (var pair in pairs)
            {
                if (!first) span[at++] = ',';
                first = false;
                at = Put(span, at, PAIR_START);
                at = PutEscaped(span, at, pair.Key, false);
                at = Put(span, at, PAIR_MIDDLE);
                at = PutEscaped(span, at, pair.Value, IsJsonValue(pair.Value));
                at = Put(span, at, PAIR_END);
            }
            if (generation <= 0)
            {
                Put(span, at, TAIL);
                return;
            }
            at = Put(span, at, STAMPED_TAIL);
            generation.TryFormat(span[at..], out var written, default, System.Globalization.CultureInfo.InvariantCulture);
            Put(span, at + written, STAMP_END);
        });
    }

    static int Digits(long value)
    {
        var digits = 1;
        while (value >= 10) { value /= 10; digits++; }
        return digits;
    }

    /// <summary>How many spaces follow the line feed of the padding; -1 when no padding is due.</summary>
    internal static int PaddingSpaces(int textLength) => textLength < PADDED_LENGTH ? PADDED_LENGTH - textLength - 1 : -1;

    /// <summary>The text with its padding: a line feed and spaces up to exactly <see cref="PADDED_LENGTH"/> characters.</summary>
    internal static string AddPadding(string _file_data)
    {
        var spaces = PaddingSpaces(_file_data.Length);
        if (spaces < 0) return _file_data;
        return string.Create(PADDED_LENGTH, _file_data, static (span, text) =>
        {
            text.AsSpan().CopyTo(span);
            span[text.Length] = '\n';
            span[(text.Length + 1)..].Fill(' ');
        });
    }

    // A value that begins with "{" is a JSON text stored by SetJSON: its quotes are escaped the
    // way the files have always had them and its own escapes pass through. Keys and every other
    // value are escaped as JSON strings, so that quotes, backslashes and control characters in
    // them can never make a document invalid.
    static bool IsJsonValue(string? text) => text is { Length: > 0 } && text[0] == '{';

    static int EscapedLength(string? text, bool json)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        var span = text.AsSpan();
        if (span.IndexOfAny(special) < 0) return span.Length;
        var length = 0;
        for (var i = 0; i < span.Length; i++)
        {
            var c = span[i];
            if (c == '\\' && json)
            {
                var keep = KeptEscapeLength(span, i);
                if (keep > 0) { length += keep; i += keep - 1; }
                else length += 2;
            }
            else if (c is '"' or '\\') length += 2;
            else if (c < ' ') length += ShortEscape(c) != '\0' ? 2 : 6;
            else length++;
        }
        return length;
    }

    static int PutEscaped(Span<char> span, int at, string? text, bool json)
    {
        if (string.IsNullOrEmpty(text)) return at;
        var source = text.AsSpan();
        if (source.IndexOfAny(special) < 0) return Put(span, at, source);
        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            if (c == '\\' && json)
            {
                var keep = KeptEscapeLength(source, i);
                if (keep > 0)
                {
                    source.Slice(i, keep).CopyTo(span[at..]);
                    at += keep;
                    i += keep - 1;
                }
                else
                {
                    span[at++] = '\\';
                    span[at++] = '\\';
                }
            }
            else if (c is '"' or '\\')
            {
                span[at++] = '\\';
                span[at++] = c;
            }
            else if (c < ' ')
            {
                span[at++] = '\\';
                var shortForm = ShortEscape(c);
                if (shortForm != '\0') span[at++] = shortForm;
                else
                {
                    span[at++] = 'u';
                    span[at++] = '0';
                    span[at++] = '0';
                    span[at++] = Hex(c >> 4);
                    span[at++] = Hex(c & 0xF);
                }
            }
            else span[at++] = c;
        }
        return at;
    }

    /// <summary>Length of a valid JSON escape starting at a backslash (2, or 6 for \uXXXX); 0 when it is none.</summary>
    static int KeptEscapeLength(ReadOnlySpan<char> text, int at)
    {
        if (at + 1 >= text.Length) return 0;
        switch (text[at + 1])
        {
            case '"': case '\\': case '/': case 'b': case 'f': case 'n': case 'r': case 't':
                return 2;
            case 'u':
                if (at + 5 >= text.Length) return 0;
                for (var i = at + 2; i < at + 6; i++)
                    if (!char.IsAsciiHexDigit(text[i])) return 0;
                return 6;
            default:
                return 0;
        }
    }

    static char ShortEscape(char c) => c switch
    {
        '\b' => 'b',
        '\f' => 'f',
        '\n' => 'n',
        '\r' => 'r',
        '\t' => 't',
        _ => '\0',
    };

    static char Hex(int digit) => (char)(digit < 10 ? '0' + digit : 'a' + digit - 10);

    static int Put(Span<char> span, int at, ReadOnlySpan<char> text)
    {
        text.CopyTo(span[at..]);
        return at + text.Length;
    }
}
