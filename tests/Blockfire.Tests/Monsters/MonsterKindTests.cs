/*
 * Checks the monster data in two ways. The shipped assets are read through MonsterBook and tested
 * for complete references, a varied roster and elites that match their plain kinds. Small texts
 * written in the tests go through MonsterKindFile.Parse to pin down inheritance, phase tables and
 * exact error messages. Parse throws on lines it cannot accept, while references to missing models
 * or attacks are gathered afterwards by Problems.
 */
using Blockfire.content;

namespace Blockfire.Tests.Monsters;

public class MonsterKindTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");
    private static MonsterBook Book => MonsterBook.For(Assets);

    [Fact]
    public void Every_kind_the_level_designs_use_exists_and_every_reference_resolves()
    {
        var levels = Path.Combine(Assets, "levels");
        // Gathers kinds from stages and from modes; OfType drops the null of a mode that names no
        // boss, so only real ids are looked up.
        var used = LevelDesignFile.LoadStages(Path.Combine(levels, "stages.txt")).Values.SelectMany(s => s.Kinds)
            .Concat(LevelDesignFile.LoadModes(Path.Combine(levels, "modes.txt")).Values
                .SelectMany(m => m.Templates.Append(m.Boss).OfType<string>()))
            .Distinct().ToList();
        // Checked one by one so that a failure names the missing kind.
        foreach (var k in used) Assert.True(Book.Kinds.ContainsKey(k), $"the level designs use kind '{k}', which is not in assets/monsters");
        Assert.Empty(Book.Problems(ModelLibrary.All(Assets).Keys.ToList()));
    }

    [Fact]
    public void The_roster_has_the_kinds_a_good_fight_needs()
    {
        var kinds = Book.Kinds.Values.ToList();
        Assert.True(kinds.Count(k => !k.IsElite) >= 12);
        Assert.True(kinds.Count(k => k.Type_Monster == 1) >= 3, "three phased kinds");
        Assert.Contains(kinds, k => k.WithBomb);
        Assert.Contains(kinds, k => k.Tower);
        Assert.Contains(kinds, k => k.Bool_Boss && k.InBossMode);
        Assert.Contains(kinds, k => k.Soul != null && k.SoulPersent > 0);
        // An attack with a Color counts here as one that flies in sight of the player.
        var ranged = kinds.Where(k => Book.Attack(k.Bim).Color != null).ToList();
        Assert.True(ranged.Count >= 2, "kinds whose attacks fly where the player can see them");
    }

    [Fact]
    public void An_elite_is_its_kind_made_bigger_tinted_and_tougher()
    {
        foreach (var elite in Book.Kinds.Values.Where(k => k.IsElite))
        {
            // The plain kind is found by cutting the suffix off the id, "biter_elite" giving
            // "biter", so an elite has to be named after its kind.
            var plain = Book.Kind(elite.Id[..^"_elite".Length]);
            Assert.Equal(plain.Look, elite.Look);
            Assert.Equal(plain.Bim, elite.Bim);
            Assert.True(elite.Scale > plain.Scale, elite.Id);
            Assert.NotEqual(plain.Tint, elite.Tint);
            Assert.True(elite.hp > plain.hp && elite.GetGold > plain.GetGold, elite.Id);
        }
    }

    [Fact]
    public void A_phased_kind_reads_both_phase_tables()
    {
        // k_elite sets only its own hp, 30 over the inherited 10, and must get the phases from k
        // through "like". The two phase lines differ in each value, so a swapped field or a
        // swapped phase would show.
        var book = MonsterKindFile.Parse(new[]
        {
            "[attack a]", "speed = 1", "[attack b]", "[kind k]", "look = x", "bim = a", "hp = 10", "Type_Monster = 1",
            "p1 = p_speed 4, p_at_interval 2, p_at_waittime 0.5, p_activedist 40, p_attackdist 3, p_bim b",
            "p2 = p_speed 6, p_at_interval 1, p_at_waittime 0.25, p_activedist 60, p_attackdist 2, p_bim a",
            "[kind k_elite]", "like = k", "hp = 30",
        }, "t.txt");
        var k = book.Kind("k_elite");
        Assert.Equal(30, k.hp);
        // The record takes its values in the order of the p1 line: speed, interval, wait time,
        // active distance, attack distance, attack.
        Assert.Equal(new MonsterPhase(4, 2, 0.5f, 40, 3, "b"), k.Phases[0]);
        Assert.Equal(new MonsterPhase(6, 1, 0.25f, 60, 2, "a"), k.Phases[1]);
        Assert.Equal(1f, book.Attack("a").Speed);
    }

    [Theory]
    [InlineData("t.txt:2: unknown key 'hpp' of a monster kind", "[kind k]", "hpp = 3")]
    [InlineData("t.txt:2: 'lots' is not a whole number", "[kind k]", "hp = lots")]
    [InlineData("t.txt:2: kind 'k' is like 'q', which is not defined", "[kind k]", "like = q")]
    [InlineData("t.txt:2: a phase needs p_bim", "[kind k]", "p1 = p_speed 1, p_at_interval 1, p_at_waittime 1, p_activedist 1, p_attackdist 1")]
    [InlineData("t.txt:1: expected [kind ID] or [attack ID], found [monster k]", "[monster k]")]
    [InlineData("t.txt:1: kind 'a' is like itself", "[kind a]", "like = b", "[kind b]", "like = a")]
    public void Broken_monster_data_names_its_file_and_line(string message, params string[] lines) =>
        Assert.Equal(message, Assert.Throws<ContentFormatException>(() => MonsterKindFile.Parse(lines, "t.txt")).Message);

    [Fact]
    public void The_lint_names_broken_references()
    {
        var book = MonsterKindFile.Parse(new[]
        {
            "[attack a]", "[kind k]", "look = nothing", "bim = zap", "hp = 5", "activedist = 10", "attackdist = 2",
            "Type_Monster = 1", "WithBomb = true",
        }, "t.txt");
        // Parsing accepts this text, since broken references are left to the lint. The list is
        // compared in order: look, attack, bomb, then phases.
        Assert.Equal(new[]
        {
            "kind k: look 'nothing' is not a model",
            "kind k: attack 'zap' is not defined",
            "kind k: WithBomb needs a defined bomb",
            "kind k: a phased kind needs p1 and p2",
        }, book.Problems(new[] { "biter" }));
    }
}
