using System.Numerics;
using Blockfire.content;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>
/// The templates the player's weapons and skills spawn: projectiles for every projectile kind of
/// the tables, the thrown blade, the bomb, the kick, explosions, hit sparks, shell casings and
/// number pop-ups. Built once per player rig from the shipped models.
/// </summary>
public sealed class PlayerTemplates
{
    private readonly IReadOnlyDictionary<string, VoxelModel> _models;

    public PlayerTemplates(string assetsDir)
    {
        _models = ModelLibrary.All(assetsDir);
        Spark = new Prefab("FX_Hit_Spark", w => Effect(w, "fx_spark", new Color32(255, 205, 117), 0.3f));
        DamageNumber = new Prefab("Popup_Damage", w => Popup(w, "Popup_Damage", new Color32(255, 236, 90)));
        HeadNumber = new Prefab("Popup_Damage_Head", w => Popup(w, "Popup_Damage_Head", new Color32(255, 96, 64), scale: 1.4f));
        HealNumber = new Prefab("Popup_Heal", w => Popup(w, "Popup_Heal", new Color32(120, 240, 120)));
        ShieldNumber = new Prefab("Popup_Shield", w => Popup(w, "Popup_Shield", new Color32(110, 200, 255)));
        GunBlast = new Prefab("FX_Blast_Gun", w => Explosion(w, notBomb: true, radius: 2.5f));
        BombBlast = new Prefab("FX_Blast_Bomb", w => Explosion(w, notBomb: false, radius: 3.5f));
        Projectiles = Enumerable.Range(0, 4).Select(b => (Prefab?)new Prefab("Bim_" + b, w => Projectile(w, b))).ToArray();
        ThrownKnife = new Prefab("Melee_Thrown", w => Flying(w, "p_knife", 24f, 3f, gravity: true, type: 0, pentra: false));
        Bomb = new Prefab("Skill_Bomb", BuildBomb);
        Kick = new Prefab("Skill_Kick", BuildKick);
        Casing = new Prefab("Shell_Casing", BuildCasing);
    }

    public Prefab Spark { get; }
    public Prefab DamageNumber { get; }
    /// <summary>A head hit's number: larger and red.</summary>
    public Prefab HeadNumber { get; }
    public Prefab HealNumber { get; }
    public Prefab ShieldNumber { get; }
    public Prefab GunBlast { get; }
    public Prefab BombBlast { get; }
    /// <summary>By projectile kind: 0 rocket, 1 grenade or flare, 2 energy bolt, 3 crossbow bolt.</summary>
    public Prefab?[] Projectiles { get; }
    public Prefab ThrownKnife { get; }
    public Prefab Bomb { get; }
    public Prefab Kick { get; }
    public Prefab Casing { get; }

    public VoxelModel? Model(string name) => _models.TryGetValue(name, out var m) ? m : null;

    private SceneObject Projectile(World w, int btype) => btype switch
    {
        0 => Flying(w, "p_rocket", 26f, 0f, gravity: false, type: 1, pentra: false),
        1 => Flying(w, "p_grenade", 18f, 4f, gravity: true, type: 1, pentra: false),
        2 => Flying(w, "p_bolt", 40f, 0f, gravity: false, type: 0, pentra: false),
        _ => Flying(w, "p_arrow", 45f, 1f, gravity: true, type: 0, pentra: true),
    };

    /// <summary>A projectile: direct hits (type 0) or a carrier of an explosion (type 1); a penetrating one flies through monsters.</summary>
    private SceneObject Flying(World w, string model, float speed, float lift, bool gravity, int type, bool pentra)
    {
        var o = w.CreateObject(model);
        o.AddComponent<ModelRenderer>().Model = Model(model);
        var body = o.AddComponent<RigidBody>();
        body.UseGravity = gravity;
        var col = o.AddComponent<SphereCollider>();
        col.Radius = 0.15f;
        col.Center = new Vector3(0f, 0.06f, 0f);
        // A penetrating bolt must pass through bodies, so it only notices what it enters.
        col.IsTrigger = pentra;
        o.AddComponent(new ProjectileFlight { Speed = speed, Lift = lift });
        o.AddComponent(new Player_Bullet
        {
            TYPE_THIS = type, Pentra = pentra, Des_Time = 4f,
            EF_HIT = type == 1 ? GunBlast : Spark, EF_HIT_NOTDAM = Spark,
        });
        return o;
    }

