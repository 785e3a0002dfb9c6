namespace Blockfire.data;

/// <summary>
/// The save record: all of the player's progress. Stored whole as JSON with one member per
/// field, in this order (see <see cref="GameDataJson"/>), so the order of the fields below is
/// part of the stored format and must not change. Reserved fields are carried through every
/// load and save unchanged.
/// </summary>
public sealed class GameData
{
    /// <summary>Display name from the game services; taken once when a save finds it empty.</summary>
    public string? UserName;
    /// <summary>Device-derived player id, 12 upper-case characters.</summary>
    public string? playerName;
    /// <summary>Player level.</summary>
    public int playerLevel;
    /// <summary>Experience towards the next level.</summary>
    public double playerExp;
    /// <summary>Play time in seconds, summed over stage runs.</summary>
    public int Infor_PlayTime;
    /// <summary>Monsters killed, all runs.</summary>
    public int Infor_KillMonster;
    /// <summary>Weapons obtained from draws.</summary>
    public int Infor_GetWeapons;
    /// <summary>Head-shot kills, all runs.</summary>
    public int Infro_HeadShot;
    /// <summary>Gold.</summary>
    public double gold;
    /// <summary>Gems.</summary>
    public double gem;
    /// <summary>Keys collected in stage runs.</summary>
    public double key;
    /// <summary>Unused.</summary>
    public double gold_key;
    /// <summary>Grey cubes.</summary>
    public double block_gray;
    /// <summary>Gold cubes.</summary>
    public double block_gold;
    /// <summary>Unused.</summary>
    public double break_block1;
    /// <summary>Unused.</summary>
    public double break_block2;
    /// <summary>Boxes held by box kind ([0], [1] are the two draw boxes).</summary>
    public int[] scroll = new int[6];
    /// <summary>Materials held by material index.</summary>
    public int[] material = new int[100];
    /// <summary>Skin souls by skin index.</summary>
    public int[] skin_soul = new int[100];
    /// <summary>Potions.</summary>
    public int PotionHave;
    /// <summary>Equipped skin per skin category ([0]..[4]).</summary>
    public int[] SelectedSkin = new int[6];
    /// <summary>Inventory of weapon type 0; slot 0 is equipped.</summary>
    public WeaponInvenData_[] WeaponInven_1 = EmptyInventory(100);
    /// <summary>Inventory of weapon type 1.</summary>
    public WeaponInvenData_[] WeaponInven_2 = EmptyInventory(100);
    /// <summary>Inventory of weapon type 2.</summary>
    public WeaponInvenData_[] WeaponInven_3 = EmptyInventory(100);
    /// <summary>Inventory of weapon type 3.</summary>
    public WeaponInvenData_[] WeaponInven_4 = EmptyInventory(100);
    /// <summary>Unused.</summary>
    public bool[] Weapon1_Index = new bool[200];
    /// <summary>Unused.</summary>
    public bool[] Weapon2_Index = new bool[200];
    /// <summary>Unused.</summary>
    public bool[] Weapon3_Index = new bool[200];
    /// <summary>Unused.</summary>
    public bool[] Weapon4_Index = new bool[200];
    /// <summary>Skins owned, category 1.</summary>
    public bool[] SkinHave_1 = new bool[100];
    /// <summary>Skin levels, category 1.</summary>
    public int[] SkinLv_1 = new int[100];
    /// <summary>Skins owned, category 2.</summary>
    public bool[] SkinHave_2 = new bool[100];
    /// <summary>Skin levels, category 2.</summary>
    public int[] SkinLv_2 = new int[100];
    /// <summary>Skins owned, category 3.</summary>
    public bool[] SkinHave_3 = new bool[100];
    /// <summary>Skin levels, category 3.</summary>
    public int[] SkinLv_3 = new int[100];
    /// <summary>Skins owned, category 4.</summary>
    public bool[] SkinHave_4 = new bool[100];
    /// <summary>Skin levels, category 4.</summary>
    public int[] SkinLv_4 = new int[100];
    /// <summary>Skins owned, category 5.</summary>
    public bool[] SkinHave_5 = new bool[100];
    /// <summary>Skin levels, category 5.</summary>
    public int[] SkinLv_5 = new int[100];
    /// <summary>Ability levels by ability index.</summary>
    public int[] UpgradeLv = new int[100];
    /// <summary>Unused.</summary>
    public int[] RelicsHave = new int[100];
    /// <summary>Unused.</summary>
    public int[] RelicsLv = new int[100];
    /// <summary>Armour piece levels [0]..[7].</summary>
    public int[] ArmorLv = new int[10];
    /// <summary>Unused.</summary>
    public int[] SkillEquip = new int[3];
    /// <summary>Unused.</summary>
    public int[] RelicsEquip = new int[3];
    /// <summary>Unused.</summary>
    public int WeaponEquip;
    /// <summary>Highest numbered stage cleared at difficulty 0.</summary>
    public int Maxstageclear;
    /// <summary>The same at difficulty 1.</summary>
    public int Maxstageclear_normal;
    /// <summary>The same at difficulty 2.</summary>
    public int Maxstageclear_hard;
    /// <summary>The same at difficulty 3.</summary>
    public int Maxstageclear_hell;
    /// <summary>The same at difficulty 4.</summary>
    public int Maxstageclear_firehell;
    /// <summary>Per game mode, highest boss difficulty cleared ([3] = boss raid).</summary>
    public int[] stageClear = new int[1000];
    /// <summary>Reserved.</summary>
    public int[] INAPP = new int[30];
    /// <summary>Collection book of weapon type 0: [n] = weapon n has been owned.</summary>
    public bool[] Book_Wp_1 = new bool[200];
    /// <summary>Collection book, weapon type 1.</summary>
    public bool[] Book_Wp_2 = new bool[200];
    /// <summary>Collection book, weapon type 2.</summary>
    public bool[] Book_Wp_3 = new bool[200];
    /// <summary>Collection book, weapon type 3.</summary>
    public bool[] Book_Wp_4 = new bool[200];
    /// <summary>Unused.</summary>
    public bool First_Draw_Wp;
    /// <summary>Unused.</summary>
    public bool First_Draw_Wp_Rare;
    /// <summary>Best kill count per survival map.</summary>
    public int[] Max_Score_Survival = new int[100];
    /// <summary>Best kill count per explore map.</summary>
    public int[] Max_Score_World = new int[50];
    /// <summary>Per boss, the largest run time in seconds of a cleared raid.</summary>
    public float[] Max_Score_BossRaid = new float[50];
    /// <summary>Best score per sky-ride course.</summary>
    public int[] Max_Score_Sky = new int[50];
    /// <summary>Unused.</summary>
    public double[] Weapon_Material = new double[500];
    /// <summary>Unused.</summary>
    public double[] Krv_Material = new double[500];
    /// <summary>Reserved.</summary>
    public int INAPP_BUY;
    /// <summary>Saved remaining seconds of the timed rewards.</summary>
    public float[] Stream_Time_Ads = new float[20];
    /// <summary>Times the device clock was found set back by an hour or more.</summary>
    public int TIME_BACK_NUM;
    /// <summary>Quest gift claimed, by gift number.</summary>
    public bool[] Quest_Gift = new bool[200];
    /// <summary>Unused.</summary>
    public bool[] Quest_LV_Quest_End_Level = new bool[500];
    /// <summary>Unused.</summary>
    public int[] QuestLv = new int[100];
    /// <summary>Unused.</summary>
    public int[] QuestLv_Normal = new int[100];
    /// <summary>Unused.</summary>
    public int[] Quest_Daily_Value = new int[100];
    /// <summary>Unused.</summary>
    public bool[] Quest_Daily_End = new bool[100];
    /// <summary>Dungeon tickets held, by game mode.</summary>
    public int[] Ticket_Dungeon = new int[20];
    /// <summary>Saved seconds until the next ticket, by game mode.</summary>
    public float[] Time_Ticket_Dungeon = new float[20];
    /// <summary>Reserved.</summary>
    public int DAY7_GET_NUM;
    /// <summary>Seconds of game time the game has run, summed over every use.</summary>
    public double Infor_Total_Playtime;
    /// <summary>Reserved.</summary>
    public bool BAN_USER;
    /// <summary>Reserved.</summary>
    public int BAN_PASS;
    /// <summary>Reward offers completed.</summary>
    public int Total_Videoview;
    /// <summary>Reserved.</summary>
    public string?[] STRING_IAP_BUYED = new string?[50];
    /// <summary>Set once the game-services name was taken into UserName.</summary>
    public bool Logined_Once;

