using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The reward pop-up templates the effect manager makes: the draw reveals of one and of ten
/// weapons, the one-item pop-up (gems, gold, keys, gold cubes, boxes, materials) and the
/// five-item pop-up. Each is a fresh object with its panel over the screen, gone when closed.
/// </summary>
public static class ShopPopups
{
    public const int Depth = 600;

    public static Prefab WeaponOne(string name) => new(name, world =>
    {
        var o = world.CreateObject(name);
        var panel = Screen(world, o, name);
        var plate = Plate(panel, name + "_Plate", 0.5f, 1f, 0, -70, 620, 120, big: true);
        // The model on its stand shows the weapon; the flat picture would only repeat it.
        plate.Icon.Hide();
        var item = o.AddComponent(new Weapon_Draw_Item
        {
            Sprite_Weapon = plate.Icon, Label_Weapon = plate.Label, Sprite_Glow = plate.Glow, Star_Ob = plate.Stars,
        });
        o.AddComponent<WeaponShowcase>();
        o.AddComponent(new DrawReveal
        {
            Panel = panel, Plates = new UiWidget[] { plate.Root }, Stars = new[] { plate.Stars }, Glows = new[] { plate.Glow },
            Stands = new[] { (0.5f, 0.4f, 2.3f) }, Hint = Hint(panel), Close = item.DesThis,
        });
        return o;
    });

    public static Prefab WeaponTen(string name) => new(name, world =>
    {
        var o = world.CreateObject(name);
        var panel = Screen(world, o, name);
        var tiles = new Weapon_Draw_Item[10];
        var plates = new Plate_[10];
        var stands = new (float, float, float)[10];
        for (int i = 0; i < 10; i++)
        {
            int col = i % 5, row = i / 5;
            float cx = 640 + (col - 2) * 236, top = 70 + row * 300;
            plates[i] = Plate(panel, $"{name}_Tile{i}", 0, 0, cx - 110, top + 200, 220, 62, big: false);
            plates[i].Icon.Hide();
            var tile = world.CreateObject($"{name}_Tile{i}");
            tile.Transform.SetParent(o.Transform, keepWorld: false);
            tiles[i] = tile.AddComponent(new Weapon_Draw_Item
            {
                Bool_UI_Active_Use = false, Sprite_Weapon = plates[i].Icon, Label_Weapon = plates[i].Label,
                Sprite_Glow = plates[i].Glow, Star_Ob = plates[i].Stars,
            });
            stands[i] = (cx / 1280f, (top + 100) / 720f, 0.8f);
        }
        var popup = o.AddComponent(new UI_POPUP_GET_WP_10x { Invens = tiles });
        o.AddComponent<WeaponShowcase>();
        o.AddComponent(new DrawReveal
        {
            Panel = panel, Plates = plates.Select(p => (UiWidget)p.Root).ToArray(), Stars = plates.Select(p => (StarRow?)p.Stars).ToArray(),
            Glows = plates.Select(p => (UiSprite?)p.Glow).ToArray(), Stands = stands, Step = 0.22f, Hint = Hint(panel),
            Close = popup.DesThis,
        });
        return o;
    });

    /// <summary>One item with its count over a dimmed screen; a click anywhere or a key closes it.</summary>
    public static Prefab Item(string name, string icon) => new(name, world =>
    {
        var o = world.CreateObject(name);
        var (panel, card) = Dimmed(world, o, name, 420, 300);
        var sprite = card.Add(new UiSprite(name + "_Icon", icon));
        sprite.Place(0.5f, 0, 0, 40, 112, 112, 0.5f, 0);
        var label = card.Add(new UiLabel(name + "_Numb") { FontScale = 3, Align = TextAlign.Center, Shadow = true, Color = new UiColor(255, 230, 120) });
        label.Place(0.5f, 0, 0, 168, 400, 52, 0.5f, 0);
        card.Add(HintLabel(name)).Place(0.5f, 1, 0, -16, 400, 20, 0.5f, 1);
        var popup = o.AddComponent(new UI_POPUP_GET_ITEM { Label_Numb = label, Sprite_Icon = sprite });
        Closing(panel, o, popup.DesThis);
        return o;
    });

