using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.player;

namespace Blockfire.stage;

/// <summary>
/// The hit relay on every hit collider of a monster: shows the hit effect and passes the hit on
/// to the monster's body, one and a half times as hard when it struck the head.
/// </summary>
public sealed class HitMark : Component
{
    public const float HeadShotFactor = 1.5f;

    /// <summary>Which hit effect it shows: 0 the body spark, 1 the blood (or plain with the plain-colour setting).</summary>
    public int Type_this;
    /// <summary>Shows the light hit effect instead.</summary>
    public bool Bool_Just_Hit;
    public SceneObject? EnemyBodyOb;
    /// <summary>The effect chosen last.</summary>
    public int EF_NUM;

    /// <summary>A hitscan shot or pellet.</summary>
    public void OnHit(DamagePackage pack)
    {
        ParticleFX(pack.Position, pack.Normal);
        if (pack.type == "body") EnemyBodyOb?.SendMessage("GETDAMAGE", pack, requireReceiver: false);
        else if (pack.type == "head")
        {
            var head = pack.Copy();
            head.Damage *= HeadShotFactor;
            EnemyBodyOb?.SendMessage("GETDAMAGE", head, requireReceiver: false);
        }
    }

    /// <summary>A melee swing that met the monster: only its mark.</summary>
    public void OnHit_Melee(DamagePackage pack) => ParticleFX_Mark(1, pack.Position, pack.Normal);

    public void OnHit_Bomb(int Damage_b) => EnemyBodyOb?.SendMessage("GETDAMAGE_BOMB", Damage_b, requireReceiver: false);

    public void OnHit_Bomb_Knock(int[] Damage_b) => EnemyBodyOb?.SendMessage("GETDAMAGE_BOMB_KNOCK", Damage_b, requireReceiver: false);

    public void ParticleFX(Vector3 position, Vector3 normal)
    {
        if (Type_this == 0) EF_NUM = 5;
        else if (Type_this == 1) EF_NUM = Prefs.For(World).GetInt(PrefKeys.QUALITY3) != 0 ? 6 : 0;
        if (Bool_Just_Hit) EF_NUM = 9;
        var effects = EffectManager_Ingame.instance?.EF_Ingame;
        if (effects != null && EF_NUM >= 0 && EF_NUM < effects.Length && effects[EF_NUM] is { } fx)
            Instantiate(fx, position, Facing(normal));
    }

    public void ParticleFX_Mark(int mark_type, Vector3 position, Vector3 normal)
    {
        var marks = EffectManager_Ingame.instance?.FX_Hit_Mark;
        if (marks != null && mark_type >= 0 && mark_type < marks.Length && marks[mark_type] is { } fx)
            Instantiate(fx, position, Facing(normal));
    }

    private static Quaternion Facing(Vector3 normal) =>
        normal.LengthSquared() < 1e-8f ? Quaternion.Identity : MathUtil.LookRotation(normal, MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
}
