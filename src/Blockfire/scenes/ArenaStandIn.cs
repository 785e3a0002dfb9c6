using System.Numerics;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>
/// The player's stand-in in the monster arena: it takes the monsters' "damaged" (and shrugs it
/// off), and every so often shoots the nearest living monster through its hit zones, a head
/// shot now and then, so that the arena shows flinches, phases, deaths and drops.
/// </summary>
public sealed class ArenaStandIn : Component
{
    public float SecondsBetweenShots { get; set; } = 0.3f;
    public float ShotDamage { get; set; } = 40f;
    public bool Shooting { get; set; } = true;
    public int DamageTaken { get; private set; }

    private float _cooldown;
    private int _shots;

    public void damaged(int d) => DamageTaken += d;
    public void Plus_Max_Jump() { }

    public override void OnUpdate()
    {
        if (!Shooting) return;
        _cooldown -= Time.DeltaTime;
        if (_cooldown > 0f) return;
        _cooldown = SecondsBetweenShots;
        Enemy_Control_2? nearest = null;
        float best = float.MaxValue;
        foreach (var m in World.FindAll<Enemy_Control_2>())
        {
            if (m.Death) continue;
            float d = Vector3.DistanceSquared(m.Transform.Position, Transform.Position);
            if (d < best) { best = d; nearest = m; }
        }
        if (nearest == null)
        {
            // The scene boss takes the bullets' plain "Hit".
            if (World.FindFirst<Enemy_Control_Boss>() is { state: not Enemy_Control_Boss.STATE_MON.DEATH } boss)
                boss.SceneObject.SendMessage("Hit", (int)ShotDamage);
            return;
        }
        if (nearest.col.Length < 2) return;
        bool head = ++_shots % 4 == 0;
        var zone = nearest.col[head ? 1 : 0];
        if (zone.IsDestroyed) return;
        var at = zone.Bounds.Center;
        var dir = Vector3.Normalize(at - Transform.Position - new Vector3(0, 1.2f, 0));
        zone.SceneObject.SendMessage("OnHit", new DamagePackage(ShotDamage, at, dir, -dir, head ? "head" : "body", 0), requireReceiver: false);
        Transform.LookAt(new Vector3(at.X, Transform.Position.Y, at.Z));
    }
}
