/*
 * Drives the run controller, Game_Script, through its camera views, pause and exit buttons,
 * loadout, HUD texts and weapon changes. Tests get a ScenePlay from TestStageRun.Load, change
 * preferences, the save record or static Game_Script fields, then either call a controller method
 * directly or advance frames so the display step picks the change up. Order matters: what the
 * start of a run reads must be set between Load and the first frame, which is why some tests skip
 * the Started helper. GameState, GetGold, Hp and the weapon arrays are static, so each test
 * disposes its run with using.
 */
using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.Stage;

public sealed class GameScriptTests
{
    /// <summary>A run one frame in, on a stage of two waves of two monsters.</summary>
    private static ScenePlay Started(int mode = 0, int stage = 1, bool waves = true)
    {
        // The design has to be replaced while the stage is loading, before the first frame. With
        // waves false it is left alone, which gives a run whose MaxWave is 0.
        var run = TestStageRun.Load(mode, stage, setUp: (_, m) => { if (waves) m.LevelDesign = TestStageRun.Design(stage, 1, 2, 2); });
        run.Frames(1);
        return run;
    }

    /// <summary>
    /// The aim correction is the pivot's z offset with its sign turned: z 2.58 gives -2.58, and z
    /// -3 gives 3. Of the four views only number 2 uses the first-person camera (View 1); the
    /// others keep the third-person one.
    /// </summary>
    [Theory]
    [InlineData(0, 0.02f, 0.4f, 0.5f, -0.5f, 0)]
    [InlineData(1, 0f, 0f, 0f, 0f, 0)]
    [InlineData(2, -1.16f, -0.11f, 2.58f, -2.58f, 1)]
    [InlineData(3, 0f, 0f, -3f, 3f, 0)]
    public void Camera_views_move_the_pivot_correct_the_aim_and_choose_the_camera(int camView, float x, float y, float z, float aim, int view)
    {
        using var run = TestStageRun.Load();
        // Set after Load but before the frame below, so that frame applies the chosen view.
        Prefs.SetInt(PrefKeys.CAMVIEW, camView);
        // The stand-in player's own cameras and their pivot.
        var (cam3, cam1, pivot) = (run.Game.Cam3rd!, run.Game.Cam1rd!, run.Game.Tranform_Pos_Cam!);
        run.Frames(1);
        Assert.Equal(new Vector3(x, y, z), pivot.Transform.LocalPosition);
        Assert.Equal((aim, view), (run.Game.Pos_Plus_Auto_Aim, run.Game.View));
        Assert.Equal((view == 0, view == 1), (cam3.ActiveSelf, cam1.ActiveSelf));
    }

    /// <summary>
    /// View 2 is applied first so that pivot, aim and camera all hold values other than zero.
    /// Otherwise "kept" could not be told from "reset" when 7 is applied.
    /// </summary>
    [Fact]
    public void A_camera_view_out_of_range_keeps_pivot_and_camera_but_drops_the_aim_correction()
    {
        using var run = TestStageRun.Load();
        Prefs.SetInt(PrefKeys.CAMVIEW, 2);
        var pivot = run.Game.Tranform_Pos_Cam!;
        run.Frames(1);
        Prefs.SetInt(PrefKeys.CAMVIEW, 7);
        run.Game.Setcam_view();
        Assert.Equal(new Vector3(-1.16f, -0.11f, 2.58f), pivot.Transform.LocalPosition);
        Assert.Equal((0f, 1), (run.Game.Pos_Plus_Auto_Aim, run.Game.View));

        // Stepping on from an unknown view wraps to the first one. The label counts from one, so
        // view 0 reads "1 · Close".
        run.Game.tocam(); // 7 → 0
        Assert.Equal(0, Prefs.GetInt(PrefKeys.CAMVIEW));
        Assert.Equal("1 · Close", run.Game.Label_Pause_Cam!.Text);
    }

