namespace PetMeadow.Engine.Hosting;

/// <summary>
/// The time of day as the game should see it: the moment of launch plus the host's clock. A
/// replay of a recorded run starts from the recorded launch, so timers that count real hours
/// come out the same as they did in the run, and a test moves the hours on by starting the host
/// later (<see cref="GameHost.launchTime"/>) or by stepping a long frame, never by waiting.
/// </summary>
public static class WallClock
{
    /// <summary>When the run was launched (UTC); the host sets it at boot.</summary>
    public static DateTime launchTime { get; internal set; } = DateTime.UtcNow;

    /// <summary>Now (UTC): the launch time plus the real seconds the host has counted.</summary>
    public static DateTime utcNow => launchTime + TimeSpan.FromSeconds(Time.unscaledTime);

    /// <summary>Now on the device's own clock: what progress stores as a local date and time.</summary>
    public static DateTime localNow => utcNow.ToLocalTime();

    internal static void Reset() => launchTime = DateTime.UtcNow;
}
