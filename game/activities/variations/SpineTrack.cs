using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Game.Activities.Variations;

/// <summary>One track of a player: the entry playing there and the speed the track keeps, so a pause can resume at it.</summary>
public sealed class SpineTrack
{
    public TrackEntry? track;
    public int index;
    float timeScale = 1f;

    public SpineTrack() { }

    public SpineTrack(int index) => this.index = index;

    public void setAnimation(TrackEntry? _track)
    {
        track = _track;
        if (track != null) track.TimeScale = timeScale;
    }

    public void pause()
    {
        if (track != null) track.TimeScale = 0f;
    }

    public void continueT()
    {
        if (track != null) track.TimeScale = timeScale;
    }

    public void setTimeScale(float _timeScale)
    {
        timeScale = float.IsFinite(_timeScale) ? _timeScale : 1f;
        if (track != null) track.TimeScale = timeScale;
    }
}
