/*
 * Builds the small tiles of the equipment screens as widget trees and hands back the component
 * that drives each tile. A tile builder gets a scene object paired with a widget from Owned, sizes
 * the widget, fills it with sprites and labels, then attaches a component whose fields point at
 * those parts. Many labels start empty, and the returned component holds the references needed to
 * fill them. RarityMark and Stars are parts shared by several tiles. No state is kept between
 * calls, so a caller may build as many tiles as it needs.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using static Blockfire.scenes.ScreenWidgets;

namespace Blockfire.scenes;

/// <summary>The small tiles of the equipment and select screens, one builder each.</summary>
internal static class EquipmentTiles
{
    /// <summary>An item tile of <paramref name="size"/> pixels with its count below the icon.</summary>
    public static UI_ITEM ItemTile(World world, SceneObject parent, UiWidget under, string name, float x, float y, float size)
    {
        var (obj, w) = Owned(world, name, parent, under);
        // The widget is 24 pixels taller than the square tile, which leaves a strip for the count
        // label placed at y = size.
        w.Place(0, 0, x, y, size, size + 24);
        var back = Sprite(w, "Back", "Tile_Back", 0, 0, size, size, sliced: true);
        var frame = Sprite(w, "Frame", "Frame_Tile", 0, 0, size, size, sliced: true);
        // The icon takes the middle 60 percent: for a size of 100 it is 60 pixels wide and starts
        // at 20, 20.
        var icon = Sprite(w, "Icon", "m_0", size * 0.2f, size * 0.2f, size * 0.6f, size * 0.6f);
        var no = Label(w, "No", "", 1, 6, 4, size - 12, 18);
        var count = Label(w, "Count", "", 1, 0, size, size, 24, TextAlign.Center);
        var mark = RarityMark(w, size, size);
        // The frame is element 0 and the back element 1 here, while MaterialTile passes the back
        // first, so an index into one array does not carry over to the other.
        return obj.AddComponent(new UI_ITEM { Sprite_Item = icon, Sprite_Frames = new UiSprite?[] { frame, back }, Sprite_Rarity = mark, Label_no = no, Label_numb = count });
    }

    /// <summary>The rarity's shape at the top-right corner of a tile of this size (its component sets shape and colour).</summary>
    public static UiSprite RarityMark(UiWidget tile, float width, float height)
    {
        // The side is a whole multiple of 11 pixels and at least 22. A 110 by 104 tile gives 104 /
        // 4.5 / 11 = 2.1, rounded to 2, so 22; a 150 pixel square gives 3.03, so 33.
        float side = Math.Max(22, MathF.Round(Math.Min(width, height) / 4.5f / 11f) * 11);
        return Sprite(tile, "RarityMark", "Rarity_1", width - side - 4, 4, side, side);
    }

    /// <summary>Five stars of <paramref name="star"/> pixels in a row.</summary>
    public static SetGradeStar Stars(World world, SceneObject parent, UiWidget under, float x, float y, float star)
    {
        var (obj, w) = Owned(world, "Stars", parent, under);
        w.Place(0, 0, x, y, star * 5, star);
        // Star i starts at i * star, so the row is exactly as wide as the widget. The array runs
        // from left to right, and a component that lights stars by index depends on that order.
        var sprites = Enumerable.Range(0, 5).Select(i => (UiSprite?)Sprite(w, "Star_" + i, "star_empty", i * star, 0, star, star)).ToArray();
        return obj.AddComponent(new SetGradeStar { Sprite_Star = sprites });
    }

    /// <summary>
    /// Builds one weapon cell. It sets a size but no position, unlike the tiles that take x and y,
    /// and the slot goes into both the object's name and num, which identifies the tile when it is
    /// pressed.
    /// </summary>
    public static BTN_Weapon WeaponTile(World world, SceneObject list, UiWidget grid, SceneObject screen, int slot)
    {
        var (obj, w) = Owned(world, "BTN_Weapon_" + slot, list, grid);
        // The cell is 4 pixels larger each way than the 100 by 92 button inside it, which keeps
        // neighbouring tiles apart.
        w.Width = 104; w.Height = 96;
        var b = Button(w, "Btn", "Tile_Back", null, 0, 0, 100, 92);
        var frame = Sprite(b, "Frame", "Frame_Tile", 0, 0, 100, 92, sliced: true);
        var bar = Sprite(b, "Bar", "White", 6, 86, 88, 3);
        var icon = Sprite(b, "Icon", "G_0", 2, 20, 96, 48);
        var plus = Label(b, "Plus", "", 1, 0, 2, 94, 18, TextAlign.Right);
        var stars = Stars(world, obj, b, 12, 72, 15);
        var (sel, selW) = Owned(world, "Selected", obj, b);
        // The negative margin lets the green frame stand 3 pixels outside the button, still within
        // the 4 pixel gap to the next cell.
        selW.StretchMargin = -3;
        selW.Add(new UiSprite("Mark", "Frame_Tile") { Sliced = true, StretchMargin = 0, Color = ScreenKit.Green });
        var (eq, eqW) = Owned(world, "Equipped", obj, b);
        eqW.Place(0, 0, 4, 2, 22, 20);
        Sprite(eqW, "Check", "Icon_Check", 0, 0, 22, 20);
        // The press is wired by method name on the screen object. Using nameof keeps that name in
        // step when the method is renamed. The selected and equipped marks are passed as whole
        // objects, so each can be switched together with the sprite inside it.
        return obj.AddComponent(new BTN_Weapon
        {
            num = slot, Button = b, target = screen, functionName = nameof(Equipment_Script.SelectI_Btn),
            Sprite_Item = icon, Sprite_Color = new UiSprite?[] { frame, bar }, Label_Plus = plus, Script_Star = stars,
            OB_SELECTED = sel, OB_EQUIPED = eq,
        });
    }

    /// <summary>
    /// Builds one skin cell on the same plan as WeaponTile: a 72 pixel cell around a 68 pixel
    /// button, with the index kept in num and the press sent by name to the screen object.
    /// </summary>
    public static BTN_Skin SkinTile(World world, SceneObject list, UiWidget grid, SceneObject screen, int index)
    {
        var (obj, w) = Owned(world, "BTN_Skin_" + index, list, grid);
        w.Width = 72; w.Height = 72;
        var b = Button(w, "Btn", "Tile_Back", null, 0, 0, 68, 68);
        var colour = Sprite(b, "Colour", "Frame_Tile", 0, 0, 68, 68, sliced: true);
        var icon = Sprite(b, "Icon", "None", 10, 10, 48, 48);
        var plus = Label(b, "Plus", "", 1, 0, 48, 64, 18, TextAlign.Right);
        var (frame, frameW) = Owned(world, "Worn", obj, b);
        frameW.Place(0, 0, 2, 2, 20, 18);
        Sprite(frameW, "Check", "Icon_Check", 0, 0, 20, 18);
        var (lockObj, lockW) = Owned(world, "Lock", obj, b);
        // Anchor and pivot are both the top-right corner, so the lock hangs inward from it: on the
        // 68 pixel button it covers x 46 to 64 and y 4 to 25, clear of the worn check at the left.
        lockW.Place(1, 0, -4, 4, 18, 21, 1, 0);
        Sprite(lockW, "LockIcon", "Icon_Lock", 0, 0, 18, 21);
        return obj.AddComponent(new BTN_Skin
        {
            num = index, Button = b, target = screen, functionName = nameof(Equipment_Script.Select_S_Btn),
            Sprite_Item = icon, Sprite_Color = colour, Label_Plus = plus, FrameOb = frame, LockOb = lockObj,
        });
    }

    /// <summary>
    /// Builds a material tile at a fixed place. The index selects the icon sprite and is also
    /// stored in thisnum, so the picture and the component refer to the same material.
    /// </summary>
    public static BTN_Material MaterialTile(World world, SceneObject parent, UiWidget under, int index, float x, float y)
    {
        var (obj, w) = Owned(world, "BTN_Material_" + index, parent, under);
        w.Place(0, 0, x, y, 110, 130);
        var back = Sprite(w, "Back", "Tile_Back", 0, 0, 110, 104, sliced: true);
        var frame = Sprite(w, "Frame", "Frame_Tile", 0, 0, 110, 104, sliced: true);
        // The 56 pixel icon is centred in the 110 by 104 face: (110 - 56) / 2 = 27 and (104 - 56)
        // / 2 = 24. Changing the tile size means working these out again.
        var icon = Sprite(w, "Icon", "m_" + index, 27, 24, 56, 56);
        var no = Label(w, "No", "", 1, 8, 4, 94, 18);
        var count = Label(w, "Count", "", 2, 0, 102, 110, 28, TextAlign.Center);
        var mark = RarityMark(w, 110, 104);
        return obj.AddComponent(new BTN_Material { thisnum = index, Sprite_Item = icon, Sprite_Frame = new UiSprite?[] { back, frame }, Sprite_Rarity = mark, Label_No = no, Label_Num = count });
    }

    /// <summary>
    /// Builds a skin's tile with its count, its name, and both a lock and a check mark. The builder
    /// does not choose between the two marks; it hands both objects to the component as UI_LOCK and
    /// UI_UNLOCK.
    /// </summary>
    public static BTN_SkinSoul SoulTile(World world, SceneObject parent, UiWidget under, int index, float x, float y)
    {
        var (obj, w) = Owned(world, "BTN_SkinSoul_" + index, parent, under);
        w.Place(0, 0, x, y, 124, 118);
        Sprite(w, "Back", "Tile_Back", 0, 0, 124, 118, sliced: true);
        Sprite(w, "Icon", Equipment_Script.SkinSprite(0, index), 30, 8, 64, 64);
        var label = Label(w, "Count", "", 1, 0, 76, 124, 20, TextAlign.Center);
        var (locked, lockW) = Owned(world, "UI_LOCK", obj, w);
        lockW.Place(1, 0, -6, 6, 18, 21, 1, 0);
        Sprite(lockW, "LockIcon", "Icon_Lock", 0, 0, 18, 21);
        var (open, openW) = Owned(world, "UI_UNLOCK", obj, w);
        openW.Place(0, 0, 6, 6, 22, 20);
        Sprite(openW, "Check", "Icon_Check", 0, 0, 22, 20);
        var name = Label(w, "Name", "", 1, 0, 96, 124, 20, TextAlign.Center);
        // The tiles stand close: a name too long for a small window is cut, not run into the next.
        name.Ellipsis = true;
        return obj.AddComponent(new BTN_SkinSoul { thisnum = index, Label_Num = label, Label_Name = name, UI_LOCK = locked, UI_UNLOCK = open });
    }

    /// <summary>A craft row: the two needed materials and the gold, the product, and the one and eleven buttons.</summary>
    public static Btn_Material2_Craft CraftTile(World world, SceneObject parent, UiWidget under, int product, float y)
    {
        var (obj, w) = Owned(world, "Btn_Material2_Craft_" + product, parent, under, "Panel_Light");
        w.Place(0, 0, 0, y, 790, 92);
        // The component is created first and filled as the widgets appear, but joins its object
        // only on the last line, when its fields are set.
        var t = new Btn_Material2_Craft { Numb = product };
        t.Sprite_Need_Mat = Sprite(w, "Need1", "m_0", 14, 18, 48, 48);
        t.Label_Craft_Need_Mat = Label(w, "Need1Count", "", 1, 66, 30, 110, 24);
        // The plus sign, icon and count of the second material share one object, so a recipe
        // without a second material can drop all three at once through Need_Mat2_Row.
        var (row2, row2W) = Owned(world, "Need2", obj, w);
        row2W.Place(0, 0, 180, 0, 170, 92);
        Label(row2W, "Plus", "+", 2, 0, 30, 20, 32);
        t.Sprite_Need_Mat2 = Sprite(row2W, "Icon", "m_1", 22, 18, 48, 48);
        t.Label_Craft_Need_Mat2 = Label(row2W, "Count", "", 1, 74, 30, 96, 24);
        t.Need_Mat2_Row = row2;
        Sprite(w, "Gold", "Icon_gold", 356, 32, 24, 24);
        t.Label_Craft_Price = Label(w, "Price", "", 1, 384, 30, 90, 28);
        Sprite(w, "Arrow", "Arrow_Right", 474, 30, 14, 22);
        var (product_, productW) = Owned(world, "Product", obj, w);
        productW.Place(0, 0, 494, 8, 76, 76);
        var next = Sprite(productW, "Frame", "Frame_Tile", 0, 0, 76, 76, sliced: true);
        t.Sprite_End_Mat = Sprite(productW, "Icon", "m_" + product, 14, 10, 48, 48);
        t.Label_Craft_End_Mat = Label(productW, "Count", "", 1, 0, 56, 76, 20, TextAlign.Center);
        t.Sprite_Color_Next = new UiSprite?[] { next };
        // The product shrinks from 1.25 times its size to normal in 0.2 seconds. PlayWhenShown is
        // off, so showing the row does not start the movement; it has to be started through
        // UI_MOVE_SCALE.
        t.UI_MOVE_SCALE = product_.AddComponent(new UI_MOVE { Target = new WidgetTweenTarget(productW), PlayWhenShown = false,
            Animation_Move = new TweenClip(0.2f, Easing.Back) { Scale = (new System.Numerics.Vector3(1.25f), System.Numerics.Vector3.One) } });
        var one = Button(w, "Btn_Craft", "BB_UI_Button_Green2", ScreenKit.Text(2220), 584, 14, 96, 64);
        var eleven = Button(w, "Btn_Craft_11X", "BB_UI_Button_Green2", "x11", 686, 14, 96, 64);
        t.Sprite_Btn_Craft = one.Background;
        t.Sprite_Btn_Craft_11X = eleven.Background;
        // Both buttons call methods of the row's own component by name on obj, so that component
        // must be attached to this same object, as the return line does.
        one.Calls(obj, nameof(Btn_Material2_Craft.tocraft_material));
        eleven.Calls(obj, nameof(Btn_Material2_Craft.tocraft_material_11x));
        return obj.AddComponent(t);
    }
}
