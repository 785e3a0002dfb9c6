using System.Numerics;
using Blockfire.content;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.services.offers;
using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>
/// The mine screen "10_Mine": a cave where the miner swings his pick at a gem rock (tap the rock
/// to dig faster), a cart that fills with the gems dug, and the panel with the gems waiting,
/// the progress to the next gem and the start and collect buttons.
/// </summary>
public static class MineScene
{
    public const string Name = SceneNames.Mine;
    public const string TapClip = "mine_tap", PickClip = "mine_pick";
    /// <summary>Where the rock stands in front of the miner (the pick's head meets it at the bottom of each swing).</summary>
    public static readonly Vector3 RockAt = new(0f, 0f, 1.45f);

    public static readonly Prefab RockChips = EffectPrefabs.Burst("FX_MINE_CHIPS",
        new BurstSettings(10, new Color32(150, 140, 160), 4f, 0.45f) { Size = 0.09f, Spread = 0.8f, EndColor = new Color32(90, 84, 100) });
    public static readonly Prefab TapSparks = EffectPrefabs.Burst("EF_MINE_HIT",
        new BurstSettings(14, new Color32(115, 239, 247), 4.5f, 0.4f) { Size = 0.08f, Spread = 0.9f, EndColor = new Color32(65, 166, 246) });

    /// <summary>The miner: standing, or swinging the pick while the mine works (each swing played out starts the next).</summary>
    public static readonly AnimationSet MinerMoves = new("miner", "Idle",
        new[] { new AnimationState("Idle", PoseClip.Idle, 2f), new AnimationState("Mine", PoseClip.Attack, 0.9f, Loop: false) },
        new[]
        {
            new AnimationTransition("Mine", "Mine", Array.Empty<AnimationCondition>(), ExitTime: 1f, Blend: 0f),
            new AnimationTransition(null, "Mine", new[] { AnimationCondition.Trigger("Start_Mine") }),
            new AnimationTransition(null, "Idle", new[] { AnimationCondition.Trigger("End_Mine") }, Blend: 0.25f),
        });

    public static void Build(World world)
    {
        var assets = world.Services.Get<GameApp>()?.AssetsDir ?? GameApp.DefaultAssetsDir();
        var screen = ScreenBasics.Make(world, SceneNames.Lobby, new Color32(20, 18, 30));
        var env = world.FindFirst<SceneEnvironment>()!;
        env.FogStart = 9f;
        env.FogEnd = 22f;
        env.Ambient = 0.55f;
        RegisterSounds(world);
        var fx = screen.GetComponent<EffectManager>()!;
        // Sound 1 is the collect chime, 6 the knock of a tap on the rock.
        fx.AudioSound_ = new[] { "ui_button", "ui_reward", "ui_button", "ui_button", "ui_button", "ui_button", TapClip };
        screen.AddComponent<FullAD_InGame_KRV>();

        BuildCave(world, assets, out var minerAni, out var tapPoints);
        var ui = UiRoot.For(world);
        var root = ui.Add(new UiPanel("MineScreen") { Owner = screen, StretchMargin = 0 });
        var header = CurrencyHeaderBuilder.Build(root, screen);
        ScreenChrome.Title(root, screen, UpgradeTexts.GemMine);

        var mine = new Mine_Script { MinerAni = minerAni, POS_EF = tapPoints, EF_HIT = TapSparks, FlightLayer = ui, GEM_HEADER = header.LABEL_GEM };
        MinePanelBuilder.Build(world, root, screen, mine);
        screen.AddComponent(mine);
    }

    private static void RegisterSounds(World world)
    {
        var library = AudioSystem.Of(world).Library;
        if (!library.Contains(TapClip)) library.Add(SoundEffects.Make(TapClip, SoundEffect.Hit, 3));
        if (!library.Contains(PickClip)) library.Add(SoundEffects.Make(PickClip, SoundEffect.Hit, 6));
    }

