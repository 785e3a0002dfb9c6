using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>Wears the arena's phased monster down in the first second: below 30 %, then one hit per phase.</summary>
public sealed class ArenaPhaseDriver : Component
{
    public Enemy_Control_2? Target;
    private int _step;
    private float _t;

    public override void OnUpdate()
    {
        if (Target == null || Target.Death || _step >= 3) return;
        _t += Time.DeltaTime;
        if (_t < 0.3f * (_step + 1)) return;
        Target.Hit(_step == 0 ? Target.Max_hp * 3 / 4 : 1, false);
        _step++;
    }
}
