/*
 * Loads game scenes through ScenePlay, moves them on by frames or seconds with held keys or a
 * fight, and checks the objects, sounds and preferences that result. Start gathers the preferences
 * of a run, and Audio gives access to the names of the sounds played. Much of the state is static,
 * such as Game_Script and the managers' instances, so tests read or change it only once their
 * scene is loaded.
 */
using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.PlayTest;

/// <summary>
/// Every mode's real scene with the real player, checked for what a player sees and hears:
/// numbers over hit monsters, the shot's sound, the pickups' sounds, the blood switch, the sky
/// ride's cart, and the fall out of a map that ends the run.
/// </summary>
public sealed class ModePlayTests
{
    public static readonly TheoryData<string, int, int> Modes = new()
    {
        { "Stage_Meadow", Game_Script.MODE_STAGE, 0 },
        { "Survival_2", Game_Script.MODE_SURVIVAL, 2 },
        { "Explore_1", Game_Script.MODE_EXPLORE, 1 },
        { "BossRaid", Game_Script.MODE_BOSSRAID, 0 },
    };

    /// <summary>
    /// The caller's pairs come after the defaults. A test that passes QUALITY2 again relies on its
    /// later value replacing the 0 set here.
    /// </summary>
    private static ScenePlay Start(string scene, int mode, int etc, params (string, object)[] more) =>
        ScenePlay.Load(scene, 3, ScenePlay.RunChoice(mode, stage: 1, stageEtc: etc, difficultyBoss: 1)
            .Append((PrefKeys.QUALITY2, 0)).Concat(more).ToArray());

    /// <summary>
    /// The cast holds only while the scene runs with the headless audio backend; another backend
    /// would throw here.
    /// </summary>
    private static HeadlessAudioBackend Audio(ScenePlay s) => (HeadlessAudioBackend)AudioSystem.Of(s.World).Backend;

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_hit_shows_its_number_and_a_shot_sounds(string scene, int mode, int etc)
    {
        using var s = Start(scene, mode, etc);
        s.Step(0.3f);
        Assert.Equal(Game_Script.STATE_PLAY, Game_Script.GameState);
        int numbers = 0;
        bool hit = s.FightUntil(() =>
        {
            // The sum grows at each check, so one popup seen in three checks adds three. It tells
            // whether numbers appeared, not how many.
            numbers += s.World.FindAll<Img_Text>().Count(t => t.NumberRender.Any(r => r is { Visible: true }) && t.SceneObject.Name.StartsWith("Popup_Damage"));
            // A boss below full health counts as a hit too, so a boss raid can pass without an
            // entry in Hurt.
            return (s.Hurt.Count > 0 || BossHurt(s)) && numbers > 0;
        }, 40f);
        Assert.True(hit, $"hurt {s.Hurt.Count}, numbers {numbers}: {s.Describe()}");
        Assert.Contains(Audio(s).Played, c => c.StartsWith("shot_"));
    }

    private static bool BossHurt(ScenePlay s) => s.World.FindAll<Enemy_Control_Boss>().Any(b => b.hp < b.max_hp);

    [Fact]
    public void Numbers_switched_off_show_none_while_hits_still_land()
    {
        using var s = Start("Stage_Meadow", Game_Script.MODE_STAGE, 0, (PrefKeys.QUALITY2, 1));
        s.Step(0.3f);
        int numbers = 0;
        s.FightUntil(() =>
        {
            // This net is wider than the one for damage numbers: a popup of another kind, or one
            // that is not visible, also counts and fails the test.
            numbers += s.World.FindAll<Img_Text>().Count(t => t.SceneObject.Name.StartsWith("Popup_"));
            return s.Dead.Count > 0;
        }, 30f);
        // Proves that hits landed, without which a count of zero numbers would mean nothing.
        Assert.NotEmpty(s.Hurt);
        Assert.Equal(0, numbers);
    }

    [Theory]
    [InlineData(0, "Blood")]
    [InlineData(1, "NoBlood")]
    public void The_blood_switch_changes_the_bursts_of_a_hit(int viewBlood, string shown)
    {
        using var s = Start("Stage_Meadow", Game_Script.MODE_STAGE, 0, (PrefKeys.View_Blood, viewBlood));
        s.Step(0.3f);
        var seen = new HashSet<string>();
        s.FightUntil(() =>
        {
            foreach (var burst in s.World.FindAll<Fx_Blood>())
                foreach (var part in new[] { burst.OB_BLOOD, burst.OB_NOBLOOD })
                    if (part is { ActiveSelf: true }) seen.Add(part.Name);
            // Waiting for more than two hurt monsters gives the wrong kind of burst more chances
            // to show itself.
            return seen.Count > 0 && s.Hurt.Count > 2;
        }, 30f);
        // The set must hold exactly one name, so a single sighting of the other part fails the
        // test.
        Assert.Equal(new[] { shown }, seen.ToArray());
    }

