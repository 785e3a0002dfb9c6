using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>
/// The small looks of pickups (assets/looks/drops.model), and the boxes of attack objects and
/// monster props, which take their size from what they belong to.
/// </summary>
public static class DropModels
{
    public const string File = "looks/drops.model";

    private static VoxelModel Drop(string name) => ModelLibrary.FromFile(GameApp.DefaultAssetsDir(), File, name);

    public static readonly VoxelModel Gold = Drop("drop_gold");
    public static readonly VoxelModel Gem = Drop("drop_gem");
    public static VoxelModel Block(bool gold) => gold ? BlockGold : BlockGray;
    private static readonly VoxelModel BlockGray = Drop("drop_block_gray");
    private static readonly VoxelModel BlockGold = Drop("drop_block_gold");
    public static VoxelModel Box(bool magic) => magic ? BoxMagic : BoxNormal;
    private static readonly VoxelModel BoxNormal = Drop("drop_box_normal");
    private static readonly VoxelModel BoxMagic = Drop("drop_box_magic");
    public static readonly VoxelModel Ammo = Drop("drop_ammo");
    public static readonly VoxelModel AmmoFull = Drop("drop_ammo_full");
    public static readonly VoxelModel Medikit = Drop("drop_medikit");
    public static readonly VoxelModel Key = Drop("drop_key");
    public static readonly VoxelModel Jumpkit = Drop("drop_jumpkit");
    public static readonly VoxelModel Soul = Drop("drop_soul");
    public static readonly VoxelModel Flag = Drop("drop_flag");
    public static readonly VoxelModel Material = Drop("drop_material");

    // The looks below are shaped by the attack or the monster they belong to, so they are made here.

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
