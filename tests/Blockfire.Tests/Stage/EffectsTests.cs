/*
 * Checks what the player sees and hears during a stage: radar markers, pop-ups, text bubbles,
 * billboards, music, sounds and timed effects. Each test loads a run through TestStageRun, adds
 * the objects it needs, and moves time on with Frames or Step before reading the result. Settings
 * that a component reads when it starts are written before the first frame or before the component
 * is added, so the order of those lines matters. Sound is judged by the clip, mute flag and play
 * counts, or by the headless backend's list of played clips.
 */
using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.Stage;

public sealed class EffectsTests
{
    /// <summary>
    /// Builds a radar that draws on an empty panel and follows a bare player object. One frame is
    /// run so that the radar is up before enemies are added. The caller owns the run and must
    /// dispose it.
    /// </summary>
    private static (ScenePlay run, Rader_Manager radar, SceneObject player) Radar()
    {
        var run = TestStageRun.Load();
        var player = run.World.CreateObject("Player");
        var panel = new UiPanel("Radar");
        var radar = run.World.CreateObject("Radar").AddComponent(new Rader_Manager { OB_PLAYER = player, UI_PARENT = panel });
        run.Frames(1);
        return (run, radar, player);
    }

    private static SceneObject Enemy(ScenePlay run, Vector3 at)
    {
        var e = run.World.CreateObject("Enemy");
        e.Tag = "Enemy";
        e.Transform.Position = at;
        return e;
    }

