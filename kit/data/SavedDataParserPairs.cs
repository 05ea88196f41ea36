namespace Pomaroo;

/// <summary>A progress document as read from a file: the list of its pairs, and the save that wrote it.</summary>
public sealed class SavedDataParserPairs
{
    public List<SavedDataParserPair?>? pairs { get; set; }

    /// <summary>Counts the store's saves; absent (0) in files written before it was stamped.</summary>
    public long generation { get; set; }
}
