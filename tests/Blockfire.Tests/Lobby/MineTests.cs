/*
 * Checks the gem mine: how long a gem takes, the capacity, taps on the rock, collecting, and what
 * a restart keeps. Tests open the mine screen through LobbyScreen, press its buttons, let game
 * time run, and read MineManager, the labels and Prefs. Waiting gems live in the MineGem
 * preference while collected gems go to the player's record, and waiting gems at start-up are what
 * set the mine to work. MineManager is reached through a static instance, so each screen is
 * disposed before the next one opens.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.services.offers;
using Blockfire.stage;
using Xunit;

namespace Blockfire.Tests.Lobby;

/// <summary>The gem mine on its shipped screen: digging, the taps, the capacity, collecting plainly and tripled, and a restart.</summary>
public sealed class MineTests
{
    private static MineManager Mine => MineManager.Instance!;

    private static LobbyScreen Open(params (string, object)[] prefs) => new("10_Mine", prefs);

    /// <summary>
    /// Level 0 takes 60 seconds a gem and level 50 takes 40.
    /// </summary>
    [Theory]
    [InlineData(0, 60f)]
    [InlineData(50, 40f)]
    public void The_mining_speed_ability_sets_the_seconds_per_gem(int speedLevel, float seconds)
    {
        using var s = Open();
        s.SaveRecord(g => g.UpgradeLv[0] = speedLevel);
        // The manager is already running when the record changes, so it has to be told to take up
        // the new level.
        Mine.Data_Change_Mine();
        s.Click("BTN_START");
        Assert.True(Mine.Mine_Active);
        Assert.Equal("Mine", s.World.Find("Miner")!.GetComponent<Animator>()!.CurrentStateName);
        // Half a second short of the full time there must be no gem; one second more passes the
        // mark and gives exactly one.
        s.Seconds(seconds - 0.5f);
        Assert.Equal(0, Mine.GetGem);
        s.Seconds(1f);
        Assert.Equal(1, Mine.GetGem);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.MineGem));
        Assert.Contains(s.World.Objects, o => o.Name == "GemFlight" && !o.IsDestroyed);
        Assert.Equal("1", s.Text("LABEL_GETGEM"));
        Assert.Equal("3", s.Text("LABEL_GETGEM_3x"));
    }

    [Fact]
    public void A_full_mine_keeps_cycling_without_adding_and_shows_its_counts_in_green()
    {
        using var s = Open(("MineGem", 10));
        Assert.True(Mine.Mine_Active, "gems waiting at start-up mean the mine is at work");
        Assert.Equal(10, Mine.MaxGetGem);
        s.Seconds(59f);
        Assert.Equal("59 / 60s", s.Text("LABEL_REGENGEM"));
        Assert.Equal("Max(10)", s.Text("LABEL_MAXGEM"));
        // The clock passes 60 here. The progress wraps round to under 2 seconds, but the count
        // stays at the capacity of 10.
        s.Seconds(2f);
        Assert.Equal(10, Mine.GetGem);
        Assert.True(Mine.StreamInterval < 2f, "the progress starts over");
        Assert.Equal(10, Prefs.GetInt(PrefKeys.MineGem));
        Assert.Equal(Mine_Script.FullColour, s.Widget<UiLabel>("LABEL_GETGEM").Color);
        Assert.Equal(Mine_Script.FullColour, s.Widget<UiLabel>("LABEL_GETGEM_3x").Color);
    }

    [Fact]
    public void Ten_taps_on_the_rock_add_three_seconds_with_a_knock_and_chips_but_only_while_mining()
    {
        using var s = Open();
        s.Click("Btn_Rock");
        // The tap before the start must add nothing.
        Assert.Equal(0f, Mine.StreamInterval);
        s.Click("BTN_START");
        float before = Mine.StreamInterval;
        var sound = s.World.FindFirst<EffectManager>()!.Audio_This;
        int sounds = sound.OneShotCount;
        for (int i = 0; i < 10; i++) s.Click("Btn_Rock");
        // Each tap adds 0.3 seconds, 3 in all for ten. Click also runs a frame after each press,
        // so ten frames of ordinary digging are added to the expected value.
        Assert.Equal(before + 3f + 10 * LobbyScreen.Frame, Mine.StreamInterval, 3);
        Assert.Equal(sounds + 10, sound.OneShotCount);
        Assert.Equal("mine_tap", sound.LastOneShot);
        Assert.Contains(s.World.Objects, o => o.Name == "EF_MINE_HIT" && !o.IsDestroyed);
    }

    [Fact]
    public void The_miners_pick_strikes_the_rock_on_each_swing_while_mining_only()
    {
        using var s = Open();
        var pick = s.World.FindFirst<Mine_Axe>()!;
        s.Seconds(2f);
        Assert.Equal(0, pick.Hits);
        s.Click("BTN_START");
        s.Seconds(2.7f);
        // A range is used because the exact number of strikes depends on where the swing stands
        // when the time runs out.
        Assert.InRange(pick.Hits, 2, 4);
        Assert.Equal("mine_pick", pick.Sound.LastOneShot);
    }

    /// <summary>
    /// Seven gems pay 7, or 3 × 7 = 21 when tripled. A stored 100 is far above the capacity of 10
    /// and pays nothing, though the store is still cleared and the mine still stops.
    /// </summary>
    [Theory]
    [InlineData(7, false, 7)]
    [InlineData(7, true, 21)]
    [InlineData(100, false, 0)]
    public void Collecting_pays_the_gems_stops_the_mine_and_clears_the_store(int waiting, bool tripled, int paid)
    {
        using var s = Open(("MineGem", waiting));
        double gems = s.Record.gem;
        int views = s.Record.Total_Videoview;
        s.Click(tripled ? "BTN_GETGEM_3x" : "BTN_GETGEM");
        Assert.Equal(gems + paid, s.Record.gem);
        Assert.False(Mine.Mine_Active);
        Assert.Equal(0, Mine.GetGem);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.MineGem));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.FirstMineGet));
        // Only the tripled collection counts as a video view.
        Assert.Equal(views + (tripled ? 1 : 0), s.Record.Total_Videoview);
        if (tripled) Assert.Equal(FullAD_InGame_KRV.MineTripled, Prefs.GetInt(PrefKeys.ADMOB_REWARD_TYPE));
        Assert.True(s.Shows("BTN_START"));
        Assert.False(s.Shows("BTN_GETGEM"));
        Assert.Equal("0", s.Text("LABEL_GETGEM"));
        if (paid > 0) Assert.Contains("+" + paid + " Gems", RewardManager.instance!.DebugText[0]);
        // Nothing waits now: neither button pays again.
        s.Click("BTN_START");
        // The mine is running again but holds no gems, so this press must change neither the gems
        // nor the view count.
        s.Click("BTN_GETGEM_3x");
        Assert.Equal(gems + paid, s.Record.gem);
        Assert.Equal(views + (tripled ? 1 : 0), s.Record.Total_Videoview);
    }

    [Fact]
    public void Gems_waiting_and_collected_survive_a_restart_but_unfinished_progress_does_not()
    {
        using var dir = new Platform.TempFolder();
        using (var s = new LobbyScreen("10_Mine", dir.Path, ("MineGem", 4)))
        {
            s.Seconds(30f);
            Assert.Equal(4, Mine.GetGem);
        }
        // No MineGem is passed this time, so the 4 can only have come from the data folder. The 30
        // seconds dug before are gone, and the progress starts near 0.
        using (var s = new LobbyScreen("10_Mine", dir.Path))
        {
            Assert.True(Mine.Mine_Active);
            Assert.Equal(4, Mine.GetGem);
            Assert.InRange(Mine.StreamInterval, 0f, 0.1f);
            Assert.Equal("4", s.Text("LABEL_GETGEM"));
            s.Click("BTN_GETGEM");
            Assert.Equal(4, s.Record.gem);
            s.Click("BTN_START");
            s.Seconds(30f);
        }
        using (var s = new LobbyScreen("10_Mine", dir.Path))
        {
            Assert.Equal(4, s.Record.gem);
            // Whether the mine is at work is judged at start-up from the gems waiting; 30 of 60
            // seconds leaves none, so it comes back idle.
            Assert.False(Mine.Mine_Active, "started, but no gem was dug before the game closed");
            Assert.True(s.Shows("BTN_START"));
        }
    }

    [Fact]
    public void The_lobby_shows_the_red_dot_while_the_mine_is_idle_and_the_gems_while_it_works()
    {
        using (var s = new LobbyScreen("3_Lobby"))
        {
            Assert.True(s.Shows("RedDot_Mine"));
            Assert.False(s.Shows("Mine_Working"));
        }
        using (var s = new LobbyScreen("3_Lobby", ("MineGem", 3)))
        {
            Assert.False(s.Shows("RedDot_Mine"));
            Assert.True(s.Shows("Mine_Working"));
            Assert.Equal("+3", s.Text("Label_Mine_Gem"));
            // The stand-in lobby leaves with its scene.
            s.World.LoadScene("10_Mine");
            s.Frames(2);
            s.Ui.Layout();
            Assert.Null(s.Ui.FindByName("PendingScreen"));
            // Exactly one top-level widget may hold the top bar; a second would mean the lobby's
            // interface had stayed behind after the scene change.
            Assert.Single(s.Ui.Children, w => w.FindByName("UI_TOPFORM") != null);
        }
    }
}
