/*
 * Covers what the store does from launch to launch: creating a player, counting sessions and play
 * time, autosaving, answering from the preferences mirror, clearing and exporting. A typical test
 * runs Init, changes values, saves or plays frames, flushes, and calls KitWorld.Restart to drop
 * the static state before the next Init. Flush has to come before a look at a saved file, because
 * saves are written in the background. ReadMain parses the main file without the store's help, so
 * values in memory or in the mirror cannot hide a wrong document.
 */
using System.Text.Json;
using Pomaroo;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class SavedDataLaunchTests
{
    /// <summary>
    /// The pairs the store writes for itself at launch. The first document must hold exactly these,
    /// so a new launch key has to be added here too.
    /// </summary>
    static readonly string[] launchKeys =
    {
        "player_id", "session_num", "total_play_time", "first_launch_timestamp",
        "first_launch_version_code", "last_launch_version_code",
    };

    static Dictionary<string, string> ReadMain(KitWorld kit)
    {
        var text = File.ReadAllText(kit.PathOf(SavedData.SAVED_DATA_FILE));
        // Counts characters, not bytes, and expects exactly the padded size, so this helper suits
        // only documents that fit within the padding.
        Assert.Equal(100000, text.Length);
        var doc = JsonSerializer.Deserialize<SavedDataParserPairs>(text)!;
        // ToDictionary throws on a repeated key, so a document that names a key twice fails the
        // test.
        return doc.pairs!.ToDictionary(p => p!.k!, p => p!.v!);
    }

    [Fact]
    public void First_launch_creates_a_player_and_the_second_counts_on()
    {
        using var kit = new KitWorld(version: "1.2.3");
        var before = (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        SavedData.Init();
        kit.Flush();

        Assert.True(SavedData.first_run);
        Assert.Equal(1, SavedData.session_num);
        Assert.Matches("^[0-9]{3}[0-9A-Z]{13}$", SavedData.player_id);
        Assert.InRange(SavedData.first_launch_timestamp, before - 1, before + 60);
        // Each part of the version takes three digits: 1.2.3 gives 1 * 1000000 + 2 * 1000 + 3 =
        // 1002003, and 1.3.0 gives 1003000.
        Assert.Equal(1002003, SavedData.first_launch_version_code);
        Assert.Equal(1002003, SavedData.last_launch_version_code);
        Assert.Equal("1", Prefs.GetString(SavedData.PREF_HAS_BACKUP));
        Assert.True(kit.Logged("SavedData doesn't exist, creating new."));
        var first = ReadMain(kit);
        Assert.Equal(launchKeys.OrderBy(k => k), first.Keys.OrderBy(k => k));
        Assert.Equal("1", first["session_num"]);

        SavedData.SetInt("starCount", 12);
        kit.Play(120);   // two seconds at 1/60 s
        var id = SavedData.player_id;
        kit.Restart(version: "1.3.0");
        SavedData.Init();

        Assert.False(SavedData.first_run);
        Assert.Equal(2, SavedData.session_num);
        Assert.Equal(id, SavedData.player_id);
        Assert.Equal(1002003, SavedData.first_launch_version_code);
        // The property still tells the version of the launch before, 1.2.3, while the stored key
        // already holds the current 1.3.0 for the next start to find.
        Assert.Equal(1002003, SavedData.last_launch_version_code);
        Assert.Equal(1003000, SavedData.GetInt("last_launch_version_code", 0));
        Assert.Equal(12, SavedData.GetInt("starCount", 0));
        // The 120 frames make about two seconds; the range allows one second either way.
        Assert.InRange(SavedData.total_play_time, 1, 3);
    }

    [Fact]
    public void Player_ids_are_three_clock_digits_then_thirteen_letters_or_digits()
    {
        // The argument becomes the three leading digits, filled with zeros: 7 gives 007.
        var ids = Enumerable.Range(0, 200).Select(_ => SavedData.NewPlayerId(7)).ToList();
        Assert.All(ids, id => Assert.Matches("^007[0-9A-Z]{13}$", id));
        Assert.Equal(ids.Count, ids.Distinct().Count());
        var seen = string.Concat(ids.Select(id => id[3..]));
        // 200 ids give 2600 characters after the prefix, enough for both ends of the digits and of
        // the letters to turn up.
        Assert.Contains('0', seen);
        Assert.Contains('9', seen);
        Assert.Contains('A', seen);
        Assert.Contains('Z', seen);
    }

    [Fact]
    public void A_second_Init_does_not_reload_over_the_first()
    {
        using var kit = new KitWorld();
        Assert.False(SavedData.HasKey("starCount"));   // the early caller initialises the store
        Assert.True(SavedData.initialized);
        SavedData.SetInt("starCount", 5);
        SavedData.Init();
        // The 5 was set but not saved, so a reload would lose it, and a second start would raise
        // the session number to 2.
        Assert.Equal(5, SavedData.GetInt("starCount", 0));
        Assert.Equal(1, SavedData.session_num);
    }

    [Fact]
    public void Before_Init_nothing_is_stored_or_written()
    {
        using var kit = new KitWorld();
        SavedData.SetInt("starCount", 5);
        SavedData.DeleteKey("other");
        Assert.False(SavedData.Save());
        kit.Flush();
        Assert.False(Prefs.HasKey("starCount"));
        Assert.False(File.Exists(kit.PathOf(SavedData.SAVED_DATA_FILE)));
        // Read last, after the checks on mirror and file, because a read can itself initialise the
        // store, as HasKey does in the test above.
        Assert.Equal(7, SavedData.GetInt("starCount", 7));
    }

    [Fact]
    public void Changes_are_saved_a_second_after_the_first_one()
    {
        using var kit = new KitWorld();
        SavedData.Init();
        kit.Flush();
        // Taken after the flush, so the save that Init queued is already in the count.
        var saves = SavedData.completedSaves;
        SavedData.SetInt("starCount", 1);
        kit.Play(30);
        SavedData.SetInt("starCount", 2);   // same batch: the clock does not move
        kit.Play(29);
        kit.Flush();
        // 59 frames have passed since the first change, just under a second; the next two make 61.
        // If the second change restarted the clock, the save would not be due before frame 90.
        Assert.Equal(saves, SavedData.completedSaves);
        kit.Play(2);
        kit.Flush();
        Assert.Equal(saves + 1, SavedData.completedSaves);
        Assert.Equal("2", ReadMain(kit)["starCount"]);
        Assert.False(SavedData.has_modifications);

        // With autosave off, twice the usual delay passes and the count stays where it was.
        SavedData.SetAutosaveState(false);
        SavedData.SetInt("starCount", 3);
        kit.Play(120);
        kit.Flush();
        Assert.Equal(saves + 1, SavedData.completedSaves);
    }

    [Fact]
    public void Typed_values_read_back_and_bad_texts_answer_the_default()
    {
        using var kit = new KitWorld();
        SavedData.Init();
        SavedData.SetInt("i", -42);
        SavedData.SetDouble("d", 1.25);
        SavedData.SetString("s", "hello");
        SavedData.SetJSON("j", "{\"items\":[\"hat\"]}");
        SavedData.SetString("bad", "12abc");
        Assert.Equal(-42, SavedData.GetInt("i", 0));
        Assert.Equal(1.25, SavedData.GetDouble("d", 0));
        Assert.Equal("hello", SavedData.GetString("s", null));
        Assert.Equal("{\"items\":[\"hat\"]}", SavedData.GetJSON("j", null));
        Assert.Null(SavedData.GetJSON("absent", null));
        // The whole text must be a number: the leading 12 of "12abc" is not used, and the caller's
        // default comes back.
        Assert.Equal(3, SavedData.GetInt("bad", 3));
        Assert.Equal(4.5, SavedData.GetDouble("bad", 4.5));
        Assert.True(kit.Logged("\"bad\" does not hold an integer"));

        SavedData.DeleteKey("i");
        Assert.False(SavedData.HasKey("i"));
        // DeleteKey reaches the mirror at once, without a Save; otherwise the old value could come
        // back from there.
        Assert.False(Prefs.HasKey("i"));
    }

    [Fact]
    public void A_lost_main_file_answers_from_the_mirror()
    {
        using var kit = new KitWorld();
        SavedData.Init();
        SavedData.SetInt("starCount", 9);
        SavedData.Save();
        kit.Flush();
        var id = SavedData.player_id;
        kit.Restart();
        foreach (var f in new[] { SavedData.SAVED_DATA_FILE, SavedData.SAVED_DATA_FILE_TEMP, SavedData.SAVED_DATA_FILE_BACKUP })
            File.Delete(kit.PathOf(f));
        string? cause = null;
        SavedData.recovered = c => cause = c;
        SavedData.Init();
        kit.Flush();

        Assert.Equal("file_does_not_exist", cause);
        Assert.Equal(id, SavedData.player_id);
        Assert.Equal(2, SavedData.session_num);
        Assert.Equal(9, SavedData.GetInt("starCount", 0));
        var doc = ReadMain(kit);
        // The 9 above came from the mirror alone. With no file left to read, the new document
        // starts with the launch keys, and a mirrored value is not copied into it just by being
        // read.
        Assert.DoesNotContain("starCount", doc.Keys);
        Assert.Equal(launchKeys.OrderBy(k => k), doc.Keys.OrderBy(k => k));
    }

    [Fact]
    public void Clear_removes_the_files_and_what_the_child_could_see()
    {
        using var kit = new KitWorld();
        SavedData.Init();
        SavedData.SetInt("starCount", 9);
        SavedData.Save();
        SavedData.SetInt("partyCounter", 2);
        SavedData.Save();                      // still queued: Clear must not be undone by it
        var id = SavedData.player_id;
        SavedData.Clear();
        // There is no Flush before this check: Clear has to deal with the queued save itself, and
        // the files must be gone when it returns.
        Assert.False(File.Exists(kit.PathOf(SavedData.SAVED_DATA_FILE)));
        Assert.False(File.Exists(kit.PathOf(SavedData.SAVED_DATA_FILE_TEMP)));
        Assert.False(File.Exists(kit.PathOf(SavedData.SAVED_DATA_FILE_BACKUP)));
        Assert.True(kit.Logged("Data cleared from saved_data.json"));
        Assert.Equal(0, SavedData.GetInt("starCount", 0));
        Assert.False(SavedData.HasKey("partyCounter"));

        SavedData.Save();
        kit.Flush();
        var doc = ReadMain(kit);
        // Clear keeps the player's launch statistics, but last_launch_version_code is absent until
        // the next Init.
        Assert.Equal(launchKeys.Where(k => k != "last_launch_version_code").OrderBy(k => k), doc.Keys.OrderBy(k => k));
        Assert.Equal(id, doc["player_id"]);

        kit.Restart();
        SavedData.Init();
        Assert.Equal(id, SavedData.player_id);
        Assert.Equal(2, SavedData.session_num);
        Assert.Equal(0, SavedData.GetInt("starCount", 0));
    }

    [Fact]
    public void Export_writes_a_whole_document_to_the_destination()
    {
        using var kit = new KitWorld();
        // The export folder does not exist yet, so Export has to create it. The file is read
        // straight after the call, without a Flush, so it must be complete on return.
        var destination = kit.PathOf("export/copy.json");
        SavedData.Export(new Dictionary<string, string> { ["a"] = "1", ["b"] = "two" }, destination);
        var doc = JsonSerializer.Deserialize<SavedDataParserPairs>(File.ReadAllText(destination))!;
        Assert.Equal(new[] { "a:1", "b:two" }, doc.pairs!.Select(p => p!.k + ":" + p.v));
        // A single file in the folder means that no helper file was left beside the copy.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(destination)!));
    }
}
