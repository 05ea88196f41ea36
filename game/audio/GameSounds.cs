using PetMeadow.Engine.Audio;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;

namespace PetMeadow.Game.Audio;

/// <summary>
/// Serves every sound of the game as a resource, made on first use: tracks under
/// "Sounds/Soundtracks/" and effects under "Sounds/SFX/", by the file names of the sound table.
/// Nothing is made at start-up; registering is a few hundred table entries. A track takes about
/// a tenth of a second to make, so a run with a sound device may have them made ahead on a
/// background thread (<see cref="PrefetchMusic"/>): whoever asks first waits for the one making it,
/// and no track is made twice.
/// </summary>
public static class GameSounds
{
    static readonly List<Lazy<AudioClip>> tracks = new();
    static Thread? prefetch;

    public static void RegisterAll()
    {
        lock (tracks) tracks.Clear();
        foreach (var entry in SoundEnums.DefaultMusicList())
        {
            var style = MusicStyle.Find(entry.loadName);
            if (style == null) { Log.Warning("GameSounds: no music is written for " + entry.loadName); continue; }
            var name = entry.loadName;
            var track = new Lazy<AudioClip>(() => MusicComposer.Make(style, name), LazyThreadSafetyMode.ExecutionAndPublication);
            lock (tracks) tracks.Add(track);
            Resources.RegisterLazy(SoundManager.MUSIC_LOAD_PATH + name, () => track.Value);
        }
        foreach (var entry in SoundEnums.DefaultSfxList())
        {
            var fx = entry.id;
            var name = entry.loadName;
            Resources.RegisterLazy(SoundManager.SFX_LOAD_PATH + name, () => EffectRecipes.Make(fx, name));
        }
    }

    /// <summary>
    /// Starts making every track, in the order a player meets them, on one low-priority
    /// background thread. Call after <see cref="RegisterAll"/>; calling again does nothing.
    /// </summary>
    public static void PrefetchMusic()
    {
        if (prefetch != null) return;
        Lazy<AudioClip>[] list;
        lock (tracks) list = tracks.ToArray();
        prefetch = new Thread(() =>
        {
            BackgroundWork.YieldToFrameLoop();
            try { foreach (var t in list) _ = t.Value; }
            catch (Exception e) { Log.Exception(e, "GameSounds::PrefetchMusic"); }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Music prefetch" };
        prefetch.Start();
    }

    /// <summary>Makes a track now (for tools and measurements); null when none is written under that name.</summary>
    public static AudioClip? MakeTrack(string fileName)
    {
        var style = MusicStyle.Find(fileName);
        return style == null ? null : MusicComposer.Make(style, fileName);
    }

    /// <summary>Makes an effect now (for tools and measurements).</summary>
    public static AudioClip MakeEffect(SoundFx fx) => EffectRecipes.Make(fx, fx.ToString());

    /// <summary>Whether the effect is made to be played looping.</summary>
    public static bool IsLoopingEffect(SoundFx fx) => EffectRecipes.LoopSeconds(fx) > 0f;
}
