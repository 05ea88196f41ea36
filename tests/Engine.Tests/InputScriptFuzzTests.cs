using FsCheck;
using FsCheck.Fluent;

namespace PetMeadow.Tests;

/// <summary>
/// Whatever a script file holds, reading it either gives a script or a FormatException, and
/// playing a script it gave never throws and ends. CI runs a short pass; set
/// PETMEADOW_FUZZ_RUNS=1000000 for the long one.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class InputScriptFuzzTests : IDisposable
{
    readonly TestWorld world = new();
    public void Dispose() => world.Dispose();

    // Pieces of real scripts and the values that broke readers before, so most inputs get past
    // the first word and reach the deeper checks.
    static readonly string[] words =
    {
        "tap", "hold", "drag", "key", "quit", "wait", "down", "move", "up", "cancel", "dt", "window", "pause", "resume",
        "seed", "launch", "TAP", "0", "1", "2", "3", "5", "60", "64", "65", "+0", "+1", "+30", "-1", "2147483647", "99999999999",
        "10000000", "9999999", "@Play", "@", "@Canvas/Play", "Escape", "escape", "22", "F1", "Escape,Enter", "1.5", "-0", "NaN",
        "Infinity", "1e39", "1e-45", "0.016666668", "400x800", "5x5", "8000x8000", "2026-12-25T09:30:00Z", "1800-01-01", "#", "x",
        "\t", "\r", "\u00e9", "\u0660",
    };

    static Gen<string> Scripts()
    {
        var token = Gen.OneOf(Gen.Elements(words), ArbMap.Default.GeneratorFor<string>().Select(s => s ?? ""));
        var line = Gen.Sized(size => Gen.Choose(0, 8).SelectMany(n => token.ArrayOf(n)).Select(t => string.Join(' ', t)));
        return Gen.Choose(0, 12).SelectMany(n => line.ArrayOf(n)).Select(lines => string.Join('\n', lines));
    }

    static bool ReadsOrRefuses(string text)
    {
        InputScript script;
        try { script = InputScript.Parse(text); }
        catch (FormatException) { return true; }
        // Played a bounded while: commands that wait for an object keep a script alive for at most TARGET_WAIT_FRAMES.
        var end = Math.Min(script.lastFrame + 1, 400);
        for (var frame = 1; frame <= end; frame++)
        {
            script.Pointers(frame);
            script.Keys(frame);
            script.FrameTime(frame);
            script.WindowSizeAt(frame);
            script.PausedAt(frame);
            if (script.quitFrame is > 0 and var q && frame >= q) break;
        }
        return true;
    }

    [Fact]
    public async Task Any_text_reads_as_a_script_or_a_clear_refusal_and_plays_without_throwing()
    {
        var runs = int.TryParse(Environment.GetEnvironmentVariable("PETMEADOW_FUZZ_RUNS"), out var n) && n > 0 ? n : 3000;
        Log.echoToConsole = false;
        var check = Task.Run(() => Prop.ForAll(Scripts().ToArbitrary(), ReadsOrRefuses)
            .Check(Config.QuickThrowOnFailure.WithMaxTest(runs).WithQuietOnSuccess(true)));
        // A reader that hangs fails here instead of stalling the suite.
        var limit = Task.Delay(TimeSpan.FromSeconds(Math.Max(120, runs / 2000)));
        Assert.True(await Task.WhenAny(check, limit) == check, "the script reader did not finish " + runs + " inputs");
        await check;
    }
}
