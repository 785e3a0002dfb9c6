using System.Reflection;

namespace Blockfire.data;

/// <summary>
/// Checks a decoded save record against the shape every screen and stage run relies on, and
/// repairs what can be repaired without guessing: a list that is missing (null) gets the fresh
/// record's list, a list shorter than the fresh one is padded with its zero values, an empty
/// equipped slot gets the starting weapon. A record that names none of its inventories is not
/// a save record at all (for example "{}") and counts as damaged.
/// </summary>
public static class GameDataShape
{
    private static readonly FieldInfo[] ArrayFields =
        typeof(GameData).GetFields().Where(f => f.FieldType.IsArray).ToArray();

    /// <summary>Inventory members at least one of which a real record always holds.</summary>
    public static readonly string[] InventoryMembers = { "WeaponInven_1", "WeaponInven_2", "WeaponInven_3", "WeaponInven_4" };

    /// <summary>
    /// Why the decoded text cannot be a save record, or null when it can: the player's weapons
    /// cannot be made up, so a record without its four inventories is damaged, not repaired.
    /// </summary>
    public static string? WhyNotARecord(string json, GameData g)
    {
        if (!InventoryMembers.Any(name => json.Contains("\"" + name + "\":", StringComparison.Ordinal)))
            return "the record holds none of the four weapon inventories";
        for (int type = 0; type < 4; type++)
            if (g.Inventory(type) is not { Length: > 0 })
                return $"the record's inventory {InventoryMembers[type]} is missing or empty";
        return null;
    }

    /// <summary>Repairs the record in place; returns what was repaired (empty when nothing was).</summary>
    public static List<string> Repair(GameData g)
    {
        var fresh = new GameData();
        var repaired = new List<string>();
        foreach (var f in ArrayFields)
        {
            var now = (Array?)f.GetValue(g);
            var model = (Array)f.GetValue(fresh)!;
            if (now == null)
            {
                // STRING_IAP_BUYED is a reserved list a fresh record holds as null too.
                if (model == null) continue;
                f.SetValue(g, model);
                repaired.Add(f.Name + " was missing");
            }
            else if (now.Length < model.Length)
            {
                Array.Copy(now, model, now.Length);
                f.SetValue(g, model);
                repaired.Add($"{f.Name} had {now.Length} of {model.Length} entries");
            }
        }
        for (int type = 0; type < 4; type++)
        {
            var slots = g.Inventory(type);
            for (int i = 0; i < slots.Length; i++) slots[i] ??= new WeaponInvenData_();
            if (slots[0].WeaponNum <= 0)
            {
                slots[0] = new WeaponInvenData_ { WeaponNum = 1 };
                g.Book(type)[1] = true;
                repaired.Add($"the equipped weapon of type {type} was empty");
            }
        }
        return repaired;
    }
}
