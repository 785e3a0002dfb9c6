using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>A scene-held table of the stage maps' names and texts; it only registers itself.</summary>
public sealed class Map_Manager : Component
{
    static Map_Manager() => World.WorldReset += _ => instance = null;

    public static Map_Manager? instance;

    public int MaxStageNumber;
    public MapData[] MapData_Manager = Array.Empty<MapData>();

    public override void OnCreated() => instance = this;

    public sealed class MapData
    {
        public string MAPNAME = "";
        public string INFORTEXT = "";
    }
}