    private SceneObject BuildBomb(World w)
    {
        var o = w.CreateObject("Bomb");
        o.AddComponent<ModelRenderer>().Model = Model("w_bomb");
        o.AddComponent<RigidBody>().Bounciness = 0.3f;
        var col = o.AddComponent<SphereCollider>();
        col.Radius = 0.1f;
        col.Center = new Vector3(0f, 0.08f, 0f);
        o.AddComponent(new Bomb_Script { speed = 14f, Des_Time = 1.4f, ef_explore = BombBlast });
        return o;
    }

    private SceneObject BuildKick(World w)
    {
        var o = w.CreateObject("Kick");
        var col = o.AddComponent<BoxCollider>();
        col.IsTrigger = true;
        col.Size = new Vector3(1.8f, 1.8f, 2.2f);
        col.Center = new Vector3(0f, 0f, 0.6f);
        o.AddComponent(new OnTrigerDamage_Melee
        {
            KickOb = true, Type_Bomb = 1, Des_Time = 0.3f, Des_Time_Collider = 0.15f, Col_Dam = col, FX_HIT = new Prefab?[] { Spark },
        });
        return o;
    }

    private SceneObject Explosion(World w, bool notBomb, float radius)
    {
        var o = w.CreateObject("Explosion");
        // The fireball grows on its own child so the damage volume keeps its full size from the start.
        var ball = Effect(w, "fx_blast", new Color32(239, 125, 87), 0.45f);
        ball.Transform.SetParent(o.Transform, keepWorld: false);
        ball.AddComponent(new Expand { To = radius * 0.9f, Seconds = 0.35f });
        var col = o.AddComponent<SphereCollider>();
        col.IsTrigger = true;
        col.Radius = radius;
        o.AddComponent(new OnTrigerDamage { NotBomb = notBomb, Type_Bomb = 1, KnockPower = 150, Des_Time = 0.5f, Des_Time_Collider = 0.15f, Col_Dam = col });
        // The blast's bang on its own source, muted while sound effects are off.
        var bang = o.AddComponent<Blockfire.stage.EFFECT_GAME>();
        bang.Audio.Clip = "bomb";
        bang.Audio.Play();
        return o;
    }

    private SceneObject Effect(World w, string model, Color32 sparks, float seconds)
    {
        var o = w.CreateObject(model);
        o.AddComponent<ModelRenderer>().Model = Model(model);
        o.AddComponent<ParticleBurst>().OnStartBurst = new BurstSettings(10, sparks, 4f, 0.4f) { Size = 0.08f };
        w.Destroy(o, seconds);
        return o;
    }

    private SceneObject BuildCasing(World w)
    {
        var o = w.CreateObject("Casing");
        o.AddComponent<ModelRenderer>().Model = Model("p_casing");
        o.AddComponent<RigidBody>().Mass = 0.02f;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.03f, 0.03f, 0.06f);
        o.AddComponent<Bullet_Clip>();
        w.Destroy(o, 2f);
        return o;
    }

    /// <summary>A number that floats up: text for the bullet's "SetUI", digit blocks for the heal pop-ups.</summary>
    private static SceneObject Popup(World w, string name, Color32 color, float scale = 1f)
    {
        var o = w.CreateObject(name);
        o.Transform.LocalScale = new Vector3(scale);
        o.AddComponent(new FloatingText { Color = color });
        o.AddComponent<Text_Damage>();
        o.AddComponent<DamageText_Script>();
        var digits = o.AddComponent<Img_Text>();
        digits.Sprite_ = DigitModels.Make(color);
        for (int i = 0; i < Img_Text.Places; i++)
        {
            var place = w.CreateObject("Digit" + i, o.Transform);
            // Units on the right, as numbers read.
            place.Transform.LocalPosition = new Vector3(-(i - 2.5f) * 0.4f, 0f, 0f);
            digits.NumberRender[i] = place.AddComponent(new ModelRenderer { Visible = false });
        }
        o.AddComponent<PopupRise>();
        o.AddComponent<Blockfire.stage.Billboard_dt>();
        o.AddComponent(new ReadableSize { BuiltScale = scale });
        return o;
    }
}
