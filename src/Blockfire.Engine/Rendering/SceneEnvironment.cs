using System.Numerics;

namespace Blockfire.Engine;

/// <summary>The look of a scene: sky colour, distance fog and the one sun light.</summary>
public sealed class SceneEnvironment : Component
{
    public Color32 SkyColor { get; set; } = new(120, 180, 235);
    public Color32 FogColor { get; set; } = new(150, 195, 235);
    /// <summary>Fog starts at this distance (metres) and is full at <see cref="FogEnd"/>.</summary>
    public float FogStart { get; set; } = 20f;
    public float FogEnd { get; set; } = 70f;
    /// <summary>Direction the sunlight travels (pointing away from the sun).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.25f));
    /// <summary>Share of light a face gets with its back to the sun (0 … 1).</summary>
    public float Ambient { get; set; } = 0.45f;
}
