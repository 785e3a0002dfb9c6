using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>Dissolves its own model from the moment it starts, until the power falls below −0.5.</summary>
public sealed class DissolveOnSceneLoad : Component
{
    public Color32 dissolveEmissionColor = new(120, 200, 255);
    public float dissolveSpeed = 0.1f;

    public readonly DissolveState State = new();

    public override void OnStart() => State.Start();

    public override void OnUpdate() =>
        State.Step(Time.DeltaTime, dissolveSpeed, -0.5f, GetComponent<ModelRenderer>(), dissolveEmissionColor);
}
