using System.Numerics;
using Blockfire.content;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>
/// A look at the monsters in action for artists and designers: several kinds fighting a
/// stand-in player ("Monster_Arena"), a phased monster in its second phase ("Monster_Arena_Phase")
/// and the scene boss ("Monster_Arena_Boss"), on a meadow with the stage run's managers.
/// </summary>
public static class MonsterArenaScene
{
    /// <summary>
    /// Maps each scene name to Build with one cast method. A new arena needs an entry here and a
    /// method with the same four parameters.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Action<World> Build)> Variants = new (string, Action<World>)[]
    {
        ("Monster_Arena", w => Build(w, Fight)),
        ("Monster_Arena_Phase", w => Build(w, Phase)),
        ("Monster_Arena_Boss", w => Build(w, Boss)),
        ("Monster_Arena_Drops", w => Build(w, Drops)),
    };

    private static readonly string[] FightKinds = { "biter", "spitter", "golem", "archer", "brute_elite", "imp", "bomber", "knight", "tower", "slime" };

    private static void Build(World world, Action<World, MonsterFactory, ArenaStandIn, Camera> cast)
    {
        var assets = world.Services.Get<GameApp>()?.AssetsDir ?? GameApp.DefaultAssetsDir();
        var factory = MonsterFactory.For(assets);
        var env = world.CreateObject("Environment").AddComponent<SceneEnvironment>();
        env.FogStart = 40f;
        env.FogEnd = 90f;
        world.CreateObject("Floor").AddComponent<ModelRenderer>().Model = DioramaModels.Meadow(24);

        var stage = world.CreateObject("Stage");
        // No run controller or spawner: the arena is no run; what monsters pay goes nowhere.
        var fx = EffectManager_Ingame.instance = stage.AddComponent<EffectManager_Ingame>();
        // Runs on the manager just published as the static instance, ahead of the monsters whose
        // drops need it.
        DropPrefabs.Configure(fx);
        stage.AddComponent<ItemManager_Main>().FX_DEATH_DUST = EffectPrefabs.DeathDust;
        stage.AddComponent<Game_Script_UI>();
        // Static state, so it stays at STATE_PLAY after this scene is gone, until other code sets
        // it.
        Game_Script.GameState = Game_Script.STATE_PLAY;

        var player = world.CreateObject("Player");
        player.Tag = "Player";
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.45f;
        capsule.Height = 1.8f;
        // Half the height of 1.8, so the capsule stands on the ground with the object's origin at
        // the feet.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        player.AddComponent<ModelRenderer>().Model = ArenaModels.StandIn;
        var standIn = player.AddComponent<ArenaStandIn>();
        // These children are told apart by name, and the volumes below by tag as well, so the
        // strings have to match what looks them up.
        Point(world, player, "PlayerTarget", 1.0f);
        Point(world, player, "HITPOS", 1.2f);
        Point(world, player, "PlayerPos", 0.9f);
        Volume(world, player, "ItemEatBox", 0.9f);
        Volume(world, player, "Mag", 7f);

        var cam = world.CreateObject("Main Camera").AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cast(world, factory, standIn, cam);
    }

