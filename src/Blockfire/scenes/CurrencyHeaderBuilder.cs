using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;

namespace Blockfire.scenes;

/// <summary>
/// The currency header across the top right of a lobby-side screen: gold and gems, and with the
/// flags the boxes held, the gold and grey cubes and the keys. Its labels are kept current by
/// <see cref="UI_TOPFORM"/> on the screen object.
/// </summary>
public static class CurrencyHeaderBuilder
{
    public static UI_TOPFORM Build(UiWidget root, SceneObject screen, bool inShop = false, bool withBlock = false, bool withKey = false)
    {
        var top = new UI_TOPFORM { InShop = inShop, WithBlock = withBlock, WithKey = withKey };
        // Owned by the screen: the header leaves with its scene whatever it was added to.
        var bar = root.Add(new UiPanel("UI_TOPFORM") { Depth = 20, Owner = screen });
        bar.Place(1, 0, -16, 12, 0, 44, 1, 0);
        float x = 0;
        UiLabel Counter(string name, string icon)
        {
            var box = bar.Add(new UiPanel("Top_" + name, "Panel"));
            box.Place(1, 0, x, 0, 190, 44, 1, 0);
            box.Add(new UiSprite(name + "_icon", icon)).Place(0, 0.5f, 8, 0, 28, 28, 0, 0.5f);
            var label = box.Add(new UiLabel(name) { FontScale = 2, Align = TextAlign.Right, VerticalAlign = TextVerticalAlign.Middle, Shadow = true });
            label.Place(0, 0, 40, 0, 140, 44);
            x -= 198;
            return label;
        }
        top.LABEL_GEM = Counter("LABEL_GEM", "Icon_gem");
        top.LABEL_GOLD = Counter("LABEL_GOLD", "Icon_gold");
        if (inShop)
        {
            top.LABEL_T2 = Counter("LABEL_T2", "box_1");
            top.LABEL_T1 = Counter("LABEL_T1", "box_0");
        }
        if (withBlock)
        {
            // B1 counts the gold cubes (c_2), B2 the grey ones (c_1).
            top.LABEL_B2 = Counter("LABEL_B2", "c_1");
            top.LABEL_B1 = Counter("LABEL_B1", "c_2");
        }
        if (withKey) top.LABEL_KEY_1 = Counter("LABEL_KEY_1", "Icon_gold");
        bar.Width = -x;
        screen.AddComponent(top);
        return top;
    }
}
