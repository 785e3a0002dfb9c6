using System.Numerics;
using Blockfire.content;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.playtest;
using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>
/// A practice room for the player ("Player_Range"): one walled room (assets/maps/range.map) with a ledge and a ramp, the
/// player with a hitscan pistol, a rifle, a sword and bombs (change them with --pref weapons),
/// and practice dummies at several distances that show the damage they take. It wears the
/// stage's own HUD and pause panel, so what is practised here looks as it will in a run.
/// </summary>
public static class PlayerRangeScene
{
    public const string Name = "Player_Range";
    private const string MapId = "range";

    public static void Build(World world)
    {
        var assets = world.Services.Get<GameApp>()?.AssetsDir ?? GameApp.DefaultAssetsDir();
        var managers = world.CreateObject("Managers");
        ShippedTables.AddTo(managers, Path.Combine(assets, "tables")).LoadTables();
        managers.AddComponent<DataBaseScript>();
        managers.AddComponent<DB_Ability_Manager>();

        // The room is a map of the game's own, so it wears a world's textures, sky and shading.
        var room = MapSceneBuilder.Build(world, MapLibrary.Get(assets, MapId));

        var stage = world.CreateObject("Game_Script");
        var templates = new PlayerTemplates(assets);
        var player = PlayerRig.Build(world, room.Start!.Transform.Position + new Vector3(0f, 0.05f, 0f), 0f, templates);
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

        // Straight ahead of the start (column 6 of the map) and off to each side, near and far.
        var dummy = ModelLibrary.All(assets).TryGetValue("brute", out var brute) ? brute : null;
        foreach (var (x, z) in new[] { (11f, 8f), (7f, 14f), (15f, 16f), (11f, 20.5f) })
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
