/*
 * Produces an endless stream of pseudo-random gestures, one frame per call to Pointers. Choose
 * alternates a gesture with an idle gap, and Pointers moves each finger in a straight line from
 * its start to its end. All randomness comes from one generator state, so adding or reordering
 * draws changes what a given seed plays.
 */
namespace PetMeadow.Engine.Hosting;

/// <summary>
/// Seeded random touches for soak runs: taps, long presses, drags, fast swipes and
/// multi-finger gestures anywhere in (and a little outside) the design space.
/// The same seed gives the same touches.
/// </summary>
public sealed class MonkeyInput : IInputSource
{
    enum Gesture { Idle, Tap, Hold, Drag, Swipe, Multi }

    struct Finger { public Vector2 from, to; }

    const float MARGIN = 24f;
    /// <summary>
    /// Reused by each call, so a returned span holds its values just until the next one. Three
    /// entries match the largest multi-finger gesture.
    /// </summary>
    readonly RawPointer[] buffer = new RawPointer[3];
    readonly Finger[] fingers = new Finger[3];
    ulong state;
    Gesture gesture = Gesture.Idle;
    int gestureFrame, gestureLength, fingerCount, nextId;

    /// <summary>
    /// The generator would stay at zero forever if it started there; setting the lowest bit
    /// prevents that, even for seed 0.
    /// </summary>
    public MonkeyInput(int seed) => state = ((ulong)(uint)seed * 0x9E3779B97F4A7C15UL) | 1UL;

    public int lastFrame => 0;

    public ReadOnlySpan<Key> Keys(int frame) => ReadOnlySpan<Key>.Empty;

    /// <summary>
    /// The frame number is ignored, so call this exactly once per frame.
    /// </summary>
    public ReadOnlySpan<RawPointer> Pointers(int frame)
    {
        if (gestureFrame >= gestureLength) Choose();
        var t = gestureLength <= 1 ? 1f : gestureFrame / (float)(gestureLength - 1);
        gestureFrame++;
        if (gesture == Gesture.Idle) return ReadOnlySpan<RawPointer>.Empty;
        for (var i = 0; i < fingerCount; i++)
        {
            var f = fingers[i];
            buffer[i] = new RawPointer(nextId + i, Vector2.Lerp(f.from, f.to, t), true);
        }
        return buffer.AsSpan(0, fingerCount);
    }

    void Choose()
    {
        // Every gesture ends with a frame without fingers, so each one lifts cleanly.
        if (gesture != Gesture.Idle)
        {
            gesture = Gesture.Idle;
            gestureFrame = 0;
            gestureLength = 1 + Int(12);
            // After a tap with id 0, a three-finger gesture uses ids 1 to 3.
            nextId = (nextId + fingerCount) % 16;
            return;
        }
        gestureFrame = 0;
        var roll = Int(100);
        gesture = roll < 45 ? Gesture.Tap : roll < 55 ? Gesture.Hold : roll < 75 ? Gesture.Drag : roll < 90 ? Gesture.Swipe : Gesture.Multi;
        fingerCount = gesture == Gesture.Multi ? 2 + Int(2) : 1;
        gestureLength = gesture switch
        {
            Gesture.Tap => 1 + Int(4),
            Gesture.Hold => 30 + Int(60),
            Gesture.Drag => 10 + Int(50),
            Gesture.Swipe => 3 + Int(6),
            _ => 8 + Int(40),
        };
        for (var i = 0; i < fingerCount; i++)
        {
            var from = Point();
            var to = gesture is Gesture.Tap or Gesture.Hold ? from : Point();
            fingers[i] = new Finger { from = from, to = to };
        }
        if (fingerCount == 1) nextId = 0;
    }

    Vector2 Point() => new(-MARGIN + Float() * (Screen.viewWidth + 2 * MARGIN), -MARGIN + Float() * (Screen.viewHeight + 2 * MARGIN));

    ulong Next()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return state;
    }

    int Int(int max) => (int)(Next() % (ulong)max);
    /// <summary>
    /// The top 24 bits fit a float exactly, so the result stays below 1.
    /// </summary>
    float Float() => (Next() >> 40) * (1f / (1 << 24));
}
