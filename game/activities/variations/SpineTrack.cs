using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Game.Activities.Variations;

/// <summary>One track of a player: the entry playing there and the speed the track keeps, so a pause can resume at it.</summary>
public sealed class SpineTrack
{
    public TrackEntry? track;
    public int index;
    float timeScale = 1f;
    int generation;

    public SpineTrack() { }

    public SpineTrack(int index) => this.index = index;

    public void setAnimation(TrackEntry? _track)
    {
        track = _track;
        generation = track?.Generation ?? 0;
        if (track != null) track.TimeScale = timeScale;
    }

    public void pause() => SetEntryScale(0f);

    public void continueT() => SetEntryScale(timeScale);

    public void setTimeScale(float _timeScale)
    {
        timeScale = float.IsFinite(_timeScale) ? _timeScale : 1f;
        SetEntryScale(timeScale);
    }

    // Entries are pooled: once ours has ended it may be playing something else, which we must leave alone.
    void SetEntryScale(float scale)
    {
        if (track != null && track.Generation == generation) track.TimeScale = scale;
    }
}
