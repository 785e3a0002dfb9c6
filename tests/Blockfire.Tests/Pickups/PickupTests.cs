using System.Numerics;
using Blockfire.content;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.stage;
using Blockfire.Tests.Monsters;
using Blockfire.playtest;

namespace Blockfire.Tests.Pickups;

public class PickupTests
{
    /// <summary>
    /// Far enough from the player at the origin that a drop waiting here is not collected.
    /// </summary>
    private static readonly Vector3 Far = new(0, 0.8f, 30);

    private static SceneObject Drop(ScenePlay f, Prefab prefab, Vector3? at = null) =>
        f.World.Instantiate(prefab, at ?? Far, Quaternion.Identity);

    /// <summary>Waits out the pickup's first second far away, then brings it to the player's pickup volume.</summary>
    private static void Collect(ScenePlay f, SceneObject item)
    {
        // The 1.1 s must stay longer than the pickup's one-second delay. The last 0.1 s gives the
        // world time to notice the overlap after the move.
        f.Step(1.1f);
        item.Transform.Position = f.EatBox().Transform.Position;
        f.Step(0.1f);
    }

    [Fact]
    public void Each_drop_adds_to_its_own_gain_of_the_run()
    {
        using var f = StandInStage.Load();
        var drops = new[]
        {
            DropPrefabs.Gold, DropPrefabs.Gem, DropPrefabs.BlockGray, DropPrefabs.BlockGold, DropPrefabs.BoxNormal,
            DropPrefabs.BoxMagic, DropPrefabs.Key, f.Monsters.Soul(12),
        };
        // Drops are collected one after another, so each goes through its own full wait. One gold
        // drop is worth 10, and the soul made with 12 is counted at index 12.
        foreach (var d in drops) Collect(f, Drop(f, d));
        Assert.Equal(10, Game_Script.GetGold);
        Assert.Equal(1, f.Game.getgem);
        Assert.Equal(new[] { 1, 1 }, f.Game.getcube);
        Assert.Equal(new[] { 1, 1 }, f.Game.getbox);
        Assert.Equal(1, f.Game.getkey);
        Assert.Equal(1, f.Game.getskinmat[12]);
        Assert.Equal(0, f.Count("item_gold") + f.Count("soul_12"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pickup_touched_in_its_first_second_is_taken_only_when_the_second_is_up(bool stays)
    {
        using var f = StandInStage.Load();
        var gem = Drop(f, DropPrefabs.Gem, f.EatBox().Transform.Position);
        f.Step(0.9f);
        Assert.Equal(0, f.Game.getgem);
        // A touch during the first second counts only if it still holds when the second ends, at
        // about 1.2 s here. A pickup moved away is not taken, and a later touch then collects it
        // without another wait.
        if (!stays) gem.Transform.Position = Far;
        f.Step(0.3f);
        Assert.Equal(stays ? 1 : 0, f.Game.getgem);
        Assert.Equal(stays, gem.IsDestroyed);
        if (stays) return;
        gem.Transform.Position = f.EatBox().Transform.Position;
        f.Step(0.1f);
        Assert.Equal(1, f.Game.getgem);
    }

    [Fact]
    public void A_pickup_is_collected_once_even_when_touched_twice_at_once()
    {
        using var f = StandInStage.Load();
        var gold = Drop(f, DropPrefabs.Gold);
        f.Step(1.1f);
        var item = gold.GetComponent<Item_Box>()!;
        var eat = f.EatBox().GetComponent<Collider>()!;
        // Both touches arrive with no step between them, so the pickup itself has to remember that
        // it was taken. Counting it twice would give 20 gold.
        item.OnTriggerEnter(eat);
        item.OnTriggerEnter(eat);
        Assert.Equal(10, Game_Script.GetGold);
    }

    /// <summary>
    /// A normal box adds a quarter of the clip, rounded down: 30 gives 7 and 8 gives 2. A full box
    /// adds the whole clip, 30.
    /// </summary>
    [Theory]
    [InlineData(0, 30, false, 7)]
    [InlineData(0, 30, true, 30)]
    [InlineData(2, 8, false, 2)]
    public void Ammunition_goes_to_the_slot_in_hand(int slot, int clip, bool full, int added)
    {
        using var f = StandInStage.Load();
        f.Game.State_Weapon = slot;
        Game_Script.CLIP[slot] = clip;
        Game_Script.CLIP_MAX[slot] = 100;
        // ToArray copies the values, so the list taken before the pickup does not follow later
        // changes to CLIP_MAX.
        int[] Others() => Enumerable.Range(0, 4).Where(i => i != slot).Select(i => Game_Script.CLIP_MAX[i]).ToArray();
        var before = Others();
        Collect(f, Drop(f, full ? DropPrefabs.AmmoFull : DropPrefabs.Ammo));
        Assert.Equal(100 + added, Game_Script.CLIP_MAX[slot]);
        Assert.Equal(before, Others());
    }

    [Fact]
    public void A_medical_kit_asks_the_player_to_heal_once_with_the_heal_sound()
    {
        using var f = StandInStage.Load();
        Collect(f, Drop(f, DropPrefabs.Medikit));
        Assert.Equal(1, f.Probe().Heals);
        Assert.Equal("heal", EffectManager_Ingame.instance!.Audio_This.LastOneShot);
    }

    [Fact]
    public void A_jump_kit_raises_the_players_jumps()
    {
        using var f = StandInStage.Load();
        Collect(f, Drop(f, DropPrefabs.Jumpkit));
        Assert.Equal(1, f.Probe().JumpKits);
    }

    [Fact]
    public void The_magnet_pulls_a_pickup_in_and_an_every_magnet_pickup_slides_at_once()
    {
        using var f = StandInStage.Load();
        // The gem starts inside the magnet, 5.5 from its centre, while the slider starts 12 away
        // and has to move by itself.
        var pulled = Drop(f, DropPrefabs.Gem, f.Magnet().Transform.Position + new Vector3(0, 0, 5.5f));
        var slider = Drop(f, DropPrefabs.Pickup("slider", DropModels.Gem, Item_Box.Type_Items.GEM, 5, everyMag: true),
            new Vector3(0, 0.8f, 12));
        // Half a second is within the first second of both pickups, so the slider may move but
        // neither may be collected yet.
        f.Step(0.5f);
        Assert.True(slider.Transform.Position.Z < 4f, "an every-magnet pickup slides from the start");
        Assert.False(slider.IsDestroyed);
        Assert.Equal(5.5f, pulled.Transform.Position.Z, 3); // in the magnet, but not yet caught
        Assert.Equal(0, f.Game.getgem);
        f.Step(1.2f);
        // The total is 5 from the slider and 1 from the plain gem.
        Assert.Equal(6, f.Game.getgem); // the slider as its second ran out; the other was caught by the magnet then
        Assert.True(pulled.IsDestroyed);
    }

    [Fact]
    public void With_numbers_off_hits_land_without_damage_numbers()
    {
        using var f = StandInStage.Load();
        f.SetPref(PrefKeys.QUALITY2, 0); // numbers on (a new player starts with them off)
        var numbers = new List<int>();
        // Both entries write to the same list, so it does not matter which one a hit uses.
        f.World.FindFirst<ItemManager_Main>()!.DAMAGE_TXT = new[] { NumberPrefab(numbers), NumberPrefab(numbers) };
        var m = f.Spawn("golem", new Vector3(0, 0, 40));
        f.Step(0.1f);
        m.Hit(10, true);
        Assert.Equal(new[] { 10 }, numbers);
        // The setting runs backwards: 1 hides the numbers. The second hit still takes its 10
        // health, 20 in all, but adds nothing to the list.
        f.SetPref(PrefKeys.QUALITY2, 1);
        m.Hit(10, false);
        Assert.Equal(new[] { 10 }, numbers);
        Assert.Equal(m.Max_hp - 20, m.hp);
    }

    private sealed class Number : Component, IText
    {
        /// <summary>
        /// Nullable because the list is assigned only after the component has been added; a value
        /// arriving before that is dropped.
        /// </summary>
        public List<int>? Sink;
        public void SetTextData(int value) => Sink?.Add(value);
    }

    /// <summary>
    /// Each instantiation builds a new object, but all of them add to the one list passed in, so
    /// the test can read numbers from objects it never holds.
    /// </summary>
    private static Prefab NumberPrefab(List<int> sink) => new("number", w =>
    {
        var o = w.CreateObject("number");
        o.AddComponent<Number>().Sink = sink;
        return o;
    });

    [Fact]
    public void A_score_flag_reports_its_score_once_after_its_first_second()
    {
        using var f = StandInStage.Load();
        // The effect is swapped for a marker with a known name that does not remove itself, so it
        // can still be counted after the flag is gone.
        f.World.FindFirst<ItemManager_Main>()!.FX_GET_FLAG = StandInStage.Marker("sparkle");
        var flag = Drop(f, DropPrefabs.Flag(3), new Vector3(0, 0, 30));
        Collect(f, flag);
        Assert.Equal(3, f.Spawner.Etc_Score);
        Assert.True(flag.IsDestroyed);
        Assert.Equal(1, f.Count("sparkle"));
    }

    [Fact]
    public void A_material_adds_to_the_runs_materials_when_the_player_walks_in()
    {
        using var f = StandInStage.Load();
        var o = f.World.CreateObject("material");
        // The material starts out of reach and lives through one step there, so the later move
        // makes the player's contact a fresh entry.
        o.Transform.Position = new Vector3(0, 0, 30);
        var ball = o.AddComponent<SphereCollider>();
        ball.IsTrigger = true;
        o.AddComponent<Item_Material>().ITEMNUM = 4;
        f.Step(0.1f);
        o.Transform.Position = new Vector3(0, 0.9f, 0);
        f.Step(0.1f);
        Assert.Equal(1, f.Game.Get_Material[4]);
        Assert.Equal(new[] { 4 }, f.Probe().Items);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Killed_monsters_drop_pickups_the_player_can_take()
    {
        using var f = StandInStage.Load();
        // InBossMode is switched off through the callback before the first step runs, and in that
        // mode the kill must leave exactly one gem.
        var m = f.Spawn("stone_king", new Vector3(0, 0, 40), c => c.InBossMode = false);
        f.Step(0.1f);
        m.Hit(99999, false);
        // ToList fixes the result at the moment of the kill, because collecting the gem later
        // removes it from the world's objects.
        var gems = f.World.Objects.Where(o => o.Name == "item_gem").ToList();
        Assert.Single(gems);
        Collect(f, gems[0]);
        Assert.Equal(1, f.Game.getgem);
    }
}
