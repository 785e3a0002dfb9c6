using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.player;

/// <summary>
/// The trigger box around the third-person camera: with a wall inside it the camera draws from
/// closer (near clip 1) and the rig takes its close view; otherwise near clip 1.5.
/// </summary>
public sealed class Cam_Box_ : Component
{
    public Camera? Cam_Player;
    public bool Normal = true;
    public Animator? PlayerCam;
    /// <summary>Near clip with a wall inside the box, and in the open; the first-person rig sets its own pair.</summary>
    public float NearClose = 1f, NearNormal = 1.5f;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == PlayerTags.Building) Normal = false;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag == PlayerTags.Building) Normal = true;
    }

    public override void OnUpdate()
    {
        bool close = (Game_Script.instance?.View ?? 0) == 0 && !Normal;
        if (Cam_Player != null) Cam_Player.NearClip = close ? NearClose : NearNormal;
        PlayerCam?.SetBool("VIEW", close);
    }
}
