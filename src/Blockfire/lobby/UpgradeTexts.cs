using Blockfire.data;

namespace Blockfire.lobby;

/// <summary>Interface texts of the upgrade, mine, collection-book and reward-log screens, by text id.</summary>
public static class UpgradeTexts
{
    public const int Upgrade = 1, Gems = 21, MiningSpeed = 115, MineCapacity = 116, MaxLevel = 142, GemMine = 1279;
    public const int Sidearm = 144, LongGun = 145, Melee = 146, Bomb = 147;
    public const int StartMining = 2400, Collect = 2401, CollectTripled = 2402, Mining = 2403, TapHint = 2404;
    public const int Book = 2405, NotFound = 2406, Damage = 2407, FireRate = 2408, Magazine = 2409, Reach = 2410;
    public const int RewardLog = 2411, NoRewards = 2412, Back = 2413, Body = 2414, Skills = 2415, Combat = 2416;
    public const int MineLogLine = 2417, Rarity = 2418, ChooseWeapon = 2419;

    /// <summary>Every id these screens show, for the table lint.</summary>
    public static readonly int[] All =
    {
        Upgrade, Gems, MiningSpeed, MineCapacity, MaxLevel, GemMine, Sidearm, LongGun, Melee, Bomb,
        StartMining, Collect, CollectTripled, Mining, TapHint, Book, NotFound, Damage, FireRate, Magazine, Reach,
        RewardLog, NoRewards, Back, Body, Skills, Combat, MineLogLine, Rarity, ChooseWeapon,
    };

    /// <summary>The text in the player's language; empty while the tables are not loaded.</summary>
    public static string Get(int id) => DataTableManager.Instance?.GetLanguageData(id) ?? "";
}
