namespace Blockfire.platform;

/// <summary>Which of the services' own screens is showing.</summary>
public enum GameServicesScreen
{
    None,
    Leaderboards,
    Achievements,
}

/// <summary>
/// What the game needs to draw the services' leaderboard and achievement screens itself (the
/// local services have no screens of their own).
/// </summary>
public interface IGameServicesScreens
{
    GameServicesScreen ShownScreen { get; }

    /// <summary>The single board asked for, or null for all of them.</summary>
    string? ShownLeaderboardId { get; }

    void CloseScreen();

    /// <summary>The signed-in player's best score on a board, or null.</summary>
    long? BestScore(string leaderboardId);

    /// <summary>Local time an achievement was unlocked, or null while locked.</summary>
    DateTime? UnlockedAt(string achievementId);
}
