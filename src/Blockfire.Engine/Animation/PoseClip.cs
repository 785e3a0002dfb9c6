namespace Blockfire.Engine;

/// <summary>The built-in movements a voxel figure can make; each state of an animation set plays one.</summary>
public enum PoseClip
{
    /// <summary>Stands as modelled.</summary>
    None,
    Idle,
    Walk,
    Run,
    Attack,
    Hit,
    Death,
    Jump,
}
