using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The head of the miner's pick. It rides on the miner's swinging arm (the pose the animation
/// gives the arm part), and each time its trigger volume meets the rock it throws chips and
/// plays the knock once.
/// </summary>
public sealed class Mine_Axe : Component
{
    public string? SFX_HIT;
    public Prefab? FX_HIT;
    /// <summary>The miner's model, and where on its arm part the pick's head sits (model units).</summary>
    public ModelRenderer? Miner;
    public string ArmPart = "arm_r";
    public Vector3 HeadOnArm;
    /// <summary>The knock's source, on the pick.</summary>
    public StageSoundSource Sound = new();

    public int Hits { get; private set; }

    public override void OnCreated() => Sound.AttachTo(SceneObject);

    public override void OnLateUpdate()
    {
        if (Miner?.Model == null) return;
        Transform.Position = Vector3.Transform(HeadOnArm, Miner.PartWorldMatrix(ArmPart));
    }

    public override void OnTriggerEnter(Collider other)
    {
        Hits++;
        if (FX_HIT != null) Instantiate(FX_HIT, Transform.Position, Transform.Rotation);
        // Silent while the player has sound effects off, as every sound of the game.
        if (SFX_HIT != null && Prefs.GetInt(PrefKeys.EFFECT_) == 0) Sound.PlayOneShot(SFX_HIT);
    }
}
