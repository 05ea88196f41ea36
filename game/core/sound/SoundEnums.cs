using PetMeadow.Game.Core.Input;

namespace PetMeadow.Game.Core.Sound;

/// <summary>
/// The table from music and effect values to the file names they load from. The lists are
/// authored with the sound object; a value missing from them loads nothing and plays as silence.
/// </summary>
public sealed class SoundEnums : Component
{
    public static SoundEnums? instance;

    public MusicEntry[] musicTrackList = DefaultMusicList();
    public SfxEnry[] sfxList = DefaultSfxList();

    protected override void Awake()
    {
        if (instance == null || instance.isDestroyed) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The file name of a track, or the empty string when the value is not listed.</summary>
    public static string GetSoundTrackFileNameFromEnum(MusicTracks track)
    {
        var list = instance?.musicTrackList;
        if (list == null) return string.Empty;
        for (var i = 0; i < list.Length; i++) if (list[i].id == track) return list[i].loadName ?? string.Empty;
        return string.Empty;
    }

    /// <summary>The file name of an effect, or the empty string when the value is not listed.</summary>
    public static string GetSoundFxFileNameFromEnum(SoundFx fx)
    {
        var list = instance?.sfxList;
        if (list == null) return string.Empty;
        for (var i = 0; i < list.Length; i++) if (list[i].id == fx) return list[i].loadName ?? string.Empty;
        return string.Empty;
    }

    /// <summary>The tracks as the sound object is authored (Empty has no file).</summary>
    public static MusicEntry[] DefaultMusicList() =>
    [
        new(MusicTracks.Intro, "WelcomeTheme"),
        new(MusicTracks.MainScene, "MeadowStroll"),
        new(MusicTracks.DogMiniGame, "DogFetchRun"),
        new(MusicTracks.CatMiniGame, "CatPuzzleTime"),
        new(MusicTracks.GiraffeMiniGame, "GiraffeCakeWaltz"),
        new(MusicTracks.BunnyMiniGame, "BunnyCloudHop"),
        new(MusicTracks.TigerMiniGame, "TigerLaneDash"),
        new(MusicTracks.Party, "PetParty"),
        new(MusicTracks.MiniGameWon, "WinJingle"),
        new(MusicTracks.MiniGameLost, "TryAgainPhrase"),
    ];

    /// <summary>Every effect under its own name.</summary>
    public static SfxEnry[] DefaultSfxList()
    {
        var values = Enum.GetValues<SoundFx>();
        var list = new SfxEnry[values.Length];
        for (var i = 0; i < values.Length; i++) list[i] = new SfxEnry(values[i], values[i].ToString());
        return list;
    }
}
