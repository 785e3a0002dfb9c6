using System.Globalization;

namespace Blockfire.data;

// Which world, music and place name belong to a run, the equipment tab names, and how counts and
// times are written.
public sealed partial class DataBaseScript
{
    /// <summary>World 1–5 of a numbered stage (ten stages each); 1 past the last.</summary>
    public int Get_Stage_Map_Numb_by_Stage(int stage_) => WorldOfStage(stage_);

    private static int WorldOfStage(int stage) =>
        stage <= 10 ? 1 : stage <= 20 ? 2 : stage <= 30 ? 3 : stage <= 40 ? 4 : stage <= 50 ? 5 : 1;

    public int Get_Bgm_Index_by_Mode(int mode_, int STAGENUM_, int STAGEETC_) => mode_ switch
    {
        0 => WorldOfStage(STAGENUM_),
        1 => STAGEETC_ + 5,
        2 => STAGEETC_ is >= 0 and <= 2 ? STAGEETC_ + 16 : 1,
        3 => 19,
        4 => 20,
        _ => 1,
    };

    /// <summary>Survival maps 0–11 by interface-text id (map 11 got its name last, hence 1210).</summary>
    private static readonly int[] SurvivalMapNames = { 1194, 1195, 1196, 1197, 1198, 1199, 1200, 1201, 1202, 1203, 1204, 1210 };

    /// <summary>Interface-text id of a run's place name.</summary>
    public static int DungeonNameId(int mode_, int stage_, int stage_etc_) => mode_ switch
    {
        0 => 1188 + WorldOfStage(stage_),
        1 => stage_etc_ is >= 0 and <= 11 ? SurvivalMapNames[stage_etc_] : 1189,
        2 => stage_etc_ is >= 0 and <= 2 ? 1205 + stage_etc_ : 1189,
        3 => 1208,
        4 => 1209,
        _ => 1189,
    };

    /// <summary>Place name of a run in the player's language; empty when the text is missing.</summary>
    public string Get_String_Name_Dungeon(int mode_, int stage_, int stage_etc_) =>
        Text(DungeonNameId(mode_, stage_, stage_etc_));

    /// <summary>Name of an equipment tab: weapons (t 0, slot types 0–3) or skins (t 1, categories 0–4).</summary>
    public string DataGet_InvenName_InWeapon(int t_num_, int s_num_)
    {
        int id = (t_num_, s_num_) switch
        {
            (0, >= 0 and <= 3) => 144 + s_num_,
            (1, 0) => 2,
            (1, >= 1 and <= 4) => 148 + s_num_,
            _ => 0,
        };
        return id == 0 ? "" : Text(id);
    }

    /// <summary>
    /// A count with thousands grouped by commas ("1,234,567") in every language and whatever the
    /// system's own number format; "0" for 0 or less.
    /// </summary>
    public string Get_String_Number_Gold(double gold_numb_) => FormatCount(gold_numb_);

    internal static string FormatCount(double count)
    {
        if (count <= 0) return "0";
        var s = string.Format(CultureInfo.InvariantCulture, "{0:#,###}", count);
        // Below one half the pattern rounds to nothing at all; such a count is shown as 0.
        return s.Length == 0 ? "0" : s;
    }

    /// <summary>hh:mm:ss ("0:00" for nothing left); hours take a leading zero below ten.</summary>
    public string SecondToTime(int getsec)
    {
        if (getsec <= 0) return "0:00";
        int h = getsec / 3600, m = getsec % 3600 / 60, sec = getsec % 60;
        return (getsec < 36000 ? "0" : "") + h + ":" + TwoDigits(m) + ":" + TwoDigits(sec);
    }

    /// <summary>mm:ss with the hours dropped ("0:00" for nothing left).</summary>
    public string SecondToTime_2(int getsec)
    {
        if (getsec <= 0) return "0:00";
        int m = getsec % 3600 / 60, sec = getsec % 60;
        return TwoDigits(m) + ":" + TwoDigits(sec);
    }

    private static string TwoDigits(int v) => (v < 10 ? "0" : "") + v;
}
