/*
 * Holds the monster kinds, attack kinds and controller phase tables loaded from the monsters
 * folder, and looks them up by id. For loads a book once per assets folder and shares it;
 * MonsterFactory then builds its prefabs from that book. The lookups throw on an unknown id, while
 * Problems collects broken references and bad values as text without throwing.
 */
using Blockfire.stage;

namespace Blockfire.content;

/// <summary>
/// Every monster kind and attack kind of assets/monsters, read once per assets folder.
/// <see cref="Problems"/> is the lint: references to looks, attacks and phases that do not exist.
/// </summary>
public sealed class MonsterBook
{
    private static readonly Dictionary<string, MonsterBook> ByAssets = new();

    public MonsterBook(IReadOnlyDictionary<string, MonsterKind> kinds, IReadOnlyDictionary<string, AttackKind> attacks,
        IReadOnlyDictionary<string, PhaseRule>? controllers = null)
    {
        Kinds = kinds;
        Attacks = attacks;
        // Without phase tables the book still works for kinds and attacks, but Controller throws
        // for any name.
        Controllers = controllers ?? new Dictionary<string, PhaseRule>();
    }

    public IReadOnlyDictionary<string, MonsterKind> Kinds { get; }
    public IReadOnlyDictionary<string, AttackKind> Attacks { get; }
    /// <summary>The phase table of each monster controller, by the controller's name.</summary>
    public IReadOnlyDictionary<string, PhaseRule> Controllers { get; }

    public static MonsterBook For(string assetsDir)
    {
        // The lock spans the load, so threads asking together get the same book. A load that
        // throws stores nothing.
        lock (ByAssets)
        {
            if (ByAssets.TryGetValue(assetsDir, out var book)) return book;
            return ByAssets[assetsDir] = MonsterKindFile.LoadFolder(Path.Combine(assetsDir, "monsters"));
        }
    }

    public MonsterKind Kind(string id) =>
        Kinds.TryGetValue(id, out var k) ? k : throw new KeyNotFoundException($"No monster kind '{id}' in assets/monsters.");

    public AttackKind Attack(string id) =>
        Attacks.TryGetValue(id, out var a) ? a : throw new KeyNotFoundException($"No attack kind '{id}' in assets/monsters.");

    public PhaseRule Controller(string name) =>
        Controllers.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"No monster controller '{name}' in assets/monsters.");

    /// <summary>The kinds built with the controller <paramref name="name"/>.</summary>
    public IEnumerable<MonsterKind> KindsOf(string name) => Kinds.Values.Where(k => k.Controller == name);

    /// <summary>Every broken reference, one line each ("kind golem: look 'golum' is not a model").</summary>
    public List<string> Problems(ICollection<string> modelNames)
    {
        var problems = new List<string>();
        // Sorted by id so the report comes out in the same order on each run.
        foreach (var k in Kinds.Values.OrderBy(k => k.Id, StringComparer.Ordinal))
        {
            // Records a failure and carries on, so one kind can yield several lines in a single
            // pass.
            void Check(bool ok, string what)
            {
                if (!ok) problems.Add($"kind {k.Id}: {what}");
            }
            // MonsterFactory indexes its models by this name when it builds the monster, so a bad
            // look would otherwise surface only at spawn time.
            Check(modelNames.Contains(k.Look), $"look '{k.Look}' is not a model");
            Check(MonsterFactory.Controllers.Contains(k.Controller), $"controller '{k.Controller}' is not a monster controller");
            Check(k.Controller != MonsterFactory.SceneBossController || k.Phases.Count == 2, "a scene boss needs p1 and p2");
            Check(Attacks.ContainsKey(k.Bim), $"attack '{k.Bim}' is not defined");
            // The factory skips a bomb whose name is null without complaint, so a kind marked
            // WithBomb but lacking one is reported only here.
            Check(!k.WithBomb || (k.Bomb != null && Attacks.ContainsKey(k.Bomb)), "WithBomb needs a defined bomb");
            // PhaseAbilities fills a missing phase with a blank one instead of failing, so a
            // phased kind that is short of a phase has to be caught here.
            Check(k.Type_Monster != 1 || k.Phases.Count == 2, "a phased kind needs p1 and p2");
            foreach (var p in k.Phases) Check(Attacks.ContainsKey(p.p_bim), $"phase attack '{p.p_bim}' is not defined");
            Check(k.hp > 0, "hp must be above 0");
            // Equal distances pass: 2 and 2 is fine, while activedist 1 with attackdist 2 is
            // reported.
            Check(k.attackdist > 0 && k.activedist >= k.attackdist, "activedist must be at least attackdist, which must be above 0");
            // A soul with no chance is accepted; only a chance with nothing to drop is reported.
            Check(k.SoulPersent == 0 || k.Soul != null, "a soul chance needs a soul");
            Check(k.Scale > 0, "scale must be above 0");
        }
        return problems;
    }
}
