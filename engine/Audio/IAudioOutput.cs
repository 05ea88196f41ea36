namespace PetMeadow.Engine.Audio;

/// <summary>
/// A sound backend. The host calls <see cref="Sync"/> once a frame with every source and the
/// master volume; the backend starts, stops and adjusts its voices to match. Headless runs
/// have no output: the recorder keeps what would have been heard.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Matches the backend's voices to the sources' state. Must not allocate in steady state.</summary>
    void Sync(IReadOnlyList<AudioSource> sources, float masterVolume);

    /// <summary>The source is gone: stop its voice and forget it.</summary>
    void Release(AudioSource source);
}
