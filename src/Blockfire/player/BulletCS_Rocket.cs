using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>A rocket: ends on a wall or a monster; its hit effect (the explosion) does the damage.</summary>
public sealed class BulletCS_Rocket : BulletCS
{
    protected override void HitEnemy(SceneObject enemy, Vector3 point) { }
}
