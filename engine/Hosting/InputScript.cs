using System.Globalization;

namespace PetMeadow.Engine.Hosting;

/// <summary>
/// A replayable path through the game: one command a line, at a frame, in design-space pixels
/// (720 x 1280, origin top-left). Blank lines and lines starting with # are ignored.
/// <code>
/// 60  tap   360 900               finger 0 down for 2 frames, then up
/// 90  hold  360 900 45            finger 0 down for 45 frames
/// 120 drag  100 600 600 600 30    finger 0 from the first point to the second over 30 frames
/// 120 drag  100 700 600 700 30 1  the same with finger 1 (a second finger)
/// 200 key   Escape                the key held for one frame
/// 400 quit                        ends the run after this frame
/// </code>
/// </summary>
public sealed class InputScript : IInputSource
{
    readonly record struct Stroke(int start, int length, Vector2 from, Vector2 to, int finger);
    readonly record struct KeyPress(int frame, Key key);

    readonly List<Stroke> strokes = new();
    readonly List<KeyPress> keys = new();
    readonly RawPointer[] pointerBuffer = new RawPointer[Input.Input.MAX_TOUCHES];
    readonly Key[] keyBuffer = new Key[8];

    public int lastFrame { get; private set; }

    /// <summary>The frame after which the run ends, or 0 when the script has no quit.</summary>
    public int quitFrame { get; private set; }

    /// <summary>Reads a script; a bad line throws <see cref="FormatException"/> naming the line.</summary>
    public static InputScript Parse(string text)
    {
        var script = new InputScript();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try { script.ParseLine(line); }
            catch (FormatException e) { throw new FormatException("line " + (n + 1) + ": " + e.Message + " (\"" + line + "\")"); }
        }
        return script;
    }

    void ParseLine(string line)
    {
        var p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (p.Length < 2) throw new FormatException("expected a frame and a command");
        var frame = PositiveInt(p[0], "frame");
        switch (p[1].ToLowerInvariant())
        {
            case "tap":
                Expect(p, 4, 4);
                AddStroke(frame, 2, Point(p, 2), Point(p, 2), 0);
                break;
            case "hold":
                Expect(p, 5, 5);
                AddStroke(frame, PositiveInt(p[4], "length"), Point(p, 2), Point(p, 2), 0);
                break;
            case "drag":
                Expect(p, 7, 8);
                AddStroke(frame, PositiveInt(p[6], "length"), Point(p, 2), Point(p, 4), p.Length == 8 ? Finger(p[7]) : 0);
                break;
            case "key":
                Expect(p, 3, 3);
                if (!Enum.TryParse<Key>(p[2], true, out var key)) throw new FormatException("unknown key " + p[2]);
                keys.Add(new KeyPress(frame, key));
                lastFrame = Math.Max(lastFrame, frame);
                break;
            case "quit":
                Expect(p, 2, 2);
                quitFrame = quitFrame == 0 ? frame : Math.Min(quitFrame, frame);
                lastFrame = Math.Max(lastFrame, frame);
                break;
            default:
                throw new FormatException("unknown command " + p[1]);
        }
    }

    void AddStroke(int frame, int length, Vector2 from, Vector2 to, int finger)
    {
        strokes.Add(new Stroke(frame, length, from, to, finger));
        // One more frame without the finger, so it lifts.
        lastFrame = Math.Max(lastFrame, frame + length);
    }

    static void Expect(string[] p, int min, int max)
    {
        if (p.Length < min || p.Length > max) throw new FormatException("wrong number of values for " + p[1]);
    }

    static int PositiveInt(string s, string what)
    {
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < 1)
            throw new FormatException(what + " must be a whole number of at least 1, not " + s);
        return v;
    }

    static int Finger(string s)
    {
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < 0 || v >= Input.Input.MAX_TOUCHES)
            throw new FormatException("finger must be 0 to " + (Input.Input.MAX_TOUCHES - 1) + ", not " + s);
        return v;
    }

    static Vector2 Point(string[] p, int at)
    {
        if (!float.TryParse(p[at], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x) ||
            !float.TryParse(p[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(y))
            throw new FormatException("bad point " + p[at] + " " + p[at + 1]);
        return new Vector2(x, y);
    }

    public ReadOnlySpan<RawPointer> Pointers(int frame)
    {
        var n = 0;
        foreach (var s in strokes)
        {
            if (frame < s.start || frame >= s.start + s.length || n >= pointerBuffer.Length) continue;
            if (IsHeld(s.finger, n)) continue;
            var t = s.length <= 1 ? 1f : (frame - s.start) / (float)(s.length - 1);
            pointerBuffer[n++] = new RawPointer(s.finger, Vector2.Lerp(s.from, s.to, t), true);
        }
        return pointerBuffer.AsSpan(0, n);
    }

    bool IsHeld(int finger, int n)
    {
        for (var i = 0; i < n; i++) if (pointerBuffer[i].id == finger) return true;
        return false;
    }

    public ReadOnlySpan<Key> Keys(int frame)
    {
        var n = 0;
        foreach (var k in keys)
            if (k.frame == frame && n < keyBuffer.Length) keyBuffer[n++] = k.key;
        return keyBuffer.AsSpan(0, n);
    }
}
