/*
 * Turns script text into a filled InputScript that can be replayed frame by frame. Parse strips
 * each line and hands it to ReadLine, which sends header lines to ReadHeader, appends commands
 * through AddCommand and collects finger events in a list local to the parse. After the last line,
 * BuildHolds pairs those events into holds, and the timed lists are sorted for the binary searches
 * made during replay. Commands keep their file order, because a relative one refers to its
 * predecessor by list index.
 */
using System.Globalization;

namespace PetMeadow.Engine.Hosting;

// Reading a script: everything a line can say is checked here, so nothing a file holds can
// throw anything but a FormatException naming its line, and no value can push a frame count
// past what the runners can count.
public sealed partial class InputScript
{
    const float MAX_COORDINATE = 100_000f;
    const float MAX_FRAME_SECONDS = 3600f;

    enum FingerEvent : byte { Down, Move, Up, Cancel }

    /// <summary>
    /// Set once a line has a frame or offset and a command. Header lines leave it false, so a
    /// script holding just a seed is rejected.
    /// </summary>
    bool hasFrameLines;

    /// <summary>
    /// Sorting takes the events out of file order, so each keeps its line for error messages and
    /// its order to break ties, which List.Sort does not preserve.
    /// </summary>
    readonly record struct RawFingerEvent(int frame, int order, int line, int finger, FingerEvent kind, Vector2 position);

