namespace PetMeadow.Engine.Hosting;

/// <summary>
/// What a game gives the program that runs it: its set-up, its scenes and what it wants made
/// ahead of need. The program reads these and knows nothing of the game's folders or names; it
/// tells the engine the screen through <see cref="GameHost.SetScreen"/>.
/// </summary>
public interface IGame
{
    /// <summary>Registers resources and scene builders. Runs once, before the first frame.</summary>
    void Configure();

    /// <summary>The scene index the game starts in.</summary>
    int firstScene { get; }

    /// <summary>Every scene index there is to start at, known before <see cref="Configure"/> (the command line checks a requested scene against it).</summary>
    IReadOnlyCollection<int> sceneIndexes => [firstScene];

    /// <summary>Resource path prefixes whose pictures a window wants made first, while the first scene plays.</summary>
    IReadOnlyList<string> picturesAhead => [];

    /// <summary>Whether a window wants the music made ahead (a track takes long enough to make that a scene would stall on it).</summary>
    bool musicAhead => false;

    /// <summary>
    /// Starts making, on background threads, every picture (those under <paramref name="pictureFolders"/>
    /// first, in that order) and, when <paramref name="music"/> is set, the music. A window calls it
    /// after boot with what <see cref="picturesAhead"/> says, and again for the music when
    /// <see cref="musicAhead"/> says so once its first frame is on screen; what a call already
    /// started is not started twice. Headless runs make things when first asked for.
    /// </summary>
    void MakeAhead(IReadOnlyList<string> pictureFolders, bool music) { }
}
