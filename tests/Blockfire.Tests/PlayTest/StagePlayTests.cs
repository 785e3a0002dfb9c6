using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.data;
using Blockfire.platform;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.PlayTest;

/// <summary>
/// The stage scenes played as a player plays them: the first-person player turns toward the
/// nearest monster and holds the fire button; nothing else deals a blow.
/// </summary>
public sealed class StagePlayTests
{
    private static readonly (string, object)[] MeadowOne = ScenePlay.RunChoice(Game_Script.MODE_STAGE, stage: 1);

    [Fact]
    public void Stage_one_is_cleared_by_aiming_and_firing_and_the_record_is_saved()
    {
        int gold, kills, hitsTaken = 0, shieldHits = 0, healthHits = 0;
        // A run whose dice give drops: on the easiest difficulty a monster drops something only now and then.
        using (var s = ScenePlay.Load("Stage_Meadow", seed: 10, MeadowOne))
        {
            s.Step(0.2f);
            Assert.NotNull(s.Player.gun);
            Assert.Equal(Game_Script.STATE_PLAY, Game_Script.GameState);
            int maxShield = Game_Script.max_Shield, maxHp = Game_Script.max_hp;
            Assert.True(maxShield > 0 && maxHp > 0);
            int shield = Game_Script.Shield, hp = Game_Script.Hp;
            bool done = s.FightUntil(() =>
            {
                if (Game_Script.Shield < shield) shieldHits++;
                if (Game_Script.Hp < hp)
                {
                    healthHits++;
                    // Health goes only when the shield has nothing left to hold.
                    Assert.Equal(0, Game_Script.Shield);
                }
                if (Game_Script.Shield < shield || Game_Script.Hp < hp) hitsTaken++;
                (shield, hp) = (Game_Script.Shield, Game_Script.Hp);
                return Game_Script.GameState != Game_Script.STATE_PLAY;
            }, 120f);
            Assert.True(done, $"still playing after two minutes: wave {InGame_MapManager.instance!.WaveNumber}, killed {InGame_MapManager.KilledMonster}, living {s.Describe()}");
            Assert.Equal(Game_Script.STATE_CLEAR, Game_Script.GameState);
            Assert.NotEmpty(s.Hurt);
            Assert.True(s.Dead.Count >= 4, $"dead {s.Dead.Count}");
            Assert.Equal(InGame_MapManager.instance!.MaxWave, InGame_MapManager.instance.WaveNumber + 1);
            kills = InGame_MapManager.KilledMonster;
            Assert.True(kills >= 4);
            Assert.True(Game_Script.GetGold > 0, "kills pay gold");
            Assert.True(hitsTaken > 0, "the monsters' attacks reach the player");
            Assert.True(shieldHits > 0, "the shield takes the first blows");
            // Drops are pulled in and taken where the player stands.
            Assert.True(s.PickupsSeen > 0, "monsters drop pickups");
            Assert.True(s.PickupsTaken > 0, $"taken {s.PickupsTaken} of {s.PickupsSeen}");
            // The result screen follows the clear and pays the run into the record.
            Assert.True(s.RunUntil(() => Game_Script.instance!.GameReward, 10f));
            var game = Game_Script.instance!;
            Assert.True(game.UI_CLEAR!.IsVisible);
            // The last monster's health panel went with the HUD and does not cover the result.
            Assert.False(s.World.FindFirst<Game_Script_UI>()!.OB_ACTIVE_ENEMYHP!.IsVisible);
            gold = game.GetGold_Final;
            var record = s.ExitAndReadRecord();
            Assert.Equal(1, record.Maxstageclear);
            Assert.Equal((double)gold, record.gold);
            Assert.Equal(kills, record.Infor_KillMonster);
        }
    }

    [Fact]
    public void A_player_who_never_fires_is_killed_and_sees_the_over_panel()
    {
        using var s = ScenePlay.Load("Stage_Meadow", MeadowOne);
        s.Step(0.2f);
        int shield = Game_Script.Shield, hp = Game_Script.Hp;
        bool over = s.RunUntil(() =>
        {
            // The shield is worn away first; health goes only once it is empty.
            if (Game_Script.Hp < hp) Assert.Equal(0, Game_Script.Shield);
            Assert.True(Game_Script.Shield <= shield || Game_Script.Shield == Game_Script.max_Shield);
            (shield, hp) = (Game_Script.Shield, Game_Script.Hp);
            return Game_Script.GameState == Game_Script.STATE_OVER;
        }, 240f, s.NearestMonster);
        Assert.True(over, $"shield {Game_Script.Shield} hp {Game_Script.Hp}, living {s.Living.Count()}");
        Assert.Equal(0, Game_Script.Hp);
        Assert.True(s.Player.Bool_Death);
        s.Step(4f);
        Assert.Equal(Game_Script.STATE_OVER, Game_Script.GameState);
        Assert.True(Game_Script.instance!.UI_OVER!.IsVisible);
        Assert.False(Game_Script.instance.UI_CLEAR!.IsVisible);
        // Stage 2 is still locked: the lost run offers a restart, not the next stage.
        Assert.False(Game_Script.instance.Btn_Next!.IsVisible);
        // ... and the reward and restart buttons close up round the middle, with no gap between.
        var reward = Game_Script.instance.BTN_REWARD3X!.Rect;
        var restart = Game_Script.instance.UI_BTN_RESTART[0]!.Rect;
        Assert.Equal(Game_Script.instance.UI_OVER.Rect.CenterX, (reward.X + restart.Right) / 2f, 1f);
        Assert.True(restart.X - reward.Right < 40f, $"reward {reward}, restart {restart}");
        // The dead player no longer fires even with the button held.
        int clip = Game_Script.CLIP_NOW[0];
        s.Keys.Hold(PointerButton.Left);
        s.Step(0.5f, s.NearestMonster);
        Assert.Equal(clip, Game_Script.CLIP_NOW[0]);
    }

    [Fact]
    public void Survival_keeps_monsters_coming_up_to_the_ceiling_while_the_kills_are_counted()
    {
        using var s = ScenePlay.Load("Survival_0", ScenePlay.RunChoice(Game_Script.MODE_SURVIVAL));
        s.Step(0.2f);
        var spawner = s.World.FindFirst<SurvivalMode_>()!;
        Assert.NotNull(spawner);
        int most = 0;
        for (int i = 0; i < 20f / ScenePlay.FrameSeconds && Game_Script.GameState == Game_Script.STATE_PLAY; i++)
        {
            s.Fight();
            most = Math.Max(most, s.Living.Count());
            Assert.True(s.Living.Count() <= spawner.maxmonster, $"{s.Living.Count()} living over the ceiling {spawner.maxmonster}");
        }
        Assert.True(InGame_MapManager.KilledMonster > 0, "kills are counted");
        Assert.Equal(InGame_MapManager.KilledMonster, s.Dead.Count);
        Assert.True(most >= 2, $"at most {most} at once");
        Assert.True(s.Living.Any() || Game_Script.GameState != Game_Script.STATE_PLAY, "monsters keep coming after kills");
    }
}
