using Blockfire.lobby;

namespace Blockfire.stage;

// The settings panel over a paused run: the run stays as it is while the player changes settings.
public sealed partial class Game_Script
{
    /// <summary>The settings panel of this run, built hidden with the pause panel.</summary>
    public Settings_Script? Settings_Overlay;

    /// <summary>While the settings are open over the pause panel, the back key closes them, not the pause.</summary>
    public bool SettingsShown => Settings_Overlay is { HoldsBackKey: true };

    /// <summary>The pause panel's settings button.</summary>
    public void tosettings()
    {
        if (GameState != STATE_PAUSE || Settings_Overlay == null) return;
        Click();
        Settings_Overlay.Show();
    }
}