    [Fact]
    public void Back_key_pauses_and_resumes_but_does_nothing_on_the_result_screens()
    {
        using var run = Started();
        run.PressBack();
        Assert.Equal((Game_Script.STATE_PAUSE, 0f), (Game_Script.GameState, run.World.Time.TimeScale));
        run.Frames(1); // the panels follow on the next display step
        Assert.True(run.Game.UI_PAUSE!.VisibleSelf);
        Assert.False(run.Game.UI_GAME!.VisibleSelf);
        run.PressBack();
        Assert.Equal((Game_Script.STATE_PLAY, 1f), (Game_Script.GameState, run.World.Time.TimeScale));

        // The end states are written straight into the static field, so the time scale is still 1
        // from the resume above. A back key that wrongly paused here would show up as a scale of
        // 0.
        foreach (int end in new[] { Game_Script.STATE_OVER, Game_Script.STATE_CLEAR })
        {
            Game_Script.GameState = end;
            run.PressBack();
            Assert.Equal((end, 1f), (Game_Script.GameState, run.World.Time.TimeScale));
        }
    }

    /// <summary>
    /// The paused row guards against a toggle: going to the background while already paused must
    /// not resume the run.
    /// </summary>
    [Theory]
    [InlineData(Game_Script.STATE_PLAY, Game_Script.STATE_PAUSE)]
    [InlineData(Game_Script.STATE_PAUSE, Game_Script.STATE_PAUSE)]
    [InlineData(Game_Script.STATE_OVER, Game_Script.STATE_OVER)]
    [InlineData(Game_Script.STATE_CLEAR, Game_Script.STATE_CLEAR)]
    public void Going_to_the_background_pauses_only_a_run_being_played(int state, int after)
    {
        using var run = Started();
        Game_Script.GameState = state;
        run.World.SetApplicationPaused(true);
        Assert.Equal(after, Game_Script.GameState);
    }

    [Fact]
    public void Pause_is_refused_once_the_stage_clear_has_begun()
    {
        using var run = Started();
        // GameClear is raised while GameState is still STATE_PLAY, so the state alone cannot
        // refuse the pause; topause has to look at the spawner's flag as well.
        run.Spawner.GameClear = true;
        run.Game.topause();
        Assert.Equal(Game_Script.STATE_PLAY, Game_Script.GameState);
    }

    /// <summary>
    /// torestart sets GameReward without paying anything out. That flag marks the result step as
    /// done, so the SetUI call below, made in the over state, finds nothing left to do and the 40
    /// gold is dropped.
    /// </summary>
    [Fact]
    public void Restart_from_pause_leaves_without_saving_anything()
    {
        using var run = Started();
        var game = run.Game;
        game.topause();
        Game_Script.GetGold = 40;
        game.torestart();
        Assert.True(game.GameReward);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Game_Script.GameState = Game_Script.STATE_OVER;
        game.SetUI();
        Assert.Equal(0, run.Record.gold);
        // The store holds the new player's record as it was before the run.
        Assert.Equal((0d, 0), (run.StoredRecord().gold, run.StoredRecord().Maxstageclear));
    }

    /// <summary>
    /// Unlike toexit, this way out goes through the result step: 10 gold is stored as 20 because of
    /// the gold bonus, while 2 gems stay 2. Being a loss, it leaves the best stage at 0 although
    /// NowStage is 3, and it submits no score.
    /// </summary>
    [Fact]
    public void Exit_in_pause_saves_the_gains_as_a_lost_run_and_opens_the_over_panel()
    {
        using var run = Started();
        run.Spawner.NowStage = 3;
        Game_Script.GetGold = 10;
        run.Game.getgem = 2;
        run.Game.topause();
        run.Game.toexit_inpause();
        // The controller only changes state in the call above; the panels are switched by the next
        // display step, so one frame is needed before they are checked.
        run.Frames(1);
        Assert.Equal(Game_Script.STATE_OVER, Game_Script.GameState);
        Assert.False(run.Game.Bool_With_Death);
        Assert.True(run.Game.UI_OVER!.VisibleSelf && run.Game.UI_ITEM!.VisibleSelf && !run.Game.UI_PAUSE!.VisibleSelf);
        var stored = run.StoredRecord();
        Assert.Equal((20d, 2d, 0), (stored.gold, stored.gem, stored.Maxstageclear));
        Assert.Empty(run.Boards().Submitted);
    }

