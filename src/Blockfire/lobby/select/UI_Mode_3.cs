using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The boss-raid level panel: level 1–10 with its reward, open up to one past the highest
/// level cleared; a cleared level can also be passed (cleared at once for a ticket).
/// </summary>
public sealed class UI_Mode_3 : Component
{
    public int GAME_MODE = 3;
    public int State_Stage = 1;
    public int Max_Stage = 10;
    public int Max_Cleared_Stage = 1;
    public int Now_Ticket;

    public UiLabel? Label_Name;
    /// <summary>The raid's boss level and gold, beside the item preview.</summary>
    public UiLabel? Label_Boss_Lv, Label_Gold;
    public SceneObject? BTN_GO, BTN_GO_PASS, BTN_GO_PASS_LOCK, BTN_LOCK;
    public UiSprite?[] Sprite_Go = Array.Empty<UiSprite?>();
    public UI_MOVE? UI_MOVE_STAGE, UI_MOVE_DROPITEM;
    public UI_ITEM?[] UI_Items = Array.Empty<UI_ITEM?>();

    public override void OnCreated() => ReadProgress();

    /// <summary>Opens on one past the highest level cleared (at most the last).</summary>
    private void ReadProgress()
    {
        Max_Cleared_Stage = Singleton<DataManager>.Instance.gameData.stageClear[GAME_MODE];
        Max_Stage = 10;
        State_Stage = Math.Min(Max_Cleared_Stage + 1, 10);
    }

    public override void OnStart()
    {
        ReadProgress();
        SetUI();
    }

    public void SetUI()
    {
        UI_MOVE_STAGE?.StarAnimation();
        UI_MOVE_DROPITEM?.StarAnimation();
        var dungeon = DB_Dungeon_Manager.instance;
        Now_Ticket = dungeon?.Get_Now_Ticket(GAME_MODE) ?? 0;
        if (Label_Name != null) Label_Name.Text = State_Stage + " / " + Max_Stage;
        if (dungeon != null)
        {
            var r = dungeon.Get_Drop_Item_Pass(GAME_MODE, State_Stage, false);
            Item(0)?.SetUI_Material(0, r[2]);
            Item(1)?.SetUI_Material(r[3], r[4]);
            Item(2)?.SetUI_Cube(r[5], r[6]);
            Item(3)?.SetUI_Box(r[7], r[8]);
            if (Label_Boss_Lv != null) Label_Boss_Lv.Text = "Lv." + r[0];
            if (Label_Gold != null) Label_Gold.Text = "+" + ScreenKit.Count(r[1]);
        }
        bool locked = Max_Cleared_Stage + 1 < State_Stage;
        BTN_LOCK?.SetActive(locked);
        BTN_GO?.SetActive(!locked);
        BTN_GO_PASS?.SetActive(!locked && Max_Cleared_Stage >= State_Stage);
        BTN_GO_PASS_LOCK?.SetActive(!locked && Max_Cleared_Stage < State_Stage);
        foreach (var s in Sprite_Go)
            if (s != null) s.Alpha = Now_Ticket > 0 ? 1f : 0.5f;
    }

    private UI_ITEM? Item(int i) => i < UI_Items.Length ? UI_Items[i] : null;

    public void togo()
    {
        if (!ScreenKit.InputOpen || Now_Ticket <= 0) return;
        Select_Script.instance?.play_m3(State_Stage);
    }

    /// <summary>The pass of a cleared level (its button shows only for one).</summary>
    public void togo_pass()
    {
        if (Now_Ticket <= 0 || Max_Cleared_Stage < State_Stage) return;
        Select_Script.instance?.play_m3_pass(State_Stage);
    }

    public void toright()
    {
        if (!ScreenKit.InputOpen) return;
        EffectManager.instance?.AudioPlay_Click(0);
        State_Stage = Math.Min(State_Stage + 1, Max_Stage);
        SetUI();
    }

    public void toleft()
    {
        if (!ScreenKit.InputOpen) return;
        EffectManager.instance?.AudioPlay_Click(0);
        State_Stage = Math.Max(State_Stage - 1, 1);
        SetUI();
    }
}
