using System.Numerics;
using Blockfire.content;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.stage;
using Blockfire.Tests.Tables;
using Blockfire.playtest;

namespace Blockfire.Tests.Monsters;

public class HazardTests
{
    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 10)]
    public void An_obstacle_breaks_after_20_shots_or_10_knock_back_blows(bool knock, int blows)
    {
        using var f = StandInStage.Load();
        var crate = f.World.Instantiate(HazardPrefabs.Crate, new Vector3(0, 0, 10), Quaternion.Identity);
        f.Step(0.05f);
        // A roll this high is above the 200,000 limit for a jump kit, so the final count of zero
        // kits does not hang on chance.
        GameRandom.Source = new ScriptedRandom(1_000_000);
        for (int i = 0; i < blows; i++)
        {
            // Checked before each blow, so the crate must break on exactly the last one. Both
            // cases carry 50 damage yet need 20 and 10 blows, so the kind of hit sets the pace,
            // not the damage number.
            Assert.False(crate.IsDestroyed, $"still standing before blow {i + 1}");
            if (knock) crate.SendMessage("OnHit_Bomb_Knock", new[] { 50, 250 });
            else crate.SendMessage("OnHit", new DamagePackage(50, Vector3.Zero, Vector3.UnitZ, Vector3.UnitZ, "scene", 0));
        }
        Assert.True(crate.IsDestroyed);
        Assert.Equal(0, f.Count("item_jumpkit"));
    }

    /// <summary>
    /// The two rolls sit on either side of the limit: 200,000 still leaves a kit, 200,001 does not.
    /// </summary>
    [Theory]
    [InlineData(200_000, 1)]
    [InlineData(200_001, 0)]
    public void One_break_in_five_leaves_a_jump_kit_two_metres_up(int roll, int kits)
    {
        using var f = StandInStage.Load();
        var crate = f.World.Instantiate(HazardPrefabs.Crate, new Vector3(3, 0, 10), Quaternion.Identity);
        f.Step(0.05f);
        GameRandom.Source = new ScriptedRandom(roll);
        // One call with 20 breaks the crate at once, so a single scripted roll decides the drop.
        crate.GetComponent<Obstacle_Break>()!.Get_Hitted(20);
        Assert.Equal(kits, f.Count("item_jumpkit"));
        if (kits == 1)
            Assert.Equal(new Vector3(3, 2, 10), f.World.Objects.First(o => o.Name == "item_jumpkit").Transform.Position);
    }

    /// <summary>
    /// Numbers below ten show a leading zero, 42 splits into 4 and 2, and 250 does not fit two
    /// digits and shows as 99.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 7)]
    [InlineData(0, 0, 0)]
    [InlineData(42, 4, 2)]
    [InlineData(250, 9, 9)]
    public void The_digit_display_shows_two_digits(int n, int tens, int ones)
    {
        using var f = StandInStage.Load();
        var numb = f.World.CreateObject("numb").AddComponent<Ob_Numb>();
        for (int i = 0; i < 10; i++)
        {
            numb.NUMB_1[i] = f.World.CreateObject("one" + i);
            numb.NUMB_10[i] = f.World.CreateObject("ten" + i);
        }
        ((IText)numb).SetTextData(n);
        // Collects the indices of the lit digits; matching a one-element list proves both that the
        // right digit is on and that the other nine are off.
        Assert.Equal(new[] { ones }, Enumerable.Range(0, 10).Where(i => numb.NUMB_1[i]!.ActiveSelf));
        Assert.Equal(new[] { tens }, Enumerable.Range(0, 10).Where(i => numb.NUMB_10[i]!.ActiveSelf));
    }

    [Fact]
    public void A_rocket_trap_marks_the_player_drops_a_rocket_and_rests()
    {
        // The player starts 20 m off so the trap can start up without being set off; moving the
        // player onto it afterwards is what triggers it.
        using var f = StandInStage.Load(new Vector3(0, 0, 20));
        var trap = f.World.Instantiate(HazardPrefabs.RocketTrap(), new Vector3(0, 0, 0), Quaternion.Identity);
        f.Step(0.1f);
        f.PlayerObject.Transform.Position = Vector3.Zero;
        f.Step(0.1f);
        Assert.Equal(1, f.Count("target_marker"));
        var rocket = f.World.Objects.First(o => o.Name == "rocket");
        var v = trap.GetComponent<Ob_Danager>()!.vec3_up;
        Assert.Equal(50f, v.Y);
        Assert.InRange(v.X, -10, 9);
        Assert.False(trap.GetComponent<Collider>()!.Enabled, "the trap rests");
        // The rocket needs this time to fall and hit the player, who stays on the spot. The list
        // must hold exactly one entry, so one rocket hurts once.
        f.Step(2.5f);
        Assert.Equal(new[] { HazardPrefabs.RocketDamage }, f.Probe().Damage);
        Assert.True(rocket.IsDestroyed);
        // The player leaves before the trap is ready again, otherwise it would fire anew and its
        // collider would be off. By the check below, 0.1 + 2.5 + 0.8 = 3.4 s have passed since the
        // player stepped on.
        f.PlayerObject.Transform.Position = new Vector3(0, 0, 20);
        f.Step(0.8f);
        Assert.True(trap.GetComponent<Collider>()!.Enabled, "ready again after three seconds");
    }

    [Fact]
    public void A_hurting_floor_hurts_once_per_step_onto_it()
    {
        using var f = StandInStage.Load(new Vector3(0, 0, 20));
        f.World.Instantiate(HazardPrefabs.HurtingFloor(new Vector3(4, 0, 4), 12, Color32.White), Vector3.Zero, Quaternion.Identity);
        f.Step(0.1f);
        f.PlayerObject.Transform.Position = Vector3.Zero;
        // A whole second of standing still yields one hit of 12, so the damage comes from stepping
        // on, not from time spent there.
        f.Step(1f);
        Assert.Equal(new[] { 12 }, f.Probe().Damage);
        f.PlayerObject.Transform.Position = new Vector3(0, 0, 20);
        // This step with the player away is needed for the floor to notice the leaving; only then
        // does the return count as a new step onto it.
        f.Step(0.1f);
        f.PlayerObject.Transform.Position = Vector3.Zero;
        f.Step(0.1f);
        Assert.Equal(new[] { 12, 12 }, f.Probe().Damage);
    }

    /// <summary>
    /// Builds a ride that starts at z = 30 with six stops at height 20, 15 m apart: stop 0 at z =
    /// 30, stop 3 at z = 75, stop 5 at z = 105.
    /// </summary>
    private static Flying_Cart Ride(ScenePlay f) =>
        HazardPrefabs.BuildRide(f.World, new Vector3(0, 0, 30),
            Enumerable.Range(0, 6).Select(i => new Vector3(0, 20, 30 + 15 * i)).ToList());

    [Fact]
    public void A_first_ride_with_no_saved_score_never_moves_the_cart()
    {
        using var f = StandInStage.Load();
        var cart = Ride(f);
        f.Step(0.1f);
        // The player stands right on the start, but Etc_Score was not set, so there is no stop to
        // travel to and the cart must stay put.
        f.PlayerObject.Transform.Position = new Vector3(0, 0, 30);
        f.Step(1f);
        Assert.False(cart.Bool_Moving);
        Assert.Equal(new Vector3(0, 0, 30), cart.OB_CART!.Transform.Position);
    }

    [Fact]
    public void The_cart_rises_travels_to_the_best_flag_and_comes_back_with_the_player_left_there()
    {
        using var f = StandInStage.Load();
        var cart = Ride(f);
        // The saved score picks the stop and has to be set before the player steps on, as that is
        // when the ride begins.
        f.Spawner.Etc_Score = 3;
        f.World.FindFirst<ItemManager_Main>()!.FX_GET_FLAG = StandInStage.Marker("sparkle");
        f.Step(0.1f);
        f.PlayerObject.Transform.Position = new Vector3(0, 0, 30);
        f.Step(0.1f);
        Assert.True(cart.Bool_Moving);
        // The trigger is off during the ride, so the player on board cannot start it a second
        // time.
        Assert.False(cart.OB_COLLIDER_TRIGGER!.Enabled);
        f.Step(16f); // the rise: 20 s for a full leg, it stops 5 m short of the stop's height
        Assert.Equal(1, cart.Phase);
        // The rise covers 20 m in 20 s, or 1 m each second, and ends at 20 - 5 = 15 m, so 16 s are
        // enough to reach the next phase.
        Assert.InRange(cart.OB_CART!.Transform.Position.Y, 15f, 16f);
        f.Step(20.5f);
        Assert.False(cart.Bool_Moving);
        Assert.Equal(1, f.Count("sparkle"));
        Assert.Equal(new Vector3(0, 0, 30), cart.OB_CART.Transform.Position);
        Assert.True(cart.OB_COLLIDER_TRIGGER.Enabled);
        // Score 3 leads to stop 3, at z = 30 + 15 * 3 = 75 and height 20, and the player stays
        // there although the cart is back at z = 30.
        Assert.InRange(f.PlayerObject.Transform.Position.Z, 74f, 76f);
        Assert.InRange(f.PlayerObject.Transform.Position.Y, 19f, 21f);
    }

    [Fact]
    public void Reaching_the_fifth_flag_wins_the_ride()
    {
        using var f = StandInStage.Load();
        Ride(f);
        f.Step(0.1f);
        f.Spawner.Reach_Score(4);
        // Longer than the 7.5 s in which the fifth flag leads to a clear, so a win wrongly started
        // by the fourth flag would show up here.
        f.Step(8f);
        Assert.Equal(Game_Script.STATE_PLAY, Game_Script.GameState);
        f.Spawner.Reach_Score(5);
        Assert.Equal(5, f.Spawner.Etc_Score);
        f.Step(7.5f);
        Assert.Equal(Game_Script.STATE_CLEAR, Game_Script.GameState);
    }
}
