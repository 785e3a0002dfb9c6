/*
 * Drives the book screen through LobbyScreen: each test writes a prepared record, loads the scene,
 * lets two frames run and then reads widgets by name. Loading comes after saving so that the cards
 * and header are built from the prepared books. Tabs count from 0 while the record's book fields
 * count from 1, so Book_Wp_2 belongs to Tab_1.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Xunit;

namespace Blockfire.Tests.Lobby;

/// <summary>The collection book as shipped: the filled share, owned and locked cards, the stand and the tabs.</summary>
public sealed class BookTests
{
    /// <summary>
    /// The total of 94 is three books of 24 weapons plus 22 bombs. Twelve owned is 12.77 percent
    /// and must show 12, so the share is cut, not rounded.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(12, 12)]
    [InlineData(94, 100)]
    public void The_header_counts_every_weapon_ever_owned_against_all_of_the_tables(int owned, int percent)
    {
        using var s = new LobbyScreen("12_Book");
        s.SaveRecord(g =>
        {
            // A new player has the four starting weapons; start from an empty book.
            for (int k = 0; k < 4; k++) Array.Clear(g.Book(k));
            // The count n runs on across the books: 12 fills slots 1 to 12 of the first, and 94
            // fills all four. The last book stops at slot 22.
            for (int k = 0, n = 0; k < 4; k++)
                for (int i = 1; i <= 24 && n < owned; i++)
                    if (i < (k == 3 ? 23 : 25)) { g.Book(k)[i] = true; n++; }
            // Slot 0 is no weapon and never counts.
            g.Book_Wp_1[0] = true;
        });
        s.World.LoadScene("12_Book");
        s.Frames(2);
        Assert.Equal(owned + " / 94 [99ff00](" + percent + "%)[-]", s.Text("Label_Book_Have"));
        Assert.Equal(percent, Book_Script.instance!.persent_int);
    }

    [Fact]
    public void Owned_weapons_show_in_colour_and_locked_ones_as_dark_silhouettes_and_cards_past_the_table_blank()
    {
        using var s = new LobbyScreen("12_Book");
        s.SaveRecord(g => g.Book_Wp_1[3] = true);
        s.World.LoadScene("12_Book");
        s.Frames(2);
        var owned = s.Widget<UiSprite>("Sprite_Item_0_3");
        Assert.Equal("G_0_3", owned.SpriteName);
        Assert.Equal(UiColor.White, owned.Color);
        Assert.False(s.Shows("OB_LOCK_0_3"));
        Assert.Equal(BTN_Book_Wp.Silhouette, s.Widget<UiSprite>("Sprite_Item_0_4").Color);
        Assert.True(s.Shows("OB_LOCK_0_4"));

        // Bombs hold 22: cards 23 and 24 blank themselves.
        s.Click("Tab_3");
        Assert.True(s.Shows("UI_INVENS_3"));
        Assert.False(s.Shows("UI_INVENS_0"));
        Assert.False(s.Shows("OB_LOCK_3_23"));
        Assert.False(s.Shows("Sprite_Item_3_23"));
        // Card 22 still showing its lock proves the bomb page is open, so the missing cards 23
        // above are blanked and not merely on a hidden page.
        Assert.True(s.Shows("OB_LOCK_3_22"));
    }

    [Fact]
    public void A_card_shows_its_weapons_model_on_the_stand_with_statistics_or_a_silhouette_when_never_owned()
    {
        using var s = new LobbyScreen("12_Book");
        s.SaveRecord(g => g.Book_Wp_2[1] = true);
        s.World.LoadScene("12_Book");
        s.Frames(2);
        var stand = s.World.Find("Stand")!.GetComponent<ModelRenderer>()!;
        Assert.False(stand.Visible);
        s.Click("Tab_1");
        s.Click("Card_1_1");
        Assert.True(stand.Visible);
        Assert.Equal("w_rifle", stand.Model!.Name);
        Assert.Equal(Color32.White, stand.Tint);
        Assert.Equal("Block Rifle", s.Text("Stand_Name"));
        Assert.StartsWith("Damage  [ffcd75]15[-]", s.Text("Stand_Stats"));
        // The second card is opened after an owned one, so name, statistics and tint must all be
        // replaced, with nothing left from the rifle.
        s.Click("Card_1_2");
        Assert.Equal(BookWeaponView.SilhouetteTint, stand.Tint);
        Assert.Equal("???", s.Text("Stand_Stats"));
        Assert.Equal("Not found yet", s.Text("Stand_Name"));
    }
}
