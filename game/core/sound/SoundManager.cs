using PetMeadow.Engine.Audio;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;

namespace PetMeadow.Game.Core.Sound;

/// <summary>
/// Plays all music and effects. Lives on the persistent object tagged "Sound" with seven
/// sources: music, ambience and five effect channels. Music changes cross-fade through
/// <see cref="musicState"/>, stepped once a frame; effects take the first free channel. Clips
/// load on first use from <see cref="MUSIC_LOAD_PATH"/> and <see cref="SFX_LOAD_PATH"/> and stay
/// cached for the run; a missing one plays as silence.
/// </summary>
public sealed class SoundManager : Component
{
    public const string MUSIC_LOAD_PATH = "Sounds/Soundtracks/";
    public const string SFX_LOAD_PATH = "Sounds/SFX/";
    public const float CROSSFADE_MULTIPLIER = 0.1f;
    public const string TAG = "Sound";

    public static SoundManager? instance;

    public AudioSource? musicSource, fxSource, musicAuxiliary, fxAuxiliary1, fxAuxiliary2, fxAuxiliary3, fxAuxiliary4;

    public MusicTracks activeSoundtrack;
    public AudioState musicState = AudioState.Waiting;
    public float crossfadeDuration = 2f;
    public float fadeTimer;
    public (MusicTracks track, AudioClip? clip) nextTrack;

    public Dictionary<MusicTracks, AudioClip?>? musicTracks;
    public Dictionary<SoundFx, AudioClip?>? soundFX;

    public bool isPlayingContinous { get; private set; }

    // The seven channels in one place so the fade walks them without allocating.
    readonly AudioSource?[] channels = new AudioSource?[7];

