namespace PetMeadow.Engine.Hosting;

/// <summary>
/// A replayable path through the game: one command a line, at a frame, in design-space pixels
/// (720 x 1280, origin top-left); the README gives the whole format. Besides the hand-written
/// commands (tap, hold, drag, key, wait, quit) it carries what a recorded run depended on: the
/// seed, the launch time, the window size, every finger event and the frame times, so a headless
/// replay of a recorded window run ends where the run ended. A command aimed at a named object
/// (<c>tap @PlayButton</c>) waits until that object can be touched, so a script follows the
/// scene's state instead of guessing how long a real-time window took to get there.
/// </summary>
public sealed partial class InputScript : IInputSource
{
    /// <summary>The largest frame number or length a script may name (about 46 hours at 60 frames a second).</summary>
    public const int MAX_FRAME = 10_000_000;

    /// <summary>The largest finger id; the window numbers real touch points up to it.</summary>
    public const int MAX_FINGER = 64;

    /// <summary>How many frames a command aimed at an object waits for it before the run gives up on it.</summary>
    public const int TARGET_WAIT_FRAMES = 3600;

    enum Kind : byte { Tap, Hold, Drag, Key, Quit, Wait }

    sealed class Command
    {
        public Kind kind;
        public int line;
        public int frame;          // fixed frame, or the offset from the anchor
        public int anchor = -1;    // index of the command this one counts from
        public string? target;
        public Vector2 from, to;
        public int length = 1;
        public int finger;
        public Key key;
        public int start = PENDING; // the frame it happened at
    }

    /// <summary>Recorded finger: held from <c>start</c> to before <c>end</c>, positions from <c>firstMove</c> on.</summary>
    readonly record struct Hold(int finger, int start, int end, int firstMove, int moveCount, bool canceledAtEnd);

    readonly record struct Move(int frame, Vector2 position);

    const int PENDING = -1;
    const int DROPPED = -2;

    readonly List<Command> commands = new();
    readonly List<Hold> holds = new();
    readonly List<Move> moves = new();
    readonly List<(int frame, float seconds)> frameTimes = new();
    readonly List<(int frame, int width, int height)> sizes = new();
    readonly List<(int frame, bool paused)> pauses = new();
    readonly RawPointer[] pointerBuffer = new RawPointer[Input.Input.MAX_TOUCHES];
    readonly Key[] keyBuffer = new Key[8];
    int firstPending;
    int advancedTo;
    int fixedLastFrame;
    int settledLastFrame;

    /// <summary>The seed the run's random source started from, when the script names one.</summary>
    public int? seed { get; private set; }

    /// <summary>The scene the recorded run started in, when the script names one.</summary>
    public int? scene { get; private set; }

    /// <summary>The wall-clock time the recorded run was launched at, when the script names one.</summary>
    public DateTime? launchTime { get; private set; }

    /// <summary>The last frame that does anything; while a command waits for its object, the frame after the one asked last.</summary>
    public int lastFrame
    {
        get
        {
            var last = Math.Max(fixedLastFrame, settledLastFrame);
            for (var i = firstPending; i < commands.Count; i++)
                if (commands[i].start == PENDING) return Math.Max(last, advancedTo + 1);
            return last;
        }
    }

    /// <summary>The frame after which the run ends, or 0 while no quit has happened (or there is none).</summary>
    public int quitFrame
    {
        get
        {
            var quit = 0;
            foreach (var c in commands)
                if (c.kind == Kind.Quit && c.start >= 0 && (quit == 0 || c.start < quit)) quit = c.start;
            return quit;
        }
    }

    /// <summary>Seconds the frame lasted in the recorded run; frames the script says nothing of last a fixed 1/60 s.</summary>
    public float FrameTime(int frame)
    {
        var i = Find(frameTimes, frame, static e => e.frame);
        return i >= 0 && frameTimes[i].frame == frame ? frameTimes[i].seconds : GameHost.HEADLESS_FRAME_TIME;
    }

    /// <summary>The window size from this frame on, when the script changes it at this frame (frame 1 carries the starting size).</summary>
    public (int width, int height)? WindowSizeAt(int frame)
    {
        var i = Find(sizes, frame, static e => e.frame);
        return i >= 0 && sizes[i].frame == frame ? (sizes[i].width, sizes[i].height) : null;
    }

