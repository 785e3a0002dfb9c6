using System.Numerics;
using Blockfire.Engine;

#pragma warning disable CS8981 // the pickup magnet keeps the name it was designed with

namespace Blockfire.player;

/// <summary>A pickup's magnet: once the player's attraction radius touches it, it closes in on "PlayerPos".</summary>
public sealed class mag : Component
{
    /// <summary>Fraction of the remaining distance covered per frame.</summary>
    public float timer = 0.15f;
    public bool magnet;
    public SceneObject? playerob;
    public Vector3 pos;
    public bool EVERY_MAG;

    public override void OnStart()
    {
        playerob = World.Find("PlayerPos");
        if (EVERY_MAG) magnet = true;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == PlayerTags.Mag) magnet = true;
    }

    public override void OnUpdate()
    {
        if (!magnet || playerob == null || playerob.IsDestroyed) return;
        pos = Transform.Position;
        Transform.Position = Vector3.Lerp(pos, playerob.Transform.Position, timer);
    }
}
