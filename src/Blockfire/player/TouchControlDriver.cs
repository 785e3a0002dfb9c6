using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.platform.controls;
using Blockfire.stage;

namespace Blockfire.player;

/// <summary>
/// The touch controls' per-frame driver: polls the controller, holds the fire button while the
/// fire control is held, carries the other buttons to the player (jump, skills, reload, scope,
/// weapon slots, pause), then lets the player move and, after every update, place its camera.
/// The pointer is locked only while the run is being played. Pausing goes through the stage
/// controller (a room without one is paused by the driver itself); while paused the controls
/// are listed on screen.
/// </summary>
public sealed class TouchControlDriver : Component, IMoveStick
{
    public DemoFppCharaCS? player;
    public ITouchController? controller;
    /// <summary>Automatic fire, switched by its key.</summary>
    public auto_fire? autoFire;
    /// <summary>The driver paused the run itself (no stage pause panel answered).</summary>
    public bool OwnPause { get; private set; }

    /// <summary>
    /// The controls as the pause screen lists them: each line an action and the keys and pad
    /// buttons that do it, both as text ids in the player's language.
    /// </summary>
    public static readonly (int action, int keys)[] ControlLines =
        Enumerable.Range(0, StageText.ControlCount).Select(i => (StageText.FirstAction + i, StageText.FirstKeys + i)).ToArray();

    /// <summary>The actions each line of the list stands for (none: aiming, always the mouse and the right stick).</summary>
    public static readonly ControlButton[][] LineActions =
    {
        new[] { ControlButton.MoveForward, ControlButton.MoveLeft, ControlButton.MoveBack, ControlButton.MoveRight },
        Array.Empty<ControlButton>(),
        new[] { ControlButton.Fire },
        new[] { ControlButton.Jump },
        new[] { ControlButton.Dash },
        new[] { ControlButton.Bomb },
        new[] { ControlButton.Kick },
        new[] { ControlButton.Reload },
        new[] { ControlButton.AutoFire },
        new[] { ControlButton.Slot1, ControlButton.Slot2, ControlButton.Slot3, ControlButton.NextSlot },
        new[] { ControlButton.Scope },
        new[] { ControlButton.Pause },
    };

    /// <summary>
    /// The action and its keys of one line of the controls list: the words of the player's
    /// language while the game's own keys hold, the keys the player bound once changed.
    /// </summary>
    public static (string action, string keys) ControlLine(int line, ControlBindings? bindings = null)
    {
        var action = StageText.Get(ControlLines[line].action);
        if (bindings == null || line >= LineActions.Length || LineActions[line].All(bindings.IsDefault))
            return (action, StageText.Get(ControlLines[line].keys));
        return (action, BoundKeys(LineActions[line], bindings));
    }

    /// <summary>"SPACE / A": the keyboard and mouse bindings, then the pad's.</summary>
    public static string BoundKeys(ControlButton[] actions, ControlBindings bindings)
    {
        string Keys(bool pad) => string.Join(" ", actions.Select(a => bindings.Shown(a, pad)).Where(b => !b.IsNone && b.IsPad == pad).Select(b => b.Glyph));
        var keys = Keys(false);
        var pads = Keys(true);
        return (keys.Length > 0 ? keys : "-") + (pads.Length > 0 ? " / " + pads : "");
    }

    /// <summary>The stage's "JOYSTICK" setting: the stick follows the thumb (0) or stays put.</summary>
    public bool FollowsFinger
    {
        get => controller?.IsStickDynamic(0) ?? true;
        set => controller?.SetStickDynamic(0, value);
    }

    public override void OnStart()
    {
        player ??= DemoFppCharaCS.instance;
        controller ??= new DeviceTouchController(InputState.Of(World), World);
        player?.SetTouchController(controller);
    }

    public override void OnUpdate()
    {
        if (controller == null) return;
        controller.Poll(Time.UnscaledDeltaTime);
        var input = InputState.Of(World);
        // The stage controller answers the device back key (Escape) itself; the driver takes the rest (Start).
        bool backKey = Game_Script.instance != null && input.BackPressed;
        bool settingsOpen = Game_Script.instance is { SettingsShown: true };
        if (controller.GetButtonDown(ControlButton.Pause) && !backKey && !settingsOpen) TogglePause();
        input.PointerLocked = Game_Script.IsPlaying;

        bool fire = controller.GetButton(ControlButton.Fire) && Game_Script.IsPlaying;
        if (fire) bTouch.SetTouch(GunCS.FireButton);
        else if (bTouch.GetTouch(GunCS.FireButton))
        {
            bTouch.SetTouchUpState(GunCS.FireButton, true);
            bTouch.SetTouchUp(GunCS.FireButton);
        }

        if (controller.GetButtonDown(ControlButton.AutoFire) && Game_Script.IsPlaying) autoFire?.Btn_Auto();
        if (player == null) return;
        var settings = PlayerSettings.Of(World);
        player.normalFov = settings.FieldOfView;
        if (Game_Script.IsPlaying)
        {
            Buttons(player, controller);
            Scope(player, controller, settings.ScopeHold);
        }
        player.UpdateChara();
    }

