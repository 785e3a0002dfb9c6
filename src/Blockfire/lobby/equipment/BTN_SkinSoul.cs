using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// The souls gathered for one outfit: "have / need", and once enough are held the outfit is
/// the player's (saved at once). Souls are not spent, so the outfit stays owned if they drop.
/// </summary>
public sealed class BTN_SkinSoul : Component
{
    public int thisnum;
    public UiLabel? Label_Num;
    /// <summary>The outfit's name under its souls.</summary>
    public UiLabel? Label_Name;
    public SceneObject? UI_LOCK, UI_UNLOCK;
    public int maxnum, nownum;

    public override void OnStart() => SetUI();

    public override void OnShown() => SetUI();

    public void SetUI()
    {
        var tables = DataTableManager.Instance;
        if (tables == null || !tables.refSkin.TryGetValue(thisnum + 1, out var row)) return;
        var g = Singleton<DataManager>.Instance.gameData;
        maxnum = row.BUY_PRICE;
        if (Label_Name != null) Label_Name.Text = row.ITEM_NAME;
        nownum = g.skin_soul[thisnum];
        if (Label_Num != null)
        {
            Label_Num.Text = nownum + " / " + maxnum;
            Label_Num.Color = nownum >= maxnum ? ScreenKit.Green : nownum <= 0 ? ScreenKit.Red : UiColor.White;
        }
        bool enough = nownum >= maxnum;
        UI_LOCK?.SetActive(!enough);
        UI_UNLOCK?.SetActive(enough);
        if (enough && !g.SkinHave_1[thisnum])
        {
            g.SkinHave_1[thisnum] = true;
            Singleton<DataManager>.Instance.SaveData();
        }
    }
}
