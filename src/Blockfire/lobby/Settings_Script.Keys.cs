using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.stage;
using Blockfire.platform.controls;

namespace Blockfire.lobby;

/// <summary>
/// The keys page: three places per action (key, second key, pad). Choosing a place waits for the
/// next key, mouse button, wheel turn, pad button or trigger; Escape gives up, Delete or
/// Backspace clears the place. A binding another action holds too is shown in red with a
/// warning; the player decides which to change.
/// </summary>
public sealed partial class Settings_Script
{
    /// <summary>The binding cells by action row and place.</summary>
    public UiButton?[,] Btn_Bind = new UiButton?[ControlBindings.Actions.Length, ControlBindings.Places];
    public UiLabel?[] Label_Action = new UiLabel?[ControlBindings.Actions.Length];
    public UiLabel? Label_KeysWarning;
    /// <summary>The "press a key" cover while a place waits for its binding.</summary>
    public UiPanel? Capture_Panel;
    public UiLabel? Label_Capture;

    private static readonly UiColor ConflictColor = new(255, 96, 96);

    /// <summary>The stick axis cells and their names, in the order of <see cref="ControlBindings.StickActions"/>.</summary>
    public UiButton?[] Btn_Stick = new UiButton?[ControlBindings.StickActions.Length];
    public UiLabel?[] Label_StickAxis = new UiLabel?[ControlBindings.StickActions.Length];

    /// <summary>The place waiting for a binding, or null.</summary>
    public (ControlButton Action, int Place)? Capturing { get; private set; }
    /// <summary>The stick action waiting for an axis, or null.</summary>
    public StickAction? CapturingStick { get; private set; }
    private int _captureFrames;

    /// <summary>A binding cell: waits for the next input for that action and place.</summary>
    public void tobind(int cell)
    {
        int row = cell / ControlBindings.Places, place = cell % ControlBindings.Places;
        if (row < 0 || row >= ControlBindings.Actions.Length) return;
        EffectManager.instance?.AudioPlay_Click(0);
        Capturing = (ControlBindings.Actions[row], place);
        _captureFrames = 0;
        if (Label_Capture != null) Label_Capture.Text = string.Format(SettingsText.Get(SettingsText.PressKey), SettingsText.ActionName(Capturing.Value.Action));
        Capture_Panel?.Show();
    }

    /// <summary>A stick cell: waits for the next stick pushed past half way.</summary>
    public void tobindstick(int index)
    {
        if (index < 0 || index >= ControlBindings.StickActions.Length) return;
        EffectManager.instance?.AudioPlay_Click(0);
        Capturing = null;
        CapturingStick = ControlBindings.StickActions[index];
        _captureFrames = 0;
        if (Label_Capture != null) Label_Capture.Text = string.Format(SettingsText.Get(SettingsText.PushStick), SettingsText.StickName(CapturingStick.Value));
        Capture_Panel?.Show();
    }

    public void toresetkeys()
    {
        CancelCapture();
        Change(s => s.Bindings.ResetAll());
    }

    private void CancelCapture()
    {
        Capturing = null;
        CapturingStick = null;
        Capture_Panel?.Hide();
    }

    /// <summary>While a place waits, the input of this frame is its binding; true while capturing.</summary>
    private bool UpdateCapture()
    {
        if (Capturing == null && CapturingStick == null) return false;
        // The press that chose the place is not its binding.
        if (_captureFrames++ == 0) return true;
        var input = InputState.Of(World);
        if (input.GetKeyDown(Key.Escape))
        {
            CancelCapture();
            return true;
        }
        bool clear = input.GetKeyDown(Key.Delete) || input.GetKeyDown(Key.Backspace);
        if (CapturingStick is { } stick)
        {
            if (clear) BindStick(stick, default);
            else if (Pushed(input) is { } axis) BindStick(stick, axis);
            return true;
        }
        var target = Capturing!.Value;
        if (clear) Bind(target, default);
        else if (Pressed(input) is { } binding) Bind(target, binding);
        return true;
    }

    /// <summary>The stick axis pushed furthest past half way this frame, signed the way it was pushed.</summary>
    internal static InputBinding? Pushed(InputState input)
    {
        InputBinding? best = null;
        float most = 0.5f;
        foreach (var axis in new[] { PadAxis.LeftX, PadAxis.LeftY, PadAxis.RightX, PadAxis.RightY })
        {
            float v = input.GetAxis(axis);
            if (MathF.Abs(v) <= most) continue;
            most = MathF.Abs(v);
            best = InputBinding.Of(axis, negative: v < 0);
        }
        return best;
    }

