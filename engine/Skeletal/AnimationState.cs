/*
 * Drives playback in two alternating steps: Update moves entry times, starts entries that are due
 * and retires finished ones, then Apply poses the skeleton from what is left. An entry is held by
 * its slot in the track list, by the Next chain waiting behind a current entry, or by the
 * MixingFrom chain fading out beneath one. Changing these links does not call user code directly;
 * it adds to one queue, which Drain later works through in order and which also returns dead
 * entries to a pool. Run Update before each Apply, since only Update moves the start of the window
 * that events and completions are taken from.
 */
namespace PetMeadow.Engine.Skeletal;

/// <summary>
/// Plays animations on numbered tracks over a skeleton: one current entry per track, a queue of
/// entries behind it, cross-fades between them and callbacks as entries start, complete a pass,
/// end and fire events. Track 0 poses from the set-up pose; higher tracks lay their keys over it.
/// Callbacks run after the state has settled, so they may set or queue animations themselves.
/// </summary>
public sealed class AnimationState
{
    enum Kind : byte { Start, Event, Complete, End, Dispose }

    readonly struct Pending
    {
        public Pending(Kind kind, TrackEntry entry, SkeletonEvent? e = null)
        {
            this.kind = kind;
            this.entry = entry;
            this.e = e;
        }

        public readonly Kind kind;
        public readonly TrackEntry entry;
        public readonly SkeletonEvent? e;
    }

    readonly List<TrackEntry?> tracks = new();
    /// <summary>
    /// Scratch list that a clip fills during Apply. It is emptied after each track, so one entry's
    /// events are not reported under another.
    /// </summary>
    readonly List<SkeletonEvent> events = new();
    readonly List<Pending> queue = new();
    /// <summary>
    /// Disposed entries are reset and handed out again by NewEntry, so a caller that keeps a
    /// TrackEntry after its End callback may find it playing something else.
    /// </summary>
    readonly Stack<TrackEntry> pool = new();
    /// <summary>
    /// True while Drain is running callbacks. A nested call then only adds to the queue and leaves
    /// delivery to the outer loop.
    /// </summary>
    bool draining;

    public AnimationState(AnimationStateData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    public AnimationStateData Data { get; }
    public float TimeScale { get; set; } = 1f;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>How many track slots exist (some may be empty).</summary>
    public int TrackCount => tracks.Count;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    public TrackEntry SetAnimation(int track, string name, bool loop) => SetAnimation(track, Find(name), loop);

    /// <summary>Plays <paramref name="clip"/> now on the track, cross-fading from what played there and dropping its queue.</summary>
    public TrackEntry SetAnimation(int track, SkeletonClip clip, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        CheckTrack(track);
        CheckClip(clip);
        var current = GetCurrent(track);
        if (current != null)
        {
            // nextTrackLast is written only when an entry is applied, so a negative value marks
            // one that has not been posed yet.
            if (current.nextTrackLast < 0f)
            {
                // Never shown: replace it outright rather than fade from a pose nobody saw.
                tracks[track] = current.MixingFrom;
                if (current.MixingFrom != null) current.MixingFrom.MixingTo = null;
                current.MixingFrom = null;
                QueueEnd(current);
                DisposeNext(current);
                // The new entry now fades from whatever the skipped one was fading from, and its
                // mix time is looked up for that pair. With nothing there, current is null and the
                // mix is 0.
                current = tracks[track];
            }
            else
            {
                DisposeNext(current);
            }
        }
        var entry = NewEntry(track, clip, loop, current);
        SetCurrent(track, entry);
        Drain();
        return entry;
    }

    public TrackEntry AddAnimation(int track, string name, bool loop, float delay) => AddAnimation(track, Find(name), loop, delay);

    /// <summary>
    /// Queues <paramref name="clip"/> after the track's last entry. A delay above 0 counts seconds of
    /// that entry's time; 0 or less starts it when that entry completes, less the mix, plus the delay.
    /// </summary>
    public TrackEntry AddAnimation(int track, SkeletonClip clip, bool loop, float delay)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Queue(track, clip, loop, delay, null);
    }

    /// <summary>Fades the track out to the set-up pose over <paramref name="mixDuration"/> seconds, then ends it.</summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration)
    {
        var entry = SetAnimation(track, SkeletonClip.Empty, false);
        entry.MixDuration = Seconds(mixDuration);
        // Ending the track time where the fade ends lets Apply drop the weight to 0 and a later
        // Update free the slot.
        entry.TrackEnd = entry.MixDuration;
        return entry;
    }

