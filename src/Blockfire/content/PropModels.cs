using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>
/// The voxel props that dress the maps, by name. Each is built once and shared by every copy,
/// so the renderer keeps one mesh per prop.
/// </summary>
public static class PropModels
{
    private static readonly Dictionary<string, Func<VoxelModel>> Makers = new()
    {
        ["tree"] = () => Tree(new(110, 76, 48), new(60, 140, 58), new(88, 170, 70)),
        ["pine"] = Pine,
        ["dead_tree"] = DeadTree,
        ["cactus"] = Cactus,
        ["rock"] = () => Rock(new(128, 128, 132), new(108, 108, 114)),
        ["sandstone"] = () => Rock(new(210, 170, 110), new(190, 150, 96)),
        ["ice_rock"] = () => Rock(new(170, 214, 240), new(140, 190, 226)),
        ["lava_rock"] = () => Rock(new(60, 46, 44), new(255, 120, 30)),
        ["rubble"] = () => Rock(new(140, 134, 126), new(116, 110, 104)),
        ["bush"] = () => Bush(new(70, 150, 60)),
        ["dry_bush"] = () => Bush(new(168, 140, 80)),
        ["snow_bush"] = () => Bush(new(230, 238, 246)),
        ["ember_bush"] = () => Bush(new(120, 50, 30)),
        ["fence"] = Fence,
        ["obelisk"] = Obelisk,
        ["snowman"] = Snowman,
        ["brazier"] = Brazier,
        ["lamp_post"] = LampPost,
        ["pillar"] = Pillar,
        ["barrel"] = Barrel,
        ["cloud"] = Cloud,
        ["crate"] = Crate,
        ["flag"] = Flag,
        ["rocket_trap"] = RocketTrap,
        ["jungle_tree"] = () => Tree(new(96, 70, 44), new(40, 110, 44), new(70, 150, 56)),
        ["mossy_rock"] = () => Rock(new(110, 118, 104), new(70, 130, 60)),
        ["crystal"] = Crystal,
        ["mine_prop"] = MineProp,
        ["mushroom"] = () => Mushroom(1f),
        ["mushroom_small"] = () => Mushroom(0.55f),
    };

    private static readonly Dictionary<string, VoxelModel> Cache = new();

    public static IEnumerable<string> Names => Makers.Keys;
    public static bool Exists(string name) => Makers.ContainsKey(name);

