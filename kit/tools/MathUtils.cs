using System.Globalization;

namespace Pomaroo;

/// <summary>
/// Number parsing that tolerates texts written under another culture: a store written on a
/// device with a comma as decimal separator must still read back after a culture change.
/// </summary>
public static class MathUtils
{
    /// <summary>The last culture that parsed a number where the device's own culture failed.</summary>
    public static CultureInfo? culture_info;

    static CultureInfo[]? knownCultures;

    const NumberStyles CULTURE_STYLE = NumberStyles.Float | NumberStyles.AllowThousands;

    public static double ParseDouble(string? _double_string, double _default_val)
    {
        return TryParse(_double_string, "ParseDouble", out var value) ? value : _default_val;
    }

    public static float ParseFloat(string? _float_string, float _default_val)
    {
        if (!TryParse(_float_string, "ParseFloat", out var value)) return _default_val;
        var result = (float)value;
        return float.IsNaN(result) ? _default_val : result;
    }

    static bool TryParse(string? text, string operation, out double value)
    {
        value = 0;
        if (text == null)
        {
            Log.Warning(operation + " parse failed with error: no text");
            return false;
        }
        if (text.Contains('.') && text.Contains(','))
            return TryParseInCultures(text, operation, out value);

        var normalised = text.Replace(',', '.');
        if (double.TryParse(normalised, NumberStyles.Any, CultureInfo.InvariantCulture, out value)) return true;
        Log.Warning(operation + " parse failed with error: '" + Shorten(text) + "' is not a number");
        return false;
    }

    /// <summary>Both separators present: only a culture can tell which is the decimal one.</summary>
    static bool TryParseInCultures(string text, string operation, out double value)
    {
        if (double.TryParse(text, CULTURE_STYLE, CultureInfo.CurrentCulture, out value)) return true;
        LogFailure(operation, text, CultureInfo.CurrentCulture);

        var remembered = culture_info;
        if (remembered != null)
        {
            if (double.TryParse(text, CULTURE_STYLE, remembered, out value)) return true;
            LogFailure(operation, text, remembered);
        }

        // Hundreds of cultures may be tried: one line for the whole sweep, not one for each.
        foreach (var culture in KnownCultures)
        {
            if (double.TryParse(text, CULTURE_STYLE, culture, out value))
            {
                culture_info = culture;
                return true;
            }
        }
        Log.Warning(operation + " parse failed with error: '" + Shorten(text) + "' is not a number in any known culture");
        value = 0;
        return false;
    }

    static CultureInfo[] KnownCultures => knownCultures ??= CultureInfo.GetCultures(CultureTypes.AllCultures);

    static void LogFailure(string operation, string text, CultureInfo culture) =>
        Log.Warning(operation + " parse failed with error: '" + Shorten(text) + "' is not a number in culture '" + culture.Name + "'");

    static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    internal static void Reset() => culture_info = null;
}
