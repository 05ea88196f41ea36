/*
 * Exercises the writing side of the saved data: the order of queued saves, the rotation of main,
 * temp and backup, saving on quit, error reports and the preference mirror. Save only queues work,
 * so tests call kit.Flush before they look at files, except where the shutdown itself must wait.
 * Results are read back from disk with ReadSavedData, so they don't depend on the values still in
 * memory.
 */
using Pomaroo;

namespace PetMeadow.Tests;

/// <summary>
/// SavedData, Prefs and the bootstrap keep static state, so these classes share one xUnit
/// collection, whose tests don't run in parallel with each other.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class SavedDataWriterTests
{
    [Fact]
    public void Three_saves_in_one_frame_land_in_request_order()
    {
        using var kit = new KitWorld();
        SavedData.Init();
        kit.Flush();
        // Big enough that the writer is still busy when the next saves arrive.
        for (var i = 0; i < 3000; i++) SavedData.SetString("filler" + i, new string('x', 40));
        // The start-up save has been counted already, so the three saves are measured from this
        // number.
        var before = SavedData.completedSaves;
        for (var n = 1; n <= 3; n++)
        {
            SavedData.SetInt("order", n);
            // True means the save was accepted, not that it is on disk; isSaving is still true
            // after the loop.
            Assert.True(SavedData.Save());
        }
        Assert.True(SavedData.isSaving);
        kit.Flush();
        Assert.Equal(before + 3, SavedData.completedSaves);
        Assert.Equal("3", SavedData.ReadSavedData(kit.PathOf(SavedData.SAVED_DATA_FILE))!["order"]);
        // Each save turns the previous main file into the backup. After orders 1, 2 and 3 the main
        // file holds 3 and the backup 2, which also proves that no save was merged or skipped.
        Assert.Equal("2", SavedData.ReadSavedData(kit.PathOf(SavedData.SAVED_DATA_FILE_BACKUP))!["order"]);
        Assert.False(File.Exists(kit.PathOf(SavedData.SAVED_DATA_FILE_TEMP)));
    }

    [Fact]
    public void The_first_save_leaves_the_temp_file_as_a_second_copy()
    {
        using var kit = new KitWorld();
        SavedData.Init();
        kit.Flush();
        Assert.True(SavedData.IsJsonFileValid(kit.PathOf(SavedData.SAVED_DATA_FILE)));
        Assert.True(SavedData.IsJsonFileValid(kit.PathOf(SavedData.SAVED_DATA_FILE_TEMP)));
        // There was no earlier main file to turn into a backup, so the second copy is the temp
        // file instead.
        Assert.False(File.Exists(kit.PathOf(SavedData.SAVED_DATA_FILE_BACKUP)));
    }

    [Fact]
    public void Quitting_waits_until_the_last_save_is_on_disk()
    {
        using var kit = new KitWorld();
        PomarooBootstrap.Spawn();
        Assert.True(SavedData.initialized);
        // Makes the document large, so that a quit which did not wait would likely be caught with
        // the write unfinished.
        for (var i = 0; i < 3000; i++) SavedData.SetString("filler" + i, new string('x', 40));
        // Save is not called after this, so the value reaches the disk only if the shutdown saves
        // it.
        SavedData.SetInt("starCount", 41);
        kit.world.host.Shutdown();
        // No wait here: the quit itself has waited.
        Assert.False(SavedData.isSaving);
        Assert.Equal("41", SavedData.ReadSavedData(kit.PathOf(SavedData.SAVED_DATA_FILE))!["starCount"]);
    }

    [Fact]
    public void A_second_bootstrap_removes_itself_and_starts_nothing_twice()
    {
        using var kit = new KitWorld();
        var first = PomarooBootstrap.Spawn();
        SavedData.SetInt("starCount", 2);
        var copy = new GameObject("Pomaroo copy").AddComponent<PomarooBootstrap>();
        // The copy is checked after one step of the world, while the first instance must still be
        // the registered one.
        kit.world.Step();
        Assert.Same(first, PomarooBootstrap.instance);
        Assert.True(copy.gameObject.destroyed);
        Assert.Equal(2, SavedData.GetInt("starCount", 0));
        // No Save is requested here, so the 2 can only reach the file through the autosave within
        // these 70 steps.
        kit.world.Step(70);   // the bootstrap drives the autosave
        kit.Flush();
        Assert.Equal("2", SavedData.ReadSavedData(kit.PathOf(SavedData.SAVED_DATA_FILE))!["starCount"]);
    }

    [Fact]
    public void Error_reports_stop_after_the_fifth_and_carry_no_folders()
    {
        using var kit = new KitWorld();
        var path = Path.Combine(DataFolder.Path, "saved_data.json");
        // The calls come from several threads at once, so the limit must hold under contention.
        // Which five get through is not fixed, so the message is compared only up to the "#". The
        // quoted path has a space in a folder name, which must not end the removal of folders
        // early.
        Parallel.For(0, 200, i => SavedData.SendError(
            "SavedData::GetSavedData: Failed To read " + path + " Could not find file '/media/ana lee/saved_data_temp.json'. bad & odd=#" + i));
        Assert.Equal(5, SavedData.error_counter);
        Assert.Equal(5, kit.requests.Count);
        foreach (var uri in kit.requests)
        {
            Assert.Equal("https", uri.Scheme);
            Assert.Equal(KitWorld.EVENT_HOST, uri.Host);
            Assert.Equal("/v3/insert/temp_event", uri.AbsolutePath);
            var query = uri.Query;
            Assert.StartsWith("?title=test&bundle_id=com.example.pets&param1=saved_data_error_v2&param2=error_message&event_data=", query);
            // 11 is the length of "event_data=", so the slice starts at the value itself, which is
            // then unescaped.
            var message = Uri.UnescapeDataString(query[(query.IndexOf("event_data=", StringComparison.Ordinal) + 11)..]);
            Assert.StartsWith("SavedData::GetSavedData: Failed To read saved_data.json Could not find file 'saved_data_temp.json'. bad & odd=#", message);
            Assert.DoesNotContain("ana lee", uri.OriginalString);
            Assert.DoesNotContain(kit.dataDir, message);
            Assert.DoesNotContain("&odd", query);   // the ampersand stayed inside its value
        }
    }

    [Fact]
    public void Broken_files_at_start_are_reported_within_the_limit()
    {
        using var kit = new KitWorld();
        File.WriteAllText(kit.PathOf(SavedData.SAVED_DATA_FILE), "{");
        File.WriteAllText(kit.PathOf(SavedData.SAVED_DATA_FILE_TEMP), "{");
        SavedData.Init();
        kit.Flush();
        // One report for each broken file; the backup, which was never created, adds none.
        Assert.Equal(2, kit.requests.Count);
        Assert.All(kit.requests, r => Assert.Contains("Failed%20To%20read%20saved_data", r.OriginalString));
        Assert.False(SavedData.IsJsonFileValid(kit.PathOf("nothing.json")));
        Assert.True(kit.Logged("SavedData::IsJsonFileValid: saved data doesn't exists"));
    }

    [Fact]
    public void Saving_given_pairs_needs_the_launch_statistics()
    {
        using var kit = new KitWorld();
        SavedData.Init();
        kit.Flush();
        // The session number does not parse and the launch statistics are absent, so the save is
        // refused with false and two log lines, not an exception.
        Assert.False(SavedData.Save(new Dictionary<string, string> { ["player_id"] = "x", ["session_num"] = "two" }));
        Assert.True(kit.Logged("Failed parsing save parameters"));
        Assert.True(kit.Logged("Failed saving data."));

        var given = new Dictionary<string, string>
        {
            ["player_id"] = "999AAAAAAAAAAAAA", ["session_num"] = "8", ["total_play_time"] = "60",
            ["first_launch_timestamp"] = 1.5.ToString(System.Globalization.CultureInfo.CurrentCulture),
            ["first_launch_version_code"] = "1000000", ["extra"] = "kept",
        };
        Assert.True(SavedData.Save(given));
        kit.Flush();
        // The given 8 is taken as it stands; only a start adds one to the session number.
        Assert.Equal(8, SavedData.session_num);
        Assert.Equal("999AAAAAAAAAAAAA", SavedData.player_id);
        Assert.Equal("kept", SavedData.ReadSavedData(kit.PathOf(SavedData.SAVED_DATA_FILE))!["extra"]);
    }

    [Fact]
    public void The_mirror_is_never_written_back_to_an_older_state_and_a_failed_flush_is_tried_again()
    {
        using var kit = new KitWorld();
        Prefs.SetString("starCount", "1");
        // Prepare captures the state to write and Write puts it on disk later, so two captures can
        // arrive in the wrong order. Here the older holds 1 and the newer 2.
        var older = Prefs.Prepare()!;
        Prefs.SetString("starCount", "2");
        var newer = Prefs.Prepare()!;
        Assert.Null(Prefs.Prepare());   // nothing changed since
        Assert.True(Prefs.Write(newer));
        // Dropping a late capture still counts as success, so the caller sees true although
        // nothing was written.
        Assert.True(Prefs.Write(older));   // late, and dropped
        // Forgets the values in memory, so the next read has to come from the file.
        Prefs.Reset();
        Assert.Equal("2", Prefs.GetString("starCount"));

        File.Delete(Prefs.FilePath);
        // A folder at the file's path makes the write fail.
        Directory.CreateDirectory(Prefs.FilePath);
        Prefs.SetString("starCount", "3");
        Assert.False(Prefs.Write(Prefs.Prepare()!));
        // Prepare must return a capture again although nothing was set in between, because a
        // failed write leaves the change pending. Two failures, yet only one log line is expected
        // below.
        Assert.False(Prefs.Write(Prefs.Prepare()!));
        Assert.Single(kit.log, l => l.message.StartsWith("Prefs::Save: could not write", StringComparison.Ordinal));
        Directory.Delete(Prefs.FilePath);
        var retry = Prefs.Prepare();   // no change since, but the last flush failed
        Assert.NotNull(retry);
        Assert.True(Prefs.Write(retry));
        Prefs.Reset();
        Assert.Equal("3", Prefs.GetString("starCount"));
        Assert.Contains("starCount", Prefs.AllKeys());
    }
}
