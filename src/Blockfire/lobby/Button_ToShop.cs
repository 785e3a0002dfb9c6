using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>A button that opens the shop on one of its tabs (<see cref="STATE_IGAWDA"/> 0–5 → "SHOP" 0, 1, 2, 3, 5, 8).</summary>
public sealed class Button_ToShop : Component
{
    public int STATE_IGAWDA;

    /// <summary>The shop tab of a button kind; null for a kind the shop does not know.</summary>
    public static int? ShopTabOf(int kind) => kind switch
    {
        0 => 0, 1 => 1, 2 => 2, 3 => 3, 4 => 5, 5 => 8,
        _ => null,
    };

    public void OnClick()
    {
        if (State_Manager.instance is { UI_ACTIVE: false }) return;
        if (ShopTabOf(STATE_IGAWDA) is int tab) Prefs.SetInt(PrefKeys.SHOP, tab);
        EffectManager.instance?.AudioPlay(0);
        World.Services.Get<ITimedResourceClock>()?.Save_Data_Time();
        World.LoadScene(SceneNames.Shop);
    }
}
