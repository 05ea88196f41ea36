namespace PetMeadow.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger in this frame, in design-space pixels (origin top-left, y down).</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
    /// <summary>Where the finger went down.</summary>
    public Vector2 startPosition;
}

/// <summary>What the backend saw of one pointer this frame.</summary>
public struct RawPointer
{
    public int id;
    public Vector2 position;
    public bool down;
    /// <summary>The platform took the touch away (a call, a gesture of the system).</summary>
    public bool canceled;

    public RawPointer(int id, Vector2 position, bool down, bool canceled = false)
    {
        this.id = id;
        this.position = position;
        this.down = down;
        this.canceled = canceled;
    }
}

/// <summary>Keys the game and its tools listen to.</summary>
public enum Key { Escape, Enter, Backspace, Space, Tab, Left, Right, Up, Down, BackQuote, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12 }
