namespace Pomaroo;

/// <summary>The platform's name as the maker's services know it.</summary>
public static class PlatformUtils
{
    /// <summary>The configured platform name, or <paramref name="_default_value"/> when none is configured.</summary>
    public static string GetCurrentPlatformName(string _default_value = "")
    {
        var name = AppSettings.platform_name;
        return name.Length > 0 ? name : _default_value;
    }
}
