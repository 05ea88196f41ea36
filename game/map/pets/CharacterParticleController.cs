namespace PetMeadow.Game.Map.Pets;

/// <summary>The pet's own effects: the pop when its bubble bursts, and the hairstyle activity's snips and sparkles.</summary>
public sealed class CharacterParticleController : Component
{
    public GameObject?[] hairParticles = Array.Empty<GameObject?>();
    public GameObject?[] stylingParticles = Array.Empty<GameObject?>();
    public GameObject? bubblePopParticles;

    public void PlayBubblePopParticles() => Play(bubblePopParticles);

    public void PlayHairCutParticles() { foreach (var p in hairParticles) Play(p); }

    public void StopHairCutParticles() { foreach (var p in hairParticles) p?.SetActive(false); }

    public void PlayHairStylingParticles() { foreach (var p in stylingParticles) Play(p); }

    public void StopHairStylingParticles() { foreach (var p in stylingParticles) p?.SetActive(false); }

    static void Play(GameObject? effect)
    {
        if (effect == null) return;
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
