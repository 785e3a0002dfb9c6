namespace Blockfire.platform;

/// <summary>
/// What the game's start-up does for the preference store, called by <see cref="GameApp.Start"/>:
/// the world being replaced lets go of its store file, and the store of the running world is
/// closed when the game shuts down.
/// </summary>
internal static class PrefsStartup
{
    private static bool _closesOnExit;

    /// <summary>A world being replaced lets go of its store file, so the next one can open it.</summary>
    internal static void CloseStoreOf(Engine.World replaced) =>
        (replaced.Services.Get<IPreferenceStore>() as IDisposable)?.Dispose();

    /// <summary>
    /// Closing the last connection folds the write-ahead log back into prefs.db, so the file
    /// left behind holds everything on its own. Hooked once, for whichever world runs at the end.
    /// </summary>
    internal static void CloseStoreOnExit()
    {
        if (_closesOnExit) return;
        _closesOnExit = true;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            (Engine.World.Current.Services.Get<IPreferenceStore>() as IDisposable)?.Dispose();
    }
}
