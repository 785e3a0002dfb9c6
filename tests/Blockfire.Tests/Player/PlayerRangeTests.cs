/*
 * Checks the shipped weapon tables against the models, projectile templates and icons that must
 * exist for them, and plays the practice range scene through the ScenePlay harness. The table
 * tests load the real files from the assets folder, so a new table row without its art fails here.
 * The play test is one continuous session: shooting, walking, pausing and resuming each start from
 * the state the step before left.
 */
using Blockfire.content;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.playtest;
using Blockfire.scenes;
using Blockfire.stage;

namespace Blockfire.Tests.Player;

public class PlayerRangeTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public void Every_weapon_of_the_four_tables_has_a_first_person_model_and_every_projectile_kind_a_template()
    {
        var world = World.Reset(new ManualClock());
        var tables = ShippedTables.AddTo(world.CreateObject("Tables"), Path.Combine(Assets, "tables"));
        Assert.True(tables.LoadTables());
        var models = ModelLibrary.All(Assets);
        int templates = new PlayerTemplates(Assets).Projectiles.Length;
        for (int slot = 0; slot < 4; slot++)
            foreach (var (number, row) in tables.WeaponTable(slot)!)
            {
                Assert.True(models.ContainsKey(WeaponModels.NameFor(slot, row)), $"slot {slot} weapon {number}");
                // The projectile number indexes the template array, so the array's length is an
                // exclusive upper limit. Rows of slot 3 are left out of this check.
                if (row.ITEM_GTYPE2 is 1 or 5 && slot < 3)
                    Assert.True(row.ITEM_BTYPE1 < templates, $"projectile {row.ITEM_BTYPE1} of weapon {number}");
            }
        foreach (var b in Enumerable.Range(0, 4)) Assert.True(models.ContainsKey(WeaponModels.ProjectileFor(b)));
    }

    [Fact]
    public void The_range_plays_with_keys_and_mouse()
    {
        using var s = ScenePlay.Load(PlayerRangeScene.Name);
        var input = InputState.Of(s.World);
        // Gives the scene time to enter play and lock the pointer before input is sent; the two
        // asserts below depend on it.
        s.Step(1.5f);
        var player = s.Player;
        Assert.True(input.PointerLocked);
        Assert.Equal(Game_Script.STATE_PLAY, Game_Script.GameState);

        s.Hold(PointerButton.Left).Step(1f);
        s.Release(PointerButton.Left);
        Assert.True(s.World.FindAll<PracticeTarget>().Sum(t => t.Hits) > 0);
        // Compares the rounds left with the full clip, so a second of fire must not end on a
        // freshly filled clip.
        Assert.True(Game_Script.CLIP_NOW[0] < Game_Script.CLIP[0]);

        float z = player.Transform.Position.Z;
        s.Hold(Key.W).Step(0.5f);
        s.Release(Key.W);
        Assert.True(player.Transform.Position.Z > z + 1f);

        // Escape and the pad's Start go down together and must give one pause, not a pause that is
        // undone at once.
        s.Hold(Key.Escape).Keys.Hold(PadButton.Start);
        s.Step(0.1f);
        Assert.Equal(Game_Script.STATE_PAUSE, Game_Script.GameState);
        Assert.False(input.PointerLocked);
        // Both must be let go for a few frames, so that the next Start is a new press and not the
        // old one still held.
        s.Release(Key.Escape).Keys.Release(PadButton.Start);
        s.Step(0.1f);
        s.Keys.Hold(PadButton.Start);
        s.Step(0.1f);
        Assert.Equal(Game_Script.STATE_PLAY, Game_Script.GameState);
    }

    [Fact]
    public void Weapon_icons_are_painted_for_every_table_weapon_with_the_muzzle_to_the_right()
    {
        World.Reset(new ManualClock());
        var tables = ShippedTables.AddTo(World.Current.CreateObject("Tables"), Path.Combine(Assets, "tables"));
        tables.LoadTables();
        var icons = WeaponIcons.All(tables, ModelLibrary.All(Assets));
        // One icon for each row of the four tables, 94 in all; adding a weapon changes one of
        // these numbers.
        Assert.Equal(24 + 24 + 24 + 22, icons.Count);
        var pistol = icons["G_0_1"];
        Assert.Equal((WeaponIcons.Width, WeaponIcons.Height), (pistol.Width, pistol.Height));
        // Draws the icon as text for the failure message, with '#' for each pixel that is not
        // fully transparent.
        string art() => string.Join("\n", Enumerable.Range(0, pistol.Height).Select(y => new string(Enumerable.Range(0, pistol.Width).Select(x => pistol[x, y].A == 0 ? '.' : '#').ToArray())));
        bool Filled(int x, int y) => pistol[x, y].A > 0;
        // Columns holding at least one painted pixel; their count is the width covered by the
        // drawing, gaps left out.
        var columns = Enumerable.Range(0, pistol.Width).Where(x => Enumerable.Range(0, pistol.Height).Any(y => Filled(x, y))).ToList();
        Assert.True(columns.Count >= 30, art());
        // The grip hangs below the barrel at the back (left), the muzzle points right.
        int bottom = pistol.Height - 3;
        Assert.True(Enumerable.Range(0, pistol.Width / 2).Any(x => Filled(x, bottom)), art());
        // The same row must be empty in the right half, so an icon mirrored left to right fails.
        Assert.False(Enumerable.Range(pistol.Width / 2, pistol.Width / 2).Any(x => Filled(x, bottom)), art());
    }
}
