using PetMeadow.Engine.Hosting;
using PetMeadow.Game.Art;
using PetMeadow.Game.Audio;
using PetMeadow.Game.Scenes;

namespace PetMeadow.Game;

/// <summary>The game as the host sees it: what it registers at start and where it begins.</summary>
public sealed class PetMeadowGame : IGame
{
    public int firstScene => GameScenes.FIRST_SCENE;

    public void Configure()
    {
        // The kit starts first, so the progress store is loaded before any scene asks for it.
        Pomaroo.PomarooBootstrap.Spawn();
        GamePictures.RegisterAll();
        GameSounds.RegisterAll();
        GameScenes.RegisterAll();
    }
}
