using System.Text.Json;

namespace PetMeadow.Tests;

/// <summary>
/// The dog's game the whole way in the window, as a child plays it: on the meadow a tap on the
/// dog, the level tree's play control, the bubbles to the pool, one pull up from the dog that
/// takes the first level's three stars, the level-end panel paying its stars into the purse,
/// and its home control back to the meadow.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class DogWindowTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "petmeadow-dog-" + Guid.NewGuid().ToString("N"));

    public DogWindowTests() => Directory.CreateDirectory(dataDir);

    public void Dispose()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>The stored value of a progress key, or null.</summary>
    static string? Stored(string dataDir, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "saved_data.json")));
        foreach (var pair in doc.RootElement.GetProperty("pairs").EnumerateArray())
            if (pair.GetProperty("k").GetString() == key) return pair.GetProperty("v").GetString();
        return null;
    }

    [Fact]
    public void From_the_meadow_a_pull_wins_the_first_level_and_its_stars_reach_the_purse_and_home_leads_back()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.True(Environment.GetEnvironmentVariable("PETMEADOW_REQUIRE_WINDOW") != "1", "no DISPLAY for the window test");
            return;
        }
        var script = Path.Combine(dataDir, "dog.txt");
        // At 9:16 the pool's unit is 100 design pixels and the dog starts at (360, 990): the first
        // level's stars stand straight above it, and a pull of 155 pixels up is two arrows.
        File.WriteAllText(script,
            "1 wait @BackToStart\n" +
            "+10 tap @Dog\n" +
            "+1 wait @Play\n" +
            "+10 tap @Play\n" +
            "+1 wait @BackToMap\n" +           // the pool, once its map control answers
            "+60 drag 360 990 376 835 30\n" +
            "+60 wait @Next\n" +               // the panel's controls come up after the stars fly
            "+60 tap @Back\n" +
            "+1 wait @BackToStart\n" +
            "+30 quit\n");
        var dump = Path.Combine(dataDir, "end.json");
        var (code, output) = GameProgram.Run(dataDir, new[] { "--scene", "2", "--window", "540x960", "--script", script, "--dump", dump });
        Assert.True(code == 0, output);

        var pool = output.IndexOf("Scene loaded: 3:DogMiniGame", StringComparison.Ordinal);
        var meadow = output.LastIndexOf("Scene loaded: 2:MainMap", StringComparison.Ordinal);
        Assert.True(pool >= 0 && meadow > pool, "the run did not go to the pool and back: " + output);
        Assert.DoesNotContain("could be touched from frame", output);
        using var end = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(2, end.RootElement.GetProperty("scene").GetProperty("index").GetInt32());

        // The first level pays two stars; the next start plays the second level.
        Assert.Equal("2", Stored(dataDir, "starCount"));
        Assert.Equal("1", Stored(dataDir, "charDOGgameLevel"));
        Assert.Equal("1", Stored(dataDir, "dog_custom_level"));
    }
}
