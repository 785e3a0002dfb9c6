using Blockfire.Engine;

namespace Blockfire.player.skins;

/// <summary>
/// Every look of the skin table as voxel models, made once: 39 outfits, 54 hats, the face,
/// 5 backs and the shoes. A missing piece (no hat, no backpack) is null.
/// </summary>
public static class SkinModels
{
    public static int BodyCount => BodyLooks.All.Length;
    public const int HatCount = HatModel.Count;

    private static readonly Lazy<VoxelModel[]> Bodies = new(() => BodyLooks.All.Select((l, i) => BodyModel.Build(i, l)).ToArray());
    private static readonly Lazy<VoxelModel?[]> Hats = new(() => Enumerable.Range(0, HatCount).Select(HatModel.Build).ToArray());
    private static readonly Lazy<VoxelModel[]> Faces = new(() => Enumerable.Range(0, GearModels.FaceCount).Select(GearModels.Face).ToArray());
    private static readonly Lazy<VoxelModel?[]> Backs = new(() => Enumerable.Range(0, GearModels.BackCount).Select(GearModels.Back).ToArray());
    private static readonly Lazy<(VoxelModel L, VoxelModel R)[]> Shoes =
        new(() => Enumerable.Range(0, GearModels.ShoeCount).Select(i => (GearModels.Shoe(i, true), GearModels.Shoe(i, false))).ToArray());

    public static IReadOnlyList<VoxelModel> Body => Bodies.Value;
    public static IReadOnlyList<VoxelModel?> Hat => Hats.Value;
    public static IReadOnlyList<VoxelModel> Face => Faces.Value;
    public static IReadOnlyList<VoxelModel?> Back => Backs.Value;
    public static IReadOnlyList<(VoxelModel L, VoxelModel R)> Shoe => Shoes.Value;

    /// <summary>How many looks each of the five skin categories has (outfit, hat, face, back, shoes).</summary>
    public static int CountOf(int category) => category switch
    {
        0 => BodyCount, 1 => HatCount, 2 => GearModels.FaceCount, 3 => GearModels.BackCount, 4 => GearModels.ShoeCount, _ => 0,
    };

    /// <summary>The boxes a player sees of the whole figure dressed in these five skins.</summary>
    public static IEnumerable<VoxelBox> Dressed(int body, int hat, int face, int back, int shoes)
    {
        IEnumerable<VoxelBox> all = At(Body, body)?.Boxes ?? Array.Empty<VoxelBox>();
        foreach (var m in new[] { At(Hat, hat), At(Face, face), At(Back, back) })
            if (m != null) all = all.Concat(m.Boxes);
        if (shoes >= 0 && shoes < Shoe.Count) all = all.Concat(Shoe[shoes].L.Boxes).Concat(Shoe[shoes].R.Boxes);
        return all;
    }

    private static VoxelModel? At(IReadOnlyList<VoxelModel?> list, int i) => i >= 0 && i < list.Count ? list[i] : null;
}
