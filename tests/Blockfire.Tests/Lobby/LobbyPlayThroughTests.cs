using Blockfire.data;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.Tests.Platform;

namespace Blockfire.Tests.Lobby;

/// <summary>A player's visit to the equipment and select screens, then a second start of the game on the same data folder.</summary>
public class LobbyPlayThroughTests
{
    [Fact]
    public void Equipping_upgrading_breaking_dressing_and_choosing_runs_are_all_there_after_a_restart()
    {
        using var dir = new TempFolder();
        int equipped, goldLeft, commonAfterBreak;
        using (var s = new ScreenVisit("5_Weapon", dir.Path))
        {
            var g = s.Record;
            g.gold = 2000;
            g.material[2] = 10;
            // Two new sidearms, where a draw puts them: a rarity-2 revolver and a rarity-3 uzi.
            g.WeaponInven_1[DataBaseScript.instance!.CheckArray_Weapon(0)].WeaponNum = 5;
            g.WeaponInven_1[DataBaseScript.instance.CheckArray_Weapon(0)].WeaponNum = 10;
            equipped = 5;
            s.Reopen();

            s.Click("BTN_Weapon_1", "Btn");
            s.Click("BTN_W_EQUIP", "Btn");
            s.Click("BTN_W_UPGRADE", "Btn");
            s.Click("BTN_Weapon_2", "Btn");
            s.Click("BTN_W_SELL", "Btn");
            s.Click("UI_W_SELL", "Btn_Yes");
            commonAfterBreak = g.material[0];

            s.Click("Btn_Tab_1");
            s.Click("Btn_Category_1");
            s.Click("BTN_Skin_1", "Btn");
            s.Click("BTN_S_BUY", "Btn");
            s.Click("BTN_S_EQUIP", "Btn");
            goldLeft = (int)g.gold;

            g.Maxstageclear_normal = 1; // as the result of a first stage cleared at normal writes it
            Singleton<DataManager>.Instance.SaveData();
            s.Reopen("7_Select");
            s.Click("BTN_Worldmap_0", "Btn");
            s.Click("Btn_Dif_1");
            s.Click("Stage_2", "Btn");
            Assert.True(s.RunUntilScene("Stage_Meadow"));

            s.Reopen("7_Select");
            Assert.True(g.Ticket_Dungeon[3] > 0);
            s.Click("Btn_Mode_2");
            s.Click("UI_Mode_3", "BTN_GO", "Btn");
            Assert.True(s.RunUntilScene("BossRaid"));
        }

        using var again = new ScreenVisit("5_Weapon", dir.Path);
        var r = again.Record;
        Assert.Equal((equipped, 1), (r.WeaponInven_1[0].WeaponNum, r.WeaponInven_1[0].Lv));
        Assert.Equal(new[] { equipped, 1, 0 }, r.WeaponInven_1.Take(3).Select(w => w.WeaponNum));
        Assert.Equal(9, r.material[2]);
        Assert.Equal(1, r.material[3]); // the uzi broke into one of its rarity's material
        Assert.Equal(commonAfterBreak, r.material[0]);
        Assert.True(r.SkinHave_2[1]);
        Assert.Equal(1, r.SelectedSkin[1]);
        Assert.Equal(goldLeft, (int)r.gold);
        Assert.Equal(1200, goldLeft);
        Assert.Equal((3, 1, 2, 1), (Prefs.GetInt(PrefKeys.MODE_TYPE), Prefs.GetInt(PrefKeys.DIFFICULT_BOSS), Prefs.GetInt(PrefKeys.STAGE), Prefs.GetInt(PrefKeys.DIFFICULT)));
    }
}
