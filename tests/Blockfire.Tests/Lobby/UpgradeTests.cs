using Blockfire.data;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.stage;
using Xunit;

namespace Blockfire.Tests.Lobby;

/// <summary>The upgrade screen as shipped: tabs, prices in grey and gold cubes, the top level, the effect and the saved record.</summary>
public sealed class UpgradeTests
{
    private static LobbyScreen Open(double grey, double gold, int tab = 0, string? dir = null)
    {
        var s = new LobbyScreen("11_Upgrade", dir, ("UPGRADE", tab));
        s.SaveRecord(g => { g.block_gray = grey; g.block_gold = gold; });
        // The screen takes its cube copies when it opens: open it again on the saved record.
        s.World.LoadScene("11_Upgrade");
        s.Frames(2);
        return s;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void The_tab_of_the_preference_shows_first_and_a_tab_button_switches(int tab, int expectedFirst)
    {
        using var s = Open(0, 0, tab);
        for (int t = 0; t < 4; t++) Assert.Equal(t == expectedFirst, s.Shows("UI_UPGRADE_" + t));
        Assert.Equal(TabPages.On, s.Widget<UiSprite>("Sprite_Upside_" + expectedFirst).Color);
        s.Click("Tab_3");
        Assert.True(s.Shows("UI_UPGRADE_3"));
        Assert.False(s.Shows("UI_UPGRADE_" + expectedFirst));
    }

    [Fact]
    public void Cubes_exactly_the_price_buy_a_level_and_leave_nothing_then_the_price_turns_red()
    {
        using var s = Open(10, 5);
        Assert.Equal("[99ff00]10[-] / 10", s.Text("Label_Upgrade_Price_0"));
        Assert.Equal(1f, s.Widget<UiButton>("Btn_Upgrade_0").Background.Alpha);
        var sound = s.World.FindFirst<EffectManager>()!.Audio_This;
        s.Click("Btn_Upgrade_0");
        Assert.Equal(1, s.Record.UpgradeLv[0]);
        Assert.Equal(0, s.Record.block_gray);
        Assert.Equal(5, s.Record.block_gold);
        Assert.Equal("ui_upgrade", sound.LastOneShot);
        Assert.Equal("Lv.1 (Max:50)", s.Text("Label_Lv_0"));
        Assert.Equal("[FF0000]0[-] / 50", s.Text("Label_Upgrade_Price_0"));
        Assert.Equal(0.7f, s.Widget<UiButton>("Btn_Upgrade_0").Background.Alpha, 2);
        Assert.Contains(s.World.Objects, o => o.Name == "UIEF_Upgrade_Ability" && !o.IsDestroyed);
        Assert.Equal(1.01f, MineManager.Instance!.Speed_Mining, 3);

        // Short of cubes: nothing happens, not even a sound.
        int sounds = sound.OneShotCount;
        s.Click("Btn_Upgrade_0");
        Assert.Equal(1, s.Record.UpgradeLv[0]);
        Assert.Equal(sounds, sound.OneShotCount);
    }

    [Fact]
    public void A_gold_cube_ability_spends_gold_only_and_the_top_level_shows_the_max_mark()
    {
        using var s = Open(1000, 10, tab: 3);
        s.SaveRecord(g => g.UpgradeLv[16] = 49);
        s.World.LoadScene("11_Upgrade");
        s.Frames(2);
        int price = 40 * 49 * 49 + 10;
        Assert.Equal("[FF0000]10[-] / " + price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), s.Text("Label_Upgrade_Price_16"));
        s.SaveRecord(g => g.block_gold = price);
        s.World.LoadScene("11_Upgrade");
        s.Frames(2);
        s.Click("Btn_Upgrade_16");
        Assert.Equal(50, s.Record.UpgradeLv[16]);
        Assert.Equal(1000, s.Record.block_gray);
        Assert.Equal(0, s.Record.block_gold);
        Assert.False(s.Shows("Btn_Upgrade_16"));
        Assert.True(s.Shows("Btn_Maxlv_16"));
    }

    [Fact]
    public void A_capacity_upgrade_reaches_the_mine_at_once_and_every_purchase_is_in_the_record_after_a_restart()
    {
        using var dir = new Platform.TempFolder();
        using (var s = Open(200, 0, dir: dir.Path))
        {
            s.Click("Btn_Upgrade_1");
            Assert.Equal(11, MineManager.Instance!.MaxGetGem);
            s.Click("Btn_Upgrade_0");
        }
        using (var s = new LobbyScreen("11_Upgrade", dir.Path))
        {
            Assert.Equal(1, s.Record.UpgradeLv[1]);
            Assert.Equal(1, s.Record.UpgradeLv[0]);
            Assert.Equal(200 - 100 - 10, s.Record.block_gray);
            Assert.Equal("Lv.1 (Max:10)", s.Text("Label_Lv_1"));
            // Opened as the game's first screen, it still shows the cubes of the loaded record.
            Assert.Equal("[99ff00]90[-] / 50", s.Text("Label_Upgrade_Price_0"));
            Assert.Equal(11, MineManager.Instance!.MaxGetGem);
        }
    }
}
