namespace Pomaroo;

/// <summary>
/// Returns every static service of the kit to its first state. The engine's own reset does not
/// know the kit, so tests (and tools that run the game twice in one process) call this after it.
/// </summary>
internal static class KitState
{
    internal static void ResetAll()
    {
        SavedData.Reset();
        PomarooBootstrap.Reset();
        MathUtils.Reset();
        KitHttp.sender = null;
        AppSettings.Reset();
        AdServices.Reset();
        GoogleAnalytics.Reset();
    }
}
