using PetMeadow.Engine.Audio;
using PetMeadow.Engine.Resources;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class SoundManagerTests : IDisposable
{
    readonly TestWorld world;
    readonly SoundManager sound;

    public SoundManagerTests()
    {
        world = new TestWorld(() =>
        {
            // Loading this scene makes a second sound object, which the last test needs.
            SceneManager.Register(1, "Other", _ => SoundSetup.CreateSoundObject());
            foreach (var e in SoundEnums.DefaultMusicList()) Resources.Register(SoundManager.MUSIC_LOAD_PATH + e.loadName, Clip(e.loadName, 20f));
            // One second per effect is 60 frames; the waits for a channel to finish rely on this
            // length.
            foreach (var e in SoundEnums.DefaultSfxList()) Resources.Register(SoundManager.SFX_LOAD_PATH + e.loadName, Clip(e.loadName, 1f));
        });
        // Comes after the world, which supplies the engine and the registered clips.
        sound = SoundSetup.CreateSoundObject();
    }

    public void Dispose()
    {
        world.Dispose();
    }

    /// <summary>
    /// At 1000 samples a second, 20 s is 20,000 samples, all zero. The name is what the tests
    /// recognise a clip by.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// Returns how many frames the change took, at least 1, or -1 when the limit runs out, which
    /// fails a comparison with an expected count.
    /// </summary>
    int FramesUntil(AudioState state, int limit = 1000)
    {
        for (var n = 1; n <= limit; n++)
        {
            world.Step();
            if (sound.musicState == state) return n;
        }
        return -1;
    }

    [Fact]
    public void A_two_second_fade_takes_35_frames_up_from_half_volume_and_49_down_to_silence()
    {
        sound.PlaySoundtrack(MusicTracks.Intro, 2f);
        // A fresh track starts at half volume, so the fade has only the other half to climb.
        Assert.Equal(0.5f, sound.musicSource!.volume);
        Assert.Equal(AudioState.FadingIn, sound.musicState);
        // Each frame adds 0.1 * t / 2 with t = n / 60: n(n + 1) / 2400 passes 0.5 at n = 35.
        Assert.Equal(35, FramesUntil(AudioState.Playing));
        // Frame 34 has added 0.496 and frame 35 brings it to 0.525, so the volume is capped at 1.
        Assert.Equal(1f, sound.musicSource.volume);
        Assert.Equal(0f, sound.fadeTimer);

        // Started directly on the source, without PlayAmbience and its conditions, to have
        // something for the fade to stop.
        sound.musicAuxiliary!.clip = Clip("birds", 30f);
        sound.musicAuxiliary.Play();
        sound.StartFadingOut();
        // Each frame takes 0.1 * (1 - t / 2) with t = 2 - n / 60: n(n + 1) / 2400 passes 1 at n = 49.
        Assert.Equal(49, FramesUntil(AudioState.Waiting));
        // Frame 48 has taken off 0.98 and frame 49 makes it 1.02, so the volume stops at 0.
        Assert.Equal(0f, sound.musicSource.volume);
        Assert.True(sound.musicSource.isPlaying, "the music plays on silently");
        Assert.False(sound.musicAuxiliary.isPlaying, "the ambience stops");
        // The timer stands at the full duration again, ready for the next fade in to count it
        // down.
        Assert.Equal(2f, sound.fadeTimer);
        // The first effect channel fades with the music, which is why callers can ask for its
        // volume to be overridden.
        Assert.Equal(0f, sound.fxSource!.volume);
    }

    [Fact]
    public void The_same_track_restarts_while_playing_but_resumes_after_a_fade_out()
    {
        sound.PlaySoundtrack(MusicTracks.MainScene, 2f);
        FramesUntil(AudioState.Playing);
        var music = sound.musicSource!;
        Assert.Equal(1, music.playCount);

        sound.PlaySoundtrack(MusicTracks.MainScene, 2f);
        // Asking for the playing track again starts it from the beginning at half volume.
        Assert.Equal(2, music.playCount);
        Assert.Equal(0f, music.time);
        Assert.Equal(0.5f, music.volume);
        Assert.True(music.loop);

        FramesUntil(AudioState.Playing);
        sound.StartFadingOut();
        FramesUntil(AudioState.Waiting);
        // The music keeps running silently while waiting, so its position is noted to prove that
        // it is not rewound.
        var position = music.time;
        sound.PlaySoundtrack(MusicTracks.MainScene, 1f);
        Assert.Equal(AudioState.FadingIn, sound.musicState);
        // Still 2: only the volume comes back, and the clip was not started again.
        Assert.Equal(2, music.playCount);
        // The new call's duration replaces the earlier two seconds.
        Assert.Equal(1f, sound.crossfadeDuration);
        world.Step();
        Assert.True(music.time > position, "the running music goes on from where it was");

        sound.PlaySoundtrack(MusicTracks.Party, 2f);
        Assert.Equal("PetParty", music.clip!.name);
        Assert.Equal(MusicTracks.Party, sound.activeSoundtrack);
        Assert.Equal(MusicTracks.Party, sound.nextTrack.track);
    }

    [Fact]
    public void Effects_take_the_first_free_channel_and_the_sixth_cuts_off_the_last()
    {
        var fx = new[] { SoundFx.GeneralClick, SoundFx.Error, SoundFx.GiftOpen, SoundFx.WinSound, SoundFx.PopUpOpen, SoundFx.UIPurchase };
        // Six effects in one frame for five channels: the fifth takes the last channel and the
        // sixth replaces it there.
        foreach (var f in fx) sound.PlaySoundFXOnce(f, false, false);
        Assert.Equal("GeneralClick", sound.fxSource!.clip!.name);
        Assert.Equal("Error", sound.fxAuxiliary1!.clip!.name);
        Assert.Equal("GiftOpen", sound.fxAuxiliary2!.clip!.name);
        Assert.Equal("WinSound", sound.fxAuxiliary3!.clip!.name);
        Assert.Equal("UIPurchase", sound.fxAuxiliary4!.clip!.name);
        Assert.Equal(2, sound.fxAuxiliary4.playCount);
        // The recorder still knows the effect that was cut off, so it did start.
        Assert.Equal(1, AudioSystem.recorder.PlayCount("PopUpOpen"));

        // A channel that finished is free again, ahead of the later ones.
        world.Step(61);
        sound.PlaySoundFXOnce(SoundFx.HeartBubblePop, singleChannel: true);
        // With singleChannel the effect goes to the last channel even though the earlier ones are
        // free again.
        Assert.Equal("HeartBubblePop", sound.fxAuxiliary4.clip!.name);
        sound.PlaySoundFXOnce(SoundFx.GiftAppear);
        Assert.Equal("GiftAppear", sound.fxSource.clip!.name);
        Assert.False(sound.fxSource.loop);
    }

    [Fact]
    public void Override_volume_takes_the_channel_to_full_except_during_a_fade_out()
    {
        sound.fxSource!.volume = 0.3f;
        sound.PlaySoundFXOnce(SoundFx.GeneralClick, overrideVolume: true);
        Assert.Equal(1f, sound.fxSource.volume);
        // Frees the channel, so the second effect lands on the same source and the two volumes can
        // be compared.
        sound.fxSource.Stop();
        sound.fxSource.volume = 0.3f;
        sound.StartFadingOut();
        sound.PlaySoundFXOnce(SoundFx.GeneralClick, overrideVolume: true);
        // No frame has passed since the fade out began, so 0.3 is the untouched value and not a
        // faded one.
        Assert.Equal(0.3f, sound.fxSource.volume);
    }

    [Fact]
    public void Ambience_plays_only_once_the_music_is_up_and_with_override_volume()
    {
        var ambience = sound.musicAuxiliary!;
        sound.PlaySoundtrack(MusicTracks.DogMiniGame, 2f);
        sound.PlayAmbience(SoundFx.DogGameAmbience, false, true);
        // The manager is still in FadingIn here, and the same call succeeds below once the state
        // is Playing.
        Assert.False(ambience.isPlaying, "refused while fading in");
        FramesUntil(AudioState.Playing);
        sound.PlayAmbience(SoundFx.DogGameAmbience, false, false);
        Assert.False(ambience.isPlaying, "refused without override volume");

        sound.PlayAmbience(SoundFx.DogGameAmbience, false, true);
        Assert.True(ambience.isPlaying);
        // With false as second argument the ambience loops and a later request does not displace
        // it.
        Assert.True(ambience.loop);
        sound.PlayAmbience(SoundFx.CharBubbleStrugle, false, true);
        Assert.Equal("DogGameAmbience", ambience.clip!.name);
        // True as second argument replaces the running ambience and plays the new one without
        // looping.
        sound.PlayAmbience(SoundFx.CharBubbleStrugle, true, true);
        Assert.Equal("CharBubbleStrugle", ambience.clip!.name);
        Assert.False(ambience.loop);
        sound.StopAmbience();
        Assert.False(ambience.isPlaying);
    }

    [Fact]
    public void An_unlisted_or_missing_sound_is_silence_without_an_exception()
    {
        var exceptions = 0;
        LogReceivedHandler count = (_, _, kind) => { if (kind == LogKind.Exception) exceptions++; };
        // The event is static and outlives the test, so the finally block has to remove the
        // handler.
        Log.LogReceived += count;
        try
        {
            // Leaves Firework1 unlisted and points Error at a missing file, which covers both ways
            // a sound can be absent.
            SoundEnums.instance!.sfxList = [new SfxEnry(SoundFx.GeneralClick, "GeneralClick"), new SfxEnry(SoundFx.Error, "NoSuchFile")];
            sound.PlaySoundFXOnce(SoundFx.Firework1);
            sound.PlaySoundFXOnce(SoundFx.Error);
            sound.PlaySoundFXDirect("AlsoMissing");
            sound.PlaySoundFXContinously(SoundFx.HairDryer, false);
            sound.PlaySoundtrack(MusicTracks.Empty, 2f);
            world.Step(3);
            Assert.Equal(string.Empty, SoundEnums.GetSoundFxFileNameFromEnum(SoundFx.Firework1));
            Assert.Empty(AudioSystem.Playing());
            // The miss is stored as a null entry, so a key in this cache does not mean that there
            // is a clip.
            Assert.True(sound.soundFX!.ContainsKey(SoundFx.Firework1));
            Assert.Null(sound.soundFX[SoundFx.Firework1]);
            Assert.Equal(0, exceptions);
        }
        finally { Log.LogReceived -= count; }
    }

    [Fact]
    public void Continuous_and_direct_effects_use_their_own_channels()
    {
        sound.PlaySoundFXContinously(SoundFx.HairDryer, false);
        Assert.True(sound.isPlayingContinous);
        Assert.True(sound.fxAuxiliary1!.loop);
        // Two seconds, twice the clip's length, so only looping can keep it playing.
        world.Step(120);
        Assert.True(sound.fxAuxiliary1.isPlaying, "a looping effect outlasts its clip");
        sound.StopContinousFX();
        Assert.False(sound.isPlayingContinous);
        Assert.False(sound.fxAuxiliary1.isPlaying);

        sound.PlaySoundFXContinously(SoundFx.HairBrush, stopAfterComplete: true);
        // Asked to stop after completion, the effect plays once on the same channel.
        Assert.False(sound.fxAuxiliary1.loop);

        // Played where the hairstyle tools expect to stop it: the third extra channel.
        sound.PlaySoundFXDirect("HairScissors");
        Assert.Equal("HairScissors", sound.fxAuxiliary3!.clip!.name);
        Assert.True(sound.fxAuxiliary3.isPlaying);
        // The last channel stays empty, so a direct effect does not follow the singleChannel
        // route.
        Assert.Null(sound.fxAuxiliary4!.clip);
    }

    [Fact]
    public void One_sound_object_survives_scene_loads_and_copies_remove_themselves()
    {
        Assert.Same(sound, SoundManager.instance);
        SceneManager.LoadScene(1);
        // Leaves the copy from the loaded scene time to remove itself.
        world.Step(2);
        Assert.Same(sound, SoundManager.instance);
        Assert.False(sound.isDestroyed);
        var tagged = 0;
        // The survivor may sit among the scene's roots or the persistent ones, so both are
        // counted; a copy left in either would make it 2.
        foreach (var root in SceneManager.activeScene.roots) if (root.CompareTag(SoundManager.TAG)) tagged++;
        foreach (var root in SceneManager.persistent.roots) if (root.CompareTag(SoundManager.TAG)) tagged++;
        Assert.Equal(1, tagged);
        Assert.Equal(SoundManager.TAG, GameObject.FindWithTag(SoundManager.TAG)!.tag);
    }
}
