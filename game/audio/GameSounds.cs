using PetMeadow.Engine.Audio;
using PetMeadow.Game.Core;

namespace PetMeadow.Game.Audio;

/// <summary>
/// Serves every sound of the game as a resource, made on first use: tracks under
/// "Sounds/Soundtracks/" and effects under "Sounds/SFX/", by the file names of the sound table.
/// Nothing is made at start-up; registering is a few hundred table entries.
/// </summary>
public static class GameSounds
{
    public static void RegisterAll()
    {
        foreach (var entry in SoundEnums.DefaultMusicList())
        {
            var style = MusicStyle.Find(entry.loadName);
            if (style == null) { Log.Warning("GameSounds: no music is written for " + entry.loadName); continue; }
            var name = entry.loadName;
            Resources.RegisterLazy(SoundManager.MUSIC_LOAD_PATH + name, () => MusicComposer.Make(style, name));
        }
        foreach (var entry in SoundEnums.DefaultSfxList())
        {
            var fx = entry.id;
            var name = entry.loadName;
            Resources.RegisterLazy(SoundManager.SFX_LOAD_PATH + name, () => EffectRecipes.Make(fx, name));
        }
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
