using Blockfire.data;
using Blockfire.services.offers;
using Blockfire.stage;

namespace Blockfire.lobby;

// The timed rewards: what each grants, the cool-down it restarts, the room check before it,
// the buttons and their countdowns, and the reward-offer kinds 0–8 the shop pays.
public sealed partial class Shop_Script
{
    /// <summary>Cool-down of reward r in seconds once claimed.</summary>
    public static float CoolDown(int r) => r switch
    {
        2 => 1200f,
        6 or 8 => 3600f,
        _ => 600f,
    };

    public const int BossRaidMode = 3, RewardRaidTicket = 7;

    public bool OwnsRewardKind(int kind) => kind is >= 0 and <= 8;

    public void PayRewardKind(int kind) => toend_video(kind);

    /// <summary>A reward through the reward-offer controller, which pays it at once.</summary>
    public void toview_video(int numb)
    {
        if (!UiActive || !IsReady(numb)) return;
        int room = numb is 1 or 2 ? 1 : numb == 6 ? 10 : 0;
        if (room > 0 && !HasRoom(room)) return;
        if (FullAD_InGame_KRV.instance is { } offers) offers.Show_Video_Ads_Admob(numb, 0);
        else toend_video(numb);
    }

    /// <summary>A reward claimed straight away.</summary>
    public void toview_free(int numb)
    {
        if (!UiActive || !IsReady(numb)) return;
        if (!HasRoom(numb == 6 ? 10 : 1)) return;
        toend_video(numb);
    }

    /// <summary>
    /// Grants reward <paramref name="numb"/> and restarts its cool-down, in one save. The
    /// cool-down is set first, so that a grant that saves on its own (the raid ticket) already
    /// carries it: a reward is never in the record as granted and still ready.
    /// </summary>
    public void toend_video(int numb)
    {
        var timed = Timed;
        if (timed == null || numb < 0 || numb >= DataStream_KRV.Count) return;
        timed.Stream_Time[numb] = CoolDown(numb);
        timed.Stream_On[numb] = false;
        Grant(numb);
        SaveData_Shop();
        EffectManager.instance?.AudioPlay_Buy();
    }

    private void Grant(int numb)
    {
        var g = Record;
        var db = DataBaseScript.instance;
        var fx = EffectManager.instance;
        if (g == null) return;
        switch (numb)
        {
            case 0:
                g.gem += 15;
                fx?.Make_Popup_Get_Gem(15);
                break;
            case 1 or 2:
                db?.Get_Wp_1x(0, 1, false, 0, true);
                break;
            case 4:
            {
                int gems = GameRandom.Range(10, 25);
                g.gem += gems;
                fx?.Make_Popup_Get_Gem(gems);
                break;
            }
            case 5:
            {
                int gold = GameRandom.Range(1000, 1500);
                g.gold += gold;
                fx?.Make_Popup_Get_Gold(gold);
                break;
            }
            case 6:
                db?.Get_Wp_10x(0, 1, false, 0, true);
                break;
            case 7:
                Timed?.Plus_Ticket(BossRaidMode, 1);
                fx?.Make_Popup_Get_Key(1);
                break;
            case 8:
            {
                int cubes = GameRandom.Range(1, 4);
                g.block_gold += cubes;
                fx?.Make_Popup_Get_GOLDCUBE(cubes);
                break;
            }
        }
    }

    private static bool IsReady(int r) => Timed is { } t && r >= 0 && r < DataStream_KRV.Count && t.Stream_On[r];

    /// <summary>The room rule before anything is granted; the inventory-full message when it fails.</summary>
    private static bool HasRoom(int weapons)
    {
        if (DataBaseScript.instance?.Check_Can_Draw_Weapon(weapons) ?? false) return true;
        EffectManager.instance?.Make_Popup_Msg_Inven_Full();
        return false;
    }

    /// <summary>Each reward's claim button when it is ready, its lock and countdown when not; then the draw tab's dot.</summary>
    public void Check_Btn_Ads()
    {
        var timed = Timed;
        if (timed != null)
            for (int r = 0; r < DataStream_KRV.Count; r++)
            {
                bool on = timed.Stream_On[r];
                Btn_Ads_On[r]?.SetVisible(on);
                Btn_Ads_Locked[r]?.SetVisible(!on);
            }
        Check_RedOn();
    }

    /// <summary>The draw tab's dot: a box held, or reward 2 ready.</summary>
    public void Check_RedOn()
    {
        var g = Record;
        Bool_RedOn_Weapon_Tap = g != null && (g.scroll[0] > 0 || g.scroll[1] > 0 || (Timed?.Stream_On[2] ?? false));
        RedIcon_Tap_Weapon?.SetVisible(Bool_RedOn_Weapon_Tap);
    }

    private void SetUI_Countdowns()
    {
        var timed = Timed;
        if (timed == null) return;
        for (int r = 0; r < DataStream_KRV.Count; r++)
            if (Label_Time_Ads[r] is { } label && !timed.Stream_On[r]) label.Text = MinutesSeconds(timed.Stream_Time[r]);
        if (Label_Ticket_Time != null && Record is { } g && DB_Dungeon_Manager.instance is { } dungeons)
        {
            bool full = g.Ticket_Dungeon[BossRaidMode] >= dungeons.Get_Max_Ticket_Dungeon(BossRaidMode);
            Label_Ticket_Time.Text = full ? "" : ShopText.Get(ShopText.NextTicketIn, "Next ticket in") + " " + MinutesSeconds(timed.Time_Dungeon_T[BossRaidMode]);
        }
    }

    /// <summary>Two-digit minutes and seconds of a countdown ("0:00" at zero or below).</summary>
    public static string MinutesSeconds(float seconds)
    {
        if (seconds <= 0f) return "0:00";
        int s = (int)MathF.Ceiling(seconds);
        return $"{s / 60:00}:{s % 60:00}";
    }

    /// <summary>A gem reward from a coupon: added, saved, the success sound and the gem pop-up.</summary>
    public void Get_Gem_Shop(int numb)
    {
        if (Record is not { } g) return;
        g.gem += numb;
        SaveData_Shop();
        EffectManager.instance?.AudioPlay_Success(0);
        EffectManager.instance?.Make_Popup_Get_Gem(numb);
    }

    /// <summary>Boxes from a coupon (kind 0 common, 1 rare): added, saved, the success sound and the box pop-up.</summary>
    public void Get_Box_Shop(int kind, int numb)
    {
        if (Record is not { } g || kind is < 0 or > 1) return;
        g.scroll[kind] += numb;
        SaveData_Shop();
        EffectManager.instance?.AudioPlay_Success(0);
        if (kind == 0) EffectManager.instance?.Make_Popup_Get_Box_0(numb);
        else EffectManager.instance?.Make_Popup_Get_Box_1(numb);
    }

    /// <summary>A coupon that makes every timed reward ready and restarts every ticket refill at 20 s.</summary>
    public void GetReward_Reset()
    {
        if (Timed is not { } timed) return;
        for (int r = 0; r < DataStream_KRV.Count; r++)
        {
            timed.Stream_Time[r] = 20f;
            timed.Stream_On[r] = true;
            timed.Time_Dungeon_T[r] = 20f;
        }
        timed.Save_Data_Time();
        SaveData_Shop();
    }
}
