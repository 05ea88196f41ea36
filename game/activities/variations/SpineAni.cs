using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Game.Activities.Variations;

/// <summary>A handle on one animation of a skeleton and the track it plays on.</summary>
public sealed class SpineAni
{
    public SkeletonClip? refAni;
    public string refAniName = string.Empty;
    public int ind;

    public SpineAni() { }

    public SpineAni(SkeletonClip? refAni, string refAniName, int ind)
    {
        this.refAni = refAni;
        this.refAniName = refAniName;
        this.ind = ind;
    }

    public override string ToString() => refAniName + "@" + ind;
}