    private static void Buttons(DemoFppCharaCS p, ITouchController c)
    {
        if (c.GetButtonDown(ControlButton.Jump)) p.Jump();
        if (c.GetButtonDown(ControlButton.Dash)) p.Skill1();
        if (c.GetButtonDown(ControlButton.Bomb)) p.Skill2();
        if (c.GetButtonDown(ControlButton.Kick)) p.Skill3();
        if (c.GetButtonDown(ControlButton.Reload)) p.toreload();
        int slot = DemoFppCharaCS.SlotInHand;
        if (c.GetButtonDown(ControlButton.Slot1)) p.RequestSlot(0);
        if (c.GetButtonDown(ControlButton.Slot2)) p.RequestSlot(1);
        if (c.GetButtonDown(ControlButton.Slot3)) p.RequestSlot(2);
        if (c.GetButtonDown(ControlButton.NextSlot)) p.RequestSlot((slot + 1) % 3);
        if (c.GetButtonDown(ControlButton.PreviousSlot)) p.RequestSlot((slot + 2) % 3);
    }

    /// <summary>The scope, for weapons with one: each press switches it, or (held) it looks while the button is down.</summary>
    private static void Scope(DemoFppCharaCS p, ITouchController c, bool hold)
    {
        bool scoped = Game_Script.SP[DemoFppCharaCS.SlotInHand] == 1;
        if (!hold)
        {
            if (c.GetButtonDown(ControlButton.Scope) && scoped) p.tozoom();
            return;
        }
        bool want = scoped && c.GetButton(ControlButton.Scope);
        if (want != p.zoomActive) p.tozoom();
    }

    private void TogglePause()
    {
        var stage = Game_Script.instance;
        if (Game_Script.GameState == Game_Script.STATE_PLAY)
        {
            player?.OnPauseStart();
            if (stage != null)
            {
                stage.topause();
                return;
            }
            OwnPause = true;
            Game_Script.GameState = Game_Script.STATE_PAUSE;
            Time.TimeScale = 0f;
        }
        else if (Game_Script.GameState == Game_Script.STATE_PAUSE)
        {
            if (stage != null && !OwnPause)
            {
                stage.toresume();
                return;
            }
            OwnPause = false;
            Game_Script.GameState = Game_Script.STATE_PLAY;
            Time.TimeScale = 1f;
        }
    }

    public override void OnLateUpdate() => player?.PositionCamera();

    public override void OnGui(IImmediateGui gui)
    {
        player?.DrawGUIBG(gui);
        if (controller is DeviceTouchController { ScreenControlsShown: true } device && Game_Script.IsPlaying)
        {
            var screen = device.Screen;
            var c = screen.StickHeld ? screen.StickCentre : screen.FixedCentre * new System.Numerics.Vector2(gui.ScreenWidth, gui.ScreenHeight);
            float r = screen.Radius;
            gui.Picture(c.X - r, c.Y - r, 2 * r, 2 * r, "Btn_Off");
            var knob = c + new System.Numerics.Vector2(screen.Stick.X, -screen.Stick.Y) * r;
            gui.Picture(knob.X - r / 3, knob.Y - r / 3, 2 * r / 3, 2 * r / 3, "Btn_On");
        }
        // A room without the stage's pause panel (which lists the controls itself) is paused by
        // the driver: it says so and lists the controls.
        if (Game_Script.GameState != Game_Script.STATE_PAUSE || !OwnPause) return;
        float y = gui.ScreenHeight * 0.2f;
        gui.Label(24f, y - 40f, 600f, 30f, StageText.Get(StageText.Paused));
        for (int i = 0; i < ControlLines.Length; i++)
        {
            var (action, keys) = ControlLine(i, PlayerSettings.Of(World).Bindings);
            gui.Label(24f, y, 600f, 30f, action + " — " + keys);
            y += 32f;
        }
    }
}
