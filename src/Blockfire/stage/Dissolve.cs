using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The dissolve of a model: a slice value falls with game time and sets the dissolve power
/// (slice × 0.7833269 + 0.65). The model glows in the emission colour and sinks away with the
/// power, and the dissolve stops once the power passes its end value.
/// </summary>
public sealed class Dissolve
{
    public const float PowerScale = 0.7833269f, PowerBase = 0.65f;

    public float Slice { get; private set; }
    public float Power => Slice * PowerScale + PowerBase;
    public bool Dissolving { get; private set; }

    public void Start(float slice = 0f)
    {
        Slice = slice;
        Dissolving = true;
    }

    /// <summary>One frame; returns false once the dissolve has ended.</summary>
    public bool Step(float dt, float speed, float endPower, ModelRenderer? renderer, Color32 emission)
    {
        if (!Dissolving) return false;
        Slice -= dt * speed;
        if (renderer != null)
        {
            float left = Math.Clamp((Power - endPower) / (PowerBase - endPower), 0f, 1f);
            renderer.Tint = Lerp(emission, Color32.White, left);
            renderer.ModelOffset = Matrix4x4.CreateScale(1f, Math.Max(left, 0.02f), 1f);
        }
        if (Power < endPower) Dissolving = false;
        return Dissolving;
    }

    private static Color32 Lerp(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t));
}
