using System.Numerics;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.content;

/// <summary>
/// The boss placed in boss scenes: the Stone King's look made huge and tinted, a body collider
/// tagged "Enemy" that takes the bullets' "Hit", its own health bar above its crown, and three
/// phases of attacks: ground quakes, then boulders from afar, then fast quakes.
/// </summary>
public static class BossFactory
{
    public const string Look = "stone_king";
    public const float Scale = 1.8f;

    /// <summary>Its animation set: "idle"/"run" walk, "attack" strikes, "death" falls for good.</summary>
    public static readonly AnimationSet Figure = new("boss", "Idle",
        new[]
        {
            new AnimationState("Idle", PoseClip.Idle, 1.6f),
            new AnimationState("Run", PoseClip.Run, 0.7f),
            new AnimationState("Attack", PoseClip.Attack, 0.9f, Loop: false),
            new AnimationState("Death", PoseClip.Death, 1.2f, Loop: false, Final: true),
        },
        new[]
        {
            new AnimationTransition(null, "Death", new[] { AnimationCondition.When("death") }),
            new AnimationTransition("Idle", "Attack", new[] { AnimationCondition.When("attack") }),
            new AnimationTransition("Run", "Attack", new[] { AnimationCondition.When("attack") }),
            new AnimationTransition("Attack", "Idle", new[] { AnimationCondition.When("attack", false) }),
            new AnimationTransition("Idle", "Run", new[] { AnimationCondition.When("run") }),
            new AnimationTransition("Run", "Idle", new[] { AnimationCondition.When("run", false) }),
        });

    public static Prefab SceneBoss(MonsterFactory monsters) => new("Boss", w =>
    {
        var model = monsters.Models[Look];
        var root = w.CreateObject("Boss");
        root.Tag = "Enemy";
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 1.6f;
        var animator = root.AddComponent<Animator>();
        animator.Set = Figure;
        root.AddComponent<PoseDriver>().Animator = animator;
        root.AddComponent<AudioSource>();

        var look = w.CreateObject("Body", root.Transform);
        look.Transform.LocalScale = new Vector3(Scale);
        var renderer = look.AddComponent<ModelRenderer>();
        renderer.Model = model;
        renderer.Tint = new Color32(255, 200, 230);
        var footprint = (model.BoundsMax - model.BoundsMin) * Scale;
        root.AddComponent(new BlobShadow { Radius = MathF.Max(footprint.X, footprint.Z) * 0.6f });

        var size = (model.BoundsMax - model.BoundsMin) * Scale;
        var body = root.AddComponent<BoxCollider>();
        body.Size = size * new Vector3(0.8f, 1f, 0.8f);
        body.Center = new Vector3(0f, size.Y * 0.5f, 0f);

        var bimPos = w.CreateObject("bim_pos", root.Transform);
        bimPos.Transform.LocalPosition = new Vector3(0f, size.Y * 0.45f, size.Z * 0.5f + 0.5f);

        float barWidth = 3f;
        var holder = w.CreateObject("HPBAR_Holder", root.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, size.Y + 0.6f, 0f);
        holder.AddComponent<Billboard>();
        var bar = w.CreateObject("HPBAR", holder.Transform);
        bar.Transform.LocalPosition = new Vector3(-barWidth / 2, 0f, 0f);
        bar.AddComponent<ModelRenderer>().Model = new VoxelModel("boss_bar_back",
            new[] { new VoxelBox(new Vector3(-0.05f, -0.05f, 0.02f), new Vector3(barWidth + 0.1f, 0.3f, 0.04f), new Color32(40, 30, 40)) });
        var fill = w.CreateObject("HPBAR_IN", bar.Transform);
        fill.AddComponent<ModelRenderer>().Model = new VoxelModel("boss_bar_fill",
            new[] { new VoxelBox(Vector3.Zero, new Vector3(barWidth, 0.2f, 0.06f), new Color32(230, 40, 60), "", true) });

        root.AddComponent<DissolveOnClick>().renob = renderer;
        var boss = root.AddComponent<Enemy_Control_Boss>();
        root.AddComponent<HitMark_Boss>().Boss = boss;
        boss.playerani = animator;
        boss.rgbob = renderer;
        boss.HPBAR = bar;
        boss.HPBAR_IN = fill;
        boss.bim_pos = bimPos.Transform;
        boss.hp = 5000;
        boss.speed = 2.4f;
        boss.at_interval = 2.6f;
        boss.at_waittime = 0.9f;
        boss.at_aftertime = 1.0f;
        boss.activedist = 18f;
        boss.attackdist = 5.5f;
        boss.bim = monsters.Attack("quake");
        boss.Phase_Ability = new[]
        {
            new Enemy_Control_Boss.PhaseAbilty
            {
                p_speed = 3.0f, p_at_interval = 2.0f, p_at_waittime = 0.7f, p_activedist = 100f, p_attackdist = 22f,
                p_bim = monsters.Attack("boulder"),
            },
            new Enemy_Control_Boss.PhaseAbilty
            {
                p_speed = 4.4f, p_at_interval = 1.2f, p_at_waittime = 0.45f, p_activedist = 100f, p_attackdist = 6f,
                p_bim = monsters.Attack("quake"),
            },
        };
        boss.goldnum = 20;
        boss.goldob = DropPrefabs.Gold;
        boss.bloodob = EffectPrefabs.Blood;
        boss.Item_ob = DropPrefabs.BoxMagic;
        boss.Item_Persent = 50;
        boss.sfx_die = SoundEffects.Make("boss_die", SoundEffect.MonsterDeath, 3);
        return root;
    });
}
