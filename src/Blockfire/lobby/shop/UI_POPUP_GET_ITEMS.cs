using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>Five items won at once (gold, two materials, a cube and a box) on item tiles; holds the screen's buttons until closed.</summary>
public sealed class UI_POPUP_GET_ITEMS : Component
{
    public ResultItemSlot[] INVEN_ITEMS = Array.Empty<ResultItemSlot>();

    public override void OnCreated() => PopupGate.Hold(this);

    public override void OnDestroyed() => PopupGate.Release(this);

    public void DesThis()
    {
        PopupGate.Release(this);
        EffectManager.instance?.AudioPlay_Click(0);
        Destroy(SceneObject);
    }
}