    protected override void Awake()
    {
        // A reloaded scene brings its own copy: the first one stays, the copy goes at the end of the frame.
        SceneManager.KeepAcrossLoads(gameObject, TAG);
        if (instance != null && !instance.isDestroyed) return;
        instance = this;
        musicTracks = new Dictionary<MusicTracks, AudioClip?>();
        soundFX = new Dictionary<SoundFx, AudioClip?>();
        fadeTimer = crossfadeDuration;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Starts or resumes a track with a cross-fade of the given seconds.</summary>
    public void PlaySoundtrack(MusicTracks track, float crossfadeDuration)
    {
        this.crossfadeDuration = crossfadeDuration;
        if (musicState == AudioState.Waiting && track == activeSoundtrack)
        {
            // The music kept playing silently through the fade-out: bring it back without a restart.
            musicState = AudioState.FadingIn;
            fadeTimer = 0f;
            return;
        }
        var clip = LoadSoundTrack(track);
        nextTrack = (track, clip);
        musicState = AudioState.FadingIn;
        fadeTimer = 0f;
        if (musicSource != null)
        {
            musicSource.volume = 0.5f;
            musicSource.clip = clip;
            musicSource.loop = true;
            musicSource.Play();
        }
        activeSoundtrack = track;
    }

    /// <summary>Fades music, ambience and every effect channel out.</summary>
    public void StartFadingOut()
    {
        musicState = AudioState.FadingOut;
        fadeTimer = crossfadeDuration;
    }

    public void PauseMusic() => musicSource?.Pause();

    public void UnPauseMusic() => musicSource?.UnPause();

    protected override void Update() => StepFade(Time.deltaTime);

    /// <summary>One frame of the fade (public so a frame of it can be driven by hand).</summary>
    public void StepFade(float deltaTime)
    {
        var duration = crossfadeDuration > 0f ? crossfadeDuration : 0.0001f;
        switch (musicState)
        {
            case AudioState.FadingIn:
            {
                fadeTimer += deltaTime;
                AddToAll(CROSSFADE_MULTIPLIER * fadeTimer / duration);
                if (AtFull(musicSource) && AtFull(musicAuxiliary))
                {
                    fadeTimer = 0f;
                    musicState = AudioState.Playing;
                }
                break;
            }
            case AudioState.FadingOut:
            {
                fadeTimer -= deltaTime;
                AddToAll(-CROSSFADE_MULTIPLIER * (1f - fadeTimer / duration));
                if (Silent(musicSource) && Silent(musicAuxiliary))
                {
                    musicAuxiliary?.Stop();
                    musicState = AudioState.Waiting;
                    fadeTimer = crossfadeDuration;
                }
                break;
            }
        }
    }

    // A channel that isn't there counts as at the goal, so a half-authored object can't hang the fade.
    static bool AtFull(AudioSource? s) => s == null || s.volume >= 1f;
    static bool Silent(AudioSource? s) => s == null || s.volume <= 0f;

    void AddToAll(float amount)
    {
        FillChannels();
        for (var i = 0; i < channels.Length; i++)
        {
            var c = channels[i];
            if (c != null) c.volume += amount;
        }
    }

    void FillChannels()
    {
        channels[0] = musicSource;
        channels[1] = musicAuxiliary;
        channels[2] = fxSource;
        channels[3] = fxAuxiliary1;
        channels[4] = fxAuxiliary2;
        channels[5] = fxAuxiliary3;
        channels[6] = fxAuxiliary4;
    }

    /// <summary>Plays an effect once on the first free effect channel (or always the fourth extra one).</summary>
    public void PlaySoundFXOnce(SoundFx fx, bool singleChannel = false, bool overrideVolume = false)
    {
        var channel = singleChannel ? fxAuxiliary4 : ChooseChannel();
        if (channel == null) return;
        if (overrideVolume && musicState != AudioState.FadingOut) channel.volume = 1f;
        channel.loop = false;
        channel.clip = LoadSoundFX(fx);
        channel.Play();
    }

    AudioSource? ChooseChannel()
    {
        if (IsFree(fxSource)) return fxSource;
        if (IsFree(fxAuxiliary1)) return fxAuxiliary1;
        if (IsFree(fxAuxiliary2)) return fxAuxiliary2;
        if (IsFree(fxAuxiliary3)) return fxAuxiliary3;
        return fxAuxiliary4;
    }

    static bool IsFree(AudioSource? s) => s != null && !s.isPlaying;

    /// <summary>
    /// Plays an effect file by name, uncached, on the third extra channel (the hairstyle tools'
    /// feedback, which they stop through that channel).
    /// </summary>
    public void PlaySoundFXDirect(string name)
    {
        if (fxAuxiliary3 == null) return;
        fxAuxiliary3.clip = Resources.Load<AudioClip>(SFX_LOAD_PATH + name);
        fxAuxiliary3.Play();
    }

    /// <summary>Plays an effect on the first extra channel, looping unless it should stop when done.</summary>
    public void PlaySoundFXContinously(SoundFx fx, bool stopAfterComplete = false)
    {
        if (fxAuxiliary1 == null) return;
        fxAuxiliary1.clip = LoadSoundFX(fx);
        fxAuxiliary1.loop = !stopAfterComplete;
        fxAuxiliary1.Play();
        isPlayingContinous = true;
    }

    public void StopContinousFX()
    {
        StopLooping(fxSource);
        StopLooping(fxAuxiliary1);
        isPlayingContinous = false;

        static void StopLooping(AudioSource? s)
        {
            if (s == null) return;
            s.loop = false;
            if (s.isPlaying) s.Stop();
        }
    }

    public void StopAllFX()
    {
        fxSource?.Stop();
        fxAuxiliary1?.Stop();
        fxAuxiliary2?.Stop();
        fxAuxiliary3?.Stop();
        fxAuxiliary4?.Stop();
    }

    /// <summary>Plays an effect on the ambience channel; only once the music is up and when asked to take the volume.</summary>
    public void PlayAmbience(SoundFx fx, bool once = false, bool overrideVolume = false)
    {
        if (musicState != AudioState.Playing || !overrideVolume || musicAuxiliary == null) return;
        musicAuxiliary.volume = 1f;
        if (once)
        {
            musicAuxiliary.loop = false;
            musicAuxiliary.clip = LoadSoundFX(fx);
            musicAuxiliary.Play();
        }
        else if (!musicAuxiliary.isPlaying)
        {
            musicAuxiliary.loop = true;
            musicAuxiliary.clip = LoadSoundFX(fx);
            musicAuxiliary.Play();
        }
    }

    public void StopAmbience() => musicAuxiliary?.Stop();

    /// <summary>The cached clip of a track, loading it on first use (null: silence).</summary>
    public AudioClip? LoadSoundTrack(MusicTracks track)
    {
        musicTracks ??= new Dictionary<MusicTracks, AudioClip?>();
        if (musicTracks.TryGetValue(track, out var cached)) return cached;
        var clip = Load(MUSIC_LOAD_PATH, SoundEnums.GetSoundTrackFileNameFromEnum(track), track.ToString());
        musicTracks[track] = clip;
        return clip;
    }

    /// <summary>The cached clip of an effect, loading it on first use (null: silence).</summary>
    public AudioClip? LoadSoundFX(SoundFx fx)
    {
        soundFX ??= new Dictionary<SoundFx, AudioClip?>();
        if (soundFX.TryGetValue(fx, out var cached)) return cached;
        var clip = Load(SFX_LOAD_PATH, SoundEnums.GetSoundFxFileNameFromEnum(fx), fx.ToString());
        soundFX[fx] = clip;
        return clip;
    }

    static AudioClip? Load(string folder, string fileName, string what)
    {
        if (string.IsNullOrEmpty(fileName))
        {
            Log.Warning("SoundManager: no file name for " + what + "; it plays as silence");
            return null;
        }
        var clip = Resources.Load<AudioClip>(folder + fileName);
        if (clip == null) Log.Warning("SoundManager: " + folder + fileName + " did not load; it plays as silence");
        return clip;
    }
}
