namespace PetMeadow.Game.Core.Input;

/// <summary>A trail object: when told to go, it stops drawing new points and removes itself once faded.</summary>
public sealed class Trail : Component
{
    public TrailRenderer? trailRenderer;

    protected override void Awake() => trailRenderer ??= GetComponent<TrailRenderer>();

    public void Destroy()
    {
        trailRenderer ??= GetComponent<TrailRenderer>();
        if (trailRenderer == null)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        trailRenderer.emitting = false;
        trailRenderer.autodestruct = true;
    }
}
