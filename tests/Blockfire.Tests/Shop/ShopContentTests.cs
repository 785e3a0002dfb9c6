/*
 * Guards the shop's content against gaps: texts without a translation and pictures missing from
 * the sprite atlas. Both tests gather what is absent into a collection and assert that it is
 * empty, so a failure names the missing entries. The picture test walks the widget tree through
 * All after opening each pop-up, because those widgets exist only once the pop-up is made.
 */
using Blockfire.data;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Xunit;

namespace Blockfire.Tests.Shop;

public sealed class ShopContentTests
{
    [Fact]
    public void Every_text_the_shop_asks_for_is_there_in_all_ten_languages()
    {
        using var s = new ShopSession();
        var table = DataTableManager.Instance!.refLanguage;
        // An absent row and a blank text count alike. A gap is listed as id/language, with
        // languages numbered 0 to 9.
        var missing = ShopText.All.SelectMany(id => Enumerable.Range(0, 10)
                .Where(lang => !table.TryGetValue(id, out var row) || string.IsNullOrWhiteSpace(row.InLanguage(lang)))
                .Select(lang => $"{id}/{lang}"))
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_picture_the_shop_and_its_pop_ups_ask_for_exists()
    {
        using var s = new ShopSession();
        var names = new HashSet<string>();
        void Collect()
        {
            s.Frames();
            // Visibility is not asked, so pictures on hidden widgets are checked too.
            foreach (var sprite in All(s.Ui).OfType<UiSprite>())
                if (sprite.SpriteName != null) names.Add(sprite.SpriteName);
        }
        Collect();
        s.Fx.Make_Popup_Get_Wp_1x(1, 3);
        Collect();
        s.Fx.Make_Popup_Get_Wp_10x(new[] { 0, 1, 2, 3, 0, 1, 2, 3, 0, 1 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 });
        Collect();
        s.Fx.Make_Popup_Get_Items_5(10, 1, 2, 3, 1, 4, 1, 5);
        Collect();
        foreach (var make in new Action[] { () => s.Fx.Make_Popup_Get_Key(1), () => s.Fx.Make_Popup_Get_GOLDCUBE(2), () => s.Fx.Make_Popup_Get_Box_0(1), () => s.Fx.Make_Popup_Get_Box_1(1), () => s.Fx.Make_Popup_Get_Material(4, 3) })
        {
            make();
            Collect();
        }
        Assert.Empty(names.Where(n => !SpriteAtlas.Default.Contains(n)));
        // Material 4 was shown last, so finding its icon proves that the walk reaches pop-up
        // widgets and the empty list above means something.
        Assert.Contains("m_4", names);
    }

    /// <summary>
    /// Yields the widget itself and then its children's subtrees, depth first.
    /// </summary>
    private static IEnumerable<UiWidget> All(UiWidget w) => new[] { w }.Concat(w.Children.SelectMany(All));
}
