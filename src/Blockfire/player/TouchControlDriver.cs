using Blockfire.Engine;
using Blockfire.platform;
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

    /// <summary>The action and its keys of one line of the controls list.</summary>
    public static (string action, string keys) ControlLine(int line) =>
        (StageText.Get(ControlLines[line].action), StageText.Get(ControlLines[line].keys));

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
        if (controller.GetButtonDown(ControlButton.Pause) && !backKey) TogglePause();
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
        if (Game_Script.IsPlaying) Buttons(player, controller);
        player.UpdateChara();
    }

    private static void Buttons(DemoFppCharaCS p, ITouchController c)
    {
        if (c.GetButtonDown(ControlButton.Jump)) p.Jump();
        if (c.GetButtonDown(ControlButton.Dash)) p.Skill1();
        if (c.GetButtonDown(ControlButton.Bomb)) p.Skill2();
        if (c.GetButtonDown(ControlButton.Kick)) p.Skill3();
        if (c.GetButtonDown(ControlButton.Reload)) p.toreload();
        // The scope button is only there for weapons with a scope.
        if (c.GetButtonDown(ControlButton.Scope) && Game_Script.SP[DemoFppCharaCS.SlotInHand] == 1) p.tozoom();
        int slot = DemoFppCharaCS.SlotInHand;
        if (c.GetButtonDown(ControlButton.Slot1)) p.RequestSlot(0);
        if (c.GetButtonDown(ControlButton.Slot2)) p.RequestSlot(1);
        if (c.GetButtonDown(ControlButton.Slot3)) p.RequestSlot(2);
        if (c.GetButtonDown(ControlButton.NextSlot)) p.RequestSlot((slot + 1) % 3);
        if (c.GetButtonDown(ControlButton.PreviousSlot)) p.RequestSlot((slot + 2) % 3);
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
            var (action, keys) = ControlLine(i);
            gui.Label(24f, y, 600f, 30f, action + " — " + keys);
            y += 32f;
        }
    }
}
