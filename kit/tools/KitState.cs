using System.Runtime.CompilerServices;
using PetMeadow.Engine.Hosting;

namespace Pomaroo;

/// <summary>
/// Returns every static service of the kit that is not a component to its first state (the
/// kit's component singletons clear themselves when the engine's reset destroys them). The engine cannot name the kit,
/// so the kit hands this reset to <see cref="EngineState.RegisterReset"/> as soon as any of its
/// code runs: from then on every engine reset (tests, tools that run the game twice in one
/// process) resets the kit too. Calling it directly still works.
/// </summary>
internal static class KitState
{
    // A module initializer runs before any kit type is first used, so no kit state can exist
    // that the engine's reset would miss, whichever service a caller happens to touch first.
#pragma warning disable CA2255 // the kit is this game's own layer, not a library for others
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithEngine() => EngineState.RegisterReset(ResetAll);

    internal static void ResetAll()
    {
        SavedData.Reset();
        MathUtils.Reset();
        KitHttp.sender = null;
        AppSettings.Reset();
        AdServices.Reset();
        GoogleAnalytics.Reset();
    }
}
