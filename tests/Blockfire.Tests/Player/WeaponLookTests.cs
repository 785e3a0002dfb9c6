/*
 * Checks which model each weapon row resolves to, that those models are in the library, and that
 * icons are painted for all rows under the names used for lookup. Each test gets its tables from
 * TablesOf, which resets the world, and then passes rows through WeaponModels.NameFor. That
 * function takes the slot as well as the row, so slot and table must match.
 */
using Blockfire.content;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.player;

namespace Blockfire.Tests.Player;

public class WeaponLookTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    [Theory]
    [InlineData(0, 1, "w_pistol")]
    [InlineData(0, 5, "w_revolver")]
    [InlineData(0, 11, "w_hand_cannon")]
    [InlineData(0, 10, "w_smg")]
    [InlineData(0, 12, "w_double_barrel")]
    [InlineData(0, 9, "w_flare_pistol")]
    [InlineData(1, 2, "w_hunting_rifle")]
    [InlineData(1, 10, "w_sniper")]
    [InlineData(1, 16, "w_minigun")]
    [InlineData(1, 17, "w_railgun")]
    [InlineData(1, 8, "w_grenade_launcher")]
    [InlineData(2, 15, "w_axe")]
    [InlineData(2, 7, "w_bat")]
    [InlineData(2, 8, "w_hatchet")]
    [InlineData(3, 9, "w_keg")]
    [InlineData(3, 13, "w_creeper_head")]
    public void Each_family_of_weapons_shows_its_own_model(int slot, int number, string model)
    {
        var tables = TablesOf();
        Assert.Equal(model, WeaponModels.NameFor(slot, tables.WeaponTable(slot)![number]));
    }

    [Fact]
    public void Every_family_model_exists_has_a_hand_hold_and_guns_carry_a_muzzle_flash()
    {
        var tables = TablesOf();
        var models = ModelLibrary.All(Assets);
        // Collects the distinct model names that the rows of the four tables resolve to.
        var used = Enumerable.Range(0, 4).SelectMany(s => tables.WeaponTable(s)!.Values.Select(r => WeaponModels.NameFor(s, r))).ToHashSet();
        Assert.True(used.Count >= 35, $"{used.Count} families");
        // The first argument is the allowed superset: each name in use must be listed in All,
        // while All may hold more.
        Assert.Subset(WeaponModels.All.ToHashSet(), used);
        foreach (var name in WeaponModels.All)
        {
            Assert.True(models.TryGetValue(name, out var m), name);
            // A name counts as a gun when a row of slot 0 or 1 resolves to it under either slot
            // number. Rows with ITEM_GTYPE2 5 and ITEM_BTYPE1 3 are skipped, so their models need
            // no flash part; w_crossbow is exempt by name.
            bool gun = tables.WeaponTable(0)!.Values.Concat(tables.WeaponTable(1)!.Values)
                .Any(r => r.ITEM_GTYPE2 != 5 || r.ITEM_BTYPE1 != 3 ? WeaponModels.NameFor(0, r) == name || WeaponModels.NameFor(1, r) == name : false);
            if (gun && name != "w_crossbow") Assert.Contains("flash", m!.PartNames);
        }
    }

    [Fact]
    public void The_weapon_icons_are_painted_from_the_models_under_the_sprite_names_the_interface_uses()
    {
        var tables = TablesOf();
        // Fills an atlas of its own, so the lookups below do not depend on SpriteAtlas.Default.
        var atlas = SpriteAtlas.FromText("");
        WeaponIcons.Install(atlas, tables, ModelLibrary.All(Assets));
        for (int slot = 0; slot < 4; slot++)
            foreach (var number in tables.WeaponTable(slot)!.Keys)
            {
                Assert.True(atlas.TryGet($"G_{slot}_{number}", out var icon), $"G_{slot}_{number}");
                // Finding the sprite is not enough, since a fully transparent picture would also
                // be found.
                Assert.True(icon.Pixels.Any(p => p.A > 0), $"G_{slot}_{number} ({WeaponModels.NameFor(slot, tables.WeaponTable(slot)![number])}) is blank");
            }
        // Different families give different pictures.
        atlas.TryGet("G_0_1", out var pistol);
        atlas.TryGet("G_1_16", out var minigun);
        Assert.NotEqual(pistol.Pixels, minigun.Pixels);
    }

    private static Blockfire.data.DataTableManager TablesOf()
    {
        var world = World.Reset(new ManualClock());
        var tables = ShippedTables.AddTo(world.CreateObject("Tables"), Path.Combine(Assets, "tables"));
        // Stops here if loading fails, rather than with a confusing missing row in the caller.
        Assert.True(tables.LoadTables());
        return tables;
    }
}
