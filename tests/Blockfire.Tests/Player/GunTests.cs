/*
 * Drives the player's weapons on the practice range: fire rate, hitscan and pellet damage,
 * reloads, melee, weapon changes, automatic fire and the scope. Tests either press keys and step
 * the scene, or call FireBullet and toreload directly to skip input. Results are read from the
 * dummy's log and from the static Game_Script arrays, which are indexed by weapon slot, with
 * CLIP_NOW holding the magazine and CLIP_MAX the reserve. Most tests call Ready first, because
 * reloads are refused early in a run.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.platform;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.Player;

public sealed class GunTests : IDisposable
{
    private readonly ScenePlay s = PracticeRange.Load();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Goes past the first second of the run, in which toreload does nothing.
    /// </summary>
    private void Ready() => s.Step(1.2f);

    private void HoldFire(float seconds)
    {
        s.Keys.Hold(PointerButton.Left);
        s.Step(seconds);
        s.Keys.Release(PointerButton.Left);
        // One more frame lets the game see the released button before the caller reads any counts.
        s.Frame();
    }

    [Fact]
    public void Holding_the_fire_button_fires_at_most_once_per_interval()
    {
        Ready();
        HoldFire(1.2f);
        // Slot 0 starts with 30 rounds, so the rounds missing from the magazine are the shots
        // fired.
        int shots = 30 - Game_Script.CLIP_NOW[0];
        Assert.InRange(shots, 9, 11); // 1.2 s / 0.12 s, counting the first shot at the press
    }

    [Fact]
    public void Hitscan_hits_carry_ten_percent_variance_and_heads_are_told_apart()
    {
        var dummy = s.Dummy(8f);
        Ready();
        // A fixed seed makes the damage rolls the same on every run.
        GameRandom.Source = new Random(7);
        // More rounds than the 40 shots of the loop, so an empty magazine cannot turn a shot into
        // a reload.
        Game_Script.CLIP_NOW[0] = 100;
        for (int i = 0; i < 40; i++)
        {
            // Moving the last shot into the past satisfies the fire interval without stepping
            // time, so all the shots leave from the same scene state.
            s.Gun().lastShotTime = -10f;
            s.Gun().FireBullet();
        }
        Assert.Equal(40, dummy.Hits);
        Assert.All(dummy.Log, h => Assert.InRange(h.Damage, 90, 110));
        Assert.Equal("body", dummy.LastType);

        // Aim at the head: the zone's type reaches the target, which applies the head factor.
        s.Player.aimVert = s.Player.aimVertDisplay = 0f;
        dummy.Transform.Position += new System.Numerics.Vector3(0f, 0.1f, 0f);
        dummy.Log.Clear();
        var head = dummy.SceneObject.Transform.Children[0].Owner;
        // The 0.1 taken off here cancels the 0.1 the dummy was raised, which puts the head's
        // centre EyeHeight above where the dummy stood, in the path of a level shot.
        head.Transform.LocalPosition = new System.Numerics.Vector3(0f, PlayerRig.EyeHeight - 0.1f, 0f);
        dummy.SceneObject.Transform.Children[0].Owner.GetComponent<BoxCollider>()!.Size = new System.Numerics.Vector3(2f, 1f, 2f);
        s.Gun().lastShotTime = -10f;
        // A frame has to pass so that the moved zone and the new aim are in place before the shot.
        s.Frame();
        s.Gun().FireBullet();
        Assert.Equal("head", dummy.LastType);
        // The head factor of 1.5 applied to the 90 to 110 range gives 135 to 165.
        Assert.InRange(dummy.Log[^1].Damage, 135, 165);
    }

    [Fact]
    public void Pellets_split_the_damage_without_variance()
    {
        var dummy = s.Dummy(6f);
        Ready();
        Assert.True(s.Player.IsChange == false);
        // The slot is set directly instead of by key, because a weapon change in progress would
        // block the shot; the gun's own types then have to be set by hand as well.
        s.Game.State_Weapon = 1;
        s.Gun().GUNTYPE = 4;
        s.Gun().BIMTYPE = 6;
        s.Gun().FireBullet();
        // Six pellets make six separate hits. Whole-number division gives 100 / 6 = 16, and the
        // head factor of 1.5 makes that 24.
        Assert.Equal(6, dummy.Hits);
        // 100 / 6 each; a pellet that strikes the head zone is raised by the dummy's head factor.
        Assert.All(dummy.Log, h => Assert.True(h.Damage is 16 or 24, $"{h.Damage}"));
        // The whole burst costs one round, from 6 to 5.
        Assert.Equal(5, Game_Script.CLIP_NOW[1]);
    }

    [Fact]
    public void A_reload_fills_from_the_reserve_and_is_refused_when_full_or_empty()
    {
        Ready();
        // The magazine of 30 lacks 25 rounds but the reserve holds only 10, so the reload moves
        // all 10: 5 + 10 = 15, with 0 left.
        Game_Script.CLIP_MAX[0] = 10;
        Game_Script.CLIP_NOW[0] = 5;
        s.Player.toreload();
        Assert.True(s.Player.Reloading);
        // Rounds are counted only after the reload has run its course, which 1.6 s covers.
        s.Step(1.6f);
        Assert.Equal((15, 0), (Game_Script.CLIP_NOW[0], Game_Script.CLIP_MAX[0]));
        s.Player.toreload();
        Assert.False(s.Player.Reloading); // reserve empty

        // The reserve is filled again so that the full magazine is the only reason left to refuse.
        Game_Script.CLIP_MAX[0] = 40;
        Game_Script.CLIP_NOW[0] = 30;
        s.Player.toreload();
        Assert.False(s.Player.Reloading); // magazine full
    }

    [Fact]
    public void An_empty_magazine_asks_for_a_reload_instead_of_a_shot()
    {
        Ready();
        Game_Script.CLIP_NOW[0] = 0;
        // With no rounds, FireBullet itself starts the reload; the magazine stays at 0 until that
        // finishes.
        s.Gun().FireBullet();
        Assert.True(s.Player.Reloading);
        Assert.Equal(0, Game_Script.CLIP_NOW[0]);
    }

    [Fact]
    public void Reloading_is_blocked_for_the_first_second_of_a_run()
    {
        s.Step(0.5f);
        // A partly used magazine would normally accept a reload, so the early moment of the run is
        // what refuses it.
        Game_Script.CLIP_NOW[0] = 3;
        s.Player.toreload();
        Assert.False(s.Player.Reloading);
    }

    [Fact]
    public void The_melee_slot_swings_without_using_its_magazine_and_its_volume_hits_once()
    {
        var dummy = s.Dummy(1.6f);
        Ready();
        s.Tap(Key.Digit3);
        // Waits out the weapon change, during which FireBullet would do nothing.
        s.Step(0.6f);
        Assert.Equal(2, s.Game.State_Weapon);
        Assert.Equal(2, s.Gun().GUNTYPE);
        s.Gun().FireBullet();
        s.Step(0.6f);
        // The swing goes through FireBullet like a shot, yet slot 2 keeps its single round.
        Assert.Equal(1, Game_Script.CLIP_NOW[2]);
        Assert.Equal(("OnHit_Bomb_Knock", 50), Assert.Single(dummy.Log));
        Assert.Equal(100, dummy.LastKnock);
    }

    [Fact]
    public void Weapon_changes_are_refused_for_the_slot_in_hand_and_during_a_reload()
    {
        Ready();
        s.Tap(Key.Digit1);
        Assert.False(s.Player.IsChange);
        Game_Script.CLIP_NOW[0] = 10;
        // A reload in progress must keep slot 0 in hand; the same key works once the reload has
        // ended.
        s.Player.toreload();
        s.Tap(Key.Digit2);
        Assert.Equal(0, s.Game.State_Weapon);
        s.Step(1.6f);
        s.Tap(Key.Digit2);
        // The slot number switches at the key press, but IsChange stays set until the change time
        // is over, and shots are refused until then.
        Assert.Equal(1, s.Game.State_Weapon);
        Assert.True(s.Player.IsChange);
        s.Gun().FireBullet();
        Assert.Equal(6, Game_Script.CLIP_NOW[1]); // no shot during the change
        s.Step(0.6f);
        Assert.False(s.Player.IsChange);
        Assert.Equal(4, s.Gun().GUNTYPE);
    }

    [Fact]
    public void Automatic_fire_reaches_only_the_weapon_reach_and_fires_once_more_after_leaving()
    {
        Prefs.SetInt(PrefKeys.autofire, 1);
        var auto = s.World.FindFirst<auto_fire>()!; // the range's own, as a run has it
        // A reach of 5 m: the shot itself carries 50.
        PracticeRange.SetSlot(0, kind: 0, damage: 100, aspeed: 0.12f, clip: 30, reserve: 150, range: 5);
        var far = s.Dummy(15f); // beyond AT_RANGE 5, within the shot's 50
        // Wide enough that the shot's jitter cannot miss it at that distance: this is about reach, not aim.
        far.GetComponent<BoxCollider>()!.Size = new System.Numerics.Vector3(6f, 4f, 1f);
        Ready();
        // Automatic fire has been on for 1.2 s with the far dummy in line, and its reach of 5 kept
        // it from firing.
        Assert.Equal(0, far.Hits);
        s.Gun().lastShotTime = -10f;
        var cam = s.Player.playerViewCam!;
        var ray = cam.ScreenPointToRay(new System.Numerics.Vector2(640, 360));
        // Confirms that the sight line really meets something, so a missing hit below would point
        // to the gun and not to the scene.
        Assert.True(PhysicsWorld.Of(s.World).Raycast(ray.Origin, ray.Direction, out var hh, 400f), $"{ray} {far.Transform.Position}");
        s.Gun().FireBullet();
        Assert.Equal(1, far.Hits);

        var near = s.Dummy(4f);
        s.Step(0.5f);
        Assert.True(near.Hits > 0);
        Assert.True(auto.attacking);
        // Moves the target far to the side, out of the line of fire, while automatic fire is still
        // attacking.
        near.SceneObject.Transform.Position += new System.Numerics.Vector3(30f, 0f, 0f);
        int rounds = Game_Script.CLIP_NOW[0];
        // Clears the fire interval, so the extra shot is not held back by the one before it.
        s.Gun().lastShotTime = -10f;
        s.Frame();
        Assert.Equal(rounds - 1, Game_Script.CLIP_NOW[0]); // the extra shot of the frame after
        Assert.False(auto.attacking);
    }

    /// <summary>
    /// The overlay follows the zoom angle: 20 draws the plain one and 30 the wide one.
    /// </summary>
    [Theory]
    [InlineData(20, "picture:Scope_Overlay")]
    [InlineData(30, "picture:Scope_Overlay_Wide")]
    public void The_scope_narrows_the_view_draws_its_overlay_and_a_weapon_change_ends_it(int zoomFov, string overlay)
    {
        Ready();
        // The scope is set up for slot 1 only, and SP_VALUE holds its field of view; slot 0 is
        // what the test returns to.
        Game_Script.SP[1] = 1;
        Game_Script.SP_VALUE[1] = zoomFov;
        s.Tap(Key.Digit2);
        s.Step(1f);
        s.Keys.Hold(PointerButton.Right);
        s.Frame();
        s.Keys.Release(PointerButton.Right);
        s.Frame();
        // The zoom outlives the released button, so a press switches it on and it need not be
        // held.
        Assert.True(s.Player.zoomActive);
        Assert.Equal(zoomFov, s.Player.playerViewCam!.FieldOfView);
        Assert.Contains(overlay, s.Host.Gui.Drawn);

        s.Tap(Key.Digit1);
        s.Step(1f);
        Assert.False(s.Player.zoomActive);
        Assert.Equal(s.Player.normalFov, s.Player.playerViewCam.FieldOfView);
        Assert.DoesNotContain(overlay, s.Host.Gui.Drawn);
    }
}