    /// <summary>The 3D half: floor, walls, rock, cart, miner and pick, the lamp and the camera.</summary>
    private static void BuildCave(World world, string assets, out Animator minerAni, out SceneObject?[] tapPoints)
    {
        var cave = world.CreateObject("Cave");
        var floor = world.CreateObject("Floor", cave.Transform);
        floor.AddComponent<ModelRenderer>().Model = CaveModels.Floor();
        var wall = world.CreateObject("Wall", cave.Transform);
        wall.AddComponent<ModelRenderer>().Model = CaveModels.Wall();

        var rock = world.CreateObject("Rock", cave.Transform);
        rock.Transform.Position = RockAt;
        rock.AddComponent<ModelRenderer>().Model = ModelLibrary.Get(assets, "mine_rock");
        // The boulder's body, below the pick's head as the miner holds it at rest.
        rock.AddComponent(new BoxCollider { Size = new Vector3(2.0f, 1.25f, 1.3f), Center = new Vector3(0f, 0.625f, 0.05f) });
        var points = new List<SceneObject?>();
        foreach (var p in new[] { new Vector3(0.9f, 0.6f, -0.3f), new Vector3(0.9f, 1.1f, 0.1f), new Vector3(0.7f, 1.5f, -0.1f), new Vector3(1.1f, 0.3f, 0.3f) })
        {
            var point = world.CreateObject("POS_EF", rock.Transform);
            point.Transform.LocalPosition = p;
            points.Add(point);
        }
        tapPoints = points.ToArray();

        var cart = world.CreateObject("Cart", cave.Transform);
        cart.Transform.Position = new Vector3(-1.95f, 0f, -1.3f);
        cart.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        cart.AddComponent<ModelRenderer>().Model = ModelLibrary.Get(assets, "mine_cart");
        var gemModel = ModelLibrary.Get(assets, "mine_gem");
        var gems = new List<ModelRenderer>();
        for (int i = 0; i < 20; i++)
        {
            var gem = world.CreateObject("CartGem", cart.Transform);
            gem.Transform.LocalPosition = new Vector3(-0.5f + i % 5 * 0.25f, 0.4f + i / 10 * 0.25f, -0.25f + i / 5 % 2 * 0.4f + (i % 2) * 0.05f);
            gem.Transform.LocalEulerAngles = new Vector3(0f, i * 37f, 0f);
            gems.Add(gem.AddComponent(new ModelRenderer { Model = gemModel, Visible = false }));
        }
        cart.AddComponent(new MineCartPile { Gems = gems.ToArray() });

        var miner = world.CreateObject("Miner", cave.Transform);
        minerAni = miner.AddComponent(new Animator { Set = MinerMoves });
        var look = miner.AddComponent(new ModelRenderer { Model = ModelLibrary.Get(assets, "miner") });
        miner.AddComponent(new PoseDriver { Animator = minerAni, Renderer = look });
        miner.AddComponent(new MinerRest { Animator = minerAni, Renderer = look });
        var pick = world.CreateObject("Mine_Axe", cave.Transform);
        pick.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.22f });
        pick.AddComponent(new Mine_Axe { Miner = look, HeadOnArm = new Vector3(0.48f, 1.58f, 1.65f), FX_HIT = RockChips, SFX_HIT = PickClip });

        var lamp = world.CreateObject("Lamp", cave.Transform);
        lamp.Transform.Position = new Vector3(1.2f, 2.6f, 0.4f);
        lamp.AddComponent(new PointLight { Range = 7f, Color = new Color32(255, 220, 160) });

        var cam = world.CreateObject("Main Camera");
        cam.AddComponent<Camera>().FieldOfView = 42f;
        cam.Transform.Position = new Vector3(7.5f, 3.4f, -3.2f);
        // From the miner's right, a little behind: the rock ahead of him, the panel's side left clear.
        cam.Transform.LookAt(new Vector3(0.2f, 0.5f, 3.1f));
    }
}
