/*
 * Fills the panel's labels once, when the component starts, with figures read from DataBaseScript.
 * Nothing here refreshes them per frame, so a figure that changes later shows only after another
 * SetUI call.
 */
using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// The statistics panel: power, total health and shield, the extra gold and item-drop
/// percentages (green when above 0) and how much of the collection book is filled.
/// </summary>
public sealed class PlayerInfor_Lobby : Component
{
    public static readonly UiColor Bonus = new(0x99, 0xff, 0x00);

    public UiLabel? Label_Power, Label_Hp, Label_Sd, Label_GetGold, Label_ItemDrop, Label_Book_Have;
    public int persent_int;

    public override void OnStart() => SetUI();

    public void SetUI()
    {
        // Without the database the labels and persent_int keep what they held.
        if (DataBaseScript.instance is not { } db) return;
        Set(Label_Power, LobbyText.Get(LobbyText.Power) + " : " + db.Get_Total_Power().ToString(CultureInfo.InvariantCulture));
        Set(Label_Hp, db.Get_String_Number_Gold(db.Get_Total_Hp_Value()));
        Set(Label_Sd, db.Get_String_Number_Gold(db.Get_Total_Shield_Value()));
        Percent(Label_GetGold, db.Get_Total_Get_Gold_Persent(), db);
        Percent(Label_ItemDrop, db.Get_Total_Drop_Item_Persent(), db);
        int have = db.Get_Total_Have_Numb_Book(), max = db.Get_Total_Max_Book();
        // The float cast avoids integer division, and the final cast drops the fraction: 37 of 120
        // gives 30. A max of 0 gives 0.
        persent_int = max > 0 ? (int)((float)have / max * 100f) : 0;
        // The colour code repeats Bonus as text, so change both together.
        Set(Label_Book_Have, have + " / " + max + " [99ff00](" + persent_int + "%)[-]");
    }

    private static void Percent(UiLabel? label, int value, DataBaseScript db)
    {
        if (label == null) return;
        label.Text = "+" + db.Get_String_Number_Gold(value) + "%";
        // White is set explicitly so a bonus that falls back to 0 loses its green.
        label.Color = value > 0 ? Bonus : UiColor.White;
    }

    private static void Set(UiLabel? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
