using Blockfire.content;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.player;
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
                if (row.ITEM_GTYPE2 is 1 or 5 && slot < 3)
                    Assert.True(row.ITEM_BTYPE1 < templates, $"projectile {row.ITEM_BTYPE1} of weapon {number}");
            }
        foreach (var b in Enumerable.Range(0, 4)) Assert.True(models.ContainsKey(WeaponModels.ProjectileFor(b)));
    }

    [Fact]
    public void The_range_plays_with_keys_and_mouse()
    {
        var world = World.Reset(new ManualClock(), GameScenes.CreateRegistry());
        var host = new HeadlessHost(world, 1f / 50f);
        var keys = new ScriptedInput();
        void Run(float seconds)
        {
            for (int i = 0; i < seconds * 50; i++)
            {
                InputState.Of(world).BeginFrame(keys);
                host.Frame();
            }
        }
        world.LoadScene(PlayerRangeScene.Name);
        Run(1.5f);
        var player = DemoFppCharaCS.instance!;
        Assert.True(InputState.Of(world).PointerLocked);
        Assert.Equal(0, Game_Script.GameState);

        keys.Hold(PointerButton.Left);
        Run(1f);
        keys.Release(PointerButton.Left);
        Assert.True(world.FindAll<PracticeTarget>().Sum(t => t.Hits) > 0);
        Assert.True(Game_Script.CLIP_NOW[0] < Game_Script.CLIP[0]);

        float z = player.Transform.Position.Z;
        keys.Hold(Key.W);
        Run(0.5f);
        keys.Release(Key.W);
        Assert.True(player.Transform.Position.Z > z + 1f);

        keys.Hold(Key.Escape).Hold(PadButton.Start);
        Run(0.1f);
        Assert.Equal(Game_Script.STATE_PAUSE, Game_Script.GameState);
        Assert.False(InputState.Of(world).PointerLocked);
        keys.Release(Key.Escape).Release(PadButton.Start);
        Run(0.1f);
        keys.Hold(PadButton.Start);
        Run(0.1f);
        Assert.Equal(Game_Script.STATE_PLAY, Game_Script.GameState);
    }
}
