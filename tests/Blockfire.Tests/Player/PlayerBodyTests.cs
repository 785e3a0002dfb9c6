using System.Numerics;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.stage;

namespace Blockfire.Tests.Player;

public class PlayerBodyTests : PlayerFixture
{
    [Theory]
    // shield, hp, state, dash, hit → shield, hp, dead, state
    [InlineData(20, 100, 0, false, 50, 0, 100, false, 0)]    // the shield swallows the whole hit
    [InlineData(0, 100, 0, false, 30, 0, 70, false, 0)]
    [InlineData(0, 40, 0, false, 50, 0, 0, true, 9)]          // the killing blow ends the run
    [InlineData(0, 40, 1, false, 50, 0, 0, true, 1)]          // dead while paused: the run state stays
    [InlineData(0, 40, 10, false, 50, 0, 0, true, 10)]
    [InlineData(20, 100, 0, true, 500, 20, 100, false, 0)]   // the ground dash takes no damage
    public void Damage_goes_through_the_shield_first(int shield, int hp, int state, bool dashing, int hit,
        int shieldAfter, int hpAfter, bool dead, int stateAfter)
    {
        Step(0.1f);
        Game_Script.Shield = shield;
        Game_Script.Hp = hp;
        Game_Script.GameState = state;
        Player.IsDash_Skill = dashing;
        Player.SceneObject.SendMessage("damaged", hit);
        Assert.Equal((shieldAfter, hpAfter, dead, stateAfter), (Game_Script.Shield, Game_Script.Hp, Player.Bool_Death, Game_Script.GameState));
        Assert.Equal(dashing ? "" : "CAM_2", Gun.String_Cam_Shake);
    }

    [Fact]
    public void Jumps_refill_a_second_after_the_ground_jump_and_the_last_one_is_strongest()
    {
        Step(0.5f);
        Assert.Equal(0, Player.Jump_Number); // none in the first second of a run
        Step(0.7f);
        Assert.Equal(2, Player.Jump_Number);

        Tap(Key.Space);
        Assert.True(Player.IsJump);
        Assert.Equal(1, Player.Jump_Number);
        float ground = 0.05f, peak = 0f;
        for (int i = 0; i < 10; i++) { Frame(); peak = MathF.Max(peak, Player.Transform.Position.Y - ground); }
        Assert.False(Player.IsJump);
        Assert.InRange(peak, 0.8f, 1.3f); // about 100 × 0.15² / 2

        Player.Jump();
        Assert.Equal(0.225f, Player.Jump_Time_Go, 3);
        Assert.Equal(0, Player.Jump_Number);
        Player.Jump();
        Assert.Equal(0, Player.Jump_Number);
        Step(1.5f); // back on the ground, and the delay of the ground jump is over
        Assert.Equal(2, Player.Jump_Number);
    }

    [Fact]
    public void Regeneration_restores_by_period_and_pops_up_even_at_full_health()
    {
        Step(0.1f);
        Player.Value_Recovery_Hp = 3;
        Player.Max_Time_Recovery_Hp = 20f;
        Game_Script.Hp = 50;
        Step(19.9f);
        Assert.Equal(50, Game_Script.Hp);
        Step(0.2f);
        Assert.Equal(53, Game_Script.Hp);

        Game_Script.Hp = 100;
        int popups() => World.FindAll<Img_Text>().Count(t => t.Digits[0] == 3 && t.NumberRender[0]!.Visible);
        Step(20f);
        Assert.Equal(100, Game_Script.Hp);
        Assert.True(popups() >= 1);
    }

    [Fact]
    public void Walking_backwards_is_slower_and_not_frontal()
    {
        Step(1.2f);
        Keys.Hold(Key.S);
        Step(1f);
        Assert.Equal(-0.6f, Player.walkTargetDir.Y, 3);
        Assert.False(Player.PLAYERANI!.GetBool("Front"));
        float z = Player.Transform.Position.Z;
        Step(1f);
        Assert.Equal(-0.6f * 6f, Player.Transform.Position.Z - z, 1);
    }

    [Fact]
    public void Pitch_stops_at_its_limit_and_a_drag_beyond_it_must_come_back_first()
    {
        Step(0.1f);
        Player.vertAimSpeed = 10f;
        InputState.Of(World).PointerLocked = true;
        var cm = ((Blockfire.platform.DeviceTouchController)Driver.controller!).PixelsPerCentimetre;
        // 3 cm down = 30° of pitch: 10° beyond the limit of 20.
        Keys.MoveMouse(new Vector2(0f, 3f * cm));
        Frame();
        Assert.Equal(20f, Player.aimVert, 3);
        Assert.Equal(30f, Player.aimVertRaw, 2);
        Keys.MoveMouse(new Vector2(0f, -0.5f * cm));
        Frame();
        Assert.Equal(20f, Player.aimVert, 3); // 5° back: still beyond the limit
        Keys.MoveMouse(new Vector2(0f, -1f * cm));
        Frame();
        Assert.Equal(15f, Player.aimVert, 2);
    }

    [Fact]
    public void Skills_are_ready_after_their_cool_downs_and_the_ground_dash_protects()
    {
        Step(0.9f);
        Player.Skill1();
        Assert.False(Player.IsDash_Skill);
        Step(0.2f);
        Player.Skill1();
        Assert.True(Player.IsDash_Skill);
        Step(0.4f);
        Assert.True(Player.Skill1_ColdDown_Stream < Player.Skill1_ColdDown);
        Player.Skill1_ColdDown_Stream = 5f;
        Player.Skill1(); // refused: the ground dash still runs
        Assert.Equal(5f, Player.Skill1_ColdDown_Stream);
        Step(0.4f);
        Assert.False(Player.IsDash_Skill);
        Assert.Equal(6f, Player.walkSpeed);

        Player.S2_HAVE = 0;
        Player.Skill2();
        Assert.True(Player.Skill2_ColdDown_Stream > 0f);

        Player.Skill3_ColdDown_Stream = 0f;
        Player.Speed_Up_Skills[3] = 1.25f;
        Step(3.9f);
        Player.Skill3();
        Assert.True(Player.Skill3_ColdDown_Stream > 0f, "not yet ready");
        Step(0.2f);
        Player.Skill3();
        Assert.True(Player.PLAYERANI!.GetBool("Kicking"));
    }

    [Fact]
    public void A_ground_dash_bursts_forward_twenty_units()
    {
        Step(1.2f);
        float z = Player.Transform.Position.Z;
        Player.Skill1();
        Step(0.2f);
        Assert.InRange(Player.Transform.Position.Z - z, 18f, 21f);
    }
}

/// <summary>The player starts on the 1-unit ledge and walks south off its edge.</summary>
public class LedgeTests : PlayerFixture
{
    public LedgeTests() : base(new Vector3(20f, 1.05f, 31f)) { }

    [Fact]
    public void Walking_off_a_ledge_keeps_every_jump()
    {
        Player.aimHorz = Player.aimHorzDisplay = 180f;
        Step(1.5f);
        Assert.Equal(2, Player.Jump_Number);
        Keys.Hold(Key.W);
        int frames = 0;
        while (Player.Transform.Position.Y > 0.5f && frames++ < 200) Frame();
        Assert.True(frames < 200, "never fell");
        Assert.Equal(2, Player.Jump_Number);
    }
}
