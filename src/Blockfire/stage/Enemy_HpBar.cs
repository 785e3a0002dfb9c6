using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>A monster's own small bar over its head: its fill shrinks from the left as health falls.</summary>
public sealed class Enemy_HpBar : Component
{
    public Enemy_Control_2? Monster;
    public SceneObject? Fill;
    private int _shown = int.MinValue;

    public override void OnLateUpdate()
    {
        if (Monster == null || Fill == null || Monster.hp == _shown) return;
        _shown = Monster.hp;
        float share = Monster.Max_hp <= 0 ? 0f : Math.Clamp((float)Monster.hp / Monster.Max_hp, 0f, 1f);
        Fill.Transform.LocalScale = new Vector3(share, 1f, 1f);
    }
}
