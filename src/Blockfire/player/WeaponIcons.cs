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

    private static string? _assetsDir;
    private static bool _painted;

    /// <summary>
    /// Once the weapon tables are read, paints the icons into the shared sprite atlas from the
    /// models of these assets (once per run: the atlas is shared by every scene).
    /// </summary>
    public static void PaintWhenTablesLoad(string assetsDir)
    {
        if (_assetsDir == null) DataTableManager.TablesReady += OnTablesReady;
        _assetsDir = assetsDir;
    }

    private static void OnTablesReady(DataTableManager tables)
    {
        if (_painted || _assetsDir == null) return;
        _painted = true;
        Install(SpriteAtlas.Default, tables, content.ModelLibrary.All(_assetsDir));
    }

    /// <summary>Paints every weapon's icon into the atlas, replacing the drawn outlines of the same names.</summary>
    public static void Install(SpriteAtlas atlas, DataTableManager tables, IReadOnlyDictionary<string, VoxelModel> models)
    {
        foreach (var icon in All(tables, models).Values) atlas.Put(icon);
    }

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

    /// <summary>
    /// The model seen from +X: z runs to the right, y upwards; the nearest box face colours each
    /// pixel. A weapon taller than it is long (a sword, a spear) is laid on its side, tip to the
    /// right, so it fills the wide icon instead of standing as a sliver.
    /// </summary>
    public static SpriteDef Paint(string name, VoxelModel model, int width = Width, int height = Height)
    {
        var shown = model.Boxes.Where(b => b.Part != "flash").ToArray();
        if (shown.Length == 0) shown = model.Boxes;
        var min = shown.Aggregate(shown[0].Min, (m, b) => System.Numerics.Vector3.Min(m, b.Min));
        var size = shown.Aggregate(shown[0].Max, (m, b) => System.Numerics.Vector3.Max(m, b.Max)) - min;
        var view = size.Y > size.Z * 1.5f ? IconView.SideLying : IconView.Side;
        return ModelPainter.Paint(name, shown, view, width, height, margin: 1f);
    }
}
