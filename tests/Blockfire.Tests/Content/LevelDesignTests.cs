/*
 * Checks the shipped stage and mode designs as content, and the loader's error messages. The
 * shipped texts in assets/levels are read with LevelDesignFile, their monster kinds are looked up
 * in ModelLibrary through KindExists, and TotalHealth adds up what a stage holds so that
 * neighbouring stages can be compared. A retuned stage that breaks the intended rise fails here
 * with its number. The last test writes small broken files of its own.
 */
using Blockfire.content;

namespace Blockfire.Tests.Content;

public class LevelDesignTests
{
    private static string Levels => Path.Combine(AppContext.BaseDirectory, "assets", "levels");
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>A kind exists when its look does; an elite wears its base kind's look.</summary>
    private static bool KindExists(string kind) =>
        ModelLibrary.All(Assets).ContainsKey(kind.EndsWith("_elite") ? kind[..^"_elite".Length] : kind);

    [Fact]
    public void Every_stage_from_1_to_50_has_waves_of_known_kinds_that_grow_harder()
    {
        var stages = LevelDesignFile.LoadStages(Path.Combine(Levels, "stages.txt"));
        Assert.Equal(Enumerable.Range(1, 50), stages.Keys.Order());
        foreach (var s in stages.Values)
            foreach (var kind in s.Kinds)
                Assert.True(KindExists(kind), $"stage {s.Stage}: unknown monster kind '{kind}'");
        Assert.InRange(stages[1].Waves.Count, 2, 3);
        Assert.True(stages[50].Waves.Count >= 5);
        Assert.Contains(stages[50].Kinds, k => k.EndsWith("_elite"));
        var levels = Enumerable.Range(1, 50).Select(n => stages[n].EnemyLv).ToArray();
        Assert.True(levels.Zip(levels.Skip(1)).All(p => p.Second >= p.First), "monster levels never fall from one stage to the next");
    }

    /// <summary>What a stage's monsters hold together, at the stage's level, on the easiest difficulty.</summary>
    private static int TotalHealth(StageDesign s, MonsterBook book)
    {
        var rules = new Blockfire.data.DataBaseScript();
        // Each monster of each wave counts, so a kind that appears three times adds its scaled
        // health three times.
        return s.Waves.SelectMany(w => w).Sum(kind => rules.Get_Enemy_Hp_by_Lv(book.Kind(kind).hp, s.EnemyLv));
    }

    [Fact]
    public void The_fifty_stages_rise_steadily_across_worlds_each_distinct_and_each_tenth_ends_with_a_strong_leader()
    {
        var stages = LevelDesignFile.LoadStages(Path.Combine(Levels, "stages.txt"));
        var book = MonsterBook.For(Assets);
        // The array is indexed from 0, so stage n sits at n - 1.
        var totals = Enumerable.Range(1, 50).Select(n => TotalHealth(stages[n], book)).ToArray();
        for (int n = 2; n <= 50; n++)
        {
            // A new world may open a little easier than the last stage before it, never much.
            float floor = n % 10 == 1 ? 0.85f : 0.95f;
            // If stage 10 held 1000, stage 11 would need 850; if stage 11 held 1000, stage 12
            // would need 950.
            Assert.True(totals[n - 1] >= floor * totals[n - 2], $"stage {n} holds {totals[n - 1]} health after {totals[n - 2]}");
        }
        Assert.True(totals[49] >= 20 * totals[0], $"stage 50 holds {totals[49]}, stage 1 {totals[0]}");
        // Kinds are sorted within a wave but waves keep their order: a,b and b,a count as the same
        // wave, so shuffling does not make a stage distinct.
        var waves = stages.Values.Select(s => string.Join(" | ", s.Waves.Select(w => string.Join(",", w.Order())))).ToList();
        Assert.Equal(waves.Count, waves.Distinct().Count());
        foreach (int n in new[] { 10, 20, 30, 40, 50 })
        {
            var last = stages[n].Waves[^1];
            // A boss passes at any health; an elite needs a base health of 180 or more.
            Assert.True(last.Any(k => book.Kind(k).Bool_Boss || k.EndsWith("_elite") && book.Kind(k).hp >= 180),
                $"stage {n}'s last wave has no strong elite or boss: {string.Join(", ", last)}");
        }
    }

    [Fact]
    public void Every_survival_map_and_the_raid_have_a_spawner_design()
    {
        var modes = LevelDesignFile.LoadModes(Path.Combine(Levels, "modes.txt"));
        for (int i = 0; i < 12; i++) Assert.True(modes.ContainsKey($"survival {i}"), $"survival {i}");
        Assert.NotNull(modes["raid"].Boss);
        // A mode without a boss has null there, which OfType drops.
        foreach (var (name, d) in modes)
            foreach (var kind in d.Templates.Append(d.Boss).OfType<string>())
                Assert.True(KindExists(kind), $"{name}: unknown monster kind '{kind}'");
    }

    /// <summary>
    /// Lines count from 1. A fault in one line names that line, a stage without waves names its
    /// header.
    /// </summary>
    [Theory]
    [InlineData("stages.txt:2: 'two' is not a whole number", "[stage 1]", "wave = biter x two")]
    [InlineData("stages.txt:1: stage 1 has no waves", "[stage 1]", "lv = 3")]
    [InlineData("stages.txt:1: expected [stage N], found [level 1]", "[level 1]", "wave = biter")]
    [InlineData("stages.txt:2: unknown key 'hp' (lv, wave)", "[stage 1]", "hp = 3")]
    public void A_broken_design_names_its_file_and_line(string message, params string[] lines)
    {
        var dir = Directory.CreateTempSubdirectory("bf-levels");
        try
        {
            var path = Path.Combine(dir.FullName, "stages.txt");
            // The loader takes a path, so the lines go through a real file; the message holds its
            // name without the folder.
            File.WriteAllLines(path, lines);
            Assert.Equal(message, Assert.Throws<ContentFormatException>(() => LevelDesignFile.LoadStages(path)).Message);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
