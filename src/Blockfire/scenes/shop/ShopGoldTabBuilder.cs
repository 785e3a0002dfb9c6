/*
 * Build makes one card per gold entry and stores its panel, price label and value label in the
 * arrays of the Shop_Script it is given. The entry number ties everything together: it is the
 * array index and also the argument the buy button passes to GetGold. The amounts and prices are
 * not set here, only the labels for them.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;

namespace Blockfire.scenes;

/// <summary>The gold shop page: four cards of gold for gems, dimmed while the gems fall short.</summary>
public static class ShopGoldTabBuilder
{
    public static void Build(UiWidget page, SceneObject shopObject, Shop_Script shop)
    {
        page.Add(new UiLabel("Gold_Title", ShopText.Get(ShopText.GoldShop, "Gold Shop")) { FontScale = 2, Shadow = true }).Place(0, 0, 24, 18, 600, 36);
        for (int n = 0; n < Shop_Script.GoldEntries; n++)
        {
            var card = page.Add(new UiPanel("Gold_Shop_" + n, "Panel_Light"));
            // Cards start at 24, 270, 516 and 762, and the last ends at 988 of the page's 1012. A
            // fifth would start at 1008 and run off the page.
            card.Place(0, 0, 24 + n * 246, 80, 226, 460);
            if (card.Background != null) card.Background.Sliced = true;
            // More gold, a bigger pile.
            int coins = n + 1;
            // Centres the pile by spreading the coins 34 apart around the middle: three coins sit
            // at -34, 0 and 34, with the odd one raised by 14. Dividing by 2f matters for even
            // counts, since four coins need a centre of 1.5.
            for (int c = 0; c < coins; c++)
                card.Add(new UiSprite($"Gold_Shop_{n}_Coin{c}", "Icon_gold")).Place(0.5f, 0, (c - (coins - 1) / 2f) * 34, 70 - c % 2 * 14, 72, 72, 0.5f, 0);
            var value = card.Add(new UiLabel("Label_Gold_Shop_Value_" + n) { FontScale = 2, Align = TextAlign.Center, Shadow = true, Color = new UiColor(255, 220, 90) });
            value.Place(0.5f, 0, 0, 190, 220, 36, 0.5f, 0);
            card.Add(new UiLabel("Gold_Shop_Word_" + n, ShopText.Get(ShopText.Gold, "Gold")) { Align = TextAlign.Center, Shadow = true }).Place(0.5f, 0, 0, 232, 220, 20, 0.5f, 0);
            var (buy, price) = ShopScene.PriceButton(card, "Btn_Gold_Shop_" + n, "Icon_gem");
            buy.Place(0.5f, 1, 0, -24, 190, 64, 0.5f, 1);
            buy.On(UiTrigger.Click, UiHandler.Named(shopObject, nameof(Shop_Script.GetGold), n));
            card.Add(new UiLabel("Gold_Shop_Buy_" + n, ShopText.Get(ShopText.Buy, "Buy")) { Align = TextAlign.Center, Shadow = true, Color = new UiColor(200, 255, 200) })
                .Place(0.5f, 1, 0, -96, 200, 20, 0.5f, 1);
            shop.Sprite_Gold_Shop[n] = card;
            shop.Label_Gold_Shop_Price[n] = price;
            shop.Label_Gold_Shop_Value[n] = value;
        }
    }
}
