using System.Numerics;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.content;

/// <summary>
/// Builds monsters from their kinds: the look (a model of assets/models) scaled and tinted, a body
/// collider tagged "Enemy" and a head collider tagged "EnemyHead" (each with the hit relay), a
/// held physics body, a walker on the level's grid, the animator and pose driver, the attack
/// point, the range marker, the small health bar, and the controller set to the kind's values.
/// Prefabs are made once per kind.
/// </summary>
public sealed partial class MonsterFactory
{
    private static readonly Dictionary<string, MonsterFactory> ByAssets = new();
    private readonly Dictionary<string, Prefab> _monsters = new();
    private readonly Dictionary<string, Prefab> _attacks = new();
    private readonly Dictionary<string, Prefab> _souls = new();

    private static readonly Lazy<AudioClip> DeathSound = new(() => SoundEffects.Make("enemy_die", SoundEffect.MonsterDeath));

    public MonsterFactory(MonsterBook book, IReadOnlyDictionary<string, VoxelModel> models)
    {
        Book = book;
        Models = models;
    }

    public MonsterBook Book { get; }
    public IReadOnlyDictionary<string, VoxelModel> Models { get; }

    public static MonsterFactory For(string assetsDir)
    {
        lock (ByAssets)
        {
            if (ByAssets.TryGetValue(assetsDir, out var f)) return f;
            return ByAssets[assetsDir] = new MonsterFactory(MonsterBook.For(assetsDir), ModelLibrary.All(assetsDir));
        }
    }

    /// <summary>The animation set of every monster: "run" walks, "Attack_E" strikes, "Death_E" falls.</summary>
    public static readonly AnimationSet Figure =
        AnimationSet.Figure("monster", moveBool: "run", attackTrigger: "Attack_E", hitTrigger: "Hit_E", deathTrigger: "Death_E");

    /// <summary>The least height of a body's hit zone, in metres.</summary>
    public const float MinShotTop = 1.7f;

    /// <summary>The controller of every monster of the stage run, raid bosses included.</summary>
    public const string StageController = nameof(Enemy_Control_2);
    /// <summary>The stand-alone boss placed in a scene.</summary>
    public const string SceneBossController = nameof(Enemy_Control_Boss);
    public static readonly IReadOnlyList<string> Controllers = new[] { StageController, SceneBossController };

    /// <summary>
    /// The one place that decides which controller a monster gets: its kind's "controller"
    /// (<see cref="StageController"/> unless the kind says otherwise).
    /// </summary>
    public Prefab Monster(string kindId)
    {
        lock (_monsters)
        {
            if (_monsters.TryGetValue(kindId, out var p)) return p;
            var kind = Book.Kind(kindId);
            var phases = Book.Controller(kind.Controller);
            return _monsters[kindId] = kind.Controller switch
            {
                StageController => new Prefab(kindId, w => Build(w, kind, phases)),
                SceneBossController => new Prefab(BossFactory.Name, w => BossFactory.Build(w, this, kind, phases)),
                _ => throw new KeyNotFoundException($"Monster kind '{kindId}' names no known controller '{kind.Controller}'."),
            };
        }
    }

    /// <summary>The kind's two phases as its controller takes them, each with its range marker when the controller shows one.</summary>
    internal MonsterCore.PhaseAbilty[] PhaseAbilities(MonsterKind k, Func<float, SceneObject?> marker)
    {
        var phases = new[] { new MonsterCore.PhaseAbilty(), new MonsterCore.PhaseAbilty() };
        for (int i = 0; i < k.Phases.Count && i < 2; i++)
        {
            var p = k.Phases[i];
            phases[i] = new MonsterCore.PhaseAbilty
            {
                p_speed = p.p_speed, p_at_interval = p.p_at_interval, p_at_waittime = p.p_at_waittime,
                p_activedist = p.p_activedist, p_attackdist = p.p_attackdist,
                p_bim = Attack(p.p_bim), p_bim_range = marker(p.p_attackdist),
            };
        }
        return phases;
    }

