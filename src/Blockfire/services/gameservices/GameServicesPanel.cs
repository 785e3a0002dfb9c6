using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.services.gameservices;

/// <summary>
/// The leaderboard and achievement screens of the local game services, drawn by the game as a
/// plain list over whatever scene is showing: each board with the player's best score, each
/// achievement with the time it was unlocked, and a button to close.
/// </summary>
public sealed class GameServicesPanel : Component
{
    public const float RowHeight = 24f;
    public const float PanelWidth = 520f;
    public const int CloseTextId = LobbyText.Close;

    /// <summary>The close button's caption in the player's language.</summary>
    public static string CloseText => LobbyText.Get(CloseTextId);

    /// <summary>The rows of the screen showing now (title first), or none.</summary>
    public static List<string> Rows(IGameServicesScreens screens, SocialManager? social)
    {
        var rows = new List<string>();
        switch (screens.ShownScreen)
        {
            case GameServicesScreen.Leaderboards:
                rows.Add(LobbyText.Get(LobbyText.Leaderboards));
                var boards = social?.A_Rank ?? Array.Empty<string>();
                for (int n = 0; n < boards.Length; n++)
                {
                    if (string.IsNullOrEmpty(boards[n])) continue;
                    if (screens.ShownLeaderboardId != null && screens.ShownLeaderboardId != boards[n]) continue;
                    var best = screens.BestScore(boards[n]);
                    rows.Add(BoardName(n) + ": " + (best is long s ? s.ToString("#,0", CultureInfo.InvariantCulture) : StageText.Get(StageText.NoScore)));
                }
                break;
            case GameServicesScreen.Achievements:
                rows.Add(LobbyText.Get(LobbyText.Achievements));
                var achievements = social?.A_Achieve ?? Array.Empty<string>();
                for (int n = 0; n < achievements.Length; n++)
                {
                    if (string.IsNullOrEmpty(achievements[n])) continue;
                    var at = screens.UnlockedAt(achievements[n]);
                    rows.Add(AchievementName(n) + ": " + (at is DateTime t
                        ? StageText.Format(StageText.Unlocked, t.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture))
                        : StageText.Get(StageText.Locked)));
                }
                break;
        }
        return rows;
    }

    /// <summary>What a leaderboard ranks, in the player's language ("Best stage (Hard)", "Survival (Farm)").</summary>
    public static string BoardName(int board)
    {
        int survival = Array.IndexOf(Game_Script.SurvivalBoards, board), explore = Array.IndexOf(Game_Script.ExploreBoards, board);
        if (board is >= 0 and <= 2) return StageText.Format(StageText.BoardBestStage, LobbyText.Get(DifficultyNames[board]));
        if (survival >= 0) return StageText.Format(StageText.BoardSurvival, LobbyText.Get(DataBaseScript.DungeonNameId(1, 1, survival)));
        if (explore >= 0) return StageText.Format(StageText.BoardExplore, LobbyText.Get(DataBaseScript.DungeonNameId(2, 1, explore)));
        return board switch
        {
            10 => StageText.Get(StageText.BoardBossRaid),
            11 => StageText.Get(StageText.BoardTotalPower),
            12 => StageText.Get(StageText.BoardPlayerLevel),
            19 => LobbyText.Get(DataBaseScript.DungeonNameId(4, 1, 0)),
            _ => board.ToString(CultureInfo.InvariantCulture),
        };
    }

    /// <summary>The texts of difficulties 0–2 (Easy, Normal, Hard).</summary>
    private static readonly int[] DifficultyNames = { 97, 98, 99 };

    /// <summary>The level achievements 0–4, by the level each asks for.</summary>
    public static string AchievementName(int achievement) =>
        achievement >= 0 && achievement < PlayerInfor1.AchievementLevels.Length
            ? StageText.Format(StageText.AchievementLevel, PlayerInfor1.AchievementLevels[achievement].ToString(CultureInfo.InvariantCulture))
            : achievement.ToString(CultureInfo.InvariantCulture);

    private bool _holdingInput;

    /// <summary>While a screen shows, the lobby's buttons under it do nothing, as under a pop-up.</summary>
    public override void OnUpdate()
    {
        var shown = World.Services.Get<IGameServices>() is IGameServicesScreens { ShownScreen: not GameServicesScreen.None };
        if (shown == _holdingInput || State_Manager.instance is not { } state) return;
        _holdingInput = shown;
        state.UI_ACTIVE = !shown;
    }

    public override void OnGui(IImmediateGui gui)
    {
        if (World.Services.Get<IGameServices>() is not IGameServicesScreens screens) return;
        var rows = Rows(screens, SocialManager.instance);
        if (rows.Count == 0) return;
        float x = (gui.ScreenWidth - PanelWidth) / 2f;
        float y = Math.Max(0f, (gui.ScreenHeight - RowHeight * (rows.Count + 2)) / 2f);
        foreach (var row in rows)
        {
            gui.Label(x, y, PanelWidth, RowHeight, row);
            y += RowHeight;
        }
        if (gui.Button(x, y + RowHeight / 2f, 120f, RowHeight, CloseText)) screens.CloseScreen();
    }
}
