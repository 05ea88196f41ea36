/*
 * Stores one animation's keys as timelines and plays them onto a skeleton. The authoring calls
 * turn bone and slot names into indices of the owning rig, sort and check the keys, and append a
 * timeline; curve timelines go through Fill, while Event gathers its keys in a single timeline.
 * Apply checks the rig, wraps the times when looping, then runs the timelines in the order they
 * were added. SetBezier reshapes the latest curve timeline, so it must follow the call it shapes.
 */
namespace PetMeadow.Engine.Skeletal;

/// <summary>
/// An animation of a rig: timelines of bone turns, offsets and scales (all relative to the
/// set-up pose), slot attachments and colours, and events. Authoring calls chain; each key is
/// (time, value, curve toward the next key).
/// </summary>
public sealed class SkeletonClip
{
    /// <summary>The clip with no timelines that tracks play to mix out to the set-up pose.</summary>
    public static readonly SkeletonClip Empty = new("<empty>", null);

    /// <summary>
    /// Null for Empty, whose authoring calls therefore throw and which BelongsTo accepts for any
    /// rig. Otherwise the indices stored in the timelines only make sense for this rig.
    /// </summary>
    readonly SkeletonData? data;
    internal readonly List<Timeline> timelines = new();
    float duration;
    /// <summary>
    /// Fill alone sets this, so after Attachment or Event a SetBezier call still reaches the curve
    /// timeline authored before them.
    /// </summary>
    CurveTimeline? lastCurveTimeline;

    internal SkeletonClip(string name, SkeletonData? data)
    {
        Name = name;
        this.data = data;
    }

    public string Name { get; }

    /// <summary>Seconds: the last key's time, unless set longer.</summary>
    public float Duration
    {
        get => duration;
        // NaN, infinity, zero and negative values become 0, which also turns off wrapping in
        // Apply. A length shorter than the last key is accepted, but authoring a later key raises
        // it again.
        set => duration = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public SkeletonClip Rotate(string bone, params (float time, float degrees, CurveType curve)[] keys)
    {
        var t = new RotateTimeline { boneIndex = BoneIndex(bone) };
        Fill(t, keys.Length, 1, i => (keys[i].time, keys[i].curve), (i, v) => v[0] = keys[i].degrees);
        return this;
    }

    public SkeletonClip Translate(string bone, params (float time, float x, float y, CurveType curve)[] keys)
    {
        var t = new TranslateTimeline { boneIndex = BoneIndex(bone) };
        Fill(t, keys.Length, 2, i => (keys[i].time, keys[i].curve), (i, v) => { v[0] = keys[i].x; v[1] = keys[i].y; });
        return this;
    }

    public SkeletonClip Scale(string bone, params (float time, float x, float y, CurveType curve)[] keys)
    {
        var t = new ScaleTimeline { boneIndex = BoneIndex(bone) };
        Fill(t, keys.Length, 2, i => (keys[i].time, keys[i].curve), (i, v) => { v[0] = keys[i].x; v[1] = keys[i].y; });
        return this;
    }

    public SkeletonClip Colour(string slot, params (float time, Color color, CurveType curve)[] keys)
    {
        var t = new ColorTimeline { slotIndex = SlotIndex(slot) };
        Fill(t, keys.Length, 4, i => (keys[i].time, keys[i].curve), (i, v) =>
        {
            var c = keys[i].color;
            v[0] = c.r; v[1] = c.g; v[2] = c.b; v[3] = c.a;
        });
        return this;
    }

    public SkeletonClip Attachment(string slot, params (float time, string? name)[] keys)
    {
        var sorted = keys.OrderBy(k => k.time).ToArray();
        var t = new AttachmentTimeline
        {
            slotIndex = SlotIndex(slot),
            times = sorted.Select(k => CheckTime(k.time)).ToArray(),
            names = sorted.Select(k => k.name).ToArray(),
        };
        Add(t);
        return this;
    }

    public SkeletonClip Event(float time, string eventName, int i = 0, float f = 0f, string? s = null)
    {
        var owner = data ?? throw new InvalidOperationException("The empty clip takes no keys.");
        var eventData = owner.FindEvent(eventName) ?? owner.AddEvent(eventName);
        // Zero or null means the event's own default: with a default Int of 5, passing i = 0
        // stores 5 and i = 2 stores 2. The values are copied into the key, so changing the
        // EventData later leaves it as it is.
        var e = new SkeletonEvent(eventData, CheckTime(time))
        {
            Int = i != 0 ? i : eventData.Int,
            Float = f != 0f ? f : eventData.Float,
            String = s ?? eventData.String,
        };
        var timeline = timelines.OfType<EventTimeline>().FirstOrDefault();
        if (timeline == null)
        {
            timeline = new EventTimeline();
            timelines.Add(timeline);
        }
        // Appending before a stable sort puts the new key after those of equal time. The times are
        // rebuilt from the same list, so index n means the same key in both arrays.
        var list = timeline.keys.Append(e).OrderBy(k => k.Time).ToArray();
        timeline.keys = list;
        timeline.times = list.Select(k => k.Time).ToArray();
        duration = MathF.Max(duration, time);
        return this;
    }

    /// <summary>The control points of every Bezier key of the timeline authored last (defaults to a soft ease in and out).</summary>
    public SkeletonClip SetBezier(float cx1, float cy1, float cx2, float cy2)
    {
        if (lastCurveTimeline == null) return this;
        var curves = lastCurveTimeline.curves;
        for (var i = 0; i < curves.Length; i++)
        {
            if (curves[i].type != CurveType.Bezier) continue;
            // Holding the control x values within 0 to 1 keeps the curve from doubling back along
            // x; the y values are stored unclamped.
            curves[i].cx1 = Math.Clamp(cx1, 0f, 1f);
            curves[i].cy1 = cy1;
            curves[i].cx2 = Math.Clamp(cx2, 0f, 1f);
            curves[i].cy2 = cy2;
        }
        return this;
    }

    /// <summary>
    /// Poses <paramref name="skeleton"/> at <paramref name="time"/>, mixing from its current pose by
    /// <paramref name="alpha"/>, and adds the events between <paramref name="lastTime"/> and
    /// <paramref name="time"/> to <paramref name="events"/> when given.
    /// </summary>
    public void Apply(Skeleton skeleton, float lastTime, float time, bool loop, List<SkeletonEvent>? events, float alpha = 1f) =>
        Apply(skeleton, lastTime, time, loop, events, alpha, MixMode.Current);

    /// <summary>Whether this clip can pose skeletons of <paramref name="skeletonData"/> (the empty clip poses any).</summary>
    public bool BelongsTo(SkeletonData skeletonData) => data == null || data == skeletonData;

    internal void Apply(Skeleton skeleton, float lastTime, float time, bool loop, List<SkeletonEvent>? events, float alpha, MixMode mode)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (!BelongsTo(skeleton.Data))
            throw new ArgumentException("Animation " + Name + " belongs to another rig than " + skeleton.Data.Name + ".", nameof(skeleton));
        // With duration 2, a step from 1.9 to 2.1 becomes 1.9 to 0.1, so lastTime can reach the
        // timelines greater than time; a time of exactly 2 becomes 0. A lastTime of zero or less
        // is left alone. The duration test avoids a remainder by zero, which would give NaN.
        if (loop && duration > 0f)
        {
            time %= duration;
            if (lastTime > 0f) lastTime %= duration;
        }
        for (var i = 0; i < timelines.Count; i++) timelines[i].Apply(skeleton, lastTime, time, events, alpha, mode);
    }

