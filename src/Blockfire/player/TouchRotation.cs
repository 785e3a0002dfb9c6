using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>Drag-to-rotate on a model view (the equipment preview); a double tap plays a flourish.</summary>
public sealed class TouchRotation : Component
{
    public bool Touching_;
    public Animator? Ani_Player;
    public SceneObject? Playerob;
    /// <summary>Degrees per pixel per second of drag.</summary>
    public float MoveSpeed = 20f;
    public float StartXPos;
    public float PosDif;

    public void OnPress_UI()
    {
        Touching_ = true;
        StartXPos = InputState.Of(World).PointerPosition.X;
    }

    public void OnRealse_UI() => Touching_ = false;

    public void Double_Attack() => Ani_Player?.SetTrigger("Skill2");

    public override void OnUpdate()
    {
        if (!Touching_ || Playerob == null) return;
        float x = InputState.Of(World).PointerPosition.X;
        PosDif = StartXPos - x;
        Playerob.Transform.Rotate(new System.Numerics.Vector3(0f, PosDif * MoveSpeed * Time.DeltaTime, 0f));
        StartXPos = x;
    }
}
