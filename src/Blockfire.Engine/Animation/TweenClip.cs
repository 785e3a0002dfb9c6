using System.Numerics;

namespace Blockfire.Engine;

public enum Easing
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
    /// <summary>Overshoots a little and settles: pop-ups that bounce in.</summary>
    Back,
}

public enum TweenLoop
{
    Once,
    Loop,
    PingPong,
}

/// <summary>
/// A short movement of an object over time: any of local position, scale and opacity from one
/// value to another, after a delay, with an easing. Clips are data, shared by every object that
/// plays them (a pop-up's entrance, a reward's bounce).
/// </summary>
public sealed record TweenClip(float Duration, Easing Easing = Easing.EaseOut, float Delay = 0f, TweenLoop Loop = TweenLoop.Once)
{
    public (Vector3 From, Vector3 To)? Position { get; init; }
    public (Vector3 From, Vector3 To)? Scale { get; init; }
    public (float From, float To)? Opacity { get; init; }

    /// <summary>Eased progress 0 … 1 (Back may pass 1 on the way) at <paramref name="seconds"/> after the start.</summary>
    public float Progress(float seconds)
    {
        float t = seconds - Delay;
        if (t <= 0f) return Ease(0f);
        if (Duration <= 0f) return Ease(1f);
        float raw = t / Duration;
        raw = Loop switch
        {
            TweenLoop.Once => MathF.Min(raw, 1f),
            TweenLoop.Loop => raw - MathF.Floor(raw),
            _ => 1f - MathF.Abs(raw % 2f - 1f),
        };
        return Ease(raw);
    }

    public bool IsFinished(float seconds) => Loop == TweenLoop.Once && seconds >= Delay + Duration;

    private float Ease(float t) => Easing switch
    {
        Easing.EaseIn => t * t,
        Easing.EaseOut => 1f - (1f - t) * (1f - t),
        Easing.EaseInOut => t * t * (3f - 2f * t),
        Easing.Back => 1f + 2.7f * MathF.Pow(t - 1f, 3) + 1.7f * MathF.Pow(t - 1f, 2),
        _ => t,
    };
}
