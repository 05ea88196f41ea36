using System.Text.Json;

namespace PetMeadow.Engine.Platform;

/// <summary>
/// The platform's key-value preferences: string keys and values kept in "prefs.json" in the
/// data folder. Loaded on first use; <see cref="Save"/> writes them atomically (temporary
/// file, flush to disk, rename), so a crash leaves either the old or the new file, never a torn
/// one. Main thread only.
/// </summary>
public static class Prefs
{
    public const string FILE_NAME = "prefs.json";
    const string TEMP_SUFFIX = ".tmp";

    static Dictionary<string, string>? values;
    static bool dirty;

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
        if (!dirty || values == null) return;
        try
        {
            Directory.CreateDirectory(DataFolder.Path);
            var target = FilePath;
            var temp = target + TEMP_SUFFIX;
            var bytes = JsonSerializer.SerializeToUtf8Bytes(values, PrefsJson.Default.DictionaryStringString);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(true);
            }
            File.Move(temp, target, true);
            dirty = false;
        }
        catch (Exception e)
        {
            Log.Warning("Prefs::Save: could not write preferences: " + e.Message);
        }
    }

    static Dictionary<string, string> Load()
    {
        var target = FilePath;
        try
        {
            if (!File.Exists(target)) return new Dictionary<string, string>();
            var loaded = JsonSerializer.Deserialize(File.ReadAllBytes(target), PrefsJson.Default.DictionaryStringString);
            return loaded ?? new Dictionary<string, string>();
        }
        catch (Exception e)
        {
            Log.Warning("Prefs::Load: unreadable preferences file, starting empty: " + e.Message);
            return new Dictionary<string, string>();
        }
    }

    /// <summary>Forgets what is in memory (unsaved changes are dropped); the next use reads the file again.</summary>
    internal static void Reset()
    {
        values = null;
        dirty = false;
    }
}

[System.Text.Json.Serialization.JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PrefsJson : System.Text.Json.Serialization.JsonSerializerContext;
