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

    [Fact]
    public void Every_survival_map_and_the_raid_have_a_spawner_design()
    {
        var modes = LevelDesignFile.LoadModes(Path.Combine(Levels, "modes.txt"));
        for (int i = 0; i < 12; i++) Assert.True(modes.ContainsKey($"survival {i}"), $"survival {i}");
        Assert.NotNull(modes["raid"].Boss);
        foreach (var (name, d) in modes)
            foreach (var kind in d.Templates.Append(d.Boss).OfType<string>())
                Assert.True(KindExists(kind), $"{name}: unknown monster kind '{kind}'");
    }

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
            File.WriteAllLines(path, lines);
            Assert.Equal(message, Assert.Throws<ContentFormatException>(() => LevelDesignFile.LoadStages(path)).Message);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
