using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>
/// The player's own body model: drawn only when the view camera stands back from the eyes (the
/// stage's far camera views), so it never fills a first-person view.
/// </summary>
public sealed class ThirdPersonBody : Component
{
    public DemoFppCharaCS? player;
    public ModelRenderer? Look;
    /// <summary>Metres between the eyes and the camera beyond which the body shows.</summary>
    public float ShowBeyond = 1f;

    public override void OnLateUpdate()
    {
        var cam = player?.playerViewCam;
        if (Look == null || player?.upperBodyBone == null || cam == null) return;
        var active = cam.IsActiveAndEnabled ? cam : player.playerViewCam_1rd ?? cam;
        float away = System.Numerics.Vector3.Distance(active.Transform.Position, player.upperBodyBone.Transform.Position);
        Look.Visible = away > ShowBeyond;
    }
}
