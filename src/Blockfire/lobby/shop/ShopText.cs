using Blockfire.data;

namespace Blockfire.lobby;

/// <summary>The shop's own interface texts (language table ids) and the lookup with a fallback while the tables load.</summary>
public static class ShopText
{
    public const int GoldShop = 2300, FreeRewards = 2301, WeaponDraw = 2302, Exchange = 2303, Quests = 2304, Coupon = 2305;
    public const int Buy = 2306, Claim = 2307, NextIn = 2308, DrawX1 = 2309, DrawX10 = 2310, PremiumDraw = 2311;
    public const int CommonBox = 2312, RareBox = 2313, EnterCoupon = 2314, Send = 2315, PleaseWait = 2316;
    public const int ClickToContinue = 2317, Claimed = 2318, NotYet = 2319, GoldCube = 2320, Weapon = 2321;
    public const int RaidTicket = 2322, Gems = 2323, Gold = 2324, Odds = 2325, CouponNote = 2326, Videos = 2327;
    public const int MoreGames = 2328, GreyCube = 2329, CommonMaterial = 2330, NextTicketIn = 2331, Title = 2332;
    public const int Back = 2333, Held = 2334;
    /// <summary>The word in front of a quest gift's number.</summary>
    public const int GiftName = 356;

    /// <summary>Every id above, for the table check.</summary>
    public static readonly int[] All = Enumerable.Range(GoldShop, Held - GoldShop + 1).Append(GiftName).Append(stage.EffectManager.TEXT_INVEN_FULL).ToArray();

    public static string Get(int id, string fallback = "")
    {
        var s = DataTableManager.Instance?.GetLanguageData(id);
        return string.IsNullOrEmpty(s) ? fallback : s;
    }

}
