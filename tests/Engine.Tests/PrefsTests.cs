/*
 * Checks that saved preferences come back after a restart, and that a half-written temp file or an
 * unreadable main file does no lasting harm. A restart is played by Prefs.Reset, after which reads
 * have to come from what Save left on disk.
 */
namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class PrefsTests : IDisposable
{
    readonly TestWorld world = new(boot: false);
    public void Dispose() => world.Dispose();

    static void Restart()
    {
        Prefs.Reset();
    }

    [Fact]
    public void Preferences_survive_a_restart_and_deletes_stick()
    {
        Prefs.SetString("stars", "12");
        Prefs.SetString("gone", "x");
        Prefs.Save();
        // The key is already in a saved file here, so the check after the restart fails if the
        // second save keeps the old entry.
        Prefs.DeleteKey("gone");
        Prefs.Save();
        Restart();
        Assert.Equal("12", Prefs.GetString("stars"));
        Assert.False(Prefs.HasKey("gone"));
        Assert.Equal("fallback", Prefs.GetString("missing", "fallback"));
    }

    [Fact]
    public void A_torn_write_leaves_the_last_good_file_readable()
    {
        Prefs.SetString("level", "3");
        Prefs.Save();
        // A crash while writing leaves a half temp file behind: the main file is untouched.
        File.WriteAllText(Prefs.FilePath + ".tmp", "{\"level\":\"4");
        Restart();
        Assert.Equal("3", Prefs.GetString("level"));
        Prefs.SetString("level", "5");
        Prefs.Save();
        Restart();
        Assert.Equal("5", Prefs.GetString("level"));
    }

    [Fact]
    public void An_unreadable_file_gives_empty_preferences_instead_of_a_crash()
    {
        File.WriteAllText(Prefs.FilePath, "not json at all");
        Assert.False(Prefs.HasKey("anything"));
        Prefs.SetString("fresh", "1");
        Prefs.Save();
        Restart();
        Assert.Equal("1", Prefs.GetString("fresh"));
    }
}