    private void BindStick(StickAction stick, InputBinding axis)
    {
        CancelCapture();
        Change(s => s.Bindings.SetStick(stick, axis));
    }

    /// <summary>The first input pressed this frame, of any device.</summary>
    internal static InputBinding? Pressed(InputState input)
    {
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.None && input.GetKeyDown(k)) return InputBinding.Of(k);
        foreach (var b in Enum.GetValues<PointerButton>())
            if (input.GetMouseButtonDown(b)) return InputBinding.Of(b);
        if (input.Wheel > 0f) return InputBinding.WheelUp;
        if (input.Wheel < 0f) return InputBinding.WheelDown;
        foreach (var b in Enum.GetValues<PadButton>())
            if (input.GetButtonDown(b)) return InputBinding.Of(b);
        if (input.GetAxis(PadAxis.LeftTrigger) > 0.5f) return InputBinding.Of(PadAxis.LeftTrigger);
        if (input.GetAxis(PadAxis.RightTrigger) > 0.5f) return InputBinding.Of(PadAxis.RightTrigger);
        return null;
    }

    private void Bind((ControlButton Action, int Place) target, InputBinding binding)
    {
        CancelCapture();
        Change(s => s.Bindings.Set(target.Action, target.Place, binding));
    }

    /// <summary>A whole stick axis: "LX", or "-RY" when it reads the other way.</summary>
    internal static string StickGlyph(InputBinding b) => (b.Negative ? "-" : "") + (PadAxis)b.Code switch
    {
        PadAxis.LeftX => "LX",
        PadAxis.LeftY => "LY",
        PadAxis.RightX => "RX",
        _ => "RY",
    };

    /// <summary>Whether a key's name fits a cell at twice the font size.</summary>
    private static bool FitsAtTwo(string text, float width = 100)
    {
        int advance = 0;
        foreach (var rune in text.EnumerateRunes()) advance += PixelFont.Default.Advance(rune.Value);
        return advance * 2 <= width;
    }

    private void SetKeysUI()
    {
        var bindings = Settings.Bindings;
        string warning = "";
        for (int r = 0; r < ControlBindings.Actions.Length; r++)
        {
            var action = ControlBindings.Actions[r];
            bool conflict = false;
            for (int p = 0; p < ControlBindings.Places; p++)
            {
                var b = bindings.Get(action, p);
                var others = bindings.ConflictsOf(action, b);
                if (Btn_Bind[r, p] is { } cell)
                {
                    cell.Caption.Text = b.IsNone ? "-" : b.Glyph;
                    cell.Caption.FontScale = FitsAtTwo(cell.Caption.Text) ? 2 : 1;
                    cell.Caption.Color = others.Count > 0 ? ConflictColor : UiColor.White;
                }
                var sticks = bindings.SticksOn(b);
                if (Btn_Bind[r, p] is { } marked && sticks.Count > 0) marked.Caption.Color = ConflictColor;
                if (others.Count == 0 && sticks.Count == 0) continue;
                conflict = true;
                if (warning.Length == 0)
                    warning = string.Format(SettingsText.Get(SettingsText.AlsoBound), b.Glyph,
                        string.Join(", ", others.Select(SettingsText.ActionName).Concat(sticks.Select(SettingsText.StickName))
                            .Prepend(SettingsText.ActionName(action))));
            }
            if (Label_Action[r] is { } label) label.Color = conflict ? ConflictColor : UiColor.White;
        }
        for (int i = 0; i < ControlBindings.StickActions.Length; i++)
        {
            var stick = ControlBindings.StickActions[i];
            var b = bindings.GetStick(stick);
            var names = bindings.StickConflictsOf(stick).Select(SettingsText.StickName)
                .Concat(bindings.ButtonsOnStick(stick).Select(SettingsText.ActionName)).ToList();
            bool conflict = names.Count > 0;
            if (Btn_Stick[i] is { } cell)
            {
                cell.Caption.Text = b.IsNone ? "-" : StickGlyph(b);
                cell.Caption.Color = conflict ? ConflictColor : UiColor.White;
            }
            if (Label_StickAxis[i] is { } label) label.Color = conflict ? ConflictColor : UiColor.White;
            if (conflict && warning.Length == 0)
                warning = string.Format(SettingsText.Get(SettingsText.AlsoBound), StickGlyph(b),
                    string.Join(", ", names.Prepend(SettingsText.StickName(stick))));
        }
        if (Label_KeysWarning == null) return;
        Label_KeysWarning.Text = warning;
        Label_KeysWarning.FontScale = FitsAtTwo(warning, Label_KeysWarning.Rect.Width > 0 ? Label_KeysWarning.Rect.Width : 860) ? 2 : 1;
    }
}
