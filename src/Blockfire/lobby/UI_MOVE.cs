using Blockfire.Engine;

namespace Blockfire.lobby;

/// <summary>
/// An entrance animation on a screen element: plays <see cref="Animation_Move"/> at
/// <see cref="Animation_Speed"/> (0 means normal speed), from the start, whenever asked and —
/// with <see cref="PlayWhenShown"/> — each time its object is shown.
/// </summary>
public sealed class UI_MOVE : Component
{
    public TweenClip? Animation_Move;
    public bool PlayWhenShown = true;
    public string Animation_Name = "";
    public float Animation_Speed;
    /// <summary>What the clip moves, for a widget; the object itself when not set.</summary>
    public ITweenTarget? Target;

    private Tweener? _tweener;

    public override void OnStart()
    {
        if (PlayWhenShown) StarAnimation();
    }

    public override void OnShown()
    {
        if (PlayWhenShown && _tweener != null) StarAnimation();
    }

    public void StarAnimation()
    {
        if (Animation_Move == null) return;
        if (Animation_Speed == 0f) Animation_Speed = 1f;
        _tweener ??= SceneObject.GetComponent<Tweener>() ?? SceneObject.AddComponent<Tweener>();
        if (Target != null) _tweener.Target = Target;
        var clip = Animation_Move with { Duration = Animation_Move.Duration / Animation_Speed, Delay = Animation_Move.Delay / Animation_Speed };
        _tweener.Stop();
        _tweener.Play(clip);
    }
}
