/*
 * Lays the loaded models out as a grid on a meadow and hands them to a GalleryWalker that moves
 * the camera among them. The models are sorted first, because the position in that list decides
 * the row and column, and the walker gets the same list and row length. Each model becomes a
 * placed object with a shadow and a spinning child that carries the visible mesh. The walker comes
 * last, once the objects, camera and banner labels it refers to exist.
 */
using System.Numerics;
using Blockfire.content;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.presentation;

namespace Blockfire.scenes;

/// <summary>
/// Every shipped model on a turntable in a labelled grid, grouped by kind (monsters, weapons,
/// projectiles and effects, props and pickups), for artists to walk through with the keys
/// ("Model_Gallery").
/// </summary>
public static class ModelGalleryScene
{
    public const string Name = "Model_Gallery";
    private const int PerRow = 6;
    private const float Spacing = 4.5f;

    public static void Build(World world)
    {
        var assets = world.Services.Get<GameApp>()?.AssetsDir ?? GameApp.DefaultAssetsDir();
        var env = world.CreateObject("Environment").AddComponent<SceneEnvironment>();
        env.FogStart = 40f;
        env.FogEnd = 90f;

        // Group tests name prefixes first, so a weapon whose boxes have named parts still counts
        // as a weapon. Ordinal comparison keeps the order the same whatever the system's language.
        var models = ModelLibrary.All(assets).Values.OrderBy(Group).ThenBy(m => m.Name, StringComparer.Ordinal).ToList();
        // Division rounded up: 13 models give (13 + 5) / 6 = 3 rows.
        int rows = (models.Count + PerRow - 1) / PerRow;
        var floor = world.CreateObject("Floor");
        // Half the longer side of the grid, rounded up, plus a border of 6. With 3 rows that is 6
        // * 4.5 / 2 = 13.5, so 14 + 6 = 20.
        floor.AddComponent<ModelRenderer>().Model = DioramaModels.Meadow((int)MathF.Ceiling(MathF.Max(PerRow, rows) * Spacing / 2f) + 6);

        var placed = new List<SceneObject>();
        for (int i = 0; i < models.Count; i++)
        {
            var o = world.CreateObject(models[i].Name);
            var m = models[i];
            // Small models (weapons, projectiles) are shown larger so they read at a distance.
            float size = (m.BoundsMax - m.BoundsMin).Length();
            // Below a diagonal of 1 the model is scaled to a diagonal of 2.2: 0.5 gives a factor
            // of 4.4. The floor of 0.2 caps the factor at 11 and avoids dividing by zero for an
            // empty box.
            float scale = size < 1f ? 2.2f / MathF.Max(0.2f, size) : 1f;
            // Scale, lift and spin go on this child, so the outer object's position and shadow are
            // untouched by them.
            var look = world.CreateObject("Look", o.Transform);
            look.Transform.LocalScale = new Vector3(scale);
            // Lifts the lowest point to the ground: with a minimum of -0.2 and a scale of 4.4 the
            // child rises by 0.88.
            look.Transform.LocalPosition = new Vector3(0f, -m.BoundsMin.Y * scale, 0f);
            look.AddComponent<ModelRenderer>().Model = m;
            look.AddComponent<Turntable>().DegreesPerSecond = 25f;
            o.AddComponent(new BlobShadow { Radius = MathF.Min(1.6f, MathF.Max(0.4f, size * scale * 0.35f)) });
            // Centres the grid on the origin. Columns run from x -11.25 to 11.25, and with 3 rows
            // the first lies at z 4.5 and the last at -4.5.
            o.Transform.Position = new Vector3((i % PerRow - (PerRow - 1) / 2f) * Spacing, 0f, (i / PerRow - (rows - 1) / 2f) * -Spacing);
            placed.Add(o);
        }

        var cam = world.CreateObject("Main Camera");
        cam.AddComponent<Camera>().FieldOfView = 50f;

        var ui = UiRoot.For(world);
        var banner = ui.Add(new UiPanel("GalleryBanner", "Panel"));
        banner.Place(0.5f, 0f, 0, 12, 900, 96, 0.5f, 0f);
        var title = banner.Add(new UiLabel("Model", "") { FontScale = 3, Align = TextAlign.Center, Shadow = true });
        title.Place(0, 0, 0, 10, 900, 40);
        var row = banner.Add(new UiLabel("Row", "") { FontScale = 1, Align = TextAlign.Center, Shadow = true });
        row.Place(0, 0, 0, 56, 900, 20);
        var hint = ui.Add(new UiLabel("Hint", "LEFT / RIGHT: next model    UP / DOWN: next row") { FontScale = 1, Align = TextAlign.Center, Shadow = true });
        hint.Place(0.5f, 1f, 0, -28, 900, 20, 0.5f, 1f);

        var walker = cam.AddComponent(new GalleryWalker { Models = placed, PerRow = PerRow, Camera = cam.Transform, Banner = title, Row = row });
        // A step of zero applies the starting position without moving on; the banner labels are
        // still empty until then.
        walker.Move(0);
    }

    /// <summary>Monsters first, then weapons, projectiles and effects, then everything else.</summary>
    private static int Group(VoxelModel m) =>
        m.Name.StartsWith("w_", StringComparison.Ordinal) ? 1
        : m.Name.StartsWith("p_", StringComparison.Ordinal) || m.Name.StartsWith("fx_", StringComparison.Ordinal) ? 2
        : m.Boxes.Any(b => b.Part.Length > 0) ? 0
        : 3;
}
