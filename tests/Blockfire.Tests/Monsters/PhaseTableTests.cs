/*
 * Checks the rules that decide when a monster enters its next phase. Most tests parse lines of
 * text through MonsterKindFile and ask the resulting rule, or the error it throws, without a
 * stage. Two tests load StandInStage as well, to see that spawned monsters hold the tables and
 * stats of the shipped book. The Tables array must match the shipped data for every controller
 * MonsterFactory lists, so a change to those thresholds has to be made in both places.
 */
using System.Numerics;
using Blockfire.content;
using Blockfire.Engine;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.Monsters;

/// <summary>The phase tables of the controllers, read from assets/monsters, and each controller judging by its own.</summary>
public class PhaseTableTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");
    private static MonsterBook Book => MonsterBook.For(Assets);

    /// <summary>
    /// One string stands for one line of a controllers file. The first section leaves out the
    /// animation keys and still parses, so they are optional, while phase1_at, phase2_at and judged
    /// are required.
    /// </summary>
    private static readonly string[] Tables =
    {
        "[controller Enemy_Control_2]", "phase1_at = 0.65", "phase2_at = 0.3", "judged = before_hit",
        "[controller Enemy_Control_Boss]", "phase1_at = 0.6", "phase2_at = 0.3", "judged = after_hit",
        "phase1_animation = 1.5", "phase2_animation = 2.2",
    };

    /// <summary>
    /// A threshold counts as reached when the ratio equals it, so 0.65 in P0 gives P1. One call
    /// moves at most one phase: 0.1 in P0 is below both thresholds but still gives P1, not P2. For
    /// the boss, a ratio of 0 or less gives no new phase.
    /// </summary>
    [Theory]
    // controller, phase now, health ratio, phase entered (null: none)
    [InlineData("Enemy_Control_2", MonsterCore.STATE_PHASE.P0, 0.66f, null)]
    [InlineData("Enemy_Control_2", MonsterCore.STATE_PHASE.P0, 0.65f, MonsterCore.STATE_PHASE.P1)]
    [InlineData("Enemy_Control_2", MonsterCore.STATE_PHASE.P0, 0.1f, MonsterCore.STATE_PHASE.P1)]
    [InlineData("Enemy_Control_2", MonsterCore.STATE_PHASE.P1, 0.31f, null)]
    [InlineData("Enemy_Control_2", MonsterCore.STATE_PHASE.P1, 0.3f, MonsterCore.STATE_PHASE.P2)]
    [InlineData("Enemy_Control_2", MonsterCore.STATE_PHASE.P2, 0.1f, null)]
    [InlineData("Enemy_Control_Boss", MonsterCore.STATE_PHASE.P0, 0.62f, null)]
    [InlineData("Enemy_Control_Boss", MonsterCore.STATE_PHASE.P0, 0.6f, MonsterCore.STATE_PHASE.P1)]
    [InlineData("Enemy_Control_Boss", MonsterCore.STATE_PHASE.P0, 0f, null)]
    [InlineData("Enemy_Control_Boss", MonsterCore.STATE_PHASE.P1, -0.2f, null)]
    public void Each_controller_steps_through_its_own_thresholds(string controller, MonsterCore.STATE_PHASE now, float ratio, MonsterCore.STATE_PHASE? next)
    {
        var rule = MonsterKindFile.Parse(Tables, "controllers.txt").Controller(controller);
        Assert.Equal(next, rule.Next(now, ratio));
    }

    [Fact]
    public void The_shipped_tables_are_the_ones_each_controller_is_built_with()
    {
        using var f = StandInStage.Load();
        var shipped = MonsterKindFile.Parse(Tables, "controllers.txt");
        foreach (var name in MonsterFactory.Controllers) Assert.Equal(shipped.Controller(name), Book.Controller(name));
        // Kinds name their controller by text, so each name is looked up here, and the message
        // says which kind has no table.
        foreach (var k in Book.Kinds.Values) Assert.True(Book.Controllers.ContainsKey(k.Controller), $"kind {k.Id}: no table for {k.Controller}");

        var yeti = f.Spawn("yeti", new Vector3(0, 0, 40));
        var boss = f.World.Instantiate(BossFactory.SceneBoss(f.Monsters), new Vector3(0, 0, 60), Quaternion.Identity).GetComponent<Enemy_Control_Boss>()!;
        // Same asks for the very object held by the book, so a monster carrying its own equal copy
        // of the table would fail.
        Assert.Same(Book.Controller(MonsterFactory.StageController), yeti.Phases);
        Assert.Same(Book.Controller(MonsterFactory.SceneBossController), boss.Phases);
    }

    [Fact]
    public void A_table_changed_in_the_data_changes_when_a_monster_changes_phase()
    {
        // The replacement matches the whole string, so the boss line "phase1_at = 0.6" stays as it
        // is. A ratio of 0.85 lies under the new 0.9 but over the old 0.65, so P1 can only come
        // from the edited line.
        var lines = Tables.Select(l => l == "phase1_at = 0.65" ? "phase1_at = 0.9" : l).ToArray();
        var rule = MonsterKindFile.Parse(lines, "controllers.txt").Controller("Enemy_Control_2");
        Assert.Equal(MonsterCore.STATE_PHASE.P1, rule.Next(MonsterCore.STATE_PHASE.P0, 0.85f));
        Assert.False(rule.JudgedAfterHit);
    }

    [Fact]
    public void The_scene_boss_is_built_from_its_kind()
    {
        using var f = StandInStage.Load();
        var kind = Book.Kind(BossFactory.Kind);
        Assert.Equal(MonsterFactory.SceneBossController, kind.Controller);
        var boss = f.World.Instantiate(f.Monsters.Monster(BossFactory.Kind), new Vector3(0, 0, 60), Quaternion.Identity).GetComponent<Enemy_Control_Boss>()!;
        f.Step(0.05f);
        Assert.Equal(kind.hp, boss.max_hp);
        Assert.Equal(kind.goldnum, boss.goldnum);
        Assert.Equal(kind.Phases[0].p_attackdist, boss.Phase_Ability[0].p_attackdist);
        // The kind names its attack by key, and looking that key up again must return the same
        // object the boss holds.
        Assert.Same(f.Monsters.Attack(kind.Phases[1].p_bim), boss.Phase_Ability[1].p_bim);
        Assert.Null(boss.SceneObject.GetComponent<Enemy_Control_2>());
    }

    [Theory]
    [InlineData("t.txt:1: controller 'c' needs phase1_at, phase2_at and judged", "[controller c]", "phase1_at = 0.5")]
    [InlineData("t.txt:2: judged is before_hit or after_hit, not 'later'", "[controller c]", "judged = later")]
    [InlineData("t.txt:2: unknown key 'phase3_at' (phase1_at, phase2_at, judged, phase1_animation, phase2_animation)", "[controller c]", "phase3_at = 0.1")]
    [InlineData("t.txt:1: controller 'c': phase2_at must be above 0 and below phase1_at, which must be below 1",
        "[controller c]", "phase1_at = 0.3", "phase2_at = 0.6", "judged = after_hit")]
    [InlineData("t.txt:5: controller 'c' is defined twice", "[controller c]", "phase1_at = 0.5", "phase2_at = 0.2", "judged = after_hit", "[controller c]")]
    public void A_broken_phase_table_names_its_file_and_line(string message, params string[] lines) =>
        Assert.Equal(message, Assert.Throws<ContentFormatException>(() => MonsterKindFile.Parse(lines, "t.txt")).Message);

    [Fact]
    public void The_lint_refuses_a_kind_on_a_controller_that_does_not_exist()
    {
        // Parsing accepts the unknown controller, and only Problems reports it. The attack is
        // declared and the look is passed as known, so the controller is the single complaint
        // left.
        var book = MonsterKindFile.Parse(new[] { "[attack a]", "[kind k]", "controller = Enemy_Control_3", "look = biter", "bim = a", "hp = 5", "activedist = 10", "attackdist = 2" }, "t.txt");
        Assert.Equal(new[] { "kind k: controller 'Enemy_Control_3' is not a monster controller" }, book.Problems(new[] { "biter" }));
    }
}
