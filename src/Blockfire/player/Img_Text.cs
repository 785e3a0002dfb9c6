using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>
/// A number drawn with digit pictures: six places, place 0 the units. Only as many places as
/// the number has digits are shown; numbers above 999999 show 999999.
/// </summary>
public sealed class Img_Text : Component, IText
{
    public const int Places = 6;
    /// <summary>The digit places, units first.</summary>
    public ModelRenderer?[] NumberRender = new ModelRenderer?[Places];
    /// <summary>The pictures of the digits 0 … 9.</summary>
    public VoxelModel?[] Sprite_ = new VoxelModel?[10];

    /// <summary>The digit each place shows (hidden places keep theirs), for whoever draws them.</summary>
    public int[] Digits { get; } = new int[Places];

    public void SetDamageText(int getnumb_) => SetTextData(Math.Min(getnumb_, 999999));

    public void SetTextData(int GetNumber)
    {
        int n = Math.Clamp(GetNumber, 0, 999999);
        int k = n.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;
        int div = 1;
        for (int i = 0; i < Places; i++)
        {
            Digits[i] = n / div % 10;
            div *= 10;
            var place = i < NumberRender.Length ? NumberRender[i] : null;
            if (place == null) continue;
            place.Visible = i < k;
            place.Model = Sprite_.Length > Digits[i] ? Sprite_[Digits[i]] : null;
        }
    }
}
