using System.Diagnostics;
using System.Globalization;
using PetMeadow.Game;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Minigames.Dog;
using PetMeadow.Game.Scenes;
using Pomaroo;

namespace PetMeadow.Bench;

/// <summary>
/// The dog's pool (scene 3) with the dog always in flight: a pool of hedges, lily pads and a
/// star it cannot reach, the dog shot again each time it comes to rest (between measured frames),
/// so every measured frame steps the glide, the bounces, the ripples and the dog's skeleton.
/// </summary>
public static class DogBenchmark
{
    public const int SCENE_INDEX = 902;
    const string NAME = "DogShotInFlight";
    const int MIN_WARMUP = 2000;

    static readonly DogLevelLayout pool = new()
    {
        moves = 3,
        // The star sits in a closed hedge, so the level never ends.
        stars = new[] { new System.Numerics.Vector2(0f, 1.5f) },
        walls = new[]
        {
            new WallPiece(new(0f, 2.05f), new(0.9f, 0.15f)), new WallPiece(new(0f, 0.95f), new(0.9f, 0.15f)),
            new WallPiece(new(-0.8f, 1.5f), new(0.15f, 0.6f)), new WallPiece(new(0.8f, 1.5f), new(0.15f, 0.6f)),
            new WallPiece(new(-1.8f, -1.2f), new(0.8f, 0.2f)),
        },
        stones = new[] { new System.Numerics.Vector2(1.6f, -1.0f), new System.Numerics.Vector2(-1.5f, 3.2f) },
    };

    sealed class Game : IGame
    {
        public int firstScene => (int)SceneList.CHAR_DOG_MINIGAME;
        public void Configure()
        {
            new PetMeadowGame().Configure();
            SceneManager.Register((int)SceneList.CHAR_DOG_MINIGAME, "DogMiniGame", scene =>
            {
                SavedData.Init();
                SavedData.SetInt(ProgressKeys.GameLevel(CharacterType.DOG), 5);
                SavedData.SetInt(ProgressKeys.CustomLevel(CharacterType.DOG), -1);
                DogMiniGameScene.Build(scene);
                var controller = CharDogMiniGameController.instance!;
                controller.testLevel = parent => DogLevelBuilder.Build(pool, parent, "BenchPool");
            });
        }
    }

    public static string Run(int warmup, int frames)
    {
        EngineState.ResetAll();
        Log.echoToConsole = false;
        var host = new GameHost(new Game());
        host.Boot((int)SceneList.CHAR_DOG_MINIGAME, headless: true);
        foreach (var picture in PetMeadow.Game.Art.GamePictures.Entries) PetMeadow.Game.Art.GamePictures.Sprite(picture.Path);
        host.Step(GameHost.HEADLESS_FRAME_TIME, default);
        CharDogMiniGameController.instance!.StartGame();
        var dog = CharDogController.instance!;
        // The window makes the game's sounds ahead on workers; here they are made before the run.
        foreach (var fx in Enum.GetValues<PetMeadow.Game.Core.Sound.SoundFx>()) PetMeadow.Game.Core.Sound.SoundManager.instance?.LoadSoundFX(fx);
        var shots = 0;
        var direction = 60f;

        // A longer warm-up than the other scenes': the first shots grow a few lists once and the
        // progress store writes its first batch; after that a glide allocates nothing.
        for (var i = 0; i < Math.Max(warmup, MIN_WARMUP); i++) Frame(host, dog, ref shots, ref direction, out _, out _);
        shots = 0;
        var times = new double[frames];
        long allocated = 0, gliding = 0;
        var inFlight = 0;
        for (var i = 0; i < frames; i++)
        {
            var shotsBefore = shots;
            Frame(host, dog, ref shots, ref direction, out times[i], out var bytes);
            allocated += bytes;
            // The frame a shot leaves in lays out the new number of shots left; the rest are the glide.
            if (shots == shotsBefore) gliding += bytes;
            if (dog.state == CharState.IS_LAUNCHED) inFlight++;
        }
        host.Shutdown();
        Array.Sort(times);
        return string.Create(CultureInfo.InvariantCulture,
            $"scene={SCENE_INDEX}:{NAME} frames={frames} ms_per_frame={times[frames / 2]:0.000} alloc_bytes_per_frame={allocated / (double)frames:0.##} glide_alloc_bytes_per_frame={gliding / (double)Math.Max(1, frames - shots):0.##} frames_in_flight={inFlight} shots={shots}");
    }

    static void Frame(GameHost host, CharDogController dog, ref int shots, ref float direction, out double ms, out long bytes)
    {
        if (dog.state == CharState.NEUTRAL)
        {
            // Outside the measured step: a new shot, each a little further round.
            dog.charDogMoves?.SetMovesLeft(99);
            direction = (direction + 137f) % 360f;
            dog.SetYaw(direction);
            dog.finalShootForce = dog.shootForce;
            dog.Launch();
            shots++;
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        host.Step(GameHost.HEADLESS_FRAME_TIME, default);
        var end = Stopwatch.GetTimestamp();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        ms = (end - start) * 1000.0 / Stopwatch.Frequency;
    }
}
