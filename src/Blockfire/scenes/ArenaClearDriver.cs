using Blockfire.Engine;

namespace Blockfire.scenes;

/// <summary>Half a second in, every monster of the arena falls at once ("Death_Clear").</summary>
public sealed class ArenaClearDriver : Component
{
    private float _t;

    public override void OnUpdate()
    {
        _t += Time.DeltaTime;
        if (_t < 0.5f) return;
        foreach (var m in World.FindAllWithTag("Enemy")) m.SendMessageNoArg("Death_Clear", requireReceiver: false);
        Enabled = false;
    }
}
