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

    /// <summary>Width the stage's pause panel takes from the right edge, its margins included.</summary>
    public const float PausePanelReach = 680f + 24f + 48f;

    /// <summary>The controls listed while paused, each with the keys the player bound to it.</summary>
    public static readonly (string Caption, ControlButton[] Actions)[] ControlsHelp =
    {
        ("Move", new[] { ControlButton.MoveForward, ControlButton.MoveLeft, ControlButton.MoveBack, ControlButton.MoveRight }),
        ("Fire", new[] { ControlButton.Fire }),
        ("Scope", new[] { ControlButton.Scope }),
        ("Jump", new[] { ControlButton.Jump }),
        ("Dash", new[] { ControlButton.Dash }),
        ("Bomb", new[] { ControlButton.Bomb }),
        ("Kick", new[] { ControlButton.Kick }),
        ("Reload", new[] { ControlButton.Reload }),
        ("Auto fire", new[] { ControlButton.AutoFire }),
        ("Weapons", new[] { ControlButton.Slot1, ControlButton.Slot2, ControlButton.Slot3, ControlButton.NextSlot }),
        ("Pause", new[] { ControlButton.Pause }),
    };

    /// <summary>One line of the list: "Jump: SPACE / A" (the mouse and the left stick always aim and walk).</summary>
    public static string HelpLine(string caption, ControlButton[] actions, ControlBindings bindings)
    {
        string Keys(bool pad) => string.Join(" ", actions.Select(a => bindings.Shown(a, pad)).Where(b => !b.IsNone && b.IsPad == pad).Select(b => b.Glyph));
        var keys = Keys(false);
        var pads = Keys(true);
        return $"{caption}: {(keys.Length > 0 ? keys : "-")}{(pads.Length > 0 ? " / " + pads : "")}";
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
        // The list is drawn over the interface, so it gives way to the settings panel.
        if (Game_Script.GameState != Game_Script.STATE_PAUSE || Game_Script.instance is { SettingsShown: true }) return;
        // The controls, down the left of the pause screen: the stage's pause panel stands at the
        // right edge, so the lines are centred in what is left of the width.
        float y = gui.ScreenHeight * 0.2f;
        float width = Math.Clamp(gui.ScreenWidth - PausePanelReach, 280f, 600f);
        if (OwnPause) gui.Label(24f, y - 40f, width, 30f, "PAUSED");
        var bindings = PlayerSettings.Of(World).Bindings;
        foreach (var (caption, actions) in ControlsHelp)
        {
            gui.Label(24f, y, width, 30f, HelpLine(caption, actions, bindings));
            y += 32f;
        }
    }
}
