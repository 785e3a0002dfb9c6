using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.stage;

namespace Blockfire.Tests.Player;

public class DamageDeliveryTests : PlayerFixture
{
    [Fact]
    public void A_projectile_on_a_head_zone_is_a_plain_body_hit_and_the_player_never_stops_it()
    {
        var dummy = Dummy(6f);
        Step(0.1f);
        Gun.Damage = 100;
        var bolt = World.Instantiate(Templates.Projectiles[2]!, new Vector3(0f, 50f, 0f), Quaternion.Identity).GetComponent<Player_Bullet>()!;
        Assert.Equal(100, bolt.damage);

        bolt.Strike(Player.SceneObject, Player.Transform.Position);
        Step(0.05f);
        Assert.False(bolt.SceneObject.IsDestroyed);

        var head = dummy.SceneObject.Transform.Children[0].Owner;
        bolt.Strike(head, head.Transform.Position);
        Assert.Equal(("OnHit_Bomb", 100), Assert.Single(dummy.Log));
        Step(0.05f);
        Assert.True(bolt.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_penetrating_bolt_flies_through_every_monster_and_ends_on_a_wall()
    {
        var first = Dummy(4f);
        var second = Dummy(7f);
        Step(1.2f);
        SetSlot(0, kind: 5, damage: 50, aspeed: 0.5f, clip: 5, reserve: 5, range: 30, btype: 3);
        Gun.GUNTYPE = 5;
        Gun.BIMTYPE = 3;
        Player.aimHorz = Player.aimHorzDisplay = 0f;
        Player.aimVert = Player.aimVertDisplay = 0f;
        Gun.FireBullet();
        Step(1f);
        // Every zone it enters is hit (body, and the head when it grazes it).
        foreach (var d in new[] { first, second })
        {
            Assert.NotEmpty(d.Log);
            Assert.All(d.Log, h => Assert.Equal(("OnHit_Bomb", 50), h));
        }
        Assert.Empty(World.FindAll<Player_Bullet>()); // it met the floor or the ledge
    }

    [Fact]
    public void An_explosion_over_head_and_body_hits_once_through_the_body()
    {
        var dummy = Dummy(6f);
        Step(0.1f);
        Gun.Damage = 80;
        World.Instantiate(Templates.GunBlast, dummy.Transform.Position + new Vector3(0f, 1.2f, 0f), Quaternion.Identity);
        Step(0.6f);
        Assert.Equal(("OnHit_Bomb_Knock", 80), Assert.Single(dummy.Log));
        Assert.Empty(World.FindAll<OnTrigerDamage>()); // gone after its time
    }

    [Fact]
    public void A_kick_adds_its_upgrade_bonus_to_the_weapon_damage_and_knocks_hard()
    {
        Stage.SceneObject.AddComponent<DB_Ability_Manager>();
        var dummy = Dummy(2f);
        Step(0.1f);
        Game_Script.DAMAGE[0] = 100;
        var at = Player.Bim_Pos!.Transform;
        World.Instantiate(Templates.Kick, at.Position, Player.Transform.Rotation);
        Step(0.4f);
        // Level 0 of both upgrades: +10 % damage, +5 % knock power.
        Assert.Equal(("OnHit_Bomb_Knock", 110), Assert.Single(dummy.Log));
        Assert.Equal(262, dummy.LastKnock);
    }

    [Fact]
    public void A_bomb_is_thrown_half_a_second_after_the_press_and_explodes_for_the_bomb_damage()
    {
        Game_Script.Bomb_Damage = 60;
        Step(1.2f);
        Assert.Equal(3, Player.S2_HAVE);
        Tap(Key.G);
        Assert.Equal(2, Player.S2_HAVE);
        Assert.Empty(World.FindAll<Bomb_Script>());
        Step(0.5f);
        Assert.Single(World.FindAll<Bomb_Script>());
        Step(1.5f);
        var blast = Assert.Single(World.FindAll<OnTrigerDamage>());
        Assert.Equal(60, blast.damage);
    }

    [Fact]
    public void A_bullet_hits_a_monster_for_its_damage_with_a_little_variance_and_ends_there()
    {
        var dummy = Dummy(5f);
        Step(0.1f);
        Game_Script.DAMAGE[0] = 100;
        var o = World.CreateObject("Bullet");
        o.Transform.Position = Player.Transform.Position + new Vector3(0f, 1.0f, 1.5f);
        o.AddComponent<RigidBody>().UseGravity = false;
        o.AddComponent(new SphereCollider { Radius = 0.1f });
        var bullet = o.AddComponent(new BulletCS { AddedDamage = 0.2f, TextDamage = Templates.DamageNumber });
        o.AddComponent(new ProjectileFlight { Speed = 30f });
        Step(0.5f);
        Assert.Equal(120, bullet.Damage);
        var (message, damage) = Assert.Single(dummy.Log);
        Assert.Equal("Hit", message);
        Assert.InRange(damage, 108, 131);
        Assert.True(bullet.Ended);
        Assert.Contains(World.FindAll<FloatingText>(), t => t.Text == damage.ToString());
    }
}
