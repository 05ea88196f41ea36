namespace Pomaroo;

/// <summary>One analytics event; <see cref="value"/> is <see cref="GoogleAnalytics.NO_VALUE"/> when it has none.</summary>
public readonly record struct MeasurementEvent(string category, string? action, string? label, int value)
{
    public bool hasValue => value != GoogleAnalytics.NO_VALUE;
}
