using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.player;

/// <summary>
/// The weapon icons of the interface ("G_{slot}_{number}") painted from the first-person
/// models: a side view from the right with the muzzle pointing right, lit from above, with a
/// dark outline, fitted into the icon's pixels.
/// </summary>
public static class WeaponIcons
{
    public const int Width = 48, Height = 24;

    /// <summary>An icon of every weapon of the four tables, by its sprite name.</summary>
    public static Dictionary<string, SpriteDef> All(DataTableManager tables, IReadOnlyDictionary<string, VoxelModel> models)
    {
        var icons = new Dictionary<string, SpriteDef>(StringComparer.Ordinal);
        for (int slot = 0; slot < 4; slot++)
        {
            var table = tables.WeaponTable(slot);
            if (table == null) continue;
            foreach (var (number, row) in table)
                if (models.TryGetValue(WeaponModels.NameFor(slot, row), out var model))
                {
                    string name = $"G_{slot}_{number}";
                    icons[name] = Paint(name, model);
                }
        }
        return icons;
    }

    /// <summary>The model seen from +X: z runs to the right, y upwards; the muzzle flash is left out.</summary>
    public static SpriteDef Paint(string name, VoxelModel model, int width = Width, int height = Height)
    {
        var shown = model.Boxes.Where(b => b.Part != "flash").ToArray();
        if (shown.Length == 0) shown = model.Boxes;
        return ModelPainter.Paint(name, shown, IconView.Side, width, height, margin: 1f);
    }
}
