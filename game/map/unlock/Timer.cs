using System.Globalization;
using PetMeadow.Engine.Animation;
using PetMeadow.Engine.Hosting;
using PetMeadow.Game.Core.Input;
using ITimer = PetMeadow.Game.Core.Input.ITimer;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using Pomaroo;

namespace PetMeadow.Game.Map.Unlock;

/// <summary>
/// The unlock timer above a bought pet's bubble: counts down to a stored target time, so it keeps
/// running while the game is closed, with the minutes watched ads took off. Shows the time left
/// and a progress bar; a tap on it is judged when the finger lifts. Time is the engine's wall
/// clock, so a test moves it on without waiting. The wall clock is the truth: a clock set back
/// before the timer's start never makes the pet wait longer than the timer's full length from now.
/// </summary>
public sealed class Timer : Component, ITimer
{
    public const string SPACING_TAG = "<mspace=0.6em>";
    public const string TRIGGER_NOTIFICATION = "PlayNotification";
    public const string TRIGGER_RESET = "Reset";

    /// <summary>The reminder animation on the timer, played every <see cref="notificationTime"/> seconds.</summary>
    public Animator? notification;

    public float notificationTime = 30f;
    public float notificationTimer;
    public TextRenderer? timerText;
    public GameObject? box;
    public DateTime targetTime;
    public bool started;
    public bool showing;
    public GameObject? progressBar;
    public DateTime startTime;
    public int skipMinutes;
    public PomTouch? touch { get; set; }
    public LerpScale? lerpScale;
    public Action? onClick;
    /// <summary>The progress key of the target; set when the timer may have to move its target (a clock set back).</summary>
    public string? targetKey;

    public bool isShowing => showing;

    /// <summary>The local time of day, from the engine's wall clock.</summary>
    public static DateTime now => WallClock.localNow;

    // The time-left text changes once a second; rebuilding it only then keeps frames free of garbage.
    int shownSeconds = int.MinValue;

    protected override void Start()
    {
        transform.localScale = new Vector2(1.1f, 1.1f);
        if (timerText != null) timerText.transform.localScale = new Vector2(0.9f, 0.9f);
        notificationTimer = GameRandom.Range(1, 6);
    }

    protected override void OnEnable() => notificationTimer = GameRandom.Range(1, 6);

    /// <summary>The date-and-time text form progress keys hold: the device's own, as it always wrote them.</summary>
    public static string Format(DateTime time) => time.ToString(CultureInfo.CurrentCulture);

