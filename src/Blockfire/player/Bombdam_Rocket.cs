using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.player;

/// <summary>A rocket's explosion volume: every monster body that enters is hit for the weapon's damage.</summary>
public sealed class Bombdam_Rocket : Component
{
    public int damage;

    public override void OnCreated() => damage = Game_Script.DAMAGE[DemoFppCharaCS.SlotInHand];

    public override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == PlayerTags.Enemy) other.SceneObject.SendMessage("Hit", damage, requireReceiver: true);
    }
}
