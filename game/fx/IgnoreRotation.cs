namespace PetMeadow.Game.Fx;

/// <summary>Keeps its object upright in the world whatever its parents turn (a label on a spinning wheel).</summary>
public sealed class IgnoreRotation : Component
{
    protected override void Update() => transform.rotation = 0f;
}
