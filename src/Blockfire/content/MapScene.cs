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
    public SceneObject? Start { get; internal set; }
    public SceneObject? BossPoint { get; internal set; }
    public List<SceneObject> SpawnPoints { get; } = new();
    public List<SceneObject> Traps { get; } = new();
    public List<SceneObject> HurtingFloors { get; } = new();
    public List<SceneObject> Crates { get; } = new();
    public List<SceneObject> Flags { get; } = new();
    public SceneObject? CartStart { get; internal set; }
    /// <summary>The cart's course in order, from the boarding point outwards.</summary>
    public List<SceneObject> CartPath { get; } = new();
    public List<(SceneObject place, string kind)> Monsters { get; } = new();
}
