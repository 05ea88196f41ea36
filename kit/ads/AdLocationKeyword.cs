/*
 * Wraps a placement's text so that separate instances with the same text are equal and act as one
 * dictionary key.
 */
namespace Pomaroo;

/// <summary>The name of an ad placement. Compared as exact, case-sensitive text.</summary>
public sealed class AdLocationKeyword : IEquatable<AdLocationKeyword>
{
    public readonly string keyword;

    public AdLocationKeyword(string _keyword)
    {
        ArgumentNullException.ThrowIfNull(_keyword);
        keyword = _keyword;
    }

    public string getKeyword() => keyword;

    /// <summary>
    /// The == operator is not overloaded and still compares references.
    /// </summary>
    public bool Equals(AdLocationKeyword? other) => other is not null && string.Equals(keyword, other.keyword, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as AdLocationKeyword);

    /// <summary>
    /// Must follow the same ordinal rule as Equals, so equal keywords hash alike.
    /// </summary>
    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(keyword);

    public override string ToString() => keyword;
}
