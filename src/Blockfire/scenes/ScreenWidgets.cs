using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;

namespace Blockfire.scenes;

/// <summary>
/// Small assembly helpers of the select and equipment screens: objects whose widgets follow
/// them, labels, pictures and buttons placed in one line each, as an editor would lay them.
/// </summary>
internal static class ScreenWidgets
{
    /// <summary>
    /// A screen started straight from the command line makes its managers in the same frame; the
    /// tables are read now so the builder can already write the screen's texts.
    /// </summary>
    public static void EnsureTables(World world)
    {
        if (DataTableManager.Instance is not { Loaded: false } t) return;
        if (t.csv_Language == null) ShippedTables.Configure(t, DataTableManager.TablesDirOf(world));
        t.LoadTables();
    }

    /// <summary>A scene object and a panel widget that shows and hides with it.</summary>
    public static (SceneObject obj, UiPanel panel) Owned(World world, string name, SceneObject? parent, UiWidget under, string? background = null)
    {
        var obj = world.CreateObject(name, parent?.Transform);
        var panel = under.Add(new UiPanel(name, background) { Owner = obj });
        return (obj, panel);
    }

    public static UiLabel Label(UiWidget parent, string name, string? text, int scale, float x, float y, float w, float h,
        TextAlign align = TextAlign.Left, float ax = 0, float ay = 0)
    {
        var l = WidgetKit.Label(parent, name, text, scale, align);
        l.Place(ax, ay, x, y, w, h);
        return l;
    }

    public static UiSprite Sprite(UiWidget parent, string name, string? sprite, float x, float y, float w, float h, float ax = 0, float ay = 0, bool sliced = false)
    {
        var s = parent.Add(new UiSprite(name, sprite) { Sliced = sliced });
        s.Place(ax, ay, x, y, w, h);
        return s;
    }

    public static UiButton Button(UiWidget parent, string name, string sprite, string? caption, float x, float y, float w, float h,
        int scale = WidgetKit.CaptionScale, float ax = 0, float ay = 0)
    {
        var b = WidgetKit.Button(parent, name, sprite, caption, scale);
        b.Place(ax, ay, x, y, w, h);
        return b;
    }

    /// <summary>A button that calls a named handler with <paramref name="num"/> through its own message component.</summary>
    public static UIButtonMessageInt IntButton(World world, SceneObject parent, UiButton b, SceneObject target, string handler, int num)
    {
        var obj = world.CreateObject(b.Name, parent.Transform);
        return obj.AddComponent(new UIButtonMessageInt { Button = b, target = target, functionName = handler, num = num });
    }

    /// <summary>The entrance of a refreshed panel: a quick fade in.</summary>
    public static TweenClip FadeIn() => new(0.25f) { Opacity = (0f, 1f) };
}