    /// <summary>Whether the game is in the background during this frame.</summary>
    public bool PausedAt(int frame)
    {
        var i = Find(pauses, frame, static e => e.frame);
        return i >= 0 && pauses[i].paused;
    }

    public ReadOnlySpan<RawPointer> Pointers(int frame)
    {
        Advance(frame);
        var n = 0;
        foreach (var h in holds)
        {
            if (frame < h.start || frame >= h.end || n >= pointerBuffer.Length || IsHeld(h.finger, n)) continue;
            pointerBuffer[n++] = new RawPointer(h.finger, PositionOf(h, frame), true, h.canceledAtEnd && frame == h.end - 1);
        }
        foreach (var c in commands)
        {
            if (c.kind is not (Kind.Tap or Kind.Hold or Kind.Drag) || c.start < 0) continue;
            if (frame < c.start || frame >= c.start + c.length || n >= pointerBuffer.Length || IsHeld(c.finger, n)) continue;
            var t = c.length <= 1 ? 1f : (frame - c.start) / (float)(c.length - 1);
            pointerBuffer[n++] = new RawPointer(c.finger, Vector2.Lerp(c.from, c.to, t), true);
        }
        return pointerBuffer.AsSpan(0, n);
    }

    public ReadOnlySpan<Key> Keys(int frame)
    {
        Advance(frame);
        var n = 0;
        foreach (var c in commands)
        {
            if (c.kind != Kind.Key || c.start < 0 || frame < c.start || frame >= c.start + c.length || n >= keyBuffer.Length) continue;
            if (keyBuffer.AsSpan(0, n).Contains(c.key)) continue;
            keyBuffer[n++] = c.key;
        }
        return keyBuffer.AsSpan(0, n);
    }

    /// <summary>
    /// Settles every command due by <paramref name="frame"/>: fixed ones at their frame, ones aimed
    /// at an object once it can be touched (or never, after <see cref="TARGET_WAIT_FRAMES"/>).
    /// </summary>
    void Advance(int frame)
    {
        if (frame <= advancedTo) return;
        advancedTo = frame;
        for (var i = firstPending; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.start != PENDING) continue;
            int due;
            if (c.anchor < 0) due = c.frame;
            else
            {
                var from = commands[c.anchor].start;
                if (from == DROPPED) { c.start = DROPPED; continue; }
                if (from == PENDING) continue;
                due = (int)Math.Min((long)from + c.frame, MAX_FRAME * 2L);
            }
            if (frame < due) continue;
            if (c.target == null) Settle(c, due);
            else if (SceneInspector.TryFindTouchPoint(c.target, out var point))
            {
                c.from = point;
                c.to = point;
                Settle(c, frame);
            }
            else if (frame - due >= TARGET_WAIT_FRAMES)
            {
                c.start = DROPPED;
                Log.Warning("InputScript: line " + c.line + ": nothing called " + c.target + " could be touched from frame " + due + " to " + frame + "; the command is skipped.");
            }
        }
        while (firstPending < commands.Count && commands[firstPending].start != PENDING) firstPending++;
    }

    void Settle(Command c, int frame)
    {
        c.start = frame;
        settledLastFrame = Math.Max(settledLastFrame, End(c));
    }

    static int End(Command c) => c.kind switch
    {
        Kind.Tap or Kind.Hold or Kind.Drag => c.start + c.length, // one more frame without the finger, so it lifts
        Kind.Key => c.start + c.length - 1,
        _ => c.start,
    };

    /// <summary>Where the finger is: its last recorded position at or before the frame.</summary>
    Vector2 PositionOf(in Hold h, int frame)
    {
        int lo = h.firstMove, hi = h.firstMove + h.moveCount - 1, found = h.firstMove;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            if (moves[mid].frame <= frame) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return moves[found].position;
    }

    bool IsHeld(int finger, int n)
    {
        for (var i = 0; i < n; i++) if (pointerBuffer[i].id == finger) return true;
        return false;
    }

    /// <summary>The index of the last entry at or before <paramref name="frame"/> in a list sorted by frame, or -1.</summary>
    static int Find<T>(List<T> list, int frame, Func<T, int> frameOf)
    {
        int lo = 0, hi = list.Count - 1, found = -1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            if (frameOf(list[mid]) <= frame) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }
}
