/*
 * Draws the extra-mode panels of the select screen from two shared values: MAP_STATE picks the
 * panel and MAP_ETC_STATE the zero-based entry inside it. The arrow handlers move the entry within
 * its bounds and redraw through SetUI_Etc, which SetUI also calls on a panel change. Raid tickets
 * are drawn apart from this: SetUI_BossRaid sets the button's look when called, while OnUpdate
 * rewrites the ticket line through SetUI_BossRaid_Stream.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.lobby;

// The survival, explore, boss and sky panels, and the boss-raid button with its ticket line.
public sealed partial class Select_Script
{
    /// <summary>
    /// Headers by panel index, the same index the arrow arrays use: 0 explore, 1 survival, 2 boss.
    /// These differ from the MAP_STATE values 2, 3 and 4.
    /// </summary>
    public UiLabel?[] Label_Upside_Etc = new UiLabel?[3];
    public UiLabel? Label_Name_Mode_1_Survival, Label_Name_Mode_2_Explorer;
    public UiLabel? Label_Score_Survival, Label_Score_Explorer, Label_Score_Sky, Label_Boss_Raid;
    public UiSprite?[] Btn_Sprite_Boss_Raid = Array.Empty<UiSprite?>();
    /// <summary>Explore entries (maps 0–2).</summary>
    public SceneObject?[] UI_INVEN_SURVIVAL = Array.Empty<SceneObject?>();
    /// <summary>Survival entries (maps 0–11).</summary>
    public SceneObject?[] UI_INVEN_MIS = Array.Empty<SceneObject?>();
    public SceneObject?[] UI_INVEN_BOSS = Array.Empty<SceneObject?>();
    /// <summary>Arrows of the explore, survival and boss panels.</summary>
    public SceneObject?[] BTN_RIGHT_ETC = new SceneObject?[3], BTN_LEFT_ETC = new SceneObject?[3];
    public SceneObject? GlowOb_Boss_Raid, Redon_Bossraid;
    public UI_Mode_3? Script_M3;

    public int Now_Ticket_M3, Max_Ticket_M3 = 1;
    public string String_M3_Time = "";

    public void toright_etc()
    {
        EffectManager.instance?.AudioPlay_Click(0);
        // Stops at the last entry: with three entries, index 2 becomes min(3, 2) = 2. The inner
        // Max keeps an empty list at 0 instead of -1.
        MAP_ETC_STATE = Math.Min(MAP_ETC_STATE + 1, Math.Max(0, EntryCount() - 1));
        SetUI_Etc();
    }

    public void toleft_etc()
    {
        EffectManager.instance?.AudioPlay_Click(0);
        MAP_ETC_STATE = Math.Max(MAP_ETC_STATE - 1, 0);
        SetUI_Etc();
    }

    /// <summary>
    /// Must pair each state with the array SetUI_Etc draws for it, or the right arrow would stop at
    /// the wrong entry. Other states count as one entry, which holds the index at 0.
    /// </summary>
    private int EntryCount() => MAP_STATE switch
    {
        2 => UI_INVEN_SURVIVAL.Length,
        3 => UI_INVEN_MIS.Length,
        4 => UI_INVEN_BOSS.Length,
        _ => 1,
    };

    public void SetUI_Etc()
    {
        // Cleared first because only the explore and survival cases set it again; the world map
        // and stage lists match no case and leave it 0.
        Score_Ins = 0;
        int n = MAP_ETC_STATE;
        var g = Singleton<DataManager>.Instance.gameData;
        switch (MAP_STATE)
        {
            case 2:
                MapEntries(UI_INVEN_SURVIVAL, 0, 121, g.Max_Score_World, Label_Score_Explorer, Label_Name_Mode_2_Explorer, ModeExplore);
                break;
            case 3:
                MapEntries(UI_INVEN_MIS, 1, 46, g.Max_Score_Survival, Label_Score_Survival, Label_Name_Mode_1_Survival, ModeSurvival);
                break;
            case 4:
                ShowOnly(UI_INVEN_BOSS, n);
                SetText(Label_Upside_Etc[2], ScreenKit.Text(172) + " " + (n + 1) + " / " + UI_INVEN_BOSS.Length);
                Arrows(2, n, UI_INVEN_BOSS.Length);
                break;
            case 5:
                // The sky best score sits at index 1, so a shorter array reads as 0.
                int sky = g.Max_Score_Sky.Length > 1 ? g.Max_Score_Sky[1] : 0;
                Score(Label_Score_Sky, ScreenKit.Text(687) + " : " + sky, sky);
                break;
        }
    }

    /// <summary>An explore or survival panel at entry n: its header, best score and map name.</summary>
    private void MapEntries(SceneObject?[] entries, int panel, int headerText, int[] scores, UiLabel? scoreLabel, UiLabel? nameLabel, int mode)
    {
        int n = MAP_ETC_STATE;
        ShowOnly(entries, n);
        SetText(Label_Upside_Etc[panel], ScreenKit.Text(headerText) + " " + (n + 1) + " / " + entries.Length);
        // An entry without a stored score counts as 0 and is therefore drawn grey.
        Score_Ins = n < scores.Length ? scores[n] : 0;
        Score(scoreLabel, Score_Ins.ToString(System.Globalization.CultureInfo.InvariantCulture), Score_Ins);
        SetText(nameLabel, (n + 1) + ". " + ScreenKit.Text(DataBaseScript.DungeonNameId(mode, 0, n)));
        Arrows(panel, n, entries.Length);
    }

    private static void ShowOnly(SceneObject?[] entries, int n)
    {
        // An index outside the array hides all entries rather than failing.
        for (int i = 0; i < entries.Length; i++) entries[i]?.SetActive(i == n);
    }

    private void Arrows(int panel, int n, int count)
    {
        // With three entries, n = 0 shows only right, n = 1 both and n = 2 only left; a list of
        // one or none shows neither.
        BTN_RIGHT_ETC[panel]?.SetActive(n < count - 1);
        BTN_LEFT_ETC[panel]?.SetActive(n > 0 && count > 1);
    }

    private static void Score(UiLabel? label, string text, int score)
    {
        if (label == null) return;
        label.Text = text;
        label.Color = score > 0 ? ScreenKit.Green : ScreenKit.Grey;
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>Bright with its glow and red dot while a raid ticket is held, dimmed without one.</summary>
    public void SetUI_BossRaid()
    {
        // Without a dungeon manager the count is 0, so the button takes its dimmed look.
        int t = DB_Dungeon_Manager.instance?.Get_Now_Ticket(ModeBossRaid) ?? 0;
        foreach (var s in Btn_Sprite_Boss_Raid)
            if (s != null) s.Alpha = t > 0 ? 1f : 0.3f;
        GlowOb_Boss_Raid?.SetActive(t > 0);
        Redon_Bossraid?.SetActive(t > 0);
    }

    /// <summary>"2 / 4 (07:41)": tickets held, the most the refill brings, and the time to the next.</summary>
    private void SetUI_BossRaid_Stream()
    {
        // Without the label the ticket fields below keep their old values too.
        if (Label_Boss_Raid == null) return;
        var g = Singleton<DataManager>.Instance.gameData;
        Now_Ticket_M3 = g.Ticket_Dungeon[ModeBossRaid];
        // Without a manager the last known maximum stays, initially 1.
        Max_Ticket_M3 = DB_Dungeon_Manager.instance?.Get_Max_Ticket_Dungeon(ModeBossRaid) ?? Max_Ticket_M3;
        // The cast drops the fraction, so 65.9 seconds reads "01:05" and anything under one second
        // reads "0:00".
        int seconds = (int)(DataStream_KRV.instance?.Time_Dungeon_T[ModeBossRaid] ?? 0f);
        String_M3_Time = Countdown(seconds);
        Label_Boss_Raid.Text = Now_Ticket_M3 + " / " + Max_Ticket_M3 + " (" + String_M3_Time + ")";
    }

    /// <summary>Two-digit minutes and seconds ("01:05"); "0:00" when nothing is left.</summary>
    public static string Countdown(int seconds)
    {
        if (seconds <= 0) return "0:00";
        // Minutes are not split into hours: 461 gives 7 and 41, "07:41", and 3600 gives "60:00".
        int m = seconds / 60, s = seconds % 60;
        return (m < 10 ? "0" : "") + m + ":" + (s < 10 ? "0" : "") + s;
    }
}
