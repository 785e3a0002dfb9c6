namespace Blockfire.Engine;

/// <summary>
/// Plays one <see cref="TweenClip"/> on its object: sets the local position and scale, and the
/// opacity of every component of the object that has one. Counts real time by default, since
/// interface entrances also play while a stage is paused.
/// </summary>
public sealed class Tweener : Component
{
    private float _time;

    public TweenClip? Clip { get; private set; }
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
        float p = clip.Progress(_time);
        if (clip.Position is var (pf, pt)) Transform.LocalPosition = pf + (pt - pf) * p;
        if (clip.Scale is var (sf, st)) Transform.LocalScale = sf + (st - sf) * p;
        if (clip.Opacity is var (of, ot))
        {
            Opacity = Math.Clamp(of + (ot - of) * p, 0f, 1f);
            foreach (var c in SceneObject.Components)
                if (c is IHasOpacity fade) fade.Opacity = Opacity;
        }
    }
}
