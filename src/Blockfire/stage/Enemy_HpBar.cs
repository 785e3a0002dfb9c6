using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// A monster's own small bar over its head: it turns to face the way the view looks (about the
/// vertical, as a <see cref="Billboard"/> does), and its fill shrinks from the left as health
/// falls. Near the view it shrinks with the distance, so it keeps about the size it has a few
/// metres off and never spreads across the screen; right at the view it is hidden (the run's
/// health panel shows the monster then). Out of the view (behind it or beside it) it cannot be
/// seen and is left as it is until it comes in (the frame it does, it is turned and sized before
/// it is drawn).
/// </summary>
public sealed class Enemy_HpBar : Component
{
    /// <summary>Within this many metres of the view the bar shrinks with the distance; within <see cref="HideWithin"/> it is hidden.</summary>
    public const float FullSizeFrom = 5f, HideWithin = 1.2f;

    public Enemy_Control_2? Monster;
    public SceneObject? Fill;
    private int _shown = int.MinValue;
    private ModelRenderer[]? _looks;
    // Whether the looks were last shown; null before the first time.
    private bool? _looksShown;
    private Billboard.Facing _faced = Billboard.Facing.None;
    // Its own transform and world, kept: a crowd's bars are read every frame, and each look-up goes through the object.
    private Transform? _bar;
    private World? _world;

    // Its looks gathered as it starts, not the first time it comes into view in the middle of a fight.
    public override void OnStart() => _looks ??= Looks();

    private ModelRenderer[] Looks() => SceneObject.GetComponentsInChildren<ModelRenderer>(includeInactive: true).ToArray();

    public override void OnLateUpdate()
    {
        FollowView();
        if (Monster == null || Fill == null || Monster.hp == _shown) return;
        _shown = Monster.hp;
        float share = Monster.Max_hp <= 0 ? 0f : Math.Clamp((float)Monster.hp / Monster.Max_hp, 0f, 1f);
        Fill.Transform.LocalScale = new Vector3(share, 1f, 1f);
    }

    private void FollowView()
    {
        if (CanvasProjection.MainCamera(_world ??= World) is not { } cam) return;
        var t = _bar ??= Transform;
        var at = t.Position;
        // The view read once for the three questions (out of it, which way it looks, how far).
        CameraPose.ReadView(cam, out var eye, out var forward, out float cos, out float sin);
        if (CameraPose.OutsideCone(eye, forward, cos, sin, at, Billboard.OutOfSightReach)) return;
        bool? faced = _faced.UpToDate(t, forward);
        if (faced == false) t.Rotation = _faced.Rotation;
        float d = Vector3.Distance(eye, at);
        t.LocalScale = new Vector3(Math.Clamp(d / FullSizeFrom, 0.05f, 1f));
        if (faced != null) _faced.Settled(t);
        _looks ??= Looks();
        bool show = d >= HideWithin;
        if (show == _looksShown) return;
        _looksShown = show;
        foreach (var look in _looks) look.Visible = show;
    }
}
