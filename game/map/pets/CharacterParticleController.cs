/*
 * Starts and stops a pet's particle systems: one array for hair cutting, one for styling, and a
 * single system for the bubble pop, which has no stop here. A missing system is passed over, so
 * callers need not check which effects a pet has.
 */
using PetMeadow.Engine.Particles;

namespace PetMeadow.Game.Map.Pets;

/// <summary>The pet's own effects: the pop when its bubble bursts, and the hairstyle activity's snips and sparkles.</summary>
public sealed class CharacterParticleController : Component
{
    public ParticleSystem?[] hairParticles = Array.Empty<ParticleSystem?>();
    public ParticleSystem?[] stylingParticles = Array.Empty<ParticleSystem?>();
    public ParticleSystem? bubblePopParticles;

    public void PlayBubblePopParticles() => bubblePopParticles?.Play();

    /// <summary>
    /// Null slots are skipped: three slots with one unset start two systems.
    /// </summary>
    public void PlayHairCutParticles()
    {
        foreach (var p in hairParticles) p?.Play();
    }

    public void StopHairCutParticles()
    {
        foreach (var p in hairParticles) p?.Stop();
    }

    public void PlayHairStylingParticles()
    {
        foreach (var p in stylingParticles) p?.Play();
    }

    public void StopHairStylingParticles()
    {
        foreach (var p in stylingParticles) p?.Stop();
    }
}
