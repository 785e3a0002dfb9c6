using Blockfire.data;
using Blockfire.lobby;
using Blockfire.platform;

namespace Blockfire.Tests.Lobby;

public class SelectScreenTests
{
    private static ScreenVisit Open(Action<GameData>? progress = null)
    {
        var s = new ScreenVisit("7_Select");
        if (progress == null) return s;
        progress(s.Record);
        s.Reopen();
        return s;
    }

    private static bool Open(int stage) => StageButton(stage).ActiveStage;

    private static UIButtonMessageStage StageButton(int stage) =>
        Blockfire.Engine.World.Current.FindAll<UIButtonMessageStage>(includeInactive: true).Single(b => b.Stage_Num == stage);

    private static BTN_Worldmap WorldButton(int w) =>
        Blockfire.Engine.World.Current.FindAll<BTN_Worldmap>(includeInactive: true).Single(b => b.num == w);

    [Fact]
    public void A_new_player_has_the_first_world_open_and_only_stage_one_at_every_difficulty()
    {
        using var s = Open();
        Assert.True(WorldButton(0).ACTIVE_BUTTON);
        Assert.True(WorldButton(0).Rippleob!.ActiveSelf);
        Assert.All(Enumerable.Range(1, 4), w => Assert.False(WorldButton(w).ACTIVE_BUTTON));
        s.Click("BTN_Worldmap_1", "Btn");
        Assert.Equal(0, Select_Script.instance!.MAP_STATE); // a locked world does nothing

        s.Click("BTN_Worldmap_0", "Btn");
        Assert.Equal(1, Select_Script.instance.MAP_STATE);
        for (int d = 0; d < 5; d++)
        {
            s.Click("Btn_Dif_" + d);
            Assert.Equal(d, Select_Script.Difficult_Int);
            Assert.True(Open(1));
            Assert.False(Open(2));
        }
    }

    [Fact]
    public void Ten_easy_clears_make_world_two_current_while_normal_still_opens_only_stage_one()
    {
        using var s = Open(g => g.Maxstageclear = 10);
        Assert.True(WorldButton(1).Rippleob!.ActiveSelf);
        Assert.True(WorldButton(0).LineOb!.ActiveSelf);
        Assert.False(WorldButton(0).Rippleob!.ActiveSelf);
        Assert.False(WorldButton(2).ACTIVE_BUTTON);

        s.Click("BTN_Worldmap_1", "Btn");
        Assert.Equal("2. " + ScreenKit.Text(1190), s.Text("Label_MapName"));
        Assert.True(Open(11));
        s.Click("Btn_Dif_1");
        Assert.True(Open(1));
        Assert.False(Open(11));
    }

    [Fact]
    public void Stage_two_at_normal_after_clearing_stage_one_there_writes_the_run_choice_and_starts_the_run()
    {
        using var s = Open(g => g.Maxstageclear_normal = 1);
        s.Click("BTN_Worldmap_0", "Btn");
        s.Click("Btn_Dif_1");
        s.Click("Stage_3", "Btn"); // still locked at normal: only the refusal sound
        Assert.Contains("ui_error", s.Heard);
        Assert.Equal("7_Select", s.World.ActiveSceneName);

        s.Click("Stage_2", "Btn");
        Assert.Equal((0, 2, 1), (Prefs.GetInt(PrefKeys.MODE_TYPE), Prefs.GetInt(PrefKeys.STAGE), Prefs.GetInt(PrefKeys.DIFFICULT)));
        Assert.True(s.RunUntilScene("Stage_Meadow"));
    }

