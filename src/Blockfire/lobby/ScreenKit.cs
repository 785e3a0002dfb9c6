using Blockfire.data;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// What the select and equipment screens share for their texts and tints: interface and
/// information texts by id, counts written as the shops write them, the label colours, and the
/// one way a screen stores a change to the record.
/// </summary>
public static class ScreenKit
{
    public static readonly UiColor Green = new(120, 230, 90);
    public static readonly UiColor Red = new(240, 80, 70);
    public static readonly UiColor Yellow = new(255, 214, 90);
    public static readonly UiColor Blue = new(90, 160, 255);
    public static readonly UiColor Magenta = new(230, 90, 230);
    public static readonly UiColor Grey = new(150, 150, 160);
    public static readonly UiColor Cyan = new(110, 230, 250);

    public static string Text(int id) => DataTableManager.Instance?.GetLanguageData(id) ?? "";

    public static string Info(int id) => DataTableManager.Instance?.GetInfortextData(id) ?? "";

    /// <summary>A count with its thousands grouped ("1,250"), "0" for none.</summary>
    public static string Count(double n) => DataBaseScript.instance?.Get_String_Number_Gold(n) ?? DataBaseScript.FormatCount(n);

    public static UiColor ToUi(RgbaColor c) =>
        new((byte)Math.Clamp(c.R * 255f, 0, 255), (byte)Math.Clamp(c.G * 255f, 0, 255), (byte)Math.Clamp(c.B * 255f, 0, 255), (byte)Math.Clamp(c.A * 255f, 0, 255));

    /// <summary>Rarity colour of a star count, as every tile frames it.</summary>
    public static UiColor Rarity(int stars) => ToUi(DataBaseScript.instance?.Get_Color_By_Star(stars) ?? RgbaColor.White);

    /// <summary>
    /// A tile's rarity mark: the shape of its rarity (circle, triangle, square, diamond, cross,
    /// star, crown) in the rarity's colour, so rarities differ by shape as well as colour.
    /// </summary>
    public static void MarkRarity(UiSprite? mark, int rarity)
    {
        if (mark == null) return;
        mark.SetVisible(rarity > 0);
        if (rarity <= 0) return;
        mark.SpriteName = RarityMarkSprite(rarity);
        mark.Color = Rarity(rarity).WithOpacity(mark.Color.Opacity);
    }

    public static string RarityMarkSprite(int rarity) => "Rarity_" + RarityShape(rarity);

    /// <summary>Which of the seven shapes a rarity takes: 11 the top one's, a number with no colour of its own (plain white) the first's.</summary>
    public static int RarityShape(int rarity) => rarity == 11 ? 7 : rarity is >= 1 and <= 7 ? rarity : 1;

    /// <summary>A change a screen made: the timed-resource clock first, then the record.</summary>
    public static void SaveRecord()
    {
        DataStream_KRV.instance?.Save_Data_Time();
        Singleton<DataManager>.Instance.SaveData();
    }

    public static bool InputOpen => State_Manager.instance is not { UI_ACTIVE: false };
}
