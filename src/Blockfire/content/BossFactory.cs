/*
 * Assembles the scene boss as a tree of objects: a root with collider, navigation and controller,
 * and children for the look, the attack point and the health bar. Build measures the model's
 * bounds times the kind's scale and places the collider, shadow, attack point and bar from that
 * size. The controller, Enemy_Control_Boss, comes near the end because it is handed the parts made
 * before it, along with the kind's numbers. Figure is one animation set shared by the bosses built
 * here.
 */
using System.Numerics;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.content;

/// <summary>
/// Builds the boss placed in boss scenes from its kind (kind "scene_boss" of assets/monsters,
/// controller Enemy_Control_Boss): its look scaled and tinted, a body collider tagged "Enemy"
/// that takes the bullets' "Hit", its own health bar above its crown, its phases of attacks,
/// and its shower of gold and blood at death.
/// </summary>
public static class BossFactory
{
    /// <summary>The scene boss's kind, and the name of the object it is built as.</summary>
    public const string Kind = "scene_boss", Name = "Boss";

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

    public static Prefab SceneBoss(MonsterFactory monsters) => monsters.Monster(Kind);

    /// <summary>
    /// The kind supplies look, scale and fighting numbers, while the phases come separately from
    /// the caller. The agent's radius and the bar's width are constants, so they do not follow a
    /// change of the kind's scale.
    /// </summary>
    internal static SceneObject Build(World w, MonsterFactory monsters, MonsterKind k, PhaseRule phases)
    {
        var model = monsters.Models[k.Look];
        var root = w.CreateObject(Name);
        root.Tag = "Enemy";
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 1.6f;
        var animator = root.AddComponent<Animator>();
        animator.Set = Figure;
        root.AddComponent<PoseDriver>().Animator = animator;
        root.AddComponent<AudioSource>();

        var look = w.CreateObject("Body", root.Transform);
        // Only the look is scaled, not the root, so the collider and bar under the root are not
        // stretched. That is why the sizes below multiply the bounds by the scale themselves.
        look.Transform.LocalScale = new Vector3(k.Scale);
        var renderer = look.AddComponent<ModelRenderer>();
        renderer.Model = model;
        renderer.Tint = k.Tint;
        var footprint = (model.BoundsMax - model.BoundsMin) * k.Scale;
        // Takes 0.6 of the longer floor side, a little over half, so the shadow shows past the
        // body: a 2 by 3 footprint gives a radius of 1.8.
        root.AddComponent(new BlobShadow { Radius = MathF.Max(footprint.X, footprint.Z) * 0.6f });

        var size = (model.BoundsMax - model.BoundsMin) * k.Scale;
        var body = root.AddComponent<BoxCollider>();
        // Narrower than the look by a fifth in width and depth, but full height: a look of 4 x 5 x
        // 3 gets a box of 3.2 x 5 x 2.4. Centred at half the height, 2.5, the box stands on the
        // root's origin.
        body.Size = size * new Vector3(0.8f, 1f, 0.8f);
        body.Center = new Vector3(0f, size.Y * 0.5f, 0f);

        var bimPos = w.CreateObject("bim_pos", root.Transform);
        // Just under mid-height and 0.5 beyond half the depth, which keeps the point outside the
        // collider: a depth of 3 puts it at z = 2.
        bimPos.Transform.LocalPosition = new Vector3(0f, size.Y * 0.45f, size.Z * 0.5f + 0.5f);

        float barWidth = 3f;
        var holder = w.CreateObject("HPBAR_Holder", root.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, size.Y + 0.6f, 0f);
        // The billboard sits on the holder, above the bar's offset, so back and fill turn together
        // about the middle of the bar.
        holder.AddComponent<Billboard>();
        var bar = w.CreateObject("HPBAR", holder.Transform);
        // Shifts the bar left by half its width, -1.5, so its origin is its left end while the
        // whole stays centred over the boss.
        bar.Transform.LocalPosition = new Vector3(-barWidth / 2, 0f, 0f);
        bar.AddComponent<ModelRenderer>().Model = new VoxelModel("boss_bar_back",
            new[] { new VoxelBox(new Vector3(-0.05f, -0.05f, 0.02f), new Vector3(barWidth + 0.1f, 0.3f, 0.04f), new Color32(40, 30, 40)) });
        // The fill runs from 0 to barWidth along x, so scaling it on x shrinks it towards the left
        // end. The back reaches 0.05 further on each side as a rim, and starts 0.02 deeper in z so
        // the fill's face stays in front.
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
        boss.hp = k.hp;
        boss.speed = k.Speed;
        boss.at_interval = k.at_interval;
        boss.at_waittime = k.At_DelayAnimation;
        boss.at_aftertime = k.at_aftertime;
        boss.activedist = k.activedist;
        boss.attackdist = k.attackdist;
        boss.bim = monsters.Attack(k.Bim);
        boss.Phases = phases;
        boss.Phase_Ability = monsters.PhaseAbilities(k, _ => null);
        boss.goldnum = k.goldnum;
        // Which things drop is fixed here; the kind sets only goldnum and Item_Persent.
        boss.goldob = DropPrefabs.Gold;
        boss.bloodob = EffectPrefabs.Blood;
        boss.Item_ob = DropPrefabs.BoxMagic;
        boss.Item_Persent = k.Item_Persent;
        boss.sfx_die = SoundEffects.Make("boss_die", SoundEffect.MonsterDeath, 3);
        return root;
    }
}