    /// <summary>Reads a script; a bad line, or a script without a single command, throws <see cref="FormatException"/> naming it.</summary>
    public static InputScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var script = new InputScript();
        var fingers = new List<RawFingerEvent>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            // The first # cuts the line wherever it stands, so an object name containing one
            // cannot be targeted.
            var hash = lines[n].IndexOf('#');
            var line = (hash >= 0 ? lines[n][..hash] : lines[n]).Trim();
            if (line.Length == 0) continue;
            try { script.ReadLine(line, n + 1, fingers); }
            catch (FormatException e) { throw new FormatException("line " + (n + 1) + ": " + e.Message + " (\"" + Shorten(line) + "\")"); }
        }
        // Finger lines may stand in any frame order in the file, so pairing has to wait until all
        // are read.
        script.BuildHolds(fingers);
        if (!script.hasFrameLines)
            throw new FormatException("the script has no commands (a line is a frame number and a command, e.g. \"60 tap 360 900\")");
        script.frameTimes.Sort(static (a, b) => a.frame.CompareTo(b.frame));
        script.sizes.Sort(static (a, b) => a.frame.CompareTo(b.frame));
        script.pauses.Sort(static (a, b) => a.frame.CompareTo(b.frame));
        return script;
    }

    static string Shorten(string line) => line.Length <= 80 ? line : line[..80] + "...";

    /// <summary>
    /// The first character decides: an ASCII digit or + makes a frame line, anything else a header.
    /// Parse drops blank lines, so p holds at least one non-empty value.
    /// </summary>
    void ReadLine(string line, int lineNumber, List<RawFingerEvent> fingers)
    {
        var p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!char.IsAsciiDigit(p[0][0]) && p[0][0] != '+')
        {
            ReadHeader(p);
            return;
        }
        if (p.Length < 2) throw new FormatException("expected a frame and a command");
        hasFrameLines = true;
        var relative = p[0][0] == '+';
        // An offset may be 0, which puts the command in the same frame as the one before it;
        // absolute frames start at 1.
        var frame = relative ? Count(p[0][1..], "frame offset", 0) : Count(p[0], "frame", 1);
        var name = p[1].ToLowerInvariant();
        switch (name)
        {
            case "tap":
            case "hold":
            case "drag":
            case "key":
            case "quit":
            case "wait":
                AddCommand(ReadCommand(name, p), lineNumber, frame, relative);
                return;
        }
        // The entries below are stored under a frame known now, while the start of an earlier
        // command may be unknown until replay.
        if (relative) throw new FormatException(name + " needs a frame number, not an offset");
        switch (name)
        {
            case "down":
            case "move":
            case "cancel":
                Expect(p, 5, 5);
                fingers.Add(new RawFingerEvent(frame, fingers.Count, lineNumber, Finger(p[2]),
                    name == "down" ? FingerEvent.Down : name == "move" ? FingerEvent.Move : FingerEvent.Cancel, Point(p, 3)));
                break;
            case "up":
                Expect(p, 3, 3);
                fingers.Add(new RawFingerEvent(frame, fingers.Count, lineNumber, Finger(p[2]), FingerEvent.Up, default));
                break;
            case "dt":
                // One line gives times for consecutive frames: "10 dt 0.02 0.03" has four values,
                // sets frames 10 and 11, and reaches 10 + 4 - 3 = 11.
                Expect(p, 3, 3 + 1000);
                if ((long)frame + p.Length - 3 > MAX_FRAME) throw new FormatException("frame times run past frame " + MAX_FRAME);
                for (var i = 2; i < p.Length; i++) frameTimes.Add((frame + i - 2, Seconds(p[i])));
                Reach(frame + p.Length - 3);
                break;
            case "window":
                Expect(p, 3, 3);
                sizes.Add((frame, Size(p[2]).width, Size(p[2]).height));
                Reach(frame);
                break;
            case "pause":
            case "resume":
                Expect(p, 2, 2);
                // PausedAt takes the latest entry at or before a frame, so a pause lasts until a
                // resume entry follows it.
                pauses.Add((frame, name == "pause"));
                Reach(frame);
                break;
            default:
                throw new FormatException("unknown command " + p[1]);
        }
    }

    void ReadHeader(string[] p)
    {
        var name = p[0].ToLowerInvariant();
        switch (name)
        {
            case "seed":
                Expect(p, 2, 2);
                // Negative seeds are accepted, and a value outside the int range fails like any
                // other bad number. A repeated seed line replaces the earlier one.
                if (!int.TryParse(p[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s))
                    throw new FormatException("seed must be a whole number, not " + p[1]);
                seed = s;
                break;
            case "scene":
                Expect(p, 2, 2);
                if (!int.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                    throw new FormatException("scene must be a scene index, not " + p[1]);
                scene = index;
                break;
            case "launch":
                Expect(p, 2, 2);
                // A time without an offset is read as UTC and one with an offset is converted:
                // 09:30 at +02:00 becomes 07:30. The year is checked after that conversion.
                if (!DateTime.TryParse(p[1], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t)
                    || t.Year < 2000 || t.Year > 2200)
                    throw new FormatException("launch must be a UTC time such as 2026-12-25T09:30:00Z, not " + p[1]);
                launchTime = DateTime.SpecifyKind(t, DateTimeKind.Utc);
                break;
            case "window":
                Expect(p, 2, 2);
                var size = Size(p[1]);
                // The starting size is stored as a change at frame 1, where WindowSizeAt looks it
                // up.
                sizes.Add((1, size.width, size.height));
                break;
            default:
                throw new FormatException("expected a frame number, or seed, scene, launch or window, not " + p[0]);
        }
    }

    /// <summary>
    /// Builds the command without its timing, which AddCommand fills in. ReadLine passes six names,
    /// so the default case is wait.
    /// </summary>
    static Command ReadCommand(string name, string[] p)
    {
        var c = new Command();
        switch (name)
        {
            case "tap":
                c.kind = Kind.Tap;
                // The finger is down for two frames: a tap at 60 touches in 60 and 61 and has
                // lifted by 62.
                c.length = 2;
                if (Target(p, 2, 3, c)) break;
                Expect(p, 4, 4);
                c.from = c.to = Point(p, 2);
                break;
            case "hold":
                c.kind = Kind.Hold;
                // An object takes the place of both coordinates, so the length moves from p[4] to
                // p[3]. The position stays unset until Advance finds a touch point.
                if (Target(p, 2, 4, c)) { c.length = Count(p[3], "length", 1); break; }
                Expect(p, 5, 5);
                c.from = c.to = Point(p, 2);
                c.length = Count(p[4], "length", 1);
                break;
            case "drag":
                c.kind = Kind.Drag;
                Expect(p, 7, 8);
                c.from = Point(p, 2);
                c.to = Point(p, 4);
                c.length = Count(p[6], "length", 1);
                // Tap and hold stay on finger 0. A drag may name another finger so that it can
                // overlap them, since Pointers skips a command whose finger is already held.
                c.finger = p.Length == 8 ? Finger(p[7]) : 0;
                break;
            case "key":
                c.kind = Kind.Key;
                Expect(p, 3, 4);
                c.key = KeyName(p[2]);
                c.length = p.Length == 4 ? Count(p[3], "length", 1) : 1;
                break;
            case "quit":
                c.kind = Kind.Quit;
                Expect(p, 2, 2);
                break;
            default:
                c.kind = Kind.Wait;
                if (!Target(p, 2, 3, c)) throw new FormatException("wait needs an object, e.g. \"wait @PlayButton\"");
                break;
        }
        return c;
    }

    /// <summary>Reads "@Name" at <paramref name="at"/> when the line aims at an object; the line must then have <paramref name="count"/> values.</summary>
    static bool Target(string[] p, int at, int count, Command c)
    {
        // Returning false before any count check lets the caller go on to read the same values as
        // coordinates.
        if (p.Length <= at || !p[at].StartsWith('@')) return false;
        Expect(p, count, count);
        if (p[at].Length < 2) throw new FormatException("@ must be followed by an object's name or path");
        c.target = p[at][1..];
        return true;
    }

    /// <summary>
    /// Commands with a fixed frame and no target are settled at once, so lastFrame includes them
    /// before replay starts. The others stay pending until Advance settles or drops them.
    /// </summary>
    void AddCommand(Command c, int line, int frame, bool relative)
    {
        c.line = line;
        c.frame = frame;
        // The anchor is the index of the preceding command, and the offset runs from that
        // command's start, not its end: "+30" after a 60-frame hold at 100 is due at 130, while
        // finger 0 is still down.
        if (relative)
        {
            // An offset counts from the command before it; the first counts from frame 0.
            if (commands.Count > 0) c.anchor = commands.Count - 1;
            else if (frame < 1) throw new FormatException("the first command must happen at frame 1 or later");
        }
        // Frame 9,999,999 with length 1 just fits; frame 10,000,000 does not. An anchored command
        // has no known frame yet, so Advance caps its due frame instead.
        if (c.anchor < 0 && (long)frame + c.length > MAX_FRAME) throw new FormatException("the command runs past frame " + MAX_FRAME);
        commands.Add(c);
        if (c.anchor < 0 && c.target == null) Settle(c, frame);
    }

    /// <summary>
    /// Covers recorded entries; commands raise settledLastFrame through Settle, and lastFrame takes
    /// the larger of the two.
    /// </summary>
    void Reach(int frame) => fixedLastFrame = Math.Max(fixedLastFrame, frame);

    /// <summary>Turns the recorded finger events into holds, one per finger from down to up.</summary>
    void BuildHolds(List<RawFingerEvent> events)
    {
        // Grouping by finger and then frame keeps the moves of one hold side by side and in frame
        // order, which PositionOf needs for its binary search. Here open is the index of the
        // current hold's first move, or -1 when no finger is down.
        events.Sort(static (a, b) => a.finger != b.finger ? a.finger.CompareTo(b.finger) : a.frame != b.frame ? a.frame.CompareTo(b.frame) : a.order.CompareTo(b.order));
        var open = -1;
        RawFingerEvent downEvent = default;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (open >= 0 && e.finger != downEvent.finger)
            {
                HoldToTheEnd(open, downEvent.finger);
                open = -1;
            }
            // These errors surface after the per-line handling in Parse, so the line number comes
            // from the event.
            try
            {
                switch (e.kind)
                {
                    case FingerEvent.Down:
                        if (open >= 0) throw new FormatException("finger " + e.finger + " is already down");
                        open = moves.Count;
                        downEvent = e;
                        moves.Add(new Move(e.frame, e.position));
                        break;
                    case FingerEvent.Move:
                        if (open < 0) throw new FormatException("finger " + e.finger + " moves without being down");
                        moves.Add(new Move(e.frame, e.position));
                        break;
                    case FingerEvent.Up:
                    case FingerEvent.Cancel:
                        if (open < 0) throw new FormatException("finger " + e.finger + " lifts without being down");
                        var canceled = e.kind == FingerEvent.Cancel;
                        if (canceled) moves.Add(new Move(e.frame, e.position));
                        // The end is exclusive. For a finger down at 10, an up at 14 holds it
                        // through 13, while a cancel at 14 keeps it through 14 so that Pointers
                        // can report that frame as canceled. A cancel in the down frame is
                        // therefore valid, but an up there is not.
                        var end = canceled ? e.frame + 1 : e.frame;
                        if (end <= downEvent.frame) throw new FormatException("finger " + e.finger + " lifts in the frame it went down");
                        holds.Add(new Hold(e.finger, downEvent.frame, end, open, moves.Count - open, canceled));
                        Reach(end);
                        open = -1;
                        break;
                }
            }
            catch (FormatException x) { throw new FormatException("line " + e.line + ": " + x.Message); }
        }
        // The last finger has no following event to close its hold inside the loop.
        if (open >= 0) HoldToTheEnd(open, downEvent.finger);
    }

    /// <summary>A finger still down when the recording stopped stays down to the end of the run.</summary>
    void HoldToTheEnd(int firstMove, int finger)
    {
        holds.Add(new Hold(finger, moves[firstMove].frame, int.MaxValue, firstMove, moves.Count - firstMove, false));
        // The run must reach the last recorded position, not the hold's open end, or lastFrame
        // would become int.MaxValue.
        Reach(moves[^1].frame);
    }

    /// <summary>
    /// The limits count all values on the line, including the frame and the command name.
    /// </summary>
    static void Expect(string[] p, int min, int max)
    {
        var name = char.IsAsciiDigit(p[0][0]) || p[0][0] == '+' ? p[1] : p[0];
        if (p.Length < min || p.Length > max) throw new FormatException("wrong number of values for " + name);
    }

    /// <summary>A frame, offset or length: digits only, from <paramref name="min"/> to <see cref="MAX_FRAME"/>.</summary>
    static int Count(string s, string what, int min)
    {
        // NumberStyles.None refuses signs, spaces and decimal points, and a number too large for
        // int fails to parse, so all of these end in the same message.
        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < min || v > MAX_FRAME)
            throw new FormatException(what + " must be a whole number from " + min + " to " + MAX_FRAME + ", not " + s);
        return v;
    }

    static int Finger(string s)
    {
        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v > MAX_FINGER)
            throw new FormatException("finger must be 0 to " + MAX_FINGER + ", not " + s);
        return v;
    }

    static Key KeyName(string s)
    {
        // Names only: the enum's own parser would take "22" or "Escape,Enter" for a key.
        foreach (var ch in s) if (!char.IsAsciiLetterOrDigit(ch)) throw new FormatException("unknown key " + s);
        // Case is ignored, so "escape" works. The string is never empty, because the split drops
        // empty values.
        if (!char.IsAsciiLetter(s[0]) || !Enum.TryParse<Key>(s, true, out var key) || !Enum.IsDefined(key))
            throw new FormatException("unknown key " + s + " (keys: " + string.Join(", ", Enum.GetNames<Key>()) + ")");
        return key;
    }

    static float Seconds(string s)
    {
        // Exponents are allowed, as the recorder's round-trip format can write them. NaN would
        // pass both range comparisons, so it needs the IsFinite test.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v < 0f || v > MAX_FRAME_SECONDS)
            throw new FormatException("a frame time must be 0 to " + MAX_FRAME_SECONDS + " seconds, not " + s);
        return v;
    }

    static (int width, int height) Size(string s) =>
        TryParseSize(s) ?? throw new FormatException("window must look like 540x960 (each side 100 to 8000), not " + s);

    /// <summary>A window size written WIDTHxHEIGHT, each side 100 to 8000 pixels, or null.</summary>
    public static (int width, int height)? TryParseSize(string text)
    {
        // Lowercasing first accepts "540X960" too, and "540x960x2" gives three parts and so null.
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        if (w < 100 || h < 100 || w > 8000 || h > 8000) return null;
        return (w, h);
    }

    static Vector2 Point(string[] p, int at)
    {
        // Negative values and points outside the 720 x 1280 design space are valid, so a finger
        // may start or end off screen.
        if (p.Length < at + 2 ||
            !float.TryParse(p[at], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x) || MathF.Abs(x) > MAX_COORDINATE ||
            !float.TryParse(p[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(y) || MathF.Abs(y) > MAX_COORDINATE)
            throw new FormatException("bad point " + string.Join(' ', p.Skip(at).Take(2)) + " (design pixels, at most " + MAX_COORDINATE + " either way)");
        return new Vector2(x, y);
    }
}