    public TrackEntry AddEmptyAnimation(int track, float mixDuration, float delay)
    {
        var mix = Seconds(mixDuration);
        // The mix goes in through Queue rather than being set afterwards, because a delay of 0 or
        // less is worked out by subtracting it.
        var entry = Queue(track, SkeletonClip.Empty, false, delay, mix);
        entry.TrackEnd = mix;
        return entry;
    }

    /// <summary>Ends everything on the track at once; the pose stays as it is.</summary>
    public void ClearTrack(int track)
    {
        ClearTrackQuietly(track);
        Drain();
    }

    public void ClearTracks()
    {
        // The earlier value is put back so that a call from inside a callback does not start a
        // second drain within the first.
        var wasDraining = draining;
        draining = true;
        for (var i = 0; i < tracks.Count; i++) ClearTrackQuietly(i);
        tracks.Clear();
        draining = wasDraining;
        Drain();
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times the state's and each entry's time scale).</summary>
    public void Update(float delta)
    {
        if (!float.IsFinite(delta)) return;
        delta *= TimeScale;
        for (var i = 0; i < tracks.Count; i++)
        {
            var current = tracks[i];
            if (current == null) continue;
            // AnimationLast takes the time last posed, not the time last updated, so events
            // crossed by several updates before one Apply still fall inside its window.
            current.AnimationLast = current.nextAnimationLast;
            current.TrackLast = current.TrackTime;
            var currentDelta = delta * current.TimeScale;

            if (current.Delay > 0f)
            {
                current.Delay -= currentDelta;
                if (current.Delay > 0f) continue;
                // The part of the step left after the wait is played. With 0.1 s of delay and a
                // step of 0.25, Delay falls to -0.15 and the entry advances 0.15.
                currentDelta = -current.Delay;
                current.Delay = 0f;
            }

            var next = current.Next;
            if (next != null)
            {
                // For a waiting entry, Delay is a point on the current entry's track time, not a
                // countdown.
                var nextTime = current.TrackLast - next.Delay;
                if (nextTime >= 0f)
                {
                    // Cleared because the entry is about to become current, where a positive Delay
                    // would be counted down as a wait.
                    next.Delay = 0f;
                    // Makes up for the overshoot so timing does not depend on step size. With
                    // Delay 1, TrackLast 1.1, a step of 0.1 and both scales 1, the next entry
                    // starts at 0.1 + 0.1 = 0.2, as the current one reaches 1.2. A scale of 0 is
                    // kept out of the division.
                    next.TrackTime += current.TimeScale == 0f ? 0f : (nextTime / current.TimeScale + delta) * next.TimeScale;
                    current.TrackTime += currentDelta;
                    current.Next = null;
                    SetCurrent(i, next);
                    // The continue below skips UpdateMixingFrom, so the fades along the chain are
                    // advanced here.
                    while (next.MixingFrom != null)
                    {
                        next.MixTime += delta;
                        next = next.MixingFrom;
                    }
                    continue;
                }
            }
            else if (current.TrackLast >= current.TrackEnd && current.MixingFrom == null)
            {
                // Reached only with nothing queued and no fade left. TrackLast is the time before
                // this step, so an Apply after the previous Update has already run at weight 0.
                tracks[i] = null;
                QueueEnd(current);
                continue;
            }

            if (current.MixingFrom != null && UpdateMixingFrom(current, delta))
            {
                var from = current.MixingFrom;
                current.MixingFrom = null;
                if (from != null) from.MixingTo = null;
                while (from != null)
                {
                    QueueEnd(from);
                    from = from.MixingFrom;
                }
            }
            current.TrackTime += currentDelta;
        }
        Drain();
    }