    /// <summary>Reads a stored time in the device's culture, then in the invariant one; false when neither reads it.</summary>
    public static bool TryParse(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time) ||
               DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
    }

    public void SetTime(DateTime targetTime, bool load, string key)
    {
        this.targetTime = targetTime;
        started = true;
        showing = true;
        if (load)
        {
            var stored = SavedData.GetString(key, null);
            if (!TryParse(stored, out startTime))
            {
                // Without a start the bar has no span; it then simply stays empty until the end.
                Log.Warning("Timer::SetTime: start time \"" + stored + "\" under " + key + " does not parse; the bar starts at the target");
                startTime = targetTime;
            }
        }
        else
        {
            startTime = now;
            SavedData.SetString(key, Format(startTime));
        }
        if (load) KeepWithinFullLength(key);
        UpdateText();
    }

    public void SetTime(TimeSpan timeSpan, bool load, string key) => SetTime(now + timeSpan, load, key);

    /// <summary>
    /// The player set the device's clock back before the timer started: the timer would wait its
    /// whole length plus the hours taken away. Both ends move to now so it waits its length, and
    /// are stored, so a restart with the clock still back does not start the wait over.
    /// </summary>
    void KeepWithinFullLength(string startKey)
    {
        var span = targetTime - startTime;
        var late = startTime - (now + TimeSpan.FromMinutes(skipMinutes));
        if (span <= TimeSpan.Zero || late <= TimeSpan.Zero) return;
        startTime -= late;
        targetTime -= late;
        Log.Warning("Timer::SetTime: the clock is behind the timer's start by " + late.TotalMinutes.ToString("0", CultureInfo.InvariantCulture) +
                    " minutes; the timer now waits its full length from now");
        SavedData.SetString(startKey, Format(startTime));
        if (targetKey != null) SavedData.SetString(targetKey, Format(targetTime));
    }

    public void SetSkipMinutes(int skipMinutes) => this.skipMinutes = skipMinutes;

    /// <summary>Seconds until the target, after the skipped minutes.</summary>
    public double remainingSeconds => (targetTime - (now + TimeSpan.FromMinutes(skipMinutes))).TotalSeconds;

    /// <summary>True exactly once, when the target (less the skips) is reached.</summary>
    public bool IsDone()
    {
        if (!started || remainingSeconds > 0) return false;
        started = false;
        return true;
    }

    public void Show()
    {
        showing = true;
        gameObject.SetActive(true);
        if (timerText != null) timerText.enabled = true;
        if (box != null) box.SetActive(true);
        if (progressBar?.transform.parent != null) progressBar.transform.parent.gameObject.SetActive(true);
    }

    public void Hide()
    {
        notification?.SetTrigger(TRIGGER_RESET);
        showing = false;
        if (timerText != null) timerText.enabled = false;
        if (box != null) box.SetActive(false);
        if (progressBar?.transform.parent != null) progressBar.transform.parent.gameObject.SetActive(false);
        gameObject.SetActive(false);
    }

    public void SetTimerClicked() => lerpScale?.StartLerp();

    protected override void Update()
    {
        if (touch != null && touch.HasEnded)
        {
            touch.ValidateClick();
            if (touch.clicked)
            {
                lerpScale?.StartLerp();
                if (MainMapController.mapInstance?.mapState == MainMapState.STAT_ENABLED) onClick?.Invoke();
            }
            touch = null;
        }
        UpdateText();
    }

    public void UpdateText()
    {
        // Past the target the timer reads 00:00 until the pet takes it down.
        var remaining = Math.Max(0, remainingSeconds);
        var whole = (int)Math.Ceiling(Math.Clamp(remaining, -1e9, 1e9));
        if (timerText != null && whole != shownSeconds)
        {
            shownSeconds = whole;
            timerText.text = SPACING_TAG + TimeLeft(remaining);
        }
        var span = (targetTime - startTime).TotalSeconds;
        if (showing && span > 0 && progressBar != null)
        {
            var elapsed = (now + TimeSpan.FromMinutes(skipMinutes) - startTime).TotalSeconds;
            progressBar.transform.localScale = new Vector2((float)Math.Clamp(elapsed / span, 0, 1), 1f);
        }
        notificationTimer -= Time.deltaTime;
        if (notificationTimer > 0f) return;
        notification?.SetTrigger(TRIGGER_NOTIFICATION);
        notificationTimer = notificationTime;
    }

    /// <summary>
    /// The time-left display: [hh:]mm:ss, seconds rounded up so the last second reads 00:01, and
    /// a full minute of rounded-up seconds carried into the minutes.
    /// </summary>
    public static string TimeLeft(double remaining)
    {
        var minutes = (long)(remaining / 60);
        var seconds = (long)Math.Ceiling(remaining % 60);
        if (seconds == 60)
        {
            seconds = 0;
            minutes++;
        }
        long hours = 0;
        if (minutes >= 60)
        {
            hours = minutes / 60;
            minutes %= 60;
        }
        var text = hours > 0 ? Two(hours) + ":" : string.Empty;
        return text + Two(minutes) + ":" + Two(seconds);
    }

    /// <summary>mm:ss from whole minutes and whole seconds.</summary>
    public void SetText(float seconds)
    {
        var m = (int)(seconds / 60f);
        var s = (int)(seconds % 60f);
        if (timerText != null) timerText.text = Two(m) + ":" + Two(s);
    }

    static string Two(long v) => (v < 10 ? "0" : string.Empty) + v.ToString(CultureInfo.InvariantCulture);
}
