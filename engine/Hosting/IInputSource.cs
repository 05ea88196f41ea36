namespace PetMeadow.Engine.Hosting;

/// <summary>Makes the pointers and keys of a frame for a host without a real window.</summary>
public interface IInputSource
{
    /// <summary>Fills the pointers held this frame (frame numbers start at 1).</summary>
    ReadOnlySpan<RawPointer> Pointers(int frame);

    /// <summary>Keys held this frame.</summary>
    ReadOnlySpan<Key> Keys(int frame);

    /// <summary>The last frame that does anything, or 0 when the source never ends by itself.</summary>
    int lastFrame { get; }
}
