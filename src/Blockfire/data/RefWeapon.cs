namespace Blockfire.data;

/// <summary>One weapon of a weapon table (13 columns, column 0 the weapon number).</summary>
public sealed class RefWeapon
{
    public const int Columns = 13;

    public string ITEM_NAME = "";
    /// <summary>Star count 1–5.</summary>
    public byte ITEM_RARITY;
    /// <summary>Animation set of the player body.</summary>
    public byte ITEM_GTYPE1;
    /// <summary>Fire kind: 0 hitscan, 1 projectile with muzzle effect, 2 melee swing, 3 thrown melee, 4 pellets, 5 projectile.</summary>
    public byte ITEM_GTYPE2;
    /// <summary>Projectile template index, or pellet count for fire kind 4.</summary>
    public byte ITEM_BTYPE1;
    public int ITEM_DAMAGE;
    /// <summary>Seconds between two shots (guns fire twice as fast as this says).</summary>
    public float ITEM_ATSPEED;
    public int ITEM_CLIP;
    public int ITEM_DPS;
    /// <summary>1 = the weapon has a scope.</summary>
    public byte ITEM_SP_NUM;
    /// <summary>For a scope: its narrowest view angle in degrees.</summary>
    public byte ITEM_SP_VALUE;
    public string ITEM_ETC = "";

    public static (int key, RefWeapon row) FromFields(string[] fields)
    {
        var f = new TableFields(fields, Columns);
        return (f.Key, new RefWeapon
        {
            ITEM_NAME = f.Text(1),
            ITEM_RARITY = f.Byte(2),
            ITEM_GTYPE1 = f.Byte(3),
            ITEM_GTYPE2 = f.Byte(4),
            ITEM_BTYPE1 = f.Byte(5),
            ITEM_DAMAGE = f.Int(6),
            ITEM_ATSPEED = f.Float(7),
            ITEM_CLIP = f.Int(8),
            ITEM_DPS = f.Int(9),
            ITEM_SP_NUM = f.Byte(10),
            ITEM_SP_VALUE = f.Byte(11),
            ITEM_ETC = f.Text(12),
        });
    }
}
