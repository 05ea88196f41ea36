using PetMeadow.Game.Fx;

namespace PetMeadow.Game.Minigames.Dog;

/// <summary>Spins its object about one of its axes; the dog whirls with it after meeting a hedgehog.</summary>
public sealed class RotateSceneObject : Component
{
    public Axis rotateAxis = Axis.z;
    public float speed = 2f;
    public bool clockWise = true;
    public bool rotateOnStart = true;

    protected override void Update()
    {
        if (!rotateOnStart) return;
        var step = 20f * speed * Time.deltaTime * (clockWise ? -1f : 1f);
        // Seen from above, the view axis is the only turn a flat picture can show.
        if (rotateAxis == Axis.y || rotateAxis == Axis.z) transform.localRotation += step;
    }
}
