/*
 * Checks how each kind of attack delivers damage to a practice dummy: a struck projectile, a
 * penetrating bolt, an explosion, a kick, a thrown bomb and a bullet. The test runner builds a new
 * instance for each test, so each starts from a freshly loaded range and disposes it afterwards. A
 * test places a dummy, steps simulated time, launches the attack and reads the dummy's Log of
 * message and damage pairs. Weapon values sit in static Game_Script fields or on the gun, so they
 * must be set before the attack that reads them.
 */
using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.Player;

public sealed class DamageDeliveryTests : IDisposable
{
    private readonly ScenePlay s = PracticeRange.Load();

    public void Dispose() => s.Dispose();

    [Fact]
    public void A_projectile_on_a_head_zone_is_a_plain_body_hit_and_the_player_never_stops_it()
    {
        var dummy = s.Dummy(6f);
        s.Step(0.1f);
        // Must be set before the bolt is created: its damage is checked straight after
        // Instantiate, with no step in between.
        s.Gun().Damage = 100;
        var bolt = s.World.Instantiate(s.Templates().Projectiles[2]!, new Vector3(0f, 50f, 0f), Quaternion.Identity).GetComponent<Player_Bullet>()!;
        Assert.Equal(100, bolt.damage);

        // Strike is called by hand and the bolt spawns 50 units up, so this test does not depend
        // on flight or aim.
        bolt.Strike(s.Player.SceneObject, s.Player.Transform.Position);
        s.Step(0.05f);
        Assert.False(bolt.SceneObject.IsDestroyed);

        var head = dummy.SceneObject.Transform.Children[0].Owner;
        bolt.Strike(head, head.Transform.Position);
        // The head zone passes on the full 100 with no head factor, in a single message.
        Assert.Equal(("OnHit_Bomb", 100), Assert.Single(dummy.Log));
        s.Step(0.05f);
        Assert.True(bolt.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_penetrating_bolt_flies_through_every_monster_and_ends_on_a_wall()
    {
        var first = s.Dummy(4f);
        var second = s.Dummy(7f);
        s.Step(1.2f);
        PracticeRange.SetSlot(0, kind: 5, damage: 50, aspeed: 0.5f, clip: 5, reserve: 5, range: 30, btype: 3);
        s.Gun().GUNTYPE = 5;
        s.Gun().BIMTYPE = 3;
        // Both the aim and its displayed copy are zeroed, so the shot runs level down the line of
        // dummies whichever one is read.
        s.Player.aimHorz = s.Player.aimHorzDisplay = 0f;
        s.Player.aimVert = s.Player.aimVertDisplay = 0f;
        s.Gun().FireBullet();
        s.Step(1f);
        // Every zone it enters is hit (body, and the head when it grazes it).
        foreach (var d in new[] { first, second })
        {
            Assert.NotEmpty(d.Log);
            Assert.All(d.Log, h => Assert.Equal(("OnHit_Bomb", 50), h));
        }
        Assert.Empty(s.World.FindAll<Player_Bullet>()); // it met the floor or the ledge
    }

    [Fact]
    public void An_explosion_over_head_and_body_hits_once_through_the_body()
    {
        var dummy = s.Dummy(6f);
        s.Step(0.1f);
        s.Gun().Damage = 80;
        // The centre 1.2 above the dummy's position lets one blast overlap both zones; a message
        // per zone would put two entries in the log.
        s.World.Instantiate(s.Templates().GunBlast, dummy.Transform.Position + new Vector3(0f, 1.2f, 0f), Quaternion.Identity);
        s.Step(0.6f);
        Assert.Equal(("OnHit_Bomb_Knock", 80), Assert.Single(dummy.Log));
        Assert.Empty(s.World.FindAll<OnTrigerDamage>()); // gone after its time
    }

    [Fact]
    public void A_kick_adds_its_upgrade_bonus_to_the_weapon_damage_and_knocks_hard()
    {
        var dummy = s.Dummy(2f);
        s.Step(0.1f);
        Game_Script.DAMAGE[0] = 100;
        var at = s.Player.Bim_Pos!.Transform;
        s.World.Instantiate(s.Templates().Kick, at.Position, s.Player.Transform.Rotation);
        s.Step(0.4f);
        // Level 0 of both upgrades: +10 % damage, +5 % knock power.
        Assert.Equal(("OnHit_Bomb_Knock", 110), Assert.Single(dummy.Log));
        Assert.Equal(262, dummy.LastKnock);
    }

    [Fact]
    public void A_bomb_is_thrown_half_a_second_after_the_press_and_explodes_for_the_bomb_damage()
    {
        Game_Script.Bomb_Damage = 60;
        s.Step(1.2f);
        Assert.Equal(3, s.Player.S2_HAVE);
        s.Tap(Key.G);
        // The bomb is taken from the stock at the press, 3 to 2, although the thrown object
        // appears only later.
        Assert.Equal(2, s.Player.S2_HAVE);
        Assert.Empty(s.World.FindAll<Bomb_Script>());
        s.Step(0.5f);
        Assert.Single(s.World.FindAll<Bomb_Script>());
        // This wait has to end after the bomb has exploded but while the blast object still
        // exists.
        s.Step(1.5f);
        var blast = Assert.Single(s.World.FindAll<OnTrigerDamage>());
        Assert.Equal(60, blast.damage);
    }

    [Fact]
    public void A_bullet_hits_a_monster_for_its_damage_with_a_little_variance_and_ends_there()
    {
        var dummy = s.Dummy(5f);
        s.Step(0.1f);
        Game_Script.DAMAGE[0] = 100;
        var o = s.World.CreateObject("Bullet");
        o.Transform.Position = s.Player.Transform.Position + new Vector3(0f, 1.0f, 1.5f);
        o.AddComponent<RigidBody>().UseGravity = false;
        o.AddComponent(new SphereCollider { Radius = 0.1f });
        // The bonus is a fraction of the slot's damage: 100 raised by 0.2 gives the 120 checked
        // below.
        var bullet = o.AddComponent(new BulletCS { AddedDamage = 0.2f, TextDamage = s.Templates().DamageNumber });
        o.AddComponent(new ProjectileFlight { Speed = 30f });
        s.Step(0.5f);
        Assert.Equal(120, bullet.Damage);
        var (message, damage) = Assert.Single(dummy.Log);
        Assert.Equal("Hit", message);
        // Ten percent either way of 120 is 108 to 132, and the highest value accepted is 131.
        Assert.InRange(damage, 108, 131);
        Assert.True(bullet.Ended);
        Assert.Contains(s.World.FindAll<FloatingText>(), t => t.Text == damage.ToString());
    }
}