    int BoneIndex(string name)
    {
        var owner = data ?? throw new InvalidOperationException("The empty clip takes no keys.");
        return owner.FindBone(name)?.Index ?? throw new ArgumentException("Bone not found: " + name, nameof(name));
    }

    int SlotIndex(string name)
    {
        var owner = data ?? throw new InvalidOperationException("The empty clip takes no keys.");
        var index = owner.FindSlotIndex(name);
        return index >= 0 ? index : throw new ArgumentException("Slot not found: " + name, nameof(name));
    }

    static float CheckTime(float time) =>
        float.IsFinite(time) && time >= 0f ? time : throw new ArgumentOutOfRangeException(nameof(time), "Key times are seconds from the start.");

    /// <summary>
    /// Copies keys in time order into the timeline's flat arrays, through two callbacks that hide
    /// each caller's tuple shape. Component w of key n lands at n * width + w: for Translate keys
    /// given at times 1 and 0, order is {1, 0}, and the second key's x and y fill values[0] and
    /// values[1]. The scratch array is reused, so the value callback must write all width
    /// components.
    /// </summary>
    void Fill(CurveTimeline t, int count, int width, Func<int, (float time, CurveType curve)> key, Action<int, float[]> value)
    {
        if (count == 0) throw new ArgumentException("A timeline needs at least one key.");
        var order = Enumerable.Range(0, count).OrderBy(i => key(i).time).ToArray();
        t.times = new float[count];
        t.curves = new KeyCurve[count];
        t.values = new float[count * width];
        var scratch = new float[width];
        for (var n = 0; n < count; n++)
        {
            var (time, curve) = key(order[n]);
            t.times[n] = CheckTime(time);
            t.curves[n] = KeyCurve.Of(curve);
            value(order[n], scratch);
            for (var w = 0; w < width; w++)
            {
                if (!float.IsFinite(scratch[w])) throw new ArgumentException("Key values must be finite numbers.");
                t.values[n * width + w] = scratch[w];
            }
        }
        // Reached only once every key has passed its checks, so a rejected call leaves the clip's
        // timelines and duration unchanged.
        lastCurveTimeline = t;
        Add(t);
    }

    void Add(Timeline t)
    {
        if (data == null) throw new InvalidOperationException("The empty clip takes no keys.");
        timelines.Add(t);
        duration = MathF.Max(duration, t.LastTime);
    }

    public override string ToString() => Name;
}
