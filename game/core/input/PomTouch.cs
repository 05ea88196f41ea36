using PetMeadow.Game.Core.Level;

namespace PetMeadow.Game.Core.Input;

public enum TouchGesture { None = 0, Swipe = 1 }

/// <summary>
/// One finger from the moment it goes down until it lifts. Whoever receives a record keeps it
/// and reads it in later frames: the dispatcher keeps copying the finger into it, and
/// <see cref="clicked"/>/<see cref="swiped"/> are decided in the frame the finger lifts.
/// </summary>
public sealed class PomTouch
{
    public Touch touch;
    public Camera? camSpace;
    public Vector3 pos;
    public Vector3 screenPos;
    public Vector3 startPos;
    public bool active;
    public TouchGesture gesture = TouchGesture.None;
    public float startTime;
    public float swipeDistanceThreshold;
    public bool swipeTested;
    public Vector3 prevPos;
    public Vector3 currentPos;
    /// <summary>
    /// From the latest point back towards the previous one, with y pointing up the screen
    /// (our screen coordinates grow downwards, so y is flipped here once).
    /// </summary>
    public Vector2 swipeDirection;
    public float swipeDistance;
    public float distance;
    public bool swiped;
    public bool clicked;
    public float clickTime;
    public float maxDiff;
    public float touchTime;
    public float diffX;
    public float diffY;

    public bool touchIsClick => clicked;

    /// <summary>The finger has lifted, or the platform took the touch away.</summary>
    public bool HasEnded => touch.phase is TouchPhase.Ended or TouchPhase.Canceled;

    public PomTouch(Touch _touch, Camera? _camSpace)
    {
        Begin(_touch, _camSpace);
        startPos = pos;
        placed = true;
    }

    /// <summary>A record for a synthetic touch at a screen point.</summary>
    public PomTouch(Vector2 screenPoint, Camera? _camSpace)
    {
        Begin(new Touch { position = screenPoint, startPosition = screenPoint, phase = TouchPhase.Began }, _camSpace);
        startPos = _camSpace != null ? World3(_camSpace.ScreenToWorldPoint(screenPoint)) : pos;
        placed = true;
    }

    /// <summary>
    /// Set once the record has its start. Only the creating update runs without one: a finger
    /// that happens to go down exactly on the world origin is still tested for a swipe.
    /// </summary>
    bool placed;

    void Begin(Touch t, Camera? cam)
    {
        swipeDistanceThreshold = 0.2f;
        clickTime = 0.2f;
        touch = t;
        camSpace = cam;
        active = true;
        updatePos();
        startTime = Time.time;
        distance = 0f;
        maxDiff = 20f;
        touchTime = 0f;
    }

    static Vector3 World3(Vector2 p) => new(p.X, p.Y, 0f);

    static float PlanarDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    public void updatePos()
    {
        touchTime += Time.deltaTime;
        if (camSpace != null) pos = World3(camSpace.ScreenToWorldPoint(touch.position));
        screenPos = new Vector3(touch.position.X, touch.position.Y, 0f);
        currentPos = screenPos;
        distance = PlanarDistance(startPos, pos);
        // A new record has no start yet; the first update only places it.
        if (!placed) return;

        if (!swipeTested && Time.time - startTime > 0.05f)
        {
            swipeTested = true;
            swipeDistance = PlanarDistance(startPos, pos);
            if (swipeDistance >= swipeDistanceThreshold)
            {
                var back = new Vector2(prevPos.X - currentPos.X, currentPos.Y - prevPos.Y);
                swipeDirection = back.LengthSquared() > 0f ? Vector2.Normalize(back) : Vector2.Zero;
                gesture = TouchGesture.Swipe;
            }
        }
        prevPos = screenPos;
        diffX += MathF.Abs(touch.deltaPosition.X);
        diffY += MathF.Abs(touch.deltaPosition.Y);
    }

    /// <summary>A tap may wander along one axis, as long as the other stayed within <see cref="maxDiff"/> pixels.</summary>
    public void ValidateClick()
    {
        swiped = false;
        clicked = false;
        if (diffX < maxDiff || diffY < maxDiff) clicked = true;
        else swiped = true;
    }
}
