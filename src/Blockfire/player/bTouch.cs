using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>
/// The registry of named touch buttons of a stage screen. Buttons write into it while a finger
/// holds them ("held" in plain mode lasts until the finger is lifted, "state" mode only while the
/// finger is over the button); game code reads presses, releases, double touches, hold times and
/// axes made of two buttons. The fire button "Button_Attack" is read every physics step.
/// </summary>
public sealed class bTouch : Component
{
    static bTouch() => World.WorldReset += _ => instance = null;

    public static bTouch? instance;

    /// <summary>Longest gap in seconds between two releases that counts as a double touch.</summary>
    public float DoubleSpeed = 0.25f;
    /// <summary>Smoothing time in seconds of the axes.</summary>
    public float SensitivityAxis = 0.25f;
    public readonly List<tTouchClass> ArrayTouch = new();
    public readonly List<AxisClass> ArrayAxis = new();

    public sealed class tTouchClass
    {
        public string Key = "";
        public bool Touch, TouchState, UpInState;
        public bool TouchDown, TouchUp, TouchUpState, TouchUpState2, DoubleTouch;
        public bool Touching, TouchingState;
        // Long ago: the first release of a run is never half of a double touch.
        public float Time = -1000f, TimeState = -1000f;
        public float HoldTime, HoldTimeState;
    }

    public sealed class AxisClass
    {
        public string Key = "", PositiveKey = "", NegativeKey = "";
        public int Positive = -1, Negative = -1;
        public float Value, ValueSmooth, ValueState, ValueSmoothState;
    }

    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void OnUpdate() => Advance(Time.DeltaTime, (float)Time.Time);

    /// <summary>One frame of the registry: edges, hold times, double touches, then the axes.</summary>
    public void Advance(float dt, float now)
    {
        foreach (var t in ArrayTouch)
        {
            t.TouchDown = t.TouchUp = t.DoubleTouch = t.TouchUpState = t.TouchUpState2 = false;
            if (t.TouchState)
            {
                t.HoldTimeState += dt;
                if (!t.TouchingState) { t.TouchingState = true; t.TouchDown = true; }
            }
            else if (t.TouchingState)
            {
                t.TouchingState = false;
                t.TouchUpState = true;
                t.TimeState = now;
                t.HoldTimeState = 0f;
                if (t.UpInState) { t.UpInState = false; t.TouchUpState2 = true; }
                if (now < t.Time + DoubleSpeed) t.DoubleTouch = true;
            }
            if (t.Touch)
            {
                t.HoldTime += dt;
                if (!t.Touching) { t.Touching = true; t.TouchDown = true; }
            }
            else if (t.Touching)
            {
                t.Touching = false;
                t.TouchUp = true;
                t.Time = now;
                t.HoldTime = 0f;
            }
        }
        foreach (var a in ArrayAxis)
        {
            if (a.Positive < 0) a.Positive = ArrayTouch.FindIndex(t => t.Key == a.PositiveKey);
            if (a.Negative < 0) a.Negative = ArrayTouch.FindIndex(t => t.Key == a.NegativeKey);
            var pos = a.Positive >= 0 ? ArrayTouch[a.Positive] : null;
            var neg = a.Negative >= 0 ? ArrayTouch[a.Negative] : null;
            a.Value = AxisValue(pos?.Touch ?? false, neg?.Touch ?? false);
            a.ValueState = AxisValue(pos?.TouchState ?? false, neg?.TouchState ?? false);
            float f = SensitivityAxis <= 0f ? 1f : dt / SensitivityAxis;
            a.ValueSmooth = Math.Clamp(MathUtil.Lerp(a.ValueSmooth, a.Value, f), -1f, 1f);
            a.ValueSmoothState = Math.Clamp(MathUtil.Lerp(a.ValueSmoothState, a.ValueState, f), -1f, 1f);
        }
    }

    // The positive side wins when both are held; a missing side simply never holds.
    private static float AxisValue(bool positive, bool negative) => positive ? 1.1f : negative ? -1.1f : 0f;

    // ---- Written by the buttons ----

    public static void SetTouch(string key)
    {
        var t = Entry(key, create: true);
        if (t != null) t.Touch = true;
    }

    public static void SetTouchState(string key)
    {
        var t = Entry(key, create: true);
        if (t != null) t.TouchState = true;
    }

    public static void SetTouchUp(string key)
    {
        var t = Entry(key, create: false);
        if (t != null) t.Touch = false;
    }

    public static void SetTouchUpState(string key, bool UpInState)
    {
        var t = Entry(key, create: false);
        if (t == null) return;
        t.TouchState = false;
        if (UpInState) t.UpInState = true;
    }

    // ---- Read by the game ----

    public static bool GetTouch(string key) => Entry(key)?.Touch ?? false;
    public static bool GetTouchState(string key) => Entry(key)?.TouchState ?? false;
    public static bool GetTouchDown(string key) => Entry(key)?.TouchDown ?? false;
    public static bool GetTouchUp(string key) => Entry(key)?.TouchUp ?? false;
    public static bool GetTouchUpState(string key) => Entry(key)?.TouchUpState ?? false;
    public static bool GetTouchUpState2(string key) => Entry(key)?.TouchUpState2 ?? false;
    public static bool GetDoubleTouch(string key) => Entry(key)?.DoubleTouch ?? false;
    public static float GetHoldTime(string key) => Entry(key)?.HoldTime ?? 0f;
    public static float GetHoldTimeState(string key) => Entry(key)?.HoldTimeState ?? 0f;

    public static float GetAxis(string key) => Axis(key)?.ValueSmooth ?? 0f;
    public static float GetAxisRaw(string key) => Axis(key)?.Value ?? 0f;
    public static float GetAxisState(string key) => Axis(key)?.ValueSmoothState ?? 0f;
    public static float GetAxisRawState(string key) => Axis(key)?.ValueState ?? 0f;

    /// <summary>Registers an axis made of two buttons (either may not exist yet).</summary>
    public static void SetAxis(string negativeKey, string positiveKey, string key)
    {
        var reg = instance;
        if (reg == null || reg.ArrayAxis.Any(a => a.Key == key)) return;
        reg.ArrayAxis.Add(new AxisClass { Key = key, NegativeKey = negativeKey, PositiveKey = positiveKey });
    }

    private static tTouchClass? Entry(string key, bool create = false)
    {
        var reg = instance;
        if (reg == null) return null;
        foreach (var t in reg.ArrayTouch)
            if (t.Key == key) return t;
        if (!create) return null;
        // A key met for the first time starts held in both modes.
        var made = new tTouchClass { Key = key, Touch = true, TouchState = true };
        reg.ArrayTouch.Add(made);
        return made;
    }

    private static AxisClass? Axis(string key) => instance?.ArrayAxis.FirstOrDefault(a => a.Key == key);
}
