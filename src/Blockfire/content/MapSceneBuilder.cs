/*
 * Turns a parsed map into live objects in a world and returns a MapScene that points at them.
 * Build first sets the environment, then makes solid geometry, navigation and terrain models, and
 * last walks the markers in map order. Terrain models and marker objects hang under one root
 * object. Place and WithModel do the marker work, and their results are filed in the MapScene by
 * marker kind.
 */
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>
/// Puts a map into a scene: its look (sky, fog, sun), terrain models, the solid level geometry
/// (tagged "Building") and the navigation grid, props, and one named object per marker ("PlayerStart", "SpawnPoint 3", "BossPoint" …) for the stage to use.
/// </summary>
public static class MapSceneBuilder
{
    public static MapScene Build(World world, LevelMap map)
    {
        // Checked before anything is created, so a map with an unknown look leaves the world
        // untouched. MapPicture falls back to Meadow in the same case; here it is an error.
        if (!WorldLook.TryGet(map.Look, out var look))
            throw new ArgumentException($"Map '{map.Id}' asks for an unknown look '{map.Look}'.");
        var scene = new MapScene(map, look);

        var env = world.CreateObject("Environment").AddComponent<SceneEnvironment>();
        env.SkyColor = look.Sky;
        env.FogColor = look.Fog;
        env.FogStart = look.FogStart;
        env.FogEnd = look.FogEnd;
        env.Ambient = look.Ambient;
        env.Detail = look.SkyDetail;
        env.DetailColor = look.SkyDetailColor;
        // A world with no GameApp service uses the default assets folder.
        var assets = world.Services.Get<GameApp>()?.AssetsDir ?? GameApp.DefaultAssetsDir();
        // A world without a texture file keeps its flat colours.
        var surfaces = File.Exists(SurfaceLibrary.PathFor(assets, look.Id)) ? SurfaceLibrary.For(assets, look.Id) : null;
        env.Surfaces = surfaces;

        var root = world.CreateObject($"Map {map.Id}");
        scene.Root = root;
        // Collision geometry and the navigation grid both come from this one height map, so what
        // walkers plan on matches what bodies hit.
        var heights = LevelMapPhysics.ToHeightMap(map);
        scene.Geometry = LevelGeometry.Build(world, heights, "Building", $"Map {map.Id} geometry");
        scene.Navigation = LevelMapPhysics.NavigationGrid(map, heights);
        NavigationWorld.Of(world).Grid = scene.Navigation;
        foreach (var model in TerrainModelBuilder.Build(map, look, surfaces))
            world.CreateObject(model.Name, root.Transform).AddComponent<ModelRenderer>().Model = model;

        // Numbers spawn points from 0 in marker order, so a point's name matches its index in
        // SpawnPoints.
        int spawn = 0;
        foreach (var m in map.Markers)
        {
            switch (m.Kind)
            {
                case MarkerKind.Start:
                    // With several start markers the last one wins, though each still gets its own
                    // object; the boss point and cart start work the same way.
                    scene.Start = Place(world, root, "PlayerStart", m);
                    break;
                case MarkerKind.Spawn:
                    scene.SpawnPoints.Add(Place(world, root, $"SpawnPoint {spawn++}", m));
                    break;
                case MarkerKind.Boss:
                    scene.BossPoint = Place(world, root, "BossPoint", m);
                    break;
                case MarkerKind.RocketTrap:
                    scene.Traps.Add(WithModel(Place(world, root, "RocketTrap", m), "rocket_trap"));
                    break;
                case MarkerKind.HurtingFloor:
                    scene.HurtingFloors.Add(Place(world, root, "HurtingFloor", m));
                    break;
                case MarkerKind.Crate:
                    scene.Crates.Add(WithModel(Place(world, root, "Crate", m), "crate"));
                    break;
                case MarkerKind.Flag:
                    // A flag with an empty or non-numeric value is legal and scores 0.
                    int score = int.TryParse(m.Value, out var n) ? n : 0;
                    scene.Flags.Add((WithModel(Place(world, root, $"Flag {score}", m), "flag"), score));
                    break;
                case MarkerKind.CartStart:
                    scene.CartStart = Place(world, root, "CartStart", m);
                    break;
                case MarkerKind.CartStop:
                    // The score is the list index, so the list is padded with nulls up to it: a
                    // stop for score 3 in an empty list grows it to four entries and leaves 0 to 2
                    // null. Unlike a flag, a stop must have a number, or Parse throws.
                    int stop = int.Parse(m.Value);
                    while (scene.CartStops.Count <= stop) scene.CartStops.Add(null);
                    scene.CartStops[stop] = Place(world, root, $"CartStop {stop}", m);
                    break;
                case MarkerKind.Monster:
                    scene.Monsters.Add((Place(world, root, $"Monster {m.Value}", m), m.Value));
                    break;
                case MarkerKind.Prop:
                    var prop = Place(world, root, "Prop", m);
                    // The turn is a quarter turn plus a lean of -10 to 9 degrees, both worked out
                    // from the tile, so a map looks the same on each load. Column 3, row 2 gives
                    // 47 % 4 = 3, so 270, and 127 % 20 - 10 = -3, so 267 degrees.
                    WithModel(prop, look.PropFor(m.Value));
                    // A fixed turn per tile so rows of the same prop do not look stamped.
                    prop.Transform.EulerAngles = new Vector3(0, ((m.Column * 7 + m.Row * 13) % 4) * 90f + (m.Column * 31 + m.Row * 17) % 20 - 10, 0);
                    break;
            }
        }
        return scene;
    }

    private static SceneObject Place(World world, SceneObject root, string name, MapMarker m)
    {
        var o = world.CreateObject(name, root.Transform);
        o.Transform.Position = m.Position;
        return o;
    }

    /// <summary>
    /// Hands back the object it was given, so the call can wrap Place inside an Add.
    /// </summary>
    private static SceneObject WithModel(SceneObject o, string prop)
    {
        o.AddComponent<ModelRenderer>().Model = PropModels.Get(prop);
        return o;
    }
}
