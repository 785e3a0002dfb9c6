using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.lobby;

// Entering a run: each mode writes its keys of the run choice and leaves through its loader.
public sealed partial class Select_Script
{
    public const int ModeStage = 0, ModeSurvival = 1, ModeExplore = 2, ModeBossRaid = 3, ModeSky = 4;

    public void tostart(int stagenum)
    {
        EffectManager.instance?.AudioPlay_Click(0);
        Log.Info("STAGE = " + stagenum);
        Prefs.SetInt(PrefKeys.STAGE, stagenum);
        Prefs.SetInt(PrefKeys.DIFFICULT, Difficult_Int);
        Prefs.SetInt(PrefKeys.MODE_TYPE, ModeStage);
        Go(ModeStage);
    }

    /// <summary>The survival entry (maps 0–11).</summary>
    public void play_mis(int misnum) => EnterMode("SURVIVAL", ModeSurvival, misnum);

    /// <summary>The explore entry (maps 0–2).</summary>
    public void play_survival(int surnum) => EnterMode("EXPLORE", ModeExplore, surnum);

    public void play_sky(int stage) => EnterMode("Sky", ModeSky, stage);

    /// <summary>A mode's map chosen: the click, the log line, the mode and its map kept, then on to the loader.</summary>
    private void EnterMode(string logName, int mode, int map)
    {
        EffectManager.instance?.AudioPlay_Click(0);
        Log.Info(logName + " = " + map);
        Prefs.SetInt(PrefKeys.MODE_TYPE, mode);
        Prefs.SetInt(PrefKeys.STAGE_ETC, map);
        Go(mode);
    }

    private static bool HasRaidTicket => (DB_Dungeon_Manager.instance?.Get_Now_Ticket(ModeBossRaid) ?? 0) > 0;

    /// <summary>A boss-raid level; entering spends no ticket (a cleared raid does).</summary>
    public void play_m3(int stage)
    {
        if (!ScreenKit.InputOpen || !HasRaidTicket) return;
        EffectManager.instance?.AudioPlay_Click(0);
        EnterRaid(stage);
    }

    public void play_boss_1(int stage)
    {
        if (!ScreenKit.InputOpen || !HasRaidTicket) return;
        EnterRaid(stage);
    }

    public void play_boss(int bossnum)
    {
        if (!ScreenKit.InputOpen || !HasRaidTicket) return;
        Log.Info("Bossmode = " + bossnum);
        Prefs.SetInt(PrefKeys.MODE_TYPE, ModeBossRaid);
        Prefs.SetInt(PrefKeys.STAGE_ETC, bossnum);
        Go(ModeBossRaid);
    }

    private void EnterRaid(int level)
    {
        Log.Info("Bossmode = 0");
        Prefs.SetInt(PrefKeys.MODE_TYPE, ModeBossRaid);
        Prefs.SetInt(PrefKeys.STAGE_ETC, 0);
        Prefs.SetInt(PrefKeys.DIFFICULT_BOSS, level);
        Go(ModeBossRaid);
    }

    private void Go(int mode) =>
        StageScenes.Go_Loading_Game_Scene(World, mode, Prefs.GetInt(PrefKeys.STAGE), Prefs.GetInt(PrefKeys.STAGE_ETC));

    /// <summary>
    /// The boss-raid pass: a level already cleared is cleared again at once for one ticket, with
    /// the pass reward (three times the base counts).
    /// </summary>
    public void play_m3_pass(int stage)
    {
        if (!ScreenKit.InputOpen || !HasRaidTicket) return;
        var dungeon = DB_Dungeon_Manager.instance!;
        dungeon.toUse_Ticket(ModeBossRaid);
        var r = dungeon.Get_Drop_Item_Pass(ModeBossRaid, stage, true);
        var g = Singleton<DataManager>.Instance.gameData;
        g.gold += r[1];
        g.material[0] += r[2];
        g.material[r[3]] += r[4];
        if (r[5] == 1) g.block_gold += r[6];
        else if (r[5] == 0) g.block_gray += r[6];
        g.scroll[r[7]] += r[8];
        SaveData_SelectMap();
        EffectManager.instance?.Make_Popup_Get_Items_5(r[1], r[2], r[3], r[4], r[5], r[6], r[7], r[8]);
        EffectManager.instance?.AudioPlay_Success(0);
    }

    public void SaveData_SelectMap()
    {
        ScreenKit.SaveRecord();
        Script_M3?.SetUI();
        SetUI_BossRaid();
    }
}
