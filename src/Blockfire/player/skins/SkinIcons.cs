using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.player;

namespace Blockfire.player.skins;

/// <summary>
/// The skin icons ("C_S_", "C_H_", "C_FA_", "C_B_", "C_F_" + skin index) painted from the very
/// models the character wears, so an icon always matches the look: outfits as the whole figure
/// from the front, hats on a plain head, the face on the head, backs from behind on the chest,
/// shoes from the side.
/// </summary>
public static class SkinIcons
{
    public const int Size = 32;
    public static readonly string[] Prefixes = { "C_S_", "C_H_", "C_FA_", "C_B_", "C_F_" };

    /// <summary>Every skin icon by sprite name.</summary>
    public static IEnumerable<SpriteDef> All()
    {
        var plainHead = SkinModels.Body[0].Boxes.Where(b => b.Part == "body" && b.Min.Y >= BodyModel.HeadBottom * VoxelSketch.Px - 1e-4f && !IsHair(b)).ToArray();
        var chest = SkinModels.Body[0].Boxes.Where(b => b.Part == "body" && b.Max.Y <= BodyModel.HeadBottom * VoxelSketch.Px + 1e-4f).ToArray();
        for (int i = 0; i < SkinModels.BodyCount; i++)
            yield return ModelPainter.Paint("C_S_" + i, SkinModels.Dressed(i, 0, 0, 0, 0).ToArray(), IconView.Front, Size, Size);
        for (int i = 0; i < SkinModels.HatCount; i++)
        {
            var hat = SkinModels.Hat[i]?.Boxes ?? Array.Empty<VoxelBox>();
            yield return ModelPainter.Paint("C_H_" + i, plainHead.Concat(SkinModels.Face[0].Boxes).Concat(hat).ToArray(), IconView.Front, Size, Size);
        }
        for (int i = 0; i < SkinModels.Face.Count; i++)
            yield return ModelPainter.Paint("C_FA_" + i, plainHead.Concat(SkinModels.Face[i].Boxes).ToArray(), IconView.Front, Size, Size);
        for (int i = 0; i < SkinModels.Back.Count; i++)
        {
            var back = SkinModels.Back[i]?.Boxes ?? Array.Empty<VoxelBox>();
            yield return ModelPainter.Paint("C_B_" + i, chest.Concat(back).ToArray(), IconView.Back, Size, Size);
        }
        for (int i = 0; i < SkinModels.Shoe.Count; i++)
            yield return ModelPainter.Paint("C_F_" + i, SkinModels.Shoe[i].L.Boxes, IconView.Side, Size, Size);
    }

    private static bool _registered;

    /// <summary>Paints the icons into the game's atlas the first time a screen with the character is built.</summary>
    public static void EnsureRegistered()
    {
        if (_registered) return;
        _registered = true;
        Register(SpriteAtlas.Default);
    }

    /// <summary>Puts the painted icons into the atlas in place of the drawn ones.</summary>
    public static void Register(SpriteAtlas atlas)
    {
        foreach (var icon in All()) atlas.Put(icon);
    }

    private static bool IsHair(VoxelBox b) => b.Color != SkinModels.Body[0].Boxes[0].Color;
}
