/*
 * Turns one key and value of a kind section into a changed copy of a MonsterKind. Apply finds the
 * key in a table of setters; the setter parses the text with the helpers statically imported from
 * MonsterKindFile and returns a new record, so the caller has to carry the result on to the next
 * call. Entries are applied in the order written, and a repeated key overwrites what the earlier
 * line set. The two phase keys build on what the kind already holds, so for them the order also
 * decides what is accepted.
 */
using static Blockfire.content.MonsterKindFile;

namespace Blockfire.content;

/// <summary>The keys of a [kind] section and what each sets.</summary>
internal static class MonsterKindFields
{
    /// <summary>
    /// Lookup is exact and case-sensitive: "Damage" is known, "damage" is not. Each setter takes
    /// the kind so far, the value text, and the file and line that a parse error will name. Text
    /// values such as look or bim are stored as written, without checking that the name exists.
    /// </summary>
    private static readonly Dictionary<string, Func<MonsterKind, string, string, int, MonsterKind>> Setters = new()
    {
        ["controller"] = (k, v, f, l) => k with { Controller = v },
        ["goldnum"] = (k, v, f, l) => k with { goldnum = Int(v, f, l) },
        ["Item_Persent"] = (k, v, f, l) => k with { Item_Persent = Int(v, f, l) },
        ["look"] = (k, v, f, l) => k with { Look = v },
        ["scale"] = (k, v, f, l) => k with { Scale = Num(v, f, l) },
        ["tint"] = (k, v, f, l) => k with { Tint = Colour(v, f, l) },
        ["Type_Monster"] = (k, v, f, l) => k with { Type_Monster = Int(v, f, l) },
        ["Bool_Normal"] = (k, v, f, l) => k with { Bool_Normal = Bool(v, f, l) },
        ["Bool_Boss"] = (k, v, f, l) => k with { Bool_Boss = Bool(v, f, l) },
        ["InBossMode"] = (k, v, f, l) => k with { InBossMode = Bool(v, f, l) },
        ["Range_View"] = (k, v, f, l) => k with { Range_View = Bool(v, f, l) },
        ["WithBomb"] = (k, v, f, l) => k with { WithBomb = Bool(v, f, l) },
        ["hp"] = (k, v, f, l) => k with { hp = Int(v, f, l) },
        ["Damage"] = (k, v, f, l) => k with { Damage = Int(v, f, l) },
        ["Speed"] = (k, v, f, l) => k with { Speed = Num(v, f, l) },
        ["At_DelayAnimation"] = (k, v, f, l) => k with { At_DelayAnimation = Num(v, f, l) },
        ["at_interval"] = (k, v, f, l) => k with { at_interval = Num(v, f, l) },
        ["at_aftertime"] = (k, v, f, l) => k with { at_aftertime = Num(v, f, l) },
        ["GetExp"] = (k, v, f, l) => k with { GetExp = Int(v, f, l) },
        ["GetGold"] = (k, v, f, l) => k with { GetGold = Int(v, f, l) },
        ["GemPersent"] = (k, v, f, l) => k with { GemPersent = Int(v, f, l) },
        ["MedicPersent"] = (k, v, f, l) => k with { MedicPersent = Int(v, f, l) },
        ["BulletPersent"] = (k, v, f, l) => k with { BulletPersent = Int(v, f, l) },
        ["Block_GRAY_Persent"] = (k, v, f, l) => k with { Block_GRAY_Persent = Int(v, f, l) },
        ["Block_GOLD_Persent"] = (k, v, f, l) => k with { Block_GOLD_Persent = Int(v, f, l) },
        ["Box_Normal_Persent"] = (k, v, f, l) => k with { Box_Normal_Persent = Int(v, f, l) },
        ["Box_Magic_Persent"] = (k, v, f, l) => k with { Box_Magic_Persent = Int(v, f, l) },
        ["Key_Persent"] = (k, v, f, l) => k with { Key_Persent = Int(v, f, l) },
        ["SoulPersent"] = (k, v, f, l) => k with { SoulPersent = Int(v, f, l) },
        ["activedist"] = (k, v, f, l) => k with { activedist = Num(v, f, l) },
        ["attackdist"] = (k, v, f, l) => k with { attackdist = Num(v, f, l) },
        ["Immune_Knock"] = (k, v, f, l) => k with { Immune_Knock = Bool(v, f, l) },
        ["Tower"] = (k, v, f, l) => k with { Tower = Bool(v, f, l) },
        ["bim"] = (k, v, f, l) => k with { Bim = v },
        ["bomb"] = (k, v, f, l) => k with { Bomb = v },
        ["soul"] = (k, v, f, l) => k with { Soul = Int(v, f, l) },
        ["ragdoll"] = (k, v, f, l) => k with { Ragdoll = Bool(v, f, l) },
        ["p1"] = (k, v, f, l) => k with { Phases = WithPhase(k.Phases, 0, Phase(v, f, l), f, l) },
        ["p2"] = (k, v, f, l) => k with { Phases = WithPhase(k.Phases, 1, Phase(v, f, l), f, l) },
    };

