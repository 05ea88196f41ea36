namespace Pomaroo;

public static partial class SavedData
{
    /// <summary>One of the three files of the store, as start-up found it.</summary>
    internal sealed class FoundFile
    {
        public readonly string name;
        public readonly string path;
        public readonly SavedDataReadResult? read;

        public FoundFile(string name, string path, SavedDataReadResult? read)
        {
            this.name = name;
            this.path = path;
            this.read = read;
        }

        public bool exists => read != null;
        public bool complete => read is { complete: true };
        public bool damaged => read is { complete: false };
    }

    /// <summary>
    /// The newest whole document of main, temp and backup (in <paramref name="folder"/>): the one
    /// with the highest save stamp, main before temp before backup when stamps are equal (as for
    /// files written before the stamp). An empty one when none is whole.
    /// </summary>
    internal static Dictionary<string, string> GetSavedData(string folder)
    {
        var files = FindFiles(folder);
        return Newest(files)?.read!.pairs ?? new Dictionary<string, string>();
    }

    /// <summary>Main, temp and backup of <paramref name="folder"/>, each read once; a damaged one is logged and reported.</summary>
    internal static FoundFile[] FindFiles(string folder) => new[]
    {
        Find(folder, SAVED_DATA_FILE),
        Find(folder, SAVED_DATA_FILE_TEMP),
        Find(folder, SAVED_DATA_FILE_BACKUP),
    };

    static FoundFile Find(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        return new FoundFile(name, path, ReadFile(path, "SavedData::GetSavedData: Failed To read " + name + " ", "SavedData::GetSavedData: Failed To read " + path + " "));
    }

    internal static FoundFile? Newest(FoundFile[] files)
    {
        FoundFile? newest = null;
        foreach (var file in files)
            if (file.complete && (newest == null || file.read!.generation > newest.read!.generation)) newest = file;
        return newest;
    }

    /// <summary>The pairs of one file; null when it is missing or is no whole document.</summary>
    internal static Dictionary<string, string>? ReadSavedData(string _path)
    {
        const string prefix = "SavedData::GetSavedData: Failed To read ";
        var read = ReadFile(_path, prefix + Path.GetFileName(_path) + " ", prefix + _path + " ");
        return read is { complete: true } ? read.pairs : null;
    }

    /// <summary>Whether the file holds a whole document; the writer checks every file it writes with it.</summary>
    internal static bool IsJsonFileValid(string _path) => CheckWritten(_path, -1);

    /// <summary>Whether the file holds a whole document with the given stamp (any stamp when it is negative).</summary>
    internal static bool CheckWritten(string path, long generation)
    {
        var read = ReadFile(path, null, null);
        if (read == null)
        {
            const string missing = "SavedData::IsJsonFileValid: saved data doesn't exists";
            SendError(missing);
            Log.Error(missing);
            return false;
        }
        if (read.complete && (generation < 0 || read.generation == generation)) return true;
        var message = "SavedData::IsJsonFileValid: " + (read.error ?? "the file holds save " + read.generation + ", not save " + generation);
        SendError(message);
        Log.Error(message);
        return false;
    }

    /// <summary>
    /// Reads and parses one file; null when there is no file. A file that cannot be read gives a
    /// result with its error and no pairs. A damage is reported and logged when prefixes are given.
    /// </summary>
    static SavedDataReadResult? ReadFile(string path, string? reportPrefix, string? logPrefix)
    {
        SavedDataReadResult read;
        try
        {
            if (!File.Exists(path)) return null;
            read = SavedDataReader.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            read = new SavedDataReadResult(new Dictionary<string, string>(), 0, e.Message, 0);
        }
        if (!read.complete && reportPrefix != null)
        {
            SendError(reportPrefix + read.error);
            Log.Error(logPrefix + read.error);
        }
        return read;
    }
}
