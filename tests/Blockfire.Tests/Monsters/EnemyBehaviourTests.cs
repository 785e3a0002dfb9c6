using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.stage;
using Blockfire.Tests.Tables;
using Blockfire.playtest;

namespace Blockfire.Tests.Monsters;

public class EnemyBehaviourTests
{
    private static DamagePackage Shot(float damage, string type = "body") => new(damage, Vector3.Zero, Vector3.UnitZ, -Vector3.UnitZ, type, 0);

    [Fact]
    public void An_attack_winds_up_strikes_recovers_and_waits_its_interval()
    {
        using var f = StandInStage.Load();
        var m = f.Spawn("biter", new Vector3(0, 0, 1.5f), c =>
        {
            c.at_interval = 2f;
            c.At_DelayAnimation = 0.5f;
            c.at_aftertime = 1f;
            c.attackdist = 3f;
            c.Damage = 17;
            c.bim = StandInStage.Marker("strike");
            // Its reach shown on the ground while it winds up.
            c.Range_View = true;
            c.bim_ranage = c.World.CreateObject("reach");
            c.bim_ranage.SetActive(false);
        });
        var reach = m.bim_ranage!;
        f.Step(1.9f);
        Assert.Equal(Enemy_Control_2.STATE_MON.ATTACK, m.state);
        Assert.False(m.ATTACKING);
        f.Step(0.2f); // two seconds since it started: the wind-up begins
        Assert.True(m.ATTACKING);
        Assert.True(reach.ActiveSelf);
        Assert.Empty(MadeAt.Log);
        f.Step(0.5f);
        Assert.False(reach.ActiveSelf);
        var first = Assert.Single(MadeAt.Log);
        Assert.InRange(first.Time, 2.45, 2.6);
        Assert.Equal(17, first.Damage);
        Assert.Equal(Enemy_Control_2.STATE_MON.WAIT, m.state);
        f.Step(1.0f);
        Assert.NotEqual(Enemy_Control_2.STATE_MON.WAIT, m.state);
        Assert.False(m.ATTACKING);
        f.Step(2.3f);
        Assert.True(reach.ActiveSelf); // the second wind-up shows it again
        f.Step(0.3f);
        Assert.Equal(2, MadeAt.Log.Count);
        // Recovery ended at about 3.5 s; the next wind-up waits two seconds, then half a second.
        Assert.InRange(MadeAt.Log[1].Time - first.Time, 3.45, 3.65);
    }

    [Fact]
    public void A_phased_monster_enters_each_phase_on_the_hit_after_its_threshold()
    {
        using var f = StandInStage.Load();
        var yeti = f.Spawn("yeti", new Vector3(0, 0, 40));
        f.Step(0.1f);
        int max = yeti.Max_hp;
        yeti.hp = (int)(max * 0.7f);
        yeti.Hit((int)(max * 0.5f), false); // 70 % → 20 %: judged on the 70 % it had
        Assert.Equal(Enemy_Control_2.STATE_PHASE.P0, yeti.phase);
        yeti.Hit(1, false); // now judged on 20 %: it passes through P1 first
        Assert.Equal(Enemy_Control_2.STATE_PHASE.P1, yeti.phase);
        var p1 = f.Monsters.Book.Kind("yeti").Phases[0];
        Assert.Equal(p1.p_speed, yeti.Speed);
        Assert.Equal(p1.p_attackdist, yeti.attackdist);
        Assert.Equal(p1.p_speed, yeti.agent!.Speed);
        Assert.Same(f.Monsters.Attack(p1.p_bim), yeti.bim);
        yeti.Hit(1, false);
        Assert.Equal(Enemy_Control_2.STATE_PHASE.P2, yeti.phase);
        Assert.Equal(f.Monsters.Book.Kind("yeti").Phases[1].p_at_interval, yeti.at_interval);
    }

    [Fact]
    public void A_phased_monster_hit_below_65_percent_changes_on_the_next_hit_only()
    {
        using var f = StandInStage.Load();
        var knight = f.Spawn("knight", new Vector3(0, 0, 40));
        f.Step(0.1f);
        knight.Hit((int)(knight.Max_hp * 0.5f), false);
        Assert.Equal(Enemy_Control_2.STATE_PHASE.P0, knight.phase);
        knight.Hit(1, false);
        Assert.Equal(Enemy_Control_2.STATE_PHASE.P1, knight.phase);
    }

    [Fact]
    public void A_hit_wakes_a_sleeping_monster_however_far_and_it_chases()
    {
        using var f = StandInStage.Load();
        var m = f.Spawn("zombie", new Vector3(0, 0, 90));
        f.Step(0.5f);
        Assert.Equal(Enemy_Control_2.STATE_MON.IDLE, m.state);
        m.SceneObject.SendMessage("GETDAMAGE_BOMB", 1);
        Assert.Equal(Enemy_Control_2.STATE_MON.SEARCH, m.state);
        float before = m.Transform.Position.Z;
        f.Step(1f);
        Assert.True(m.Transform.Position.Z < before - 1f, "it walks towards the player");
        Assert.True(m.playerani!.GetBool("run"));
    }

