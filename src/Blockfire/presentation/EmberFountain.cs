using Blockfire.Engine;

namespace Blockfire.presentation;

/// <summary>Throws a small burst of embers every so often, with a flicker of its light.</summary>
public sealed class EmberFountain : Component
{
    private float _wait;

    public float EverySeconds { get; set; } = 0.6f;
    public BurstSettings Burst { get; set; } = new(10, new Color32(255, 180, 60), 2.5f, 0.9f, Gravity: 4f)
    {
        EndColor = new Color32(120, 40, 20),
        Size = 0.1f,
    };

    public override void OnUpdate()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        _wait = EverySeconds;
        GetComponent<ParticleBurst>()?.Emit(Burst);
        GetComponent<PointLight>()?.Flash(0.15f);
    }
}