    /// <summary>Five item tiles in a row (gold, material 0, a second material, a cube, a box).</summary>
    public static Prefab Items5(string name) => new(name, world =>
    {
        var o = world.CreateObject(name);
        var (panel, card) = Dimmed(world, o, name, 680, 220);
        var tiles = new ResultItemSlot[5];
        string?[] icons = { "Icon_gold", null, null, null, null };
        for (int i = 0; i < 5; i++)
        {
            tiles[i] = card.Add(new ResultItemSlot($"{name}_Item{i}", icons[i]));
            tiles[i].Place(0.5f, 0, (i - 2) * 124f, 30, ResultItemSlot.Width_, ResultItemSlot.Width_, 0.5f, 0);
        }
        card.Add(HintLabel(name)).Place(0.5f, 1, 0, -16, 640, 20, 0.5f, 1);
        var popup = o.AddComponent(new UI_POPUP_GET_ITEMS { INVEN_ITEMS = tiles });
        Closing(panel, o, popup.DesThis);
        return o;
    });

    // ---- Parts ----

    private sealed record Plate_(UiPanel Root, UiSprite Glow, UiSprite Icon, UiLabel Label, StarRow Stars);

    /// <summary>The whole screen, clear (the showcase is seen through it), taking every click.</summary>
    private static UiWidget Screen(World world, SceneObject owner, string name)
    {
        var skip = new UiButton(name + "_Screen", null, null) { Owner = owner, Depth = Depth };
        skip.Place(0, 0, 0, 0, UiViewport.VirtualWidth, UiViewport.VirtualHeight);
        skip.HoverColor = skip.PressedColor = UiColor.White;
        skip.On(UiTrigger.Click, UiHandler.Call(() => owner.GetComponent<DrawReveal>()?.Advance()));
        UiRoot.For(world).Add(skip);
        return skip;
    }

    /// <summary>A name plate: a glow strip in the rarity colour, the weapon's picture, its name and stars.</summary>
    private static Plate_ Plate(UiWidget parent, string name, float ax, float ay, float x, float y, float w, float h, bool big)
    {
        var root = parent.Add(new UiPanel(name, "Panel"));
        root.Place(ax, ay, x, y, w, h, ax, ay);
        if (root.Background != null) root.Background.Sliced = true;
        var glow = root.Add(new UiSprite(name + "_Glow", "White"));
        glow.Place(0, 1, 4, -4, w - 8, big ? 10 : 6, 0, 1);
        // The picture is kept for screens without a showcase; the reveals hide it behind the model.
        var icon = root.Add(new UiSprite(name + "_Weapon", "G_0_1"));
        icon.Place(0.5f, 0, 0, 8, 48, 24, 0.5f, 0);
        var label = root.Add(new UiLabel(name + "_Name") { FontScale = big ? 2 : 1, Align = TextAlign.Center, Shadow = true });
        label.Place(0.5f, 0, 0, 12, w - 8, big ? 34 : 18, 0.5f, 0);
        var stars = root.Add(new StarRow(name + "_Stars", big ? 26 : 16));
        stars.Place(0.5f, 0, 0, big ? 52 : 32, stars.Width, stars.Height, 0.5f, 0);
        return new Plate_(root, glow, icon, label, stars);
    }

    private static UiLabel Hint(UiWidget panel)
    {
        var hint = panel.Add(HintLabel(panel.Name));
        hint.Place(0.5f, 1, 0, -14, 600, 20, 0.5f, 1);
        return hint;
    }

    private static UiLabel HintLabel(string name) =>
        new(name + "_Hint", ShopText.Get(ShopText.ClickToContinue, "Click to continue")) { Align = TextAlign.Center, Shadow = true, Color = new UiColor(220, 220, 200) };

    /// <summary>A dimmed screen with a card in the middle.</summary>
    private static (UiButton Screen, UiPanel Card) Dimmed(World world, SceneObject owner, string name, float w, float h)
    {
        var screen = new UiButton(name + "_Screen", "White", null) { Owner = owner, Depth = Depth };
        screen.Place(0, 0, 0, 0, UiViewport.VirtualWidth, UiViewport.VirtualHeight);
        // The button tints its background with these and keeps the background's own opacity.
        screen.NormalColor = screen.HoverColor = screen.PressedColor = UiColor.Black;
        screen.Background.Color = new UiColor(0, 0, 0, 150);
        screen.Background.Sliced = false;
        UiRoot.For(world).Add(screen);
        var card = screen.Add(new UiPanel(name + "_Card", "Panel"));
        card.Place(0.5f, 0.5f, 0, 0, w, h, 0.5f, 0.5f);
        if (card.Background != null) card.Background.Sliced = true;
        return (screen, card);
    }

    private static void Closing(UiButton screen, SceneObject owner, Action close)
    {
        screen.On(UiTrigger.Click, UiHandler.Call(close));
        owner.AddComponent(new PopupKeys { OnPressed = close });
    }
}
