using System.Text;

namespace Pomaroo;

/// <summary>
/// The file steps of one save, run on the store's writer (one job at a time, so its state needs
/// no lock of its own). The rule that keeps progress: the file that holds the newest whole
/// document is never written over. The new document goes to the temp file, is flushed and read
/// back, and only then becomes the main file (the previous main becoming the backup). When a file
/// is blocked (a folder in its place, a main file that cannot be replaced), the document goes to
/// another of the three instead, and start-up, which takes the newest stamp, finds it there.
/// </summary>
internal static class SavedDataFileWriter
{
    internal enum Slot { None, Main, Temp, Backup }

    static readonly UTF8Encoding utf8 = new(false);

    /// <summary>Beside the backup or main file while a save is on its way into it; start-up never reads it.</summary>
    internal const string STAGING_SUFFIX = ".new";

    /// <summary>Which file holds the newest whole document, as far as this run knows.</summary>
    static Slot newest;

    /// <summary>Problems already in the log, by step and file, with their reason: said once, not once a save.</summary>
    static readonly Dictionary<string, string> problems = new();

    static byte[] buffer = Array.Empty<byte>();
    static byte[] readBuffer = Array.Empty<byte>();

    /// <summary>Tells the writer where the newest document is (start-up, and after the files were cleared).</summary>
    internal static void Know(Slot slot) => newest = slot;

    internal static void Reset()
    {
        newest = Slot.None;
        lock (problems) problems.Clear();
        buffer = Array.Empty<byte>();
        readBuffer = Array.Empty<byte>();
    }

    public static void Write(string folder, Dictionary<string, string> pairs, long generation)
    {
        var length = SavedDataDocument.WriteUtf8(pairs, generation, ref buffer);
        // The document is checked while the disk takes it; the file is then compared with it.
        var check = Task.Factory.StartNew(CheckBuffer, new CheckRequest(length, generation), CancellationToken.None, TaskCreationOptions.DenyChildAttach, TaskScheduler.Default);
        Directory.CreateDirectory(folder);
        var main = Path.Combine(folder, SavedData.SAVED_DATA_FILE);
        var temp = Path.Combine(folder, SavedData.SAVED_DATA_FILE_TEMP);
        var backup = Path.Combine(folder, SavedData.SAVED_DATA_FILE_BACKUP);

        // A document left in the temp file by a main file that could not be replaced goes in first,
        // so the temp file is free for this one.
        if (newest == Slot.Temp) Promote(main, temp, backup);

        var written = Slot.None;
        for (var pass = 0; pass < 2 && written == Slot.None; pass++)
        {
            foreach (var slot in Preference)
            {
                // Never over the newest whole copy while another file can take the save; when none
                // can, replacing it still beats not saving at all.
                if ((slot == newest) != (pass == 1)) continue;
                var path = slot switch { Slot.Main => main, Slot.Temp => temp, _ => backup };
                if (WriteSlot(path, slot == Slot.Temp, length, check) is not { } ok) continue;
                if (!ok) return;
                written = slot;
                break;
            }
        }
        if (written == Slot.None)
        {
            Problem("any file", "could take the save", "every file of the store is blocked; progress is kept in the preferences only");
            return;
        }
        Resolved("any file", "could take the save");
        if (written == Slot.Temp) Promote(main, temp, backup);
        else newest = written;
        SavedData.NoteWritten(generation);
        SavedData.StepReached("done", null);
    }

