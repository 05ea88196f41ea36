/*
 * Checks how SavedData starts when its files are missing or damaged. Each test builds a KitWorld,
 * plants file contents or preferences before SavedData.Init, then reads the static SavedData
 * members to see which source was used. The theory expects the first readable file in the order
 * main, temp, backup. The other tests cover the fallback to the preference mirror and the causes
 * passed to the recovered callback.
 */
using Pomaroo;

namespace PetMeadow.Tests;

/// <summary>Start-up with broken files: each case names what is left of main, temp and backup.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class SavedDataRecoveryTests
{
    /// <summary>
    /// A marker, not file content: Write creates no file for it, whereas EMPTY creates a file of
    /// zero length.
    /// </summary>
    const string MISSING = "missing";
    const string TORN = "{\n\t\"pairs\":[\n\t\t{\n\t\t\t\"k\":\"sta";
    const string NO_PAIRS = "{\"other\":[]}";
    const string NO_KEY = "{\"pairs\":[{\"v\":\"1\"}]}";
    /// <summary>
    /// Well-formed JSON with the same key twice. The cases expect the whole file to be passed over,
    /// not one of the two values to be picked.
    /// </summary>
    const string TWICE = "{\"pairs\":[{\"k\":\"starCount\",\"v\":\"1\"},{\"k\":\"starCount\",\"v\":\"2\"}]}";
    const string WRONG_TYPE = "{\"pairs\":[{\"k\":\"starCount\",\"v\":5}]}";
    const string NULL_DOC = "null";
    const string EMPTY = "";

    /// <summary>
    /// Builds a whole, padded document whose "source" value names the file it is written to, so the
    /// test can tell which one was loaded.
    /// </summary>
    static string Valid(string source) =>
        SavedDataDocument.AddPadding(SavedDataDocument.GenerateJSON(new Dictionary<string, string>
        {
            ["player_id"] = "123ABCDEFGHIJKLM",
            ["session_num"] = "4",
            ["starCount"] = "7",
            ["source"] = source,
        }));

    public static TheoryData<string, string, string, string> Cases => new()
    {
        // main, temp, backup, the file that must win
        { MISSING, Valid("temp"), Valid("backup"), "temp" },
        { MISSING, MISSING, Valid("backup"), "backup" },
        { TORN, Valid("temp"), Valid("backup"), "temp" },
        { EMPTY, MISSING, Valid("backup"), "backup" },
        { NO_PAIRS, Valid("temp"), MISSING, "temp" },
        { NO_KEY, MISSING, Valid("backup"), "backup" },
        { TWICE, Valid("temp"), MISSING, "temp" },
        { WRONG_TYPE, NULL_DOC, Valid("backup"), "backup" },
        { Valid("main"), TORN, Valid("backup"), "main" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Start_up_takes_the_first_file_of_main_temp_backup_that_makes_sense(string main, string temp, string backup, string winner)
    {
        using var kit = new KitWorld();
        Write(kit, SavedData.SAVED_DATA_FILE, main);
        Write(kit, SavedData.SAVED_DATA_FILE_TEMP, temp);
        Write(kit, SavedData.SAVED_DATA_FILE_BACKUP, backup);

        SavedData.Init();
        // The save made at start-up finishes later, so it must be flushed before the main file is
        // read back below.
        kit.Flush();

        Assert.Equal(winner, SavedData.GetString("source", null));
        // The document holds session 4 and this start counts as one more, hence 5.
        Assert.Equal(5, SavedData.session_num);
        Assert.Equal("123ABCDEFGHIJKLM", SavedData.player_id);
        Assert.False(SavedData.first_run);
        Assert.Equal(7, SavedData.GetInt("starCount", 0));
        // The start-up save has put a whole main file back in place.
        Assert.Equal(winner, SavedData.ReadSavedData(kit.PathOf(SavedData.SAVED_DATA_FILE))!["source"]);
    }

    [Fact]
    public void With_every_file_broken_the_values_come_from_the_mirror()
    {
        using var kit = new KitWorld();
        SavedData.Init();
        SavedData.SetInt("starCount", 3);
        SavedData.Save();
        var id = SavedData.player_id;
        kit.Restart();
        Write(kit, SavedData.SAVED_DATA_FILE, TORN);
        Write(kit, SavedData.SAVED_DATA_FILE_TEMP, NO_KEY);
        Write(kit, SavedData.SAVED_DATA_FILE_BACKUP, TWICE);
        string? cause = null;
        SavedData.recovered = c => cause = c;

        SavedData.Init();

        Assert.Equal("file_parse_failed", cause);
        Assert.Equal(id, SavedData.player_id);
        // The first Init was session 1. Getting 2 here shows that the count carried on from the
        // mirror and did not start over.
        Assert.Equal(2, SavedData.session_num);
        Assert.Equal(3, SavedData.GetInt("starCount", 0));
        Assert.True(kit.Logged("SavedData::GetSavedData: Failed To read "));
    }

    [Fact]
    public void A_changed_data_folder_is_noted_and_remembered()
    {
        using var kit = new KitWorld();
        Prefs.SetString(SavedData.PREF_DATA_PATH, "/somewhere/else");
        Prefs.SetString(SavedData.PREF_HAS_BACKUP, "1");
        var causes = new List<string>();
        SavedData.recovered = causes.Add;
        SavedData.Init();
        // The order matters: the folder mismatch is reported first, then the absent file, which is
        // a cause here because the preferences claim a backup exists.
        Assert.Equal(new[] { "data_path_changed", "file_does_not_exist" }, causes);
        // The current folder replaces the old one.
        Assert.Equal(DataFolder.Path, Prefs.GetString(SavedData.PREF_DATA_PATH));
    }

    static void Write(KitWorld kit, string name, string content)
    {
        if (content != MISSING) File.WriteAllText(kit.PathOf(name), content);
    }
}
