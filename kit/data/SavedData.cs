using System.Globalization;

namespace Pomaroo;

/// <summary>
/// The one key-value store of everything that must survive a restart: the game's progress, the
/// kit's own counters and the launch statistics. Values are texts in memory, mirrored key by key
/// into the platform preferences, and written as a JSON document to three files in the data
/// folder by a background writer (see the Files and Writer parts of this class).
/// Every public operation runs on the main thread and never throws.
/// </summary>
public static partial class SavedData
{
    public const string SAVED_DATA_FILE = "saved_data.json";
    public const string SAVED_DATA_FILE_TEMP = "saved_data_temp.json";
    public const string SAVED_DATA_FILE_BACKUP = "saved_data_backup.json";

    /// <summary>Error reports allowed per run.</summary>
    public const int ERROR_LIMIT = 5;

    /// <summary>Preference set to "1" once the mirror holds a complete copy of the store.</summary>
    public const string PREF_HAS_BACKUP = "PlayerPref_has_backup";

    /// <summary>Preference holding the data folder seen at the last launch.</summary>
    public const string PREF_DATA_PATH = "android_persistentDataPath";

    /// <summary>Preference holding the stamp of the save that last flushed the mirror, to weigh it against the files.</summary>
    public const string PREF_GENERATION = "PlayerPref_saved_generation";

    public const string KEY_PLAYER_ID = "player_id";
    public const string KEY_SESSION_NUM = "session_num";
    public const string KEY_TOTAL_PLAY_TIME = "total_play_time";
    public const string KEY_FIRST_LAUNCH_TIMESTAMP = "first_launch_timestamp";
    public const string KEY_FIRST_LAUNCH_VERSION_CODE = "first_launch_version_code";
    public const string KEY_LAST_LAUNCH_VERSION_CODE = "last_launch_version_code";

    /// <summary>The store itself. Main thread only; the writer gets finished texts, never this.</summary>
    internal static Dictionary<string, string> pairs = new();

    public static string? player_id { get; private set; }
    public static bool first_run { get; private set; }
    public static int session_num { get; private set; } = 1;

    /// <summary>Seconds of play over all launches.</summary>
    public static double total_play_time { get; private set; }

    /// <summary>Seconds since 1970-01-01 00:00 UTC at the first launch.</summary>
    public static double first_launch_timestamp { get; private set; }

    public static int first_launch_version_code { get; private set; }

    /// <summary>Version code of the previous launch (the first launch's on a new store).</summary>
    public static int last_launch_version_code { get; private set; }

    public static bool initialized { get; private set; }

    public static double autosave_timeout { get; private set; } = 1;
    public static bool autosave_enabled { get; private set; } = true;

    internal static bool has_modifications;
    internal static double time_since_first_modification;

    /// <summary>Stamp of the latest save asked for; every document and mirror flush carries its save's.</summary>
    static long generation;

    /// <summary>Stamp of the latest save asked for (tests compare it with <see cref="writtenGeneration"/>).</summary>
    internal static long currentGeneration => generation;

    public static int GetInt(string key, int default_val)
    {
        if (key == null) return default_val;
        if (pairs.TryGetValue(key, out var text) || Prefs.TryGetString(key, out text))
            return ParseInt(key, text, default_val);
        return default_val;
    }

    public static void SetInt(string key, int val) => Set(key, val.ToString(CultureInfo.InvariantCulture), "SetInt");

    public static string? GetString(string key, string? default_val)
    {
        if (key == null) return default_val;
        if (pairs.TryGetValue(key, out var text) || Prefs.TryGetString(key, out text)) return text;
        return default_val;
    }

    public static void SetString(string key, string? val) => Set(key, val ?? string.Empty, "SetString");

    public static double GetDouble(string key, double default_val)
    {
        if (key == null) return default_val;
        if (pairs.TryGetValue(key, out var text) || Prefs.TryGetString(key, out text))
            return MathUtils.ParseDouble(text, default_val);
        return default_val;
    }

    /// <summary>Stored in the device culture's general form, as earlier versions of the store did.</summary>
    public static void SetDouble(string key, double val) => Set(key, val.ToString(CultureInfo.CurrentCulture), "SetDouble");

