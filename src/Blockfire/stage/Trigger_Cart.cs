using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>The cart's boarding volume: the player's pickup volume stepping in starts the ride.</summary>
public sealed class Trigger_Cart : Component
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.ObjectTag == "ItemEatBox") Flying_Cart.intance?.Start_Cart();
    }
}
