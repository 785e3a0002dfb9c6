using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// The fixed texts of a screen (titles, button captions), put on their labels in the player's
/// language when the screen starts — after the tables are loaded, also when the screen is the
/// first one of a run.
/// </summary>
public sealed class ScreenTexts : Component
{
    private readonly List<(UiLabel label, int id, string before, string after)> _texts = new();

    public UiLabel Add(UiLabel label, int id, string before = "", string after = "")
    {
        _texts.Add((label, id, before, after));
        return label;
    }

    public override void OnStart()
    {
        foreach (var (label, id, before, after) in _texts) label.Text = before + UpgradeTexts.Get(id) + after;
    }

    /// <summary>The screen's text holder, made on first use.</summary>
    public static ScreenTexts Of(SceneObject screen) => screen.GetComponent<ScreenTexts>() ?? screen.AddComponent<ScreenTexts>();
}
