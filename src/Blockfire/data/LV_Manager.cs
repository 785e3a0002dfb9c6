using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>The player-information panel's level curve: a square root of experience, capped at 30.</summary>
public sealed class LV_Manager : Component
{
    public const int MaxLevel = 30;

    static LV_Manager() => World.WorldReset += _ => instance = null;

    public static LV_Manager? instance;

    public override void OnCreated() => instance = this;

    /// <summary>⌊√((exp + 100) × 0.01)⌋ in 32-bit floats, at most 30.</summary>
    public int lv_Cal(double exp)
    {
        float sum = (float)(exp + 100) * 0.01f;
        return Math.Min((int)MathF.Sqrt(sum), MaxLevel);
    }

    public double now_max_exp_cal(int lv) => lv * 200 + 100;

    public double now_exp_cal(double exp, int lv) => exp - (lv * lv * 100 - 100);
}
