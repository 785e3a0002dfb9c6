using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.playtest;

public sealed partial class ScenePlay
{
    public UiRoot Ui => UiRoot.For(World);

    /// <summary>Every sound the game asked to play, in order.</summary>
    public IEnumerable<string> Heard => ((HeadlessAudioBackend)AudioSystem.Of(World).Backend).Played;

    /// <summary>The first visible widget reached through these names, each found somewhere below the one before.</summary>
    public UiWidget? Find(params string[] path)
    {
        Ui.Layout();
        IEnumerable<UiWidget> level = new UiWidget[] { Ui };
        foreach (var name in path) level = level.SelectMany(w => Below(w, name)).ToList();
        return level.FirstOrDefault();
    }

    private static IEnumerable<UiWidget> Below(UiWidget w, string name)
    {
        foreach (var c in w.Children)
        {
            if (!c.IsVisible) continue;
            if (c.Name == name) yield return c;
            foreach (var d in Below(c, name)) yield return d;
        }
    }

    public bool Shows(params string[] path) => Find(path) != null;

    /// <summary>The text of the label reached through these names.</summary>
    public string Text(params string[] path) =>
        (Find(path) as UiLabel)?.Text ?? throw new InvalidOperationException("No label " + string.Join(" / ", path));

    /// <summary>Clicks the widget as the mouse would (pointer over, down and up), then plays two frames.</summary>
    public void Click(params string[] path)
    {
        var w = Find(path) ?? throw new InvalidOperationException("Not on screen: " + string.Join(" / ", path));
        // A tile far down a list is scrolled to first, as a player would.
        for (var p = w.Parent; p != null; p = p.Parent)
            if (p is UiScrollView list)
            {
                list.ScrollIntoView(w);
                Ui.Layout();
            }
        float x = w.Rect.CenterX, y = w.Rect.CenterY;
        Ui.PointerMove(x, y);
        Ui.PointerDown(x, y);
        Ui.PointerUp(x, y);
        Frames(2);
    }

    /// <summary>The device back key for one frame, then two frames for what it opens.</summary>
    public void Back()
    {
        Hold(Key.Escape).Frame();
        Release(Key.Escape).Frames(2);
    }

    /// <summary>Opens the screen again, as after a visit elsewhere (a test's change to the record shows).</summary>
    public void Reopen(string? scene = null)
    {
        World.LoadScene(scene ?? World.ActiveSceneName!);
        Frames(3);
    }
}
