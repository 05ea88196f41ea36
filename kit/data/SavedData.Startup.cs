using System.Security.Cryptography;

namespace Pomaroo;

public static partial class SavedData
{
    public const string RECOVERED_EVENT = "saved_data_recovered";
    public const string CAUSE_DATA_PATH_CHANGED = "data_path_changed";
    public const string CAUSE_FILE_PARSE_FAILED = "file_parse_failed";
    public const string CAUSE_FILE_DOES_NOT_EXIST = "file_does_not_exist";

    /// <summary>The main file reads but an other file (or the mirror) holds a newer save: the main file could not be replaced.</summary>
    public const string CAUSE_FILE_OUTDATED = "file_outdated";

    /// <summary>
    /// Receives the cause of every "saved_data_recovered" event, for the analytics service that
    /// forwards it; until one is attached the event only reaches the log.
    /// </summary>
    internal static Action<string>? recovered;

    /// <summary>
    /// Loads the store or creates a new one. Runs once: a later call (an early <see cref="HasKey"/>
    /// followed by the bootstrap's) returns at once, so nothing loaded is read over.
    /// </summary>
    public static void Init()
    {
        if (initialized) return;
        try
        {
            Load();
        }
        catch (Exception e)
        {
            // Every step guards its own files; this is the last line, so the game still starts.
            Log.Error("SavedData::Init: " + e.GetType().Name + ": " + e.Message);
        }
        initialized = true;
    }

