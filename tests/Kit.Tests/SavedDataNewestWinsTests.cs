/*
 * Puts start-up, saving and clearing through file damage, using handwritten documents, folders
 * placed where files belong, and SavedData.stepReached, a hook the writer calls at named steps.
 * Most of the tests save a number of stars, damage something, call Restart and Init, and check
 * which number comes back. Where the files alone must answer, the preferences file is deleted
 * after Restart, because Restart writes it, and Prefs.Reset then drops what is held in memory.
 * Block sets up a blocked file and returns a disposable that undoes it and carries the file names
 * expected in the log.
 */
using System.Diagnostics;
using Pomaroo;

namespace PetMeadow.Tests;

/// <summary>
/// The newest progress survives a lost, damaged or blocked file: start-up takes the newest whole
/// copy (files or mirror), damaged files are kept aside, and Clear really clears.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class SavedDataNewestWinsTests
{
    /// <summary>
    /// Flushes after each save, so one save is on disk before the next begins. Without that, a test
    /// could not tell which number of stars main, backup and mirror hold.
    /// </summary>
    static void SaveStars(KitWorld kit, int stars)
    {
        SavedData.SetInt("starCount", stars);
        Assert.True(SavedData.Save());
        kit.Flush();
    }

    [Theory]
    [InlineData("deleted", "file_does_not_exist")]
    [InlineData("truncated", "file_parse_failed")]
    public void A_lost_main_file_gives_the_mirrors_newer_value_not_the_backups(string damage, string cause)
    {
        using var kit = new KitWorld();
        SavedData.Init();
        SaveStars(kit, 5);
        SaveStars(kit, 7);
        kit.Restart();
        var main = kit.PathOf(SavedData.SAVED_DATA_FILE);
        // The first 200 characters end inside the list of pairs, as the launch keys alone take
        // more than that, so the main file exists but cannot be parsed whole.
        if (damage == "deleted") File.Delete(main);
        else File.WriteAllText(main, File.ReadAllText(main)[..200]);
        var causes = new List<string>();
        SavedData.recovered = causes.Add;

        SavedData.Init();

        Assert.Equal(7, SavedData.GetInt("starCount", 0));
        // The callback must come exactly once, with the cause that fits the damage.
        Assert.Equal(new[] { cause }, causes);
        Assert.True(kit.Logged("saved_data_recovered error_cause=" + cause));
        // Init queues a save of the recovered data; once it is written, the main file holds the 7
        // again without a Save from the test.
        kit.Flush();
        Assert.Equal("7", SavedData.ReadSavedData(main)!["starCount"]);
    }

    [Fact]
    public void The_newest_stamp_of_the_three_files_wins_and_unstamped_files_keep_the_old_order()
    {
        using var kit = new KitWorld();
        // The files below are written by hand, so the mark that a launch leaves in the preferences
        // is set by hand as well.
        Prefs.SetString(SavedData.PREF_HAS_BACKUP, "1");
        Write(kit, SavedData.SAVED_DATA_FILE, "3", 3);
        Write(kit, SavedData.SAVED_DATA_FILE_TEMP, "5", 5);
        Write(kit, SavedData.SAVED_DATA_FILE_BACKUP, "4", 4);
        string? cause = null;
        SavedData.recovered = c => cause = c;
        SavedData.Init();
        Assert.Equal(5, SavedData.GetInt("starCount", 0));
        // The main file is whole but has stamp 3 against 5 in the temp file, so the cause is its
        // age and not damage.
        Assert.Equal("file_outdated", cause);
        kit.Flush();
        // The next save is stamped above every file, so it wins the next start.
        Assert.Equal("5", SavedData.ReadSavedData(kit.PathOf(SavedData.SAVED_DATA_FILE))!["starCount"]);

        kit.Restart();
        foreach (var name in new[] { SavedData.SAVED_DATA_FILE, SavedData.SAVED_DATA_FILE_TEMP, SavedData.SAVED_DATA_FILE_BACKUP })
            File.Delete(kit.PathOf(name));
        // The mirror still holds the 5 from the first half and would otherwise take part in the
        // choice.
        Prefs.DeleteAll();
        Write(kit, SavedData.SAVED_DATA_FILE, "1", 0);
        Write(kit, SavedData.SAVED_DATA_FILE_TEMP, "2", 0);
        SavedData.Init();
        // Both files have stamp 0, which counts as unstamped, so nothing ranks them by age and the
        // main file goes before the temp file.
        Assert.Equal(1, SavedData.GetInt("starCount", 0));
    }

    [Fact]
    public void Clear_after_a_recovery_from_the_mirror_clears_the_progress_but_not_the_launch_statistics()
    {
        using var kit = new KitWorld();
        SavedData.Init();
        SavedData.SetInt("partyCounter", 2);
        SaveStars(kit, 9);
        var id = SavedData.player_id;
        kit.Restart();
        foreach (var name in new[] { SavedData.SAVED_DATA_FILE, SavedData.SAVED_DATA_FILE_TEMP, SavedData.SAVED_DATA_FILE_BACKUP })
            File.Delete(kit.PathOf(name));
        SavedData.Init();
        kit.Flush();
        Assert.Equal(9, SavedData.GetInt("starCount", 0));   // from the mirror only
        // A leftover beside the main file, named like it with .new at the end. Clear has to remove
        // this one too, not only the three usual files.
        var staging = kit.PathOf(SavedData.SAVED_DATA_FILE + ".new");
        File.WriteAllText(staging, "a save cut short");

        SavedData.Clear();

        Assert.False(File.Exists(staging));

        Assert.False(SavedData.HasKey("starCount"));
        Assert.False(SavedData.HasKey("partyCounter"));
        Assert.Equal(id, SavedData.GetString("player_id", null));
        // Still 2, the number of this launch; the next start below counts on to 3.
        Assert.Equal(2, SavedData.GetInt("session_num", 0));
        SavedData.Save();
        kit.Restart();
        SavedData.Init();
        Assert.Equal(0, SavedData.GetInt("starCount", 0));
        Assert.Equal(id, SavedData.player_id);
        Assert.Equal(3, SavedData.session_num);
    }

    /// <summary>
    /// Each text selects a case in Block. "main cannot be replaced" has none of its own and takes
    /// the default branch, as would a misspelt name, so a new kind of block needs its own case
    /// there.
    /// </summary>
    public static TheoryData<string> Blocks => new() { "temp is a folder", "backup is a folder", "main cannot be replaced", "temp and backup are folders" };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void With_a_blocked_file_every_save_still_counts_and_the_failure_is_said_once(string block)
    {
        using var kit = new KitWorld();
        SavedData.Init();
        SaveStars(kit, 1);
        SaveStars(kit, 2);
        // Declared after the kit and so disposed before it: an immutable main file must be
        // changeable again by the time the kit is disposed.
        using var blocked = Block(kit, block);
        for (var stars = 3; stars <= 8; stars++) SaveStars(kit, stars);
        SavedData.SetInt("lastOnly", 1);   // a key that only the last save holds
        SaveStars(kit, 9);
        // The writer's thread may log too, so the list is read under the lock that KitWorld takes
        // when adding.
        lock (kit.log)
        {
            // One line for each blocked file, however many saves met it.
            var lines = kit.log.Where(l => l.message.StartsWith("SavedData::SaveToFile:", StringComparison.Ordinal)).Select(l => l.message).ToList();
            Assert.Equal(blocked.files.Length, lines.Count);
            for (var i = 0; i < lines.Count; i++) Assert.StartsWith("SavedData::SaveToFile: " + blocked.files[i], lines[i]);
        }

        // The next start must find save 9 among the files alone: the mirror is taken away.
        kit.Restart();
        File.Delete(Prefs.FilePath);
        Prefs.Reset();
        SavedData.Init();
        Assert.Equal(9, SavedData.GetInt("starCount", 0));
        Assert.Equal(1, SavedData.GetInt("lastOnly", 0));
        Assert.False(SavedData.first_run);
    }

    [Fact]
    public void With_only_the_main_file_writable_a_save_cut_short_leaves_the_previous_one_whole()
    {
        using var kit = new KitWorld();
        SavedData.Init();
        using var blocked = Block(kit, "temp and backup are folders");
        // 300 extra keys, checked one by one at the end, so a document that came back only in part
        // would be noticed.
        for (var i = 0; i < 300; i++) SavedData.SetInt("level" + i, i);
        SaveStars(kit, 3);
        // The process dies halfway through writing the next save.
        SavedData.stepReached = (step, path) =>
        {
            // At "written" the hook gets the path of the file just written. It cuts that file to
            // half its length and throws, so the writer goes no further with this save. The stream
            // has to be closed before the throw.
            if (step != "written") return;
            using (var stream = new FileStream(path!, FileMode.Open, FileAccess.Write)) stream.SetLength(stream.Length / 2);
            throw new IOException("killed");
        };
        SavedData.SetInt("starCount", 4);
        SavedData.Save();
        kit.Flush();
        // Removed before the restart, or the saves that follow would be cut short in the same way.
        SavedData.stepReached = null;

        kit.Restart();
        // The mirror may already hold the 4 from the broken save, so it is taken away and the
        // files have to give the 3.
        File.Delete(Prefs.FilePath);
        Prefs.Reset();
        SavedData.Init();
        Assert.Equal(3, SavedData.GetInt("starCount", 0));
        Assert.All(Enumerable.Range(0, 300), i => Assert.Equal(i, SavedData.GetInt("level" + i, -1)));
        Assert.False(SavedData.first_run);
    }

    [Fact]
    public void A_damaged_only_copy_is_kept_aside_and_its_intact_pairs_are_read_back()
    {
        using var kit = new KitWorld();
        var pairs = new Dictionary<string, string>
        {
            ["player_id"] = "123ABCDEFGHIJKLM", ["session_num"] = "6", ["total_play_time"] = "300",
            ["first_launch_version_code"] = "1002003",
        };
        for (var i = 0; i < 310; i++) pairs["level" + i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var whole = SavedDataDocument.GenerateJSON(pairs, 40);
        // Half of the text holds the four launch pairs, which come first, and about 155 of the 310
        // levels; the pair at the cut is incomplete and must not be counted.
        var torn = whole[..(whole.Length / 2)];
        var main = kit.PathOf(SavedData.SAVED_DATA_FILE);
        File.WriteAllText(main, torn);

        SavedData.Init();
        kit.Flush();

        Assert.False(SavedData.first_run);
        Assert.Equal("123ABCDEFGHIJKLM", SavedData.player_id);
        // The session number 6 was read back from the torn file and this launch adds one.
        Assert.Equal(7, SavedData.session_num);
        // The default -1 equals no level number, so a missing key is not counted, not even level0.
        var readBack = Enumerable.Range(0, 310).Count(i => SavedData.GetInt("level" + i, -1) == i);
        Assert.InRange(readBack, 140, 160);
        var aside = Assert.Single(SavedDataDamagedFiles.List(kit.dataDir));
        Assert.Equal(torn, File.ReadAllText(aside));
        Assert.Matches(@"saved_data\.damaged-\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d\.json$", aside);
        Assert.True(kit.Logged("it is kept as " + aside));
        // The log counts pairs of every kind: the levels read back plus the four launch pairs.
        Assert.True(kit.Logged("read back " + (readBack + 4) + " complete pairs of saved_data.json"));
        // The first save wrote what was read back into a new main file, beside the kept copy.
        Assert.Equal(readBack, SavedData.ReadSavedData(main)!.Count(p => p.Key.StartsWith("level", StringComparison.Ordinal)));
    }

    [Fact]
    public void Only_the_last_few_damaged_copies_are_kept()
    {
        using var kit = new KitWorld();
        for (var run = 0; run < SavedDataDamagedFiles.KEPT + 3; run++)
        {
            // The text stops inside a value, so each run leaves a damaged file that can be told
            // apart by its number. Restart then clears the static state, without which the next
            // Init would not read the files again.
            File.WriteAllText(kit.PathOf(SavedData.SAVED_DATA_FILE_TEMP), "{\"pairs\":[{\"k\":\"run\",\"v\":\"" + run);
            SavedData.Init();
            kit.Restart();
        }
        var kept = SavedDataDamagedFiles.List(kit.dataDir);
        Assert.Equal(SavedDataDamagedFiles.KEPT, kept.Count);
        // Runs count from 0 to KEPT + 2, so the last entry must be the last run: List puts the
        // oldest first, and the oldest copies are the ones removed.
        Assert.EndsWith("\"v\":\"" + (SavedDataDamagedFiles.KEPT + 2), File.ReadAllText(kept[^1]));
    }

    [Fact]
    public void The_main_thread_only_takes_a_copy_the_writer_makes_and_flushes_everything()
    {
        using var kit = new KitWorld();
        SavedData.Init();
        // Lets the save from Init finish before the hook is set, so the steps recorded belong to
        // the save below.
        kit.Flush();
        var main = Environment.CurrentManagedThreadId;
        var steps = new List<(string step, int thread)>();
        SavedData.stepReached = (step, _) => { lock (steps) steps.Add((step, Environment.CurrentManagedThreadId)); };
        SavedData.SetInt("starCount", 3);
        SavedData.Save();
        SavedData.SetInt("starCount", 4);   // after the snapshot: not in this save
        kit.Flush();
        SavedData.stepReached = null;
        Assert.Contains(steps, s => s.step == "prefs");
        Assert.Contains(steps, s => s.step == "write");
        // The hook runs on the thread that does the work, so a step with the test's own thread id
        // would mean file work on the main thread.
        Assert.All(steps, s => Assert.NotEqual(main, s.thread));
        Assert.Equal("3", SavedData.ReadSavedData(kit.PathOf(SavedData.SAVED_DATA_FILE))!["starCount"]);
        // The mirror's file also has 3 and not 4: it is written from the same snapshot as the
        // document.
        Assert.Contains("\"starCount\":\"3\"", File.ReadAllText(Prefs.FilePath));
    }

    /// <summary>
    /// Writes a padded document as the store would, with a player and a session number so that it
    /// passes for earlier progress. A generation of 0 stands for an unstamped file.
    /// </summary>
    static void Write(KitWorld kit, string name, string stars, long generation)
    {
        var pairs = new Dictionary<string, string> { ["player_id"] = "123ABCDEFGHIJKLM", ["session_num"] = "4", ["starCount"] = stars };
        File.WriteAllText(kit.PathOf(name), SavedDataDocument.AddPadding(SavedDataDocument.GenerateJSON(pairs, generation)));
    }

    /// <summary>A blocked file for the length of a test, and the file the log must name.</summary>
    internal sealed class Blocked(Action undo, params string[] files) : IDisposable
    {
        /// <summary>
        /// The order matters: the log test compares line i with files[i], so names are listed in
        /// the order the writer reports them, temp before backup.
        /// </summary>
        public readonly string[] files = files;
        public void Dispose() => undo();
    }

    internal static Blocked Block(KitWorld kit, string block)
    {
        switch (block)
        {
            case "temp is a folder":
                // The file has to go first, because a folder cannot be created under the name of
                // an existing file. With a folder there, opening the path for writing fails even
                // for root.
                File.Delete(kit.PathOf(SavedData.SAVED_DATA_FILE_TEMP));
                Directory.CreateDirectory(kit.PathOf(SavedData.SAVED_DATA_FILE_TEMP));
                return new Blocked(() => { }, SavedData.SAVED_DATA_FILE_TEMP);
            case "backup is a folder":
                File.Delete(kit.PathOf(SavedData.SAVED_DATA_FILE_BACKUP));
                Directory.CreateDirectory(kit.PathOf(SavedData.SAVED_DATA_FILE_BACKUP));
                return new Blocked(() => { }, SavedData.SAVED_DATA_FILE_BACKUP);
            case "temp and backup are folders":
                File.Delete(kit.PathOf(SavedData.SAVED_DATA_FILE_TEMP));
                Directory.CreateDirectory(kit.PathOf(SavedData.SAVED_DATA_FILE_TEMP));
                File.Delete(kit.PathOf(SavedData.SAVED_DATA_FILE_BACKUP));
                Directory.CreateDirectory(kit.PathOf(SavedData.SAVED_DATA_FILE_BACKUP));
                return new Blocked(() => { }, SavedData.SAVED_DATA_FILE_TEMP, SavedData.SAVED_DATA_FILE_BACKUP);
            default:
                return MakeImmutable(kit.PathOf(SavedData.SAVED_DATA_FILE));
        }
    }

    /// <summary>
    /// The main file made immutable when this machine allows it (root on a file system with the
    /// flag); elsewhere every change of it fails the way the flag makes it fail.
    /// </summary>
    static Blocked MakeImmutable(string path)
    {
        // The flag is tried on the real file first; Chattr answers false where that is not
        // possible, and the hook below takes over.
        if (Chattr("+i", path))
            return new Blocked(() => Chattr("-i", path), SavedData.SAVED_DATA_FILE);
        SavedData.stepReached = (step, file) =>
        {
            // The whole list of steps belongs to the pattern after "is", so the path check applies
            // to each of them.
            if (file == path && step is "to-main" or "to-backup" or "copy" or "write")
                throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied.");
            // Moving the main file to the backup changes the main file as well, so this step fails
            // whichever path the hook is given.
            if (step == "to-backup") throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied.");
        };
        // The hook is a single slot, and undoing the block empties it, so a test using this block
        // must not set a hook of its own.
        return new Blocked(() => SavedData.stepReached = null, SavedData.SAVED_DATA_FILE);
    }

    /// <summary>
    /// Returns true only when chattr ran and ended with exit code 0. A missing tool raises
    /// Win32Exception, which counts as false like a refusal, so callers can fall back or ignore the
    /// result when only tidying up.
    /// </summary>
    internal static bool Chattr(string flag, string path)
    {
        try
        {
            var info = new ProcessStartInfo("chattr") { RedirectStandardError = true, RedirectStandardOutput = true };
            info.ArgumentList.Add(flag);
            info.ArgumentList.Add(path);
            using var process = Process.Start(info);
            if (process == null) return false;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
