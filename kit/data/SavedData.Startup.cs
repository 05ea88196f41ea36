using System.Security.Cryptography;

namespace Pomaroo;

public static partial class SavedData
{
    public const string RECOVERED_EVENT = "saved_data_recovered";
    public const string CAUSE_DATA_PATH_CHANGED = "data_path_changed";
    public const string CAUSE_FILE_PARSE_FAILED = "file_parse_failed";
    public const string CAUSE_FILE_DOES_NOT_EXIST = "file_does_not_exist";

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

        // The whole chain is always tried: a lost main file may have left a good temp or backup.
        foreach (var pair in GetSavedData(folder)) pairs[pair.Key] = pair.Value;

        var hasBackup = Prefs.GetString(PREF_HAS_BACKUP, "0") != "0";
        if (pairs.Count == 0 && !hasBackup) StartNewPlayer(folder);
        else LoadReturningPlayer(mainExists, hasBackup);

        Store(KEY_LAST_LAUNCH_VERSION_CODE, AppSettings.version_code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SaveNow(null);
        Prefs.SetString(PREF_HAS_BACKUP, "1");
    }

    static void LoadReturningPlayer(bool mainExists, bool hasBackup)
    {
        first_run = false;
        player_id = GetString(KEY_PLAYER_ID, null);
        session_num = GetInt(KEY_SESSION_NUM, 0) + 1;
        total_play_time = GetInt(KEY_TOTAL_PLAY_TIME, 0);
        first_launch_timestamp = GetDouble(KEY_FIRST_LAUNCH_TIMESTAMP, 0);
        first_launch_version_code = GetInt(KEY_FIRST_LAUNCH_VERSION_CODE, 0);
        last_launch_version_code = GetInt(KEY_LAST_LAUNCH_VERSION_CODE, 0);

        if (pairs.Count == 0)
        {
            ReportRecovered(mainExists ? CAUSE_FILE_PARSE_FAILED : CAUSE_FILE_DOES_NOT_EXIST);
        }
        else if (!hasBackup)
        {
            // The first launch of a version that mirrors: the mirror gets its complete copy.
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
