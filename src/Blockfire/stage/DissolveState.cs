using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The dissolve of a model: a slice value falls with game time and sets the dissolve power
/// (slice × 0.7833269 + 0.65), and the dissolve stops once the power passes its end value. The
/// model is eaten away in step through the engine's dissolve on the renderer's object, glowing
/// at the cut in the emission colour.
/// </summary>
public sealed class DissolveState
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
            var look = renderer.GetComponent<Dissolve>() ?? renderer.SceneObject.AddComponent<Dissolve>();
            look.EdgeColor = emission;
            look.Slice = Math.Clamp((PowerBase - Power) / (PowerBase - endPower), 0f, 1f);
        }
        if (Power < endPower) Dissolving = false;
        return Dissolving;
    }
}
