using System.Numerics;
using Blockfire.content;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.player;
using Blockfire.playtest;
using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>
/// Puts a stage run into a scene: the player with its cameras, the run controller with the
/// HUD, pause and result screens, the spawner with the level designs, the effect holders, the
/// radar and the music. Used by every stage and mode scene and by the one-room test stage.
/// </summary>
public static class StageRunScene
{
    /// <summary>Where a run takes place: the player's start, the spawn points, the raid boss's place, and the map's own monsters.</summary>
    public sealed record Places(SceneObject Start, IReadOnlyList<SceneObject> SpawnPoints, SceneObject? BossPoint,
        IReadOnlyList<(SceneObject place, string kind)> Monsters, SceneObject? Geometry = null, Vector3? FaceToward = null);

    /// <summary>What a run was made of, for tests and benches.</summary>
    public sealed record Run(SceneObject Player, Game_Script Game, InGame_MapManager Map, Rader_Manager Radar);

    /// <summary>Builds the run now when the managers are up, else right after the ones made here have started.</summary>
    public static void WhenReady(World world, Action build)
    {
        if (DataBaseScript.instance != null && DataTableManager.Instance != null)
        {
            build();
            return;
        }
        RunManagers.EnsureFor(world);
        world.CreateObject("RunStart").AddComponent(new WhenManagersReady { Then = build });
    }

    /// <summary>A map's places; a map with a ride faces the player toward its cart, else toward the first flag.</summary>
    public static Places PlacesOf(MapScene scene, Vector3? faceToward = null) =>
        new(scene.Start ?? scene.Root!, scene.SpawnPoints, scene.BossPoint, scene.Monsters, scene.Geometry,
            faceToward ?? scene.Flags.Select(f => (Vector3?)f.flag.Transform.Position).FirstOrDefault());

    public static Run Add(World world, Places places, string assetsDir, bool standInPlayer = false)
    {
        var templates = new PlayerTemplates(assetsDir);
        var player = MakePlayer(world, places.Start, templates, standInPlayer, FacingIn(places),
            out var body, out var cam3, out var cam1, out var pivot, out var chara);
        var monsters = MonsterFactory.For(assetsDir);
        Func<string, Prefab> monster = monsters.Monster;

        EnsureEventSwitches(world);
        var managerObject = world.CreateObject("GameManager");
        managerObject.AddComponent<EffectManager>();
        // Drops, hit effects and marks, death dust and the flag sparkle come from the monsters' side.
        DropPrefabs.Configure(managerObject.AddComponent<EffectManager_Ingame>());
        managerObject.AddComponent(new ItemManager_Main
        {
            FX_DEATH_DUST = EffectPrefabs.DeathDust, FX_GET_FLAG = EffectPrefabs.Sparkle,
            DAMAGE_TXT = new Prefab?[] { templates.DamageNumber, templates.HeadNumber },
            DAMAGE_TXT_HEAL_SD = new Prefab?[] { templates.ShieldNumber, templates.HealNumber },
            FX_KICK_SLASH = EffectPrefabs.Slash, FX_DASH_DUST = templates.Spark, FX_JUMP_DUST = templates.Spark, FX_JUMP_EXP = EffectPrefabs.JumpFlame,
            FX_RUN_IN = EffectPrefabs.RunIn, FX_RUN_AWAY = EffectPrefabs.RunAway(templates.Model("knight")),
        });
        managerObject.GetComponent<EffectManager_Ingame>()!.FX_TELEPORT = new[] { EffectPrefabs.Teleport, EffectPrefabs.RunIn };
        managerObject.AddComponent<BGM_GAME>();
        managerObject.AddComponent<lobby.Scene_Manager_KRV>();
        managerObject.AddComponent(new lobby.BGM_SET { STATE_BGM = 0 });
        var radar = managerObject.AddComponent(new Rader_Manager { OB_PLAYER = player });

        var ui = UiRoot.For(world);
        var game = new Game_Script
        {
            TESTMODE = false, Cam3rd = cam3, Cam1rd = cam1, Tranform_Pos_Cam = pivot, PLAYER_OB_ACTIVE = body,
        };
        var hud = StageHudBuilder.Build(ui, managerObject, game, radar);
        managerObject.AddComponent(StageHudBuilder.EnemyHealthPanel(hud, managerObject));
        StagePauseBuilder.Build(ui, managerObject, game);
        StageResultBuilder.Build(ui, managerObject, game);
        managerObject.AddComponent(game);
        if (chara != null)
        {
            PlayerRig.AddControls(managerObject, chara);
            StagePlayerHudBuilder.Wire(ui, game, chara, managerObject.GetComponent<auto_fire>()!);
            DemoAutoplay.AddIfAsked(managerObject);
        }

        var map = new InGame_MapManager
        {
            PlayerOb = player,
            StartPos = places.Start,
            EnemyPosition = places.SpawnPoints.ToArray(),
            Boss_Pos = places.BossPoint ?? places.Start,
            LevelDesign = StageLevelDesigns.NumberedStages(assetsDir, monster),
            FX_MAKE_NORMAL = EffectPrefabs.SpawnNormal,
            FX_MAKE_BOSS = EffectPrefabs.SpawnBoss,
        };
        managerObject.AddComponent(map);
        managerObject.AddComponent(new FallOutOfMap { Player = player, Geometry = places.Geometry });
        AddSpawner(world, assetsDir, places, monster);
        return new Run(player, game, map, radar);
    }

    /// <summary>
    /// The event switches outlive the scenes: the lobby sets them from the event sheet and the
    /// run's rewards read them, so one holder is made once and kept.
    /// </summary>
    private static void EnsureEventSwitches(World world)
    {
        if (Event_Main.instance is { IsDestroyed: false }) return;
        var holder = world.CreateObject("EventSwitches");
        holder.AddComponent<Main_DontDes>();
        holder.AddComponent<Event_Main>();
    }