    private SceneObject Build(World w, MonsterKind k, PhaseRule phases)
    {
        var model = Models[k.Look];
        float s = k.Scale;
        var root = w.CreateObject(k.Id);
        root.Tag = "Enemy";

        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Drag = 4f;
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = k.Speed;
        agent.Radius = MathF.Max(0.3f, (model.BoundsMax.X - model.BoundsMin.X) * 0.4f * s);
        agent.Enabled = !k.Tower;
        var animator = root.AddComponent<Animator>();
        animator.Set = Figure;
        // Half a crowd round the player is behind the view: those wait to be posed until seen.
        root.AddComponent(new PoseDriver { Animator = animator, Sight = BehindTheView.Instance });
        root.AddComponent<AudioSource>().Spatial = true;

        var look = w.CreateObject("Body", root.Transform);
        look.Transform.LocalScale = new Vector3(s);
        var renderer = look.AddComponent<ModelRenderer>();
        renderer.Model = model;
        renderer.Tint = k.Tint;
        // A soft patch on the floor under the feet, as wide as the body.
        var footprint = (model.BoundsMax - model.BoundsMin) * s;
        root.AddComponent(new BlobShadow { Radius = MathF.Max(0.35f, MathF.Max(footprint.X, footprint.Z) * 0.6f) });

        var (bodyMin, bodyMax, headMin, headMax) = Split(model);
        // A short monster's body zone reaches up to where a shot from the player's view meets it
        // at its attack stance within the look-down limit; its head keeps its own zone.
        var bodyTop = Vector3.Max(bodyMax * s, new Vector3(float.MinValue, MinShotTop, float.MinValue));
        var bodyCol = Zone(w, root, "BodyCollider", "Enemy", bodyMin * s, bodyTop, 1);
        var headCol = Zone(w, root, "HeadCollider", "EnemyHead", headMin * s - new Vector3(0.08f), headMax * s + new Vector3(0.08f), 1);

        float height = model.BoundsMax.Y * s;
        var bimPos = w.CreateObject("bim_pos", root.Transform);
        bimPos.Transform.LocalPosition = new Vector3(0f, height * 0.55f, model.BoundsMax.Z * s + 0.2f);

        var c = root.AddComponent<Enemy_Control_2>();
        c.WokenByDeath = look.AddComponent(new presentation.CorpseCrumble { IsDead = () => c.Death, SleepsUntilDead = true });
        Tune(c, k);
        c.agent = agent;
        c.ThisRigid = body;
        c.playerani = animator;
        c.rgbob = new[] { renderer };
        c.col = new Collider[] { bodyCol, headCol };
        c.bim_pos = bimPos.Transform;
        c.bim = Attack(k.Bim);
        // A strike that cannot be seen shows its swish instead.
        if (Book.Attack(k.Bim).Color == null) c.FX_SLASH = EffectPrefabs.Slash;
        float width = MathF.Max(1f, (model.BoundsMax.X - model.BoundsMin.X) * s);
        c.bim_ranage = Marker(w, root, width, k.attackdist);
        c.Phases = phases;
        c.Phase_Ability = PhaseAbilities(k, d => Marker(w, root, width, d));
        if (k.WithBomb && k.Bomb != null) c.BombOb = Attack(k.Bomb);
        if (k.Soul is { } skin) c.SoulObject = Soul(skin);
        if (k.Ragdoll) c.DES_RAGDOLLOB = Ragdoll(k, model);
        c.sfx_die = DeathSound.Value;
        c.KeptAhead = KeptAhead(k);

        var bar = w.CreateObject("HpBar", root.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, height + 0.35f, 0f);
        float barWidth = MathF.Min(1.6f, width);
        bar.AddComponent<ModelRenderer>().Model = DropModels.HealthBar(barWidth, back: true);
        var fill = w.CreateObject("HpBar_Fill", bar.Transform);
        fill.Transform.LocalPosition = new Vector3(-barWidth / 2, 0f, 0f);
        fill.AddComponent<ModelRenderer>().Model = DropModels.HealthBar(barWidth, back: false);
        var shown = bar.AddComponent<Enemy_HpBar>();
        shown.Monster = c;
        shown.Fill = fill;
        c.HpBar_Par = bar;
        return root;
    }

    /// <summary>The attack objects a monster of the kind throws in each phase, the swish it shows, and their sparks.</summary>
    private IEnumerable<Prefab?> ThrownBy(MonsterKind k)
    {
        var ids = new[] { k.Bim }.Concat(k.Phases.Take(2).Select(p => p.p_bim)).Distinct();
        foreach (var id in ids)
        {
            var attack = Book.Attack(id);
            yield return Attack(id);
            if (attack.Color == null) yield return EffectPrefabs.Slash;
            if (attack.WithBoom) yield return EffectPrefabs.Boom;
        }
        yield return EffectPrefabs.HitSpark;
    }

