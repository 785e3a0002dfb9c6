/*
 * Builds two tabs of the equipment screen: materials, with three pages, and souls, with a single
 * scrolling list. Build runs each method once, and both store their tiles and panels in the shared
 * Equipment_Script before that script is attached to the screen. Index 2 of the script's tab
 * arrays belongs to materials and index 3 to souls, so those arrays must already have room when
 * these methods run.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using static Blockfire.scenes.ScreenWidgets;

namespace Blockfire.scenes;

// The materials tab (what is held, and two pages of craft tiles) and the outfit-souls tab.
public static partial class EquipmentScene
{
    /// <summary>The materials the game gives and crafts.</summary>
    public static readonly int[] ShownMaterials = { 0, 1, 2, 3, 4, 5, 11, 12, 13, 14, 15 };
    /// <summary>
    /// Each inner array is one craft page from top to bottom. Material 0 is shown as held but has
    /// no craft tile.
    /// </summary>
    private static readonly int[][] CraftPages = { new[] { 1, 2, 3, 4, 5 }, new[] { 11, 12, 13, 14, 15 } };

    private static void MaterialsTab(World world, Equipment_Script eq, SceneObject screen, SceneObject root, UiWidget rootW)
    {
        var (side, sideW) = Owned(world, "UI_Side_Materials", root, rootW);
        sideW.Place(0, 0, InfoX, InfoY, 810, 48);
        int[] captions = { 2219, 2220, 2220 };
        eq.Sprite_Material_Tab = new UiSprite?[3];
        for (int i = 0; i < 3; i++)
        {
            var b = Button(sideW, "Btn_Sub_" + i, "BB_UI_Button_Gray", ScreenKit.Text(captions[i]) + (i > 0 ? " " + i : ""), i * 170, 0, 160, 44);
            IntButton(world, side, b, screen, nameof(Equipment_Script.totap_2_side), i);
            eq.Sprite_Material_Tab[i] = Sprite(b, "Mark", "White", 0, 46, 160, 4);
        }
        eq.UI_SideButtons[2] = side;

        var (inven, invenW) = Owned(world, "UI_Inven_Materials", root, rootW, "Panel");
        invenW.Place(0, 0, InfoX, InfoY + 56, 810, InfoH - 56);
        // Page order must match the sub buttons above, because each button passes its own index to
        // totap_2_side: 0 is the held page, 1 and 2 the craft pages.
        var pages = new SceneObject?[3];
        var (held, heldW) = Owned(world, "Held", inven, invenW);
        heldW.StretchMargin = 10;
        // Six tiles go in a row, so material 11 at i = 6 wraps to x 8, y 148. A third row would
        // start at y 288 and run into the label at 292.
        eq.Invens_Material = ShownMaterials.Select((m, i) => (BTN_Material?)EquipmentTiles.MaterialTile(world, held, heldW, m, 8 + i % 6 * 130, 8 + i / 6 * 140)).ToArray();
        Label(heldW, "Others", ScreenKit.Text(2222), 1, 8, 292, 500, 20).Color = ScreenKit.Grey;
        var others = new[]
        {
            EquipmentTiles.ItemTile(world, held, heldW, "Box_0", 8, 318, 90), EquipmentTiles.ItemTile(world, held, heldW, "Box_1", 108, 318, 90),
            EquipmentTiles.ItemTile(world, held, heldW, "Cube_0", 208, 318, 90), EquipmentTiles.ItemTile(world, held, heldW, "Cube_1", 308, 318, 90),
        };
        held.AddComponent(new HeldExtras { Tiles = others });
        pages[0] = held;
        var crafts = new List<Btn_Material2_Craft?>();
        for (int p = 0; p < 2; p++)
        {
            var (page, pageW) = Owned(world, "Craft_" + p, inven, invenW);
            pageW.StretchMargin = 10;
            for (int i = 0; i < CraftPages[p].Length; i++) crafts.Add(EquipmentTiles.CraftTile(world, page, pageW, CraftPages[p][i], i * 100));
            pages[p + 1] = page;
        }
        // The list runs on across the pages, so index 5 is material 11, the first tile of the
        // second page.
        eq.Invens_Craft = crafts.ToArray();
        eq.UI_Material_Tab = pages;
        eq.UI_Inven[2] = inven;
    }

    private static void SoulsTab(World world, Equipment_Script eq, SceneObject screen, SceneObject root, UiWidget rootW)
    {
        var (inven, invenW) = Owned(world, "UI_Inven_Souls", root, rootW, "Panel");
        invenW.Place(0, 0, InfoX, InfoY, 810, InfoH);
        Label(invenW, "Hint", ScreenKit.Text(2223), 1, 16, 8, 780, 24).Color = ScreenKit.Grey;
        var scroll = invenW.Add(new UiScrollView("Scroll_Souls"));
        scroll.Place(0, 0, 10, 36, 790, InfoH - 46);
        int count = Equipment_Script.SkinCounts[0];
        // The scroll content has no grid here, so positions are worked out by hand: i = 7 lands at
        // x 130, y 124.
        eq.Invens_Soul = Enumerable.Range(0, count)
            .Select(i => (BTN_SkinSoul?)EquipmentTiles.SoulTile(world, inven, scroll.Content, i, i % 6 * 130, i / 6 * 124)).ToArray();
        eq.UI_Inven[3] = inven;
    }
}