    public static VoxelModel Get(string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var m)) return m;
            if (!Makers.TryGetValue(name, out var make)) throw new KeyNotFoundException($"No prop model named '{name}'.");
            return Cache[name] = make();
        }
    }

    private static VoxelBox B(float x, float y, float z, float w, float h, float d, Color32 c, string part = "") =>
        new(new Vector3(x, y, z), new Vector3(w, h, d), c, part);

    /// <summary>A box centred on the vertical axis: x/z give its half-size.</summary>
    private static VoxelBox C(float y, float halfW, float h, float halfD, Color32 c) =>
        B(-halfW, y, -halfD, halfW * 2, h, halfD * 2, c);

    private static VoxelModel Tree(Color32 bark, Color32 leaf, Color32 light) => new("tree", new[]
    {
        C(0f, 0.25f, 2.2f, 0.25f, bark),
        C(1.8f, 1.2f, 1.2f, 1.2f, leaf),
        C(3.0f, 0.8f, 0.8f, 0.8f, light),
        C(3.8f, 0.4f, 0.4f, 0.4f, leaf),
    });

    private static VoxelModel Pine()
    {
        Color32 bark = new(96, 70, 50), needle = new(40, 110, 70), snow = new(240, 246, 250);
        return new("pine", new[]
        {
            C(0f, 0.2f, 1.2f, 0.2f, bark),
            C(1.0f, 1.1f, 0.8f, 1.1f, needle), C(1.8f, 0.8f, 0.7f, 0.8f, needle),
            C(2.5f, 0.5f, 0.7f, 0.5f, needle), C(3.2f, 0.25f, 0.5f, 0.25f, snow),
            C(1.8f - 0.05f, 0.82f, 0.1f, 0.82f, snow),
        });
    }

    private static VoxelModel DeadTree()
    {
        Color32 bark = new(54, 40, 36), ember = new(255, 130, 40);
        return new("dead_tree", new[]
        {
            C(0f, 0.22f, 3f, 0.22f, bark),
            B(0.2f, 1.8f, -0.1f, 1.0f, 0.2f, 0.2f, bark), B(0.9f, 2.0f, -0.1f, 0.2f, 0.8f, 0.2f, bark),
            B(-1.0f, 2.3f, -0.1f, 1.0f, 0.2f, 0.2f, bark), B(-1.0f, 2.5f, -0.1f, 0.2f, 0.6f, 0.2f, bark),
            C(0.9f, 0.23f, 0.1f, 0.23f, ember),
        });
    }

    private static VoxelModel Cactus()
    {
        Color32 g = new(70, 150, 80), d = new(56, 126, 66), f = new(240, 120, 160);
        return new("cactus", new[]
        {
            C(0f, 0.3f, 2.6f, 0.3f, g),
            B(0.3f, 1.0f, -0.2f, 0.6f, 0.4f, 0.4f, d), B(0.7f, 1.0f, -0.2f, 0.4f, 1.1f, 0.4f, g),
            B(-0.9f, 1.4f, -0.2f, 0.6f, 0.4f, 0.4f, d), B(-0.9f, 1.4f, -0.2f, 0.4f, 0.9f, 0.4f, g),
            C(2.6f, 0.15f, 0.2f, 0.15f, f),
        });
    }

    private static VoxelModel Rock(Color32 a, Color32 b) => new("rock", new[]
    {
        B(-0.8f, 0f, -0.6f, 1.6f, 0.7f, 1.2f, a),
        B(-0.5f, 0.7f, -0.4f, 0.9f, 0.5f, 0.8f, b),
        B(0.4f, 0f, 0.3f, 0.6f, 0.4f, 0.6f, b),
    });

    private static VoxelModel Bush(Color32 c) => new("bush", new[]
    {
        C(0f, 0.6f, 0.6f, 0.5f, c),
        B(-0.3f, 0.5f, -0.3f, 0.6f, 0.35f, 0.6f, c),
    });

    private static VoxelModel Fence()
    {
        Color32 w = new(170, 124, 80), d = new(140, 98, 60);
        return new("fence", new[]
        {
            B(-0.9f, 0f, -0.1f, 0.2f, 1.1f, 0.2f, d), B(0.7f, 0f, -0.1f, 0.2f, 1.1f, 0.2f, d),
            B(-1f, 0.4f, -0.06f, 2f, 0.15f, 0.12f, w), B(-1f, 0.8f, -0.06f, 2f, 0.15f, 0.12f, w),
        });
    }

    private static VoxelModel Obelisk()
    {
        Color32 s = new(200, 160, 100), g = new(250, 210, 80);
        return new("obelisk", new[] { C(0f, 0.6f, 0.4f, 0.6f, s), C(0.4f, 0.4f, 3f, 0.4f, s), C(3.4f, 0.25f, 0.4f, 0.25f, g) });
    }

    private static VoxelModel Snowman()
    {
        Color32 w = new(246, 248, 252), o = new(240, 130, 40), k = new(30, 30, 36);
        return new("snowman", new[]
        {
            C(0f, 0.6f, 0.9f, 0.6f, w), C(0.9f, 0.42f, 0.7f, 0.42f, w),
            B(-0.06f, 1.25f, 0.42f, 0.12f, 0.12f, 0.35f, o),
            B(-0.25f, 1.38f, 0.4f, 0.1f, 0.1f, 0.05f, k), B(0.15f, 1.38f, 0.4f, 0.1f, 0.1f, 0.05f, k),
            C(1.6f, 0.35f, 0.15f, 0.35f, k), C(1.75f, 0.25f, 0.35f, 0.25f, k),
        });
    }

    private static VoxelModel Brazier()
    {
        Color32 iron = new(60, 56, 60), fire = new(255, 150, 40), core = new(255, 230, 120);
        return new("brazier", new[]
        {
            C(0f, 0.15f, 1.0f, 0.15f, iron), C(1.0f, 0.5f, 0.3f, 0.5f, iron),
            C(1.3f, 0.35f, 0.4f, 0.35f, fire) with { Glow = true }, C(1.5f, 0.18f, 0.35f, 0.18f, core) with { Glow = true },
        });
    }

    private static VoxelModel LampPost()
    {
        Color32 iron = new(50, 54, 60), glass = new(250, 236, 160);
        return new("lamp_post", new[] { C(0f, 0.12f, 3.2f, 0.12f, iron), C(3.2f, 0.3f, 0.4f, 0.3f, glass) with { Glow = true }, C(3.6f, 0.35f, 0.1f, 0.35f, iron) });
    }

    private static VoxelModel Pillar()
    {
        Color32 s = new(176, 168, 156), d = new(150, 142, 132);
        return new("pillar", new[] { C(0f, 0.6f, 0.3f, 0.6f, d), C(0.3f, 0.45f, 2.4f, 0.45f, s), C(2.7f, 0.6f, 0.3f, 0.6f, d) });
    }

    private static VoxelModel Barrel()
    {
        Color32 r = new(170, 60, 40), band = new(70, 60, 56);
        return new("barrel", new[] { C(0f, 0.45f, 1.1f, 0.45f, r), C(0.2f, 0.47f, 0.1f, 0.47f, band), C(0.8f, 0.47f, 0.1f, 0.47f, band) });
    }

    private static VoxelModel Cloud()
    {
        Color32 w = new(250, 252, 255), s = new(226, 234, 246);
        return new("cloud", new[] { B(-2f, 0f, -1f, 4f, 0.8f, 2f, s), B(-1.2f, 0.8f, -0.8f, 2.4f, 0.6f, 1.6f, w) });
    }

    private static VoxelModel Crystal()
    {
        Color32 a = new(120, 220, 255), b = new(200, 250, 255), stone = new(80, 76, 80);
        return new("crystal", new[]
        {
            C(0f, 0.5f, 0.3f, 0.5f, stone),
            B(-0.25f, 0.3f, -0.2f, 0.35f, 1.3f, 0.35f, a) with { Glow = true },
            B(0.1f, 0.3f, 0.05f, 0.25f, 0.8f, 0.25f, b) with { Glow = true },
            B(-0.45f, 0.3f, 0.1f, 0.2f, 0.5f, 0.2f, a) with { Glow = true },
        });
    }

    /// <summary>A mine-cart on a stub of rail.</summary>
    private static VoxelModel MineProp()
    {
        Color32 iron = new(70, 70, 78), wood = new(120, 84, 54), ore = new(230, 190, 70);
        return new("mine_prop", new[]
        {
            B(-0.9f, 0f, -0.6f, 1.8f, 0.08f, 0.12f, iron), B(-0.9f, 0f, 0.48f, 1.8f, 0.08f, 0.12f, iron),
            C(0.15f, 0.6f, 0.6f, 0.5f, wood), C(0.7f, 0.45f, 0.2f, 0.35f, ore),
        });
    }

    private static VoxelModel Mushroom(float s)
    {
        Color32 stem = new(236, 226, 206), cap = new(210, 60, 90), spot = new(250, 240, 240);
        return new("mushroom", new[]
        {
            C(0f, 0.2f * s, 1.4f * s, 0.2f * s, stem),
            C(1.4f * s, 1.0f * s, 0.5f * s, 1.0f * s, cap),
            C(1.9f * s, 0.6f * s, 0.3f * s, 0.6f * s, cap),
            B(-0.5f * s, 1.9f * s, 0.2f * s, 0.25f * s, 0.05f * s, 0.25f * s, spot),
            B(0.3f * s, 1.9f * s, -0.4f * s, 0.2f * s, 0.05f * s, 0.2f * s, spot),
        });
    }

    public static VoxelModel Crate()
    {
        Color32 plank = new(176, 128, 78), dark = new(140, 98, 58);
        return new("crate", new[]
        {
            C(0f, 0.5f, 1f, 0.5f, plank),
            C(0.42f, 0.52f, 0.16f, 0.52f, dark),
            B(-0.52f, 0f, -0.52f, 0.12f, 1f, 0.12f, dark),
            B(0.4f, 0f, 0.4f, 0.12f, 1f, 0.12f, dark),
        });
    }

    private static VoxelModel Flag()
    {
        Color32 pole = new(230, 230, 236), cloth = new(250, 200, 40);
        return new("flag", new[] { C(0f, 0.08f, 2.4f, 0.08f, pole), B(0.08f, 1.7f, -0.04f, 0.9f, 0.6f, 0.08f, cloth) });
    }

    private static VoxelModel RocketTrap()
    {
        Color32 base_ = new(70, 74, 80), tube = new(160, 50, 40), tip = new(240, 220, 80);
        return new("rocket_trap", new[] { C(0f, 0.6f, 0.3f, 0.6f, base_), C(0.3f, 0.25f, 0.9f, 0.25f, tube), C(1.2f, 0.15f, 0.2f, 0.15f, tip) });
    }
}
