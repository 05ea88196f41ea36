/*
 * Feeds bad arguments to GameCommand.Run inside the test process and, in one test, to the real
 * program in a child process. Each row of BadInputs pairs arguments with a piece of the expected
 * message. The theory fills in the instance's temporary folder, turns inline script text into a
 * file, then checks the status, the message, the usage and that no picture was left. The child
 * process test expects the same status as an exit code and the usage on standard error.
 */
using System.Diagnostics;
using PetMeadow.Desktop.CommandLine;

namespace PetMeadow.Tests;

/// <summary>Every bad value on the command line ends with its message, the usage and status 64, before anything starts.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class CommandLineTests : IDisposable
{
    /// <summary>A game that must never start: every case here fails before the run.</summary>
    sealed class NoGame : IGame
    {
        public int firstScene => 0;
        /// <summary>
        /// The expected message for --scene 999 lists these indexes in this order, so a change here
        /// needs the same change in BadInputs.
        /// </summary>
        public IReadOnlyCollection<int> sceneIndexes => [0, 1, 2, 90];
        /// <summary>
        /// A bad value that got past the checks would meet this exception instead of passing
        /// quietly.
        /// </summary>
        public void Configure() => throw new InvalidOperationException("the run started");
    }

    /// <summary>
    /// xUnit makes a new instance for each case, so no two cases share a folder.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "petmeadow-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    string Script(string text)
    {
        var path = Path.Combine(dir, Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The rows are static and cannot know the instance's folder, so {dir} stands for it until the
    /// test runs.
    /// </summary>
    public static TheoryData<string[], string> BadInputs => new()
    {
        { ["--script", "5 key 22"], "unknown key 22" },
        { ["--script", ""], "no commands" },
        { ["--script", "# nothing but a comment\n\n"], "no commands" },
        { ["--script", "2147483647 quit"], "frame must be" },
        { ["--script", "5 tap 1"], "line 1" },
        { ["--script", "scene 999\n5 tap 1 1"], "starts at scene 999" },
        { ["--monkey", "abc"], "--monkey \"abc\": must be a whole number" },
        { ["--monkey", "1.5"], "--monkey \"1.5\": must be a whole number" },
        { ["--monkey", "99999999999"], "--monkey \"99999999999\": must be a whole number" },
        { ["--monkey", ""], "--monkey \"\": must be a whole number" },
        { ["--monkey"], "--monkey" },
        { ["--scene", "999"], "must be one of the game's scenes: 0, 1, 2, 90" },
        { ["--scene", "-1"], "must be one of the game's scenes" },
        { ["--frames", "0"], "--frames \"0\"" },
        { ["--frames", "ten"], "--frames \"ten\"" },
        { ["--seed", "1e3"], "--seed \"1e3\"" },
        { ["--bogus"], "--bogus" },
        { ["--window", "12by34"], "--window \"12by34\"" },
        { ["--screenshot", "{dir}"], "is a folder" },
        { ["--screenshot", "/proc/no-such/shot.png"], "cannot be written" },
        { ["--screenshot", "{dir}/shot.bmp"], "must be a .png file" },
        { ["--dump", "{dir}"], "is a folder" },
        { ["--record", "/dev/null/run.txt"], "cannot be written" },
        { ["--headless", "--screenshot", "{dir}/x.png"], "needs the window" },
        { ["--script", "/dev/null"], "no commands" },
        { ["--script", "/no/such/script.txt"], "no such file" },
        { ["--script", "{dir}"], "is a folder" },
        { ["--monkey", "1", "--script", "/dev/null"], "cannot be used together" },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Bad_input_gets_its_message_the_usage_and_status_64(string[] args, string message)
    {
        // The replacement comes first because the next check looks for a leading slash: on Unix
        // {dir} becomes an absolute path and is left alone, while "5 key 22" is written to a file
        // and gives way to that file's path. The row with both --monkey and --script has four
        // arguments, so it is not rewritten.
        var argv = args.Select(a => a.Replace("{dir}", dir)).ToArray();
        // A script case names the script's text; it is written to a file first.
        if (argv.Length == 2 && argv[0] == "--script" && !argv[1].StartsWith('/')) argv[1] = Script(argv[1]);
        var error = new StringWriter();
        var status = GameCommand.Run(argv, new NoGame(), error);
        Assert.True(status == GameCommand.USAGE_STATUS, "status " + status + ": " + error);
        Assert.Contains(message, error.ToString());
        Assert.Contains("Usage:", error.ToString());
        Assert.Empty(Directory.GetFiles(dir, "*.png"));
    }

    [Fact]
    public async Task The_program_itself_answers_a_bad_value_with_status_64_not_a_crash()
    {
        var info = GameProgram.StartInfo(new[] { "--headless", "--monkey", "abc" });
        info.Environment[DataFolder.ENV_VARIABLE] = dir;
        using var p = Process.Start(info)!;
        // Standard output is drained in the background while standard error is awaited; reading
        // one after the other could leave the child blocked on a full pipe.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = await p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000));
        // The number is written out instead of using USAGE_STATUS, so this test pins the value
        // itself.
        Assert.Equal(64, p.ExitCode);
        Assert.Contains("Usage:", error);
        Assert.DoesNotContain("Unhandled exception", error + await output);
    }
}
