using System.Numerics;

namespace Blockfire.stage;

/// <summary>The teleport-out and teleport-in effects of the run's item manager.</summary>
public interface IRunInAwayEffects
{
    /// <summary>The run-in effect when <paramref name="start"/>, else the run-away effect.</summary>
    void Make_Fx_Run_In_Away(bool start, Vector3 position, Quaternion rotation);
}