    private Prefab?[] KeptAhead(MonsterKind k)
    {
        lock (_keptAhead)
        {
            if (!_keptAhead.TryGetValue(k.Id, out var kept))
                _keptAhead[k.Id] = kept = ThrownBy(k).Where(p => p is { Reusable: true }).Distinct().ToArray();
            return kept;
        }
    }

    private readonly Dictionary<string, Prefab?[]> _keptAhead = new();

    /// <summary>The controller's tuning, straight from the kind.</summary>
    private static void Tune(Enemy_Control_2 c, MonsterKind k)
    {
        c.Type_Monster = k.Type_Monster;
        c.Bool_Normal = k.Bool_Normal;
        c.Bool_Boss = k.Bool_Boss;
        c.InBossMode = k.InBossMode;
        c.Range_View = k.Range_View;
        c.WithBomb = k.WithBomb;
        c.hp = c.Max_hp = k.hp;
        c.Damage = k.Damage;
        c.Speed = k.Speed;
        c.At_DelayAnimation = k.At_DelayAnimation;
        c.at_interval = k.at_interval;
        c.at_aftertime = k.at_aftertime;
        c.GetExp = k.GetExp;
        c.GetGold = k.GetGold;
        c.GemPersent = k.GemPersent;
        c.MedicPersent = k.MedicPersent;
        c.BulletPersent = k.BulletPersent;
        c.Block_GRAY_Persent = k.Block_GRAY_Persent;
        c.Block_GOLD_Persent = k.Block_GOLD_Persent;
        c.Box_Normal_Persent = k.Box_Normal_Persent;
        c.Box_Magic_Persent = k.Box_Magic_Persent;
        c.Key_Persent = k.Key_Persent;
        c.SoulPersent = k.SoulPersent;
        c.activedist = k.activedist;
        c.attackdist = k.attackdist;
        c.Immune_Knock = k.Immune_Knock;
        c.Tower = k.Tower;
    }

    /// <summary>The model's bounds without its head, and its head's bounds (the top fifth when it has no head part).</summary>
    private static (Vector3, Vector3, Vector3, Vector3) Split(VoxelModel m)
    {
        var head = m.PartBoxes("head");
        if (head.Count == 0)
        {
            float cut = m.BoundsMin.Y + (m.BoundsMax.Y - m.BoundsMin.Y) * 0.8f;
            return (m.BoundsMin, m.BoundsMax with { Y = cut }, m.BoundsMin with { Y = cut }, m.BoundsMax);
        }
        Vector3 hMin = head[0].Min, hMax = head[0].Max;
        foreach (var b in head) { hMin = Vector3.Min(hMin, b.Min); hMax = Vector3.Max(hMax, b.Max); }
        Vector3 bMin = new(float.MaxValue), bMax = new(float.MinValue);
        foreach (var b in m.Boxes)
        {
            if (b.Part == "head") continue;
            bMin = Vector3.Min(bMin, b.Min);
            bMax = Vector3.Max(bMax, b.Max);
        }
        if (bMin.X > bMax.X) (bMin, bMax) = (m.BoundsMin, m.BoundsMax);
        return (bMin, bMax, hMin, hMax);
    }

    private static BoxCollider Zone(World w, SceneObject root, string name, string tag, Vector3 min, Vector3 max, int hitEffect)
    {
        var o = w.CreateObject(name, root.Transform);
        o.Tag = tag;
        var box = o.AddComponent<BoxCollider>();
        box.Center = (min + max) * 0.5f;
        box.Size = Vector3.Max(max - min, new Vector3(0.1f));
        var mark = o.AddComponent<HitMark>();
        mark.EnemyBodyOb = root;
        mark.Type_this = hitEffect;
        return box;
    }

    private static SceneObject Marker(World w, SceneObject root, float width, float attackdist)
    {
        var o = w.CreateObject("bim_ranage", root.Transform);
        o.AddComponent<ModelRenderer>().Model = DropModels.RangeMarker(width, Math.Clamp(attackdist, 1.5f, 8f));
        o.SetActive(false);
        return o;
    }
}
