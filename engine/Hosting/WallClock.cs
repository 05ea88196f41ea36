namespace PetMeadow.Engine.Hosting;

/// <summary>
/// The time of day as the game should see it: the moment of launch plus the host's clock. A
/// replay of a recorded run starts from the recorded launch, so timers that count real hours
/// come out the same as they did in the run.
/// </summary>
public static class WallClock
{
    /// <summary>When the run was launched (UTC); the host sets it at boot.</summary>
    public static DateTime launchTime { get; internal set; } = DateTime.UtcNow;

    /// <summary>Now (UTC): the launch time plus the real seconds the host has counted.</summary>
    public static DateTime utcNow => launchTime + TimeSpan.FromSeconds(Time.unscaledTime);

    internal static void Reset() => launchTime = DateTime.UtcNow;
}
