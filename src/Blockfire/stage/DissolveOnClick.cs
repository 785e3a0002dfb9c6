using System.Collections;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>Dissolves a dead monster's model on "Die_Shader", or 1.5 s after "WaitDesTime".</summary>
public sealed class DissolveOnClick : Component
{
    public ModelRenderer? renob;
    public Color32 dissolveEmissionColor = new(255, 140, 40);
    public float dissolveSpeed = 0.1f;
    /// <summary>Starts the 1.5 s wait by itself when the object starts.</summary>
    public bool StartDis;
    /// <summary>The dissolve pattern's offset, each coordinate 1..10, drawn when the dissolve starts.</summary>
    public float PatternOffsetX, PatternOffsetY;

    public readonly DissolveState State = new();

    public override void OnStart()
    {
        if (StartDis) WaitDesTime();
    }

    public void WaitDesTime() => StartRoutine(Wait_Die());

    private IEnumerator Wait_Die()
    {
        yield return Wait.Seconds(1.5f);
        Die_Shader();
    }

    public void Die_Shader()
    {
        PatternOffsetX = 1f + (float)Blockfire.data.GameRandom.Source.NextDouble() * 9f;
        PatternOffsetY = 1f + (float)Blockfire.data.GameRandom.Source.NextDouble() * 9f;
        State.Start();
    }

    public override void OnUpdate() => State.Step(Time.DeltaTime, dissolveSpeed, 0.001f, renob, dissolveEmissionColor);
}
