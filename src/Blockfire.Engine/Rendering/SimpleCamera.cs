namespace Blockfire.Engine;

/// <summary>A plain perspective view: field of view, clip planes and draw order.</summary>
public sealed class SimpleCamera : Component, IRenderCamera
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 200f;
    public float Depth { get; set; }
}