    /// <summary>Stores a JSON text with its quotes escaped, so it sits inside the document as one string.</summary>
    public static void SetJSON(string key, string? val) =>
        Set(key, (val ?? string.Empty).Replace("\"", "\\\"", StringComparison.Ordinal), "SetJSON");

    public static string? GetJSON(string key, string? default_val)
    {
        var text = GetString(key, default_val);
        return text?.Replace("\\\"", "\"", StringComparison.Ordinal);
    }

    /// <summary>Initialises the store when nobody has yet, so an early caller gets a true answer.</summary>
    public static bool HasKey(string key)
    {
        if (!initialized) Init();
        if (key == null) return false;
        return pairs.ContainsKey(key) || Prefs.HasKey(key);
    }

    public static void DeleteKey(string key)
    {
        if (!CanChange(key, "DeleteKey")) return;
        pairs.Remove(key);
        Prefs.DeleteKey(key);
        SetModified();
    }

    public static void SetAutosaveTimeout(double _seconds)
    {
        if (double.IsNaN(_seconds))
        {
            Log.Warning("SavedData::SetAutosaveTimeout: not a number; the timeout stays " + autosave_timeout.ToString(CultureInfo.InvariantCulture) + " s.");
            return;
        }
        autosave_timeout = _seconds;
    }

    public static void SetAutosaveState(bool _enabled) => autosave_enabled = _enabled;

    /// <summary>Every frame: counts play time and saves a batch of changes once it is old enough.</summary>
    public static void Update()
    {
        if (!initialized) return;
        double dt = TimeUtils.capped_unscaled_delta_time;
        total_play_time += dt;
        if (!has_modifications) return;
        time_since_first_modification += dt;
        if (!autosave_enabled || time_since_first_modification < autosave_timeout) return;
        // A save that failed is tried again a timeout later, not every frame.
        if (!Save()) time_since_first_modification = 0;
    }

    /// <summary>
    /// Deletes the three files and empties the store. Every mirrored key of the store goes too, or
    /// the cleared progress would go on answering from the preferences (keys only the mirror held,
    /// after a recovery from it, included); the launch statistics stay, in memory and in the
    /// mirror, and are written again by the next save.
    /// </summary>
    public static void Clear()
    {
        // A save still queued would write the old progress back after the files are gone.
        if (!WaitForPendingSaves(QUIT_SAVE_WAIT))
            Log.Warning("SavedData::Clear: a save is still being written; clearing anyway.");
        var folder = DataFolder.Path;
        DeleteFile(folder, SAVED_DATA_FILE);
        DeleteFile(folder, SAVED_DATA_FILE_TEMP);
        DeleteFile(folder, SAVED_DATA_FILE_BACKUP);
        // A save cut short may have left its staging copy beside them: progress too.
        DeleteStaging(folder, SAVED_DATA_FILE);
        DeleteStaging(folder, SAVED_DATA_FILE_BACKUP);
        SavedDataFileWriter.Know(SavedDataFileWriter.Slot.None);
        // Only the store keeps preferences: all of them but its own bookkeeping are its mirror.
        foreach (var key in Prefs.AllKeys())
            if (!IsLaunchStatistic(key) && !IsStorePreference(key)) Prefs.DeleteKey(key);
        pairs.Clear();
    }

    static void DeleteFile(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        try
        {
            if (!File.Exists(path)) return;
            Log.Info("Data cleared from " + name);
            File.Delete(path);
        }
        catch (Exception e)
        {
            Log.Error("SavedData::Clear: could not delete " + name + ": " + e.Message);
        }
    }

