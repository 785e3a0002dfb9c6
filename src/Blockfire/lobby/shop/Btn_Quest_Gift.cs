/*
 * Shows one quest gift, chosen by Numb, and passes its claim on to Quest_Script. SetUI reads the
 * gift's figures and the saved claimed flags, then settles on one of three states: claimed,
 * claimable or locked. Bool_Can_Get carries that result to QuestEnd_Gift, so a claim depends on
 * the last SetUI.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// One gift of the quest list: its name, reward, progress against its need, and which of the
/// claim button, the claimed marker and the not-yet marker shows.
/// </summary>
public sealed class Btn_Quest_Gift : Component
{
    public int Numb;
    public UiLabel? Label_Name, Label_Value, Label_Value_Need;
    public UiWidget? Btn_Reward, Btn_Rewarded, Btn_Locked, UI_GETTED_REWARD;
    public UiProgressBar? Bar;

    public int Now_Value = 1, Need_Value = 1;
    public int reward_item_type, reward_item_index, reward_item_numb;
    public bool Bool_Can_Get;
    public float Float_Bar = 1f;
    /// <summary>
    /// Set once OnStart has drawn the gift; until then OnShown skips its redraw.
    /// </summary>
    public bool StartBool;

    public override void OnStart()
    {
        SetUI();
        StartBool = true;
    }

    public override void OnShown()
    {
        if (StartBool) SetUI();
    }

    public void SetUI()
    {
        var db = DataBaseScript.instance;
        var g = Singleton<DataManager>.Instance?.gameData;
        // With either source missing, the widgets and Bool_Can_Get stay as they were.
        if (db == null || g == null) return;
        // Only the claimable branch below sets this again, so a claimed or locked gift cannot be
        // claimed.
        Bool_Can_Get = false;
        Btn_Reward?.Show();
        UI_GETTED_REWARD?.Hide();
        if (Label_Name != null) Label_Name.Text = ShopText.Get(ShopText.GiftName, "Gift") + " " + Numb;
        var gift = db.Quest_Data_Gift(Numb);
        // The array is read by position: need, progress, then the reward's type, index and amount.
        Need_Value = gift[0];
        Now_Value = gift[1];
        reward_item_type = gift[2];
        reward_item_index = gift[3];
        reward_item_numb = gift[4];
        if (Label_Value != null) Label_Value.Text = "+" + db.Get_String_Number_Gold(reward_item_numb);
        if (Label_Value_Need != null)
            Label_Value_Need.Text = DataBaseScript_Etc.instance?.Get_String_Txt_Now_Need_Full_Craft(Now_Value, Need_Value, true) ?? $"{Now_Value} / {Need_Value}";
        // The float cast keeps the fraction: 3 of 4 gives 0.75, where integer division would give
        // 0. A need of zero or less fills the bar without dividing, and progress past the need
        // stays at 1.
        Float_Bar = Need_Value <= 0 ? 1f : Math.Clamp((float)Now_Value / Need_Value, 0f, 1f);
        if (Bar != null) Bar.Value = Float_Bar;
        // A number outside the saved flags counts as unclaimed, so progress alone then decides the
        // state.
        bool claimed = Numb >= 0 && Numb < g.Quest_Gift.Length && g.Quest_Gift[Numb];
        if (claimed)
        {
            Btn_Reward?.Hide();
            Btn_Rewarded?.Show();
            Btn_Locked?.Hide();
            UI_GETTED_REWARD?.Show();
        }
        else if (Now_Value >= Need_Value)
        {
            Btn_Reward?.Show();
            Btn_Rewarded?.Hide();
            Btn_Locked?.Hide();
            Bool_Can_Get = true;
        }
        else
        {
            Btn_Reward?.Hide();
            Btn_Rewarded?.Hide();
            Btn_Locked?.Show();
        }
    }

    /// <summary>The claim button.</summary>
    public void QuestEnd_Gift()
    {
        if (Bool_Can_Get) Quest_Script.instance?.QuestEnd_Gift(Numb);
    }
}
