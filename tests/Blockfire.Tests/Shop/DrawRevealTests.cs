/*
 * Checks the pop-ups that reveal drawn weapons, either bought on the draw tab or made directly
 * through the session's Fx. A reveal hides the normal shop, holds its buttons and shows the
 * weapons through its own camera. The first click or Space finishes the reveal and the second
 * closes it, which hands the screen back. When one pop-up replaces another, the hand-back has to
 * wait for the right one, and the last tests follow that.
 */
using Blockfire.content;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.player;
using Xunit;

namespace Blockfire.Tests.Shop;

public sealed class DrawRevealTests
{
    /// <summary>
    /// Seeds enough gems for the draw of ten and presses its button. The caller owns the session
    /// and has to dispose it.
    /// </summary>
    private static ShopSession TenDrawn()
    {
        var s = new ShopSession(tab: Shop_Script.TabDraw, seed: g => g.gem = 2000);
        s.Click("Btn_Draw_0_1");
        return s;
    }

    [Fact]
    public void Ten_weapons_light_up_one_by_one_in_draw_order_on_their_own_models_while_the_shop_steps_aside()
    {
        using var s = TenDrawn();
        var popup = s.Fx.RewardPopup!;
        var reveal = popup.GetComponent<DrawReveal>()!;
        var tiles = popup.GetComponent<UI_POPUP_GET_WP_10x>()!.Invens;
        Assert.False(s.Shows("UI_NORMAL"));
        Assert.False(s.UiActive);
        Assert.Equal(0, reveal.Shown);
        Assert.True(Camera.MainOf(s.World) == reveal.Showcase!.View);

        // Weapons appear at Lead, Lead + 1 step and Lead + 2 steps, so 2.5 steps past Lead gives
        // three. The half step keeps the check clear of the moment the fourth would appear.
        s.Seconds(reveal.Lead + 2.5f * reveal.Step);
        Assert.Equal(3, reveal.Shown);
        Assert.Equal(new[] { true, true, true, false }, Enumerable.Range(0, 4).Select(reveal.Showcase.IsRevealed));
        Assert.True(reveal.Plates[2].VisibleSelf);
        Assert.False(reveal.Plates[3].VisibleSelf);

        // Each stand carries the weapon's own first-person model, in draw order.
        var models = ModelLibrary.All(GameApp.DefaultAssetsDir());
        for (int i = 0; i < 10; i++)
        {
            // The tile's slot type picks the weapon table and its index the row. The row then
            // gives both the model name and the number of stars.
            var row = DataTableManager.Instance!.WeaponTable(tiles[i].SlotType)![tiles[i].WeaponIndex];
            // This compares references, so the library has to hand the test the same model objects
            // that the stands use.
            Assert.Same(models[WeaponModels.NameFor(tiles[i].SlotType, row)], reveal.Showcase.ModelAt(i)!.Model);
            Assert.Equal(row.ITEM_RARITY, tiles[i].Star_Ob!.Stars);
        }
    }

    /// <summary>
    /// Both clicks go to the same widget; what they do depends on whether the reveal has finished.
    /// </summary>
    [Fact]
    public void A_click_shows_the_rest_at_once_and_the_next_click_closes_and_gives_the_screen_back()
    {
        using var s = TenDrawn();
        var reveal = s.Fx.RewardPopup!.GetComponent<DrawReveal>()!;
        s.Click("Sysmsg_Get_Wp_10x_Screen");
        Assert.True(reveal.Finished);
        Assert.Equal(10, reveal.Shown);
        // The hint is looked for only after another frame, once the reveal has finished.
        s.Frames();
        Assert.True(reveal.Hint!.VisibleSelf);
        // Only the first Stars sprites of a row have to be lit; the rest of the row is not looked
        // at.
        Assert.All(reveal.Stars, row => Assert.All(row!.StarSprites.Take(row.Stars), star => Assert.True(star.VisibleSelf)));

        s.Click("Sysmsg_Get_Wp_10x_Screen");
        s.Frames();
        Assert.Null(s.Fx.RewardPopup);
        Assert.True(s.UiActive);
        Assert.True(s.Shows("UI_NORMAL"));
        // The showcase's camera must no longer be the main one, or the shop would stay out of
        // view.
        Assert.NotEqual(reveal.Showcase!.View, Camera.MainOf(s.World));
    }

