namespace Blockfire.Engine;

/// <summary>What the renderer needs of a camera: where it is, what it sees and in which order.</summary>
public interface IRenderCamera
{
    Transform Transform { get; }
    bool IsActiveAndEnabled { get; }
    /// <summary>Vertical field of view in degrees.</summary>
    float FieldOfView { get; }
    float NearClip { get; }
    float FarClip { get; }
    /// <summary>Cameras draw in ascending depth; the highest is the main view.</summary>
    float Depth { get; }
    /// <summary>
    /// Vertical field of view the view-model layer (a first-person weapon) is drawn with; null:
    /// the camera's own. Fixed, it keeps the held weapon the same size whatever the view's width.
    /// </summary>
    float? ViewModelFieldOfView => null;
}
