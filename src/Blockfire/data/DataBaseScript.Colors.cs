namespace Blockfire.data;

// Rarity colours: stars, materials, cubes and boxes share one palette.
public sealed partial class DataBaseScript
{
    public RgbaColor Get_Color_By_Star(int rare_) =>
        platform.PlayerSettings.Of(World).ColourBlindPalette ? ColourBlindStar(rare_) : rare_ switch
    {
        1 => RgbaColor.White,
        2 => new RgbaColor(0f, 1f, 0f),
        3 => new RgbaColor(0f, 160f / 255f, 1f),
        4 => new RgbaColor(1f, 0f, 0f),
        5 => new RgbaColor(1f, 0f, 1f),
        6 => new RgbaColor(1f, 235f / 255f, 4f / 255f),
        7 or 11 => new RgbaColor(1f, 164f / 255f, 0f),
        _ => RgbaColor.White,
    };

    /// <summary>
    /// The player's colour-blind palette: the same order of rarities in the Okabe–Ito colours,
    /// which stay apart for red-green and blue-yellow colour blindness and differ in lightness too.
    /// </summary>
    public static RgbaColor ColourBlindStar(int rare_) => rare_ switch
    {
        2 => Rgb(0, 158, 115),
        3 => Rgb(86, 180, 233),
        4 => Rgb(213, 94, 0),
        5 => Rgb(204, 121, 167),
        6 => Rgb(240, 228, 66),
        7 or 11 => Rgb(230, 159, 0),
        _ => RgbaColor.White,
    };

    private static RgbaColor Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    /// <summary>Materials 0 and 1 are plain; material i takes the colour of rarity i.</summary>
    public RgbaColor Get_Color_Material(int index_) => Get_Color_By_Star(Rarity_Material(index_));

    public RgbaColor Get_Color_Cube(int index_) => Get_Color_By_Star(Rarity_Cube(index_));

    public RgbaColor Get_Color_Box(int index_) => Get_Color_By_Star(Rarity_Box(index_));

    // The rarity behind each colour, for the rarity marks that show it by shape too.
    public static int Rarity_Material(int index_) => index_ <= 1 ? 1 : index_;
    public static int Rarity_Cube(int index_) => index_ switch { 1 => 2, 2 => 3, _ => 1 };
    public static int Rarity_Box(int index_) => index_ switch { 0 => 2, 1 => 3, _ => 1 };
}