    /// <summary>Survival and raid runs get their scene's spawner; explore runs the map's own monsters.</summary>
    private static void AddSpawner(World world, string assetsDir, Places places, Func<string, Prefab> monster)
    {
        int mode = Prefs.GetInt(PrefKeys.MODE_TYPE);
        if (mode == Game_Script.MODE_EXPLORE)
        {
            // Placed monsters keep their kind's own values: no level is given to them.
            foreach (var (place, kind) in places.Monsters)
                world.Instantiate(monster(kind), place.Transform.Position, place.Transform.Rotation);
            return;
        }
        if (mode is not (Game_Script.MODE_SURVIVAL or Game_Script.MODE_BOSSRAID)) return;
        // The endless modes refill ammunition: a full box reappears at the start a while after it was taken.
        world.CreateObject("Ammo_Maker").AddComponent(new Ammo_Maker
        {
            Pos_Drop = new[] { places.Start.Transform }, ITEM_DROP = DropPrefabs.AmmoFull, Time_Make = 15f,
        });
        var design = StageLevelDesigns.Spawner(assetsDir, mode == Game_Script.MODE_BOSSRAID ? "raid" : "survival " + Prefs.GetInt(PrefKeys.STAGE_ETC));
        if (design == null) return;
        world.CreateObject("SurvivalMode").AddComponent(new SurvivalMode_
        {
            EnemyObject = design.Templates.Select(monster).ToArray(),
            interval = design.Interval,
            maxmonster = design.MaxMonster,
            OB_BOSS = design.Boss != null ? MonsterFactory.For(assetsDir).Monster(design.Boss) : null,
            Pos_Boss = places.BossPoint ?? places.Start,
        });
    }

    /// <summary>
    /// The player starts facing where the monsters come from (the middle of the spawn points),
    /// or on a map without them toward the way on (the ride's cart or first flag).
    /// </summary>
    private static float FacingIn(Places places)
    {
        Vector3 centre;
        if (places.SpawnPoints.Count > 0)
        {
            centre = Vector3.Zero;
            foreach (var p in places.SpawnPoints) centre += p.Transform.Position;
            centre /= places.SpawnPoints.Count;
        }
        else if (places.FaceToward is { } way) centre = way;
        else return places.Start.Transform.EulerAngles.Y;
        var to = centre - places.Start.Transform.Position;
        to.Y = 0f;
        return to.LengthSquared() < 0.01f ? places.Start.Transform.EulerAngles.Y : MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
    }

    private static void PickupVolume(World world, SceneObject player, string tag, float radius)
    {
        var o = world.CreateObject(tag, player.Transform);
        o.Tag = tag;
        o.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        o.AddComponent(new SphereCollider { IsTrigger = true, Radius = radius });
    }

    /// <summary>
    /// The player: the first-person rig of the player's side (body, mover, cameras, weapons, pickup
    /// volumes and the points monsters aim at), or the stand-in that shoots by itself when asked.
    /// </summary>
    private static SceneObject MakePlayer(World world, SceneObject start, PlayerTemplates templates, bool standIn, float yawDegrees,
        out SceneObject body, out SceneObject cam3, out SceneObject cam1, out SceneObject pivot, out DemoFppCharaCS? chara)
    {
        if (standIn)
        {
            chara = null;
            return MakeStandInPlayer(world, start, templates, out body, out cam3, out cam1, out pivot);
        }
        chara = PlayerRig.Build(world, start.Transform.Position, yawDegrees, templates);
        body = chara.PlayerBody ?? chara.SceneObject;
        cam3 = chara.playerViewCam!.SceneObject;
        cam1 = chara.playerViewCam_1rd!.SceneObject;
        pivot = cam3.Transform.Parent!.Owner;
        return chara.SceneObject;
    }

    private static SceneObject MakeStandInPlayer(World world, SceneObject start, PlayerTemplates templates,
        out SceneObject body, out SceneObject cam3, out SceneObject cam1, out SceneObject pivot)
    {
        var player = world.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.Position = start.Transform.Position;
        player.Transform.Rotation = start.Transform.Rotation;
        // The body is what leaving the run hides; the cameras stay on.
        body = world.CreateObject("PlayerBody", player.Transform);
        var look = body.AddComponent<ModelRenderer>();
        look.Model = templates.Model("knight");
        look.Tint = new Color32(150, 200, 255);
        player.AddComponent(new StandInPlayer { AutoFire = true, Body = body });
        // What monsters chase, aim at and hit: the body volume and the two named points.
        player.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        world.CreateObject("PlayerTarget", player.Transform).Transform.LocalPosition = new Vector3(0, 1f, 0);
        world.CreateObject("HITPOS", player.Transform).Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        // Pickups are taken by the small volume and pulled in from inside the large one.
        PickupVolume(world, player, "ItemEatBox", 0.9f);
        PickupVolume(world, player, "Mag", 7f);
        var head = world.CreateObject("PlayerPos", player.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        pivot = world.CreateObject("CameraPivot", head.Transform);
        cam3 = world.CreateObject("Cam3rd", pivot.Transform);
        cam3.Transform.LocalPosition = new Vector3(1.1f, 1.9f, -5.5f);
        cam3.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, 16f * MathF.PI / 180f, 0);
        cam3.AddComponent(new Camera { FieldOfView = 60f, Depth = 1 });
        cam1 = world.CreateObject("Cam1rd", pivot.Transform);
        cam1.AddComponent(new Camera { FieldOfView = 60f, Depth = 1 });
        return player;
    }
}
