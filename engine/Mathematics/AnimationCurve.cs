namespace PetMeadow.Engine.Mathematics;

/// <summary>
/// A curve through keys with slopes, evaluated piecewise as cubic Hermite segments. Before the
/// first key and after the last it holds their values. Evaluation never allocates.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = Sorted(keys);
    }

    public int length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>A copy of the keys.</summary>
    public Keyframe[] GetKeys() => (Keyframe[])keys.Clone();

    public void SetKeys(Keyframe[] value) => keys = Sorted(value);

    public float Evaluate(float t)
    {
        var k = keys;
        if (k.Length == 0) return 0f;
        if (float.IsNaN(t) || t <= k[0].time) return k[0].value;
        if (t >= k[^1].time) return k[^1].value;
        // Curves have a handful of keys: a straight walk beats a binary search.
        var i = 1;
        while (k[i].time < t) i++;
        var a = k[i - 1];
        var b = k[i];
        var span = b.time - a.time;
        if (span <= 0f) return b.value;
        var s = (t - a.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.value + h10 * span * Tangent(a.outTangent) + h01 * b.value + h11 * span * Tangent(b.inTangent);
    }

    /// <summary>Infinite slopes (stepped keys) would poison the sum; treat them as flat.</summary>
    static float Tangent(float v) => float.IsFinite(v) ? v : 0f;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>A flat-ended S from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>
    /// A curve through the given points with smooth slopes (each key's slope is the one of its
    /// neighbours' chord, flat at the ends): an easy way to author springy shapes.
    /// </summary>
    public static AnimationCurve Smooth(params (float time, float value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var slope = 0f;
            if (i > 0 && i < points.Length - 1)
            {
                var dt = points[i + 1].time - points[i - 1].time;
                slope = dt == 0f ? 0f : (points[i + 1].value - points[i - 1].value) / dt;
            }
            keys[i] = new Keyframe(points[i].time, points[i].value, slope, slope);
        }
        return new AnimationCurve(keys);
    }

    static Keyframe[] Sorted(Keyframe[]? source)
    {
        if (source == null || source.Length == 0) return [];
        var copy = (Keyframe[])source.Clone();
        // A key with no real time can't be placed, and would let the walk run off the end.
        var n = 0;
        for (var i = 0; i < copy.Length; i++) if (float.IsFinite(copy[i].time)) copy[n++] = copy[i];
        if (n < copy.Length)
        {
            Log.Warning("AnimationCurve: dropped " + (copy.Length - n) + " key(s) without a finite time");
            Array.Resize(ref copy, n);
        }
        Array.Sort(copy, static (x, y) => x.time.CompareTo(y.time));
        return copy;
    }
}
