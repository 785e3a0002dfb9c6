using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>The objects a map put into a scene, for the stage builder to wire up.</summary>
public sealed class MapScene
{
    public MapScene(LevelMap map, WorldLook look)
    {
        Map = map;
        Look = look;
    }

    public LevelMap Map { get; }
    public WorldLook Look { get; }
    public SceneObject? Root { get; internal set; }
    /// <summary>The solid floors and walls, tagged "Building".</summary>
    public SceneObject? Geometry { get; internal set; }
    public NavGrid? Navigation { get; internal set; }
    public SceneObject? Start { get; internal set; }
    public SceneObject? BossPoint { get; internal set; }
    public List<SceneObject> SpawnPoints { get; } = new();
    public List<SceneObject> Traps { get; } = new();
    public List<SceneObject> HurtingFloors { get; } = new();
    public List<SceneObject> Crates { get; } = new();
    /// <summary>Score flags with their number (0 for an unnumbered flag).</summary>
    public List<(SceneObject flag, int score)> Flags { get; } = new();
    public SceneObject? CartStart { get; internal set; }
    /// <summary>Where the cart stops for each saved score (index = score; null where a score has no stop).</summary>
    public List<SceneObject?> CartStops { get; } = new();
    public List<(SceneObject place, string kind)> Monsters { get; } = new();
}
