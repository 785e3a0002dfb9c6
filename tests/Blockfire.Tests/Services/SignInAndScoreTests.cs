/*
 * Checks SocialManager on top of the game services: sign-in, score boards, achievements, the panel
 * that lists them and the player's rank. Each test calls Start from GameServicesFixture first and
 * then acts through Social, while Services shows what was really recorded. Requests such as the
 * sign-in and the rank are answered only once Answer has run, so asserts before and after that
 * call look at two different moments.
 */
using Blockfire.data;
using Blockfire.platform;
using Blockfire.services.gameservices;

namespace Blockfire.Tests.Services;

public sealed class SignInAndScoreTests : GameServicesFixture
{
    [Fact]
    public void Sign_in_completes_a_frame_after_it_is_asked_and_gives_the_profile_name()
    {
        Start();
        Assert.False(Social.IsLogined());
        Assert.Equal("", Social.CheckGPC_Name());
        Social.Login_Go();
        Assert.False(Social.IsLogined()); // the answer never comes in the frame of the call
        Answer();
        Assert.True(Social.IsLogined());
        Assert.Equal(Profile, Social.CheckGPC_Name());
    }

    [Fact]
    public void In_test_mode_the_game_counts_as_signed_in_but_reports_are_dropped_and_the_board_button_signs_in()
    {
        Start(testMode: true);
        // IsLogined is true here through test mode alone, before the services have authenticated
        // anyone, so it does not prove that a report will be kept.
        Assert.True(Social.IsLogined());
        Social.RankEnd(1, 12);
        Social.AchieveEnd(0);
        Assert.Null(Services.BestScore(Social.A_Rank[1]));
        Assert.Null(Services.UnlockedAt(Social.A_Achieve[0]));

        // Instead of opening a screen, the button starts the real sign-in, which shows as
        // authenticated after Answer.
        Social.Show_Leaderboard();
        Assert.Equal(GameServicesScreen.None, Services.ShownScreen);
        Answer();
        Assert.True(Services.IsAuthenticated);
        Assert.Equal(Profile, Social.CheckGPC_Name());
    }

    [Fact]
    public void Signed_out_the_screens_start_the_sign_in_and_nothing_is_reported()
    {
        Start();
        // A score reported while signed out is not held back for later: the board is still empty
        // after the sign-in below has succeeded.
        Social.RankEnd(2, 40);
        Social.Show_Achievement();
        Assert.Equal(GameServicesScreen.None, Services.ShownScreen);
        Answer();
        Assert.True(Services.IsAuthenticated);
        Assert.Null(Services.BestScore(Social.A_Rank[2]));
    }

    [Fact]
    public void Boards_keep_the_best_score_achievements_their_first_unlock_and_the_panel_lists_them()
    {
        Start(tables: true);
        Prefs.SetInt(PrefKeys.Language, 0);
        SignIn();
        Social.RankEnd(12, 30);
        // 25 is below the 30 already on the board, so it must not replace it.
        Social.RankEnd(12, 25);
        Social.RankEnd(99, 5); // no such board
        Social.AchieveEnd(4);
        // The hour between the two unlocks tells them apart: if the second one overwrote the
        // first, the time would read 15:00 and not 14:00.
        Clock.Advance(TimeSpan.FromHours(1));
        Social.AchieveEnd(4);
        Assert.Equal(30, Services.BestScore(Social.A_Rank[12]));
        Assert.Equal(new DateTime(2024, 3, 3, 14, 0, 0), Services.UnlockedAt(Social.A_Achieve[4]));

        Social.Show_Leaderboard_Select(7);
        Assert.Equal(GameServicesScreen.Leaderboards, Services.ShownScreen);
        var rows = GameServicesPanel.Rows(Services, Social);
        Assert.Equal("Leaderboards", rows[0]);
        // One row for each board plus the heading in rows[0]; a board without a score still gets
        // its row.
        Assert.Equal(SocialManager.LeaderboardCount + 1, rows.Count);
        Assert.Contains("Player level: 30", rows);
        Assert.Contains("Best stage (Easy): no score yet", rows);
        Assert.Contains("Survival (Farm): no score yet", rows);
        Assert.Contains("Explore (Lost Mines): no score yet", rows);

        Social.Show_Achievement();
        // Rows builds its list from the screen shown at the time of the call, so it has to be
        // asked again after the switch to achievements.
        rows = GameServicesPanel.Rows(Services, Social);
        Assert.Contains("Reach level 30: unlocked 2024-03-03 14:00", rows);
        Assert.Contains("Reach level 2: locked", rows);

        World.CreateObject("Panel").AddComponent<GameServicesPanel>();
        Host.RunFrames(2);
        Assert.False(State_Manager.instance!.UI_ACTIVE); // the lobby under the screen takes no clicks
        Assert.Contains("Reach level 30: unlocked 2024-03-03 14:00", Host.Gui.Drawn);
        // Closing goes through the drawn button, and has to both clear the shown screen and give
        // the lobby its clicks back.
        Host.Gui.Click(GameServicesPanel.CloseText);
        Host.RunFrames(2);
        Assert.Equal(GameServicesScreen.None, Services.ShownScreen);
        Assert.True(State_Manager.instance.UI_ACTIVE);
    }

    [Fact]
    public void The_rank_comes_back_later_and_a_rank_of_0_is_not_kept()
    {
        Start(tables: true);
        // A loaded rank of 0 means that there is none, so the flag must stay false and no rank
        // text is offered.
        Social.Get_OnLocalUserScoreLoaded(0);
        Assert.False(Social.Bool_Get_Score_Rank);

        SignIn();
        Social.Get_Score_Player_by_Server();
        Answer();
        Assert.False(Social.Bool_Get_Score_Rank); // no score on the power board yet

        Social.RankEnd(GPC_SaveLoad.RankLeaderboard, 5000);
        Social.Get_Score_Player_by_Server();
        // The score is already on the board, but the rank is not known until the request is
        // answered.
        Assert.False(Social.Bool_Get_Score_Rank);
        Answer();
        Assert.True(Social.Bool_Get_Score_Rank);
        Assert.Equal(1, Social.Get_Score_Rank_numb);

        // Hands a rank straight to the callback, because a number above 999 is needed to show the
        // thousands separator.
        Social.Get_OnLocalUserScoreLoaded(1234);
        Assert.Equal(" ([99ff00]세계 1,234위[-])", Social.Get_String_Rank_Score()); // a Korean player
        // The language is looked up when the text is built, so the same rank reads differently
        // without being loaded again.
        Prefs.SetInt(PrefKeys.Language, 7);
        Assert.Equal(" ([99ff00]Weltweit Platz 1,234[-])", Social.Get_String_Rank_Score()); // the number where German puts it
    }
}
