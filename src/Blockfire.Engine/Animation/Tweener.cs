namespace Blockfire.Engine;

/// <summary>
/// Plays one <see cref="TweenClip"/> on its object (local position, scale, and the opacity of
/// every component that has one) or on another <see cref="Target"/>, such as an interface
/// widget. Counts real time by default, since interface entrances also play while a stage is paused.
/// </summary>
public sealed class Tweener : Component
{
    private float _time;

    public TweenClip? Clip { get; private set; }
    /// <summary>What the clip moves; the tweener's own object when not set.</summary>
    public ITweenTarget? Target { get; set; }
    public bool IsPlaying { get; private set; }
    public bool UseRealTime { get; set; } = true;
    /// <summary>The opacity the clip gives now (1 when it has no opacity track).</summary>
    public float Opacity { get; private set; } = 1f;
    /// <summary>Told once when a play-once clip ends.</summary>
    public event Action<Tweener>? Finished;

    public void Play(TweenClip clip)
    {
        Clip = clip;
        _time = 0f;
        IsPlaying = true;
        Apply();
    }

    /// <summary>Stops where it is (<paramref name="jumpToEnd"/>: at the clip's end values).</summary>
    public void Stop(bool jumpToEnd = false)
    {
        if (Clip != null && jumpToEnd)
        {
            _time = Clip.Delay + Clip.Duration;
            Apply();
        }
        IsPlaying = false;
    }

    public override void OnUpdate() => Advance(UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    public void Advance(float seconds)
    {
        if (!IsPlaying || Clip == null) return;
        _time += seconds;
        Apply();
        if (Clip.IsFinished(_time))
        {
            IsPlaying = false;
            Finished?.Invoke(this);
        }
    }

    private void Apply()
    {
        var clip = Clip!;
        var target = Target ??= new ObjectTweenTarget(SceneObject);
        float p = clip.Progress(_time);
        if (clip.Position is var (pf, pt)) target.SetPosition(pf + (pt - pf) * p);
        if (clip.Scale is var (sf, st)) target.SetScale(sf + (st - sf) * p);
        if (clip.Opacity is var (of, ot))
        {
            Opacity = Math.Clamp(of + (ot - of) * p, 0f, 1f);
            target.SetOpacity(Opacity);
        }
    }
}
