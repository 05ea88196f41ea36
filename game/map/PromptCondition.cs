using PetMeadow.Engine.Particles;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Map;

/// <summary>A prompt's sparkle, kept quiet while a party fills the screen with its own.</summary>
public sealed class PromptCondition : Component
{
    public ParticleSystem? particles;

    public void PlayParticles()
    {
        if (MainMapController.mapInstance?.mapState == MainMapState.STAT_PARTY_MODE) return;
        particles?.Play();
    }
}