    static void Load()
    {
        pairs = new Dictionary<string, string>();
        player_id = null;
        has_modifications = false;
        session_num = 1;
        total_play_time = 0;
        first_launch_timestamp = 0;
        first_launch_version_code = 0;
        last_launch_version_code = 0;
        generation = 0;
        Interlocked.Exchange(ref error_count, 0);

        var folder = DataFolder.Path;
        var mainPath = Path.Combine(folder, SAVED_DATA_FILE);
        var rememberedFolder = Prefs.GetString(PREF_DATA_PATH, folder);
        if (rememberedFolder != folder)
        {
            ReportRecovered(CAUSE_DATA_PATH_CHANGED);
            mainPath = Path.Combine(rememberedFolder, SAVED_DATA_FILE);
            Prefs.SetString(PREF_DATA_PATH, folder);
        }
        var mainExists = File.Exists(mainPath);

        // All three are read: a lost or stuck main file may have left a newer temp or backup.
        var files = FindFiles(folder);
        var chosen = Newest(files);
        foreach (var file in files)
            if (file.complete) generation = Math.Max(generation, file.read!.generation);
        var damaged = SetAsideDamaged(files);
        SavedDataFileWriter.Know(chosen == null ? SavedDataFileWriter.Slot.None : SlotOf(chosen.name));
        if (chosen != null)
            foreach (var pair in chosen.read!.pairs) pairs[pair.Key] = pair.Value;

        var hasBackup = Prefs.GetString(PREF_HAS_BACKUP, "0") != "0";
        var mirrorGeneration = MirrorGeneration();
        generation = Math.Max(generation, mirrorGeneration);
        var mirrorWins = hasBackup && MirrorIsNewer(chosen, mirrorGeneration);
        if (mirrorWins && chosen != null)
        {
            // The mirror is flushed at every save: for what it holds, it is the newest state.
            foreach (var key in chosen.read!.pairs.Keys)
                if (Prefs.TryGetString(key, out var text)) pairs[key] = text;
        }

        string? cause = null;
        if (chosen == null || mirrorWins || chosen.name != SAVED_DATA_FILE)
        {
            var mainDamaged = files[0].damaged;
            cause = !mainExists ? CAUSE_FILE_DOES_NOT_EXIST : mainDamaged || chosen == null ? CAUSE_FILE_PARSE_FAILED : CAUSE_FILE_OUTDATED;
        }
        if (pairs.Count == 0 && !hasBackup && damaged != null)
        {
            // The last resort before a new player: what the damaged file still holds.
            foreach (var pair in damaged.read!.pairs) pairs[pair.Key] = pair.Value;
            Log.Warning("SavedData::Init: read back " + damaged.read.pairs.Count + " complete pairs of " + damaged.name + " before its damage at byte " + damaged.read.damageAt);
            cause = CAUSE_FILE_PARSE_FAILED;
        }

        if (pairs.Count == 0 && !hasBackup) StartNewPlayer(folder);
        else LoadReturningPlayer(cause, hasBackup);

        Store(KEY_LAST_LAUNCH_VERSION_CODE, AppSettings.version_code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SaveNow(null);
        Prefs.SetString(PREF_HAS_BACKUP, "1");
    }

    /// <summary>
    /// Whether the mirror's values beat the document's: over the temp file, the backup or no file
    /// unless the mirror is known to be older (its flush failed), over the main file only when it
    /// is known to be newer (every file of the store blocked).
    /// </summary>
    static bool MirrorIsNewer(FoundFile? chosen, long mirrorGeneration)
    {
        if (chosen == null) return true;
        var documentGeneration = chosen.read!.generation;
        if (chosen.name == SAVED_DATA_FILE) return mirrorGeneration > documentGeneration;
        return mirrorGeneration < 0 || mirrorGeneration >= documentGeneration;
    }

    /// <summary>The save stamp the mirror was flushed with; -1 for a mirror of a version before the stamp.</summary>
    static long MirrorGeneration() =>
        Prefs.TryGetString(PREF_GENERATION, out var text)
        && long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value : -1;

    /// <summary>
    /// Moves every damaged file aside so no save writes over it; the one with the most complete
    /// pairs is returned for the last resort. An empty file holds nothing and is simply left.
    /// </summary>
    static FoundFile? SetAsideDamaged(FoundFile[] files)
    {
        FoundFile? best = null;
        foreach (var file in files)
        {
            if (!file.damaged || IsEmptyFile(file.path)) continue;
            SavedDataDamagedFiles.SetAside(file.path, file.read!.error!);
            if (file.read.pairs.Count > 0 && (best == null || file.read.pairs.Count > best.read!.pairs.Count)) best = file;
        }
        return best;
    }

    static bool IsEmptyFile(string path)
    {
        try { return new FileInfo(path).Length == 0; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    static SavedDataFileWriter.Slot SlotOf(string name) => name switch
    {
        SAVED_DATA_FILE => SavedDataFileWriter.Slot.Main,
        SAVED_DATA_FILE_TEMP => SavedDataFileWriter.Slot.Temp,
        _ => SavedDataFileWriter.Slot.Backup,
    };

    static void LoadReturningPlayer(string? cause, bool hasBackup)
    {
        first_run = false;
        player_id = GetString(KEY_PLAYER_ID, null);
        session_num = GetInt(KEY_SESSION_NUM, 0) + 1;
        total_play_time = GetInt(KEY_TOTAL_PLAY_TIME, 0);
        first_launch_timestamp = GetDouble(KEY_FIRST_LAUNCH_TIMESTAMP, 0);
        first_launch_version_code = GetInt(KEY_FIRST_LAUNCH_VERSION_CODE, 0);
        last_launch_version_code = GetInt(KEY_LAST_LAUNCH_VERSION_CODE, 0);

        if (cause != null) ReportRecovered(cause);
        if (pairs.Count > 0 && !hasBackup)
        {
            // The first launch of a version that mirrors (or a read-back damaged file): the mirror gets its complete copy.
            foreach (var pair in pairs) Prefs.SetString(pair.Key, pair.Value);
        }
    }

    static void StartNewPlayer(string folder)
    {
        first_run = true;
        first_launch_timestamp = (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        first_launch_version_code = AppSettings.version_code;
        last_launch_version_code = first_launch_version_code;
        Log.Info("SavedData doesn't exist, creating new.");
        player_id = NewPlayerId(DateTime.UtcNow.Millisecond);
        Prefs.SetString(PREF_DATA_PATH, folder);
    }

    /// <summary>Three digits of the clock's milliseconds, then 13 characters drawn uniformly from 0-9 and A-Z.</summary>
    internal static string NewPlayerId(int milliseconds)
    {
        return string.Create(16, milliseconds, static (span, ms) =>
        {
            span[0] = (char)('0' + ms / 100 % 10);
            span[1] = (char)('0' + ms / 10 % 10);
            span[2] = (char)('0' + ms % 10);
            for (var i = 3; i < span.Length; i++)
            {
                var code = RandomNumberGenerator.GetInt32(48, 84);
                span[i] = (char)(code < 58 ? code : code + 7);
            }
        });
    }

    static void ReportRecovered(string cause)
    {
        Log.Info("SavedData::Init: " + RECOVERED_EVENT + " error_cause=" + cause);
        try { recovered?.Invoke(cause); }
        catch (Exception e) { Log.Error("SavedData::Init: the recovery listener failed: " + e.Message); }
    }
}
