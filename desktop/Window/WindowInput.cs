/*
 * Polls Raylib for what is held down right now and hands it to the frame loop as spans over two
 * buffers reused from frame to frame. A released finger or key is simply absent from the next
 * result, so consumers must compare frames to see a release.
 */
using Raylib_cs;

namespace PetMeadow.Desktop.Window;

/// <summary>
/// Reads the window's pointers and keys each frame and maps them into design space through the
/// letterbox. The mouse is finger 0; real touch points, where the platform gives more than one,
/// follow as fingers 1 and up.
/// </summary>
internal sealed class WindowInput
{
    static readonly (KeyboardKey raylib, Key key)[] keyMap =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Grave, Key.BackQuote), (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4), (KeyboardKey.F5, Key.F5), (KeyboardKey.F6, Key.F6),
        (KeyboardKey.F7, Key.F7), (KeyboardKey.F8, Key.F8), (KeyboardKey.F9, Key.F9), (KeyboardKey.F10, Key.F10),
        (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
    };

    /// <summary>
    /// Overwritten by the next read, so a returned span holds good only until then.
    /// </summary>
    readonly RawPointer[] pointers = new RawPointer[Input.MAX_TOUCHES];
    /// <summary>
    /// One slot per table row: even with every mapped key held, the writes stay in bounds.
    /// </summary>
    readonly Key[] keys = new Key[keyMap.Length];

    public ReadOnlySpan<RawPointer> ReadPointers(int windowWidth, int windowHeight)
    {
        var n = 0;
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
            pointers[n++] = new RawPointer(0, Screen.WindowToDesign(Raylib.GetMousePosition(), windowWidth, windowHeight), true);
        var touches = Raylib.GetTouchPointCount();
        // Starts at index 1, so touch point 0 is never reported here; extra touches beyond the
        // buffer are dropped.
        if (touches > 1)
            for (var i = 1; i < touches && n < pointers.Length; i++)
                pointers[n++] = new RawPointer(1 + Math.Abs(Raylib.GetTouchPointId(i)) % 64,
                    Screen.WindowToDesign(Raylib.GetTouchPosition(i), windowWidth, windowHeight), true);
        return pointers.AsSpan(0, n);
    }

    public ReadOnlySpan<Key> ReadKeys()
    {
        var n = 0;
        // Keys come out in table order, not the order pressed.
        foreach (var (raylib, key) in keyMap)
            if (Raylib.IsKeyDown(raylib)) keys[n++] = key;
        return keys.AsSpan(0, n);
    }
}
