using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>The small looks of pickups, attack objects and monster props, built from boxes.</summary>
public static class DropModels
{
    private static VoxelBox B(float x, float y, float z, float w, float h, float d, string hex, bool glow = false) =>
        new(new Vector3(x, y, z), new Vector3(w, h, d), Color32.FromHex(hex), "", glow);

    public static readonly VoxelModel Gold = new("drop_gold", new[]
    {
        B(-0.25f, -0.25f, -0.06f, 0.5f, 0.5f, 0.12f, "f0c83c"), B(-0.15f, -0.15f, -0.08f, 0.3f, 0.3f, 0.16f, "ffe680", true),
    });

    public static readonly VoxelModel Gem = new("drop_gem", new[]
    {
        B(-0.2f, -0.1f, -0.2f, 0.4f, 0.3f, 0.4f, "5ae6ff", true), B(-0.12f, 0.2f, -0.12f, 0.24f, 0.14f, 0.24f, "c8f8ff", true),
        B(-0.12f, -0.24f, -0.12f, 0.24f, 0.14f, 0.24f, "2a9ad2"),
    });

    public static VoxelModel Block(bool gold) => gold ? BlockGold : BlockGray;
    private static readonly VoxelModel BlockGray = new("drop_block_gray", new[]
    {
        B(-0.3f, -0.3f, -0.3f, 0.6f, 0.6f, 0.6f, "8c8c94"), B(-0.31f, 0.1f, -0.31f, 0.62f, 0.08f, 0.62f, "a8a8b0"),
    });
    private static readonly VoxelModel BlockGold = new("drop_block_gold", new[]
    {
        B(-0.3f, -0.3f, -0.3f, 0.6f, 0.6f, 0.6f, "e0b030"), B(-0.31f, 0.1f, -0.31f, 0.62f, 0.08f, 0.62f, "fff0a0", true),
    });

    public static VoxelModel Box(bool magic) => magic ? BoxMagic : BoxNormal;
    private static readonly VoxelModel BoxNormal = new("drop_box_normal", new[]
    {
        B(-0.35f, -0.25f, -0.25f, 0.7f, 0.5f, 0.5f, "a0643c"), B(-0.37f, 0.15f, -0.27f, 0.74f, 0.12f, 0.54f, "6e4428"),
        B(-0.06f, -0.05f, 0.25f, 0.12f, 0.15f, 0.04f, "f0c83c"),
    });
    private static readonly VoxelModel BoxMagic = new("drop_box_magic", new[]
    {
        B(-0.35f, -0.25f, -0.25f, 0.7f, 0.5f, 0.5f, "7a3cc8"), B(-0.37f, 0.15f, -0.27f, 0.74f, 0.12f, 0.54f, "c88cff", true),
        B(-0.06f, -0.05f, 0.25f, 0.12f, 0.15f, 0.04f, "ffe680", true),
    });

    public static readonly VoxelModel Ammo = new("drop_ammo", new[]
    {
        B(-0.35f, -0.2f, -0.2f, 0.7f, 0.4f, 0.4f, "4e6e3c"), B(-0.25f, 0.2f, -0.1f, 0.12f, 0.2f, 0.12f, "e0b030"),
        B(-0.06f, 0.2f, -0.1f, 0.12f, 0.2f, 0.12f, "e0b030"), B(0.13f, 0.2f, -0.1f, 0.12f, 0.2f, 0.12f, "e0b030"),
    });

    public static readonly VoxelModel AmmoFull = new("drop_ammo_full", new[]
    {
        B(-0.4f, -0.25f, -0.25f, 0.8f, 0.5f, 0.5f, "3c5a8c"), B(-0.3f, 0.25f, -0.12f, 0.6f, 0.2f, 0.24f, "ffe680", true),
    });

    public static readonly VoxelModel Medikit = new("drop_medikit", new[]
    {
        B(-0.3f, -0.25f, -0.2f, 0.6f, 0.5f, 0.4f, "f5f5eb"), B(-0.06f, -0.18f, 0.2f, 0.12f, 0.36f, 0.03f, "e63c3c", true),
        B(-0.18f, -0.06f, 0.2f, 0.36f, 0.12f, 0.03f, "e63c3c", true),
    });

