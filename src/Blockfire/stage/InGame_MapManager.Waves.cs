using System.Collections;
using Blockfire.Engine;

namespace Blockfire.stage;

public sealed partial class InGame_MapManager
{
    /// <summary>After each kill in mode 0: the next wave comes once this one is killed.</summary>
    private void CheckWaveClear()
    {
        if (WaveKill >= WaveGoal && WaveNumber + 1 < MaxWave && !_nextWavePending)
            StartRoutine(WaitGenerate());
    }

    // Extra kills while the next wave is on its way (summoned monsters, stray deaths) must not
    // bring a second copy of it: one next-wave routine at a time.
    private bool _nextWavePending;

    private IEnumerator WaitGenerate()
    {
        _nextWavePending = true;
        yield return Wait.Seconds(1f);
        EffectManager_Ingame.instance?.Popup_Wave(WaveNumber + 2);
        yield return Wait.Seconds(2f);
        _nextWavePending = false;
        WaveNumber += 1;
        GenerateEnemy(NowStage, WaveNumber);
    }

    /// <summary>Makes one wave of a numbered stage.</summary>
    public void GenerateEnemy(int stage, int wave)
    {
        // Filled in with the spawning step.
    }
}
