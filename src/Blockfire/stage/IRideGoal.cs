namespace Blockfire.stage;

/// <summary>The sky-ride cart as the spawner sees it: told every score flag passed.</summary>
public interface IRideGoal
{
    void Check_Clear_All(int score);
}
