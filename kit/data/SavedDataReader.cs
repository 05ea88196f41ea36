using System.Text.Json;

namespace Pomaroo;

/// <summary>What one progress document gave: its pairs, its save stamp, and where and why reading stopped.</summary>
internal sealed class SavedDataReadResult
{
    /// <summary>Every pair of a whole document; of a damaged one, the complete pairs before the damage.</summary>
    public readonly Dictionary<string, string> pairs;

    /// <summary>The save that wrote it (counts up over the life of the store); 0 for files written before the stamp.</summary>
    public readonly long generation;

    /// <summary>Why the document is not whole; null when it is.</summary>
    public readonly string? error;

    /// <summary>How many bytes were read before the damage (the whole length for a whole document).</summary>
    public readonly long damageAt;

    public bool complete => error == null;

    public SavedDataReadResult(Dictionary<string, string> pairs, long generation, string? error, long damageAt)
    {
        this.pairs = pairs;
        this.generation = generation;
        this.error = error;
        this.damageAt = damageAt;
    }
}

/// <summary>
/// Reads a progress document in one forward pass. A document the store could not have written
/// (bad JSON, no list of pairs, a pair without a key, a key twice, a value that is not a text)
/// is not whole; the pairs that were complete before the damage still come back, for the
/// start-up's last resort. Never throws, whatever the bytes.
/// </summary>
internal static class SavedDataReader
{
    internal const string PAIRS = "pairs";
    internal const string GENERATION = "generation";
    const string KEY = "k";
    const string VALUE = "v";

    static readonly JsonReaderOptions options = new() { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 64 };

    public static SavedDataReadResult Read(ReadOnlySpan<byte> utf8)
    {
        // Editors may put a byte order mark in front; the files have never had one.
        if (utf8.Length >= 3 && utf8[0] == 0xEF && utf8[1] == 0xBB && utf8[2] == 0xBF) utf8 = utf8[3..];
        var pairs = new Dictionary<string, string>();
        long generation = 0;
        var reader = new Utf8JsonReader(utf8, options);
        string? error;
        try
        {
            error = ReadDocument(ref reader, pairs, ref generation);
            // Only the padding may follow; anything else makes the reader throw.
            if (error == null && reader.Read()) error = "something follows the document";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            error = e.Message;
        }
        return new SavedDataReadResult(pairs, generation, error, error == null ? utf8.Length : reader.BytesConsumed);
    }

    /// <summary>
    /// Why the bytes are not a whole document stamped <paramref name="generation"/>; null when they
    /// are. The writer's check of what it wrote: the same walk as <see cref="Read"/> without making
    /// texts (its pairs came from a dictionary, so no key can be there twice).
    /// </summary>
    public static string? Check(ReadOnlySpan<byte> utf8, long generation)
    {
        long stamp = 0;
        var reader = new Utf8JsonReader(utf8, options);
        try
        {
            var error = ReadDocument(ref reader, null, ref stamp);
            if (error == null && reader.Read()) error = "something follows the document";
            if (error == null && stamp != generation) error = "the file holds save " + stamp + ", not save " + generation;
            return error;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            return e.Message;
        }
    }

    static string? ReadDocument(ref Utf8JsonReader reader, Dictionary<string, string>? pairs, ref long generation)
    {
        if (!reader.Read()) return "the file is empty";
        if (reader.TokenType == JsonTokenType.Null) return "the document has no list of pairs";
        if (reader.TokenType != JsonTokenType.StartObject) return "the file is not a document";
        var sawPairs = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals(PAIRS))
            {
                reader.Read();
                if (reader.TokenType == JsonTokenType.Null) continue;
                if (reader.TokenType != JsonTokenType.StartArray) return "the pairs of the document are not a list";
                if (sawPairs) return "the document has two lists of pairs";
                sawPairs = true;
                var error = ReadPairs(ref reader, pairs);
                if (error != null) return error;
            }
            else if (reader.ValueTextEquals(GENERATION))
            {
                reader.Read();
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt64(out generation) || generation < 0)
                {
                    generation = 0;
                    return "the document's save stamp is not a whole number";
                }
            }
            else
            {
                reader.Read();
                reader.Skip();
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject) return "the document ends too early";
        return sawPairs ? null : "the document has no list of pairs";
    }

    /// <summary>Reads the list of pairs into <paramref name="pairs"/>; with none given, only checks it.</summary>
    static string? ReadPairs(ref Utf8JsonReader reader, Dictionary<string, string>? pairs)
    {
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndArray) return null;
            if (reader.TokenType != JsonTokenType.StartObject) return "a pair of the document has no key";
            string? key = null;
            string? value = null;
            var hasKey = false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isKey = reader.ValueTextEquals(KEY);
                var isValue = !isKey && reader.ValueTextEquals(VALUE);
                reader.Read();
                if (!isKey && !isValue)
                {
                    reader.Skip();
                    continue;
                }
                if (reader.TokenType != JsonTokenType.String && reader.TokenType != JsonTokenType.Null)
                    return "a key or value of the document is not a text";
                if (isKey) hasKey = reader.TokenType == JsonTokenType.String;
                if (pairs == null) continue;
                var text = reader.GetString();
                if (isKey) key = text;
                else value = text;
            }
            if (reader.TokenType != JsonTokenType.EndObject) return "the document ends too early";
            if (!hasKey) return "a pair of the document has no key";
            if (pairs != null && !pairs.TryAdd(key!, value ?? string.Empty)) return "a key appears twice in the document";
        }
        return "the document ends too early";
    }
}
