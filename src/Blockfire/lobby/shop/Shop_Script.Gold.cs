using Blockfire.data;
using Blockfire.stage;

namespace Blockfire.lobby;

// The gold shop: gems traded for gold at the four prices of the rule database.
public sealed partial class Shop_Script
{
    public const int GoldEntries = 4;

    public void SetUI_Gold()
    {
        var g = Record;
        var db = DataBaseScript.instance;
        if (g == null || db == null) return;
        Now_Gem = g.gem;
        Now_Gold = g.gold;
        for (int n = 0; n < GoldEntries; n++)
        {
            var offer = db.Get_Data_Goldshop(n);
            if (Label_Gold_Shop_Price[n] is { } price) price.Text = db.Get_String_Number_Gold(offer[0]);
            if (Label_Gold_Shop_Value[n] is { } value) value.Text = "+" + db.Get_String_Number_Gold(offer[1]) + "G";
            if (Sprite_Gold_Shop[n] is { } card) card.Opacity = Now_Gem >= offer[0] ? 1f : 0.5f;
        }
    }

    /// <summary>Gem-to-gold trade of entry n: only when the gems cover its price.</summary>
    public void GetGold(int gold_num)
    {
        var g = Record;
        var db = DataBaseScript.instance;
        if (!UiActive || g == null || db == null) return;
        var offer = db.Get_Data_Goldshop(gold_num);
        if (g.gem < offer[0]) return;
        g.gem -= offer[0];
        g.gold += offer[1];
        SaveData_Shop();
        EffectManager.instance?.Make_Popup_Get_Gold(offer[1]);
        EffectManager.instance?.AudioPlay_Buy();
    }
}
