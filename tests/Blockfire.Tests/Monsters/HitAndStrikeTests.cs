/*
 * Follows damage in both directions between monsters and the player. Hits are sent as messages to
 * a monster's zone colliders, which relay them to the monster, and the loss is read from its hp.
 * Strikes on the player are either thrown by hand from an attack prefab or left to a spawned
 * monster, and the probe on the player records what arrives.
 */
using System.Numerics;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.Monsters;

public class HitAndStrikeTests
{
    /// <summary>
    /// The zone named in the package sets the factor: 100 on the head becomes 150, on the body it
    /// stays 100, and "scene" delivers nothing. A bomb hit is a bare number without a zone, so it
    /// gets no head factor, and a melee message takes nothing off through this relay.
    /// </summary>
    [Theory]
    [InlineData("OnHit", "head", 100, 150)]
    [InlineData("OnHit", "body", 100, 100)]
    [InlineData("OnHit", "scene", 100, 0)]
    [InlineData("OnHit_Bomb", "head", 100, 100)]
    [InlineData("OnHit_Melee", "body", 100, 0)]
    public void The_hit_relay_passes_hits_on_with_the_head_shot_factor(string message, string zone, int damage, int delivered)
    {
        using var f = StandInStage.Load();
        var m = f.Spawn("golem", new Vector3(0, 0, 40));
        f.Step(0.1f);
        int before = m.hp;
        // The same collider is used in each case, so a different result can only come from the
        // message and the zone text, not from where the hit landed.
        var collider = m.col[1].SceneObject; // the head zone
        if (message == "OnHit_Bomb") collider.SendMessage(message, damage);
        else collider.SendMessage(message, new DamagePackage(damage, Vector3.Zero, Vector3.UnitZ, Vector3.UnitZ, zone, 0));
        Assert.Equal(delivered, before - m.hp);
    }

    [Fact]
    public void A_knock_hit_through_the_relay_carries_its_power()
    {
        using var f = StandInStage.Load();
        var m = f.Spawn("imp", new Vector3(0, 0, 40));
        f.Step(0.1f);
        // The first number is the damage, taken from hp; the second is the power of the knock.
        m.col[0].SceneObject.SendMessage("OnHit_Bomb_Knock", new[] { 12, 400 });
        Assert.Equal(m.Max_hp - 12, m.hp);
        Assert.True(m.Knockbacking);
    }

    /// <summary>An attack object made at a point in front of the stand-in player, a wall between when asked.</summary>
    private static Bim_Script Throw(ScenePlay f, string attack, bool wall)
    {
        if (wall)
        {
            var w = f.World.CreateObject("Wall");
            w.Tag = "Building";
            w.Transform.Position = new Vector3(0, 1, 4);
            var box = w.AddComponent<BoxCollider>();
            box.Size = new Vector3(6, 4, 0.5f);
        }
        // Starts at z = 10, on the far side of the wall, which fills z = 3.75 to 4.25, so a
        // straight flight to the player has to pass through it.
        var o = f.World.Instantiate(f.Monsters.Attack(attack), new Vector3(0, 1.2f, 10), Quaternion.Identity);
        // Gives the attack its damage after it is made; the 13 is what the probe should later
        // record.
        o.SendMessage("GetDamageInt", 13);
        return o.GetComponent<Bim_Script>()!;
    }

    [Fact]
    public void A_thrown_attack_flies_to_the_player_and_hurts_once()
    {
        using var f = StandInStage.Load();
        var bim = Throw(f, "spit", wall: false);
        f.Step(2f);
        Assert.Equal(new[] { 13 }, f.Probe().Damage);
        Assert.True(bim.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData("arrow", false)]
    [InlineData("bite", true)]
    public void Walls_stop_thrown_attacks_but_not_close_strikes(string attack, bool hurts)
    {
        using var f = StandInStage.Load();
        var bim = Throw(f, attack, wall: true);
        // Outlasts the 2 s stepped below, so the arrow cannot miss merely because its time ran out
        // before the wall stopped it.
        bim.lifetime = 3f;
        f.Step(2f);
        Assert.Equal(hurts ? 1 : 0, f.Probe().Damage.Count);
    }

    [Fact]
    public void A_blast_shape_never_hurts_and_a_missing_player_is_reported()
    {
        using var f = StandInStage.Load();
        var bim = Throw(f, "spit", wall: false);
        bim.Bool_Explosion_Attack = true;
        f.Step(2f);
        Assert.Empty(f.Probe().Damage);
        Assert.True(bim.SceneObject.IsDestroyed);

        // Nothing on the player takes "damaged" any more.
        f.PlayerObject.GetComponent<StandInPlayer>()!.DestroySelf();
        f.Probe().DestroySelf();
        Throw(f, "spit", wall: false);
        f.Step(2f);
        Assert.Contains(f.LogLines.Lines, l => l.Contains("damaged"));
    }

    [Fact]
    public void A_monster_in_reach_hurts_the_player_with_its_own_damage()
    {
        using var f = StandInStage.Load();
        var m = f.Spawn("biter", new Vector3(0, 0, 1.8f), c => c.Damage = 21);
        f.Step(4f);
        // Needed ahead of the next check, which would pass on an empty list.
        Assert.NotEmpty(f.Probe().Damage);
        Assert.All(f.Probe().Damage, d => Assert.Equal(21, d));
    }
}
