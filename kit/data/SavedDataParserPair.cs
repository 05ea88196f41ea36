namespace Pomaroo;

/// <summary>One pair of a progress document: the key and its text value.</summary>
public sealed class SavedDataParserPair
{
    public string? k { get; set; }
    public string? v { get; set; }
}
