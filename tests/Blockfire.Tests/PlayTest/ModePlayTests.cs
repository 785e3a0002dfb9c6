using System.Numerics;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.stage;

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
        { "Stage_Meadow", 0, 0 },
        { "Survival_2", 1, 2 },
        { "Explore_1", 2, 1 },
        { "BossRaid", 3, 0 },
    };

    private static PlaySession Start(string scene, int mode, int etc, params (string, object)[] more) =>
        new(scene, seed: 3, new (string, object)[]
        {
            ("MODE_TYPE", mode), ("STAGE", 1), ("DIFFICULT", 0), ("STAGE_ETC", etc), ("DIFFICULT_BOSS", 1), ("QUALITY2", 0),
        }.Concat(more).ToArray());

    private static HeadlessAudioBackend Audio(PlaySession s) => (HeadlessAudioBackend)AudioSystem.Of(s.World).Backend;

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_hit_shows_its_number_and_a_shot_sounds(string scene, int mode, int etc)
    {
        using var s = Start(scene, mode, etc);
        s.Seconds(0.3f);
        Assert.Equal(Game_Script.STATE_PLAY, Game_Script.GameState);
        int numbers = 0;
        bool hit = s.FightUntil(() =>
        {
            numbers += s.World.FindAll<Img_Text>().Count(t => t.NumberRender.Any(r => r is { Visible: true }) && t.SceneObject.Name.StartsWith("Popup_Damage"));
            return (s.Hurt.Count > 0 || BossHurt(s)) && numbers > 0;
        }, 40f);
        Assert.True(hit, $"hurt {s.Hurt.Count}, numbers {numbers}: {s.Describe()}");
        Assert.Contains(Audio(s).Played, c => c.StartsWith("shot_"));
    }

    private static bool BossHurt(PlaySession s) => s.World.FindAll<Enemy_Control_Boss>().Any(b => b.hp < b.max_hp);

    [Fact]
    public void Numbers_switched_off_show_none_while_hits_still_land()
    {
        using var s = Start("Stage_Meadow", 0, 0, ("QUALITY2", 1));
        s.Seconds(0.3f);
        int numbers = 0;
        s.FightUntil(() =>
        {
            numbers += s.World.FindAll<Img_Text>().Count(t => t.SceneObject.Name.StartsWith("Popup_"));
            return s.Dead.Count > 0;
        }, 30f);
        Assert.NotEmpty(s.Hurt);
        Assert.Equal(0, numbers);
    }

    [Theory]
    [InlineData(0, "Blood")]
    [InlineData(1, "NoBlood")]
    public void The_blood_switch_changes_the_bursts_of_a_hit(int viewBlood, string shown)
    {
        using var s = Start("Stage_Meadow", 0, 0, ("View_Blood", viewBlood));
        s.Seconds(0.3f);
        var seen = new HashSet<string>();
        s.FightUntil(() =>
        {
            foreach (var burst in s.World.FindAll<Fx_Blood>())
                foreach (var part in new[] { burst.OB_BLOOD, burst.OB_NOBLOOD })
                    if (part is { ActiveSelf: true }) seen.Add(part.Name);
            return seen.Count > 0 && s.Hurt.Count > 2;
        }, 30f);
        Assert.Equal(new[] { shown }, seen.ToArray());
    }

    [Fact]
    public void Pickups_sound_and_the_medical_kit_heals_with_its_number()
    {
        using var s = Start("Stage_Meadow", 0, 0);
        s.Seconds(0.3f);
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
        Assert.Equal(Game_Script.max_hp - 10, Game_Script.Hp);
        Assert.True(heals > 0, "the heal shows its number");
        var played = Audio(s).Played.ToList();
        Assert.Contains("pickup", played);
        Assert.Contains("heal", played);
    }

    [Fact]
    public void The_cart_carries_the_player_to_the_furthest_flag_reached()
    {
        using var s = Start("SkyRide", 4, 0);
        s.Seconds(0.3f);
        var cart = Flying_Cart.intance!;
        // The player starts facing the way on, not the empty sky.
        var toCart = cart.OB_CART!.Transform.Position - s.Player.Transform.Position;
        float yawToCart = MathF.Atan2(toCart.X, toCart.Z) * 180f / MathF.PI;
        Assert.True(MathF.Abs(DeltaAngle(s.Player.aimHorz, yawToCart)) < 30f, $"faces {s.Player.aimHorz}, cart at {yawToCart}");
        // A score saved by an earlier ride: the cart goes to that flag's stop.
        InGame_MapManager.instance!.Etc_Score = 2;
        var stop = cart.Pos_Moving[2]!.Position;
        bool boarded = s.RunUntil(() => cart.Bool_Moving, 15f, () =>
        {
            s.Keys.Hold(Key.W);
            return cart.OB_CART.Transform.Position + new Vector3(0f, 1.5f, 0f);
        });
        s.Keys.Release(Key.W);
        Assert.True(boarded, $"player at {s.Player.Transform.Position}, cart at {cart.OB_CART.Transform.Position}");
        bool arrived = s.RunUntil(() => !cart.Bool_Moving, 60f);
        Assert.True(arrived);
        Assert.True(Vector3.Distance(s.Player.Transform.Position, stop) < 3f, $"player at {s.Player.Transform.Position}, stop {stop}");
        Assert.Equal(Game_Script.STATE_PLAY, Game_Script.GameState);
    }

    [Theory]
    [InlineData("SkyRide", 4, 0)]
    [InlineData("Stage_Meadow", 0, 0)]
    public void Falling_out_of_the_map_ends_the_run(string scene, int mode, int etc)
    {
        using var s = Start(scene, mode, etc);
        s.Seconds(0.3f);
        s.Player.Transform.Position += new Vector3(0f, -40f, 0f);
        Assert.True(s.RunUntil(() => Game_Script.GameState == Game_Script.STATE_OVER, 3f), $"player at {s.Player.Transform.Position}");
        Assert.Equal(0, Game_Script.Hp);
    }

    private static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
