/*
 * Checks what the lobby derives from the player's record: level-ups, achievements, red dots, book
 * progress, name, rank badge, play time and event notices. Most tests edit the record through
 * LobbySession.Reenter, which loads the lobby again so that its start-up code works on the new
 * values, and then read labels, messages or stored data. Events are given as preferences when the
 * session is built, so they are in place before the lobby first loads. The badge and play time
 * tests call static functions and need no session.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.services.gameservices;

namespace Blockfire.Tests.Lobby;

public sealed class LobbyPlayerTests
{
    /// <summary>
    /// At level 3 the need is 3 × 200 + 100 = 700, so 699 changes nothing and 700 gives level 4
    /// with 0 experience. At level 1 the need is 300; the 4700 left over from 5000 would also cover
    /// the 500 of level 2, yet the level stops at 2.
    /// </summary>
    [Theory]
    [InlineData(0, 99, 0, 99, false)]      // the need at level L is L × 200 + 100
    [InlineData(3, 699, 3, 699, false)]
    [InlineData(3, 700, 4, 0, true)]
    [InlineData(1, 5000, 2, 0, true)]      // one level per visit, the surplus dropped
    public void Experience_reaching_the_need_raises_the_level_by_one_and_resets_the_experience(int level, double exp, int newLevel, double newExp, bool message)
    {
        using var s = new LobbySession();
        s.Reenter(g => { g.playerLevel = level; g.playerExp = exp; });
        Assert.Equal(newLevel, s.Record.playerLevel);
        Assert.Equal(newExp, s.Record.playerExp);
        Assert.Equal(message, s.Messages.Contains("0:LEVEL UP"));
        Assert.Equal(newLevel.ToString(), s.Lobby.Script_Infor!.PlayerLv!.Text);
        // Reenter does not save, so finding the new level in the stored record shows that the
        // level-up itself saved it.
        if (message) Assert.Equal(newLevel, SecurePrefs.GetClass<GameData>(PrefKeys.gameData).playerLevel);
    }

    [Theory]
    [InlineData(1, new int[0])]
    [InlineData(5, new[] { 0, 1 })]
    [InlineData(30, new[] { 0, 1, 2, 3, 4 })]
    public void The_level_achievements_up_to_the_players_level_are_reported(int level, int[] expected)
    {
        using var dir = new Blockfire.Tests.Platform.TempFolder();
        using var s = new LobbySession(dir.File("data"), dir.File("cloud"), signIn: true);
        // Zero experience keeps the visit from raising the level, so the achievements are judged
        // at exactly the level given.
        s.Reenter(g => { g.playerLevel = level; g.playerExp = 0; });
        var screens = (IGameServicesScreens)s.World.Services.Get<IGameServices>()!;
        var ids = SocialManager.instance!.A_Achieve;
        // UnlockedAt gives null for an achievement that has not been reported, so this collects
        // the indexes of those that have.
        var unlocked = Enumerable.Range(0, 5).Where(i => screens.UnlockedAt(ids[i]) != null).ToArray();
        Assert.Equal(expected, unlocked);
    }

    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 2, false, true)]
    [InlineData(0, 0, true, true)]
    public void The_chest_dot_shows_for_boxes_waiting_or_the_third_timed_reward_ready(int boxes0, int boxes1, bool rewardReady, bool shown)
    {
        using var s = new LobbySession();
        s.Reenter(g => { g.scroll[0] = boxes0; g.scroll[1] = boxes1; });
        DataStream_KRV.instance!.Stream_On[2] = rewardReady;
        // Stream_On is set after the lobby was built, so the dots must be worked out again before
        // they are read.
        s.Lobby.SetUI_RedDots();
        Assert.Equal(shown, s.IsShown("REDICON_CHEST"));
        // The shop's dot adds the quest gifts ready to claim; the gift dot shows those alone.
        s.World.FindFirst<RedOn_Shop>()!.SetUI_Check_Redon();
        // The expected value for quest gifts is asked of the game's data instead of being fixed,
        // so the test holds whether or not this record has a gift ready.
        bool gift = DataBaseScript.instance!.Check_Quest_Can_Get_Quest_Gift();
        Assert.Equal(shown || gift, s.IsShown("RedDot_Shop"));
        Assert.Equal(gift, s.IsShown("RedDot_Gift"));
    }

    [Fact]
    public void An_empty_book_shows_nought_of_the_whole_at_nought_percent()
    {
        using var s = new LobbySession();
        // Clearing the four book arrays makes the count 0 whatever the record started with; the
        // total is read from the database, so the expected text follows its contents.
        s.Reenter(g => { Array.Clear(g.Book_Wp_1); Array.Clear(g.Book_Wp_2); Array.Clear(g.Book_Wp_3); Array.Clear(g.Book_Wp_4); });
        var stats = s.World.FindFirst<PlayerInfor_Lobby>()!;
        int max = DataBaseScript.instance!.Get_Total_Max_Book();
        Assert.Equal($"0 / {max} [99ff00](0%)[-]", stats.Label_Book_Have!.Text);
        Assert.Equal(0, stats.persent_int);
    }

    [Fact]
    public void A_player_without_a_name_is_a_Survivor_until_signed_in_then_takes_the_accounts_name_once()
    {
        using var dir = new Blockfire.Tests.Platform.TempFolder();
        using var s = new LobbySession(dir.File("data"), dir.File("cloud"));
        // The placeholder is only displayed: the record's own name stays empty, which leaves it
        // free to take the account's name later.
        Assert.Equal(PlayerInfor1.NoName, s.Lobby.Script_Infor!.PlayerName!.Text);
        Assert.True(string.IsNullOrEmpty(s.Record.UserName));
        // The profile name comes from the settings file LobbySession writes when it is given a
        // cloud folder. The name is checked after the sign-in has had three frames and the lobby
        // has been built again.
        GPC_SaveLoad.instance!.Init();
        s.Step(3);
        s.Reenter();
        Assert.Equal("Bob", s.Record.UserName);
        Assert.True(s.Record.Logined_Once);
        Assert.Equal("Bob", s.Lobby.Script_Infor!.PlayerName!.Text);
    }

    /// <summary>
    /// A null result means no new badge is chosen. The number follows "rank_0" without padding, so
    /// badge 10 is rank_010.
    /// </summary>
    [Theory]
    [InlineData(1, "rank_01")]
    [InlineData(2, "rank_02")]
    [InlineData(4, "rank_03")]
    [InlineData(12, "rank_07")]
    [InlineData(13, null)]
    [InlineData(14, null)]
    [InlineData(15, "rank_08")]
    [InlineData(20, "rank_010")]
    [InlineData(30, "rank_015")]
    public void The_rank_badge_follows_the_level_and_levels_13_and_14_keep_the_badge_they_had(int level, string? sprite) =>
        Assert.Equal(sprite, PlayerInfor1.RankSprite(level));

    /// <summary>
    /// Zero has its own short form, "0:00". 3661 is 1 × 3600 + 1 × 60 + 1, hence 01:01:01.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3661, "01:01:01")]
    public void Play_time_reads_as_hours_minutes_seconds(int seconds, string text) => Assert.Equal(text, Lobby_Player_Infor.PlayTime(seconds));

    [Fact]
    public void An_event_in_the_preferences_shows_its_notice_and_switches_its_bonus_on()
    {
        // EVENT1 picks the bonus, 2 for double gold and 1 for double drops, and the NOTICE1 text
        // ends the notice after a space.
        using var s = new LobbySession(prefs: new[] { (PrefKeys.EVENT1, (object)2), (PrefKeys.NOTICE1, (object)"12/24 - 12/31") });
        var ev = s.World.FindFirst<Lobby_Event>()!;
        Assert.Equal(1, ev.State_Open);
        Assert.True(Blockfire.stage.Event_Main.instance!.ON_Event_Gold2x);
        Assert.EndsWith(" 12/24 - 12/31", ev.Label_Event!.Text);
        Assert.True(s.IsShown("UI_OPEN_1"));
        s.Click("Btn_Event_Close");
        Assert.True(s.IsShown("UI_OPEN_0"));
        Assert.False(s.IsShown("UI_OPEN_1"));
    }

    [Fact]
    public void The_double_drop_event_is_named_as_such_not_after_the_melee_ammunition()
    {
        using var s = new LobbySession(prefs: new[] { (PrefKeys.EVENT1, (object)1), (PrefKeys.NOTICE1, (object)"1/1") });
        var ev = s.World.FindFirst<Lobby_Event>()!;
        Assert.True(Blockfire.stage.Event_Main.instance!.ON_Event_Drop2x);
        Assert.StartsWith("Event : Drops x2", ev.Label_Event!.Text);
    }
}
