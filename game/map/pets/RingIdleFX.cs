using PetMeadow.Engine.Particles;

namespace PetMeadow.Game.Map.Pets;

/// <summary>The soft glitter around a worn ring: shown for the ring the pet wears, hidden and stopped without one.</summary>
public sealed class RingIdleFX : Component
{
    public ParticleSystem? effect;
    public string ring { get; private set; } = CharacterBase.RING_NONE;

    public void Show(string ring)
    {
        this.ring = ring;
        gameObject.SetActive(true);
        if (effect != null && !effect.isPlaying) effect.Play();
    }

    public void Hide() => gameObject.SetActive(false);

    public void Stop()
    {
        ring = CharacterBase.RING_NONE;
        effect?.Stop();
    }
}
