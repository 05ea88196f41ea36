/*
 * Exercises the kit's static helpers: version codes, number parsing, frame times, report text and
 * settings loading. Tests that need a running engine open a KitWorld first and let it go at the
 * end of the method, and log checks go through that same object. Tests that switch the current
 * culture put the old one back in a finally block. Because the helpers keep static state, the
 * class belongs to the collection that does not run in parallel.
 */
using System.Globalization;
using Pomaroo;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class UtilityTests
{
    /// <summary>
    /// Each dot moves the earlier parts up by a factor of 1000, so "1.2.3" gives 1 * 1000000 + 2 *
    /// 1000 + 3 = 1002003. The last two rows sit on either side of int.MaxValue: 2147483647 still
    /// fits, one more gives -1.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 1002003)]
    [InlineData("2", 2)]
    [InlineData("10.0.15", 10000015)]
    [InlineData("1.a", -1)]
    [InlineData("", -1)]
    [InlineData("1..2", -1)]
    [InlineData("2147.483.648", -1)]
    [InlineData("2147.483.647", 2147483647)]
    public void Version_strings_become_codes(string version, int code)
    {
        using var kit = new KitWorld();
        Assert.Equal(code, SystemUtils.ConvertVersionStringToCode(version));
        // Both failures return -1, so only the log text tells a part that is not a number from an
        // overflow.
        if (version == "1.a") Assert.True(kit.Logged("SystemUtils.ConvertVersionStringToCode(string version) - string parameter couldn't be converted into an int"));
        if (version == "2147.483.648") Assert.True(kit.Logged("SystemUtils.ConvertVersionStringToCode(string version) - CHECKED and CAUGHT: "));
    }

    [Fact]
    public void Version_codes_become_texts_and_bundle_ids_lose_their_air_prefix()
    {
        using var kit = new KitWorld();
        Assert.Equal("1_2_3", SystemUtils.ConvertVersionCodeToString(1002003));
        Assert.Equal("com.example.pets", SystemUtils.GetBundleID());
        // The prefix is cut only at the start of the id; the "air" inside "com.air.x" on the next
        // line must survive.
        Assert.Equal("com.other", SystemUtils.GetBundleID("air.com.other"));
        Assert.Equal("com.air.x", SystemUtils.GetBundleID("com.air.x"));
        Assert.Equal("android", PlatformUtils.GetCurrentPlatformName("x"));
        Assert.Equal(1002003, AppSettings.version_code);
    }

    /// <summary>
    /// A lone comma counts as a decimal sign even in en-US, where a plain parse would take it for a
    /// group sign and read "1,5" as 15. With both signs present the later one is the decimal:
    /// "1.234,5" and "1,234.5" both give 1234.5. Unreadable or empty text gives the default, 7.
    /// </summary>
    [Theory]
    [InlineData("en-US", "1,5", 1.5)]
    [InlineData("de-DE", "1,5", 1.5)]
    [InlineData("en-US", "1.5", 1.5)]
    [InlineData("de-DE", "1.5", 1.5)]
    [InlineData("de-DE", "1.234,5", 1234.5)]
    [InlineData("en-US", "1,234.5", 1234.5)]
    [InlineData("en-US", "-0,25", -0.25)]
    [InlineData("en-US", "abc", 7.0)]
    [InlineData("en-US", "", 7.0)]
    public void Numbers_parse_whatever_culture_wrote_them(string culture, string text, double expected)
    {
        using var kit = new KitWorld();
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(expected, MathUtils.ParseDouble(text, 7.0), 9);
            Assert.Equal((float)expected, MathUtils.ParseFloat(text, 7f), 4);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_double_written_in_a_comma_culture_reads_back_in_the_store()
    {
        using var kit = new KitWorld();
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            SavedData.Init();
            SavedData.SetDouble("d", 1734900000.125);
            // The stored text carries the culture's comma, so GetDouble has to cope with it after
            // the restart. The fraction .125 is exact in binary, which lets the later comparison
            // go without a tolerance.
            Assert.Equal("1734900000,125", SavedData.GetString("d", null));
            SavedData.Save();
            kit.Restart();
            SavedData.Init();
            Assert.Equal(1734900000.125, SavedData.GetDouble("d", 0));
            Assert.True(SavedData.first_launch_timestamp > 1_600_000_000);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void ParseFloat_answers_the_default_for_not_a_number()
    {
        using var kit = new KitWorld();
        // .NET parses "NaN" successfully, so a check for parse failure alone would let it through.
        Assert.Equal(3f, MathUtils.ParseFloat("NaN", 3f));
    }

    [Fact]
    public void Frame_times_stay_positive_and_capped()
    {
        using var kit = new KitWorld();
        // A frame of zero length must still report a time above zero.
        kit.world.Step(1, 0f);
        Assert.Equal(float.Epsilon, TimeUtils.capped_unscaled_delta_time);
        // A 10 second frame shows two separate limits: the capped time stops at
        // Time.maximumDeltaTime, the other at 5.
        kit.world.Step(1, 10f);
        Assert.Equal(Time.maximumDeltaTime, TimeUtils.capped_unscaled_delta_time);
        Assert.Equal(5f, TimeUtils.unscaled_delta_time);
        kit.world.Step(1, 0.02f);
        Assert.Equal(0.02f, TimeUtils.capped_unscaled_delta_time);
        Assert.Equal(0.02f, TimeUtils.GetUnscaledDeltaTime());
    }

    /// <summary>
    /// A quoted path is cut as a whole even with a space in a folder name, while "3/4" is left
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("Could not find file '/home/ana lee/data/saved_data.json'.", "Could not find file 'saved_data.json'.")]
    [InlineData("read /var/lib/app/saved_data_temp.json failed", "read saved_data_temp.json failed")]
    [InlineData(@"Access to the path 'C:\Users\Ana\AppData\saved_data.json' is denied.", "Access to the path 'saved_data.json' is denied.")]
    [InlineData("no path here: 3/4 done", "no path here: 3/4 done")]
    public void Reports_carry_file_names_only(string message, string expected)
    {
        Assert.Equal(expected, ReportText.FileNamesOnly(message));
    }

    [Fact]
    public void Settings_come_from_the_file_and_bad_values_fall_back()
    {
        using var kit = new KitWorld();
        var file = kit.PathOf("settings.json");
        // Bad values are replaced one by one, so the valid bundle_id survives beside them, and the
        // comment inside the JSON must not make the load fail.
        File.WriteAllText(file, "{ \"bundle_id\": \"com.example.ok\", \"version\": \"1.x\", // a comment\n \"event_host\": \"not a host/\" }");
        var values = AppSettings.Load(file);
        Assert.Equal("com.example.ok", values.bundle_id);
        Assert.Equal("0", values.version);
        Assert.Equal("", values.event_host);
        Assert.True(kit.Logged("version is not valid"));

        // When the JSON itself cannot be parsed, bundle_id falls back too.
        File.WriteAllText(file, "{ broken");
        Assert.Equal("unknown", AppSettings.Load(file).bundle_id);
        Assert.True(kit.Logged("is unreadable"));
    }

    [Fact]
    public void The_shipped_settings_name_the_app()
    {
        AppSettings.Reset();
        var values = AppSettings.Load(Path.Combine(AppContext.BaseDirectory, AppSettings.FILE_NAME));
        // The pattern needs at least one dot, so the fallback "unknown" fails here.
        Assert.Matches("^[a-z]+(\\.[a-z]+)+$", values.bundle_id);
        // Above zero rules out both -1 for a malformed version and 0 from the fallback "0".
        Assert.True(SystemUtils.ConvertVersionStringToCode(values.version) > 0);
        Assert.Equal("android", values.platform_name);
        Assert.True(values.test_ads || Environment.GetEnvironmentVariable(AppSettings.ENV_TEST_ADS) == "0");
    }
}
