using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.platform.controls;

namespace Blockfire.player;

/// <summary>
/// The key bound to each of the stage's on-screen skill and jump buttons, written on the button:
/// the keyboard's key, or the pad's button once a pad was used last. The four buttons are hidden
/// when the player switched them off in the settings. The pause panel's list of controls follows
/// the bindings too.
/// </summary>
public sealed class HudKeyHints : Component
{
    public readonly List<(UiWidget Button, ControlButton Action, UiLabel Hint, bool Hideable)> Buttons = new();

    private static readonly UiColor HintColor = new(255, 230, 120);

    /// <summary>Adds the hint label to a button (at its bottom, or at the bottom right of a small panel).</summary>
    public void Add(UiWidget button, ControlButton action, bool hideable = true, bool corner = false)
    {
        // Sat on the button's bottom edge: where the window draws the small font larger than the canvas asks, it grows upward, not out of the button.
        var hint = button.Add(new UiLabel(button.Name + ".key") { Shadow = true, Color = HintColor, Depth = 4, VerticalAlign = TextVerticalAlign.Bottom });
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

    private UiLabel?[]? _controlsKeys;
    private InputBinding?[] _shown = Array.Empty<InputBinding?>();
    private int _listedVersion = -1;

    public override void OnUpdate()
    {
        var settings = PlayerSettings.Of(World);
        ControlsList(settings);
        bool pad = World.FindFirst<TouchControlDriver>()?.controller is DeviceTouchController { PadInUse: true };
        if (_shown.Length != Buttons.Count) _shown = new InputBinding?[Buttons.Count];
        for (int i = 0; i < Buttons.Count; i++)
        {
            var (button, action, hint, hideable) = Buttons[i];
            var b = settings.Bindings.Shown(action, pad);
            // Written only when it changes: a glyph is a new string each time it is asked for.
            if (_shown[i] != b)
            {
                _shown[i] = b;
                hint.Text = b.IsNone ? "" : b.Glyph;
            }
            if (hideable) button.SetVisible(settings.ShowHudButtons);
        }
    }

    /// <summary>The keys column of the pause panel's controls list, written again after a rebinding.</summary>
    private void ControlsList(PlayerSettings settings)
    {
        _controlsKeys ??= Enumerable.Range(0, TouchControlDriver.ControlLines.Length)
            .Select(i => UiRoot.For(World).FindByName("ControlsKeys_" + i) as UiLabel).ToArray();
        if (settings.Bindings.Version == _listedVersion) return;
        _listedVersion = settings.Bindings.Version;
        for (int i = 0; i < _controlsKeys.Length; i++)
            if (_controlsKeys[i] is { } label) label.Text = TouchControlDriver.ControlLine(i, settings.Bindings).keys;
    }
}
