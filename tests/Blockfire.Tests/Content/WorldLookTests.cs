/*
 * Checks the world looks, first as shipped and then with a small look kept in Meadow. The shipped
 * tests read the looks file, match its prop names against the prop models, and fetch drop and
 * diorama models by name. The Meadow tests add, remove or replace a line before calling
 * WorldLookFile.Parse, and compare the result or the exact refusal.
 */
using Blockfire.content;

namespace Blockfire.Tests.Content;

public class WorldLookTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The looks' lint: every world reads, and every prop it names is a model of the props file.</summary>
    [Fact]
    public void Every_world_look_reads_and_names_only_props_that_exist()
    {
        var path = Path.Combine(Assets, WorldLook.File);
        var looks = WorldLookFile.Load(path);
        // The count is fixed, so adding or removing a world means changing it here.
        Assert.Equal(11, looks.Count);
        // Faults are gathered and not asserted one by one, so a single run lists all the missing
        // props.
        var faults = new List<string>();
        // The file is parsed a second time as plain sections because their entries carry the line
        // number for the report. A prop is written 't:tree', and the text after the colon is the
        // model; with no colon IndexOf gives -1, so the slice starts at 0 and takes the whole
        // word.
        foreach (var section in SectionFile.Parse(File.ReadAllLines(path), "worlds.txt"))
            foreach (var e in section.Entries.Where(e => e.Key == "props"))
                foreach (var model in e.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p[(p.IndexOf(':') + 1)..]))
                    if (!PropModels.Exists(model)) faults.Add($"worlds.txt:{e.Line}: there is no prop model '{model}'");
        Assert.Empty(faults);
        foreach (var l in looks)
            foreach (var symbol in new[] { "t", "r", "p", "b" })
                Assert.True(l.Props.ContainsKey(symbol), $"{l.Id} has no prop for '{symbol}'");
    }

    [Fact]
    public void The_pickups_and_the_diorama_find_their_models_in_the_looks_folder()
    {
        Assert.Equal("drop_gold", DropModels.Gold.Name);
        Assert.Equal("drop_material", DropModels.Material.Name);
        Assert.Equal("hut", Blockfire.scenes.DioramaModels.Hut().Name);
        Assert.Contains("leg_r", Blockfire.scenes.DioramaModels.Biter().PartNames);
        var e = Assert.Throws<ContentFormatException>(() => ModelLibrary.FromFile(Assets, DropModels.File, "drop_nothing"));
        Assert.Equal("drops.model:0: there is no model 'drop_nothing'", e.Message);
    }

    private static readonly string[] Meadow =
    {
        "[look] meadow",
        "floor_a = 68b24c", "floor_b = 5ca444", "soil = 805c3c", "wall_a = 808088", "wall_b = 70707a", "wall_top = 60a046",
        "hurting = c83c28", "sky = 78b8f0", "fog = aad0ee", "fog_start = 30", "fog_end = 90", "ambient = 0.5",
        "props = t:tree r:rock p:fence b:bush",
    };

    [Fact]
    public void A_look_reads_its_optional_windows_and_sky()
    {
        var look = Assert.Single(WorldLookFile.Parse(Meadow.Concat(new[] { "windows = ffd678", "windows_glow = yes", "sky_detail = stars" }).ToArray(), "w.txt"));
        Assert.Equal("ffd678", look.WindowColor?.ToHex());
        Assert.True(look.WindowsGlow);
        Assert.Equal(Blockfire.Engine.SkyDetail.Stars, look.SkyDetail);
        Assert.Equal("fence", look.PropFor("p"));
        Assert.Equal(30f, look.FogStart);
    }

    [Theory]
    [InlineData("w.txt:1: look 'meadow' has no 'sky'", "sky = 78b8f0", null)]
    [InlineData("w.txt:15: unknown key 'grass' (floor_a, floor_b, soil, wall_a, wall_b, wall_top, hurting, sky, fog, fog_start, fog_end, ambient, props, windows, windows_glow, sky_detail, sky_detail_color)", null, "grass = 00ff00")]
    [InlineData("w.txt:9: 'blue' is not a colour (rrggbb)", "sky = 78b8f0", "sky = blue")]
    [InlineData("w.txt:11: 'far' is not a number", "fog_start = 30", "fog_start = far")]
    [InlineData("w.txt:12: the fog must end farther than it starts", "fog_end = 90", "fog_end = 20")]
    [InlineData("w.txt:14: expected 'symbol:model', found 'tree'", "props = t:tree r:rock p:fence b:bush", "props = tree")]
    [InlineData("w.txt:15: sky_detail is clouds, stars or none, not 'rain'", null, "sky_detail = rain")]
    [InlineData("w.txt:15: 'ambient' is given twice", null, "ambient = 0.4")]
    public void A_broken_look_names_its_file_and_line(string message, string? replace, string? with)
    {
        var lines = Meadow.ToList();
        if (replace != null) lines.Remove(replace);
        if (with != null)
        {
            if (replace != null) lines.Insert(Array.IndexOf(Meadow, replace), with);
            else lines.Add(with);
        }
        Assert.Equal(message, Assert.Throws<ContentFormatException>(() => WorldLookFile.Parse(lines, "w.txt")).Message);
    }
}