    /// <summary>
    /// Puts the document in one file: the temp file is written directly (it is only ever a
    /// copy on its way), the backup and main files through a staging file renamed over them, so a
    /// kill never leaves them torn. Null when the file is blocked (said once), false when the
    /// document did not read back (stop: the next save tries again), true when it is in place.
    /// </summary>
    static bool? WriteSlot(string path, bool direct, int length, Task<string?> check)
    {
        var name = Path.GetFileName(path);
        if (Directory.Exists(path))
        {
            Problem(name, "cannot be written", "a folder is in its place");
            return null;
        }
        var target = direct ? path : path + STAGING_SUFFIX;
        try
        {
            SavedData.StepReached("write", target);
            WriteDurably(target, buffer, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem(name, "cannot be written", e.Message);
            return null;
        }
        SavedData.StepReached("written", target);
        // A document that does not read back is not trusted with the player's progress: nothing
        // else changes.
        if (!ReadsBack(target, check.Result, length)) return false;
        if (!direct)
        {
            try
            {
                SavedData.StepReached("to-place", path);
                File.Move(target, path, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Problem(name, "cannot be written", e.Message);
                // A staging file left behind is written over by the next save and never read.
                try { File.Delete(target); }
                catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
                return null;
            }
        }
        Resolved(name, "cannot be written");
        return true;
    }

    /// <summary>The temp file first (it becomes the main file); then backup, then main.</summary>
    static readonly Slot[] Preference = { Slot.Temp, Slot.Backup, Slot.Main };

    /// <summary>The whole temp file becomes the main file; the main file it replaces becomes the backup.</summary>
    static void Promote(string main, string temp, string backup)
    {
        if (!File.Exists(temp))
        {
            newest = Slot.None;
            return;
        }
        if (!File.Exists(main) && !Directory.Exists(main))
        {
            // The first main file: copied, so the temp file stays a second whole copy until the next save.
            try
            {
                SavedData.StepReached("copy", main);
                File.Copy(temp, main, true);
                FlushToDisk(main);
                newest = Slot.Main;
                Resolved(SavedData.SAVED_DATA_FILE, "cannot be replaced");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Problem(SavedData.SAVED_DATA_FILE, "cannot be replaced", e.Message);
                newest = Slot.Temp;
            }
            SavedData.StepReached("copied", main);
            return;
        }
        string? backupProblem = null;
        if (File.Exists(main))
        {
            try
            {
                SavedData.StepReached("to-backup", backup);
                File.Move(main, backup, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Said below, once it is known whether the backup or the main file is in the way.
                backupProblem = e.Message;
            }
        }
        try
        {
            SavedData.StepReached("to-main", main);
            File.Move(temp, main, true);
            newest = Slot.Main;
            Resolved(SavedData.SAVED_DATA_FILE, "cannot be replaced");
            // Without a backup the save still counts: the new main file matters more.
            if (backupProblem != null) Problem(SavedData.SAVED_DATA_FILE_BACKUP, "cannot keep the previous save", backupProblem);
            else Resolved(SavedData.SAVED_DATA_FILE_BACKUP, "cannot keep the previous save");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem(SavedData.SAVED_DATA_FILE, "cannot be replaced", e.Message + "; the newest save stays in " + SavedData.SAVED_DATA_FILE_TEMP + " or " + SavedData.SAVED_DATA_FILE_BACKUP);
            newest = Slot.Temp;
        }
    }

    sealed record CheckRequest(int length, long generation);

    static string? CheckBuffer(object? state)
    {
        var request = (CheckRequest)state!;
        return SavedDataReader.Check(buffer.AsSpan(0, request.length), request.generation);
    }

    /// <summary>
    /// Whether the written file holds the whole document of this save: the document checked (its
    /// <paramref name="checkError"/>), the file's bytes equal to it. A failure is logged and
    /// reported as the store's validation always has been.
    /// </summary>
    static bool ReadsBack(string path, string? checkError, int length)
    {
        var error = checkError;
        if (error == null) try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var size = RandomAccess.GetLength(handle);
            if (size != length) error = "the file holds " + size + " bytes of " + length;
            else
            {
                if (readBuffer.Length < length) readBuffer = new byte[buffer.Length];
                var read = 0;
                while (read < length)
                {
                    var n = RandomAccess.Read(handle, readBuffer.AsSpan(read, length - read), read);
                    if (n <= 0) break;
                    read += n;
                }
                error = read < length ? "the file ends after " + read + " bytes"
                    : readBuffer.AsSpan(0, length).SequenceEqual(buffer.AsSpan(0, length)) ? null : "the file does not hold what was written";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }
        if (error == null) return true;
        var message = "SavedData::IsJsonFileValid: " + error;
        SavedData.SendError(message);
        Log.Error(message);
        return false;
    }

    /// <summary>Writes the bytes and waits until the disk has them, not just the system's cache.</summary>
    internal static void WriteDurably(string path, byte[] bytes, int length)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        stream.Write(bytes, 0, length);
        stream.Flush(true);
    }

    internal static void WriteDurably(string path, string text)
    {
        var bytes = utf8.GetBytes(text);
        WriteDurably(path, bytes, bytes.Length);
    }

    static void FlushToDisk(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.Read, 1, FileOptions.None);
        stream.Flush(true);
    }

    /// <summary>Logs and reports a failing step once for each new reason; the saves that follow stay quiet about it.</summary>
    internal static void Problem(string file, string what, string reason)
    {
        var key = file + " " + what;
        lock (problems)
        {
            if (problems.TryGetValue(key, out var known) && known == reason) return;
            problems[key] = reason;
        }
        var message = "SavedData::SaveToFile: " + file + " " + what + ": " + reason + " (said once while it lasts)";
        SavedData.SendError(message);
        Log.Error(message);
    }

    static void Resolved(string file, string what)
    {
        var key = file + " " + what;
        lock (problems)
        {
            if (!problems.Remove(key)) return;
        }
        Log.Info("SavedData::SaveToFile: " + file + " works again.");
    }
}