    [Fact]
    public void Pickups_sound_and_the_medical_kit_heals_with_its_number()
    {
        using var s = Start("Stage_Meadow", Game_Script.MODE_STAGE, 0);
        s.Step(0.3f);
        var fx = EffectManager_Ingame.instance!;
        // A gem and a medical kit dropped at the player's feet, as a monster's death drops them.
        Game_Script.Hp = Game_Script.max_hp - 40;
        var feet = s.Player.Transform.Position + new Vector3(0f, 0.5f, 0f);
        s.World.Instantiate(fx.Object_Item[1], feet, Quaternion.Identity);
        s.World.Instantiate(fx.Object_Item[7], feet, Quaternion.Identity);
        int heals = 0;
        s.RunUntil(() =>
        {
            heals += s.World.FindAll<Img_Text>().Count(t => t.SceneObject.Name == "Popup_Heal");
            return s.World.FindAll<Item_Box>().Count() == 0;
        }, 3f);
        Assert.Empty(s.World.FindAll<Item_Box>());
        // Health starts 40 below the maximum and ends 10 below, so the kit heals exactly 30. The
        // gap of 40 keeps the maximum from hiding a wrong amount.
        Assert.Equal(Game_Script.max_hp - 10, Game_Script.Hp);
        Assert.True(heals > 0, "the heal shows its number");
        var played = Audio(s).Played.ToList();
        Assert.Contains("pickup", played);
        Assert.Contains("heal", played);
    }

    [Fact]
    public void The_cart_carries_the_player_to_the_furthest_flag_reached()
    {
        using var s = Start("SkyRide", Game_Script.MODE_SKYRIDE, 0);
        s.Step(0.3f);
        var cart = Flying_Cart.intance!;
        // The player starts facing the way on, not the empty sky.
        var toCart = cart.OB_CART!.Transform.Position - s.Player.Transform.Position;
        // With X first and Z second, the angle is 0 along +Z and 90 along +X, in degrees like
        // aimHorz.
        float yawToCart = MathF.Atan2(toCart.X, toCart.Z) * 180f / MathF.PI;
        Assert.True(MathF.Abs(DeltaAngle(s.Player.aimHorz, yawToCart)) < 30f, $"faces {s.Player.aimHorz}, cart at {yawToCart}");
        // A score saved by an earlier ride: the cart goes to that flag's stop.
        InGame_MapManager.instance!.Etc_Score = 2;
        // The score is the index of the stop, so a score of 2 must end at Pos_Moving[2].
        var stop = cart.Pos_Moving[2]!.Position;
        // Bool_Moving turning true is the sign of boarding. The callback keeps W held and returns
        // a point 1.5 above the cart, worked out afresh because the cart's position may change.
        bool boarded = s.RunUntil(() => cart.Bool_Moving, 15f, () =>
        {
            s.Keys.Hold(Key.W);
            return cart.OB_CART.Transform.Position + new Vector3(0f, 1.5f, 0f);
        });
        s.Keys.Release(Key.W);
        Assert.True(boarded, $"player at {s.Player.Transform.Position}, cart at {cart.OB_CART.Transform.Position}");
        // This wait has meaning only after boarding is confirmed: with a cart that never left, the
        // condition would be true at once.
        bool arrived = s.RunUntil(() => !cart.Bool_Moving, 60f);
        Assert.True(arrived);
        Assert.True(Vector3.Distance(s.Player.Transform.Position, stop) < 3f, $"player at {s.Player.Transform.Position}, stop {stop}");
        Assert.Equal(Game_Script.STATE_PLAY, Game_Script.GameState);
    }

    [Theory]
    [InlineData("SkyRide", Game_Script.MODE_SKYRIDE, 0)]
    [InlineData("Stage_Meadow", Game_Script.MODE_STAGE, 0)]
    public void Falling_out_of_the_map_ends_the_run(string scene, int mode, int etc)
    {
        using var s = Start(scene, mode, etc);
        s.Step(0.3f);
        // Moves the player 40 units straight down, out of the map; the run must end within 3
        // seconds with no health left.
        s.Player.Transform.Position += new Vector3(0f, -40f, 0f);
        Assert.True(s.RunUntil(() => Game_Script.GameState == Game_Script.STATE_OVER, 3f), $"player at {s.Player.Transform.Position}");
        Assert.Equal(0, Game_Script.Hp);
    }

    [Fact]
    public void An_explore_maps_placed_monsters_keep_their_kinds_own_values()
    {
        using var s = Start("Explore_1", Game_Script.MODE_EXPLORE, 1);
        s.Step(0.3f);
        var book = Blockfire.content.MonsterBook.For(s.App.AssetsDir);
        var placed = s.World.FindAll<Enemy_Control_2>().ToList();
        Assert.NotEmpty(placed);
        foreach (var m in placed)
        {
            var kind = book.Kind(m.SceneObject.Name);
            // Each monster is matched to its book entry by object name. Level 0 goes with health
            // and gold equal to the book's, with no scaling on top.
            Assert.Equal(kind.hp, m.Max_hp);
            Assert.Equal(kind.GetGold, m.GetGold);
            Assert.Equal(0, m.Lv);
        }
    }

