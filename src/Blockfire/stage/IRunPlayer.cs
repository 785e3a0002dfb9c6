using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The player character as the run controller sees it: what the HUD shows, whether a weapon
/// change may start, and the few things the controller tells it. The player component of the
/// stage scene implements it; the controller finds it in the scene when it needs it, and a run
/// without one (a test stage) simply skips these calls.
/// </summary>
public interface IRunPlayer
{
    /// <summary>Bombs the player carries.</summary>
    int S2_HAVE { get; }
    /// <summary>Jumps left.</summary>
    int Jump_Number { get; }
    bool IsChange { get; }
    bool IsReload { get; }
    /// <summary>The scope's zoomed field of view of the weapon in hand.</summary>
    float zoomFovMin { get; set; }
    float Skill1_ColdDown { get; set; }
    float Skill2_ColdDown { get; set; }
    float Skill3_ColdDown { get; set; }
    /// <summary>The body object that the run-away effect hides and the run-in effect shows.</summary>
    SceneObject? PLAYER_OB_ACTIVE { get; }

    /// <summary>Fires a trigger of the player's animation ("Change").</summary>
    void SetAnimTrigger(string trigger);
    /// <summary>Sets a bool of the player's animation ("Move").</summary>
    void SetAnimBool(string name, bool value);
    /// <summary>Stops the footstep sound for the rest of the run.</summary>
    void DisableFootsteps();
    /// <summary>Starts the change to that slot; when done it calls back SETBTN_ETC and SETUI_SPRITE_AIM.</summary>
    void SetChangeGun(int slot);
}