    static void DeleteStaging(string folder, string name)
    {
        var path = Path.Combine(folder, name + SavedDataFileWriter.STAGING_SUFFIX);
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("SavedData::Clear: could not delete " + Path.GetFileName(path) + ": " + e.Message);
        }
    }

    static bool IsLaunchStatistic(string key) =>
        key is KEY_PLAYER_ID or KEY_SESSION_NUM or KEY_TOTAL_PLAY_TIME or KEY_FIRST_LAUNCH_TIMESTAMP
            or KEY_FIRST_LAUNCH_VERSION_CODE or KEY_LAST_LAUNCH_VERSION_CODE;

    static bool IsStorePreference(string key) => key is PREF_HAS_BACKUP or PREF_DATA_PATH or PREF_GENERATION;

    /// <summary>
    /// Writes the launch statistics into the store and queues a background write of the
    /// document (of <paramref name="_pairs"/> when given, else of the store).
    /// </summary>
    public static bool Save(Dictionary<string, string>? _pairs = null)
    {
        if (!initialized)
        {
            // Writing now would put an empty document over the player's files.
            Log.Warning("SavedData::Save: the store is not initialised yet; nothing saved.");
            return false;
        }
        return SaveNow(_pairs);
    }

    static bool SaveNow(Dictionary<string, string>? _pairs)
    {
        try
        {
            if (!SetSaveParameters(_pairs))
            {
                Log.Error("Failed saving data.");
                return false;
            }
            SaveToFile(_pairs ?? pairs);
            has_modifications = false;
            return true;
        }
        catch (Exception e)
        {
            Log.Error("SavedData::Save: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Writes a document of <paramref name="_pairs_to_save"/> to <paramref name="_destination"/>,
    /// synchronously. The text is checked in a scratch file beside the destination first, then
    /// moved over it, so a bad export never replaces a good file.
    /// </summary>
    public static void Export(Dictionary<string, string> _pairs_to_save, string _destination)
    {
        string? scratch = null;
        try
        {
            var text = SavedDataDocument.AddPadding(GenerateJSON(_pairs_to_save));
            var folder = Path.GetDirectoryName(Path.GetFullPath(_destination)) ?? ".";
            Directory.CreateDirectory(folder);
            scratch = Path.Combine(folder, Guid.NewGuid().ToString("D") + ".json");
            SavedDataFileWriter.WriteDurably(scratch, text);
            if (IsJsonFileValid(scratch)) File.Move(scratch, _destination, true);
        }
        catch (Exception e)
        {
            Log.Error("SavedData::Export: " + e.Message);
        }
        finally
        {
            try { if (scratch != null && File.Exists(scratch)) File.Delete(scratch); }
            catch (Exception e) { Log.Warning("SavedData::Export: scratch file left behind: " + e.Message); }
        }
    }

    /// <summary>The unpadded document of <paramref name="_pairs"/>: one allocation, the text itself.</summary>
    internal static string GenerateJSON(Dictionary<string, string> _pairs) => SavedDataDocument.GenerateJSON(_pairs);

    internal static void SetModified()
    {
        if (has_modifications) return;
        has_modifications = true;
        time_since_first_modification = 0;
    }

    static void Set(string key, string text, string operation)
    {
        if (!CanChange(key, operation)) return;
        Store(key, text);
        SetModified();
    }

    /// <summary>Dictionary and mirror together; the start-up uses it before the store counts as initialised.</summary>
    static void Store(string key, string text)
    {
        pairs[key] = text;
        Prefs.SetString(key, text);
    }

    static bool CanChange(string key, string operation)
    {
        if (key == null)
        {
            Log.Warning("SavedData::" + operation + ": no key given; nothing stored.");
            return false;
        }
        if (!initialized)
        {
            Log.Warning("SavedData::" + operation + ": the store is not initialised yet; \"" + key + "\" not stored.");
            return false;
        }
        return true;
    }

    static int ParseInt(string key, string text, int default_val)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Warning("SavedData::GetInt: \"" + key + "\" does not hold an integer; answering " + default_val.ToString(CultureInfo.InvariantCulture) + ".");
        return default_val;
    }

    /// <summary>
    /// Back to the state before the first <see cref="Init"/> (tests). Waits for the writer first,
    /// so no job of one test writes into the next test's folder.
    /// </summary>
    internal static void Reset()
    {
        WaitForPendingSaves(TimeSpan.FromSeconds(10));
        pairs = new Dictionary<string, string>();
        player_id = null;
        first_run = false;
        session_num = 1;
        total_play_time = 0;
        first_launch_timestamp = 0;
        first_launch_version_code = 0;
        last_launch_version_code = 0;
        initialized = false;
        autosave_timeout = 1;
        autosave_enabled = true;
        has_modifications = false;
        time_since_first_modification = 0;
        Interlocked.Exchange(ref error_count, 0);
        recovered = null;
        generation = 0;
        lock (pending_saves)
        {
            pending_saves.Clear();
            completed_saves = 0;
            Interlocked.Exchange(ref written_generation, 0);
            SavedDataFileWriter.Reset();
        }
    }
}
