/*
 * Build walks the card table and makes one card for each row, with a claim button and a locked
 * panel in the same place. Both go into the arrays of the Shop_Script under the reward number,
 * which the claim click also passes back, so the script can swap them for each reward. The raid
 * ticket card also fills a label of the currency header, which is why the header has to be built
 * before this page.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;

namespace Blockfire.scenes;

/// <summary>
/// The free rewards page: a card per timed reward with what it gives, its claim button while
/// ready and its padlock and countdown while cooling down. The weapon rewards are claimed
/// straight away (they check room first); the others go through the reward-offer controller.
/// </summary>
public static class ShopRewardsTabBuilder
{
    /// <summary>
    /// The reward number r is an identity and not a position: 3 is absent, so the fourth card is
    /// reward 4. The amounts are display text only. The flag free selects the handler that claims
    /// directly.
    /// </summary>
    private static readonly (int r, string icon, int word, string fallback, string amount, bool free)[] Cards =
    {
        (0, "Icon_gem", ShopText.Gems, "Gems", "+15", false),
        (1, "G_0_7", ShopText.Weapon, "Weapon", "x1", true),
        (2, "G_1_7", ShopText.Weapon, "Weapon", "x1", true),
        (4, "Icon_gem", ShopText.Gems, "Gems", "+10~24", false),
        (5, "Icon_gold", ShopText.Gold, "Gold", "+1,000~1,499", false),
        (6, "G_2_7", ShopText.Weapon, "Weapon", "x10", true),
        (7, "Icon_Mark_Skill", ShopText.RaidTicket, "Boss Raid Ticket", "x1", false),
        (8, "c_2", ShopText.GoldCube, "Gold Cube", "+1~3", false),
    };

    public static void Build(UiWidget page, SceneObject shopObject, Shop_Script shop, UI_TOPFORM header)
    {
        page.Add(new UiLabel("Rewards_Title", ShopText.Get(ShopText.FreeRewards, "Free Rewards")) { FontScale = 2, Shadow = true }).Place(0, 0, 24, 18, 600, 36);
        for (int i = 0; i < Cards.Length; i++)
        {
            var (r, icon, word, fallback, amount, free) = Cards[i];
            var card = page.Add(new UiPanel("Reward_" + r, "Panel_Light"));
            card.Place(0, 0, 24 + i % 4 * 246, 70 + i / 4 * 276, 226, 262);
            if (card.Background != null) card.Background.Sliced = true;
            // Icons whose name starts with "G_" get a wide 112 by 56 frame; the others get a 64 by
            // 64 square.
            card.Add(new UiSprite($"Reward_{r}_Icon", icon)).Place(0.5f, 0, 0, 18, icon.StartsWith("G_") ? 112 : 64, icon.StartsWith("G_") ? 56 : 64, 0.5f, 0);
            card.Add(new UiLabel($"Reward_{r}_Amount", amount) { FontScale = 2, Align = TextAlign.Center, Shadow = true, Color = new UiColor(255, 230, 120) })
                .Place(0.5f, 0, 0, 90, 220, 34, 0.5f, 0);
            card.Add(new UiLabel($"Reward_{r}_Word", ShopText.Get(word, fallback)) { Align = TextAlign.Center, Shadow = true }).Place(0.5f, 0, 0, 126, 220, 20, 0.5f, 0);

            var claim = card.Add(new UiButton("Btn_Ads_On_" + r, "BB_UI_Button_Green2", ShopText.Get(ShopText.Claim, "Claim")));
            claim.Place(0.5f, 1, 0, -18, 190, 60, 0.5f, 1);
            claim.Caption.FontScale = 2;
            claim.On(UiTrigger.Click, UiHandler.Named(shopObject, free ? nameof(Shop_Script.toview_free) : nameof(Shop_Script.toview_video), r));
            // Indexed by r and not by i, so the script's arrays must reach index 8, although there
            // are only eight cards. Slot 3 is left untouched here.
            shop.Btn_Ads_On[r] = claim;

            var locked = card.Add(new UiPanel("Btn_Ads_Locked_" + r, "Panel"));
            locked.Place(0.5f, 1, 0, -18, 190, 60, 0.5f, 1);
            if (locked.Background != null) locked.Background.Sliced = true;
            locked.Add(new UiSprite($"Reward_{r}_Lock", "Icon_Lock")).Place(0, 0.5f, 10, 0, 30, 30, 0, 0.5f);
            locked.Add(new UiLabel($"Reward_{r}_Next", ShopText.Get(ShopText.NextIn, "Next in")) { Align = TextAlign.Center, Color = new UiColor(200, 200, 210) })
                .Place(0, 0, 44, 6, 140, 18);
            var time = locked.Add(new UiLabel("Label_Time_Ads_" + r) { FontScale = 2, Align = TextAlign.Center, Shadow = true });
            time.Place(0, 0, 44, 24, 140, 32);
            shop.Label_Time_Ads[r] = time;
            shop.Btn_Ads_Locked[r] = locked;

            // These two labels are made only while the table has a row with this number. Removing
            // that row would leave both references unset by this builder.
            if (r == Shop_Script.RewardRaidTicket)
            {
                // The raid ticket card also shows the tickets held and the next refill.
                header.Label_Ticket_3 = card.Add(new UiLabel("Label_Ticket_3") { Align = TextAlign.Center, Shadow = true, Color = new UiColor(150, 220, 255) });
                header.Label_Ticket_3.Place(0.5f, 0, 0, 144, 220, 18, 0.5f, 0);
                shop.Label_Ticket_Time = card.Add(new UiLabel("Label_Ticket_Time") { Align = TextAlign.Center, Color = new UiColor(200, 200, 210) });
                shop.Label_Ticket_Time.Place(0.5f, 0, 0, 162, 220, 18, 0.5f, 0);
            }
        }
    }
}
