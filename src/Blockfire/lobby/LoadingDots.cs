using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>A waiting text that breathes: its trailing dots come and go, so the player sees the game is at work.</summary>
public sealed class LoadingDots : Component
{
    public UiLabel? Label;
    public string BaseText = "";

    public override void OnUpdate()
    {
        if (Label == null) return;
        var text = BaseText.TrimEnd('…', '.');
        int dots = (int)(World.Time.RealTime * 3) % 4;
        Label.Text = text + new string('.', dots) + new string(' ', 3 - dots);
    }
}
