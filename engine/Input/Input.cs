namespace PetMeadow.Engine.Input;

/// <summary>
/// The input snapshot of the frame. The backend (window, headless host, test) feeds raw pointers
/// and keys once a frame; touches get their phase and delta here. The mouse is finger 0. A
/// finger that lifts stays one frame as Ended (or Canceled) and is gone the frame after.
/// </summary>
public static class Input
{
    public const int MAX_TOUCHES = 10;

    static readonly Touch[] touches = new Touch[MAX_TOUCHES];
    static readonly Touch[] previous = new Touch[MAX_TOUCHES];
    static int count;
    static int previousCount;
    static readonly bool[] keysDown = new bool[Enum.GetValues<Key>().Length];
    static readonly bool[] keysBefore = new bool[keysDown.Length];

    public static int touchCount => count;

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return touches[index];
    }

    /// <summary>The touches of this frame, without copying.</summary>
    public static ReadOnlySpan<Touch> touchesSpan => touches.AsSpan(0, count);

    public static bool GetKey(Key key) => keysDown[(int)key];
    public static bool GetKeyDown(Key key) => keysDown[(int)key] && !keysBefore[(int)key];
    public static bool GetKeyUp(Key key) => !keysDown[(int)key] && keysBefore[(int)key];

    /// <summary>Feeds this frame's pointers; pointers that were down and are missing now have lifted.</summary>
    public static void FeedPointers(ReadOnlySpan<RawPointer> pointers)
    {
        Array.Copy(touches, previous, count);
        previousCount = count;
        count = 0;

        // Fingers known from the last frame first, so their order is stable.
        for (var i = 0; i < previousCount; i++)
        {
            ref var before = ref previous[i];
            if (before.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            var found = IndexOf(pointers, before.fingerId);
            var t = before;
            if (found < 0)
            {
                t.deltaPosition = Vector2.Zero;
                t.phase = TouchPhase.Ended;
            }
            else
            {
                var p = pointers[found];
                t.deltaPosition = p.position - before.position;
                t.position = p.position;
                t.phase = p.canceled ? TouchPhase.Canceled
                    : !p.down ? TouchPhase.Ended
                    : t.deltaPosition != Vector2.Zero ? TouchPhase.Moved
                    : TouchPhase.Stationary;
            }
            if (count < MAX_TOUCHES) touches[count++] = t;
        }

        for (var i = 0; i < pointers.Length; i++)
        {
            var p = pointers[i];
            if (!p.down || p.canceled || WasTracked(p.id) || count >= MAX_TOUCHES) continue;
            touches[count++] = new Touch
            {
                fingerId = p.id,
                position = p.position,
                startPosition = p.position,
                deltaPosition = Vector2.Zero,
                phase = TouchPhase.Began,
            };
        }
    }

    /// <summary>Feeds the keys held down this frame.</summary>
    public static void FeedKeys(ReadOnlySpan<Key> held)
    {
        Array.Copy(keysDown, keysBefore, keysDown.Length);
        Array.Clear(keysDown);
        foreach (var k in held) keysDown[(int)k] = true;
    }

    static int IndexOf(ReadOnlySpan<RawPointer> pointers, int id)
    {
        for (var i = 0; i < pointers.Length; i++)
            if (pointers[i].id == id) return i;
        return -1;
    }

    static bool WasTracked(int id)
    {
        for (var i = 0; i < previousCount; i++)
            if (previous[i].fingerId == id && previous[i].phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }

    internal static void Reset()
    {
        count = 0;
        previousCount = 0;
        Array.Clear(keysDown);
        Array.Clear(keysBefore);
    }
}