    [Fact]
    public void Nothing_is_decided_while_the_run_is_paused()
    {
        using var f = StandInStage.Load();
        Game_Script.GameState = Game_Script.STATE_PAUSE;
        var m = f.Spawn("biter", new Vector3(0, 0, 5));
        f.Step(1f);
        Assert.Equal(Enemy_Control_2.STATE_MON.IDLE, m.state);
        Assert.Equal(0f, m.at_interval_pre);
        Game_Script.GameState = Game_Script.STATE_PLAY;
        f.Step(0.1f);
        Assert.Equal(Enemy_Control_2.STATE_MON.SEARCH, m.state);
    }

    [Fact]
    public void A_level_raises_health_gold_and_experience_from_the_kind()
    {
        using var f = StandInStage.Load();
        var m = f.Spawn("biter", new Vector3(0, 0, 50));
        m.SceneObject.SendMessage("GIVELV", 10);
        var kind = f.Monsters.Book.Kind("biter");
        Assert.Equal(kind.hp + (int)(kind.hp * 10 * 0.075f) + 100, m.hp);
        f.Step(0.1f);
        Assert.Equal(m.hp, m.Max_hp);
        Assert.Equal(kind.GetGold + (int)(kind.GetGold * 10 * 0.02f), m.GetGold);
        Assert.Equal(10, m.Lv);
    }

    [Fact]
    public void A_knock_back_pushes_a_monster_back_but_not_an_immune_one()
    {
        using var f = StandInStage.Load();
        var imp = f.Spawn("imp", new Vector3(-5, 0, 30));
        var golem = f.Spawn("golem", new Vector3(5, 0, 30));
        f.Step(0.1f);
        foreach (var m in new[] { imp, golem })
        {
            m.hp = 10000;
            m.Transform.LookAt(new Vector3(m.Transform.Position.X, 0, 0));
            m.SceneObject.SendMessage("GETDAMAGE_BOMB_KNOCK", new[] { 1, 250 });
        }
        Assert.True(imp.Knockbacking);
        Assert.False(golem.Knockbacking);
        var impFrom = imp.Transform.Position;
        var golemFrom = golem.Transform.Position;
        f.Step(0.2f);
        Assert.True(imp.Transform.Position.Z > impFrom.Z + 0.3f, "pushed away from the player it faced");
        f.Step(0.3f);
        Assert.False(imp.Knockbacking);
        Assert.True(imp.ThisRigid!.IsKinematic);
        Assert.True(golem.Transform.Position.Z <= golemFrom.Z + 1e-3f, "an immune monster is never pushed back");
    }

