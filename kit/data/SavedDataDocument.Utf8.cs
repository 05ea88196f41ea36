using System.Text;

namespace Pomaroo;

internal static partial class SavedDataDocument
{
    static readonly UTF8Encoding utf8 = new(false);

    /// <summary>
    /// The padded, stamped document of <paramref name="pairs"/> as UTF-8 straight into
    /// <paramref name="buffer"/> (grown when too small); its length in bytes. The same bytes as
    /// <see cref="GenerateJSON"/> and <see cref="AddPadding"/> encoded, without the text between:
    /// the writer makes one a save, and the text would be a large object of its own each time.
    /// </summary>
    internal static int WriteUtf8(Dictionary<string, string> pairs, long generation, ref byte[] buffer)
    {
        var stamped = generation > 0;
        var chars = HEAD.Length + (stamped ? STAMPED_TAIL.Length + Digits(generation) + STAMP_END.Length : TAIL.Length);
        var bytes = chars;
        var first = true;
        foreach (var pair in pairs)
        {
            if (!first) { chars++; bytes++; }
            first = false;
            chars += PAIR_FRAME;
            bytes += PAIR_FRAME;
            Measure(pair.Key, false, ref chars, ref bytes);
            Measure(pair.Value, IsJsonValue(pair.Value), ref chars, ref bytes);
        }
        var spaces = PaddingSpaces(chars);
        var total = bytes + (spaces < 0 ? 0 : spaces + 1);
        if (buffer.Length < total) buffer = new byte[Math.Max(total, buffer.Length * 2)];

        var span = buffer.AsSpan(0, total);
        var at = PutAscii(span, 0, HEAD);
        first = true;
        foreach (var pair in pairs)
        {
            if (!first) span[at++] = (byte)',';
            first = false;
            at = PutAscii(span, at, PAIR_START);
            at = PutText(span, at, pair.Key, false);
            at = PutAscii(span, at, PAIR_MIDDLE);
            at = PutText(span, at, pair.Value, IsJsonValue(pair.Value));
            at = PutAscii(span, at, PAIR_END);
        }
        if (stamped)
        {
            at = PutAscii(span, at, STAMPED_TAIL);
            generation.TryFormat(span[at..], out var written, default, System.Globalization.CultureInfo.InvariantCulture);
            at = PutAscii(span, at + written, STAMP_END);
        }
        else at = PutAscii(span, at, TAIL);
        if (spaces >= 0)
        {
            span[at++] = (byte)'\n';
            span.Slice(at, spaces).Fill((byte)' ');
        }
        return total;
    }

    // Escapes are ASCII: a text grows by as many bytes as characters.
    static void Measure(string? text, bool json, ref int chars, ref int bytes)
    {
        if (string.IsNullOrEmpty(text)) return;
        var escaped = EscapedLength(text, json);
        chars += escaped;
        bytes += utf8.GetByteCount(text) + escaped - text.Length;
    }

    static int PutText(Span<byte> span, int at, string? text, bool json)
    {
        if (string.IsNullOrEmpty(text)) return at;
        var source = text.AsSpan();
        if (source.IndexOfAny(special) < 0) return at + utf8.GetBytes(source, span[at..]);
        var length = EscapedLength(text, json);
        var escaped = length <= 512 ? stackalloc char[length] : new char[length];
        PutEscaped(escaped, 0, text, json);
        return at + utf8.GetBytes(escaped, span[at..]);
    }

    static int PutAscii(Span<byte> span, int at, string text)
    {
        for (var i = 0; i < text.Length; i++) span[at + i] = (byte)text[i];
        return at + text.Length;
    }
}