    /// <summary>
    /// toexit closes the result step before it has run, so reaching the over state afterwards pays
    /// nothing and the 10 gold never gets to the record.
    /// </summary>
    [Fact]
    public void Exit_forfeits_a_run_not_yet_written()
    {
        using var run = Started();
        Game_Script.GetGold = 10;
        var game = run.Game;
        game.toexit();
        Game_Script.GameState = Game_Script.STATE_OVER;
        game.SetUI();
        Assert.Equal(0, run.Record.gold);
    }

    [Fact]
    public void Next_raises_the_stage_preference_by_exactly_one()
    {
        using var run = Started(stage: 7);
        // The preference differs from the stage being played (7) on purpose: tonext counts up from
        // the stored 12 to 13, not from the run's own stage.
        Prefs.SetInt(PrefKeys.STAGE, 12);
        run.Game.tonext();
        Assert.Equal(13, Prefs.GetInt(PrefKeys.STAGE));
    }

    [Fact]
    public void The_loadout_comes_from_the_equipped_weapons_and_only_the_guns_get_bonus_rounds()
    {
        using var run = TestStageRun.Load();
        var r = run.Record;
        r.UpgradeLv[15] = 4;  // bonus rounds
        r.UpgradeLv[16] = 7;  // bonus damage
        r.WeaponInven_2[0].WeaponNum = 2;
        r.WeaponInven_2[0].Lv = 3;
        // Load has already built a loadout from the untouched record, so it must be built again
        // after the edits above.
        run.Game.UserData_Get(); // the run takes its loadout from the record as it is made

        var db = DataBaseScript.instance!;
        for (int k = 0; k < 4; k++)
        {
            float[] row = db.DataGet_Weapon(k, Game_Script.GUNNUM[k]);
            // Slots 0 and 1 are the guns. Slots 2 and 3 must come out with the plain clip size
            // from the weapon table, even with the bonus upgrade bought.
            int bonus = k < 2 ? 4 : 0;
            Assert.Equal((int)row[6] + bonus, Game_Script.CLIP[k]);
            Assert.Equal(5 * Game_Script.CLIP[k], Game_Script.CLIP_MAX[k]);
            // The cast comes before the multiplication, so a table range of 2.5 would give 20, not
            // 25.
            Assert.Equal((int)row[7] * 10, Game_Script.AT_RANGE_NEW[k]);
        }
        float[] gun2 = db.DataGet_Weapon(1, 2);
        Assert.Equal(2, Game_Script.GUNNUM[1]);
        // Damage is the flat upgrade bonus, plus the base, plus a tenth of the base for each
        // weapon level. The two parts are cut to whole numbers separately: a base of 25 at level 3
        // gives 7 + 25 + 7 = 39.
        Assert.Equal(7 + (int)gun2[4] + (int)(gun2[4] * 0.1f * 3), Game_Script.DAMAGE[1]);
        Assert.Equal(Game_Script.DAMAGE[3], Game_Script.Bomb_Damage);
        Assert.Equal(db.Get_Total_Hp_Value(), Game_Script.Hp);
        // max_hp is taken from Hp on the first frame, so it can only be compared after this step.
        run.Frames(1);
        Assert.Equal(Game_Script.Hp, Game_Script.max_hp);
    }

    [Fact]
    public void The_developer_loadout_ignores_the_save_record()
    {
        using var run = TestStageRun.Load();
        run.Game.TESTMODE = true;
        run.Game.UserData_Get(); // the run takes its loadout as it is made
        Assert.Equal(new[] { 2, 4, 3, 5 }, Game_Script.GUNNUM);
        Assert.Equal((2, 0.75f, 5), (Game_Script.GTYPE2[2], Game_Script.ASPEED[2], Game_Script.AT_RANGE[2]));
        Assert.Equal((300f, 6f, 100, 100), (Game_Script.Bomb_Damage, Game_Script.Move_Speed, Game_Script.Hp, Game_Script.Shield));
    }

