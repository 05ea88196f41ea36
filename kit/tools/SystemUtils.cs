using System.Globalization;

namespace Pomaroo;

/// <summary>Version codes and the app's bundle identifier. Never throws.</summary>
public static class SystemUtils
{
    const string AIR_PREFIX = "air.";

    /// <summary>
    /// The given identifier, or the app's own when none is given, without a leading "air.":
    /// the maker's services know every app by the bare identifier.
    /// </summary>
    public static string GetBundleID(string? _bundle_id = null)
    {
        var id = _bundle_id ?? AppSettings.bundle_id;
        return id.StartsWith(AIR_PREFIX, StringComparison.Ordinal) ? id[AIR_PREFIX.Length..] : id;
    }

    /// <summary>"1.2.3" gives 1002003: each part is three decimal digits of the code. -1 when it can't be built.</summary>
    public static int ConvertVersionStringToCode(string? version)
    {
        if (version == null)
        {
            Log.Error("SystemUtils.ConvertVersionStringToCode(string version) - string parameter couldn't be converted into an int");
            return -1;
        }
        var code = 0;
        try
        {
            foreach (var range in version.AsSpan().Split('.'))
            {
                if (!int.TryParse(version.AsSpan(range), NumberStyles.Integer, CultureInfo.InvariantCulture, out var part))
                {
                    Log.Error("SystemUtils.ConvertVersionStringToCode(string version) - string parameter couldn't be converted into an int");
                    return -1;
                }
                code = checked(code * 1000 + part);
            }
        }
        catch (OverflowException e)
        {
            Log.Error("SystemUtils.ConvertVersionStringToCode(string version) - CHECKED and CAUGHT: " + e);
            return -1;
        }
        return code;
    }

    /// <summary>1002003 gives "1_2_3".</summary>
    public static string ConvertVersionCodeToString(int code) =>
        (code / 1000000).ToString(CultureInfo.InvariantCulture) + "_" +
        (code / 1000 % 1000).ToString(CultureInfo.InvariantCulture) + "_" +
        (code % 1000).ToString(CultureInfo.InvariantCulture);
}
