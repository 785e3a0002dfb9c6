/*
 * Switches the side pages of the materials tab and carries out crafts on the save record. Both
 * craft entry points meet in Craft, which checks the cost, takes the materials and gold, adds the
 * product, saves and announces the gain.
 */
using Blockfire.data;
using Blockfire.stage;

namespace Blockfire.lobby;

// The materials tab: what is held, and crafting higher materials one or eleven at a time.
public sealed partial class Equipment_Script
{
    public BTN_Material?[] Invens_Material = Array.Empty<BTN_Material?>();
    public Btn_Material2_Craft?[] Invens_Craft = Array.Empty<Btn_Material2_Craft?>();

    public void totap_2_side(int numb)
    {
        if (!ScreenKit.InputOpen) return;
        State_2_Material = numb;
        SetUI_Tabs();
        RefreshMaterials();
        EffectManager.instance?.AudioPlay_Click(0);
    }

    public void tocraft_material(int End_Mat_Index) => Craft(End_Mat_Index, 1);

    public void tocraft_material_11x(int End_Mat_Index) => Craft(End_Mat_Index, 11);

    private void Craft(int product, int times)
    {
        if (!ScreenKit.InputOpen || DataBaseScript.instance is not { } db) return;
        var g = Record;
        var r = db.GetData_Craft_Material(product);
        // Tested on the record itself, since a tile's flags date from its last SetUI. The whole
        // batch must be affordable before anything is taken, so eleven crafts happen together or
        // not at all.
        if (!Btn_Material2_Craft.CanCraft(g, r, times)) return;
        g.material[r[0]] -= r[1] * times;
        g.material[r[3]] -= r[4] * times;
        g.gold -= (double)r[2] * times;
        g.material[product] += times;
        SaveData_Equipment();
        EffectManager.instance?.Make_Msg_Left_Mat_1(product, times);
    }

    private void RefreshMaterials()
    {
        foreach (var m in Invens_Material) m?.SetUI();
        foreach (var c in Invens_Craft) c?.SetUI();
    }
}
