using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Scenes;

/// <summary>
/// One scene of the game, as <see cref="GameScenes"/> lists it: its index and name, the builder
/// that makes it in code, the tint the fader uncovers it in (none for scenes never faded into),
/// its music, and for a mini game its pet, look and ending.
/// </summary>
public sealed record SceneRow(int Index, string Name, Action<Scene> Build, Color? FadeTint, MusicTracks? Music,
    MiniGameLook? MiniGame = null, MiniGameEnding? Ending = null);

/// <summary>What a mini game's scene looks like until its own game is built into it: the pet, the backdrop's picture and the sky behind it.</summary>
public sealed record MiniGameLook(CharacterType Pet, string Backdrop, Color Sky);
