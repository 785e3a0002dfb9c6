using Blockfire.data;
using Blockfire.platform;
using Blockfire.services.gameservices;

namespace Blockfire.stage;

// The result step: the gold bonus, the result list, the gains and records written once, the
// leaderboard, and the tripling of the gains.
public sealed partial class Game_Script
{
    /// <summary>Language text: the word before the stage number on the result screen.</summary>
    public const int TEXT_STAGE = 173;
    /// <summary>Left edge of the result list and the step between two shown entries, in canvas units.</summary>
    public const float RESULT_X0 = -550f, RESULT_STEP = 120f;

    /// <summary>Survival maps 0–11 → their leaderboards.</summary>
    public static readonly int[] SurvivalBoards = { 3, 4, 5, 6, 13, 14, 15, 16, 17, 18, 20, 21 };
    public static readonly int[] ExploreBoards = { 7, 8, 9 };

    /// <summary>Computes the gold bonus and fills the result list; with <paramref name="triple"/> adds twice the gains on top.</summary>
    public void SETUI_SetResultItem(bool triple)
    {
        Plus_Gold = (int)((float)(Db?.Get_Total_Get_Gold_Persent() ?? 0) * GetGold * 0.01f);
        GetGold_Final = GetGold + Plus_Gold;
        FillResultList(triple ? 3 : 1);
        SetResultLayout();
        if (triple) AddGains(Singleton<DataManager>.Instance.gameData, 2);
    }

    private void FillResultList(int m)
    {
        foreach (var slot in UI_REWARD_ITEMS) Show(slot, false);
        int shown = 0;
        void Next(int index, Action<ResultItemSlot> fill)
        {
            if (UI_REWARD_ITEMS[index] is not { } slot) { shown++; return; }
            fill(slot);
            slot.X = RESULT_X0 + RESULT_STEP * shown++;
            slot.Y = 0;
            slot.Show();
        }
        string Gold(double n) => Db?.Get_String_Number_Gold(n) ?? n.ToString("N0");

        if (getexp >= 1) Next(0, s => s.Label_numb.Text = "+" + m * getexp);
        if (GetGold_Final >= 1) Next(1, s => s.Label_numb.Text = "+" + Gold((double)m * GetGold_Final));
        if (getgem > 0) Next(2, s => s.Label_numb.Text = "+" + Gold((double)m * getgem));
        if (getbox[0] > 0) Next(3, s => s.SetUI_Box(0, m * getbox[0]));
        if (getbox[1] > 0) Next(4, s => s.SetUI_Box(1, m * getbox[1]));
        if (getcube[0] > 0) Next(5, s => s.SetUI_Cube(0, m * getcube[0]));
        if (getcube[1] > 0) Next(6, s => s.SetUI_Cube(1, m * getcube[1]));
        for (int k = 0; k < 6; k++)
        {
            int material = k;
            if (Get_Material[k] > 0) Next(7 + k, s => s.SetUI_Material(material, m * Get_Material[material]));
        }
    }

    private void SetResultLayout()
    {
        Show(OB_Result_Killmon, false);
        Show(OB_Result_Score_Etc, false);
        Show(UI_RESULT_GAMEOVER, false);
        Show(UI_RESULT_FINISH, false);
        var map = InGame_MapManager.instance;
        switch (GameMode)
        {
            case MODE_STAGE:
                Show(Stage_END_Label, true);
                SetText(Stage_END_Label, Text(TEXT_STAGE) + " " + (map?.NowStage ?? NowStage));
                Show(UI_RESULT_GAMEOVER, true);
                // A lost stage offers no way on to a stage that is still locked.
                if (GameState == STATE_OVER && BestStage(Singleton<DataManager>.Instance.gameData, Prefs.GetInt(PrefKeys.DIFFICULT)) < NowStage)
                    Show(Btn_Next, false);
                break;
            case MODE_SURVIVAL:
            case MODE_EXPLORE:
                Show(Stage_END_Label, false);
                Show(OB_Result_Killmon, true);
                SetText(Label_Result_Killmon, InGame_MapManager.KilledMonster.ToString());
                Show(UI_RESULT_FINISH, true);
                break;
            case MODE_BOSSRAID:
                Show(Stage_END_Label, false);
                Show(OB_Result_Killmon, false);
                Show(UI_RESULT_GAMEOVER, true);
                break;
            case MODE_SKYRIDE:
                Show(Stage_END_Label, false);
                Show(OB_Result_Killmon, false);
                Show(OB_Result_Score_Etc, true);
                SetText(Label_Result_Score_Etc, (map?.Etc_Score ?? 0).ToString());
                Show(UI_RESULT_FINISH, true);
                break;
        }
    }

    /// <summary>The run's gains, times <paramref name="m"/>, added to the record in memory.</summary>
    private void AddGains(GameData g, int m)
    {
        g.gold += (double)m * GetGold_Final;
        g.gem += (double)m * getgem;
        g.block_gray += (double)m * getcube[0];
        g.block_gold += (double)m * getcube[1];
        g.scroll[0] += m * getbox[0];
        g.scroll[1] += m * getbox[1];
        g.playerExp += (double)m * getexp;
        g.key += (double)m * getkey;
        // Every material gained is kept, whatever its index.
        for (int i = 0; i < Get_Material.Length && i < g.material.Length; i++)
            if (Get_Material[i] > 0) g.material[i] += m * Get_Material[i];
        for (int i = 0; i < g.skin_soul.Length && i < getskinmat.Length; i++)
            g.skin_soul[i] += m * getskinmat[i];
    }