    /// <summary>Poses the skeleton from every track; false when no track had anything to apply.</summary>
    public bool Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        skeleton.applyStamp++;
        var applied = false;
        for (var i = 0; i < tracks.Count; i++)
        {
            var current = tracks[i];
            if (current == null || current.Delay > 0f) continue;
            // What counts is the first track with a started entry in this pass, which need not be
            // track 0.
            var mode = applied ? MixMode.Replace : MixMode.Add;
            applied = true;

            var mix = current.Alpha;
            // The outgoing entries are applied first, so the current one lands on top with the
            // weight they leave it.
            if (current.MixingFrom != null) mix *= ApplyMixingFrom(current, skeleton, mode, 1f);
            else if (current.TrackTime >= current.TrackEnd && current.Next == null) mix = 0f;

            var animationTime = current.AnimationTime;
            current.Animation.Apply(skeleton, current.AnimationLast, animationTime, current.Loop, events, mix, mode);
            QueueEvents(current, animationTime);
            events.Clear();
            current.nextAnimationLast = animationTime;
            current.nextTrackLast = current.TrackTime;
        }
        Drain();
        return applied;
    }

    // Weights: the entry being faded to gets the returned mix, the one it fades from the rest,
    // shared down the chain when that one was itself still fading from another.
    float ApplyMixingFrom(TrackEntry to, Skeleton skeleton, MixMode mode, float scale)
    {
        var from = to.MixingFrom!;
        // A mix of zero length gives the new entry full weight at once and avoids dividing by
        // zero.
        var mix = to.MixDuration <= 0f ? 1f : MathF.Min(1f, to.MixTime / to.MixDuration);
        // Example with every Alpha at 1: if this fade is at 0.25 and the outgoing entry's own fade
        // at 0.5, fromWeight is 0.75, the outgoing entry gets 0.75 * 0.5 = 0.375, the oldest 0.375
        // and the newest 0.25, which add up to 1.
        var fromWeight = scale * (1f - mix);
        var fromMix = from.MixingFrom != null ? ApplyMixingFrom(from, skeleton, mode, fromWeight) : 1f;
        var animationTime = from.AnimationTime;
        from.Animation.Apply(skeleton, from.AnimationLast, animationTime, from.Loop, null, from.Alpha * fromWeight * fromMix, mode);
        // The clip was given no event list and the shared one is empty here, so a fading entry can
        // report Complete but no keyed events. After an instant switch it reports neither.
        if (to.MixDuration > 0f) QueueEvents(from, animationTime);
        from.nextAnimationLast = animationTime;
        from.nextTrackLast = from.TrackTime;
        return mix;
    }

    /// <summary>
    /// Works from the oldest fade forward and returns true once nothing is left fading beneath the
    /// given entry. With a mix of 0.2 and steps of 0.1, MixTime reaches 0.2 on the second update
    /// and the outgoing entry is dropped on the third.
    /// </summary>
    bool UpdateMixingFrom(TrackEntry to, float delta)
    {
        var from = to.MixingFrom;
        if (from == null) return true;
        var finished = UpdateMixingFrom(from, delta);
        from.AnimationLast = from.nextAnimationLast;
        from.TrackLast = from.TrackTime;

        // The faded-out entry goes only after one pass applied it at weight 0, which puts what it keyed back to the set-up pose.
        if (to.MixTime > 0f && to.MixTime >= to.MixDuration)
        {
            to.MixingFrom = from.MixingFrom;
            if (from.MixingFrom != null) from.MixingFrom.MixingTo = to;
            from.MixingFrom = null;
            from.MixingTo = null;
            QueueEnd(from);
            return finished;
        }
        // The outgoing entry keeps playing at its own speed while it fades.
        from.TrackTime += delta * from.TimeScale;
        to.MixTime += delta;
        return false;
    }

    void QueueEvents(TrackEntry entry, float animationTime)
    {
        for (var i = 0; i < events.Count; i++) queue.Add(new Pending(Kind.Event, entry, events[i]));
        var duration = entry.AnimationEnd - entry.AnimationStart;
        bool complete;
        // A loop completes when its time wraps: with duration 1, going from 0.9 to 1.1 compares
        // 0.9 with 0.1. A single play completes only in the window that reaches AnimationEnd, so
        // it is not reported again afterwards.
        if (entry.Loop)
            complete = duration == 0f || (entry.TrackLast >= 0f && entry.TrackLast % duration > entry.TrackTime % duration);
        else
            complete = animationTime >= entry.AnimationEnd && entry.AnimationLast < entry.AnimationEnd;
        if (complete) queue.Add(new Pending(Kind.Complete, entry));
    }

    TrackEntry Queue(int track, SkeletonClip clip, bool loop, float delay, float? mixOverride)
    {
        CheckTrack(track);
        CheckClip(clip);
        if (!float.IsFinite(delay)) delay = 0f;
        var last = GetCurrent(track);
        if (last != null) while (last.Next != null) last = last.Next;
        var entry = NewEntry(track, clip, loop, last);
        if (mixOverride is { } m) entry.MixDuration = m;

        if (last == null)
        {
            // With nothing to follow, the entry becomes current at once and Delay is a plain wait
            // that Update counts down and Apply skips.
            entry.Delay = MathF.Max(delay, 0f);
            SetCurrent(track, entry);
            Drain();
            return entry;
        }
        last.Next = entry;
        if (delay <= 0f)
        {
            var duration = last.AnimationEnd - last.AnimationStart;
            if (duration != 0f)
            {
                // Aims at the end of the pass now playing. With duration 1 and TrackTime 2.5 that
                // is 3; a mix of 0.2 then gives 2.8, so the fade finishes as the pass does.
                if (last.Loop) delay += duration * (1 + (int)(last.TrackTime / duration));
                else delay += MathF.Max(duration, last.TrackTime);
                delay -= entry.MixDuration;
            }
            else
            {
                delay += last.TrackTime - entry.MixDuration;
            }
        }
        entry.Delay = delay;
        return entry;
    }

    /// <summary>
    /// Even with no mix time the old entry is linked as MixingFrom, so it leaves through the fade
    /// code. Start is only queued here; the public caller drains.
    /// </summary>
    void SetCurrent(int track, TrackEntry current)
    {
        while (tracks.Count <= track) tracks.Add(null);
        var from = tracks[track];
        tracks[track] = current;
        if (from != null)
        {
            current.MixingFrom = from;
            from.MixingTo = current;
            current.MixTime = 0f;
        }
        queue.Add(new Pending(Kind.Start, current));
    }

    TrackEntry NewEntry(int track, SkeletonClip clip, bool loop, TrackEntry? last)
    {
        var entry = pool.Count > 0 ? pool.Pop() : new TrackEntry();
        entry.Reset();
        entry.Animation = clip;
        entry.TrackIndex = track;
        entry.Loop = loop;
        entry.AnimationStart = 0f;
        entry.AnimationEnd = clip.Duration;
        entry.MixDuration = last == null ? 0f : Data.GetMix(last.Animation, clip);
        return entry;
    }

    /// <summary>
    /// Ends the current entry and everything fading beneath it, and discards its waiting entries,
    /// without running callbacks. An empty or missing track is left alone.
    /// </summary>
    void ClearTrackQuietly(int track)
    {
        var current = GetCurrent(track);
        if (current == null) return;
        QueueEnd(current);
        DisposeNext(current);
        var entry = current;
        while (entry.MixingFrom is { } from)
        {
            QueueEnd(from);
            entry.MixingFrom = null;
            from.MixingTo = null;
            entry = from;
        }
        tracks[track] = null;
    }

    /// <summary>
    /// Waiting entries have not started, so they go back to the pool with neither Start nor End
    /// raised.
    /// </summary>
    void DisposeNext(TrackEntry entry)
    {
        var next = entry.Next;
        entry.Next = null;
        while (next != null)
        {
            queue.Add(new Pending(Kind.Dispose, next));
            next = next.Next;
        }
    }

    void QueueEnd(TrackEntry entry)
    {
        // Ending an entry twice would put it in the pool twice, and two tracks could then be given
        // the same object.
        if (entry.ended) return;
        entry.ended = true;
        queue.Add(new Pending(Kind.End, entry));
        queue.Add(new Pending(Kind.Dispose, entry));
    }

    void Drain()
    {
        if (draining) return;
        draining = true;
        try
        {
            // Callbacks may queue more; the loop picks them up in order.
            for (var i = 0; i < queue.Count; i++)
            {
                var p = queue[i];
                var entry = p.entry;
                // Caught per item, so one throwing callback is logged and the rest still run. If
                // the entry's own handler throws, the state-wide event for that item is skipped.
                try
                {
                    switch (p.kind)
                    {
                        case Kind.Start: entry.RaiseStart(); Start?.Invoke(entry); break;
                        case Kind.Event: entry.RaiseEvent(p.e!); Event?.Invoke(entry, p.e!); break;
                        case Kind.Complete: entry.RaiseComplete(); Complete?.Invoke(entry); break;
                        case Kind.End: entry.RaiseEnd(); End?.Invoke(entry); break;
                        case Kind.Dispose: entry.Reset(); pool.Push(entry); break;
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e, "AnimationState " + p.kind + " callback of " + entry.Animation.Name);
                }
            }
        }
        finally
        {
            queue.Clear();
            draining = false;
        }
    }

    SkeletonClip Find(string name) =>
        Data.SkeletonData.FindAnimation(name) ?? throw new ArgumentException("Animation not found: " + name, nameof(name));

    void CheckClip(SkeletonClip clip)
    {
        if (!clip.BelongsTo(Data.SkeletonData))
            throw new ArgumentException("Animation " + clip.Name + " belongs to another rig than " + Data.SkeletonData.Name + ".", nameof(clip));
    }

    static void CheckTrack(int track)
    {
        // SetCurrent fills every slot up to the index, so this limit also bounds the list at 1001
        // slots.
        if (track < 0 || track > 1000) throw new ArgumentOutOfRangeException(nameof(track));
    }

    /// <summary>
    /// Negative, NaN and infinite durations become 0, an instant change.
    /// </summary>
    static float Seconds(float v) => float.IsFinite(v) && v > 0f ? v : 0f;
}
