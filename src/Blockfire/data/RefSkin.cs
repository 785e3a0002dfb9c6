namespace Blockfire.data;

/// <summary>
/// One skin of the skin table (12 columns). Key = 1 + skin index + 100 × (category − 1).
/// </summary>
public sealed class RefSkin
{
    public const int Columns = 12;

    public string ITEM_NAME = "";
    public byte ITEM_RARITY;
    /// <summary>Health bonus at level 0; each level adds 10 % of it.</summary>
    public int ITEM_HP;
    public int ITEM_SHIELD;
    /// <summary>Move-speed bonus in percent points at level 0.</summary>
    public int ITEM_MOVESPEED;
    public byte ITEM_SP;
    public int ITEM_SP_VALUE;
    /// <summary>0 gold, 1 gems, 2 not for sale (category-1 skins: BUY_PRICE counts skin souls).</summary>
    public byte PRICE_TYPE;
    public int BUY_PRICE;
    /// <summary>Base of the level-up price.</summary>
    public int UPGRADE_PRICE;
    public string ITEM_ETC = "";

    public static (int key, RefSkin row) FromFields(string[] fields)
    {
        var f = new TableFields(fields, Columns);
        return (f.Key, new RefSkin
        {
            ITEM_NAME = f.Text(1),
            ITEM_RARITY = f.Byte(2),
            ITEM_HP = f.Int(3),
            ITEM_SHIELD = f.Int(4),
            ITEM_MOVESPEED = f.Int(5),
            ITEM_SP = f.Byte(6),
            ITEM_SP_VALUE = f.Int(7),
            PRICE_TYPE = f.Byte(8),
            BUY_PRICE = f.Int(9),
            UPGRADE_PRICE = f.Int(10),
            ITEM_ETC = f.Text(11),
        });
    }
}
