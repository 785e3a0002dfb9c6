using System.Numerics;
using Blockfire.content;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.stage;
using Blockfire.Tests.Tables;
using Blockfire.playtest;

namespace Blockfire.Tests.Monsters;

public class SceneBossTests
{
    private static Enemy_Control_Boss Boss(ScenePlay f, Vector3 at)
    {
        var boss = f.World.Instantiate(BossFactory.SceneBoss(f.Monsters), at, Quaternion.Identity).GetComponent<Enemy_Control_Boss>()!;
        f.Step(0.05f);
        return boss;
    }

    [Fact]
    public void The_boss_changes_phase_on_the_hit_that_crosses_each_threshold()
    {
        using var f = StandInStage.Load();
        var boss = Boss(f, new Vector3(0, 0, 60));
        // Health is set directly, so no phase is judged here. The next hit leaves 2500 of 5000, a
        // ratio of 0.5 and under 0.6, and the one after leaves 1300, or 0.26 and under 0.3.
        boss.hp = 3500; // 70 %
        boss.Hit(1000); // 50 %: judged after the hit
        Assert.Equal(Enemy_Control_Boss.STATE_PHASE.P1, boss.phase);
        Assert.Equal(1.5f, boss.playerani!.Speed);
        // Phase_Ability is offset by one from the phases: entry 0 applies in P1 and entry 1 in P2.
        Assert.Equal(boss.Phase_Ability[0].p_attackdist, boss.attackdist);
        boss.Hit(1200); // 26 %
        Assert.Equal(Enemy_Control_Boss.STATE_PHASE.P2, boss.phase);
        Assert.Equal(2.2f, boss.playerani.Speed);
        Assert.Same(boss.Phase_Ability[1].p_bim, boss.bim);
    }

    [Fact]
    public void A_boss_killed_in_one_blow_never_changes_phase_and_pays_nothing_into_the_run()
    {
        using var f = StandInStage.Load();
        var boss = Boss(f, new Vector3(0, 0, 60));
        // The scripted roll is installed after the boss has spawned and just before the blow that
        // uses it.
        GameRandom.Source = new ScriptedRandom(10); // the item roll: below 50, so it drops
        // The blow takes health far below zero before the phase is judged, and a ratio of zero or
        // less enters no phase, so the boss dies still in P0.
        boss.SceneObject.SendMessage("Hit", 99999);
        Assert.Equal(Enemy_Control_Boss.STATE_PHASE.P0, boss.phase);
        Assert.Equal(Enemy_Control_Boss.STATE_MON.DEATH, boss.state);
        Assert.Equal(20, f.Count("item_gold"));
        Assert.Equal(10, f.Count("FX_BLOOD"));
        Assert.Equal(1, f.Count("item_box_magic"));
        Assert.Empty(boss.SceneObject.GetComponents<Collider>());
        Assert.Equal(0, Game_Script.GetGold);
        Assert.Equal(0, InGame_MapManager.KilledMonster);
        Assert.Equal(0f, boss.HPBAR_IN!.Transform.LocalScale.X);
    }

    /// <summary>
    /// The bar rounds down to a whole percent: 1 damage leaves 99.98 %, shown as 0.99, 50 leaves
    /// exactly 99 %, and 51 leaves 98.98 %, shown as 0.98.
    /// </summary>
    [Theory]
    [InlineData(1, 0.99f)]
    [InlineData(49, 0.99f)]
    [InlineData(50, 0.99f)]
    [InlineData(51, 0.98f)]
    [InlineData(2500, 0.5f)]
    public void The_bosss_own_bar_moves_in_whole_percent(int damage, float fill)
    {
        using var f = StandInStage.Load();
        var boss = Boss(f, new Vector3(0, 0, 60));
        boss.Hit(damage);
        Assert.Equal(fill, boss.HPBAR_IN!.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void The_boss_notices_the_player_from_anywhere_after_five_seconds_and_fights_on_after_the_run()
    {
        using var f = StandInStage.Load();
        var boss = Boss(f, new Vector3(0, 0, 60));
        // With the helper's 0.05 s this is about 4.55 s of life, still idle. The next second
        // passes the five-second mark with the run already over.
        f.Step(4.5f);
        Assert.Equal(Enemy_Control_Boss.STATE_MON.IDLE, boss.state);
        Game_Script.GameState = Game_Script.STATE_OVER;
        f.Step(1f);
        Assert.Equal(Enemy_Control_Boss.STATE_MON.SEARCH, boss.state);
        boss.Transform.Position = new Vector3(0, 0, 2f);
        f.Step(4f);
        // Either a quake object or damage noted on the player counts as a strike, so the test does
        // not depend on which attack the boss picks.
        Assert.True(f.Count("bim_quake") + f.Probe().Damage.Count > 0, "it still strikes after the run ended");
    }

    [Fact]
    public void While_paused_the_boss_stands_still()
    {
        using var f = StandInStage.Load();
        var boss = Boss(f, new Vector3(0, 0, 10));
        boss.activedist = 100;
        f.Step(0.5f);
        f.World.Time.TimeScale = 0f;
        var at = boss.Transform.Position;
        // Position and timer are sampled after time is stopped, so any change over the next two
        // seconds would come from the boss acting while paused.
        float timer = boss.at_interval_pre;
        f.Step(2f);
        Assert.Equal(at, boss.Transform.Position);
        Assert.Equal(timer, boss.at_interval_pre);
    }

    [Fact]
    public void Shots_explosions_and_blows_reach_the_boss_as_one_hit_each()
    {
        using var f = StandInStage.Load();
        var boss = Boss(f, new Vector3(0, 0, 60));
        var o = boss.SceneObject;
        // The head shot of 100 costs 150 health. The bombs and the blow cost their plain amounts,
        // and for the knocking bomb only the first array element, 30, comes off health.
        o.SendMessage("OnHit", new Blockfire.player.DamagePackage(100, Vector3.Zero, Vector3.UnitZ, Vector3.UnitZ, "head", 0));
        o.SendMessage("OnHit_Bomb", 20);
        o.SendMessage("OnHit_Bomb_Knock", new[] { 30, 250 });
        o.SendMessage("Hit", 50);
        Assert.Equal(5000 - 150 - 20 - 30 - 50, boss.hp);
    }
}
