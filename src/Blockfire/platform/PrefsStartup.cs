using System.Runtime.CompilerServices;

namespace Blockfire.platform;

/// <summary>
/// Hooks the preference store into the game's start-up as soon as the game's code is loaded:
/// --pref values from the command line are written into the store of the starting world (the
/// developer keys only into <see cref="DeveloperPrefs"/>, for the run), and
/// the store file is closed when the game shuts down.
/// </summary>
internal static class PrefsStartup
{
#pragma warning disable CA2255 // the start-up hook has to be in place before GameApp.Start runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Hook()
    {
        GameApp.PreferenceOverrideRequested += (app, o) =>
        {
            // Developer keys last for this run only; everything else is the player's for good.
            if (DeveloperPrefs.IsDeveloperKey(o.Key)) DeveloperPrefs.Of(app.World).Set(o);
            else Prefs.Apply(Prefs.For(app.World), o);
        };
        Engine.World.WorldReset += _ => CloseStoresOfOldWorld();
        // Closing the last connection folds the write-ahead log back into prefs.db, so the file
        // left behind holds everything on its own.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            (Engine.World.Current.Services.Get<IPreferenceStore>() as IDisposable)?.Dispose();
    }

    private static Engine.World? _lastWorld;

    /// <summary>A world being replaced lets go of its store file, so the next one can open it.</summary>
    private static void CloseStoresOfOldWorld()
    {
        if (_lastWorld?.Services.Get<IPreferenceStore>() is IDisposable d) d.Dispose();
        _lastWorld = Engine.World.Current;
    }
}
