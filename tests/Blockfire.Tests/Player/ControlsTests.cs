/*
 * Drives scripted keys, pad, mouse and touches through the input layer and checks what the game
 * reads back: sticks, zones, buttons, touch states, look speed and the camera's near clip. The
 * device tests load a ScriptedInput, let InputState take it in with BeginFrame, then poll a
 * DeviceTouchController and query it. The on-screen tests instead feed touches to ScreenStick, to
 * the UI root or straight to bTouch. xUnit builds a new instance for each case, so each starts
 * from a world just reset and no held key carries over.
 */
using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.player;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.Tests.Player;

public class ControlsTests
{
    private readonly World _world = World.Reset(new ManualClock());
    private readonly ScriptedInput _keys = new();
    private readonly DeviceTouchController _controls;

    /// <summary>
    /// Built here because a field initializer cannot read _world, another instance field.
    /// </summary>
    public ControlsTests() => _controls = new DeviceTouchController(InputState.Of(_world));

    /// <summary>
    /// One device frame. BeginFrame must come first, since the controller reads the state it fills;
    /// the other way round, a press would show one poll late.
    /// </summary>
    private void Poll()
    {
        InputState.Of(_world).BeginFrame(_keys);
        _controls.Poll(0.02f);
    }

    /// <summary>
    /// Each row is a press and the stick it must give. Opposite or doubled inputs stay in -1 to 1:
    /// Right with D gives 1, not 2. A diagonal is not shortened to unit length, so A with W gives
    /// (-1, 1).
    /// </summary>
    public static TheoryData<Action<ScriptedInput>, float, float> Sticks => new()
    {
        { k => k.Hold(Key.W), 0f, 1f },
        { k => k.Hold(Key.Down), 0f, -1f },
        { k => k.Hold(Key.A).Hold(Key.W), -1f, 1f },
        { k => k.Hold(Key.Right).Hold(Key.D), 1f, 0f },
        { k => k.Axis(PadAxis.LeftX, 1f).Axis(PadAxis.LeftY, -1f), 1f, -1f },
        { k => k.Axis(PadAxis.LeftY, 0.1f), 0f, 0f }, // inside the dead zone
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void Keys_and_the_left_stick_drive_stick_zero(Action<ScriptedInput> press, float x, float y)
    {
        press(_keys);
        Poll();
        Assert.Equal(new Vector2(x, y), _controls.GetStickVec(0));
        // The stick counts as pressed only when it leaves zero, so the 0.1 row must also read as
        // not pressed.
        Assert.Equal(x != 0 || y != 0, _controls.GetStickPressed(0));
    }

    [Fact]
    public void Mouse_motion_aims_in_centimetres_only_while_the_pointer_is_locked()
    {
        // Moved while the pointer is still free. This motion must be dropped, not saved up: the
        // locked poll below expects 2 cm, not 4.
        _keys.MoveMouse(new Vector2(75.6f, 0f));
        Poll();
        Assert.False(_controls.GetZonePressed(2));
        InputState.Of(_world).PointerLocked = true;
        _controls.PixelsPerCentimetre = 37.8f;
        _keys.MoveMouse(new Vector2(75.6f, -37.8f));
        Poll();
        Assert.True(_controls.GetZonePressed(2));
        // 75.6 px / 37.8 px per cm = 2, and -37.8 / 37.8 = -1, so the sign of the vertical motion
        // is kept.
        Assert.Equal(2f, _controls.GetZoneDragCm(2).X, 3);
        Assert.Equal(-1f, _controls.GetZoneDragCm(2).Y, 3);
        Assert.Equal(Vector2.Zero, _controls.GetZoneDragCm(0)); // never counted twice
    }

    [Fact]
    public void The_display_density_from_the_host_turns_pixels_into_centimetres()
    {
        // Set before the controller is built, and that controller is given the world as well. 100
        // px / 50 px per cm = 2 cm. Poll() serves only _controls, so its two steps are written out
        // for this one.
        DisplayDensity.Of(_world).PixelsPerCentimetre = 50f;
        var controls = new DeviceTouchController(InputState.Of(_world), _world);
        InputState.Of(_world).PointerLocked = true;
        _keys.MoveMouse(new Vector2(100f, 0f));
        InputState.Of(_world).BeginFrame(_keys);
        controls.Poll(0.02f);
        Assert.Equal(2f, controls.GetZoneDragCm(2).X, 3);
    }

    [Theory]
    [InlineData(ControlButton.Jump, Key.Space, PadButton.A)]
    [InlineData(ControlButton.Dash, Key.LeftShift, PadButton.LeftShoulder)]
    [InlineData(ControlButton.Bomb, Key.G, PadButton.RightShoulder)]
    [InlineData(ControlButton.Kick, Key.F, PadButton.B)]
    [InlineData(ControlButton.Reload, Key.R, PadButton.X)]
    [InlineData(ControlButton.Pause, Key.Escape, PadButton.Start)]
    [InlineData(ControlButton.Slot2, Key.Digit2, null)]
    [InlineData(ControlButton.NextSlot, null, PadButton.Y)]
    public void Buttons_come_from_a_key_or_a_pad_button_and_are_pressed_for_one_frame(ControlButton button, Key? key, PadButton? pad)
    {
        // A null key or pad button means the row tries only the other device. Each device is
        // released and polled before the next is pressed, so the second press starts as a new one.
        var presses = new List<(Action Hold, Action Release)>();
        if (key is { } k) presses.Add((() => _keys.Hold(k), () => _keys.Release(k)));
        if (pad is { } p) presses.Add((() => _keys.Hold(p), () => _keys.Release(p)));
        foreach (var (hold, release) in presses)
        {
            hold();
            Poll();
            Assert.True(_controls.GetButtonDown(button));
            // Still held on the second poll: the down edge has gone while the held state stays.
            Poll();
            Assert.False(_controls.GetButtonDown(button));
            Assert.True(_controls.GetButton(button));
            release();
            Poll();
            Assert.False(_controls.GetButton(button));
        }
    }

    [Fact]
    public void On_screen_the_left_thumb_walks_and_the_right_one_aims()
    {
        var screen = new ScreenStick { Radius = 90f };
        var touches = new List<Touch> { new(1, new Vector2(200, 500), TouchPhase.Began), new(2, new Vector2(1000, 300), TouchPhase.Began) };
        screen.Update(touches, 1280, 720);
        Assert.Equal(Vector2.Zero, screen.Stick); // the stick is placed where the thumb lands
        // Screen y grows downward, so 500 to 320 is 180 px up, twice the radius of 90. The stick
        // is capped at 1 and flipped to +1, while the aim drag below stays in raw pixels: 1030 -
        // 1000 = 30 and 290 - 300 = -10.
        touches[0] = new(1, new Vector2(200, 320), TouchPhase.Moved); // pushed far up
        touches[1] = new(2, new Vector2(1030, 290), TouchPhase.Moved);
        screen.Update(touches, 1280, 720);
        Assert.Equal(new Vector2(0f, 1f), screen.Stick);
        Assert.Equal(new Vector2(30f, -10f), screen.AimDrag);
        // A finger missing from the list counts as lifted; no ended phase has to be sent.
        touches.Clear();
        screen.Update(touches, 1280, 720);
        Assert.False(screen.StickHeld);
        Assert.False(screen.Aiming);
        Assert.Equal(Vector2.Zero, screen.Stick);
    }

    [Fact]
    public void The_fire_zone_follows_the_left_button_and_the_right_trigger_until_it_is_switched_off()
    {
        _keys.Axis(PadAxis.RightTrigger, 0.9f);
        Poll();
        Assert.True(_controls.GetZonePressed(0));
        // Takes effect without another poll. Only the zone goes quiet; the Fire button still
        // reports the trigger.
        _controls.SetZoneEnabled(0, false);
        Assert.False(_controls.GetZonePressed(0));
        Assert.True(_controls.GetButton(ControlButton.Fire));
    }

    [Fact]
    public void The_fire_button_is_held_from_the_touch_until_the_finger_lifts_even_off_the_button()
    {
        var reg = _world.CreateObject("Touch").AddComponent<bTouch>();
        var root = UiRoot.For(_world);
        var sprite = root.Add(new UiSprite("Fire") { X = 100, Y = 100, Width = 80, Height = 80, Interactive = true });
        root.Layout();
        var button = _world.CreateObject("FireButton").AddComponent(new bTouchButtonUI { Key = GunCS.FireButton, buttonsprite = sprite });
        var host = new HeadlessHost(_world, 0.02f);

        root.Touches.Add(new UiTouch(3, 140, 140));
        host.Frame();
        Assert.True(bTouch.GetTouch(GunCS.FireButton));
        Assert.True(bTouch.GetTouchState(GunCS.FireButton));
        // Same finger id, now outside the 100 to 180 square. GetTouch follows the finger that
        // began on the button, GetTouchState whether it is still over it.
        root.Touches[0] = new UiTouch(3, 400, 400); // slid off
        host.Frame();
        host.Frame();
        Assert.True(bTouch.GetTouch(GunCS.FireButton));
        Assert.False(bTouch.GetTouchState(GunCS.FireButton));
        root.Touches.Clear();
        host.Frame();
        Assert.False(bTouch.GetTouch(GunCS.FireButton));
        Assert.Equal(-1, button.ID);
        _ = reg;
    }

    [Fact]
    public void Two_releases_within_a_quarter_second_make_one_double_touch()
    {
        var reg = _world.CreateObject("Touch").AddComponent<bTouch>();
        float now = 0f;
        // Steps time by hand. The first tap is released at 0.02 s and the second at 0.08 s, 0.06 s
        // apart, so they pair up.
        void Frame() { reg.Advance(0.02f, now); now += 0.02f; }
        void Tap() { bTouch.SetTouch("B"); bTouch.SetTouchState("B"); Frame(); bTouch.SetTouchUp("B"); bTouch.SetTouchUpState("B", true); Frame(); }
        Tap();
        Assert.False(bTouch.GetDoubleTouch("B"));
        Assert.True(bTouch.GetTouchUpState2("B"));
        Frame();
        Tap();
        Assert.True(bTouch.GetDoubleTouch("B"));
        Frame();
        Assert.False(bTouch.GetDoubleTouch("B"));
        // Twenty idle frames put the next release at 0.54 s, 0.46 s after the last one: too late
        // to pair.
        for (int i = 0; i < 20; i++) Frame();
        Tap();
        Assert.False(bTouch.GetDoubleTouch("B"));
        Assert.False(bTouch.GetTouch("unknown"));
        Assert.Equal(0f, bTouch.GetAxis("unknown"));
    }

    [Fact]
    public void An_axis_of_two_buttons_leans_to_the_positive_side()
    {
        var reg = _world.CreateObject("Touch").AddComponent<bTouch>();
        bTouch.SetTouch("L");
        bTouch.SetTouch("R");
        bTouch.SetAxis("L", "R", "H");
        reg.Advance(0.02f, 0f);
        // With both held the second button wins. The raw value jumps at once, while GetAxis has
        // only begun to move toward it after one 0.02 s step.
        Assert.Equal(1.1f, bTouch.GetAxisRaw("H"), 3);
        Assert.InRange(bTouch.GetAxis("H"), 0.05f, 0.1f);
        bTouch.SetTouchUp("R");
        reg.Advance(0.02f, 0.02f);
        Assert.Equal(-1.1f, bTouch.GetAxisRaw("H"), 3);
    }

    [Fact]
    public void Sensitivity_sets_degrees_per_centimetre_and_is_stored()
    {
        var player = _world.CreateObject("Player").AddComponent<DemoFppCharaCS>();
        // Stored before the first frame, which is when the options object picks it up. Speeds
        // scale as 60 and 30 times the value, so 0.5 gives 30 and 15.
        Prefs.SetFloat(PrefKeys.Sensity, 0.5f);
        var slider = new UiSlider("S");
        var s = _world.CreateObject("Options").AddComponent(new Game_Sensity { SensityBar = slider });
        new HeadlessHost(_world).Frame();
        Assert.Equal((30f, 15f), (player.horzAimSpeed, player.vertAimSpeed));
        slider.Value = 1f;
        s.ApplySensity();
        Assert.Equal((60f, 30f), (player.horzAimSpeed, player.vertAimSpeed));
        Assert.Equal(1f, Prefs.GetFloat(PrefKeys.Sensity));
    }

    [Fact]
    public void A_wall_inside_the_camera_box_brings_the_near_clip_in()
    {
        var host = new HeadlessHost(_world, 0.02f);
        var cam = _world.CreateObject("Cam").AddComponent<Camera>();
        var box = cam.SceneObject.AddComponent<Cam_Box_>();
        box.Cam_Player = cam;
        cam.SceneObject.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 1f, 1f) });
        host.Frame();
        Assert.Equal(1.5f, cam.NearClip);
        var wall = _world.CreateObject("Wall");
        wall.Tag = PlayerTags.Building;
        wall.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        host.Frame();
        host.Frame();
        Assert.Equal(1f, cam.NearClip);
        // The wall now spans 9 to 11 on x, clear of the camera's box, so the near clip must return
        // to 1.5.
        wall.Transform.Position = new Vector3(10f, 0f, 0f);
        host.Frame();
        host.Frame();
        Assert.Equal(1.5f, cam.NearClip);
    }
}
