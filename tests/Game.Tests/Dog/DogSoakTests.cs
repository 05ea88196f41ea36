using System.Globalization;
using PetMeadow.Game.Core.Vocabulary;
using Pomaroo;

namespace PetMeadow.Tests.Dog;

/// <summary>
/// Random fingers on the dog's game: every way out of it (the map control, the panel's controls)
/// brings the game straight back at another level, so the whole run is spent in the pool, and
/// ads always play to the end. Nothing may throw. PETMEADOW_DOG_SOAK_FRAMES sets a longer run.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class DogSoakTests
{
    [Fact]
    public void Random_fingers_in_the_dog_game_never_throw()
    {
        var frames = int.TryParse(Environment.GetEnvironmentVariable("PETMEADOW_DOG_SOAK_FRAMES"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 12_000;
        using var game = new DogGame(frontier: 0);
        var errors = new List<string>();
        void OnLog(string message, string stack, LogKind kind)
        {
            if (kind is LogKind.Exception or LogKind.Error) errors.Add(message);
        }
        Log.LogReceived += OnLog;
        try
        {
            AdServices.standIn = (_, callback) => { callback?.Invoke(true); return true; };
            var monkey = new MonkeyInput(17);
            var reloads = 0;
            var gliding = 0;
            for (var f = 1; f <= frames; f++)
            {
                game.world.host.Step(GameHost.HEADLESS_FRAME_TIME, monkey.Pointers(f));
                if (PetMeadow.Game.Minigames.Dog.CharDogController.instance is { state: PetMeadow.Game.Minigames.Dog.CharState.IS_LAUNCHED }) gliding++;
                if (SceneManager.activeScene.buildIndex != (int)SceneList.CHAR_DOG_MINIGAME)
                {
                    // Back in the pool at the next level in turn.
                    reloads++;
                    SavedData.SetInt(ProgressKeys.CustomLevel(CharacterType.DOG), reloads % 15);
                    SceneManager.LoadScene((int)SceneList.CHAR_DOG_MINIGAME);
                }
            }
            // The fingers did play: the dog was shot, and the game was left and came back.
            Assert.True(gliding > frames / 100, "the dog glided in " + gliding + " frames");
            Assert.True(reloads > 0);
        }
        finally { Log.LogReceived -= OnLog; }
        Assert.Empty(errors);
    }
}
