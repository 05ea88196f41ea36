using PetMeadow.Game.Core.Sound;

namespace PetMeadow.Game.Scenes;

/// <summary>Starts the scene's music on its first frame, cross-fading from whatever played before.</summary>
public sealed class SceneMusic : Component
{
    public MusicTracks Track = MusicTracks.MainScene;
    public float Crossfade = 2f;

    protected override void Start() => SoundManager.instance?.PlaySoundtrack(Track, Crossfade);
}
