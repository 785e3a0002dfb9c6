using System.Numerics;
using Blockfire.Engine;
using Blockfire.presentation;
using Blockfire.stage;

namespace Blockfire.content;

public sealed partial class MonsterFactory
{
    /// <summary>Seconds a ragdoll lies before it goes, when nothing dissolves it sooner.</summary>
    public const float RagdollSeconds = 10f;

    /// <summary>The attack object of an [attack] kind: a touch box thrown at the player, seen when it has a colour.</summary>
    public Prefab Attack(string attackId)
    {
        lock (_attacks)
        {
            if (_attacks.TryGetValue(attackId, out var p)) return p;
            var a = Book.Attack(attackId);
            // One look for every shot of the kind, made once: a fight throws several shots a second.
            var look = a.Color is { } colour ? DropModels.Shot(a.Id, MathF.Min(a.Size, 1.1f), colour) : null;
            // Reusable: a crowd throws several a second, and a spent one is parked for the next throw.
            return _attacks[attackId] = new Prefab("bim_" + a.Id, w =>
            {
                var o = w.CreateObject("bim_" + a.Id);
                var body = o.AddComponent<RigidBody>();
                body.UseGravity = false;
                var box = o.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(a.Size);
                // The look stays hand-sized even when the touch box is wide (a keg's blast reaches further than the keg).
                if (look != null) o.AddComponent<ModelRenderer>().Model = look;
                var bim = o.AddComponent<Bim_Script>();
                bim.speed = a.Speed;
                bim.damage = a.Damage;
                bim.lifetime = a.Lifetime;
                bim.Close = a.Close;
                bim.Bool_Explosion_Attack = a.Bool_Explosion_Attack;
                bim.WithBoom = a.WithBoom;
                bim.EF_BOOM = EffectPrefabs.Boom;
                bim.EF_HIT = EffectPrefabs.HitSpark;
                return o;
            }) { Reusable = true };
        }
    }

    /// <summary>The skin-soul pickup of skin <paramref name="skin"/>.</summary>
    public Prefab Soul(int skin)
    {
        lock (_souls)
        {
            var key = "soul_" + skin;
            if (_souls.TryGetValue(key, out var p)) return p;
            return _souls[key] = DropPrefabs.Pickup(key, DropModels.Soul, Item_Box.Type_Items.SOUL, skin);
        }
    }

    /// <summary>The kind's body as one tumbling block, for head-shot kills.</summary>
    private static Prefab Ragdoll(MonsterKind k, VoxelModel model) => new("ragdoll_" + k.Id, w =>
    {
        var o = w.CreateObject("ragdoll_" + k.Id);
        var rig = o.AddComponent<RigidBody>();
        rig.Mass = 2f;
        rig.Drag = 0.5f;
        var look = w.CreateObject("Body", o.Transform);
        look.Transform.LocalScale = new Vector3(k.Scale);
        var r = look.AddComponent<ModelRenderer>();
        r.Model = model;
        r.Tint = k.Tint;
        var box = o.AddComponent<BoxCollider>();
        var size = (model.BoundsMax - model.BoundsMin) * k.Scale;
        box.Size = size * 0.8f;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        var ragdoll = o.AddComponent<Enemy_Ragdoll>();
        ragdoll.Rig = rig;
        ragdoll.BodyOb = r;
        o.AddComponent<DissolveOnClick>().renob = r;
        w.Destroy(o, RagdollSeconds);
        return o;
    });
}
