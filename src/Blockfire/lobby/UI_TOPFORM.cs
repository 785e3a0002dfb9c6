using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// The currency header of the lobby-side screens: gold and gems always, the boxes held in the
/// shop, the cubes where blocks are spent, the key count, and the raid tickets when the screen
/// has their label. Refreshed every frame from the save record.
/// </summary>
public sealed class UI_TOPFORM : Component
{
    public bool InShop, WithBlock, WithKey;
    public UiLabel? LABEL_GOLD, LABEL_GEM, LABEL_T1, LABEL_T2, LABEL_B1, LABEL_B2, LABEL_KEY_1, Label_Ticket_3;
    public int Max_Ticket = 1, Now_Ticket = 1;

    public override void OnCreated() => World.Time.TimeScale = 1f;

    public override void OnUpdate()
    {
        var data = Singleton<DataManager>.Instance?.gameData;
        if (data == null) return;
        Set(LABEL_GOLD, data.gold);
        Set(LABEL_GEM, data.gem);
        if (InShop)
        {
            Set(LABEL_T1, data.scroll[0]);
            Set(LABEL_T2, data.scroll[1]);
        }
        if (WithBlock)
        {
            Set(LABEL_B1, data.block_gold);
            Set(LABEL_B2, data.block_gray);
        }
        if (WithKey && LABEL_KEY_1 != null) LABEL_KEY_1.Text = data.key.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Label_Ticket_3 != null)
        {
            Now_Ticket = data.Ticket_Dungeon[3];
            Max_Ticket = DB_Dungeon_Manager.instance?.Get_Max_Ticket_Dungeon(3) ?? Max_Ticket;
            Label_Ticket_3.Text = Now_Ticket + " / " + Max_Ticket;
        }
    }

    private static void Set(UiLabel? label, double value)
    {
        if (label != null) label.Text = DataBaseScript.FormatCount(value);
    }
}
