using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.player;

/// <summary>
/// An on-screen touch button of the stage screen: the finger that lands on its sprite owns it
/// until lifted. Over the sprite it is held in both modes; slid off it stays held in plain mode
/// only, so the fire button keeps firing until the finger is lifted.
/// </summary>
public sealed class bTouchButtonUI : Component
{
    public string Key = "";
    public bool SimulateTouch;
    public bool ButtonColor;
    public bool PressedColorOnlyInState = true;
    public UiColor PressedColor = new(255, 255, 255, 128);
    public UiColor DefaultColor;
    public float DurationColor = 0.2f;
    public int ID = -1;
    public UiSprite? buttonsprite;
    public bool isPressState, PressingColor;
    private readonly HashSet<int> _fingersBefore = new();
    private readonly HashSet<int> _fingersNow = new();

    public override void OnStart()
    {
        if (buttonsprite != null) DefaultColor = buttonsprite.Color;
    }

    public override void OnUpdate()
    {
        if (ButtonColor && buttonsprite != null) Colour(Time.DeltaTime);
        Track(UiRoot.For(World).Touches);
    }

    /// <summary>Follows the fingers of this frame (canvas coordinates).</summary>
    public void Track(IReadOnlyList<UiTouch> touches)
    {
        var root = buttonsprite?.Root;
        _fingersNow.Clear();
        bool mineSeen = false;
        foreach (var t in touches)
        {
            _fingersNow.Add(t.Id);
            bool over = root != null && IsOnSprite(root.HitTest(t.X, t.Y));
            if (ID < 0 && !_fingersBefore.Contains(t.Id) && over)
            {
                ID = t.Id;
                isPressState = PressingColor = true;
            }
            if (t.Id != ID) continue;
            mineSeen = true;
            if (over)
            {
                if (isPressState) bTouch.SetTouchState(Key);
                bTouch.SetTouch(Key);
            }
            else
            {
                bTouch.SetTouch(Key);
                bTouch.SetTouchUpState(Key, false);
                isPressState = false;
                if (PressedColorOnlyInState) PressingColor = false;
            }
        }
        if (ID >= 0 && !mineSeen)
        {
            bTouch.SetTouchUpState(Key, true);
            bTouch.SetTouchUp(Key);
            isPressState = PressingColor = false;
            ID = -1;
        }
        _fingersBefore.Clear();
        _fingersBefore.UnionWith(_fingersNow);
    }

    private bool IsOnSprite(UiWidget? hit)
    {
        for (var w = hit; w != null; w = w.Parent)
            if (w == buttonsprite) return true;
        return false;
    }

    private void Colour(float dt)
    {
        var target = PressingColor ? PressedColor : DefaultColor;
        if (buttonsprite!.Color == target) return;
        float f = MathUtil.Clamp01(dt * 100f * DurationColor);
        var c = buttonsprite.Color;
        buttonsprite.Color = new UiColor(Mix(c.R, target.R, f), Mix(c.G, target.G, f), Mix(c.B, target.B, f), Mix(c.A, target.A, f));
    }

    private static byte Mix(byte a, byte b, float f) => (byte)MathF.Round(a + (b - a) * f);
}
