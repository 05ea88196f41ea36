using PetMeadow.Engine.Audio;

namespace PetMeadow.Game.Core.Flow;

/// <summary>The logo's chime; the logo animation calls <see cref="PlayIntroSound"/>.</summary>
public sealed class IntroSoundController : Component
{
    public AudioSource? audioPlayer;
    public AudioClip? intro;

    public void PlayIntroSound()
    {
        if (audioPlayer == null || intro == null) return;
        audioPlayer.clip = intro;
        audioPlayer.Play();
    }
}
