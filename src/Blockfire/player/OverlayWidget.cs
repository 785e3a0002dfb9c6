using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.player;

/// <summary>Shows an interface widget exactly while its scene object is active (the red and green screen flashes).</summary>
public sealed class OverlayWidget : Component
{
    public UiWidget? Widget;

    public override void OnStart() => Widget?.SetVisible(SceneObject.ActiveInHierarchy);
    public override void OnShown() => Widget?.Show();
    public override void OnHidden() => Widget?.Hide();
    public override void OnDestroyed() => Widget?.Hide();
}