    [Fact]
    public void A_kill_pays_counts_and_leaves_the_body_for_six_seconds()
    {
        using var f = StandInStage.Load();
        var m = f.Spawn("slime", new Vector3(0, 0, 40));
        f.Step(0.1f);
        m.SceneObject.SendMessage("GETDAMAGE", Shot(9999));
        Assert.True(m.Death);
        Assert.False(m.Bool_Alive);
        Assert.Equal(Enemy_Control_2.STATE_MON.DEATH, m.state);
        Assert.Equal(1, InGame_MapManager.KilledMonster);
        Assert.Equal(m.GetGold, Game_Script.GetGold);
        Assert.Equal(m.GetExp, f.Game.getexp);
        Assert.All(m.col, c => Assert.True(c.IsDestroyed));
        Assert.False(m.HpBar_Par!.ActiveSelf);
        Assert.Equal(Color32.Grey, m.rgbob[0].Tint);
        m.SceneObject.SendMessage("GETDAMAGE", Shot(10));
        Assert.Equal(1, InGame_MapManager.KilledMonster);
        f.Step(5.8f);
        Assert.False(m.SceneObject.IsDestroyed);
        f.Step(0.3f);
        Assert.True(m.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_head_shot_kill_leaves_a_ragdoll_unless_ragdolls_are_off(int ragdollSetting, bool ragdoll)
    {
        using var f = StandInStage.Load();
        f.SetPref(PrefKeys.ObRagdollOn, ragdollSetting);
        var m = f.Spawn("zombie", new Vector3(0, 0, 40));
        f.Step(0.1f);
        m.col[1].SceneObject.SendMessage("OnHit", Shot(9999, "head"));
        Assert.True(m.Death_HeadShot);
        Assert.Equal(1, f.Game.headshot);
        Assert.Equal(1, InGame_MapManager.KilledMonster);
        Assert.Equal(m.GetGold, Game_Script.GetGold);
        Assert.Equal(ragdoll ? 1 : 0, f.Count("ragdoll_zombie"));
        Assert.Equal(ragdoll, m.SceneObject.IsDestroyed);
        if (ragdoll)
        {
            var body = f.World.Objects.First(o => o.Name == "ragdoll_zombie").GetComponent<Enemy_Ragdoll>()!;
            Assert.Same(m.Mat_Normal, body.BodyOb!.Model);
            Assert.Equal(Color32.Grey, body.BodyOb.Tint);
        }
    }

    [Fact]
    public void Death_Clear_kills_every_living_monster_with_its_payout_and_spares_the_dead()
    {
        using var f = StandInStage.Load();
        var a = f.Spawn("biter", new Vector3(0, 0, 40));
        var b = f.Spawn("archer", new Vector3(5, 0, 40));
        var dead = f.Spawn("imp", new Vector3(-5, 0, 40));
        f.Step(0.1f);
        dead.Hit(9999, false);
        int goldBefore = Game_Script.GetGold;
        f.Game.DeleteAllEnemies();
        Assert.True(a.Death && b.Death);
        Assert.Equal(3, InGame_MapManager.KilledMonster);
        Assert.Equal(goldBefore + a.GetGold + b.GetGold, Game_Script.GetGold);
    }

    [Theory]
    [InlineData(100, 9999, 9)]
    [InlineData(0, 0, 9)]
    [InlineData(0, 1, 0)]
    [InlineData(50, 5000, 9)]
    [InlineData(50, 5001, 0)]
    public void Each_drop_wins_when_its_chance_times_100_reaches_its_roll(int chance, int roll, int drops)
    {
        using var f = StandInStage.Load();
        for (int i = 1; i <= 8; i++) f.Effects.Object_Item[i] = StandInStage.Marker("drop");
        f.Effects.Object_Item_Jumpkit = StandInStage.Marker("jumpkit");
        var m = f.Spawn("biter", new Vector3(0, 0, 40), c =>
        {
            c.GemPersent = c.MedicPersent = c.BulletPersent = c.Block_GRAY_Persent = c.Block_GOLD_Persent =
                c.Box_Normal_Persent = c.Box_Magic_Persent = c.Key_Persent = c.SoulPersent = chance;
            c.SoulObject = StandInStage.Marker("drop");
        });
        f.Step(0.1f);
        // Nine whole rolls, then the jump-kit roll 100.0 (no kit).
        GameRandom.Source = new ScriptedRandom(roll, roll, roll, roll, roll, roll, roll, roll, roll, 1_000_000);
        m.Hit(9999, false);
        Assert.Equal(drops, f.Count("drop"));
        Assert.Equal(0, f.Count("jumpkit"));
        foreach (var d in MadeAt.Log)
        {
            var off = d.Obj.Transform.Position - m.Transform.Position;
            Assert.InRange(off.X, -1.5f, 1.5f);
            Assert.InRange(off.Y, 0f, 1.5f);
        }
    }

    [Fact]
    public void The_jump_kit_drops_at_two_percent_or_less_and_a_bomber_leaves_its_keg()
    {
        using var f = StandInStage.Load();
        f.Effects.Object_Item_Jumpkit = StandInStage.Marker("jumpkit");
        var m = f.Spawn("bomber", new Vector3(0, 0, 40));
        f.Step(0.1f);
        GameRandom.Source = new ScriptedRandom(9999, 9999, 9999, 9999, 9999, 9999, 9999, 9999, 9999, 20_000);
        m.Hit(9999, false);
        Assert.Equal(1, f.Count("jumpkit"));
        Assert.Equal(1, f.Count("bim_keg"));
    }

    [Fact]
    public void A_tower_never_walks_or_turns_but_shoots()
    {
        using var f = StandInStage.Load();
        var tower = f.Spawn("tower", new Vector3(6, 0, 12));
        var rotation = tower.Transform.Rotation;
        f.Step(5f);
        Assert.Equal(new Vector3(6, 0, 12), tower.Transform.Position);
        Assert.Equal(rotation, tower.Transform.Rotation);
        Assert.NotEmpty(f.Probe().Damage);
        Assert.False(tower.playerani!.IsTriggerSet("Attack_E"), "a tower plays no attack");
    }

    [Theory]
    [InlineData(0, 255, 70)]
    [InlineData(1, 128, 128)]
    public void A_hit_flashes_red_or_grey_for_a_fifth_of_a_second(int plainColours, int red, int green)
    {
        using var f = StandInStage.Load();
        f.SetPref(PrefKeys.QUALITY3, plainColours);
        var m = f.Spawn("golem", new Vector3(0, 0, 90));
        f.Step(0.1f);
        var normal = m.rgbob[0].Tint;
        m.Hit(1, false);
        Assert.Equal((byte)red, m.rgbob[0].Tint.R);
        Assert.Equal((byte)green, m.rgbob[0].Tint.G);
        f.Step(0.25f);
        Assert.Equal(normal, m.rgbob[0].Tint);
    }
}