    public static readonly VoxelModel Key = new("drop_key", new[]
    {
        B(-0.25f, -0.05f, -0.04f, 0.3f, 0.1f, 0.08f, "f0c83c"), B(0.05f, -0.15f, -0.05f, 0.25f, 0.3f, 0.1f, "ffe680", true),
        B(-0.25f, -0.15f, -0.04f, 0.08f, 0.1f, 0.08f, "f0c83c"),
    });

    public static readonly VoxelModel Jumpkit = new("drop_jumpkit", new[]
    {
        B(-0.25f, -0.3f, -0.15f, 0.2f, 0.55f, 0.3f, "b4b4c0"), B(0.05f, -0.3f, -0.15f, 0.2f, 0.55f, 0.3f, "b4b4c0"),
        B(-0.22f, -0.45f, -0.1f, 0.14f, 0.15f, 0.2f, "ff7828", true), B(0.08f, -0.45f, -0.1f, 0.14f, 0.15f, 0.2f, "ff7828", true),
    });

    public static readonly VoxelModel Soul = new("drop_soul", new[]
    {
        B(-0.2f, -0.2f, -0.2f, 0.4f, 0.4f, 0.4f, "b48cff", true), B(-0.1f, 0.2f, -0.1f, 0.2f, 0.25f, 0.2f, "e6d2ff", true),
    });

    public static readonly VoxelModel Flag = new("drop_flag", new[]
    {
        B(-0.05f, 0f, -0.05f, 0.1f, 2.2f, 0.1f, "f5f5eb"), B(0.05f, 1.5f, -0.03f, 0.8f, 0.6f, 0.06f, "e63c3c", true),
    });

    public static readonly VoxelModel Material = new("drop_material", new[]
    {
        B(-0.25f, -0.2f, -0.25f, 0.5f, 0.4f, 0.5f, "5a9a48"), B(-0.15f, 0.2f, -0.15f, 0.3f, 0.15f, 0.3f, "8cd278", true),
    });

    /// <summary>A round-ish lump of colour for a flying attack object.</summary>
    public static VoxelModel Shot(string name, float size, Color32 color) => new("shot_" + name, new[]
    {
        new VoxelBox(new Vector3(-size / 2, -size / 2, -size / 2), new Vector3(size, size, size), color, "", true),
        new VoxelBox(new Vector3(-size / 4, -size / 4, -size * 0.9f), new Vector3(size / 2, size / 2, size * 0.4f), color, ""),
    });

    /// <summary>The red frame on the floor that warns where an attack is about to land.</summary>
    public static VoxelModel RangeMarker(float width, float length)
    {
        var red = new Color32(230, 40, 40);
        const float t = 0.12f, y = 0.03f, h = 0.04f;
        return new VoxelModel("range_marker", new[]
        {
            new VoxelBox(new Vector3(-width / 2, y, 0f), new Vector3(t, h, length), red, "", true),
            new VoxelBox(new Vector3(width / 2 - t, y, 0f), new Vector3(t, h, length), red, "", true),
            new VoxelBox(new Vector3(-width / 2, y, length - t), new Vector3(width, h, t), red, "", true),
            new VoxelBox(new Vector3(-0.06f, y, 0f), new Vector3(0.12f, h, length), new Color32(255, 120, 80), "", true),
        });
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(float, bool), VoxelModel> Bars = new();

    /// <summary>
    /// A monster's own small health bar: the dark back (centred) or the red fill (from its left
    /// end). One model per size, shared by every monster, so a crowd's bars draw together.
    /// </summary>
    public static VoxelModel HealthBar(float width, bool back) => Bars.GetOrAdd((width, back), k => NewHealthBar(k.Item1, k.Item2));

    private static VoxelModel NewHealthBar(float width, bool back) => back
        ? new("monster_hp_back", new[] { new VoxelBox(new Vector3(-width / 2 - 0.03f, -0.03f, 0.02f), new Vector3(width + 0.06f, 0.18f, 0.03f), new Color32(30, 24, 30)) })
        : new("monster_hp_fill", new[] { new VoxelBox(new Vector3(0f, 0f, 0f), new Vector3(width, 0.12f, 0.04f), new Color32(230, 50, 50), "", true) });
}
