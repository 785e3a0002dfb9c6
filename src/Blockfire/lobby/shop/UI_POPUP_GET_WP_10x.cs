using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>Ten drawn weapons, in the order they were drawn, each on a tile of its own; holds the screen's buttons until closed.</summary>
public sealed class UI_POPUP_GET_WP_10x : Component
{
    public Weapon_Draw_Item[] Invens = Array.Empty<Weapon_Draw_Item>();

    public override void OnCreated() => PopupGate.Hold(this);

    public override void OnDestroyed() => PopupGate.Release(this);

    public void SetEq(int[] wp_slot_type, int[] wp_index)
    {
        for (int i = 0; i < Invens.Length; i++)
        {
            bool has = i < wp_slot_type.Length && i < wp_index.Length;
            Invens[i].SetUI_Wp(has ? wp_slot_type[i] : 0, has ? wp_index[i] : 0);
        }
        GetComponent<DrawReveal>()?.Begin(wp_slot_type, wp_index);
    }

    public void DesThis()
    {
        PopupGate.Release(this);
        EffectManager.instance?.AudioPlay_Click(0);
        Destroy(SceneObject);
    }
}
