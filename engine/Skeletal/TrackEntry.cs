namespace PetMeadow.Engine.Skeletal;

/// <summary>
/// One animation playing, or queued, on a track. Entries are pooled: once its End has been
/// raised an entry may come back for another animation, so do not keep one past that.
/// </summary>
public sealed class TrackEntry
{
    public SkeletonClip Animation { get; internal set; } = SkeletonClip.Empty;
    public int TrackIndex { get; internal set; }
    public bool Loop { get; set; }
    /// <summary>Seconds (of the previous entry's time) before this one starts.</summary>
    public float Delay { get; set; }
    /// <summary>Seconds played, scaled by <see cref="TimeScale"/>.</summary>
    public float TrackTime { get; set; }
    /// <summary>When the track ends this entry by itself (an empty animation ends once mixed); max value otherwise.</summary>
    public float TrackEnd { get; set; } = float.MaxValue;
    public float AnimationStart { get; set; }
    public float AnimationEnd { get; set; }
    public float TimeScale { get; set; } = 1f;
    public float Alpha { get; set; } = 1f;
    public float MixDuration { get; set; }
    public float MixTime { get; set; }
    public TrackEntry? Next { get; internal set; }
    public TrackEntry? MixingFrom { get; internal set; }
    public TrackEntry? MixingTo { get; internal set; }
    public float AnimationLast { get; internal set; } = -1f;
    public float TrackLast { get; internal set; } = -1f;
    internal float nextAnimationLast = -1f, nextTrackLast = -1f;
    internal bool ended;

    /// <summary>Changes each time the pooled entry is handed out again, so a holder can tell its entry has gone.</summary>
    public int Generation { get; private set; }

    /// <summary>The time in the animation now: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            if (Loop)
            {
                var duration = AnimationEnd - AnimationStart;
                return duration == 0f ? AnimationStart : TrackTime % duration + AnimationStart;
            }
            return MathF.Min(TrackTime + AnimationStart, AnimationEnd);
        }
    }

    /// <summary>True once the animation has played through at least once.</summary>
    public bool IsComplete => TrackTime >= AnimationEnd - AnimationStart;

    public bool IsEmptyAnimation => Animation == SkeletonClip.Empty;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    internal void Reset()
    {
        Generation++;
        Animation = SkeletonClip.Empty;
        TrackIndex = 0;
        Loop = false;
        Delay = 0f;
        TrackTime = 0f;
        TrackEnd = float.MaxValue;
        AnimationStart = 0f;
        AnimationEnd = 0f;
        TimeScale = 1f;
        Alpha = 1f;
        MixDuration = 0f;
        MixTime = 0f;
        Next = null;
        MixingFrom = null;
        MixingTo = null;
        AnimationLast = TrackLast = nextAnimationLast = nextTrackLast = -1f;
        ended = false;
        Start = null;
        Complete = null;
        End = null;
        Event = null;
    }

    public override string ToString() => Animation.Name;
}