    private static void Fight(World w, MonsterFactory f, ArenaStandIn standIn, Camera cam)
    {
        for (int i = 0; i < FightKinds.Length; i++)
        {
            // Spreads the kinds over 0.6 of a circle, starting at -54 degrees, where 0 points
            // along positive z. Ten kinds stand 21.6 degrees apart, so the last is at 140.4.
            float a = (i / (float)FightKinds.Length) * MathF.Tau * 0.6f - MathF.PI * 0.3f;
            // The three named kinds stand back at 11. The others are staggered by index at 6, 7 or
            // 8, so neighbours do not line up: biter at 6, golem at 8.
            float r = FightKinds[i] is "spitter" or "archer" or "tower" ? 11f : 6f + i % 3;
            var m = w.Instantiate(f.Monster(FightKinds[i]), new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r), Quaternion.Identity);
            m.Transform.LookAt(Vector3.Zero);
            // Called by method name, so the compiler does not check that it exists.
            m.SendMessage("GIVELV", 4);
            // A showcase: generous drops, so the pull of the magnet is seen.
            var c = m.GetComponent<Enemy_Control_2>()!;
            // One chained assignment gives these four drop chances the same value; other chances
            // keep what the prefab set.
            c.GemPersent = c.Block_GRAY_Persent = c.Box_Normal_Persent = c.BulletPersent = 45;
        }
        standIn.ShotDamage = 45f;
        cam.Transform.Position = new Vector3(-4f, 11f, -11f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 4f));
    }

    private static void Phase(World w, MonsterFactory f, ArenaStandIn standIn, Camera cam)
    {
        standIn.Shooting = false;
        var magma = w.Instantiate(f.Monster("magma"), new Vector3(0f, 0f, 9f), Quaternion.Identity).GetComponent<Enemy_Control_2>()!;
        magma.Transform.LookAt(Vector3.Zero);
        // Both values are set together, so the monster starts at full health on the reduced scale.
        magma.hp = magma.Max_hp = 300;
        // Worn down past both thresholds: two more hits take it through phase 1 into phase 2.
        w.Instantiate(new Prefab("phase_driver", pw =>
        {
            // Uses the world passed to the prefab's builder, while the target is captured from the
            // enclosing method. The magma must therefore be spawned first.
            var o = pw.CreateObject("phase_driver");
            o.AddComponent<ArenaPhaseDriver>().Target = magma;
            return o;
        }));
        cam.Transform.Position = new Vector3(7f, 5f, -2f);
        cam.Transform.LookAt(new Vector3(0f, 0.5f, 4f));
    }

    private static void Boss(World w, MonsterFactory f, ArenaStandIn standIn, Camera cam)
    {
        var boss = w.Instantiate(BossFactory.SceneBoss(f), new Vector3(0f, 0f, 16f), Quaternion.Identity);
        boss.Transform.LookAt(Vector3.Zero);
        // Changes the current health only. At 60 damage a shot that is 25 full hits, or about 15
        // seconds at one shot every 0.6 seconds.
        boss.GetComponent<Enemy_Control_Boss>()!.hp = 1500;
        standIn.ShotDamage = 60f;
        standIn.SecondsBetweenShots = 0.6f;
        cam.Transform.Position = new Vector3(15f, 7f, -17f);
        cam.Transform.LookAt(new Vector3(0f, 5f, 3f));
    }

    /// <summary>A ring of monsters that all fall at once, their drops pulled in by the magnet.</summary>
    private static void Drops(World w, MonsterFactory f, ArenaStandIn standIn, Camera cam)
    {
        standIn.Shooting = false;
        for (int i = 0; i < 6; i++)
        {
            // Six monsters 60 degrees apart on a circle of radius 5.5 whose centre is moved 2
            // along z. The first stands at z 7.5 and the fourth at -3.5; even indices are biters,
            // odd ones mummies.
            float a = i / 6f * MathF.Tau;
            var c = w.Instantiate(f.Monster(i % 2 == 0 ? "biter" : "mummy"), new Vector3(MathF.Sin(a) * 5.5f, 0f, MathF.Cos(a) * 5.5f + 2f),
                Quaternion.Identity).GetComponent<Enemy_Control_2>()!;
            // Raised to 100, against 45 in Fight, because this arena is there to show the drops.
            c.GemPersent = c.Block_GOLD_Persent = c.Box_Magic_Persent = c.Key_Persent = c.MedicPersent = c.BulletPersent = 100;
        }
        // Created after the loop, so the whole ring is already in the world when the driver
        // starts.
        w.CreateObject("clear_driver").AddComponent<ArenaClearDriver>();
        cam.Transform.Position = new Vector3(0f, 9f, -8f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 2f));
    }

    /// <summary>
    /// The point is a child with a local offset, so it follows the player as it moves and turns.
    /// </summary>
    private static void Point(World w, SceneObject player, string name, float height) =>
        w.CreateObject(name, player.Transform).Transform.LocalPosition = new Vector3(0f, height, 0f);

    /// <summary>
    /// Adds a trigger sphere around the player, centred at the capsule's middle height. The one
    /// string is both object name and tag. Being a trigger, it reports overlaps without pushing
    /// anything away, which lets the wide "Mag" sphere of radius 7 reach over the monsters.
    /// </summary>
    private static void Volume(World w, SceneObject player, string tag, float radius)
    {
        var o = w.CreateObject(tag, player.Transform);
        o.Tag = tag;
        o.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var ball = o.AddComponent<SphereCollider>();
        ball.IsTrigger = true;
        ball.Radius = radius;
    }
}
