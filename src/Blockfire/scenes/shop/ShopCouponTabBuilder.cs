/*
 * Lays out the coupon card and connects it to a scene object that holds the coupon components. The
 * send button reaches that object through a message named after a Coupon_Lumenkite method, and the
 * same component is handed the field and the text label.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.services.coupons;

namespace Blockfire.scenes;

/// <summary>The coupon page: a field for the code and the send button (Enter in the field sends too).</summary>
public static class ShopCouponTabBuilder
{
    public static void Build(World world, UiWidget page)
    {
        page.Add(new UiLabel("Coupon_Title", ShopText.Get(ShopText.Coupon, "Coupon")) { FontScale = 2, Shadow = true }).Place(0, 0, 24, 18, 600, 36);
        var o = world.CreateObject("Coupon");
        var card = page.Add(new UiPanel("Coupon_Card", "Panel_Light"));
        card.Place(0.5f, 0, 0, 120, 760, 300, 0.5f, 0);
        // The panel's background can be null, so slicing is set only when there is one.
        if (card.Background != null) card.Background.Sliced = true;
        var text = card.Add(new UiLabel("Label_Text_Coupon", ShopText.Get(ShopText.EnterCoupon, "Enter a coupon code")) { FontScale = 2, Align = TextAlign.Center, Shadow = true });
        text.Place(0.5f, 0, 0, 30, 720, 36, 0.5f, 0);
        // The length limit comes from the component that receives the field, so the two cannot
        // drift apart.
        var input = card.Add(new UiTextInput("Input_Coupon") { MaxLength = Coupon_Lumenkite.MaxCodeLength, Placeholder = "ABCD-1234" });
        input.Place(0.5f, 0, 0, 96, 560, 56, 0.5f, 0);
        input.Label.FontScale = 2;
        var send = card.Add(new UiButton("Btn_Coupon_Send", "BB_UI_Button_Green2", ShopText.Get(ShopText.Send, "Send")));
        send.Place(0.5f, 0, 0, 176, 240, 64, 0.5f, 0);
        send.Caption.FontScale = 2;
        // The handler is bound by name to the object, so it can be set before the component is
        // added below.
        send.On(UiTrigger.Click, UiHandler.Named(o, nameof(Coupon_Lumenkite.toinput_coupon)));
        card.Add(new UiLabel("Coupon_Note", ShopText.Get(ShopText.CouponNote, "Coupons are checked by our server.")) { Align = TextAlign.Center, Color = new UiColor(200, 200, 210) })
            .Place(0.5f, 1, 0, -18, 720, 20, 0.5f, 1);
        o.AddComponent<CouponManager>();
        o.AddComponent(new Coupon_Lumenkite { Label_Text_Coupon = text, Input_Coupon = input });
    }
}