    [Theory]
    [InlineData("Stage_Meadow", 1)]
    [InlineData("Stage_Desert", 11)]
    public void A_stage_scene_started_without_a_stage_plays_the_first_of_its_ten(string scene, int first)
    {
        // Start is bypassed because it always sets a stage. With none given, the scene must
        // choose: 1 for the meadow, and 11, the first of the second ten, for the desert.
        using var s = ScenePlay.Load(scene, seed: 2, (PrefKeys.MODE_TYPE, Game_Script.MODE_STAGE), (PrefKeys.DIFFICULT, 0));
        Assert.True(s.RunUntil(() => s.Living.Any(), 15f), "the first wave comes");
        Assert.Equal(first, InGame_MapManager.instance!.NowStage);
        Assert.Equal(Game_Script.STATE_PLAY, Game_Script.GameState);
    }

    [Fact]
    public void Sensitivity_automatic_fire_and_the_rings_answer_the_player()
    {
        using var s = Start("Stage_Meadow", Game_Script.MODE_STAGE, 0);
        s.Step(0.3f);
        var ui = Blockfire.Engine.Ui.UiRoot.For(s.World);
        // The pause panel's slider turns the aim speed at once.
        ((Blockfire.Engine.Ui.UiSlider)ui.FindByName("Slider_Sensity")!).Value = 0.8f;
        // A slider value of 0.8 gives an aim speed of 48, compared to three decimals, and the same
        // 0.8 must reach the stored preference.
        Assert.Equal(48f, s.Player.horzAimSpeed, 3);
        Assert.Equal(0.8f, Blockfire.platform.Prefs.GetFloat("Sensity"), 3);
        // T switches automatic fire, and the cross-hair's tag says so.
        var tag = ui.FindByName("BTN_FIRE_AUTO")!;
        Assert.False(tag.IsVisible);
        // The key is held for one frame and then released, so the switch should turn over once;
        // the frame after the release lets the tag follow.
        s.Keys.Hold(Key.T);
        s.Frame();
        s.Keys.Release(Key.T);
        s.Frame();
        Assert.Equal(1, Blockfire.platform.Prefs.GetInt("autofire"));
        Assert.True(tag.IsVisible);
        // A dash shows its ring on its button until it is ready again; a reload hides the cross-hair behind its ring.
        s.Step(s.Player.Skill1_ColdDown + 0.2f);
        s.Keys.Hold(Key.LeftShift);
        s.Frame();
        s.Keys.Release(Key.LeftShift);
        var dashRing = ui.FindByName("Sprite_Circle_1")!;
        Assert.True(dashRing.IsVisible);
        Assert.Contains("action", Audio(s).Played);
        // The dash's roll over, a magazine with one round left is reloaded.
        s.Step(1.2f);
        Game_Script.CLIP_NOW[0] = 1;
        s.Keys.Hold(Key.R);
        s.Frame();
        s.Keys.Release(Key.R);
        Assert.True(ui.FindByName("Sprite_Circle_Reload")!.IsVisible);
        Assert.False(ui.FindByName("Sprite_Aim")!.IsVisible);
        Assert.Contains("reload", Audio(s).Played);
        // Two seconds outlast the reload, after which the ring and the cross-hair must have
        // changed places again.
        s.Step(2f);
        Assert.True(ui.FindByName("Sprite_Aim")!.IsVisible);
        Assert.False(ui.FindByName("Sprite_Circle_Reload")!.IsVisible);
        // A weapon change has its own clack.
        s.Keys.Hold(Key.Digit2);
        s.Frame();
        s.Keys.Release(Key.Digit2);
        s.Step(0.2f);
        Assert.Contains("weapon_change", Audio(s).Played);
        // Walking plays the steps; standing still stops them.
        s.Keys.Hold(Key.W);
        s.Step(0.3f);
        Assert.Contains(Blockfire.stage.StageSounds.Footsteps, Audio(s).Played);
        // Played lists sounds that were started, which cannot show one stopping, so the footstep
        // source itself is asked.
        Assert.True(s.Player.FootStep!.IsPlaying);
        s.Keys.Release(Key.W);
        s.Step(0.2f);
        Assert.False(s.Player.FootStep.IsPlaying);
    }

    /// <summary>
    /// Gives the signed shortest turn from a to b, from -180 to 180. From 350 to 10 the raw
    /// difference is -340, and adding 360 makes it 20; from 10 to 350 it is 340, which becomes -20.
    /// </summary>
    private static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
