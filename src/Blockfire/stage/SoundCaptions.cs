using System.Numerics;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.platform;

namespace Blockfire.stage;

/// <summary>
/// Sound captions for players who play without sound or cannot hear it: the important sounds of
/// a run written at the lower left of the HUD while the player's "sound captions" setting is on.
/// A monster attacking from outside the view (with an arrow to where it is), a pickup, and the
/// health falling low. A caption heard again while shown is renewed, not repeated.
/// </summary>
public sealed class SoundCaptions : Component
{
    public enum Kind { Attack, Pickup, LowHealth }

    /// <summary>Seconds a caption stays, in real time (it reads through a pause too).</summary>
    public const float ShowSeconds = 2.5f;
    /// <summary>Health below this share of the most counts as low.</summary>
    public const float LowHealthShare = 0.3f;

    public static SoundCaptions? instance;

    /// <summary>The caption lines, bottom first, each a backing with its label.</summary>
    public UiPanel?[] Lines = Array.Empty<UiPanel?>();
    public UiLabel?[] Texts = Array.Empty<UiLabel?>();

    private readonly List<(Kind Kind, string Text, double Until)> _shown = new();
    private bool _lowHealth;

    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    private bool On => PlayerSettings.Of(World).SoundCaptions;

    /// <summary>A monster's attack at this point: captioned only when the point is outside the view.</summary>
    public void MonsterAttack(Vector3 at)
    {
        if (!On || CanvasProjection.MainCamera(World) is not { } camera) return;
        if (CanvasProjection.WorldToCanvas(camera, at) is { } p && p.X >= 0 && p.X <= UiViewport.VirtualWidth && p.Y >= 0 && p.Y <= UiViewport.VirtualHeight)
            return;
        Show(Kind.Attack, Arrow(camera.Transform.InverseTransformPoint(at)) + " " + SettingsText.Get(SettingsText.CaptionAttack));
    }

    public void Pickup()
    {
        if (On) Show(Kind.Pickup, SettingsText.Get(SettingsText.CaptionPickup));
    }

    /// <summary>Where a point outside the view lies: left, right, or behind (in the camera's own frame).</summary>
    internal static string Arrow(Vector3 local) =>
        local.Z < 0 && MathF.Abs(local.X) < -local.Z ? "▼" : local.X < 0 ? "◀" : "▶";

    public override void OnUpdate()
    {
        // Health falling below the low mark is captioned once, until it is above it again.
        bool low = Game_Script.max_hp > 0 && Game_Script.Hp > 0 && Game_Script.Hp < Game_Script.max_hp * LowHealthShare;
        if (low && !_lowHealth && On) Show(Kind.LowHealth, SettingsText.Get(SettingsText.CaptionLowHealth));
        _lowHealth = low;
        double now = World.Time.RealTime;
        // A loop rather than a predicate: a closure over the time would be garbage every frame.
        bool on = On;
        for (int i = _shown.Count - 1; i >= 0; i--)
            if (_shown[i].Until <= now || !on) _shown.RemoveAt(i);
        for (int i = 0; i < Lines.Length; i++)
        {
            bool shown = i < _shown.Count;
            Lines[i]?.SetVisible(shown);
            if (shown && Texts[i] is { } label) Write(label, _shown[_shown.Count - 1 - i].Text);
        }
    }

    /// <summary>At twice the font size where the line holds it, else at the font's own.</summary>
    private static void Write(UiLabel label, string text)
    {
        if (label.Text == text) return;
        label.Text = text;
        label.FontScale = TextLayout.Build(text, label.EffectiveFont, 2).Width <= label.Width ? 2 : 1;
    }

    private void Show(Kind kind, string text)
    {
        _shown.RemoveAll(c => c.Kind == kind);
        _shown.Add((kind, text, World.Time.RealTime + ShowSeconds));
        // The newest stays at the bottom; the oldest goes when there are more than lines.
        while (_shown.Count > Math.Max(1, Lines.Length)) _shown.RemoveAt(0);
    }

    /// <summary>What is shown now, newest first (for tests and the HUD).</summary>
    public IEnumerable<string> Shown => _shown.Select(c => c.Text).Reverse();
}
