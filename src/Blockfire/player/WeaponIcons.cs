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
    private static readonly UiColor Outline = new(26, 28, 44);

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
        foreach (var icon in All(tables, models).Values) atlas.Set(icon);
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
        var pixels = new UiColor[width * height];
        var shown = model.Boxes.Where(b => b.Part != "flash").ToArray();
        if (shown.Length == 0) shown = model.Boxes;
        var min = shown.Aggregate(shown[0].Min, (m, b) => System.Numerics.Vector3.Min(m, b.Min));
        var size = shown.Aggregate(shown[0].Max, (m, b) => System.Numerics.Vector3.Max(m, b.Max)) - min;
        bool lying = size.Y > size.Z * 1.5f;
        float across = lying ? size.Y : size.Z, up = lying ? size.Z : size.Y;
        // One scale for both axes keeps the weapon's shape; a pixel of margin for the outline.
        float scale = MathF.Min((width - 2) / MathF.Max(1e-3f, across), (height - 2) / MathF.Max(1e-3f, up));
        float offX = (width - across * scale) / 2f, offY = (height - up * scale) / 2f;
        var solid = new bool[width * height];
        for (int py = 0; py < height; py++)
            for (int px = 0; px < width; px++)
            {
                float h = (px + 0.5f - offX) / scale, v = (height - py - 0.5f - offY) / scale;
                float z = min.Z + (lying ? v : h);
                float y = min.Y + (lying ? h : v);
                VoxelBox? nearest = null;
                foreach (var b in shown)
                {
                    if (z < b.Min.Z || z > b.Max.Z || y < b.Min.Y || y > b.Max.Y) continue;
                    if (nearest == null || b.Max.X > nearest.Value.Max.X) nearest = b;
                }
                if (nearest is not { } hit) continue;
                // The top rows of each box catch the light.
                bool top = y > hit.Max.Y - 1.5f / scale;
                float light = top ? 1.15f : 0.9f;
                var c = hit.Color;
                pixels[py * width + px] = new UiColor(Shade(c.R, light), Shade(c.G, light), Shade(c.B, light));
                solid[py * width + px] = true;
            }
        for (int py = 0; py < height; py++)
            for (int px = 0; px < width; px++)
            {
                if (solid[py * width + px]) continue;
                bool edge = (px > 0 && solid[py * width + px - 1]) || (px < width - 1 && solid[py * width + px + 1])
                            || (py > 0 && solid[(py - 1) * width + px]) || (py < height - 1 && solid[(py + 1) * width + px]);
                pixels[py * width + px] = edge ? Outline : UiColor.Transparent;
            }
        return new SpriteDef(name, width, height, pixels);
    }

    private static byte Shade(byte v, float f) => (byte)Math.Clamp((int)(v * f), 0, 255);
}