    /// <summary>
    /// Space follows the same two steps as a click: the first press finishes the reveal, the second
    /// destroys the pop-up.
    /// </summary>
    [Fact]
    public void Space_skips_a_single_reveal_and_closes_it()
    {
        using var s = new ShopSession(tab: Shop_Script.TabDraw, seed: g => g.gem = 200);
        s.Click("Btn_Draw_0_0");
        var popup = s.Fx.RewardPopup!;
        var item = popup.GetComponent<Weapon_Draw_Item>()!;
        Assert.InRange(item.Rarity, 2, 5);
        Assert.Equal(DataBaseScript.instance!.Get_String_Name_Weapon(item.SlotType, item.WeaponIndex), item.Label_Weapon!.Text);
        Assert.Equal("G_" + item.SlotType + "_" + item.WeaponIndex, item.Sprite_Weapon!.SpriteName);
        s.Press(Key.Space);
        Assert.True(popup.GetComponent<DrawReveal>()!.Finished);
        s.Press(Key.Space);
        Assert.True(popup.IsDestroyed);
        Assert.True(s.UiActive);
    }

    /// <summary>
    /// Index 0 stands for no weapon, so the pop-up falls back to one star and an empty name. It
    /// still has to open and close like the others, or the buttons would stay held.
    /// </summary>
    [Fact]
    public void Weapon_0_from_a_failed_pick_shows_one_star_and_no_name()
    {
        using var s = new ShopSession();
        s.Fx.Make_Popup_Get_Wp_1x(2, 0);
        var item = s.Fx.RewardPopup!.GetComponent<Weapon_Draw_Item>()!;
        Assert.Equal((1, ""), (item.Star_Ob!.Stars, item.Label_Weapon!.Text));
        s.Click("Sysmsg_Get_Wp_1x_Screen");
        s.Click("Sysmsg_Get_Wp_1x_Screen");
        Assert.True(s.UiActive);
    }

    [Fact]
    public void A_pop_up_that_replaces_another_keeps_the_buttons_held_and_gives_the_screen_back_when_it_closes()
    {
        using var s = new ShopSession();
        s.Fx.Make_Popup_Get_Wp_1x(0, 1);
        s.Frames();
        // The two arrays run in parallel, slot types and weapon indices: ten times weapon 1 of
        // slot 0.
        s.Fx.Make_Popup_Get_Wp_10x(new int[10], Enumerable.Repeat(1, 10).ToArray());
        s.Frames();
        Assert.False(s.UiActive);
        Assert.False(s.Shows("UI_NORMAL"));
        // The gem pop-up is no reveal, so the normal shop comes back behind it while the buttons
        // stay held until it is closed.
        s.Fx.Make_Popup_Get_Gem(5);
        s.Frames();
        Assert.False(s.UiActive);
        Assert.True(s.Shows("UI_NORMAL"));
        s.Click("Sysmsg_Get_Gem_Screen");
        Assert.True(s.UiActive);
        Assert.Null(s.Fx.RewardPopup);
    }

    [Fact]
    public void A_reveal_replaced_by_another_hands_the_screen_on_until_the_last_one_closes()
    {
        using var s = new ShopSession();
        s.Fx.Make_Popup_Get_Wp_1x(0, 1);
        s.Frames();
        s.Fx.Make_Popup_Get_Wp_1x(1, 2);
        s.Frames();
        // The first reveal is gone by now, but its end must not bring the shop back while the
        // second is still open.
        Assert.False(s.Shows("UI_NORMAL"));
        s.Click("Sysmsg_Get_Wp_1x_Screen");
        s.Click("Sysmsg_Get_Wp_1x_Screen");
        Assert.True(s.Shows("UI_NORMAL"));
        Assert.True(s.UiActive);
    }
}
