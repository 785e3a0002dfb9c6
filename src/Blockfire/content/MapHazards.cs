using System.Numerics;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.content;

/// <summary>
/// Makes a map's hazard markers work: rocket traps strike, hurting floors hurt, crates break,
/// score flags count and the sky-ride cart runs between its start and its stops. Call once after
/// <see cref="MapSceneBuilder.Build"/>; markers keep the looks the map gave them.
/// </summary>
public static class MapHazards
{
    /// <summary>What a hurting floor deals per step onto it.</summary>
    public const int FloorDamage = 3;

    public static Flying_Cart? Wire(World world, MapScene scene)
    {
        float tile = LevelMap.TileSize;
        foreach (var trap in scene.Traps)
        {
            var box = Trigger(trap, new Vector3(tile, 2f, tile));
            var t = trap.AddComponent<Ob_Danager>();
            t.Colldier_This = box;
            t.OB_ROCKET = HazardPrefabs.Rocket;
            t.FX_TARGET = HazardPrefabs.TargetMarker;
        }
        foreach (var floor in scene.HurtingFloors)
        {
            Trigger(floor, new Vector3(tile, 0.6f, tile));
            floor.AddComponent<GroundDie>().Damage_Int = FloorDamage;
        }
        foreach (var crate in scene.Crates)
        {
            var model = crate.GetComponent<ModelRenderer>()?.Model;
            var box = crate.AddComponent<BoxCollider>();
            var size = model == null ? new Vector3(1.2f) : model.BoundsMax - model.BoundsMin;
            box.Size = size;
            box.Center = model == null ? new Vector3(0f, 0.6f, 0f) : (model.BoundsMin + model.BoundsMax) * 0.5f;
            crate.AddComponent<Obstacle_Break>().FX_DESTORY = EffectPrefabs.DeathDust;
        }
        foreach (var (flag, score) in scene.Flags)
        {
            var ball = flag.AddComponent<SphereCollider>();
            ball.IsTrigger = true;
            ball.Radius = 1.2f;
            ball.Center = new Vector3(0f, 1f, 0f);
            flag.AddComponent<Item_Flag>().Index_Score = Math.Max(1, score);
        }
        if (scene.CartStart == null) return null;
        var stops = scene.CartStops.Select(s => s?.Transform.Position ?? scene.CartStart.Transform.Position).ToList();
        if (stops.Count == 0) return null;
        return HazardPrefabs.BuildRide(world, scene.CartStart.Transform.Position, stops);
    }

    private static BoxCollider Trigger(SceneObject o, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2, 0f);
        return box;
    }
}
