using System.Diagnostics;
using System.Text;
using System.Text.Json;
using FsCheck;
using FsCheck.Fluent;
using Pomaroo;

namespace PetMeadow.Tests;

/// <summary>
/// Fuzzes the readers of the progress document and of the preferences with FsCheck generators:
/// whole files the store writes, then cut, bent and spliced, and plain noise. Nothing may throw
/// past a reader or hang in it, a whole file must read back exactly, and what a cut file gives
/// back must be pairs it really held. A watchdog names an input that takes too long.
/// </summary>
public static class StoreFuzz
{
    /// <summary>One input: the bytes, and the pairs and stamp they were made from (null for noise or a bent file).</summary>
    public sealed record Input(byte[] bytes, Dictionary<string, string>? source, long generation, bool cut)
    {
        public override string ToString()
        {
            var text = Convert.ToBase64String(bytes);
            return bytes.Length + " bytes, base64 " + (text.Length > 2000 ? text[..2000] + "..." : text);
        }
    }

    static readonly TimeSpan slowest = TimeSpan.FromSeconds(5);

    public static int Main(string[] args)
    {
        var count = int.Parse(args[1]);
        var seed = args.Length > 2 ? int.Parse(args[2]) : Environment.TickCount;
        Log.echoToConsole = false;
        var failure = Run(count, seed);
        Console.Out.WriteLine("fuzz seed=" + seed + " inputs=" + count + " each reader result=" + (failure ?? "nothing thrown, nothing hung"));
        return failure == null ? 0 : 1;
    }

    /// <summary>Runs both readers on <paramref name="count"/> inputs each; null when every input passed, else what failed.</summary>
    public static string? Run(int count, int seed)
    {
        return RunReader("progress document", Documents(), DocumentHolds, count, seed)
            ?? RunReader("preferences", PreferenceFiles(), PreferencesHold, count, seed + 1);
    }

    static string? RunReader(string reader, Gen<Input> inputs, Func<Input, bool> holds, int count, int seed)
    {
        Input? current = null;
        var started = Stopwatch.GetTimestamp();
        string? failure = null;
        var property = Prop.ForAll(inputs.ToArbitrary(), input =>
        {
            Volatile.Write(ref current, input);
            Volatile.Write(ref started, Stopwatch.GetTimestamp());
            return holds(input);
        });
        var config = Config.QuickThrowOnFailure.WithMaxTest(count).WithQuietOnSuccess(true)
            .WithReplay(Microsoft.FSharp.Core.FSharpOption<Replay>.Some(new Replay(new Rnd((ulong)seed), Microsoft.FSharp.Core.FSharpOption<int>.None)));
        var worker = new Thread(() =>
        {
            try { Check.One(config, property); }
            catch (Exception e) { failure = reader + " reader: " + (e.Message.Length > 3000 ? e.Message[..3000] + "..." : e.Message); }
        }, 64 * 1024 * 1024);
        worker.Start();
        while (!worker.Join(TimeSpan.FromMilliseconds(500)))
        {
            if (Stopwatch.GetElapsedTime(Volatile.Read(ref started)) > slowest)
                return reader + " reader hangs on " + Volatile.Read(ref current);
        }
        return failure;
    }

    static bool DocumentHolds(Input input)
    {
        var read = SavedDataReader.Read(input.bytes);
        if (input.source != null && !input.cut)
        {
            return read.complete && read.generation == input.generation && Same(read.pairs, input.source)
                && SavedDataReader.Check(input.bytes, input.generation) == null;
        }
        SavedDataReader.Check(input.bytes, input.generation);
        if (input.source == null) return true;
        // A cut file gives back only pairs it held, with their texts.
        foreach (var pair in read.pairs)
            if (!input.source.TryGetValue(pair.Key, out var value) || (value != pair.Value && !value.StartsWith('{'))) return false;
        return read.damageAt <= input.bytes.Length;
    }

    static bool PreferencesHold(Input input)
    {
        var parsed = Prefs.Parse(input.bytes, out var error);
        if (input.source != null && !input.cut) return parsed != null && Same(parsed, input.source);
        return parsed != null || error.Length > 0;
    }

    // A value that begins with "{" is a JSON text: escapes already in it pass through the writer
    // on purpose (GetJSON reads them back), so only its key is compared.
    static bool Same(Dictionary<string, string> read, Dictionary<string, string> source) =>
        read.Count == source.Count && read.All(p => source.TryGetValue(p.Key, out var v) && (v == p.Value || v.StartsWith('{')));

