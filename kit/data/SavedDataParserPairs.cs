using System.Text.Json.Serialization;

namespace Pomaroo;

/// <summary>A progress document as read from a file: the list of its pairs.</summary>
public sealed class SavedDataParserPairs
{
    public List<SavedDataParserPair?>? pairs { get; set; }
}

/// <summary>Reads documents without reflection, so the reader is the same in every build.</summary>
[JsonSerializable(typeof(SavedDataParserPairs))]
internal sealed partial class SavedDataJson : JsonSerializerContext;
