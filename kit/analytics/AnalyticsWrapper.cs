namespace Pomaroo;

/// <summary>
/// Once-per-player analytics events. The mark that an event was sent lives in the progress
/// store, so it survives restarts and goes with a cleared store.
/// </summary>
public sealed class AnalyticsWrapper : Component
{
    /// <summary>Category of every once-per-player event.</summary>
    public const string FIRST_TIME_CATEGORY = "First Time";

    const string TRACKED_PREFIX = "tracked ";

    /// <summary>The store key that marks the once-per-player event <paramref name="key"/> as sent.</summary>
    public static string TrackedKey(string key) => TRACKED_PREFIX + key;

    /// <summary>
    /// Sends the event the first time for this player only. The mark is written at once, whether
    /// or not the hit itself is sent later.
    /// </summary>
    public static void TrackEventOnce(string key, string? action = null, string? label = null, int value = GoogleAnalytics.NO_VALUE)
    {
        if (key == null)
        {
            Log.Warning("AnalyticsWrapper::TrackEventOnce: no key given; nothing tracked.");
            return;
        }
        var mark = TrackedKey(key);
        if (SavedData.HasKey(mark)) return;
        GoogleAnalytics.TrackEvent(FIRST_TIME_CATEGORY, action, label, value);
        SavedData.SetInt(mark, 1);
    }
}
