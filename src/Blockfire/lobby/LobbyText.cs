/*
 * Gives the lobby's texts names for their table numbers, so screens pass a constant to Get, which
 * asks the data table manager for the words. The ids form two groups: a few scattered ones and one
 * unbroken block from Play to CharacterHint. All joins both groups, so a new id has to fall into
 * one of them to be listed.
 */
using Blockfire.data;

namespace Blockfire.lobby;

/// <summary>The lobby's interface texts by id (assets/tables/language.csv), looked up in the player's language.</summary>
public static class LobbyText
{
    /// <summary>
    /// These ids and DropsX2 lie outside the block, so All names them one by one.
    /// </summary>
    public const int Power = 49, Event = 103, GoldX2 = 245, Health = 14, Shield = 153;
    /// <summary>The double-drop event's name (the melee weapons' "Unlimited", 175, once named it too).</summary>
    public const int DropsX2 = 2900;
    public const int Play = 2100, Equipment = 2101, Shop = 2102, Upgrades = 2103, Mine = 2104, Book = 2105, Quests = 2106;
    public const int Character = 2107, Armour = 2108, Options = 2109, Music = 2110, SoundEffects = 2111, Language = 2112;
    public const int CloudSave = 2113, SaveToCloud = 2114, LoadFromCloud = 2115, Leaderboards = 2116, Achievements = 2117;
    public const int SignIn = 2118, Saves = 2119, Close = 2120, ReviewAsk = 2121, WriteReview = 2122, Later = 2123;
    public const int QuitAsk = 2124, Quit = 2125, Cancel = 2126, PleaseWait = 2127, SaveAsk = 2128, Save = 2129;
    public const int LoadAsk = 2130, Load = 2131, Information = 2132, ExtraGold = 2133, ItemDrops = 2134, Collection = 2135;
    public const int MainWeapon = 2136, DamagePerSecond = 2137, Damage = 2138, AttackSpeed = 2139, Magazine = 2140;
    public const int OutfitHealth = 2141, OutfitShield = 2142, OutfitSpeed = 2143, Records = 2144, PlayTime = 2145;
    public const int MonstersDefeated = 2146, WeaponsFound = 2147, Level = 2148, Experience = 2149, BestStage = 2150;
    public const int HeadShots = 2151, ShowDetails = 2152, HideDetails = 2153, LastCloudSave = 2154, FreshRecordWarning = 2155;
    public const int YesSaveIt = 2156, CloudCopy = 2157, NoCloudCopy = 2158, ReadingCloud = 2159, SignInForCloud = 2160;
    /// <summary>
    /// CharacterHint ends the range in All: 2166 - 2100 + 1 = 67 ids. An id 2167 would be left out
    /// until that end moves.
    /// </summary>
    public const int Boxes = 2161, Video = 2162, On = 2163, Off = 2164, SavedAt = 2165, CharacterHint = 2166;

    /// <summary>Every id the lobby asks for, for the table lint.</summary>
    public static IEnumerable<int> All =>
        new[] { Power, Event, DropsX2, GoldX2, Health, Shield }.Concat(Enumerable.Range(Play, CharacterHint - Play + 1));

    /// <summary>
    /// Without a table manager, or when it returns null, the result is empty, so callers can join
    /// it without a null check.
    /// </summary>
    public static string Get(int id) => DataTableManager.Instance?.GetLanguageData(id) ?? "";
}
