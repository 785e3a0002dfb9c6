using Blockfire.Engine;

namespace Blockfire.services.gameservices;

/// <summary>The pair of buttons that open the leaderboard and the achievement screens.</summary>
public sealed class WORLDSCORE : Component
{
    public void toLeaderboard() => SocialManager.instance?.Show_Leaderboard();

    public void toAchievement() => SocialManager.instance?.Show_Achievement();
}
