using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>
/// Keeps the showcase character alive: it breathes (a slow bob and a little sway of the arms),
/// waves and hops when clicked (<see cref="React"/>), and spins with a jump when its animation
/// controller gets the "Skill2" trigger (a double click on the view).
/// </summary>
public sealed class CharacterIdle : Component
{
    public ModelRenderer? Body;
    public Animator? Ani_Player;
    /// <summary>Where the bob is measured from; set from the object's place when it starts.</summary>
    public Vector3 Rest;
    public float BreathSeconds = 3.2f;
    public float ReactSeconds = 1.2f;

    /// <summary>Seconds left of the wave, and of the spin.</summary>
    public float Waving { get; private set; }
    public float Spinning { get; private set; }

    private float _t;

    public override void OnStart() => Rest = Transform.LocalPosition;

    public void React()
    {
        if (Waving <= 0f) Waving = ReactSeconds;
    }

    public override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        _t += dt;
        if (Ani_Player != null && Ani_Player.IsTriggerSet("Skill2"))
        {
            Ani_Player.ResetTrigger("Skill2");
            Spinning = ReactSeconds;
        }
        float breath = MathF.Sin(_t * MathF.Tau / BreathSeconds);
        float hop = 0f;
        if (Waving > 0f)
        {
            Waving = MathF.Max(0f, Waving - dt);
            float k = 1f - Waving / ReactSeconds;
            hop = MathF.Max(0f, MathF.Sin(k * MathF.PI * 2f)) * 0.18f;
        }
        float spinAngle = 0f;
        if (Spinning > 0f)
        {
            Spinning = MathF.Max(0f, Spinning - dt);
            float k = 1f - Spinning / ReactSeconds;
            spinAngle = SmoothStep(k) * MathF.Tau;
            hop = MathF.Max(hop, MathF.Sin(k * MathF.PI) * 0.35f);
        }
        Transform.LocalPosition = Rest + new Vector3(0f, breath * 0.02f + hop, 0f);
        if (Body == null) return;
        Body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spinAngle);
        float sway = breath * 0.05f;
        Body.SetPartPose("arm_l", Matrix4x4.CreateRotationZ(-sway - 0.04f));
        float wave = Waving > 0f ? 2.6f + MathF.Sin(_t * 14f) * 0.35f : sway + 0.04f;
        Body.SetPartPose("arm_r", Matrix4x4.CreateRotationZ(wave));
    }

    private static float SmoothStep(float k) => k * k * (3f - 2f * k);
}
