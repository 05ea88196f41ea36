using System.Diagnostics;
using System.Text;

namespace PetMeadow.Engine.Diagnostics;

/// <summary>Kind of a log line.</summary>
public enum LogKind { Info, Warning, Error, Exception }

/// <summary>A subscriber to every log line: message, stack trace (empty when none) and kind.</summary>
public delegate void LogReceivedHandler(string message, string stackTrace, LogKind kind);

/// <summary>
/// The engine log. Lines go to the console and to "log.txt" in the data folder, and to every
/// subscriber of <see cref="LogReceived"/>. Safe to call from any thread; never throws.
/// </summary>
public static class Log
{
    public const string LOG_FILE = "log.txt";
    /// <summary>The previous log, kept when the current one grows past <see cref="maxFileBytes"/>.</summary>
    public const string OLD_LOG_FILE = "log.old.txt";

    /// <summary>A child plays for months: past this size the log starts afresh and the old one is kept once.</summary>
    internal static long maxFileBytes = 2 * 1024 * 1024;

    /// <summary>Debug lines (one per touch and the like) are written only when this is on (PETMEADOW_DEBUG_LOG=1).</summary>
    public static bool debugEnabled = Environment.GetEnvironmentVariable("PETMEADOW_DEBUG_LOG") == "1";

    static readonly object gate = new();
    static StreamWriter? writer;
    static bool fileFailed;
    [ThreadStatic] static bool dispatching;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event LogReceivedHandler? LogReceived;

    /// <summary>When false, lines are not echoed to the console (the file and subscribers still get them).</summary>
    public static bool echoToConsole = true;

    /// <summary>Info lines below this kind are not echoed to the console; the file keeps everything.</summary>
    public static LogKind consoleLevel = LogKind.Info;

    public static void Info(string message) => Write(message, string.Empty, LogKind.Info);

    /// <summary>A line for developers, written as information only while <see cref="debugEnabled"/> is on.</summary>
    public static void Debug(string message)
    {
        if (debugEnabled) Write(message, string.Empty, LogKind.Info);
    }
    public static void Warning(string message) => Write(message, string.Empty, LogKind.Warning);
    public static void Error(string message) => Write(message, new StackTrace(1, false).ToString(), LogKind.Error);

    /// <summary>Logs an exception with a short note of where it was caught.</summary>
    public static void Exception(Exception e, string context) =>
        Write(context + ": " + e.GetType().Name + ": " + e.Message, e.StackTrace ?? string.Empty, LogKind.Exception);

    static void Write(string message, string stackTrace, LogKind kind)
    {
        try
        {
            lock (gate)
            {
                if (echoToConsole && kind >= consoleLevel)
                {
                    var console = kind >= LogKind.Error ? Console.Error : Console.Out;
                    console.WriteLine(Prefix(kind) + message);
                }
                WriteFile(message, stackTrace, kind);
            }
            // A subscriber that logs must not recurse forever.
            if (dispatching) return;
            dispatching = true;
            try { LogReceived?.Invoke(message, stackTrace, kind); }
            finally { dispatching = false; }
        }
        catch
        {
            // The log is the last line of defence: it never throws.
        }
    }

    static string Prefix(LogKind kind) => kind switch
    {
        LogKind.Info => "[info] ",
        LogKind.Warning => "[warn] ",
        LogKind.Error => "[error] ",
        _ => "[exception] ",
    };

    static void WriteFile(string message, string stackTrace, LogKind kind)
    {
        if (fileFailed) return;
        try
        {
            if (writer == null)
            {
                var folder = DataFolder.Path;
                Directory.CreateDirectory(folder);
                var path = System.IO.Path.Combine(folder, LOG_FILE);
                var existing = new FileInfo(path);
                if (existing.Exists && existing.Length > maxFileBytes) Rotate(folder);
                var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            }
            writer.Write(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff "));
            writer.Write(Prefix(kind));
            writer.WriteLine(message);
            if (stackTrace.Length > 0 && kind >= LogKind.Error) writer.WriteLine(stackTrace);
            if (writer.BaseStream.Length > maxFileBytes)
            {
                writer.Dispose();
                writer = null;
                Rotate(DataFolder.Path);
            }
        }
        catch (Exception e)
        {
            fileFailed = true;
            Console.Error.WriteLine("[warn] log file unavailable: " + e.Message);
        }
    }

    static void Rotate(string folder) =>
        File.Move(System.IO.Path.Combine(folder, LOG_FILE), System.IO.Path.Combine(folder, OLD_LOG_FILE), overwrite: true);

    /// <summary>Closes the log file (it reopens on the next line). Called on quit and by tests.</summary>
    public static void Close()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
            fileFailed = false;
        }
    }

    /// <summary>Back to the first state: file closed, no subscribers.</summary>
    internal static void Reset()
    {
        Close();
        LogReceived = null;
        echoToConsole = true;
        consoleLevel = LogKind.Info;
        maxFileBytes = 2 * 1024 * 1024;
    }
}
