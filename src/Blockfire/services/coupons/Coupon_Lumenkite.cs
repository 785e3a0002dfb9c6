using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.stage;

namespace Blockfire.services.coupons;

/// <summary>
/// The coupon panel of the shop: the player types a code and sends it; the answer is granted
/// through the shop or shown as "ERROR : " and its code in red.
/// </summary>
public sealed class Coupon_Lumenkite : Component
{
    static Coupon_Lumenkite() => World.WorldReset += _ => instance = null;

    public static Coupon_Lumenkite? instance;

    public const int MaxCodeLength = 32;

    public UiLabel? Label_Text_Coupon;
    public UiTextInput? Input_Coupon;

    public override void OnCreated()
    {
        instance = this;
        if (Input_Coupon != null) Input_Coupon.Submitted += _ => toinput_coupon();
    }

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The send button: nothing for an empty field or while the buttons are held.</summary>
    public void toinput_coupon()
    {
        var code = Input_Coupon?.Text.Trim() ?? "";
        if (code.Length == 0 || State_Manager.instance is { UI_ACTIVE: false }) return;
        var userId = Singleton<DataManager>.Instance?.gameData.playerName ?? "";
        CouponManager.instance?.UseCoupon(userId, code);
        EffectManager.instance?.AudioPlay_Click(0);
        Reset_Text();
    }

    public void Reset_Text()
    {
        if (Input_Coupon != null) Input_Coupon.Text = "";
    }

    public void toLoading_Start() => Shop_Script.instance?.to_Loading_Start();

    public void toLoading_End() => Shop_Script.instance?.to_Loading_End();

    /// <summary>
    /// Grants reward n: nothing at 0 or less, that many rare boxes for 1–49, every timed reward
    /// ready for 99, and that many gems for any other number from 50.
    /// </summary>
    public void CouponSucceed(int numb_)
    {
        var shop = Shop_Script.instance;
        if (numb_ <= 0 || shop == null) return;
        if (numb_ == 99) shop.GetReward_Reset();
        else if (numb_ >= 50) shop.Get_Gem_Shop(numb_);
        else shop.Get_Box_Shop(1, numb_);
    }

    public void CouponFailed(string msg)
    {
        EffectManager.instance?.SystemMessage("ERROR : " + msg, 2);
        EffectManager.instance?.AudioPlay_Error();
    }
}
