using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>A shell casing: kicked out to the right and up when it appears.</summary>
public sealed class Bullet_Clip : Component
{
    public RigidBody? Rig;

    public override void OnStart()
    {
        Rig ??= GetComponent<RigidBody>();
        int a = GameRandom.Range(45, 80);
        Rig?.AddForce(Transform.Right * a + Transform.Up * a);
    }
}
