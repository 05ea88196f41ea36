using System.CommandLine;
using System.Globalization;
using PetMeadow.Desktop.Window;

namespace PetMeadow.Desktop.CommandLine;

/// <summary>The game program's command line.</summary>
internal static class GameCommand
{
    public static RootCommand Build(Func<IGame> makeGame)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window or sound device, at a fixed 1/60 s a frame." };
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames, through the same quit path as closing the window." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the last frame to FILE before quitting (window only).", HelpName = "FILE" };
        var scene = new Option<int?>("--scene") { Description = "Start at scene index N (a developer aid)." };
        var monkey = new Option<int?>("--monkey") { Description = "Drive seeded random touches every frame (soak test).", HelpName = "SEED" };
        var script = new Option<FileInfo?>("--script") { Description = "Replay a scripted-input file (see the README).", HelpName = "FILE" };
        var window = new Option<string?>("--window") { Description = "Window size as WIDTHxHEIGHT, e.g. 540x960.", HelpName = "WxH" };

        // Range checks read the token themselves: a value that isn't a number is the parser's own error.
        frames.Validators.Add(r => { if (IntToken(r) is < 1) r.AddError("--frames must be at least 1."); });
        scene.Validators.Add(r => { if (IntToken(r) is < 0) r.AddError("--scene must be 0 or more."); });
        script.Validators.Add(r => { if (r.GetValueOrDefault<FileInfo?>() is { Exists: false } f) r.AddError("--script: no such file: " + f.FullName); });
        window.Validators.Add(r => { if (r.GetValueOrDefault<string?>() is string s && ParseSize(s) == null) r.AddError("--window must look like 540x960 (each side 100 to 8000)."); });

        var root = new RootCommand("Pet Meadow: look after five pets on a sunny meadow.")
        {
            headless, frames, screenshot, scene, monkey, script, window,
        };
        root.Validators.Add(r =>
        {
            var isHeadless = r.GetValue(headless);
            if (isHeadless && r.GetValue(screenshot) != null) r.AddError("--screenshot needs the window; leave out --headless.");
            if (isHeadless && r.GetValue(window) != null) r.AddError("--window needs the window; leave out --headless.");
            if (r.GetValue(monkey) != null && r.GetValue(script) != null) r.AddError("--monkey and --script cannot be used together.");
        });

        root.SetAction(parse =>
        {
            InputScript? replay = null;
            if (parse.GetValue(script) is FileInfo file)
            {
                try { replay = InputScript.Parse(File.ReadAllText(file.FullName)); }
                catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine("--script " + file.Name + ": " + e.Message);
                    return 1;
                }
            }
            var game = makeGame();
            if (parse.GetValue(headless))
            {
                return HeadlessRunner.Run(game, new RunOptions
                {
                    frames = parse.GetValue(frames),
                    scene = parse.GetValue(scene),
                    monkeySeed = parse.GetValue(monkey),
                    script = replay,
                });
            }
            IInputSource? source = replay != null ? replay : parse.GetValue(monkey) is int seed ? new MonkeyInput(seed) : null;
            return WindowRunner.Run(game, new WindowOptions
            {
                frames = parse.GetValue(frames),
                scene = parse.GetValue(scene),
                screenshot = parse.GetValue(screenshot),
                size = parse.GetValue(window) is string s ? ParseSize(s) : null,
                input = source,
            });
        });
        return root;
    }

    static int? IntToken(System.CommandLine.Parsing.OptionResult r) =>
        r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;

    internal static (int, int)? ParseSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        if (w < 100 || h < 100 || w > 8000 || h > 8000) return null;
        return (w, h);
    }
}
