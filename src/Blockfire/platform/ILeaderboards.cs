namespace Blockfire.platform;

/// <summary>
/// The game services' leaderboards as a stage run uses them, offered as a service of the world.
/// Without one (offline, tests) nothing is submitted.
/// </summary>
public interface ILeaderboards
{
    /// <summary>Reports a score to leaderboard 0–21 when the player is signed in; otherwise does nothing.</summary>
    void RankEnd(int RankNum, int RankScore);

    /// <summary>Opens the leaderboards screen (or the sign-in when not signed in).</summary>
    void Show_Leaderboard();
}
