using System.Numerics;

namespace Blockfire.Engine;

/// <summary>The look of a scene: sky, distance fog, the one sun light and the textures of its faces.</summary>
public sealed class SceneEnvironment : Component
{
    /// <summary>The sky straight up; it fades to <see cref="HorizonColor"/> at eye height.</summary>
    public Color32 SkyColor { get; set; } = new(120, 180, 235);
    /// <summary>The sky at the horizon; null: the fog colour, so far ground melts into the sky.</summary>
    public Color32? HorizonColor { get; set; }
    public SkyDetail Detail { get; set; } = SkyDetail.Clouds;
    /// <summary>Colour of the clouds (or of the stars).</summary>
    public Color32 DetailColor { get; set; } = new(250, 250, 255);
    /// <summary>The textures the scene's models name in their boxes; null: plain colours only.</summary>
    public SurfaceAtlas? Surfaces { get; set; }
    public Color32 FogColor { get; set; } = new(150, 195, 235);
    /// <summary>Fog starts at this distance (metres) and is full at <see cref="FogEnd"/>.</summary>
    public float FogStart { get; set; } = 20f;
    public float FogEnd { get; set; } = 70f;
    /// <summary>Direction the sunlight travels (pointing away from the sun).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.25f));
    /// <summary>Share of light a face gets with its back to the sun (0 … 1).</summary>
    public float Ambient { get; set; } = 0.45f;
}

/// <summary>What hangs in a scene's sky.</summary>
public enum SkyDetail
{
    None,
    Clouds,
    Stars,
}
