using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Game.Activities.Variations;

/// <summary>One track of an animation player: the entry playing on it and the track's own time scale.</summary>
public sealed class SpineTrack
{
    public TrackEntry? track;
    public int index;
    float timeScale = 1f;

    public void setAnimation(TrackEntry _track)
    {
        track = _track;
        track.TimeScale = timeScale;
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
        timeScale = _timeScale;
        if (track != null) track.TimeScale = timeScale;
    }
}
