using PetMeadow.Game.Fx;

namespace PetMeadow.Game.Activities;

/// <summary>Turns an activity's piece in as it opens (a shelf swinging into place).</summary>
public sealed class ActiveActivtyTransition : Component
{
    public RotateObjectToDegree? rotAnim;

    public void RotateFromTo(float from, float to)
    {
        if (rotAnim == null) return;
        rotAnim.SetTargetRotation(from, to, Axis.z);
        rotAnim.StartRotation();
    }
}
