/*
 * Checks the player's own state on the practice range: damage and shield, jumps, regeneration,
 * walking, pitch and the three skills with their cool-downs. Tests set fields on the player or in
 * static Game_Script, send input or call a method, then step the scene and compare. Much of the
 * behaviour depends on the time since the run began, so the lengths of the steps are part of each
 * case. A second class starts the player on a ledge to test a fall without a jump.
 */
using System.Numerics;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.Player;

public sealed class PlayerBodyTests : IDisposable
{
    private readonly ScenePlay s = PracticeRange.Load();

    public void Dispose() => s.Dispose();

    private const int Play = Game_Script.STATE_PLAY, Pause = Game_Script.STATE_PAUSE, Over = Game_Script.STATE_OVER, Clear = Game_Script.STATE_CLEAR;

    /// <summary>
    /// Damage left over after the shield breaks is lost: a hit of 50 on a shield of 20 leaves
    /// health at 100. Only a death in the play state changes the run state to over.
    /// </summary>
    [Theory]
    // shield, hp, state, dash, hit → shield, hp, dead, state
    [InlineData(20, 100, Play, false, 50, 0, 100, false, Play)]    // the shield swallows the whole hit
    [InlineData(0, 100, Play, false, 30, 0, 70, false, Play)]
    [InlineData(0, 40, Play, false, 50, 0, 0, true, Over)]          // the killing blow ends the run
    [InlineData(0, 40, Pause, false, 50, 0, 0, true, Pause)]        // dead while paused: the run state stays
    [InlineData(0, 40, Clear, false, 50, 0, 0, true, Clear)]
    [InlineData(20, 100, Play, true, 500, 20, 100, false, Play)]   // the ground dash takes no damage
    public void Damage_goes_through_the_shield_first(int shield, int hp, int state, bool dashing, int hit,
        int shieldAfter, int hpAfter, bool dead, int stateAfter)
    {
        s.Step(0.1f);
        // Set after the first step and used at once, so no frame can change the values before the
        // hit.
        Game_Script.Shield = shield;
        Game_Script.Hp = hp;
        Game_Script.GameState = state;
        s.Player.IsDash_Skill = dashing;
        s.Player.SceneObject.SendMessage("damaged", hit);
        Assert.Equal((shieldAfter, hpAfter, dead, stateAfter), (Game_Script.Shield, Game_Script.Hp, s.Player.Bool_Death, Game_Script.GameState));
        // A hit that counts asks the gun for a camera shake, even when the shield takes it; a
        // dashing player gets none.
        Assert.Equal(dashing ? "" : "CAM_2", s.Gun().String_Cam_Shake);
    }

    [Fact]
    public void Jumps_refill_a_second_after_the_ground_jump_and_the_last_one_is_strongest()
    {
        s.Step(0.5f);
        Assert.Equal(0, s.Player.Jump_Number); // none in the first second of a run
        // Brings the run to 1.2 s, past the first second, so both jumps are available.
        s.Step(0.7f);
        Assert.Equal(2, s.Player.Jump_Number);

        s.Tap(Key.Space);
        Assert.True(s.Player.IsJump);
        Assert.Equal(1, s.Player.Jump_Number);
        float ground = 0.05f, peak = 0f;
        // The height is sampled every frame, because the player may already be falling again when
        // the loop ends.
        for (int i = 0; i < 10; i++) { s.Frame(); peak = MathF.Max(peak, s.Player.Transform.Position.Y - ground); }
        Assert.False(s.Player.IsJump);
        Assert.InRange(peak, 0.8f, 1.3f); // about 100 × 0.15² / 2

        s.Player.Jump();
        // The last jump rises for 0.225 s, one and a half times the 0.15 s of the ground jump.
        Assert.Equal(0.225f, s.Player.Jump_Time_Go, 3);
        Assert.Equal(0, s.Player.Jump_Number);
        // With no jumps left the call is refused, and the count does not go below 0.
        s.Player.Jump();
        Assert.Equal(0, s.Player.Jump_Number);
        s.Step(1.5f); // back on the ground, and the delay of the ground jump is over
        Assert.Equal(2, s.Player.Jump_Number);
    }

    [Fact]
    public void Regeneration_restores_by_period_and_pops_up_even_at_full_health()
    {
        s.Step(0.1f);
        s.Player.Value_Recovery_Hp = 3;
        s.Player.Max_Time_Recovery_Hp = 20f;
        Game_Script.Hp = 50;
        // Stops just short of the 20 s period; the next 0.2 s crosses it and adds the 3 points.
        s.Step(19.9f);
        Assert.Equal(50, Game_Script.Hp);
        s.Step(0.2f);
        Assert.Equal(53, Game_Script.Hp);

        Game_Script.Hp = 100;
        // Looks for a visible 3 in the units place, which is the amount restored and not the
        // health total.
        int popups() => s.World.FindAll<Img_Text>().Count(t => t.Digits[0] == 3 && t.NumberRender[0]!.Visible);
        s.Step(20f);
        Assert.Equal(100, Game_Script.Hp);
        Assert.True(popups() >= 1);
    }

