using System.Globalization;

namespace Pomaroo;

/// <summary>
/// Files of the store that failed to parse are moved aside before anything can write over them:
/// "saved_data.damaged-2026-12-25_18-04-31.json" beside the others, the newest few kept, so a
/// grown-up (or support) can still get the child's progress out of them.
/// </summary>
internal static class SavedDataDamagedFiles
{
    internal const int KEPT = 5;
    internal const string MARK = ".damaged-";
    const string STAMP_FORMAT = "yyyy-MM-dd_HH-mm-ss";

    /// <summary>Moves the file aside; the new path, or null when it could not be moved.</summary>
    public static string? SetAside(string path, string reason)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        var stem = Path.GetFileNameWithoutExtension(path);
        var stamp = DateTime.UtcNow.ToString(STAMP_FORMAT, CultureInfo.InvariantCulture);
        try
        {
            var target = Path.Combine(folder, stem + MARK + stamp + ".json");
            // Two in one second (a file and its temp copy) get a counter, never a shared name, and
            // always one that sorts after every copy kept so far.
            var existing = List(folder);
            var latest = existing.Count > 0 ? Stamp(existing[^1]) : string.Empty;
            for (var n = 2; File.Exists(target) || Directory.Exists(target) || string.CompareOrdinal(Stamp(target), latest) <= 0; n++)
                target = Path.Combine(folder, stem + MARK + stamp + "_" + n.ToString("D3", CultureInfo.InvariantCulture) + ".json");
            File.Move(path, target, false);
            Log.Warning("SavedData::Init: " + Path.GetFileName(path) + " could not be read (" + reason + "); it is kept as " + target);
            Prune(folder);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("SavedData::Init: " + Path.GetFileName(path) + " could not be read (" + reason + ") and could not be moved aside: " + e.Message);
            return null;
        }
    }

    /// <summary>The damaged copies in <paramref name="folder"/>, oldest first.</summary>
    public static List<string> List(string folder)
    {
        var found = new List<string>();
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "saved_data*" + MARK + "*.json")) found.Add(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        found.Sort(static (a, b) => string.CompareOrdinal(Stamp(a), Stamp(b)));
        return found;
    }

    static void Prune(string folder)
    {
        var copies = List(folder);
        for (var i = 0; i < copies.Count - KEPT; i++)
        {
            try { File.Delete(copies[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("SavedData::Init: an old damaged copy stays: " + e.Message);
            }
        }
    }

    /// <summary>The time part of a copy's name (with its counter), which orders copies by when they were set aside.</summary>
    static string Stamp(string path)
    {
        var name = Path.GetFileName(path);
        var at = name.IndexOf(MARK, StringComparison.Ordinal);
        var stamp = at < 0 ? name : name[(at + MARK.Length)..^".json".Length];
        // "_002" after the seconds sorts after the plain name of the same second.
        return stamp.Length == STAMP_FORMAT.Length ? stamp + "_001" : stamp;
    }
}
