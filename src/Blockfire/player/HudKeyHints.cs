using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.platform.controls;

namespace Blockfire.player;

/// <summary>
/// The key bound to each of the stage's on-screen skill and jump buttons, written on the button:
/// the keyboard's key, or the pad's button once a pad was used last. The four buttons are hidden
/// when the player switched them off in the settings.
/// </summary>
public sealed class HudKeyHints : Component
{
    public readonly List<(UiWidget Button, ControlButton Action, UiLabel Hint, bool Hideable)> Buttons = new();

    private static readonly UiColor HintColor = new(255, 230, 120);

    /// <summary>Adds the hint label to a button (at its bottom, or at the bottom right of a small panel).</summary>
    public void Add(UiWidget button, ControlButton action, bool hideable = true, bool corner = false)
    {
        var hint = button.Add(new UiLabel(button.Name + ".key") { Shadow = true, Color = HintColor, Depth = 4 });
        if (corner)
        {
            hint.Align = TextAlign.Right;
            hint.Place(1, 1, -6, -4, 64, 16, 1, 1);
        }
        else
        {
            hint.Align = TextAlign.Center;
            hint.Place(0, 1, 0, -2, button.Rect.Width > 0 ? button.Rect.Width : 88, 16, 0, 1);
            hint.StretchMargin = null;
        }
        Buttons.Add((button, action, hint, hideable));
    }

    public override void OnUpdate()
    {
        var settings = PlayerSettings.Of(World);
        bool pad = World.FindFirst<TouchControlDriver>()?.controller is DeviceTouchController { PadInUse: true };
        foreach (var (button, action, hint, hideable) in Buttons)
        {
            var b = settings.Bindings.Shown(action, pad);
            hint.Text = b.IsNone ? "" : b.Glyph;
            if (hideable) button.SetVisible(settings.ShowHudButtons);
        }
    }
}
