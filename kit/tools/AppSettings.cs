using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Pomaroo;

/// <summary>
/// The app's identity, the host of the maker's event endpoint and whether the test ad network
/// serves rewarded ads. Read once from
/// "app_settings.json" beside the program; each value can be overridden by an environment
/// variable. A missing or bad value is logged and replaced by a neutral one, so a broken
/// settings file never stops the game.
/// </summary>
public static partial class AppSettings
{
    public const string FILE_NAME = "app_settings.json";
    public const string ENV_BUNDLE_ID = "PETMEADOW_BUNDLE_ID";
    public const string ENV_VERSION = "PETMEADOW_VERSION";
    public const string ENV_PLATFORM = "PETMEADOW_PLATFORM";
    public const string ENV_EVENT_HOST = "PETMEADOW_EVENT_HOST";
    public const string ENV_TEST_ADS = "PETMEADOW_TEST_ADS";

    const string FALLBACK_BUNDLE_ID = "unknown";
    const string FALLBACK_VERSION = "0";

    /// <summary>One consistent set of values; worker threads read it too, so it is swapped whole.</summary>
    internal sealed record Values(string bundle_id, string version, string platform_name, string event_host, bool test_ads = false);

    static volatile Values? current;
    static readonly object loadGate = new();

    /// <summary>The app's bundle identifier as configured (see <see cref="SystemUtils.GetBundleID"/> for the reported form).</summary>
    public static string bundle_id => Current.bundle_id;

    /// <summary>The app's version string, dot-separated numbers.</summary>
    public static string version => Current.version;

    /// <summary>The platform's name as the maker's services know it.</summary>
    public static string platform_name => Current.platform_name;

    /// <summary>Host of the event endpoint; empty turns the error reports off.</summary>
    public static string event_host => Current.event_host;

    /// <summary>Rewarded ads are served by the in-window placeholder screen; without it every ad is refused.</summary>
    public static bool test_ads => Current.test_ads;

    /// <summary>The version code of <see cref="version"/>; -1 when it is not a version.</summary>
    public static int version_code => SystemUtils.ConvertVersionStringToCode(version);

    static Values Current
    {
        get
        {
            var v = current;
            if (v != null) return v;
            lock (loadGate) return current ??= Load(Path.Combine(AppContext.BaseDirectory, FILE_NAME));
        }
    }

    /// <summary>Reads the settings file and the environment overrides, checking every value.</summary>
    internal static Values Load(string path)
    {
        FileValues file = new();
        try
        {
            if (File.Exists(path))
            {
                using var stream = File.OpenRead(path);
                file = JsonSerializer.Deserialize(stream, AppSettingsJson.Default.FileValues) ?? new FileValues();
            }
            else
            {
                Log.Warning("AppSettings::Load: " + FILE_NAME + " not found beside the program; using neutral values.");
            }
        }
        catch (Exception e)
        {
            Log.Warning("AppSettings::Load: " + FILE_NAME + " is unreadable (" + e.Message + "); using neutral values.");
        }

        var bundle = Pick(ENV_BUNDLE_ID, file.bundle_id, IsBundleId, FALLBACK_BUNDLE_ID, "bundle_id");
        var version = Pick(ENV_VERSION, file.version, IsVersion, FALLBACK_VERSION, "version");
        var platform = Pick(ENV_PLATFORM, file.platform_name, IsPlatformName, Application.platform.ToLowerInvariant(), "platform_name");
        var host = Pick(ENV_EVENT_HOST, file.event_host, IsHostOrEmpty, string.Empty, "event_host");
        return new Values(bundle, version, platform, host, PickTestAds(file.test_ads));
    }

    static string Pick(string envName, string? fileValue, Func<string, bool> isValid, string fallback, string name)
    {
        var env = Environment.GetEnvironmentVariable(envName);
        var chosen = env ?? fileValue;
        if (chosen == null) return fallback;
        chosen = chosen.Trim();
        if (isValid(chosen)) return chosen;
        // The bad text itself is not logged: it may come from anywhere in the environment.
        Log.Warning("AppSettings::Load: " + name + " is not valid" + (env != null ? " in " + envName : "") + "; using the default.");
        return fallback;
    }

    /// <summary>"0" or "1" in the environment wins; a missing file value means off, so a broken file shows no ads.</summary>
    static bool PickTestAds(bool? fileValue)
    {
        var env = Environment.GetEnvironmentVariable(ENV_TEST_ADS);
        if (env != null)
        {
            switch (env.Trim())
            {
                case "1": return true;
                case "0": return false;
            }
            Log.Warning("AppSettings::Load: test_ads is not valid in " + ENV_TEST_ADS + " (0 or 1); using the file's value.");
        }
        return fileValue ?? false;
    }

    static bool IsBundleId(string s) => s.Length is > 0 and <= 200 && BundleIdPattern().IsMatch(s);
    static bool IsVersion(string s) => s.Length is > 0 and <= 40 && VersionPattern().IsMatch(s);
    static bool IsPlatformName(string s) => s.Length is > 0 and <= 40 && PlatformPattern().IsMatch(s);
    static bool IsHostOrEmpty(string s) => s.Length == 0 || (s.Length <= 253 && Uri.CheckHostName(s) is UriHostNameType.Dns or UriHostNameType.IPv4);

    [GeneratedRegex("^[A-Za-z0-9_.-]+$")] private static partial Regex BundleIdPattern();
    [GeneratedRegex("^[0-9]+(\\.[0-9]+)*$")] private static partial Regex VersionPattern();
    [GeneratedRegex("^[a-z0-9_-]+$")] private static partial Regex PlatformPattern();

    /// <summary>Tests set the values directly.</summary>
    internal static void Set(Values values) => current = values;

    /// <summary>Forgets the values; the next read loads them again.</summary>
    internal static void Reset() => current = null;

    internal sealed class FileValues
    {
        public string? bundle_id { get; set; }
        public string? version { get; set; }
        public string? platform_name { get; set; }
        public string? event_host { get; set; }
        public bool? test_ads { get; set; }
    }
}

[JsonSerializable(typeof(AppSettings.FileValues))]
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
internal sealed partial class AppSettingsJson : JsonSerializerContext;
