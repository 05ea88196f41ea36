using PetMeadow.Engine.Hosting;
using PetMeadow.Game.Art;
using PetMeadow.Game.Art.Pets;
using PetMeadow.Game.Audio;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Scenes;

namespace PetMeadow.Game;

/// <summary>The game as the host sees it: what it registers at start, its scenes and what it wants made ahead.</summary>
public sealed class PetMeadowGame : IGame
{
    static readonly int[] scenes = [.. GameScenes.All.Select(row => row.Index)];

    // The next screens after the intro: painted while the logo plays, so building them behind it does not stall it.
    static readonly string[] firstPictures = ["Start/", "Fade/", "Map/", "Pets/", "UI/"];

    public int firstScene => GameScenes.FIRST_SCENE;

    public IReadOnlyCollection<int> sceneIndexes => scenes;

    public IReadOnlyList<string> picturesAhead => firstPictures;

    // The sound manager keeps its clips, and their lengths, even with nothing to play them on,
    // so the music is worth making ahead in any window run.
    public bool musicAhead => true;

    public void Configure()
    {
        // The kit starts first, so the progress store is loaded before any scene asks for it.
        Pomaroo.PomarooBootstrap.Spawn();
        GamePictures.RegisterAll();
        GameSounds.RegisterAll();
        GameScenes.RegisterAll();
    }

    public void MakeAhead(IReadOnlyList<string> pictureFolders, bool music)
    {
        if (music) GameSounds.PrefetchMusic();
        GamePictures.PrefetchPictures([.. pictureFolders]);
        // The meadow's pets are rigs as well as pictures: build them on a worker too.
        if (pictureFolders.Count > 0) PetRigs.BuildAhead();
    }
}
