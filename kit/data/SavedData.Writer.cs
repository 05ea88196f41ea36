using System.Globalization;
using System.Text;

namespace Pomaroo;

public static partial class SavedData
{
    /// <summary>How long the quit waits for queued saves to reach the disk.</summary>
    public static readonly TimeSpan QUIT_SAVE_WAIT = TimeSpan.FromSeconds(2);

    /// <summary>One queued write: its finished text and the folder it goes to, both fixed when it was asked for.</summary>
    sealed class SaveJob(string text, string folder)
    {
        public readonly string text = text;
        public readonly string folder = folder;
    }

    /// <summary>Save jobs in request order; the head is the one running. The queue is its own lock.</summary>
    static readonly Queue<SaveJob> pending_saves = new();

    /// <summary>Jobs that have ended, written or not (tests and the benchmark watch it).</summary>
    static long completed_saves;

    static readonly UTF8Encoding utf8 = new(false);

    internal static long completedSaves
    {
        get { lock (pending_saves) return completed_saves; }
    }

    /// <summary>True while a save job is queued or running.</summary>
    public static bool isSaving
    {
        get { lock (pending_saves) return pending_saves.Count > 0; }
    }

    /// <summary>
    /// Blocks until every queued save has been written, or the time is up (then false). The quit
    /// uses it so the process does not end with the last save still in memory.
    /// </summary>
    public static bool WaitForPendingSaves(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (pending_saves)
        {
            while (pending_saves.Count > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(pending_saves, left);
            }
            return true;
        }
    }

    /// <summary>
    /// Reads the launch statistics from <paramref name="_pairs"/> when given (failing when one is
    /// missing or unreadable), then writes the five statistics into the store.
    /// </summary>
    internal static bool SetSaveParameters(Dictionary<string, string>? _pairs)
    {
        if (_pairs != null)
        {
            if (!_pairs.TryGetValue(KEY_PLAYER_ID, out var id)
                || !TryGetInt(_pairs, KEY_SESSION_NUM, out var session)
                || !TryGetInt(_pairs, KEY_TOTAL_PLAY_TIME, out var playTime)
                || !_pairs.TryGetValue(KEY_FIRST_LAUNCH_TIMESTAMP, out var stampText)
                || !double.TryParse(stampText, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var stamp)
                || !TryGetInt(_pairs, KEY_FIRST_LAUNCH_VERSION_CODE, out var firstCode))
            {
                Log.Error("Failed parsing save parameters");
                return false;
            }
            player_id = id;
            session_num = session;
            total_play_time = playTime;
            first_launch_timestamp = stamp;
            first_launch_version_code = firstCode;
        }
        Store(KEY_PLAYER_ID, player_id ?? string.Empty);
        Store(KEY_SESSION_NUM, session_num.ToString(CultureInfo.InvariantCulture));
        Store(KEY_TOTAL_PLAY_TIME, RoundedPlayTime().ToString(CultureInfo.InvariantCulture));
        Store(KEY_FIRST_LAUNCH_TIMESTAMP, first_launch_timestamp.ToString(CultureInfo.CurrentCulture));
        Store(KEY_FIRST_LAUNCH_VERSION_CODE, first_launch_version_code.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    static bool TryGetInt(Dictionary<string, string> from, string key, out int value)
    {
        value = 0;
        return from.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    static int RoundedPlayTime()
    {
        var rounded = Math.Round(total_play_time, MidpointRounding.ToEven);
        return rounded >= int.MaxValue ? int.MaxValue : rounded <= 0 ? 0 : (int)rounded;
    }

    /// <summary>Queues the background write of a finished document.</summary>
    internal static void SaveToFile(string _data) => AddTaskToList(new SaveJob(_data, DataFolder.Path));

    static void AddTaskToList(SaveJob job)
    {
        lock (pending_saves)
        {
            pending_saves.Enqueue(job);
            if (pending_saves.Count == 1) StartJob(job);
        }
    }

    static void StartJob(SaveJob job) => ThreadPool.UnsafeQueueUserWorkItem(RunJob, job, false);

    static readonly Action<SaveJob> RunJob = static job =>
    {
        try
        {
            WriteDocument(job);
        }
        catch (Exception e)
        {
            SendError("SavedData::SaveToFile: " + e.GetType().Name + ": " + e.Message);
            Log.Error("SavedData::SaveToFile: the document was not written: " + e.Message);
        }
        finally
        {
            OnOperationEnded();
        }
    };

    static void OnOperationEnded()
    {
        lock (pending_saves)
        {
            if (pending_saves.Count > 0) pending_saves.Dequeue();
            completed_saves++;
            if (pending_saves.Count > 0) StartJob(pending_saves.Peek());
            else Monitor.PulseAll(pending_saves);
        }
    }

    /// <summary>
    /// Temp file first, flushed to the disk and checked; only then does it replace the main file,
    /// whose previous text becomes the backup. At every moment one of the three files is whole.
    /// </summary>
    static void WriteDocument(SaveJob job)
    {
        var temp = Path.Combine(job.folder, SAVED_DATA_FILE_TEMP);
        var main = Path.Combine(job.folder, SAVED_DATA_FILE);
        var backup = Path.Combine(job.folder, SAVED_DATA_FILE_BACKUP);
        Directory.CreateDirectory(job.folder);
        WriteDurably(temp, SavedDataDocument.AddPadding(job.text));
        if (!IsJsonFileValid(temp)) return;
        if (File.Exists(main))
        {
            File.Replace(temp, main, backup, true);
        }
        else
        {
            // The temp file stays as a second whole copy until the main file is on the disk too.
            File.Copy(temp, main, true);
            FlushToDisk(main);
        }
    }

    /// <summary>Writes the text and waits until the disk has it, not just the system's cache.</summary>
    internal static void WriteDurably(string path, string text)
    {
        var bytes = utf8.GetBytes(text);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        stream.Write(bytes);
        stream.Flush(true);
    }

    static void FlushToDisk(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.Read, 1, FileOptions.None);
        stream.Flush(true);
    }
}
