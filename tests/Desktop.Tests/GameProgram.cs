using System.Diagnostics;

namespace PetMeadow.Tests;

/// <summary>
/// How the window tests start the game: the published program a player launches when
/// <see cref="VARIABLE"/> names it (./run-tests publishes it first), otherwise the build beside
/// the tests, under dotnet.
/// </summary>
public static class GameProgram
{
    public const string VARIABLE = "PETMEADOW_GAME";

    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var published = Environment.GetEnvironmentVariable(VARIABLE);
        // CI tests what a player launches, never the development build by mistake.
        Assert.True(Environment.GetEnvironmentVariable("CI") != "true" || !string.IsNullOrEmpty(published), "CI runs the window tests against the published game: set " + VARIABLE);
        ProcessStartInfo info;
        if (!string.IsNullOrEmpty(published))
        {
            Assert.True(File.Exists(published), VARIABLE + " names no program: " + published);
            info = new ProcessStartInfo(published);
        }
        else
        {
            info = new ProcessStartInfo("dotnet");
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PetMeadow.Desktop.dll"));
        }
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>Runs the game to its end with its own data folder; its status and everything it printed.</summary>
    public static (int code, string output) Run(string dataDir, IEnumerable<string> args, bool withDisplay = true,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var list = args.ToList();
        var info = StartInfo(list);
        info.Environment[PetMeadow.Engine.Platform.DataFolder.ENV_VARIABLE] = dataDir;
        if (environment != null)
            foreach (var (name, value) in environment) info.Environment[name] = value;
        if (!withDisplay) info.Environment.Remove("DISPLAY");
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(true);
            throw new TimeoutException("the game did not finish: " + string.Join(' ', list));
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
