namespace PetMeadow.Game.Art;

/// <summary>How a picture meets its own border, so the art check knows what to expect there.</summary>
public enum PictureEdges
{
    /// <summary>A free-standing shape: a transparent margin all round (nothing is cut off).</summary>
    Clear,
    /// <summary>A full backdrop: opaque to every edge.</summary>
    Opaque,
    /// <summary>A layer that runs off the screen's sides or bottom (hills, meadow, corner bushes).</summary>
    Open,
}

/// <summary>One registered sprite: its path, its pivot (0..1, bottom-left origin), how it meets its border, and its painter.</summary>
public sealed record PictureEntry(string Path, Vector2 Pivot, PictureEdges Edges, Func<Picture> Paint);
