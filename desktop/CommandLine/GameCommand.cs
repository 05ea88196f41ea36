/*
 * Turns the program's arguments into one headless or windowed run. Run has Build make the command
 * and parses with it; the validators run during that parse, and any error ends the run before the
 * action is reached. The action therefore converts the texts again without handling bad ones, and
 * hands them to HeadlessRunner or WindowRunner, whose result becomes the exit status. The script
 * is read during validation and passed to the action through a variable both share, so a command
 * from Build should serve a single parse.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using PetMeadow.Desktop.Window;

namespace PetMeadow.Desktop.CommandLine;

/// <summary>
/// The game program's command line. Every value is read here, as text, by our own checks: a bad
/// one ends the program with its message, the usage and status 64 before anything starts.
/// </summary>
internal static class GameCommand
{
    public const int USAGE_STATUS = 64;

    /// <summary>
    /// Kept by hand, apart from the options in Build; a new option has to be added to both.
    /// </summary>
    public const string USAGE = "Usage: PetMeadow.Desktop [--headless] [--frames N] [--scene N] [--seed N] [--monkey SEED | --script FILE] " +
        "[--dump FILE] [--record FILE] [--window WxH] [--screenshot FILE.png]";

    /// <summary>Parses and runs; the answer is the process's exit status.</summary>
    public static int Run(string[] args, IGame game, TextWriter error)
    {
        var parse = Build(game).Parse(args);
        // Errors are printed here and not left to Invoke, so that the usage line and USAGE_STATUS
        // are what the caller gets.
        if (parse.Errors.Count > 0)
        {
            foreach (var e in parse.Errors) error.WriteLine(e.Message);
            error.WriteLine(USAGE);
            error.WriteLine("Run with --help for details.");
            return USAGE_STATUS;
        }
        return parse.Invoke();
    }

    public static RootCommand Build(IGame game)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window or sound device, at a fixed 1/60 s a frame." };
        // The options with a value are strings, even the numeric ones, so the parser converts
        // nothing and a bad value reaches Check, which words the message.
        var frames = new Option<string>("--frames") { Description = "Stop after N frames, through the same quit path as closing the window.", HelpName = "N" };
        var scene = new Option<string>("--scene") { Description = "Start at scene index N (a developer aid).", HelpName = "N" };
        var seed = new Option<string>("--seed") { Description = "Start the game's random source from N (default " + RunOptions.DEFAULT_SEED + ", or the script's seed).", HelpName = "N" };
        var monkey = new Option<string>("--monkey") { Description = "Drive seeded random touches every frame (soak test).", HelpName = "SEED" };
        var scriptFile = new Option<string>("--script") { Description = "Replay a scripted-input file, hand-written or recorded (see the README).", HelpName = "FILE" };
        var dump = new Option<string>("--dump") { Description = "After the last frame, write the active scene's objects as JSON to FILE.", HelpName = "FILE" };
        var record = new Option<string>("--record") { Description = "Write the run (input, frame times, seed, window size) to FILE as a script that replays it.", HelpName = "FILE" };
        var window = new Option<string>("--window") { Description = "Window size as WIDTHxHEIGHT, e.g. 540x960.", HelpName = "WxH" };
        var screenshot = new Option<string>("--screenshot") { Description = "Save a PNG of the last frame to FILE before quitting (window only).", HelpName = "FILE" };

        // Int gives null for text such as "abc" or "1.5", and null fails the pattern just as 0 and
        // -5 do, so one message covers them all.
        frames.Validators.Add(r => Check(r, "--frames", s => Int(s) is >= 1 ? null : "must be a whole number of at least 1"));
        scene.Validators.Add(r => Check(r, "--scene", s => Int(s) is int n && game.sceneIndexes.Contains(n) ? null
            : "must be one of the game's scenes: " + string.Join(", ", game.sceneIndexes.Order())));
        // Negative seeds are accepted; 2147483648 is one past the range, so Int returns null and
        // it is refused.
        seed.Validators.Add(r => Check(r, "--seed", s => Int(s) != null ? null : "must be a whole number from " + int.MinValue + " to " + int.MaxValue));
        monkey.Validators.Add(r => Check(r, "--monkey", s => Int(s) != null ? null : "must be a whole number from " + int.MinValue + " to " + int.MaxValue + " (the seed of the touches)"));
        window.Validators.Add(r => Check(r, "--window", s => InputScript.TryParseSize(s) != null ? null : "must look like 540x960 (each side 100 to 8000)"));
        // This check touches the disk while parsing: it creates a missing folder and opens the
        // file for writing. The null means any extension will do, whereas a screenshot has to end
        // in .png, in either case.
        dump.Validators.Add(r => Check(r, "--dump", s => OutputFiles.Problem(s, null)));
        record.Validators.Add(r => Check(r, "--record", s => OutputFiles.Problem(s, null)));
        screenshot.Validators.Add(r => Check(r, "--screenshot", s => OutputFiles.Problem(s, ".png")));
        // Filled by the --script validator and read by the action below; it stays null when no
        // script is given.
        InputScript? replay = null;
        scriptFile.Validators.Add(r => Check(r, "--script", s => ReadScript(s, game, out replay)));

        var root = new RootCommand("Pet Meadow: look after five pets on a sunny meadow.")
        {
            headless, frames, scene, seed, monkey, scriptFile, dump, record, window, screenshot,
        };
        // Rules between options, which a single option's validator can't see. A bare --headless
        // has no token and counts as on, while --headless false has one token, goes through IsTrue
        // and leaves the window options allowed.
        root.Validators.Add(r =>
        {
            // Presence only: a value's own errors are its validator's, and reading it here would throw.
            var isHeadless = r.GetResult(headless) is { } h && h.Tokens.Count == 0 || IsTrue(r.GetResult(headless));
            if (isHeadless && r.GetResult(screenshot) != null) r.AddError("--screenshot needs the window; leave out --headless.");
            if (isHeadless && r.GetResult(window) != null) r.AddError("--window needs the window; leave out --headless.");
            if (r.GetResult(monkey) != null && r.GetResult(scriptFile) != null) r.AddError("--monkey and --script cannot be used together.");
        });

        root.SetAction(parse =>
        {
            // An option that was not given yields null, and Int(null) is null too, so absent
            // values reach the runners as null.
            var frameLimit = Int(parse.GetValue(frames));
            var startScene = Int(parse.GetValue(scene));
            // An explicit --seed wins over the script's own seed. If neither exists this stays
            // null: the window branch then fills in the default, while the headless branch passes
            // the null on.
            var runSeed = Int(parse.GetValue(seed)) ?? replay?.seed;
            var monkeySeed = Int(parse.GetValue(monkey));
            if (parse.GetValue(headless))
            {
                // The headless runner receives the script itself and the scene just as given; the
                // window branch falls back to the script's scene here.
                return HeadlessRunner.Run(game, new RunOptions
                {
                    frames = frameLimit,
                    scene = startScene,
                    seed = runSeed,
                    monkeySeed = monkeySeed,
                    script = replay,
                    dump = parse.GetValue(dump),
                    record = parse.GetValue(record),
                });
            }
            // The root validator has already refused --monkey together with --script, so the order
            // of this choice hides no input. Null means neither was asked for.
            IInputSource? source = replay != null ? replay : monkeySeed is int m ? new MonkeyInput(m) : null;
            return WindowRunner.Run(game, new WindowOptions
            {
                frames = frameLimit,
                scene = startScene ?? replay?.scene,
                seed = runSeed ?? RunOptions.DEFAULT_SEED,
                screenshot = parse.GetValue(screenshot),
                dump = parse.GetValue(dump),
                record = parse.GetValue(record),
                size = parse.GetValue(window) is string s ? InputScript.TryParseSize(s) : null,
                input = source,
            });
        });
        return root;
    }

    /// <summary>
    /// Text that is not a boolean counts as false here and does not throw.
    /// </summary>
    static bool IsTrue(OptionResult? r) => r != null && r.Tokens.Count == 1 && bool.TryParse(r.Tokens[0].Value, out var b) && b;

    /// <summary>Runs a check on the option's one value; a missing value is the parser's own error.</summary>
    static void Check(OptionResult r, string name, Func<string, string?> problem)
    {
        // Without exactly one token there is no single value to check.
        if (r.Tokens.Count != 1) return;
        var value = r.Tokens[0].Value;
        // A null from the check means the value is fine. For --frames 0 the error reads: --frames
        // "0": must be a whole number of at least 1.
        if (problem(value) is string message) r.AddError(name + " " + Quote(value) + ": " + message + ".");
    }

    /// <summary>
    /// Keeps an error line short: 60 characters are shown whole, and a longer value is cut to its
    /// first 60 and three dots.
    /// </summary>
    static string Quote(string s) => "\"" + (s.Length > 60 ? s[..60] + "..." : s) + "\"";

    /// <summary>A whole number in the range of an int, or null (no fractions, no spaces, no exponent).</summary>
    internal static int? Int(string? s) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : null;

    /// <summary>
    /// Returns the problem as text, or null when the script is ready in the out parameter. The
    /// listed file errors and a FormatException become messages too, so they show up as ordinary
    /// parse errors.
    /// </summary>
    static string? ReadScript(string path, IGame game, out InputScript? script)
    {
        script = null;
        try
        {
            if (string.IsNullOrWhiteSpace(path)) return "needs a file name";
            if (Directory.Exists(path)) return "is a folder, not a script";
            if (!File.Exists(path)) return "no such file: " + Path.GetFullPath(path);
            // Measured before ReadToEnd takes the whole text into memory: exactly 268,435,456
            // bytes still pass. An entry with the Device attribute skips the limit.
            var info = new FileInfo(path);
            // A script is a few lines a command; a huge file is most likely something else.
            if ((info.Attributes & FileAttributes.Device) == 0 && info.Length > 256L * 1024 * 1024) return "is too large for a script";
            using var reader = new StreamReader(path);
            var text = reader.ReadToEnd();
            script = InputScript.Parse(text);
            // The script is already assigned at this point, but the returned message becomes a
            // parse error, so Run stops before the action could use it.
            if (script.scene is int scene && !game.sceneIndexes.Contains(scene))
                return "starts at scene " + scene + ", which the game does not have";
            return null;
        }
        catch (FormatException e) { return e.Message; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or OutOfMemoryException)
        {
            return "cannot be read: " + e.Message;
        }
    }
}
