using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>A floor that hurts: every time the player steps onto it, "damaged" with its damage.</summary>
public sealed class GroundDie : Component
{
    public int Damage_Int;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.ObjectTag != "Player") return;
        Item_Box.RootOf(other.SceneObject).SendMessage("damaged", Damage_Int, requireReceiver: true);
    }
}
