namespace Blockfire.Engine;

/// <summary>
/// The frame clock. Game time is scaled by <see cref="TimeScale"/> (0 while a stage is paused);
/// real time is not. Game code reads time only from here, never from the wall.
/// </summary>
public sealed class GameTime
{
    /// <summary>Physics and fixed-step rate: 50 steps per second of game time.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Longest game-time step a single frame may take; a stall does not teleport the world.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Seconds of game time since the world began.</summary>
    public double Time { get; private set; }
    /// <summary>Seconds of real time since the world began.</summary>
    public double RealTime { get; private set; }
    public long FrameCount { get; private set; }
    /// <summary>True while fixed steps run, where <see cref="DeltaTime"/> reads as the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    internal float FixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        DeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        Time += DeltaTime;
        RealTime += realDelta;
    }

    internal void EndFrame() => FrameCount++;

    internal float FrameDeltaForFixed() => DeltaTime;
}
