namespace Blockfire.Engine;

/// <summary>
/// Immediate-mode buttons and labels drawn in screen pixels during the GUI pass (test and debug
/// tools). A button answers true in the pass in which it was clicked.
/// </summary>
public interface IImmediateGui
{
    float ScreenWidth { get; }
    float ScreenHeight { get; }
    bool Button(float x, float y, float width, float height, string text);
    void Label(float x, float y, float width, float height, string text);

    /// <summary>Draws a sprite of the atlas stretched over a rectangle (full-screen overlays such as a scope).</summary>
    void Picture(float x, float y, float width, float height, string spriteName) { }
}

/// <summary>A GUI pass with no screen: records what was drawn and clicks what a test asks for.</summary>
public sealed class HeadlessGui : IImmediateGui
{
    private readonly HashSet<string> _clicks = new();
    public float ScreenWidth { get; set; } = 1280;
    public float ScreenHeight { get; set; } = 720;
    public List<string> Drawn { get; } = new();

    /// <summary>The next pass reports the button with this text as clicked.</summary>
    public void Click(string text) => _clicks.Add(text);

    public bool Button(float x, float y, float width, float height, string text)
    {
        Drawn.Add(text);
        return _clicks.Remove(text);
    }

    public void Label(float x, float y, float width, float height, string text) => Drawn.Add(text);

    /// <summary>Pictures are recorded as "picture:" and the sprite name.</summary>
    public void Picture(float x, float y, float width, float height, string spriteName) => Drawn.Add("picture:" + spriteName);

    public void BeginPass() => Drawn.Clear();
}
