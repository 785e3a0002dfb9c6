using System.Globalization;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.data;

namespace Blockfire.lobby;

/// <summary>
/// The reward log: the last ten rewards the player was given, newest first, each with the local
/// date and time it came. Kept in "RM_01" … "RM_10" (newest in "RM_01"), written in one commit so
/// a crash never leaves the log half moved. Lives with the lasting managers; any screen that pays
/// a reward adds a line with <see cref="GetData"/>.
/// </summary>
public sealed class RewardManager : Component
{
    static RewardManager() => World.WorldReset += _ => instance = null;

    public static RewardManager? instance;

    public const int Entries = 10;

    /// <summary>The ten entries, newest first; an entry never written is empty.</summary>
    public string[] DebugText = new string[Entries];
    /// <summary>Draws the log as plain lines over the screen.</summary>
    public bool ShowText;

    public override void OnCreated() => instance = this;

    public override void OnStart() => Load();

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Reads the ten entries from the store.</summary>
    public void Load()
    {
        for (int i = 0; i < Entries; i++) DebugText[i] = Prefs.GetString(PrefKeys.RM(i + 1));
    }

    /// <summary>Moves every entry one place down (the oldest drops off) and puts the new one on top.</summary>
    public void GetData(string text)
    {
        for (int i = Entries - 1; i > 0; i--) DebugText[i] = DebugText[i - 1];
        DebugText[0] = "(" + World.Clock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + ") " + text;
        var rows = new List<KeyValuePair<string, string>>(Entries);
        for (int i = 0; i < Entries; i++) rows.Add(new(PrefKeys.RM(i + 1), DebugText[i] ?? ""));
        Prefs.Store.SetStrings(rows);
    }

    public override void OnGui(IImmediateGui gui)
    {
        if (!ShowText) return;
        for (int i = 0; i < Entries; i++) gui.Label(50, 100 + 20 * i, gui.ScreenWidth, 20, DebugText[i] ?? "");
    }
}
