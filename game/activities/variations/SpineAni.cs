using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Game.Activities.Variations;

/// <summary>A handle on one animation: the clip, its name and the track it plays on.</summary>
public sealed class SpineAni
{
    public SkeletonClip? refAni;
    public string refAniName = string.Empty;
    public int ind;
}
