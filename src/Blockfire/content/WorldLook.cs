using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>
/// The palette and weather of one world: floor checker, cliff and wall colours, sky and fog,
/// and which prop each prop symbol of a map becomes. The eleven worlds are written in
/// assets/looks/worlds.txt.
/// </summary>
public sealed record WorldLook(
    string Id,
    Color32 FloorA,
    Color32 FloorB,
    Color32 Soil,
    Color32 WallA,
    Color32 WallB,
    Color32 WallTop,
    Color32 Hurting,
    Color32 Sky,
    Color32 Fog,
    float FogStart,
    float FogEnd,
    float Ambient,
    IReadOnlyDictionary<string, string> Props)
{
    /// <summary>Windows set into walls that face open ground (towns and stations); null for none.</summary>
    public Color32? WindowColor { get; init; }
    /// <summary>Whether the windows are lit from inside (they shine at night).</summary>
    public bool WindowsGlow { get; init; }
    /// <summary>What hangs in the sky (clouds by day, stars at night) and its colour.</summary>
    public SkyDetail SkyDetail { get; init; } = SkyDetail.Clouds;
    public Color32 SkyDetailColor { get; init; } = new(250, 250, 255);

    public const string File = "looks/worlds.txt";

    private static readonly Lazy<Dictionary<string, WorldLook>> All = new(() =>
        WorldLookFile.Load(Path.Combine(GameApp.DefaultAssetsDir(), File)).ToDictionary(l => l.Id));

    public static IEnumerable<string> Ids => All.Value.Keys;

    public static bool TryGet(string id, out WorldLook look) => All.Value.TryGetValue(id, out look!);

    /// <summary>The green meadow, the look of a map that names none the game knows.</summary>
    public static WorldLook Meadow => All.Value["meadow"];

    /// <summary>The prop model name for a map's prop symbol or legend name.</summary>
    public string PropFor(string symbolOrName) => Props.TryGetValue(symbolOrName, out var p) ? p : symbolOrName;
}
