using System.Text.Json;

namespace Pomaroo;

public static partial class SavedData
{
    /// <summary>
    /// The first document of the chain main, temp, backup (in <paramref name="folder"/>) that
    /// exists and makes sense; an empty one when none does.
    /// </summary>
    internal static Dictionary<string, string> GetSavedData(string folder)
    {
        return ReadSavedData(Path.Combine(folder, SAVED_DATA_FILE))
            ?? ReadSavedData(Path.Combine(folder, SAVED_DATA_FILE_TEMP))
            ?? ReadSavedData(Path.Combine(folder, SAVED_DATA_FILE_BACKUP))
            ?? new Dictionary<string, string>();
    }

    /// <summary>The pairs of one file; null when it is missing or is no document the store could have written.</summary>
    internal static Dictionary<string, string>? ReadSavedData(string _path)
    {
        if (!File.Exists(_path)) return null;
        if (TryReadDocument(_path, out var document, out var error)) return document;
        const string prefix = "SavedData::GetSavedData: Failed To read ";
        SendError(prefix + Path.GetFileName(_path) + " " + error);
        Log.Error(prefix + _path + " " + error);
        return null;
    }

    /// <summary>Whether the file holds a whole document; the writer checks every temp file with it.</summary>
    internal static bool IsJsonFileValid(string _path)
    {
        if (!File.Exists(_path))
        {
            const string missing = "SavedData::IsJsonFileValid: saved data doesn't exists";
            SendError(missing);
            Log.Error(missing);
            return false;
        }
        if (TryReadDocument(_path, out _, out var error)) return true;
        var message = "SavedData::IsJsonFileValid: " + error;
        SendError(message);
        Log.Error(message);
        return false;
    }

    /// <summary>
    /// Parses a document. Besides bad JSON, a document without its pairs list, with a pair that
    /// has no key, or with a key twice is refused: the store never writes one, so it is damage,
    /// and the next file of the chain is the better guess. A pair without a value holds "".
    /// </summary>
    static bool TryReadDocument(string path, out Dictionary<string, string>? document, out string error)
    {
        document = null;
        try
        {
            SavedDataParserPairs? parsed;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
                parsed = JsonSerializer.Deserialize(stream, SavedDataJson.Default.SavedDataParserPairs);
            if (parsed?.pairs == null)
            {
                error = "the document has no list of pairs";
                return false;
            }
            var result = new Dictionary<string, string>(parsed.pairs.Count);
            foreach (var pair in parsed.pairs)
            {
                if (pair?.k == null)
                {
                    error = "a pair of the document has no key";
                    return false;
                }
                if (!result.TryAdd(pair.k, pair.v ?? string.Empty))
                {
                    error = "a key appears twice in the document";
                    return false;
                }
            }
            document = result;
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }
    }
}