    [Fact]
    public void A_stage_without_waves_shows_no_wave_texts_and_a_full_wave_bar()
    {
        using var run = Started(waves: false);
        Assert.Equal(0, run.Spawner.MaxWave);
        Assert.Equal(("", ""), (run.Game.Label_Wave!.Text, run.Game.ClearNumber!.Text));
        // With no wave there is no kill goal to measure against, and the bar is expected to stand
        // at 1 rather than at 0.
        Assert.Equal(1f, run.Game.Bar_Monster_Wave!.Value);
    }

    /// <summary>
    /// The bar shows the share still to kill: 3 of 4 gives 1 - 0.75 = 0.25. With 9 of 4 the sum
    /// would be -1.25 and is held at 0, while the label keeps the raw counts.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1f, "0 / 4")]
    [InlineData(3, 4, 0.25f, "3 / 4")]
    [InlineData(9, 4, 0f, "9 / 4")]
    public void The_wave_bar_empties_with_the_kills_and_never_goes_negative(int kills, int goal, float bar, string label)
    {
        using var run = Started();
        run.Spawner.MaxWave = 2;
        // WaveNumber counts from zero and the label from one, so 1 is shown as "WAVE 2 / 2".
        run.Spawner.WaveNumber = 1;
        (run.Spawner.WaveKill, run.Spawner.WaveGoal) = (kills, goal);
        run.Frames(1);
        Assert.Equal(bar, run.Game.Bar_Monster_Wave!.Value, 4);
        Assert.Equal(label, run.Game.ClearNumber!.Text);
        Assert.Equal("WAVE 2 / 2", run.Game.Label_Wave!.Text);
        Assert.InRange(run.Game.Float_Mon_Kill, 0f, 1f);
    }

    [Fact]
    public void Choosing_the_slot_in_hand_or_changing_during_a_reload_does_nothing()
    {
        using var run = Started();
        // A player that notes what the controller asks of it, in place of the scene's stand-in.
        run.PlayerObject.GetComponent<StandInPlayer>()!.DestroySelf();
        var player = run.PlayerObject.AddComponent<FakePlayer>();
        // Slot 0 is in hand when a run starts, so this asks for the weapon already held.
        run.Game.ChangeGun(0);
        Assert.Equal((0, 0), (player.Changes.Count, player.Triggers.Count));
        player.IsReload = true;
        run.Game.ChangeGun(1);
        Assert.Equal(0, run.Game.State_Weapon);
        player.IsReload = false;
        run.Game.ChangeGun(1);
        // Single also proves that the two refused calls above left no trigger behind.
        Assert.Equal((1, "Change"), (run.Game.State_Weapon, player.Triggers.Single()));
        Assert.Equal(new[] { 1 }, player.Changes);
        Assert.Equal(Game_Script.SlotGreen, run.Game.Sprite_UWB[1]!.Color);
        Assert.Equal(Game_Script.SlotGrey, run.Game.Sprite_UWB[0]!.Color);
    }

    [Fact]
    public void The_stand_in_player_changes_weapon_on_the_number_keys_and_takes_hits_on_the_shield_first()
    {
        using var run = Started();
        var player = run.PlayerObject.GetComponent<StandInPlayer>()!;
        run.Frames(1);
        // Keys count from one and slots from zero, so the 3 key selects slot 2.
        run.Hold(Key.Digit3).Frame();
        run.Release(Key.Digit3);
        Assert.Equal(2, run.Game.State_Weapon);
        Assert.Equal("CH2", run.Game.Sprite_Aim!.SpriteName);

        (Game_Script.Hp, Game_Script.Shield) = (10, 4);
        // The shield of 4 takes its part first and only the remaining 2 reach the health: 10 - 2 =
        // 8.
        player.SceneObject.SendMessage("damaged", 6);
        Assert.Equal((8, 0, Game_Script.STATE_PLAY), (Game_Script.Hp, Game_Script.Shield, Game_Script.GameState));
        // A hit of 20 on 8 health stops at 0 instead of going negative, and ends the run.
        player.SceneObject.SendMessage("damaged", 20);
        Assert.Equal((0, Game_Script.STATE_OVER), (Game_Script.Hp, Game_Script.GameState));
    }

