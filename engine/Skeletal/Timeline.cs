namespace PetMeadow.Engine.Skeletal;

/// <summary>Keys on one property of one bone or slot (or the events of a clip), applied at a time.</summary>
internal abstract class Timeline
{
    /// <summary>Key times, ascending.</summary>
    public float[] times = Array.Empty<float>();

    public float LastTime => times.Length == 0 ? 0f : times[^1];

    public abstract void Apply(Skeleton skeleton, float lastTime, float time, List<SkeletonEvent>? events, float alpha, MixMode mode);

    /// <summary>The key at or before <paramref name="time"/>, or -1 before the first.</summary>
    protected int KeyAt(float time)
    {
        if (times.Length == 0 || time < times[0]) return -1;
        int lo = 0, hi = times.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid - 1;
        }
        return lo;
    }
}

/// <summary>A timeline of one to four floats per key, eased between keys.</summary>
internal abstract class CurveTimeline : Timeline
{
    public KeyCurve[] curves = Array.Empty<KeyCurve>();
    /// <summary>Values per key, <see cref="Width"/> floats each.</summary>
    public float[] values = Array.Empty<float>();

    protected abstract int Width { get; }

    /// <summary>Writes the eased value at <paramref name="time"/> into <paramref name="result"/>; false before the first key.</summary>
    protected bool Sample(float time, Span<float> result)
    {
        var w = Width;
        var k = KeyAt(time);
        if (k < 0)
        {
            // Before the first key the first key holds, so a clip whose keys start late still poses.
            if (times.Length == 0) return false;
            k = 0;
        }
        if (k >= times.Length - 1 || time <= times[k])
        {
            for (var i = 0; i < w; i++) result[i] = values[k * w + i];
            return true;
        }
        var span = times[k + 1] - times[k];
        var p = span > 0f ? curves[k].Evaluate((time - times[k]) / span) : 1f;
        for (var i = 0; i < w; i++)
        {
            var a = values[k * w + i];
            result[i] = a + (values[(k + 1) * w + i] - a) * p;
        }
        return true;
    }
}

internal sealed class RotateTimeline : CurveTimeline
{
    public int boneIndex;
    protected override int Width => 1;

    public override void Apply(Skeleton skeleton, float lastTime, float time, List<SkeletonEvent>? events, float alpha, MixMode mode)
    {
        Span<float> v = stackalloc float[1];
        if (!Sample(time, v)) return;
        var bone = skeleton.Bones[boneIndex];
        var written = bone.rotateStamp == skeleton.applyStamp;
        var setup = bone.Data.Rotation;
        bone.Rotation = Mixing.BlendAngle(bone.Rotation, setup, setup + v[0], alpha, mode, written);
        if (mode != MixMode.Current) bone.rotateStamp = skeleton.applyStamp;
    }
}

internal sealed class TranslateTimeline : CurveTimeline
{
    public int boneIndex;
    protected override int Width => 2;

    public override void Apply(Skeleton skeleton, float lastTime, float time, List<SkeletonEvent>? events, float alpha, MixMode mode)
    {
        Span<float> v = stackalloc float[2];
        if (!Sample(time, v)) return;
        var bone = skeleton.Bones[boneIndex];
        var written = bone.translateStamp == skeleton.applyStamp;
        var d = bone.Data;
        bone.X = Mixing.Blend(bone.X, d.X, d.X + v[0], alpha, mode, written);
        bone.Y = Mixing.Blend(bone.Y, d.Y, d.Y + v[1], alpha, mode, written);
        if (mode != MixMode.Current) bone.translateStamp = skeleton.applyStamp;
    }
}

internal sealed class ScaleTimeline : CurveTimeline
{
    public int boneIndex;
    protected override int Width => 2;

    public override void Apply(Skeleton skeleton, float lastTime, float time, List<SkeletonEvent>? events, float alpha, MixMode mode)
    {
        Span<float> v = stackalloc float[2];
        if (!Sample(time, v)) return;
        var bone = skeleton.Bones[boneIndex];
        var written = bone.scaleStamp == skeleton.applyStamp;
        var d = bone.Data;
        bone.ScaleX = Mixing.Blend(bone.ScaleX, d.ScaleX, d.ScaleX * v[0], alpha, mode, written);
        bone.ScaleY = Mixing.Blend(bone.ScaleY, d.ScaleY, d.ScaleY * v[1], alpha, mode, written);
        if (mode != MixMode.Current) bone.scaleStamp = skeleton.applyStamp;
    }
}

internal sealed class ColorTimeline : CurveTimeline
{
    public int slotIndex;
    protected override int Width => 4;

    public override void Apply(Skeleton skeleton, float lastTime, float time, List<SkeletonEvent>? events, float alpha, MixMode mode)
    {
        Span<float> v = stackalloc float[4];
        if (!Sample(time, v)) return;
        var slot = skeleton.Slots[slotIndex];
        var written = slot.colorStamp == skeleton.applyStamp;
        var c = slot.Color;
        var s = slot.Data.Color;
        slot.Color = new Color(
            Mixing.Blend(c.r, s.r, v[0], alpha, mode, written),
            Mixing.Blend(c.g, s.g, v[1], alpha, mode, written),
            Mixing.Blend(c.b, s.b, v[2], alpha, mode, written),
            Mixing.Blend(c.a, s.a, v[3], alpha, mode, written));
        if (mode != MixMode.Current) slot.colorStamp = skeleton.applyStamp;
    }
}

/// <summary>Switches what a slot shows; a cross-fade takes the side weighted at least half.</summary>
internal sealed class AttachmentTimeline : Timeline
{
    public int slotIndex;
    public string?[] names = Array.Empty<string?>();

    public override void Apply(Skeleton skeleton, float lastTime, float time, List<SkeletonEvent>? events, float alpha, MixMode mode)
    {
        if (times.Length == 0) return;
        var slot = skeleton.Slots[slotIndex];
        var written = slot.attachmentStamp == skeleton.applyStamp;
        if (alpha < 0.5f)
        {
            // A clip fading out hands the slot back to its set-up attachment unless another track took it.
            if (mode == MixMode.Current || written) return;
            var setup = slot.Data.AttachmentName;
            slot.Attachment = setup == null ? null : skeleton.GetAttachment(slotIndex, setup);
            slot.attachmentStamp = skeleton.applyStamp;
            return;
        }
        var k = KeyAt(time);
        if (k < 0) k = 0;
        var name = names[k];
        slot.Attachment = name == null ? null : skeleton.GetAttachment(slotIndex, name);
        if (mode != MixMode.Current) slot.attachmentStamp = skeleton.applyStamp;
    }
}

/// <summary>Fires the events whose time lies after the last time and at or before the new one.</summary>
internal sealed class EventTimeline : Timeline
{
    public SkeletonEvent[] keys = Array.Empty<SkeletonEvent>();

    public override void Apply(Skeleton skeleton, float lastTime, float time, List<SkeletonEvent>? events, float alpha, MixMode mode)
    {
        if (events == null || keys.Length == 0) return;
        if (lastTime > time)
        {
            // Looped round: the rest of the last pass, then from the start.
            Fire(lastTime, float.MaxValue, events);
            lastTime = -1f;
        }
        Fire(lastTime, time, events);
    }

    void Fire(float after, float upTo, List<SkeletonEvent> events)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            var t = times[i];
            if (t > after && t <= upTo) events.Add(keys[i]);
        }
    }
}