    [Theory]
    [InlineData(0, 5, 1, "Survival_5")]
    [InlineData(1, 2, 2, "Explore_2")]
    [InlineData(3, 0, 4, "SkyRide")]
    public void Each_mode_panel_writes_its_mode_and_map(int modeButton, int entry, int mode, string scene)
    {
        using var s = Open();
        Prefs.SetInt(PrefKeys.STAGE, 7);
        s.Click("Btn_Mode_" + modeButton);
        for (int i = 0; i < entry; i++) s.Click("BTN_RIGHT_ETC", "Btn");
        s.Click("Btn_Play");
        Assert.Equal(mode, Prefs.GetInt(PrefKeys.MODE_TYPE));
        Assert.Equal(mode == 4 ? 1 : entry, Prefs.GetInt(PrefKeys.STAGE_ETC));
        Assert.Equal(7, Prefs.GetInt(PrefKeys.STAGE)); // the numbered stage is left as it was
        Assert.True(s.RunUntilScene(scene));
    }

    [Fact]
    public void The_back_key_closes_a_panel_and_resets_its_entry_then_leaves_for_the_lobby()
    {
        using var s = Open();
        s.Click("Btn_Mode_0");
        for (int i = 0; i < 5; i++) s.Click("UI_Survival", "BTN_RIGHT_ETC", "Btn");
        Assert.Equal(5, Select_Script.instance!.MAP_ETC_STATE);
        Assert.Equal("6. " + ScreenKit.Text(1199), s.Text("UI_Survival", "Name"));
        s.Back();
        Assert.Equal((0, 0), (Select_Script.instance.MAP_STATE, Select_Script.instance.MAP_ETC_STATE));
        s.Click("Btn_Mode_1");
        Assert.Equal(ScreenKit.Text(121) + " 1 / 3", s.Text("UI_Explore", "Header"));
        Assert.False(s.Shows("UI_Explore", "BTN_LEFT_ETC"));
        s.Back();
        s.Back();
        Assert.Equal("3_Lobby", s.World.ActiveSceneName);
    }

    [Fact]
    public void The_raid_opens_past_the_last_cleared_level_with_arrows_stopping_at_one_and_ten()
    {
        using var fresh = Open();
        fresh.Click("Btn_Mode_2");
        Assert.Equal("1 / 10", fresh.Text("UI_Mode_3", "Label_Name"));
        Assert.True(fresh.Shows("UI_Mode_3", "BTN_GO"));
        Assert.True(fresh.Shows("UI_Mode_3", "BTN_GO_PASS_LOCK"));
        Assert.False(fresh.Shows("UI_Mode_3", "BTN_GO_PASS"));
        fresh.Click("UI_Mode_3", "Btn_Right");
        Assert.True(fresh.Shows("UI_Mode_3", "BTN_LOCK")); // level 2 waits for level 1
        Assert.False(fresh.Shows("UI_Mode_3", "BTN_GO"));
        fresh.Dispose();

        using var s = Open(g => g.stageClear[3] = 10);
        s.Click("Btn_Mode_2");
        Assert.Equal("10 / 10", s.Text("UI_Mode_3", "Label_Name"));
        Assert.True(s.Shows("UI_Mode_3", "BTN_GO_PASS"));
        s.Click("UI_Mode_3", "Btn_Right");
        Assert.Equal(10, Select_Script.instance!.Script_M3!.State_Stage);
        for (int i = 0; i < 12; i++) s.Click("UI_Mode_3", "Btn_Left");
        Assert.Equal("1 / 10", s.Text("UI_Mode_3", "Label_Name"));
    }

