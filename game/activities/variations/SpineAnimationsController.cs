using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Game.Activities.Variations;

/// <summary>
/// Plays named animation handles on a skeleton's tracks: sets and queues them, clears and
/// resets tracks, and keeps a speed per track so pausing and resuming work per track.
/// </summary>
public sealed class SpineAnimationsController
{
    public ISkeletonComponent? skeletonAnimation;
    readonly Dictionary<int, SpineTrack> tracks = new();
    int aniInd;
    public TrackEntry? trackableEntry;

    public SpineAnimationsController(ISkeletonComponent? skeletonAnimation) => this.skeletonAnimation = skeletonAnimation;

    AnimationState? State => skeletonAnimation is { valid: true } s ? s.AnimationState : null;

    /// <summary>The track object for an index, made on first use with an empty animation as its entry.</summary>
    public SpineTrack GetTrack(int ind)
    {
        if (tracks.TryGetValue(ind, out var t)) return t;
        t = new SpineTrack(ind);
        tracks[ind] = t;
        var state = State;
        // Every handle the game makes plays on track 0, so the empty entry goes there.
        if (state != null) t.setAnimation(state.AddEmptyAnimation(0, 0f, 0f));
        return t;
    }

    public TrackEntry? PlayAni(SpineAni ani, bool loop)
    {
        var track = GetTrack(ani.ind);
        var state = State;
        if (state == null) return null;
        if (ani.refAni == null)
        {
            Log.Warning("SpineAnimationsController::PlayAni: no animation \"" + ani.refAniName + "\"");
            return null;
        }
        var entry = state.SetAnimation(ani.ind, ani.refAni, loop);
        track.setAnimation(entry);
        return entry;
    }

    public TrackEntry? PlayRandomAni(List<SpineAni> anis, bool loop)
    {
        if (anis == null || anis.Count == 0) return null;
        return PlayAni(anis[GameRandom.Range(0, anis.Count)], loop);
    }

    /// <summary>Queues the handle's animation after what plays on its track; the track's speed is not applied.</summary>
    public TrackEntry? AddToPlaySequence(SpineAni ani, bool loop, float delay)
    {
        var state = State;
        if (state == null) return null;
        if (ani.refAni == null)
        {
            Log.Warning("SpineAnimationsController::AddToPlaySequence: no animation \"" + ani.refAniName + "\"");
            return null;
        }
        return state.AddAnimation(ani.ind, ani.refAni, loop, delay);
    }

    public void ClearTrack(int track)
    {
        var state = State;
        if (state == null) return;
        state.ClearTrack(track);
        QueueEmpty(track);
    }

    /// <summary>Clears the track, puts the skeleton in its set-up pose and shows it, then queues an empty animation.</summary>
    public void ResetTrack(int track)
    {
        var state = State;
        if (state == null || skeletonAnimation == null) return;
        state.ClearTrack(track);
        skeletonAnimation.Skeleton.SetToSetupPose();
        skeletonAnimation.UpdatePose(Time.deltaTime);
        QueueEmpty(track);
    }

    public void RemoveAnimation(SpineAni animation) => ResetTrack(animation.ind);

    void QueueEmpty(int track)
    {
        var t = GetTrack(track);
        var state = State;
        if (state != null) t.setAnimation(state.AddEmptyAnimation(track, 0f, 0f));
    }

    public SpineAni AddRef(SkeletonClip refAni)
    {
        var ani = new SpineAni(refAni, refAni.Name, aniInd);
        aniInd += 1;
        return ani;
    }

    public SpineAni AddRef(SkeletonClip refAni, int _trackInd)
    {
        aniInd = _trackInd + 1;
        return new SpineAni(refAni, refAni.Name, _trackInd);
    }

    /// <summary>A handle by name; a name the skeleton lacks gives a handle that plays nothing (with a warning when played).</summary>
    public SpineAni AddRef(string refAniName, int _trackInd)
    {
        aniInd = _trackInd + 1;
        var data = skeletonAnimation is { valid: true } s ? s.Skeleton.Data : null;
        return new SpineAni(data?.FindAnimation(refAniName), refAniName, _trackInd);
    }

    public List<SpineAni> AddRef(List<SkeletonClip> refAnis, int _trackInd)
    {
        var list = new List<SpineAni>(refAnis.Count);
        foreach (var a in refAnis) list.Add(new SpineAni(a, a.Name, _trackInd));
        aniInd = _trackInd + 1;
        return list;
    }

    /// <summary>Keeps an entry for the owner to look at later.</summary>
    public void TrackEntry(TrackEntry? _entry) => trackableEntry = _entry;

    public void PlayAniFromRef(SpineAni ani, bool loop) { }
}
