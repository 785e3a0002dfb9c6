using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// The opacity walk both scene fades share: mode 0 fades in (0 to 1), 1 fades out (1 to 0),
/// 2 holds. A step that reaches the end reports it once; a very long frame ends the fade in that
/// frame.
/// </summary>
internal static class SceneFade
{
    public const int FadeIn = 0, FadeOut = 1, Hold = 2;

    public static float StartAlpha(int type, float alpha) => type switch { FadeIn => 0f, FadeOut => 1f, _ => alpha };

    /// <summary>Moves the opacity one frame on; true when this frame finished the fade.</summary>
    public static bool Step(int type, ref float alpha, ref bool used, float deltaTime, float transTime)
    {
        if (used || type is not (FadeIn or FadeOut)) return false;
        float step = transTime > 0f ? deltaTime / transTime : float.PositiveInfinity;
        alpha += type == FadeIn ? step : -step;
        if (type == FadeIn ? alpha < 1f : alpha > 0f) return false;
        used = true;
        Log.Info(type == FadeIn ? "페이드인 끝." : "페이드아웃 끝.");
        return true;
    }

    /// <summary>The sprite in its remembered colour at the current opacity, and the widgets that fade with it.</summary>
    public static void Show(UiSprite? sprite, UiColor colour, float alpha, IReadOnlyList<UiWidget>? also)
    {
        float a = Math.Clamp(alpha, 0f, 1f);
        if (sprite != null) sprite.Color = colour.WithOpacity(a);
        if (also == null) return;
        foreach (var w in also) w.Opacity = a;
    }

    /// <summary>The sprite's colour as the fades keep it, channel by channel from 0 to 1 (white without a sprite).</summary>
    public static (float r, float g, float b, float a) ColourOf(UiSprite? sprite)
    {
        var c = sprite?.Color ?? UiColor.White;
        return (c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
    }

    public static UiColor ColourOf(float r, float g, float b, float a) =>
        new((byte)Math.Clamp(r * 255f, 0, 255), (byte)Math.Clamp(g * 255f, 0, 255), (byte)Math.Clamp(b * 255f, 0, 255), (byte)Math.Clamp(a * 255f, 0, 255));
}
