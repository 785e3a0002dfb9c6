/*
 * Shows one recipe and hands craft presses to Equipment_Script, which does the spending. SetUI
 * copies the recipe and the held amounts from the save record into the fields, paints them and
 * settles cancraft_1x and cancraft_11x. A press looks only at those two flags, so they are as
 * fresh as the last SetUI; Equipment_Script tests the cost again on the record before it takes
 * anything.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// A craft tile for one product material: the recipe's two materials and gold against what is
/// held, and two buttons that craft one or eleven, dimmed while the player cannot afford them.
/// </summary>
public sealed class Btn_Material2_Craft : Component
{
    public int Numb;
    /// <summary>
    /// Becomes true in OnStart, so a showing that comes before the start does not paint the tile.
    /// </summary>
    public bool StartBool;
    public UI_MOVE? UI_MOVE_SCALE;
    public UiSprite?[] Sprite_Color_Next = new UiSprite?[2];
    public UiSprite? Sprite_End_Mat, Sprite_Need_Mat, Sprite_Need_Mat2, Sprite_Btn_Craft, Sprite_Btn_Craft_11X;
    public UiLabel? Label_Craft_End_Mat, Label_Craft_Need_Mat, Label_Craft_Need_Mat2, Label_Craft_Price;
    /// <summary>The row of the second material, hidden for recipes that take only one.</summary>
    public SceneObject? Need_Mat2_Row;
    public int Value_Need, Value_Now, Value_Need_2, Value_Now_2, Value_End_Now;
    public double Value_Need_Gold, Value_Now_Gold;
    public int Need_Mat_Index, Need_Mat2_Index, End_Mat_Index;
    public bool cancraft_1x, cancraft_11x;

    public override void OnStart()
    {
        StartBool = true;
        SetUI();
    }

    public override void OnShown()
    {
        if (StartBool) SetUI();
    }

    public void SetUI()
    {
        var db = DataBaseScript.instance;
        if (db == null) return;
        var g = Singleton<DataManager>.Instance.gameData;
        End_Mat_Index = Numb;
        // The recipe holds, in order: first material, its amount, gold, second material, its
        // amount. Amounts are for a single craft.
        var recipe = db.GetData_Craft_Material(Numb);
        (Need_Mat_Index, Value_Need, Value_Need_Gold, Need_Mat2_Index, Value_Need_2) = (recipe[0], recipe[1], recipe[2], recipe[3], recipe[4]);
        Value_Now_Gold = g.gold;
        Value_Now = g.material[Need_Mat_Index];
        // The second material is read even when the recipe needs none of it, so its index must
        // still be valid in the material array.
        Value_Now_2 = g.material[Need_Mat2_Index];
        Value_End_Now = g.material[End_Mat_Index];

        SetIcon(Sprite_Need_Mat, Need_Mat_Index);
        SetIcon(Sprite_Need_Mat2, Need_Mat2_Index);
        SetIcon(Sprite_End_Mat, End_Mat_Index);
        if (Label_Craft_Price != null)
        {
            Label_Craft_Price.Text = ScreenKit.Count(Value_Need_Gold);
            Label_Craft_Price.Color = Value_Need_Gold <= Value_Now_Gold ? ScreenKit.Green : ScreenKit.Red;
        }
        Need(Label_Craft_Need_Mat, Value_Now, Value_Need);
        Need(Label_Craft_Need_Mat2, Value_Now_2, Value_Need_2);
        Need_Mat2_Row?.SetActive(Value_Need_2 > 0);
        // The leading 1 is what one craft yields; the number in brackets is how many of the
        // product are already held.
        if (Label_Craft_End_Mat != null) Label_Craft_End_Mat.Text = "1(" + ScreenKit.Count(Value_End_Now) + ")";
        foreach (var s in Sprite_Color_Next)
            if (s != null) s.Color = ScreenKit.Rarity(1).WithOpacity(s.Color.Opacity);

        // CanCraft multiplies each cost by the batch size. A recipe of 3, 10, 500, 4, 2 needs 10
        // of material 3, 2 of material 4 and 500 gold for one craft, and 110, 22 and 5500 for
        // eleven. An unused second material has amount 0, which a held count of 0 already meets.
        cancraft_1x = CanCraft(g, recipe, 1);
        cancraft_11x = CanCraft(g, recipe, 11);
        if (Sprite_Btn_Craft != null) Sprite_Btn_Craft.Alpha = cancraft_1x ? 1f : 0.35f;
        if (Sprite_Btn_Craft_11X != null) Sprite_Btn_Craft_11X.Alpha = cancraft_11x ? 1f : 0.35f;
    }

    /// <summary>Whether the held materials and gold pay <paramref name="times"/> crafts of a recipe.</summary>
    public static bool CanCraft(GameData g, int[] recipe, int times) =>
        g.material[recipe[0]] >= recipe[1] * times && g.material[recipe[3]] >= recipe[4] * times && g.gold >= (double)recipe[2] * times;

    public void tocraft_material() => Craft(1);

    public void tocraft_material_11x() => Craft(11);

    private void Craft(int times)
    {
        // The press ends silently when the batch was not affordable at the last SetUI; the dimmed
        // button is the player's only sign.
        if (!(times == 1 ? cancraft_1x : cancraft_11x)) return;
        if (times == 1) Equipment_Script.instance?.tocraft_material(Numb);
        else Equipment_Script.instance?.tocraft_material_11x(Numb);
        UI_MOVE_SCALE?.StarAnimation();
        EffectManager.instance?.AudioPlay_Craft();
    }

    private static void SetIcon(UiSprite? s, int index)
    {
        if (s != null) s.SpriteName = "m_" + index;
    }

    private static void Need(UiLabel? label, int have, int need)
    {
        if (label == null) return;
        label.Text = ScreenKit.Count(have) + " / " + ScreenKit.Count(need);
        // Holding exactly the needed amount counts as enough, so 10 of 10 is green, and so is 0 of
        // 0.
        label.Color = have < need ? ScreenKit.Red : ScreenKit.Green;
    }
}
