using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>The boss raid's ten steps (boss level and reward) and the tickets a raid costs.</summary>
public sealed class DB_Dungeon_Manager : Component
{
    public const int BossRaidMode = 3;

    static DB_Dungeon_Manager() => World.WorldReset += _ => instance = null;

    public static DB_Dungeon_Manager? instance;

    public override void OnCreated() => instance = this;

    private static int[] Tickets => Singleton<DataManager>.Instance.gameData.Ticket_Dungeon;

    // Step 1–10: boss level, gold, material 0, second material (index, count), cubes (kind, count), boxes (kind, count).
    private static readonly int[,] BossSteps =
    {
        { 1, 500, 1, 1, 1, 0, 2, 0, 1 },
        { 5, 500, 5, 1, 5, 0, 10, 0, 1 },
        { 10, 500, 10, 2, 1, 0, 20, 0, 2 },
        { 25, 500, 15, 2, 5, 0, 30, 0, 2 },
        { 50, 500, 20, 2, 7, 0, 40, 0, 3 },
        { 100, 500, 25, 3, 1, 0, 50, 1, 1 },
        { 200, 500, 30, 3, 5, 0, 60, 1, 1 },
        { 500, 500, 35, 3, 7, 0, 70, 1, 2 },
        { 750, 500, 40, 4, 1, 0, 80, 1, 2 },
        { 1000, 500, 45, 4, 2, 0, 90, 1, 3 },
    };

    /// <summary>
    /// Reward of a raid step (twenty entries, the first ten used). With bool_3x_ every count is
    /// tripled; the boss level and the kinds never are.
    /// </summary>
    public int[] Get_Drop_Item_Pass(int mode_, int stage_, bool bool_3x_)
    {
        int m = bool_3x_ ? 3 : 1;
        var r = new int[20];
        if (mode_ == BossRaidMode && stage_ is >= 1 and <= 10)
        {
            for (int i = 0; i < 9; i++) r[i] = BossSteps[stage_ - 1, i];
        }
        else
        {
            r[5] = 1; r[6] = 1; r[7] = 0; r[8] = 1;
        }
        r[1] *= m; r[2] *= m; r[4] *= m; r[6] *= m; r[8] *= m;
        return r;
    }

    public int Get_Dungeon_Lv_by_Mode(int mode_, int stage_)
    {
        int lv = Get_Drop_Item_Pass(mode_, stage_, false)[0];
        Log.Info("-----LV:" + lv);
        return lv;
    }

    /// <summary>Boss-raid tickets held; other modes need none and read as 99.</summary>
    public int Get_Now_Ticket(int mode_) => mode_ == BossRaidMode ? Tickets[BossRaidMode] : 99;

    /// <summary>Spends one boss-raid ticket (callers only do so after a raid the ticket check admitted).</summary>
    public void toUse_Ticket(int mode_)
    {
        if (mode_ == BossRaidMode) Tickets[BossRaidMode] -= 1;
    }

    public int Get_Max_Ticket_Dungeon(int mode_) => mode_ == BossRaidMode ? 4 : 1;

    /// <summary>Seconds until one spent ticket comes back.</summary>
    public int Get_Max_Time_Dungeon(int mode_) => 600;
}
