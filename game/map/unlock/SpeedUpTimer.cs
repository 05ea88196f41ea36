namespace PetMeadow.Game.Map.Unlock;

/// <summary>
/// The two countdowns of the skip-time offer: the time left now, and the time left once one
/// watched ad has taken <see cref="speedUpTime"/> minutes off.
/// </summary>
public sealed class SpeedUpTimer : Component
{
    public const string DONE_TEXT = "00:00";

    public TimerCanvas? timer;
    public TimerCanvas? timerSpeedUp;
    /// <summary>Minutes one watched ad takes off; the preview on the right uses the same figure.</summary>
    public float speedUpTime = 15f;

    // Refreshed only when the shown second changes, so an open offer builds no text every frame.
    int shownSeconds = int.MinValue;

    public void Init(Timer timer)
    {
        var remaining = Math.Max(0, timer.remainingSeconds);
        var whole = (int)Math.Ceiling(Math.Min(remaining, 1e9));
        if (whole == shownSeconds) return;
        shownSeconds = whole;

        var span = (timer.targetTime - timer.startTime).TotalSeconds;
        var elapsed = span - timer.remainingSeconds;
        this.timer?.Set(Timer.TimeLeft(remaining), TimerCanvas.BarX(elapsed, span));

        var skip = (int)speedUpTime * 60.0;
        var after = remaining - skip;
        if (after > 0) timerSpeedUp?.Set(Timer.TimeLeft(after), TimerCanvas.BarX(elapsed + skip, span));
        else timerSpeedUp?.Set(DONE_TEXT, 0f);
    }

    /// <summary>Forgets the shown second, so the next <see cref="Init"/> writes both sides again.</summary>
    public void Refresh() => shownSeconds = int.MinValue;
}