    // Texts are drawn from what trips writers and readers up: quotes, backslashes, braces, control
    // characters, escapes already in the text, letters beyond ASCII and whole surrogate pairs.
    static readonly string[] pieces =
    {
        "a", "Z", "7", " ", "\"", "\\", "{", "}", "[", "]", ",", ":", "\n", "\t", "\0", "\u001f", "\u007f",
        "\\\"", "\\u00e9", "\\n", "é", "ß", "日本", "\u2028", "😀", "🐶", "level", "true", "null", "-1.5e3",
    };

    static Gen<string> Text() =>
        Gen.ListOf(Gen.Elements(pieces)).Select(parts => string.Concat(parts));

    internal static Gen<Dictionary<string, string>> Pairs() =>
        Gen.ListOf(Gen.Zip(Text(), Text())).Select(list =>
        {
            var pairs = new Dictionary<string, string>();
            foreach (var (k, v) in list) pairs[k] = v;
            return pairs;
        });

    static Gen<Input> Documents()
    {
        var whole =
            from pairs in Pairs()
            from stamp in Gen.Choose(0, int.MaxValue)
            from padded in Gen.Elements(true, false)
            let text = SavedDataDocument.GenerateJSON(pairs, stamp)
            select new Input(Encoding.UTF8.GetBytes(padded ? SavedDataDocument.AddPadding(text) : text), pairs, stamp, false);
        return Gen.Frequency(
            (2, whole),
            (4, whole.SelectMany(input => Cut(input))),
            (4, whole.SelectMany(input => Bend(input))),
            (1, Noise()),
            (1, TokenSoup()));
    }

    static Gen<Input> PreferenceFiles()
    {
        var whole = Pairs().Select(pairs => new Input(JsonSerializer.SerializeToUtf8Bytes(pairs), pairs, 0, false));
        return Gen.Frequency(
            (2, whole),
            (3, whole.SelectMany(input => Cut(input))),
            (3, whole.SelectMany(input => Bend(input))),
            (1, Noise()),
            (1, TokenSoup()));
    }

    /// <summary>The file as a kill mid-write leaves it: its first bytes only.</summary>
    static Gen<Input> Cut(Input input) =>
        Gen.Choose(0, input.bytes.Length).Select(at => input with { bytes = input.bytes[..at], cut = true });

    /// <summary>Bytes changed, dropped, repeated or put in, anywhere.</summary>
    static Gen<Input> Bend(Input input)
    {
        var length = Math.Max(1, input.bytes.Length);
        return (from how in Gen.Choose(0, 3)
                from at in Gen.Choose(0, length - 1)
                from value in Gen.Choose(0, 255)
                from span in Gen.Choose(1, 64)
                select (how, at, value, span)).Select(t =>
        {
            var (how, at, value, span) = t;
            var bytes = new List<byte>(input.bytes);
            at = Math.Min(at, bytes.Count);
            switch (how)
            {
                case 0: if (at < bytes.Count) bytes[at] = (byte)value; break;
                case 1: bytes.RemoveRange(at, Math.Min(span, bytes.Count - at)); break;
                case 2: bytes.InsertRange(at, input.bytes.Skip(at).Take(span)); break;
                default: bytes.InsertRange(at, Enumerable.Repeat((byte)value, span)); break;
            }
            return new Input(bytes.ToArray(), null, input.generation, true);
        });
    }

    static Gen<Input> Noise() =>
        Gen.ArrayOf(Gen.Choose(0, 255).Select(b => (byte)b)).Select(bytes => new Input(bytes, null, 0, true));

    static readonly string[] tokens =
    {
        "{", "}", "[", "]", ",", ":", "\"pairs\"", "\"k\"", "\"v\"", "\"generation\"", "\"x\"", "null", "true", "1",
        "-0", "1e999", "18446744073709551616", "\"\\ud800\"", "\"\\u12\"", "/*", "*/", " ", "\n", "\u00ef\u00bb\u00bf",
    };

    static Gen<Input> TokenSoup() =>
        Gen.ListOf(Gen.Elements(tokens)).Select(list => new Input(Encoding.UTF8.GetBytes(string.Concat(list)), null, 0, true));
}