    /// <summary>
    /// A marker lies at twice the offset, with y turned round because ahead is up on the panel: 30
    /// to the left and 40 behind gives (-60, 80).
    /// </summary>
    [Theory]
    // player yaw, enemy offset (x, z) in the player's own frame, marker (x, y) on the panel
    [InlineData(0f, 0f, 25f, 0f, -50f)]
    [InlineData(90f, 0f, 25f, 0f, -50f)]
    [InlineData(200f, 0f, -10f, 0f, 20f)]
    [InlineData(0f, 10f, 0f, 20f, 0f)]
    [InlineData(0f, 0f, 50f, 0f, -100f)]
    [InlineData(37f, -30f, -40f, -60f, 80f)]
    public void Markers_sit_where_the_enemy_is_seen_from_the_player(float yaw, float right, float ahead, float mx, float my)
    {
        var (run, radar, player) = Radar();
        using var _ = run;
        player.Transform.Position = new Vector3(3, 1, -2);
        player.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0, 0);
        // The offset is built from the player's own axes, so the expected marker is the same at
        // any yaw. The extra 5 in height must not affect it.
        var world = player.Transform.Position + player.Transform.Right * right + player.Transform.Forward * ahead + new Vector3(0, 5, 0);
        radar.AddEnemy(Enemy(run, world).Transform);
        run.Frames(1);
        var marker = radar.enemyUIs.Single();
        Assert.True(marker.VisibleSelf);
        Assert.Equal(mx, marker.X, 2);
        Assert.Equal(my, marker.Y, 2);
    }

    [Fact]
    public void Far_enemies_hide_and_destroyed_ones_lose_their_marker_next_frame()
    {
        var (run, radar, player) = Radar();
        using var _ = run;
        // Just past the range of 50, at which the case above still expects a visible marker.
        var far = Enemy(run, new Vector3(0, 0, 50.5f));
        var near = Enemy(run, new Vector3(0, 0, 5));
        radar.AddEnemy(far.Transform);
        radar.AddEnemy(near.Transform);
        run.Frames(1);
        Assert.False(radar.enemyUIs[0].VisibleSelf);
        run.World.Destroy(near);
        run.Frames(1);
        // Only the destroyed enemy is dropped; the far one keeps its hidden marker and stays
        // tracked.
        Assert.Single(radar.enemies);
        Assert.Single(radar.UI_PARENT!.Children);
        radar.RemoveEnemy(far.Transform);
        // The second removal finds nothing to remove and must pass without an error.
        radar.RemoveEnemy(far.Transform);
        Assert.Empty(radar.UI_PARENT.Children);
    }

    [Fact]
    public void A_new_pop_up_replaces_the_one_on_screen()
    {
        using var run = TestStageRun.Load();
        run.Frames(1);
        run.Effects.Popup_Wave(2);
        var first = run.Effects.CurrentPopup!;
        run.Effects.POPUP_HEADSHOT();
        run.Frames(1);
        Assert.True(first.IsDestroyed);
        Assert.Single(run.World.FindAll<PopupLabel>());
        run.Effects.Popup_SurvivalMode(3);
        var label = run.Effects.CurrentPopup!.GetComponent<PopupLabel>()!;
        Assert.Equal(("SURVIVAL", "Survive as long as you can!"), (label.Line1!.Text, label.Line2!.Text));

        run.Messages.SystemMessage("one", 1);
        run.Messages.Make_Popup_Msg_Inven_Full();
        run.Frames(1);
        // The survival label and the latest message remain. Effects and messages each replace
        // their own last pop-up but leave the other's alone.
        Assert.Equal(2, run.World.FindAll<PopupLabel>().Count);
        Assert.Equal("ui_error", run.Messages.Audio_This.LastOneShot);
        run.Messages.Make_Popup_Get_Gold(1500);
        var gold = run.Messages.RewardPopup!;
        Assert.Equal("+1,500", gold.GetComponent<Blockfire.lobby.UI_POPUP_GET_ITEM>()!.Label_Numb!.Text);
        run.Messages.Make_Popup_Get_Items_5(500, 5, 1, 5, 0, 10, 0, 1);
        run.Frames(1);
        Assert.True(gold.IsDestroyed);
        var items = run.Messages.RewardPopup!.GetComponent<Blockfire.lobby.UI_POPUP_GET_ITEMS>()!.INVEN_ITEMS;
        // Two of the arguments are 0, and no entry with an amount of 0 may appear in the list.
        Assert.Equal(new[] { "Icon_gold", "m_0", "m_1", "c_1", "box_0" }, items.Select(i => i.Icon.SpriteName));
        Assert.Equal(new[] { "+500", "x5", "x5", "x10", "x1" }, items.Select(i => i.Label_numb.Text));
    }

    [Fact]
    public void A_text_bubble_floats_over_its_world_point_on_the_effect_layer()
    {
        var layer = new UiPanel("POS_EFCAM");
        // The layer is handed over during set-up, so the game already has it when the bubble is
        // made.
        using var run = TestStageRun.Load(setUp: (g, _) => g.POS_EFCAM = layer);
        run.Frames(1);
        // A point straight ahead of the scene's main camera is the middle of the canvas.
        var cam = CanvasProjection.MainCamera(run.World)!;
        var point = cam.Transform.Position + cam.Transform.Forward * 10f;
        run.Game.Make_BubbleBox("Over here!", point.X, point.Y, point.Z);
        var bubble = run.World.FindAll<PopupLabel>().Single();
        Assert.Equal("Over here!", bubble.Line1!.Text);
        Assert.Same(layer, bubble.Panel!.Parent);
        // Half of 1280 by 720, the canvas centre.
        Assert.Equal((640f, 360f), (bubble.Panel.X, bubble.Panel.Y));
    }

    [Fact]
    public void Billboards_face_the_way_the_main_camera_looks()
    {
        using var run = TestStageRun.Load();
        var cam = run.World.CreateObject("Main Camera").AddComponent(new Camera { Depth = 5 });
        // Turned a quarter to the right and also tilted, so that a billboard that only turns can
        // be told from one that copies the whole rotation.
        cam.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0.5f, 0);
        var flat = run.World.CreateObject("Bar").AddComponent<Billboard>();
        var full = run.World.CreateObject("Text").AddComponent(new Billboard_dt { ONCE_BILL = true });
        run.Frames(1);
        // The quarter turn makes forward +X. The plain billboard ignores the tilt, so its forward
        // has no height, while the other matches the camera exactly.
        Assert.Equal(Vector3.UnitX.X, flat.Transform.Forward.X, 4);
        Assert.Equal(0f, flat.Transform.Forward.Y, 4);
        Assert.Equal(cam.Transform.Forward, full.Transform.Forward);
        cam.Transform.Rotation = Quaternion.Identity;
        run.Frames(1);
        Assert.Equal(1f, flat.Transform.Forward.Z, 4);
        // With ONCE_BILL set, the rotation is taken once, so this one keeps its old direction
        // after the camera turns back.
        Assert.NotEqual(1f, full.Transform.Forward.Z);
    }

    [Fact]
    public void A_billboard_on_a_figure_keeps_facing_the_camera_as_the_figure_turns_and_as_it_is_turned_by_hand()
    {
        using var run = TestStageRun.Load();
        var cam = run.World.CreateObject("Main Camera").AddComponent(new Camera { Depth = 5 });
        var figure = run.World.CreateObject("Figure");
        // The bar is a child of the figure, so a turn of the figure changes the bar's world
        // rotation unless the billboard corrects it.
        var bar = run.World.CreateObject("Bar", figure.Transform).AddComponent<Billboard>();
        run.Frames(1);
        Assert.Equal(1f, bar.Transform.Forward.Z, 4);

        // Still frames write nothing; a turn of the figure, of the bar itself or of the camera is followed.
        figure.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1.2f, 0, 0);
        run.Frames(1);
        Assert.Equal(1f, bar.Transform.Forward.Z, 4);
        bar.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.7f, 0, 0);
        run.Frames(1);
        Assert.Equal(1f, bar.Transform.Forward.Z, 4);
        cam.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2, 0, 0);
        run.Frames(1);
        // A yaw of minus 90 degrees points the camera along -X.
        Assert.Equal(-1f, bar.Transform.Forward.X, 4);
    }

    [Fact]
    public void The_empty_gun_clicks_at_most_once_in_six_tenths_of_a_second()
    {
        using var run = TestStageRun.Load();
        run.Frames(1);
        var sound = run.Effects.Audio_This;
        run.Effects.AudioPlay_Shot_OutofAmmo();
        run.Step(0.25f);
        run.Effects.AudioPlay_Shot_OutofAmmo();
        run.Step(0.25f);
        // Tried at 0, 0.25 and 0.5 seconds, all within the gap of 0.6, so only the first is heard.
        // The next try comes at 0.7 and sounds.
        run.Effects.AudioPlay_Shot_OutofAmmo();
        Assert.Equal(1, sound.OneShotCount);
        run.Step(0.2f);
        run.Effects.AudioPlay_Shot_OutofAmmo();
        Assert.Equal(2, sound.OneShotCount);
        Prefs.SetInt(PrefKeys.EFFECT_, 1);
        // A full second rules out the gap as the reason for silence, leaving only the sound
        // switch.
        run.Step(1f);
        run.Effects.AudioPlay_Shot_OutofAmmo();
        run.Effects.AudioPlay(0);
        Assert.Equal(2, sound.OneShotCount);
    }

    /// <summary>
    /// With custom at 0 the mode and stage settings decide the track. A chosen number wins over
    /// them: 7 gives bgm_ingame_7 in mode 0 and in mode 3 alike.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 0, 0, "bgm_ingame_2")]
    [InlineData(1, 1, 4, 0, "bgm_ingame_9")]
    [InlineData(2, 1, 2, 0, "bgm_ingame_18")]
    [InlineData(3, 1, 0, 0, "bgm_ingame_19")]
    [InlineData(4, 1, 0, 0, "bgm_ingame_20")]
    [InlineData(0, 12, 0, 7, "bgm_ingame_7")]
    [InlineData(3, 1, 0, 7, "bgm_ingame_7")]
    public void The_run_plays_its_track_or_the_players_own(int mode, int stage, int stageEtc, int custom, string clip)
    {
        using var run = TestStageRun.Load(mode, stage, 0, stageEtc);
        // Set after loading but before the first frame, which is when the track is chosen.
        Prefs.SetInt(PrefKeys.custom_bgm, custom);
        run.Frames(1);
        Assert.Equal((clip, true, false), (run.Music.Audio_This.Clip, run.Music.Audio_This.IsPlaying, run.Music.Audio_This.Mute));
    }

    [Fact]
    public void The_runs_music_and_sounds_reach_the_audio_output()
    {
        using var run = TestStageRun.Load(0, 12, setUp: (_, m) => m.LevelDesign = TestStageRun.Design(12, 1, 1));
        var backend = (HeadlessAudioBackend)AudioSystem.Of(run.World).Backend;
        // What the start-up's managers played before the run is not the run's.
        int before = backend.Played.Count();
        run.Frames(2);
        run.Effects.AudioPlay_Shot_OutofAmmo();
        run.Game.topause();
        // The order counts: the music starts within the two frames, then come the empty gun and
        // the pause button's click.
        Assert.Equal(new[] { "bgm_ingame_2", "shot_empty", "ui_button" }, backend.Played.Skip(before).ToArray());
    }

    [Fact]
    public void Music_switched_off_starts_muted_and_the_pause_switch_unmutes_it()
    {
        using var run = TestStageRun.Load();
        // A value of 1 means music off. It must be written before the first frame for the music to
        // start muted.
        Prefs.SetInt(PrefKeys.bgmoff, 1);
        run.Frames(1);
        Assert.True(run.Music.Audio_This.Mute);
        run.Game.tobgm();
        Assert.Equal((0, false, "OnOffSwitch_On"), (Prefs.GetInt(PrefKeys.bgmoff), run.Music.Audio_This.Mute, run.Game.Sprite_Pause_Bgm!.SpriteName));
        Game_Script.GameState = Game_Script.STATE_OVER;
        run.Frames(1);
        // The end of the game mutes the music even though the switch is now on.
        Assert.True(run.Music.Audio_This.Mute);
    }

    [Fact]
    public void Blood_and_object_sounds_follow_their_switches()
    {
        using var run = TestStageRun.Load();
        // Both switches are written before the components are added, and the checks run without a
        // frame, so the components must read them on being added.
        Prefs.SetInt(PrefKeys.View_Blood, 1);
        Prefs.SetInt(PrefKeys.EFFECT_, 1);
        var blood = run.World.CreateObject("Blood");
        run.World.CreateObject("Fx").AddComponent(new Fx_Blood { OB_BLOOD = blood });
        var fx = run.World.CreateObject("Sfx").AddComponent<EFFECT_GAME>();
        Assert.False(blood.ActiveSelf);
        Assert.True(fx.Audio.Mute);
    }

    [Fact]
    public void Dissolving_runs_about_eight_seconds_and_a_wait_effect_can_be_passed()
    {
        using var run = TestStageRun.Load();
        var body = run.World.CreateObject("Body");
        var r = body.AddComponent<ModelRenderer>();
        var d = body.AddComponent(new DissolveOnClick { renob = r, StartDis = true });
        // The checks fall at 1.4, 1.6, 9.8 and 10.1 seconds in total. Dissolving thus starts
        // between the first two and ends between the last two, which allows a length of 8.2 to 8.7
        // seconds.
        run.Step(1.4f);
        Assert.False(d.State.Dissolving);
        run.Step(0.2f);
        Assert.True(d.State.Dissolving);
        run.Step(8.2f);
        Assert.True(d.State.Dissolving);
        run.Step(0.3f);
        Assert.False(d.State.Dissolving);

        SceneObject on = run.World.CreateObject("On"), off = run.World.CreateObject("Off");
        var wait = run.World.CreateObject("Wait").AddComponent(new UI_Wait_Effect { OB_ACTIVE = on, OB_DEACTIVE = off, WaitTime = 2f });
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
        // No time has passed since the effect was added, so the swap comes from this call and not
        // from its wait of 2 seconds.
        wait.toAutoPass();
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
    }
}
