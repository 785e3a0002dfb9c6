using System.Collections;
using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.stage;

/// <summary>The body a monster leaves after a head-shot kill: thrown back and up, grey, then dissolving.</summary>
public sealed class Enemy_Ragdoll : Component
{
    public RigidBody? Rig;
    public float KnockPower_Back = 500f;
    public float KnockPower_Up = 500f;
    public ModelRenderer? BodyOb;
    public bool With_Disolve = true;

    public override void OnStart()
    {
        KnockPower_Back = (float)GameRandom.Source.NextDouble() * KnockPower_Back;
        KnockPower_Up = (float)GameRandom.Source.NextDouble() * KnockPower_Up;
        Rig ??= GetComponent<RigidBody>();
        if (Rig == null) return;
        Rig.AddRelativeForce(new Vector3(0f, 0f, -KnockPower_Back));
        Rig.AddRelativeForce(new Vector3(0f, KnockPower_Up, 0f));
        // A blocky body only tumbles by the spin it is given: backwards, with a little twist.
        Rig.AngularVelocity = Transform.Right * -4f + Transform.Up * ((float)GameRandom.Source.NextDouble() - 0.5f) * 2f;
    }

    /// <summary>Takes the monster's look, in the grey of the dead.</summary>
    public void Set_Materia(VoxelModel look)
    {
        if (BodyOb != null)
        {
            BodyOb.Model = look;
            BodyOb.Tint = Color32.Grey;
        }
        if (With_Disolve) StartRoutine(Wait_Dissolve());
    }

    private IEnumerator Wait_Dissolve()
    {
        yield return Wait.Seconds(1.5f);
        if (Prefs.For(World).GetInt(PrefKeys.ShaderDesOn) == 0) SceneObject.SendMessageNoArg("WaitDesTime", requireReceiver: false);
    }
}
