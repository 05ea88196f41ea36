using System.Text.Json;

namespace PetMeadow.Engine.Platform;

/// <summary>
/// The platform's key-value preferences: string keys and values kept in "prefs.json" in the
/// data folder. Loaded on first use; written atomically (temporary file, flush to disk, rename),
/// so a crash leaves either the old or the new file, never a torn one. Reads and changes happen
/// on the main thread; a <see cref="Snapshot"/> taken there may be written from any thread, so
/// the progress store flushes the preferences on its background writer.
/// </summary>
public static class Prefs
{
    public const string FILE_NAME = "prefs.json";
    const string TEMP_SUFFIX = ".tmp";
    const string DAMAGED_SUFFIX = ".damaged";

    /// <summary>The preferences as they stood when <see cref="Prepare"/> was called, ready to be written from any thread.</summary>
    public sealed class Snapshot
    {
        internal readonly Dictionary<string, string> values;
        internal readonly long version;
        /// <summary>The file it goes to, fixed when it was taken.</summary>
        public readonly string path;

        internal Snapshot(Dictionary<string, string> values, long version, string path)
        {
            this.values = values;
            this.version = version;
            this.path = path;
        }
    }

    static Dictionary<string, string>? values;
    static bool dirty;
    static long snapshotVersion;

    // Writers on other threads: one at a time, and never an older snapshot over a newer one.
    static readonly object writeLock = new();
    static long writtenVersion;
    static volatile bool lastWriteFailed;
    static string? lastFailure;

    static Dictionary<string, string> Values => values ??= Load();

    public static string FilePath => System.IO.Path.Combine(DataFolder.Path, FILE_NAME);

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) ? v : defaultValue;

    public static bool TryGetString(string key, out string value)
    {
        if (Values.TryGetValue(key, out var v)) { value = v; return true; }
        value = string.Empty;
        return false;
    }

    /// <summary>Every key held now, in no particular order (a copy: the caller may change the preferences while walking it).</summary>
    public static string[] AllKeys()
    {
        var map = Values;
        var keys = new string[map.Count];
        map.Keys.CopyTo(keys, 0);
        return keys;
    }

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var map = Values;
        if (map.TryGetValue(key, out var old) && old == value) return;
        map[key] = value ?? string.Empty;
        dirty = true;
    }

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) dirty = true;
    }

    public static void DeleteAll()
    {
        Values.Clear();
        dirty = true;
    }

    /// <summary>Writes the preferences to disk when they changed. Never throws.</summary>
    public static void Save()
    {
        var snapshot = Prepare();
        if (snapshot != null) Write(snapshot);
    }

    /// <summary>
    /// A copy of the preferences for <see cref="Write"/>; null when nothing changed since the last
    /// one (and the last write did not fail). Main thread; costs one dictionary copy.
    /// </summary>
    public static Snapshot? Prepare()
    {
        if (values == null || (!dirty && !lastWriteFailed)) return null;
        dirty = false;
        lastWriteFailed = false;
        return new Snapshot(new Dictionary<string, string>(values), ++snapshotVersion, FilePath);
    }

    /// <summary>
    /// Puts a snapshot on disk, from any thread. A snapshot older than one already written is
    /// dropped. A failure is logged once for each new reason and the next snapshot is taken even
    /// without changes, so the write is tried again. Never throws; false when the write failed.
    /// </summary>
    public static bool Write(Snapshot snapshot)
    {
        lock (writeLock)
        {
            if (snapshot.version <= writtenVersion) return true;
            try
            {
                var folder = System.IO.Path.GetDirectoryName(snapshot.path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                var temp = snapshot.path + TEMP_SUFFIX;
                var bytes = JsonSerializer.SerializeToUtf8Bytes(snapshot.values, PrefsJson.Default.DictionaryStringString);
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
                {
                    stream.Write(bytes);
                    stream.Flush(true);
                }
                File.Move(temp, snapshot.path, true);
                writtenVersion = snapshot.version;
                if (lastFailure != null) Log.Info("Prefs::Save: preferences are written again.");
                lastFailure = null;
                return true;
            }
            catch (Exception e)
            {
                lastWriteFailed = true;
                // A file that keeps failing would otherwise fill the log with one line a save.
                if (lastFailure != e.Message) Log.Warning("Prefs::Save: could not write " + snapshot.path + ": " + e.Message);
                lastFailure = e.Message;
                return false;
            }
        }
    }

    /// <summary>
    /// The preferences of a file's bytes; null (with the reason) when they are not a JSON object of
    /// texts. Never throws, whatever the bytes.
    /// </summary>
    public static Dictionary<string, string>? Parse(ReadOnlySpan<byte> utf8, out string error)
    {
        try
        {
            var parsed = JsonSerializer.Deserialize(utf8, PrefsJson.Default.DictionaryStringString);
            if (parsed == null)
            {
                error = "the file holds no preferences";
                return null;
            }
            // A null text reads as empty, as SetString stores it.
            List<string>? nulls = null;
            foreach (var pair in parsed)
                if (pair.Value == null) (nulls ??= new List<string>()).Add(pair.Key);
            if (nulls != null)
                foreach (var key in nulls) parsed[key] = string.Empty;
            error = string.Empty;
            return parsed;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    static Dictionary<string, string> Load()
    {
        var target = FilePath;
        try
        {
            if (!File.Exists(target)) return new Dictionary<string, string>();
            var loaded = Parse(File.ReadAllBytes(target), out var error);
            if (loaded != null) return loaded;
            // The next save would write over it; it may be all that is left of the progress mirror.
            var aside = target + DAMAGED_SUFFIX;
            File.Move(target, aside, true);
            Log.Warning("Prefs::Load: unreadable preferences file (" + error + "), starting empty; the file is kept as " + aside);
        }
        catch (Exception e)
        {
            Log.Warning("Prefs::Load: unreadable preferences file, starting empty: " + e.Message);
        }
        return new Dictionary<string, string>();
    }

    /// <summary>Forgets what is in memory (unsaved changes are dropped); the next use reads the file again.</summary>
    internal static void Reset()
    {
        lock (writeLock)
        {
            values = null;
            dirty = false;
            lastWriteFailed = false;
            lastFailure = null;
            // Versions keep counting, so a write still running for the old state cannot pass a new one.
            writtenVersion = snapshotVersion;
        }
    }
}

[System.Text.Json.Serialization.JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PrefsJson : System.Text.Json.Serialization.JsonSerializerContext;