    /// <summary>Adds the run's gains, statistics and per-mode records to the save record and saves it.</summary>
    public void SaveData_InGame(bool clear)
    {
        var g = Singleton<DataManager>.Instance.gameData;
        var map = InGame_MapManager.instance;
        AddGains(g, 1);
        g.Infor_KillMonster += InGame_MapManager.KilledMonster;
        g.Infro_HeadShot += headshot;
        g.Infor_PlayTime += (int)(map?.StreamTime ?? 0f);

        switch (GameMode)
        {
            case MODE_STAGE when clear && map != null:
                RaiseBestStage(g, map.Difficult_Int, map.NowStage);
                break;
            case MODE_SURVIVAL:
                Raise(g.Max_Score_Survival, NowStage_Etc, InGame_MapManager.KilledMonster);
                break;
            case MODE_EXPLORE:
                Raise(g.Max_Score_World, NowStage_Etc, InGame_MapManager.KilledMonster);
                break;
            case MODE_BOSSRAID when clear && map != null:
                if (g.stageClear[3] < map.Difficult_Boss) g.stageClear[3] = map.Difficult_Boss;
                if (NowStage_Etc >= 0 && NowStage_Etc < g.Max_Score_BossRaid.Length && g.Max_Score_BossRaid[NowStage_Etc] < map.StreamTime)
                    g.Max_Score_BossRaid[NowStage_Etc] = map.StreamTime;
                DB_Dungeon_Manager.instance?.toUse_Ticket(MODE_BOSSRAID);
                break;
            case MODE_SKYRIDE:
                Raise(g.Max_Score_Sky, NowStage_Etc, map?.Etc_Score ?? 0);
                break;
        }

        World.Services.Get<ITimedResourceClock>()?.Save_Data_Time();
        Singleton<DataManager>.Instance.SaveData();
        Save_SOCIAL_Rank(clear);
    }

    /// <summary>The best-stage record of the run's difficulty rises to this stage; the new-record marker shows.</summary>
    private void RaiseBestStage(GameData g, int difficulty, int stage)
    {
        ref int best = ref g.Maxstageclear;
        switch (difficulty)
        {
            case 0: best = ref g.Maxstageclear; break;
            case 1: best = ref g.Maxstageclear_normal; break;
            case 2: best = ref g.Maxstageclear_hard; break;
            case 3: best = ref g.Maxstageclear_hell; break;
            case 4: best = ref g.Maxstageclear_firehell; break;
            default: return;
        }
        if (best < stage)
        {
            best = stage;
            Show(NewScore_Ob, true);
        }
    }

    private static int BestStage(GameData g, int difficulty) => difficulty switch
    {
        0 => g.Maxstageclear,
        1 => g.Maxstageclear_normal,
        2 => g.Maxstageclear_hard,
        3 => g.Maxstageclear_hell,
        4 => g.Maxstageclear_firehell,
        _ => 0,
    };

    private static void Raise(int[] records, int index, int value)
    {
        if (index >= 0 && index < records.Length && records[index] < value) records[index] = value;
    }

    /// <summary>The leaderboard and score of a finished run; null when it submits nothing.</summary>
    public (int board, int score)? RankOf(bool clear)
    {
        var map = InGame_MapManager.instance;
        int kills = InGame_MapManager.KilledMonster;
        return GameMode switch
        {
            MODE_STAGE when clear && map is { Difficult_Int: >= 0 and <= 2 } => (map.Difficult_Int, map.NowStage),
            MODE_SURVIVAL when NowStage_Etc is >= 0 and < 12 => (SurvivalBoards[NowStage_Etc], kills),
            MODE_EXPLORE when NowStage_Etc is >= 0 and < 3 => (ExploreBoards[NowStage_Etc], kills),
            MODE_BOSSRAID when clear && NowStage_Etc == 0 => (10, map?.Difficult_Boss ?? 0),
            MODE_SKYRIDE => (19, map?.Etc_Score ?? 0),
            _ => null,
        };
    }

    public void Save_SOCIAL_Rank(bool clear)
    {
        if (RankOf(clear) is not { } rank) return;
        if (World.Services.Get<ILeaderboards>() is { } boards) boards.RankEnd(rank.board, rank.score);
        else SocialManager.instance?.RankEnd(rank.board, rank.score);
    }

    /// <summary>The ×3 button: the gains are tripled at once.</summary>
    public void toreward3x() => reward3x_end();

    public void reward3x_end()
    {
        // The offer button hides after one use, so the gains are tripled once per run.
        if (_tripled || !GameOver) return;
        _tripled = true;
        SETUI_SetResultItem(true);
        Show(BTN_REWARD3X, false);
        Show(BTN_REWARD3X_END, true);
        Sound(1);
        // Saved at once so that a tripled reward is never lost if the game closes on the result screen.
        Singleton<DataManager>.Instance.SaveData();
    }

    private bool _tripled;
}