    /// <summary>
    /// The graphics buttons work as a choice of one, with the picked index green and the rest grey.
    /// Blood, effect and joystick are separate toggles, each flipping its own setting: here blood
    /// goes off and joystick goes on, while effect stays on until toeffect.
    /// </summary>
    [Fact]
    public void Pause_switches_follow_their_settings()
    {
        using var run = Started();
        run.Game.tographic(2);
        run.Game.toblood();
        run.Game.tojoystick();
        var g = run.Game;
        Assert.Equal(new[] { "BB_UI_Button_Gray", "BB_UI_Button_Gray", "BB_UI_Button_Green2" }, g.Sprite_Pause_Graphic.Select(s => s!.SpriteName));
        Assert.Equal(("OnOffSwitch_Off", "OnOffSwitch_On", "OnOffSwitch_On"), (g.Sprite_Pause_Blood!.SpriteName, g.Sprite_Pause_Effect!.SpriteName, g.Sprite_Pause_Joystick!.SpriteName));
        g.toeffect();
        Assert.Equal("OnOffSwitch_Off", g.Sprite_Pause_Effect.SpriteName);
        // With sound effects off the buttons are silent.
        int before = run.Messages.Audio_This.OneShotCount;
        g.topause();
        g.toresume();
        Assert.Equal(before, run.Messages.Audio_This.OneShotCount);
    }

    [Theory]
    [InlineData(0, "CH16")]
    [InlineData(1, "CH9")]
    [InlineData(5, "CH9")]
    [InlineData(2, "CH2")]
    [InlineData(3, "CH15")]
    [InlineData(4, "CH17")]
    [InlineData(8, "keep")]
    public void The_cross_hair_follows_the_fire_kind(int fireKind, string sprite)
    {
        using var run = Started();
        // A marker no fire kind uses. Kind 8 has no cross hair of its own, so the marker surviving
        // shows that the sprite was left untouched.
        run.Game.Sprite_Aim!.SpriteName = "keep";
        Game_Script.GTYPE2[1] = fireKind;
        run.Game.SETUI_SPRITE_AIM(1);
        Assert.Equal(sprite, run.Game.Sprite_Aim.SpriteName);
    }

    /// <summary>
    /// In mode 0 the button is there at stage 12 and gone at 50. The two other modes tried do not
    /// offer it even at a low stage.
    /// </summary>
    [Theory]
    [InlineData(0, 12, true)]
    [InlineData(0, 50, false)]
    [InlineData(1, 3, false)]
    [InlineData(3, 3, false)]
    public void Next_is_offered_only_below_the_last_numbered_stage(int mode, int stage, bool next)
    {
        using var run = Started(mode, stage);
        Assert.Equal(next, run.Game.Btn_Next!.VisibleSelf);
    }
}

/// <summary>
/// Records weapon changes and animation triggers in call order, so a test can check what the
/// controller asked for and also that it asked for nothing. IsReload is set by the test to block a
/// change; nothing here moves it by itself.
/// </summary>
internal sealed class FakePlayer : Component, IRunPlayer
{
    public readonly List<int> Changes = new();
    public readonly List<string> Triggers = new();
    public bool FootstepsOff;
    public int S2_HAVE { get; set; } = 3;
    public int Jump_Number { get; set; } = 2;
    public bool IsChange { get; set; }
    public bool IsReload { get; set; }
    public float zoomFovMin { get; set; }
    public float Skill1_ColdDown { get; set; }
    public float Skill2_ColdDown { get; set; }
    public float Skill3_ColdDown { get; set; }
    public SceneObject? PLAYER_OB_ACTIVE => SceneObject;
    public void SetAnimTrigger(string trigger) => Triggers.Add(trigger);
    /// <summary>
    /// Ignored on purpose, so Triggers holds triggers alone and its count can be compared exactly.
    /// </summary>
    public void SetAnimBool(string name, bool value) { }
    public void DisableFootsteps() => FootstepsOff = true;
    public void SetChangeGun(int slot) => Changes.Add(slot);
}
