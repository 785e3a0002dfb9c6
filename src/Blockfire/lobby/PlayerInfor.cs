using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// The level panel worked out from the total experience: level, "(current/needed)" within the
/// level (or "(MAX LV)" at the top level) and the bar. With <see cref="SaveLv"/> the computed
/// level is written to the record and saved; without it the record is left alone.
/// </summary>
public sealed class PlayerInfor : Component
{
    public bool SaveLv;
    public UiLabel? PlayerLv, PlayerExp;
    public UiProgressBar? ExpBar;

    public override void OnStart() => SetUI();

    public override void OnShown() => SetUI();

    public void SetUI()
    {
        var lv = LV_Manager.instance;
        var dm = Singleton<DataManager>.Instance;
        if (lv == null || dm == null) return;
        var g = dm.gameData;
        int level = lv.lv_Cal(g.playerExp);
        if (level < LV_Manager.MaxLevel)
        {
            double needed = lv.now_max_exp_cal(level), current = lv.now_exp_cal(g.playerExp, level);
            if (PlayerExp != null) PlayerExp.Text = "(" + Whole(current) + "/" + Whole(needed) + ")";
            if (ExpBar != null) ExpBar.Value = needed > 0 ? (float)(current / needed) : 0f;
        }
        else
        {
            if (PlayerExp != null) PlayerExp.Text = "(MAX LV)";
            if (ExpBar != null) ExpBar.Value = 0f;
        }
        if (PlayerLv != null) PlayerLv.Text = level.ToString(CultureInfo.InvariantCulture);
        // Only a panel that stores the level changes it: the lobby's level counts up by its own
        // rule (one level per need reached, experience reset), and this one would undo it.
        if (!SaveLv) return;
        g.playerLevel = level;
        dm.SaveData();
    }

    private static string Whole(double v) => Math.Floor(v).ToString("0", CultureInfo.InvariantCulture);
}
