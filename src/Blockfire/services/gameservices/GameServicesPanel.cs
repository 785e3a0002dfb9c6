using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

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
    public const string CloseText = "Close";

    /// <summary>The rows of the screen showing now (title first), or none.</summary>
    public static List<string> Rows(IGameServicesScreens screens, SocialManager? social)
    {
        var rows = new List<string>();
        switch (screens.ShownScreen)
        {
            case GameServicesScreen.Leaderboards:
                rows.Add("Leaderboards");
                var boards = social?.A_Rank ?? Array.Empty<string>();
                for (int n = 0; n < boards.Length; n++)
                {
                    if (string.IsNullOrEmpty(boards[n])) continue;
                    if (screens.ShownLeaderboardId != null && screens.ShownLeaderboardId != boards[n]) continue;
                    var best = screens.BestScore(boards[n]);
                    rows.Add($"Leaderboard {n}: " + (best is long s ? s.ToString("#,0", CultureInfo.InvariantCulture) : "-"));
                }
                break;
            case GameServicesScreen.Achievements:
                rows.Add("Achievements");
                var achievements = social?.A_Achieve ?? Array.Empty<string>();
                for (int n = 0; n < achievements.Length; n++)
                {
                    if (string.IsNullOrEmpty(achievements[n])) continue;
                    var at = screens.UnlockedAt(achievements[n]);
                    rows.Add($"Achievement {n}: " + (at is DateTime t
                        ? "unlocked " + t.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
                        : "locked"));
                }
                break;
        }
        return rows;
    }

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