    [Fact]
    public void Walking_backwards_is_slower_and_not_frontal()
    {
        s.Player.Transform.Position = PracticeRange.EastLane + new Vector3(0f, 0f, 10f); // room to back away
        s.Step(1.2f);
        s.Keys.Hold(Key.S);
        s.Step(1f);
        Assert.Equal(-0.6f, s.Player.walkTargetDir.Y, 3);
        Assert.False(s.Player.PLAYERANI!.GetBool("Front"));
        // Measured after a second of walking, so the start of the movement is left out. At 0.6 of
        // the speed of 6, the next second covers 3.6 units towards -Z.
        float z = s.Player.Transform.Position.Z;
        s.Step(1f);
        Assert.Equal(-0.6f * 6f, s.Player.Transform.Position.Z - z, 1);
    }

    [Fact]
    public void Pitch_stops_at_its_limit_and_a_drag_beyond_it_must_come_back_first()
    {
        s.Step(0.1f);
        s.Player.vertAimSpeed = 10f;
        InputState.Of(s.World).PointerLocked = true;
        var cm = ((Blockfire.platform.DeviceTouchController)s.World.FindFirst<TouchControlDriver>()!.controller!).PixelsPerCentimetre;
        // 3 cm down = 30° of pitch: 10° beyond the limit of 20.
        s.Keys.MoveMouse(new Vector2(0f, 3f * cm));
        s.Frame();
        Assert.Equal(20f, s.Player.aimVert, 3);
        // The raw pitch keeps the full 30° while the used pitch stops at 20, so a drag back has to
        // use up the excess first.
        Assert.Equal(30f, s.Player.aimVertRaw, 2);
        s.Keys.MoveMouse(new Vector2(0f, -0.5f * cm));
        s.Frame();
        Assert.Equal(20f, s.Player.aimVert, 3); // 5° back: still beyond the limit
        s.Keys.MoveMouse(new Vector2(0f, -1f * cm));
        s.Frame();
        // The raw pitch went from 30 to 25 and now to 15, which is inside the limit, so the view
        // follows again.
        Assert.Equal(15f, s.Player.aimVert, 2);
    }

    [Fact]
    public void Skills_are_ready_after_their_cool_downs_and_the_ground_dash_protects()
    {
        s.Step(0.9f);
        s.Player.Skill1();
        Assert.False(s.Player.IsDash_Skill);
        s.Step(0.2f);
        s.Player.Skill1();
        Assert.True(s.Player.IsDash_Skill);
        s.Step(0.4f);
        Assert.True(s.Player.Skill1_ColdDown_Stream < s.Player.Skill1_ColdDown);
        // Fills the cool-down by hand so that only the running dash can refuse the call; the value
        // staying at 5 shows that nothing was restarted.
        s.Player.Skill1_ColdDown_Stream = 5f;
        s.Player.Skill1(); // refused: the ground dash still runs
        Assert.Equal(5f, s.Player.Skill1_ColdDown_Stream);
        s.Step(0.4f);
        Assert.False(s.Player.IsDash_Skill);
        Assert.Equal(6f, s.Player.walkSpeed);

        s.Player.S2_HAVE = 0;
        s.Player.Skill2();
        // Without bombs the skill is refused, and its cool-down is not set back to zero.
        Assert.True(s.Player.Skill2_ColdDown_Stream > 0f);

        s.Player.Skill3_ColdDown_Stream = 0f;
        // The factor speeds up skill 3's cool-down. Counted from zero, the kick is still refused
        // after 3.9 s and accepted after 4.1 s.
        s.Player.Speed_Up_Skills[3] = 1.25f;
        s.Step(3.9f);
        s.Player.Skill3();
        Assert.True(s.Player.Skill3_ColdDown_Stream > 0f, "not yet ready");
        s.Step(0.2f);
        s.Player.Skill3();
        Assert.True(s.Player.PLAYERANI!.GetBool("Kicking"));
    }

    [Fact]
    public void A_ground_dash_bursts_forward_twenty_units()
    {
        s.Step(1.2f);
        float z = s.Player.Transform.Position.Z;
        s.Player.Skill1();
        s.Step(0.2f);
        // The whole burst fits into 0.2 s, so the distance is far beyond what walking at 6 units a
        // second could cover.
        Assert.InRange(s.Player.Transform.Position.Z - z, 18f, 21f);
    }
}

/// <summary>The player starts on the range's 1-unit ledge and walks north off its edge.</summary>
public sealed class LedgeTests : IDisposable
{
    /// <summary>
    /// The height of 1.05 is the ledge's 1 unit plus the 0.05 at which the player stands above a
    /// floor.
    /// </summary>
    private readonly ScenePlay s = PracticeRange.Load(new Vector3(3.5f, 1.05f, 6f));

    public void Dispose() => s.Dispose();

    [Fact]
    public void Walking_off_a_ledge_keeps_every_jump()
    {
                // Long enough for both jumps to become available before the walk starts.
                s.Step(1.5f);
        Assert.Equal(2, s.Player.Jump_Number);
        s.Keys.Hold(Key.W);
        // Limits the loop to 200 frames, so a player who never leaves the ledge fails the test
        // instead of hanging it.
        int frames = 0;
        while (s.Player.Transform.Position.Y > 0.5f && frames++ < 200) s.Frame();
        Assert.True(frames < 200, "never fell");
        // A fall is not counted as a jump, so both are still there in the air.
        Assert.Equal(2, s.Player.Jump_Number);
    }
}