    [Fact]
    public void A_raid_starts_only_with_a_ticket_and_spends_none_on_entry()
    {
        using var s = Open(g => { g.stageClear[3] = 2; g.Ticket_Dungeon[3] = 0; });
        s.Click("Btn_Mode_2");
        s.Click("UI_Mode_3", "BTN_GO", "Btn");
        Assert.Equal("7_Select", s.World.ActiveSceneName);
        Assert.All(Select_Script.instance!.Script_M3!.Sprite_Go, g => Assert.Equal(0.5f, g!.Alpha, 2));
        Assert.Equal(0.3f, Select_Script.instance.Btn_Sprite_Boss_Raid[0]!.Alpha, 2);

        s.Record.Ticket_Dungeon[3] = 2;
        s.Reopen();
        s.Click("Btn_Mode_2");
        s.Click("UI_Mode_3", "BTN_GO", "Btn");
        Assert.Equal((3, 0, 3), (Prefs.GetInt(PrefKeys.MODE_TYPE), Prefs.GetInt(PrefKeys.STAGE_ETC), Prefs.GetInt(PrefKeys.DIFFICULT_BOSS)));
        Assert.True(s.RunUntilScene("BossRaid"));
        Assert.Equal(2, s.Record.Ticket_Dungeon[3]);
    }

    [Fact]
    public void A_pass_with_the_last_ticket_spends_it_pays_the_tripled_reward_saves_and_dims_the_buttons()
    {
        using var s = Open(g => { g.stageClear[3] = 3; g.Ticket_Dungeon[3] = 1; g.gold = 100; g.material[0] = 0; g.material[2] = 0; g.block_gray = 0; g.scroll[0] = 0; });
        s.Click("Btn_Mode_2");
        s.Click("UI_Mode_3", "Btn_Left"); // level 3: boss 10, 500 gold, 10 common, 1 of material 2, 20 grey cubes, 2 of box 0
        s.Click("UI_Mode_3", "BTN_GO_PASS", "Btn");
        var g = s.Record;
        Assert.Equal(0, g.Ticket_Dungeon[3]);
        Assert.Equal(100 + 1500, g.gold);
        Assert.Equal((30, 3, 60d, 6), (g.material[0], g.material[2], g.block_gray, g.scroll[0]));
        Assert.All(Select_Script.instance!.Script_M3!.Sprite_Go, sprite => Assert.Equal(0.5f, sprite!.Alpha, 2));
        Assert.False(Select_Script.instance.Redon_Bossraid!.ActiveSelf);

        s.Click("UI_Mode_3", "BTN_GO_PASS", "Btn"); // no ticket left: nothing more
        Assert.Equal(1600, s.Record.gold);

        var stored = s.Stored();
        Assert.Equal(1600, stored.gold);
        Assert.Equal(0, stored.Ticket_Dungeon[3]);
    }

    [Fact]
    public void A_stored_difficulty_outside_the_five_levels_opens_only_stage_one()
    {
        using var s = new ScreenVisit("7_Select", null, new PreferenceOverride(PrefKeys.DIFFICULT, 7));
        s.Record.Maxstageclear = 30;
        s.Reopen();
        Assert.Equal(7, Select_Script.Difficult_Int);
        s.Click("BTN_Worldmap_0", "Btn");
        Assert.True(Open(1));
        Assert.False(Open(2));
        Assert.Equal("", s.Text("Label_Dif"));
    }

    [Fact]
    public void A_ticket_coming_in_while_the_screen_is_open_lights_the_raid_button()
    {
        using var s = Open(g => g.Ticket_Dungeon[3] = 0);
        Assert.False(Select_Script.instance!.Redon_Bossraid!.ActiveSelf);
        DataStream_KRV.instance!.Plus_Ticket(3, 1);
        Assert.True(Select_Script.instance.Redon_Bossraid.ActiveSelf);
        Assert.True(Select_Script.instance.GlowOb_Boss_Raid!.ActiveSelf);
        Assert.Equal(1f, Select_Script.instance.Btn_Sprite_Boss_Raid[0]!.Alpha, 2);
        s.Frames(1);
        Assert.StartsWith("1 / 4 (", s.Text("Label_Boss_Raid"));
    }

    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(600, "10:00")]
    [InlineData(0, "0:00")]
    [InlineData(-4, "0:00")]
    public void The_ticket_countdown_reads_in_minutes_and_seconds(int seconds, string shown) =>
        Assert.Equal(shown, Select_Script.Countdown(seconds));
}
