namespace Blockfire.platform;

/// <summary>
/// The game services: sign-in, the player's name, leaderboards, achievements and the cloud saved
/// game. Calls return at once; where a callback is taken, it arrives later on the main frame loop
/// (never in the same frame as the call), delivered by <see cref="DispatchCallbacks"/>, which the
/// game's services manager calls once per frame.
/// </summary>
public interface IGameServices
{
    /// <summary>True once the player is signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>Starts the sign-in; it completes a frame or more later.</summary>
    void Authenticate();

    /// <summary>The signed-in player's display name, or empty.</summary>
    string LocalUserName { get; }

    void SignOut();

    /// <summary>Shows the leaderboard screen (all boards, or one by its identifier).</summary>
    void ShowLeaderboards(string? leaderboardId = null);

    void ShowAchievements();

    /// <summary>Fire and forget: keeps the best score per board.</summary>
    void ReportScore(long score, string leaderboardId);

    /// <summary>Fire and forget.</summary>
    void UnlockAchievement(string achievementId);

    /// <summary>The signed-in player's entry on a board, or null when they have none.</summary>
    void LoadLocalUserScore(string leaderboardId, Action<string, LeaderboardEntry?> callback);

    /// <summary>Opens a saved game by name; conflicting copies are resolved to the newest. Error text empty on success.</summary>
    void OpenSavedGame(string name, Action<ISavedGame?, string> callback);

    /// <summary>Replaces the saved game's data. Error text empty on success.</summary>
    void WriteSavedGame(ISavedGame game, byte[] data, Action<ISavedGame?, string> callback);

    /// <summary>The bytes last written (empty for a saved game never written). Error text empty on success.</summary>
    void ReadSavedGame(ISavedGame game, Action<ISavedGame?, byte[], string> callback);

    /// <summary>Runs the callbacks that are due; called once per frame on the main loop.</summary>
    void DispatchCallbacks();
}

/// <summary>A saved game as the services report it.</summary>
public interface ISavedGame
{
    string Name { get; }
    bool IsOpen { get; }

    /// <summary>Local time of the last write; null when nothing was ever written.</summary>
    DateTime? LastModified { get; }
}

/// <summary>One player's standing on a leaderboard (rank 1 is the top).</summary>
public sealed record LeaderboardEntry(long Score, int Rank);