    /// <summary>
    /// "like" is not among these keys, because MonsterKindFile resolves it before any setter runs.
    /// </summary>
    public static IEnumerable<string> Keys => Setters.Keys;

    /// <summary>
    /// The kind passed in stays unchanged, which matters because it may be a finished parent that
    /// other kinds also start from.
    /// </summary>
    public static MonsterKind Apply(MonsterKind kind, string key, string value, string file, int line) =>
        Setters.TryGetValue(key, out var set)
            ? set(kind, value, file, line)
            : throw new ContentFormatException(file, line, $"unknown key '{key}' of a monster kind");

    /// <summary>
    /// Copies the list before changing it: a kind made by "like" shares its parent's list instance,
    /// so editing in place would alter the parent too.
    /// </summary>
    private static IReadOnlyList<MonsterPhase> WithPhase(IReadOnlyList<MonsterPhase> phases, int index, MonsterPhase phase, string file, int line)
    {
        // Only index 1 on an empty list gets here, hence the fixed message. An inherited p1
        // counts, so a kind like a phased one may give p2 alone.
        if (index > phases.Count) throw new ContentFormatException(file, line, "p2 needs p1 before it");
        var list = phases.ToList();
        // Replaces an inherited or repeated phase, else appends. With two phases present, a new p1
        // replaces the first and keeps the second.
        if (index < list.Count) list[index] = phase; else list.Add(phase);
        return list;
    }

    /// <summary>"p_speed 4, p_at_interval 2, p_at_waittime 0.5, p_activedist 40, p_attackdist 3, p_bim slam".</summary>
    private static MonsterPhase Phase(string value, string file, int line)
    {
        var parts = new Dictionary<string, string>();
        // Empty items are dropped, so a trailing comma does no harm.
        foreach (var item in value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // Cuts at the first space only: "p_speed 4" gives "p_speed" and "4", while a lone
            // "p_speed" gives one part and is refused.
            var kv = item.Split(' ', 2, StringSplitOptions.TrimEntries);
            if (kv.Length != 2) throw new ContentFormatException(file, line, $"'{item}' is not 'name value'");
            parts[kv[0]] = kv[1];
        }
        string Need(string name) => parts.TryGetValue(name, out var s)
            ? s
            : throw new ContentFormatException(file, line, $"a phase needs {name}");
        // Checked before the needed names, so a misspelt name is reported as unknown instead of as
        // the missing one it was meant to be.
        var unknown = parts.Keys.Except(new[] { "p_speed", "p_at_interval", "p_at_waittime", "p_activedist", "p_attackdist", "p_bim" }).FirstOrDefault();
        if (unknown != null) throw new ContentFormatException(file, line, $"unknown phase value '{unknown}'");
        return new MonsterPhase(Num(Need("p_speed"), file, line), Num(Need("p_at_interval"), file, line),
            Num(Need("p_at_waittime"), file, line), Num(Need("p_activedist"), file, line),
            Num(Need("p_attackdist"), file, line), Need("p_bim"));
    }
}
