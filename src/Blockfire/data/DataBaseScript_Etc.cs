using System.Globalization;
using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>
/// Helpers the lobby screens build their texts, colours and button pictures with, so that every
/// screen shows have / need counters, percentages and on/off buttons the same way. "[rrggbb]"
/// starts a colour in a label and "[-]" ends it.
/// </summary>
public sealed class DataBaseScript_Etc : Component
{
    private const string Green = "[99ff00]", Red = "[FF0000]", End = "[-]";

    static DataBaseScript_Etc() => World.WorldReset += _ => instance = null;

    public static DataBaseScript_Etc? instance;

    public string NOTE = "";

    public override void OnCreated() => instance = this;

    private static string N(double v) => DataBaseScript.FormatCount(v);

    // ---- have / need counters ----

    /// <summary>Green "have" when there is enough, plain otherwise.</summary>
    public string Get_String_Txt_Now_Need(double now_have_, double need_) =>
        now_have_ >= need_ ? Green + N(now_have_) + End + " / " + N(need_) : N(now_have_) + " / " + N(need_);

    public string Get_String_Txt_Now_Need_Full_Green_White(double now_have_, double need_) => Get_String_Txt_Now_Need(now_have_, need_);

    public string Get_String_Txt_Now_Need_Full_Green(double now_have_, double need_) =>
        (now_have_ >= need_ ? Green : Red) + N(now_have_) + End + " / " + N(need_);

    public string Get_String_Txt_Now_Need_Full_Red(double now_have_, double need_) =>
        (now_have_ >= need_ ? Red : Green) + N(now_have_) + End + " / " + N(need_);

    /// <summary>Crafting counter: red when short, and always red when nothing is held.</summary>
    public string Get_String_Txt_Now_Need_Full_Craft(double now_have_, double need_, bool bool_side_)
    {
        string s = bool_side_ ? " " : "";
        return CraftColour(now_have_, need_) + N(now_have_) + End + s + "/" + s + N(need_);
    }

    public string Get_String_Txt_Now_Need_Full_Craft_back(double now_have_, double need_, string string_back_, bool bool_side_)
    {
        string s = bool_side_ ? " " : "";
        return CraftColour(now_have_, need_) + N(now_have_) + End + string_back_ + s + "/" + s + N(need_) + string_back_;
    }

    private static string CraftColour(double have, double need) => have < 1 ? Red : have >= need ? Green : Red;

    // ---- percentages and ratios (32-bit floats) ----

    /// <summary>x as a percentage: two decimals unless whole ("25", "12.30"), with "%" on request.</summary>
    public string View_Persent_Exp_String(float getfloat_, bool bool_with_per_)
    {
        float p = getfloat_ * 100f;
        string s = p != MathF.Truncate(p) ? p.ToString("N2", CultureInfo.CurrentCulture) : p.ToString(CultureInfo.CurrentCulture);
        return bool_with_per_ ? s + "%" : s;
    }

    public string View_Persent_Exp_String(float getfloat_) => View_Persent_Exp_String(getfloat_, false);

    /// <summary>now ÷ max as a percentage, clamped to 0–100; nothing of nothing (0 ÷ 0) shows 0.</summary>
    public string View_Persent_String(float now_value, float max_value)
    {
        float r = now_value / max_value;
        if (float.IsNaN(r)) r = 0f;
        return View_Persent_Exp_String(Math.Clamp(r, 0f, 1f));
    }

    public string View_Persent_Int_Exp_String(float getfloat_) => ((int)(getfloat_ * 100f)).ToString(CultureInfo.CurrentCulture);

    /// <summary>x × 100 cut to two decimals.</summary>
    public float View_Persent_Exp(float getfloat_) => (int)(getfloat_ * 10000f) * 0.01f;

    public string View_String_under2(float getfloat_) => getfloat_.ToString("N1", CultureInfo.CurrentCulture);

    public float Get_Persent_Int_To_Float(float value_) => value_ * 0.01f;
    public int Get_Persent_Float_To_Int(float value_) => (int)(value_ * 100f);
    public float Get_Persent_To_Float_1(float persent_) => persent_ * 0.01f + 1f;

    public float Get_Float_0_1(float Numb_) => Numb_ > 1f ? 1f : Numb_ <= 0f ? 0f : Numb_;

    /// <summary>A chance roll: true with a probability of persent_ %.</summary>
    public bool Check_Random_Persent_On(float persent_) => persent_ >= GameRandom.Percent();

    /// <summary>The word for seconds (interface text 250).</summary>
    public string Get_String_Sec() => DataTableManager.Instance?.GetLanguageData(250) ?? "";

    /// <summary>The percent word (interface text 1160).</summary>
    public string Get_String_Persent() => DataTableManager.Instance?.GetLanguageData(1160) ?? "";

    // ---- button looks ----

    /// <summary>Opacity of a button whose action is not available.</summary>
    public float Get_Alpha_Btn_Eq_None() => 0.7f;
    public float Get_Alpha_Btn_Upgrade() => 0.5f;

    public string Get_Sprite_Name_Btn_OnOff(bool on_) => on_ ? "Btn_On" : "Btn_Off";
    public string Get_Sprite_Name_Btn_Green_OnOff(bool on_) => on_ ? "Btn_Green_On" : "Btn_Gray_Off";
    public string Get_Sprite_Name_Btn_Orange_OnOff(bool on_) => on_ ? "Btn_Orange_On" : "Btn_Gray_Off";
    public string Get_String_Btn_Green_OnOff(bool bool_on_) => bool_on_ ? "Btn_Green_On2" : "Btn_Gray_Off2";
    public string Get_Sprite_Name_Rune_Mark(bool bool_passive_) => bool_passive_ ? "Icon_Mark_Passive" : "Icon_Mark_Skill";

    // ---- colours ----

    public RgbaColor Get_Color_Brown() => RgbaColor.FromBytes(181, 112, 82);
    public RgbaColor Get_Color_Gray() => RgbaColor.FromBytes(109, 109, 109);
    public RgbaColor Get_Color_Green() => RgbaColor.FromBytes(0, 219, 74);
    public RgbaColor Get_Color_Green_Dark() => RgbaColor.FromBytes(32, 131, 0);
    public RgbaColor Get_Color_Gray_Dark() => RgbaColor.FromBytes(68, 68, 68);
    public RgbaColor Get_Color_Gray_Text() => RgbaColor.FromBytes(193, 193, 193);
    public RgbaColor Get_Color_Orange() => RgbaColor.FromBytes(199, 119, 0);
    public RgbaColor Get_Color_Btn_On() => RgbaColor.FromBytes(255, 164, 0);
    public RgbaColor Get_Color_Btn_Off() => RgbaColor.FromBytes(120, 77, 0);
}
