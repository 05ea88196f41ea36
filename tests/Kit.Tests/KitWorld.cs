using Pomaroo;

namespace PetMeadow.Tests;

/// <summary>
/// A fresh engine and kit for one store test: its own data folder, known app settings, every
/// outgoing request recorded instead of sent, and every log line kept.
/// </summary>
public sealed class KitWorld : IDisposable
{
    public const string EVENT_HOST = "events.example.test";

    public TestWorld world { get; private set; }
    public readonly List<Uri> requests = new();
    public readonly List<(string message, LogKind kind)> log = new();

    public string dataDir => world.dataDir;

    public KitWorld(string version = "1.2.3", string? dataDir = null)
    {
        world = new TestWorld(dataDir: dataDir);
        ResetKit(version);
    }

    void ResetKit(string version)
    {
        AppSettings.Set(new AppSettings.Values("air.com.example.pets", version, "android", EVENT_HOST));
        KitHttp.sender = uri => { lock (requests) requests.Add(uri); };
        Log.LogReceived += (message, _, kind) => { lock (log) log.Add((message, kind)); };
    }

    /// <summary>Steps frames and drives the store as the bootstrap would.</summary>
    public void Play(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step();
            SavedData.Update();
        }
    }

    public string PathOf(string file) => Path.Combine(dataDir, file);

    /// <summary>Waits for the writer, then forgets everything in memory, as a new process would.</summary>
    public void Restart(string version = "1.2.3")
    {
        Assert.True(SavedData.WaitForPendingSaves(TimeSpan.FromSeconds(10)));
        Prefs.Save();
        world.Restart();
        lock (log) log.Clear();
        lock (requests) requests.Clear();
        ResetKit(version);
    }

    public void Flush() => Assert.True(SavedData.WaitForPendingSaves(TimeSpan.FromSeconds(10)));

    public bool Logged(string part)
    {
        lock (log) return log.Exists(l => l.message.Contains(part, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        SavedData.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        world.Dispose();
    }
}
