using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.platform;

namespace Blockfire.services.sheets;

// This game's event row: the event kind and its two companions, and the notice or "FALSE".
public sealed partial class GDriver
{
    public sealed class EventClass
    {
        public string APP_ID_ = "NULL";
        public string EVENT1 = "NULL", EVENT2 = "NULL", EVENT3 = "NULL";
        public string ACTIVE = "TRUE";
    }

    /// <summary>
    /// Stores the event of this game's row (the last row naming it) for the lobby, clears the event
    /// when no row names it, and closes the game when the row is switched off. A value that does not
    /// read as a number leaves the stored event as it was.
    /// </summary>
    public void CheckEvent()
    {
        int mine = -1;
        for (int i = 0; i < EVENT.Length; i++)
            if (EVENT[i].APP_ID_ == APPID) mine = i;

        var record = Singleton<DataManager>.Instance?.gameData;
        var check = World.Services.Get<IPlayIntegrityCheck>();
        if (record != null && check != null && check.Is_Flagged_Player(record))
        {
            World.LoadScene(SceneNames.BugUser);
            return;
        }

        if (mine < 0)
        {
            Log.Info("EVENT ERROR 1,2,3 : 0,0,0");
            Prefs.SetInt(PrefKeys.EVENT1, 0);
            Prefs.SetInt(PrefKeys.EVENT2, 0);
            Prefs.SetInt(PrefKeys.EVENT3, 0);
            Prefs.SetString(PrefKeys.NOTICE1, "");
            Log.Info("Internet Error(EVENT)");
            return;
        }

        var row = EVENT[mine];
        if (!TryEventValue(row.EVENT1, out int e1) || !TryEventValue(row.EVENT2, out int e2) || !TryEventValue(row.EVENT3, out int e3))
        {
            Log.Warning($"Event sheet row {mine + FirstEventRow}: the event values '{row.EVENT1}', '{row.EVENT2}', '{row.EVENT3}' " +
                        "are not a letter and a number each; the stored event is kept");
            return;
        }
        // The last cell of a line may carry the carriage return of the sheet's line ending.
        var active = row.ACTIVE.TrimEnd('\r');
        Prefs.SetInt(PrefKeys.EVENT1, e1);
        Prefs.SetInt(PrefKeys.EVENT2, e2);
        Prefs.SetInt(PrefKeys.EVENT3, e3);
        Prefs.SetString(PrefKeys.NOTICE1, active);
        Log.Info($"EVENT 1,2,3 : {e1}/{e2}/{e3}");

        if (active == "FALSE")
        {
            Log.Info("end game");
            WorldQuit.Of(World).Quit();
        }
    }

    /// <summary>An event value: one leading character, then a whole number ("E1" is 1).</summary>
    public static bool TryEventValue(string? cell, out int value)
    {
        value = 0;
        return cell is { Length: >= 2 } && int.TryParse(cell.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }
}
