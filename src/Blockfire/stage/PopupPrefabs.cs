using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.stage;

/// <summary>The game's standard pop-up templates: one screen pop-up per prefab, set up by a small recipe.</summary>
public static class PopupPrefabs
{
    public static Prefab Make(string name, Action<PopupLabel> setUp) => new(name, world =>
    {
        var o = world.CreateObject(name);
        var popup = new PopupLabel();
        setUp(popup);
        o.AddComponent(popup);
        return o;
    });

    /// <summary>A system message in one of the message colours (0 white, 1 green, 2 red, 3 yellow, 4 blue).</summary>
    public static Prefab SystemMessage(int colour) => Make("SystemMessage_" + colour, p =>
    {
        p.TextColor = MessageColour(colour);
        p.AnchorY = 0.22f;
        p.LifeSeconds = 2f;
    });

    public static UiColor MessageColour(int colour) => colour switch
    {
        1 => new UiColor(120, 255, 120),
        2 => new UiColor(255, 110, 100),
        3 => new UiColor(255, 230, 90),
        4 => new UiColor(120, 190, 255),
        _ => UiColor.White,
    };

    /// <summary>A short message at the left side of the screen.</summary>
    public static Prefab SideMessage(string name, string? icon = null) => Make(name, p =>
    {
        p.AnchorX = 0.2f;
        p.AnchorY = 0.62f;
        p.Width = 360f;
        p.Height = 48f;
        p.FontScale = 1;
        p.IconSprite = icon;
        p.LifeSeconds = 2.5f;
    });

    /// <summary>A reward pop-up: an icon and "+count".</summary>
    public static Prefab Reward(string name, string icon) => Make(name, p =>
    {
        p.IconSprite = icon;
        p.Width = 300f;
        p.Height = 80f;
        p.AnchorY = 0.4f;
        p.LifeSeconds = 2f;
    });

    /// <summary>A big heading with a line under it (waves, modes, clear, head shot).</summary>
    public static Prefab Banner(string name, UiColor colour, float lifeSeconds = 2.5f, int textId = 0) => Make(name, p =>
    {
        p.TextColor = colour;
        p.FontScale = 3;
        p.Width = 640f;
        p.Height = 88f;
        p.AnchorY = 0.3f;
        p.Background = "Panel";
        p.LifeSeconds = lifeSeconds;
        p.Rise = 0f;
        p.StartTextId = textId;
    });
}
