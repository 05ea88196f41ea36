using System.Globalization;

namespace Pomaroo;

/// <summary>
/// Analytics events and screen views. The measurement client that sends them is not in this
/// build yet: hits are kept by <see cref="AnalyticsRecorder"/> and written to the log, and
/// nothing goes to the network. Returns at once and never throws.
/// </summary>
public static class GoogleAnalytics
{
    /// <summary>The value of an event that has none (the lowest int); 0 is a real value.</summary>
    public const int NO_VALUE = int.MinValue;

    /// <summary>Whether each hit is written to the log too.</summary>
    public static bool log_hits = true;

    public static void TrackEvent(string _category, string? _action = null, string? _label = null, int _value = NO_VALUE)
    {
        if (_category == null)
        {
            Log.Warning("GoogleAnalytics::TrackEvent: an event without a category was dropped.");
            return;
        }
        var hit = new MeasurementEvent(_category, _action, _label, _value);
        AnalyticsRecorder.Add(hit);
        if (log_hits)
            Log.Info("GoogleAnalytics::TrackEvent: " + _category + " | " + (_action ?? "-") + " | " + (_label ?? "-") + " | "
                + (hit.hasValue ? _value.ToString(CultureInfo.InvariantCulture) : "-"));
    }

    public static void TrackPageview(string _page)
    {
        if (_page == null)
        {
            Log.Warning("GoogleAnalytics::TrackPageview: a screen view without a name was dropped.");
            return;
        }
        AnalyticsRecorder.Add(_page);
        if (log_hits) Log.Info("GoogleAnalytics::TrackPageview: " + _page);
    }

    internal static void Reset()
    {
        log_hits = true;
        AnalyticsRecorder.Clear();
    }
}
