using System.Numerics;

namespace Blockfire.Engine;

/// <summary>One spark of a burst, in world space. Age and life in seconds.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public float Gravity;
    public Color32 StartColor;
    public Color32 EndColor;

    /// <summary>The colour now, blending from start to end over its life.</summary>
    public readonly Color32 Color => Color32.Lerp(StartColor, EndColor, Progress);

    /// <summary>0 when born, 1 when gone: the renderer fades and shrinks by it.</summary>
    public readonly float Progress => Life <= 0f ? 1f : Math.Clamp(Age / Life, 0f, 1f);
}

/// <summary>How a burst throws its sparks.</summary>
public sealed record BurstSettings(int Count, Color32 Color, float Speed, float Lifetime, float Gravity = 9.81f)
{
    /// <summary>Cube edge of one spark in world units.</summary>
    public float Size { get; init; } = 0.12f;
    /// <summary>0 throws along the emitter's forward only, 1 in every direction.</summary>
    public float Spread { get; init; } = 1f;
    /// <summary>Share of speed and lifetime drawn at random per spark (0 = all alike).</summary>
    public float Jitter { get; init; } = 0.4f;
    public Color32? EndColor { get; init; }
}
