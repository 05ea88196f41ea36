/*
 * Runs the game once in a child process, with a script that strokes and then taps the dog, and
 * judges the run by what it leaves behind. The log shows the dog's two answers, the JSON dump
 * shows each pet's type, status and price at the end, and the screenshot shows the window's size.
 * The script, dump, picture and saved progress share one temporary folder, which Dispose deletes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Scenes;
using SkiaSharp;

namespace PetMeadow.Tests;

/// <summary>
/// The meadow in the real window: five pets, the four locked ones in bubbles with their prices,
/// and the dog answering a stroke and a tap from a script, checked through the scene dump and the log.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class PetsWindowTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "petmeadow-pets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_meadow_shows_five_pets_and_the_dog_answers_a_stroke_and_a_tap()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // Without a display the test passes unchecked, unless PETMEADOW_REQUIRE_WINDOW is 1,
            // which turns the missing display into a failure.
            Assert.True(Environment.GetEnvironmentVariable("PETMEADOW_REQUIRE_WINDOW") != "1", "no DISPLAY for the window test");
            Console.WriteLine("No DISPLAY: the pets' window test needs Xvfb (see .ci/run).");
            return;
        }
        Directory.CreateDirectory(dataDir);
        var dog = Array.Find(MapPets.meadow, p => p.type == CharacterType.DOG)!;
        // The pet's spot is moved by the body centre, scaled as on the map, and then converted to
        // design coordinates, so the stroke follows the dog if its place in MapPets changes.
        var middle = SceneParts.ToDesign(dog.spot + new Vector2(0f, MapPets.BODY_CENTRE * MapPets.MAP_SCALE));
        // The invariant culture keeps the script's numbers the same on every machine.
        string P(float v) => v.ToString("0", CultureInfo.InvariantCulture);
        var script = Path.Combine(dataDir, "pets.txt");
        // The drag runs diagonally through the body's middle, from 30 units before it to 30 after
        // it on both axes. The tap comes later as a step of its own, so the log can show a stroke
        // and a selection separately.
        File.WriteAllText(script,
            "10 wait @Dog\n" +
            $"+10 drag {P(middle.X - 30)} {P(middle.Y - 30)} {P(middle.X + 30)} {P(middle.Y + 30)} 25\n" +
            "+70 tap @Dog\n" +
            "+100 quit\n");
        var dump = Path.Combine(dataDir, "scene.json");
        var shot = Path.Combine(dataDir, "meadow.png");
        var (code, output) = Run("--scene", "2", "--window", "360x640", "--script", script, "--dump", dump, "--screenshot", shot);
        Assert.True(code == 0, output);
        Assert.Contains("CharacterBase: DOG stroked (Pet_0", output);
        Assert.Contains("CharacterBase: DOG selected", output);

        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // An object counts as a pet when its facts hold both a type and a status. The dictionary
        // is keyed by type, so a second object of the same type would replace the first, and the
        // check below compares types, not the number of objects.
        var pets = new Dictionary<string, JsonElement>();
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
            if (o.TryGetProperty("facts", out var facts) && facts.TryGetProperty("type", out var type) && facts.TryGetProperty("status", out _))
                pets[type.GetString()!] = facts;
        Assert.Equal(new[] { "BUNNY", "CAT", "DOG", "GIRAFFE", "TIGER" }, pets.Keys.Order());
        Assert.Equal("STAT_FREE", pets["DOG"].GetProperty("status").GetString());
        Assert.Equal("STATE_ACTIVE", pets["DOG"].GetProperty("state").GetString());
        foreach (var (type, price) in new[] { ("CAT", "6"), ("BUNNY", "10"), ("GIRAFFE", "15"), ("TIGER", "20") })
        {
            Assert.Equal("STAT_LOCKED", pets[type].GetProperty("status").GetString());
            Assert.Equal(price, pets[type].GetProperty("price").GetString());
            // Only the start of the name is compared, so any animation beginning with Bubble_0
            // will do.
            Assert.StartsWith("Bubble_0", pets[type].GetProperty("animation").GetString());
        }
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((360, 640), (bitmap.Width, bitmap.Height));
    }

    (int code, string output) Run(params string[] args) => GameProgram.Run(dataDir, args);
}
