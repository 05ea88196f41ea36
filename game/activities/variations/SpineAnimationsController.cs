using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Game.Activities.Variations;

/// <summary>
/// Plays named animations of one skeleton on tracks: replaces what plays, queues follow-ups,
/// picks one of a list at random, and pauses or scales a track.
/// </summary>
public sealed class SpineAnimationsController
{
    public SkeletonAnimation skeletonAnimation;
    public TrackEntry? trackableEntry;

    readonly Dictionary<int, SpineTrack> tracks = new();
    int aniInd;

    public SpineAnimationsController(SkeletonAnimation skeletonAnimation) => this.skeletonAnimation = skeletonAnimation;

    AnimationState state => skeletonAnimation.AnimationState;

    public SpineTrack GetTrack(int ind)
    {
        if (tracks.TryGetValue(ind, out var track)) return track;
        track = new SpineTrack { index = ind };
        tracks[ind] = track;
        track.setAnimation(state.AddEmptyAnimation(0, 0f, 0f));
        return track;
    }

    public TrackEntry PlayAni(SpineAni ani, bool loop)
    {
        var track = GetTrack(ani.ind);
        var entry = ani.refAni != null ? state.SetAnimation(ani.ind, ani.refAni, loop) : state.SetAnimation(ani.ind, ani.refAniName, loop);
        track.setAnimation(entry);
        return entry;
    }

    public TrackEntry PlayRandomAni(List<SpineAni> anis, bool loop) => PlayAni(anis[GameRandom.Range(0, anis.Count)], loop);

    public TrackEntry AddToPlaySequence(SpineAni ani, bool loop, float delay) =>
        ani.refAni != null ? state.AddAnimation(ani.ind, ani.refAni, loop, delay) : state.AddAnimation(ani.ind, ani.refAniName, loop, delay);

    public void ClearTrack(int track)
    {
        state.ClearTrack(track);
        GetTrack(track).setAnimation(state.AddEmptyAnimation(track, 0f, 0f));
    }

    public void ResetTrack(int track)
    {
        state.ClearTrack(track);
        skeletonAnimation.Skeleton.SetToSetupPose();
        skeletonAnimation.Update(Time.deltaTime);
        GetTrack(track).setAnimation(state.AddEmptyAnimation(track, 0f, 0f));
    }

    public void RemoveAnimation(SpineAni animation) => ResetTrack(animation.ind);

    public SpineAni AddRef(SkeletonClip refAni) => new() { refAni = refAni, refAniName = refAni.Name, ind = aniInd++ };

    public SpineAni AddRef(SkeletonClip refAni, int _trackInd)
    {
        aniInd = _trackInd + 1;
        return new SpineAni { refAni = refAni, refAniName = refAni.Name, ind = _trackInd };
    }

    public SpineAni AddRef(string refAniName, int _trackInd)
    {
        aniInd = _trackInd + 1;
        return new SpineAni { refAni = skeletonAnimation.skeletonData?.FindAnimation(refAniName), refAniName = refAniName, ind = _trackInd };
    }

    public List<SpineAni> AddRef(IEnumerable<SkeletonClip> refAnis, int _trackInd)
    {
        var list = new List<SpineAni>();
        foreach (var clip in refAnis) list.Add(new SpineAni { refAni = clip, refAniName = clip.Name, ind = _trackInd });
        aniInd = _trackInd + 1;
        return list;
    }

    public void TrackEntry(TrackEntry _entry) => trackableEntry = _entry;

    public void PlayAniFromRef(SpineAni ani, bool loop) { }
}
