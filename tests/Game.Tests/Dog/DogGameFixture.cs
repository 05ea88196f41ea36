using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Minigames.Dog;
using PetMeadow.Game.Scenes;
using Pomaroo;

namespace PetMeadow.Tests.Dog;

/// <summary>The dog's scene built headless at a chosen frontier and level choice, play enabled.</summary>
sealed class DogGame : IDisposable
{
    public readonly TestWorld world;
    public CharDogMiniGameController controller = null!;
    public CharDogController dog = null!;

    /// <param name="fromMap">Come from the meadow, as a child does, rather than straight into the pool.</param>
    public DogGame(int frontier = 0, int choice = -1, bool start = true, bool fromMap = false)
    {
        world = new TestWorld(() =>
        {
            GamePictures.RegisterAll();
            GameScenes.RegisterAll();
        }, boot: false);
        world.host.Boot();
        SavedData.Init();
        SavedData.SetInt(ProgressKeys.GameLevel(CharacterType.DOG), frontier);
        SavedData.SetInt(ProgressKeys.CustomLevel(CharacterType.DOG), choice);
        if (fromMap)
        {
            SceneManager.LoadScene((int)SceneList.MAIN_MAP);
            world.Step(2);
        }
        SceneManager.LoadScene((int)SceneList.CHAR_DOG_MINIGAME);
        world.Step(2);
        controller = CharDogMiniGameController.instance!;
        dog = CharDogController.instance!;
        if (start) controller.StartGame();
    }

    public void Seconds(float s) => world.Step((int)MathF.Ceiling(s * 60f));

    /// <summary>A world point of the pool on the design screen.</summary>
    public static Vector2 Screen(Vector2 world) => new(360f + world.X * 100f, 640f - world.Y * 100f);

    public Vector2 DogOnScreen => Screen(new Vector2(dog.transform.position.X, dog.transform.position.Y));

    /// <summary>Presses on the dog and drags by a pool offset over some frames, then lets go.</summary>
    public void Pull(Vector2 offset, int frames = 20, bool release = true)
    {
        var from = DogOnScreen;
        var to = from + new Vector2(offset.X * 100f, -offset.Y * 100f);
        world.Step(new RawPointer(0, from, true));
        for (var i = 1; i <= frames; i++) world.Step(new RawPointer(0, Vector2.Lerp(from, to, i / (float)frames), true));
        // Held still a moment, so the aim settles where the finger is.
        for (var i = 0; i < 10; i++) world.Step(new RawPointer(0, to, true));
        if (release) world.Step(new RawPointer(0, to, false));
    }

    /// <summary>Shoots the dog at once along a pool direction (degrees from +X, counter-clockwise) at a speed.</summary>
    public void Shoot(float degrees, float speed)
    {
        dog.SetYaw(90f - degrees);
        dog.finalShootForce = speed;
        dog.Launch();
    }

    /// <summary>A finger's drag as a window script plays it: down along the line, then lifted, then nothing until the next.</summary>
    public void Drag(FingerDrag drag, int restFrames)
    {
        for (var k = 0; k < drag.Frames; k++)
            world.Step(new RawPointer(0, Vector2.Lerp(drag.From, drag.To, drag.Frames <= 1 ? 1f : k / (float)(drag.Frames - 1)), true));
        world.Step(restFrames - drag.Frames);
    }

    public void Dispose() => world.Dispose();
}
