namespace Blockfire.platform;

/// <summary>
/// The game services' leaderboards as a stage run uses them, when offered as a service of the
/// world (tests, other platforms); without one the run reports through the game's services
/// manager, which submits only when the player is signed in.
/// </summary>
public interface ILeaderboards
{
    /// <summary>Reports a score to leaderboard 0–21 when the player is signed in; otherwise does nothing.</summary>
    void RankEnd(int RankNum, int RankScore);

    /// <summary>Opens the leaderboards screen (or the sign-in when not signed in).</summary>
    void Show_Leaderboard();
}
