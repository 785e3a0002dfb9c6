using System.Numerics;
using Blockfire.content;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.playtest;
using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>
/// A practice room for the player ("Player_Range"): one walled room with a ledge and a ramp, the
/// player with a hitscan pistol, a rifle, a sword and bombs (change them with --pref weapons),
/// and practice dummies at several distances that show the damage they take. It wears the
/// stage's own HUD and pause panel, so what is practised here looks as it will in a run.
/// </summary>
public static class PlayerRangeScene
{
    public const string Name = "Player_Range";
    private const int Width = 20, Depth = 24;

    public static void Build(World world)
    {
        var assets = world.Services.Get<GameApp>()?.AssetsDir ?? GameApp.DefaultAssetsDir();
        var env = world.CreateObject("Environment").AddComponent<SceneEnvironment>();
        env.SkyColor = new Color32(120, 170, 220);
        env.FogColor = new Color32(150, 190, 230);
        env.FogStart = 30f;
        env.FogEnd = 60f;

        var managers = world.CreateObject("Managers");
        ShippedTables.AddTo(managers, Path.Combine(assets, "tables")).LoadTables();
        managers.AddComponent<DataBaseScript>();
        managers.AddComponent<DB_Ability_Manager>();

        var map = Room();
        LevelGeometry.Build(world, map, PlayerTags.Building, "Room");
        world.CreateObject("Room Look").AddComponent<ModelRenderer>().Model = RoomModel(map);

        var stage = world.CreateObject("Game_Script");
        var templates = new PlayerTemplates(assets);
        var player = PlayerRig.Build(world, new Vector3(Width / 2f, 0.05f, 2.5f), 0f, templates);
        stage.AddComponent<EffectManager>();
        var fx = stage.AddComponent<EffectManager_Ingame>();
        DropPrefabs.Configure(fx);
        fx.FX_TELEPORT = new[] { EffectPrefabs.Teleport, EffectPrefabs.RunIn };
        stage.AddComponent(new ItemManager_Main
        {
            DAMAGE_TXT = new Prefab?[] { templates.DamageNumber, templates.HeadNumber },
            DAMAGE_TXT_HEAL_SD = new Prefab?[] { templates.ShieldNumber, templates.HealNumber },
        });
        var radar = stage.AddComponent(new Rader_Manager { OB_PLAYER = player.SceneObject });

        // The stage's HUD and pause panel, handed to the controller before it wakes.
        var ui = Engine.Ui.UiRoot.For(world);
        var game = new Game_Script { TESTMODE = true };
        PlayerRig.WireStage(game, player);
        StageHudBuilder.Build(ui, stage, game, radar);
        StagePauseBuilder.Build(ui, stage, game);
        stage.AddComponent(game);
        // The range has no waves or score: their panels stay hidden.
        game.UI_SIDE_MONSTER_WAVE?.Hide();
        game.UI_SIDE_ETC_SCORE?.Hide();
        stage.AddComponent(new PracticeRun { Weapons = Choice(), StartSlot = Math.Clamp(platform.Prefs.GetInt("RANGE_SLOT"), 0, 2) });
        PlayerRig.AddControls(stage, player);
        StagePlayerHudBuilder.Wire(ui, game, player, stage.GetComponent<auto_fire>()!);
        DemoAutoplay.AddIfAsked(stage);

        var dummy = ModelLibrary.All(assets).TryGetValue("brute", out var brute) ? brute : null;
        foreach (var (x, z) in new[] { (10f, 8f), (6f, 14f), (14f, 16f), (10f, 21f) })
            Dummy(world, new Vector3(x, 0f, z), dummy, templates.DamageNumber);
    }

    /// <summary>
    /// Weapon numbers of the four slots: preference "RANGE_WEAPONS" as "a,b,c,d" (default the first
    /// of each table); "RANGE_SLOT" is the slot taken up at the start.
    /// </summary>
    private static int[] Choice()
    {
        var text = platform.Prefs.GetString("RANGE_WEAPONS");
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var weapons = new[] { 1, 1, 1, 1 };
        for (int i = 0; i < Math.Min(4, parts.Length); i++)
            if (int.TryParse(parts[i], out var n) && n > 0) weapons[i] = n;
        return weapons;
    }

    private static HeightMap Room()
    {
        var map = new HeightMap(Width, Depth);
        for (int x = 0; x < Width; x++)
            for (int z = 0; z < Depth; z++)
            {
                bool wall = x == 0 || z == 0 || x == Width - 1 || z == Depth - 1;
                map[x, z] = LevelTile.Column(wall ? 4f : 0f);
            }
        // A ledge to jump on and a ramp up to it.
        for (int x = 2; x < 6; x++)
            for (int z = 4; z < 8; z++) map[x, z] = LevelTile.Column(1f);
        for (int x = 2; x < 6; x++) map[x, 3] = LevelTile.Ramp(0f, 1f, RampRise.North);
        return map;
    }

    private static VoxelModel RoomModel(HeightMap map)
    {
        var boxes = new List<VoxelBox>();
        var floorA = new Color32(142, 178, 96);
        var floorB = new Color32(126, 162, 84);
        var wall = new Color32(148, 150, 160);
        for (int x = 0; x < map.Width; x++)
            for (int z = 0; z < map.Depth; z++)
            {
                var t = map[x, z];
                float h = t.Shape == TileShape.Ramp ? t.LowHeight + 0.5f : t.Height;
                var c = t.Height >= 4f ? wall : ((x + z) & 1) == 0 ? floorA : floorB;
                float bottom = t.Height >= 4f ? 0f : h - 1f;
                boxes.Add(new VoxelBox(new Vector3(x, bottom, z), new Vector3(1f, h - bottom, 1f), c));
            }
        return new VoxelModel("range_room", boxes);
    }

    private static void Dummy(World world, Vector3 feet, VoxelModel? model, Prefab number)
    {
        var o = world.CreateObject("Dummy");
        o.Tag = PlayerTags.Enemy;
        o.Transform.Position = feet;
        o.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var look = o.AddComponent(new ModelRenderer { Model = model });
        o.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.2f, 0f), Size = new Vector3(1.6f, 2.4f, 1.0f) });
        var target = o.AddComponent(new PracticeTarget { Body = look, DamageNumber = number });
        var head = world.CreateObject("Head", o.Transform);
        head.Tag = PlayerTags.EnemyHead;
        head.Transform.LocalPosition = new Vector3(0f, 2.75f, 0f);
        head.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 0.7f, 0.7f) });
        head.AddComponent(new PracticeTarget { Owner = target });
    }
}
