namespace Blockfire.Tests.Ui;

/// <summary>Every sprite name the game's screens ask for, fixed names and numbered sets alike.</summary>
internal static class GameSpriteNames
{
    /// <summary>Highest weapon number per weapon type the icon sets cover.</summary>
    public const int MaxWeaponNumber = 50;

    public static IEnumerable<string> All()
    {
        string[] fixedNames =
        {
            "BB_UI_Button_Gray", "BB_UI_Button_Green2", "OnOffSwitch_On", "OnOffSwitch_Off",
            "Btn_On", "Btn_Off", "Btn_Green_On", "Btn_Gray_Off", "Btn_Orange_On", "Btn_Green_On2", "Btn_Gray_Off2",
            "BTN_ON", "BTN_OFF", "CH2", "CH9", "CH15", "CH16", "CH17", "c_1", "c_2",
            "Icon_Mark_Passive", "Icon_Mark_Skill", "Icon_gold", "Icon_gem", "star_full", "star_empty", "G_0",
            "Scope_Overlay", "Scope_Overlay_Wide",
            "Icon_Lock", "Icon_Play", "Icon_Ring", "Icon_Dot", "Arrow_Left", "Arrow_Right", "Icon_Close", "Icon_Check",
            "None", "Frame_Tile", "Tile_Back",
        };
        foreach (var n in fixedNames) yield return n;
        for (int i = 1; i <= 15; i++) yield return "rank_0" + i;   // rank_01 … rank_09, rank_010 … rank_015
        for (int d = 0; d <= 9; d++) yield return "Digit_" + d;    // number pop-ups
        for (int t = 0; t <= 3; t++)
            for (int n = 1; n <= MaxWeaponNumber; n++) yield return $"G_{t}_{n}";
        for (int i = 0; i < 100; i++) yield return "m_" + i;        // every material index
        for (int i = 0; i < 6; i++) yield return "box_" + i;        // every box kind
        for (int i = 0; i <= 16; i++) yield return "ab_" + i;       // every ability index
        for (int i = 1; i <= 5; i++) yield return "MBG_" + i;       // the five worlds
        foreach (var (prefix, count) in new[] { ("C_S_", 39), ("C_H_", 54), ("C_FA_", 1), ("C_B_", 5), ("C_F_", 1) })
            for (int i = 0; i < count; i++) yield return prefix + i;
    }
}
