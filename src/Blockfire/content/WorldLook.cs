using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>
/// The palette and weather of one world: floor checker, cliff and wall colours, sky and fog,
/// and which prop each prop symbol of a map becomes.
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

    public static readonly WorldLook Meadow = new("meadow",
        new(104, 178, 76), new(92, 164, 68), new(128, 92, 60),
        new(128, 128, 136), new(112, 112, 122), new(96, 160, 70), new(200, 60, 40),
        new(120, 184, 240), new(170, 208, 238), 30f, 90f, 0.5f,
        new Dictionary<string, string> { ["t"] = "tree", ["r"] = "rock", ["p"] = "fence", ["b"] = "bush" });

    public static readonly WorldLook Desert = new("desert",
        new(226, 196, 130), new(214, 182, 116), new(176, 128, 80),
        new(196, 150, 96), new(182, 136, 84), new(220, 186, 122), new(230, 90, 40),
        new(246, 206, 150), new(240, 214, 170), 28f, 85f, 0.55f,
        new Dictionary<string, string> { ["t"] = "cactus", ["r"] = "sandstone", ["p"] = "obelisk", ["b"] = "dry_bush" });

    public static readonly WorldLook Snowfield = new("snowfield",
        new(236, 242, 248), new(222, 232, 242), new(150, 160, 176),
        new(160, 178, 200), new(146, 164, 188), new(244, 248, 252), new(90, 170, 230),
        new(176, 200, 226), new(214, 226, 240), 18f, 65f, 0.6f,
        new Dictionary<string, string> { ["t"] = "pine", ["r"] = "ice_rock", ["p"] = "snowman", ["b"] = "snow_bush" })
    {
        SkyDetailColor = new Color32(226, 232, 242),
    };

    public static readonly WorldLook Volcano = new("volcano",
        new(74, 62, 60), new(64, 54, 54), new(48, 38, 38),
        new(92, 70, 64), new(80, 60, 56), new(110, 80, 70), new(255, 110, 20),
        new(84, 40, 36), new(120, 56, 40), 16f, 60f, 0.42f,
        new Dictionary<string, string> { ["t"] = "dead_tree", ["r"] = "lava_rock", ["p"] = "brazier", ["b"] = "ember_bush" })
    {
        SkyDetailColor = new Color32(70, 44, 42),
    };

    public static readonly WorldLook RuinedCity = new("city",
        new(120, 122, 128), new(108, 110, 116), new(90, 84, 80),
        new(150, 140, 128), new(134, 124, 114), new(170, 160, 148), new(160, 220, 60),
        new(150, 160, 170), new(168, 172, 178), 20f, 70f, 0.48f,
        new Dictionary<string, string> { ["t"] = "lamp_post", ["r"] = "rubble", ["p"] = "pillar", ["b"] = "barrel" })
    {
        WindowColor = new Color32(60, 70, 84),
        SkyDetailColor = new Color32(196, 200, 206),
    };

    public static readonly WorldLook SkyIsles = new("sky",
        new(120, 196, 96), new(108, 184, 88), new(150, 110, 74),
        new(200, 200, 210), new(186, 186, 198), new(130, 200, 100), new(200, 60, 40),
        new(140, 200, 255), new(200, 226, 255), 40f, 120f, 0.55f,
        new Dictionary<string, string> { ["t"] = "tree", ["r"] = "cloud", ["p"] = "fence", ["b"] = "bush" });

    public static readonly WorldLook Jungle = new("jungle",
        new(70, 132, 56), new(60, 120, 50), new(96, 70, 46),
        new(112, 122, 96), new(98, 108, 84), new(62, 130, 54), new(120, 200, 60),
        new(130, 176, 140), new(120, 160, 120), 14f, 55f, 0.45f,
        new Dictionary<string, string> { ["t"] = "jungle_tree", ["r"] = "mossy_rock", ["p"] = "pillar", ["b"] = "bush" });

    public static readonly WorldLook Mine = new("mine",
        new(112, 92, 72), new(100, 82, 64), new(70, 56, 44),
        new(86, 72, 62), new(76, 64, 56), new(96, 80, 66), new(255, 140, 40),
        new(30, 26, 26), new(44, 38, 34), 10f, 42f, 0.38f,
        new Dictionary<string, string> { ["t"] = "mine_prop", ["r"] = "crystal", ["p"] = "brazier", ["b"] = "barrel" })
    {
        SkyDetail = SkyDetail.None,
    };

    public static readonly WorldLook NightCity = new("night",
        new(70, 74, 92), new(62, 66, 84), new(50, 50, 60),
        new(84, 88, 110), new(74, 78, 100), new(100, 104, 128), new(120, 240, 255),
        new(20, 24, 48), new(36, 40, 70), 14f, 55f, 0.35f,
        new Dictionary<string, string> { ["t"] = "lamp_post", ["r"] = "rubble", ["p"] = "pillar", ["b"] = "barrel" })
    {
        WindowColor = new Color32(255, 214, 120),
        WindowsGlow = true,
        SkyDetail = SkyDetail.Stars,
    };

    public static readonly WorldLook Space = new("space",
        new(168, 174, 184), new(150, 156, 168), new(90, 94, 104),
        new(120, 126, 140), new(106, 112, 126), new(200, 206, 216), new(90, 200, 255),
        new(8, 8, 20), new(20, 22, 40), 30f, 90f, 0.5f,
        new Dictionary<string, string> { ["t"] = "lamp_post", ["r"] = "crystal", ["p"] = "pillar", ["b"] = "barrel" })
    {
        WindowColor = new Color32(120, 220, 255),
        WindowsGlow = true,
        SkyDetail = SkyDetail.Stars,
    };

    public static readonly WorldLook Mushroom = new("mushroom",
        new(120, 96, 150), new(108, 86, 138), new(80, 60, 70),
        new(104, 90, 120), new(92, 80, 108), new(150, 110, 170), new(200, 255, 120),
        new(70, 50, 96), new(96, 70, 120), 16f, 60f, 0.45f,
        new Dictionary<string, string> { ["t"] = "mushroom", ["r"] = "mossy_rock", ["p"] = "mushroom_small", ["b"] = "bush" })
    {
        SkyDetail = SkyDetail.Stars,
        SkyDetailColor = new Color32(230, 255, 200),
    };

    private static readonly Dictionary<string, WorldLook> All = new[]
        {
            Meadow, Desert, Snowfield, Volcano, RuinedCity, SkyIsles, Jungle, Mine, NightCity, Space, Mushroom,
        }
        .ToDictionary(l => l.Id);

    public static IEnumerable<string> Ids => All.Keys;

    public static bool TryGet(string id, out WorldLook look) => All.TryGetValue(id, out look!);

    /// <summary>The prop model name for a map's prop symbol or legend name.</summary>
    public string PropFor(string symbolOrName) => Props.TryGetValue(symbolOrName, out var p) ? p : symbolOrName;
}
