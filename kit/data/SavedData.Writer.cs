using System.Globalization;

namespace Pomaroo;

public static partial class SavedData
{
    /// <summary>How long the quit waits for queued saves to reach the disk.</summary>
    public static readonly TimeSpan QUIT_SAVE_WAIT = TimeSpan.FromSeconds(2);

    /// <summary>
    /// One queued write, fixed when it was asked for: a copy of the pairs, the save's stamp, the
    /// folder, and the preferences as they stood (null when they had not changed).
    /// </summary>
    sealed class SaveJob(Dictionary<string, string> pairs, long generation, string folder, Prefs.Snapshot? prefs)
    {
        public readonly Dictionary<string, string> pairs = pairs;
        public readonly long generation = generation;
        public readonly string folder = folder;
        public readonly Prefs.Snapshot? prefs = prefs;
    }

    /// <summary>Save jobs in request order; the head is the one running. The queue is its own lock.</summary>
    static readonly Queue<SaveJob> pending_saves = new();

    /// <summary>Jobs that have ended, written or not (tests and the benchmark watch it).</summary>
    static long completed_saves;

    /// <summary>Stamp of the newest save whose document reached a file (any thread).</summary>
    static long written_generation;

    internal static long completedSaves
    {
        get { lock (pending_saves) return completed_saves; }
    }

    internal static long writtenGeneration => Interlocked.Read(ref written_generation);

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

    /// <summary>
    /// Queues the background write of <paramref name="_pairs"/> under the next save stamp. The
    /// main thread only copies: the pairs, and the preferences with the stamp in them. The
    /// document is made, and both are written, on the writer, in request order.
    /// </summary>
    static void SaveToFile(Dictionary<string, string> _pairs)
    {
        generation++;
        Prefs.SetString(PREF_GENERATION, generation.ToString(CultureInfo.InvariantCulture));
        var snapshot = new Dictionary<string, string>(_pairs);
        AddTaskToList(new SaveJob(snapshot, generation, DataFolder.Path, Prefs.Prepare()));
    }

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
            // The mirror and the document carry the same stamp, so start-up can weigh one against
            // the other whichever reached the disk first: they are flushed side by side.
            Task? prefs = null;
            if (job.prefs != null) prefs = Task.Factory.StartNew(WritePrefs, job.prefs, CancellationToken.None, TaskCreationOptions.DenyChildAttach, TaskScheduler.Default);
            try
            {
                SavedDataFileWriter.Write(job.folder, job.pairs, job.generation);
            }
            finally
            {
                prefs?.Wait();
            }
        }
        catch (Exception e)
        {
            SavedDataFileWriter.Problem("the save", "could not be written", e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            OnOperationEnded();
        }
    };

    static void WritePrefs(object? snapshot)
    {
        var prefs = (Prefs.Snapshot)snapshot!;
        StepReached("prefs", prefs.path);
        Prefs.Write(prefs);
    }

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

    /// <summary>Called by the writer when a document with <paramref name="stamp"/> is whole on disk.</summary>
    internal static void NoteWritten(long stamp)
    {
        long seen;
        do
        {
            seen = Interlocked.Read(ref written_generation);
            if (seen >= stamp) return;
        } while (Interlocked.CompareExchange(ref written_generation, stamp, seen) != seen);
    }

    /// <summary>
    /// Seen by the writer before each of its steps, with the step's name and file: the kill tests
    /// stop the process there, and an exception thrown from it fails that step as a blocked file
    /// would. Null, and costing nothing, in the game.
    /// </summary>
    internal static Action<string, string?>? stepReached;

    internal static void StepReached(string step, string? path) => stepReached?.Invoke(step, path);
}
