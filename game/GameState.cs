using System.Runtime.CompilerServices;
using PetMeadow.Engine.Hosting;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Fx.Cameras;
using PetMeadow.Game.Minigames.Tiger;

namespace PetMeadow.Game;

/// <summary>
/// The game's static state that is not a component (its singletons clear themselves in
/// OnDestroy). The game hands this reset to <see cref="EngineState.RegisterReset"/> when it
/// loads, as the kit does, so every engine reset covers it too.
/// </summary>
internal static class GameState
{
    // A module initializer runs before any game type is first used, so no game state can exist
    // that an engine reset would miss.
#pragma warning disable CA2255 // the game is its own layer, not a library for others
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithEngine() => EngineState.RegisterReset(ResetAll);

    internal static void ResetAll()
    {
        Config.Reset();
        AnimationCurvesTemplate.Reset();
        CameraSizeFix.ResetStatics();
        BorderManager.paddingY = BorderManager.defaultPadding;
    }
}