    /// <summary>
    /// Members of the stored text this game does not know (written by a newer version): kept as
    /// they were and written back after the known fields, so going back and forth loses nothing.
    /// </summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? NewerMembers { get; set; }

    /// <summary>Slots an inventory is made with: every slot present and empty.</summary>
    public const int InventorySize = 100;

    private static WeaponInvenData_[] EmptyInventory(int length)
    {
        var slots = new WeaponInvenData_[length];
        for (int i = 0; i < slots.Length; i++) slots[i] = new WeaponInvenData_();
        return slots;
    }

    /// <summary>The inventory of weapon type 0–3.</summary>
    public WeaponInvenData_[] Inventory(int weaponType) => weaponType switch
    {
        0 => WeaponInven_1,
        1 => WeaponInven_2,
        2 => WeaponInven_3,
        3 => WeaponInven_4,
        _ => throw new ArgumentOutOfRangeException(nameof(weaponType)),
    };

    /// <summary>The collection book of weapon type 0–3.</summary>
    public bool[] Book(int weaponType) => weaponType switch
    {
        0 => Book_Wp_1,
        1 => Book_Wp_2,
        2 => Book_Wp_3,
        3 => Book_Wp_4,
        _ => throw new ArgumentOutOfRangeException(nameof(weaponType)),
    };
}
