using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// A monster's own small bar over its head: its fill shrinks from the left as health falls.
/// Near the view it shrinks with the distance, so it keeps about the size it has a few metres
/// off and never spreads across the screen; right at the view it is hidden (the run's health
/// panel shows the monster then).
/// </summary>
public sealed class Enemy_HpBar : Component
{
    /// <summary>Within this many metres of the view the bar shrinks with the distance; within <see cref="HideWithin"/> it is hidden.</summary>
    public const float FullSizeFrom = 5f, HideWithin = 1.2f;

    public Enemy_Control_2? Monster;
    public SceneObject? Fill;
    private int _shown = int.MinValue;
    private ModelRenderer[]? _looks;

    public override void OnLateUpdate()
    {
        KeepReadable();
        if (Monster == null || Fill == null || Monster.hp == _shown) return;
        _shown = Monster.hp;
        float share = Monster.Max_hp <= 0 ? 0f : Math.Clamp((float)Monster.hp / Monster.Max_hp, 0f, 1f);
        Fill.Transform.LocalScale = new Vector3(share, 1f, 1f);
    }

    private void KeepReadable()
    {
        if (CanvasProjection.MainCamera(World) is not { } cam) return;
        var at = Transform.Position;
        // Behind the view it cannot be seen; it is sized again the frame it comes round.
        if (CameraPose.Behind(cam.Transform, at, Billboard.OutOfSightReach)) return;
        float d = Vector3.Distance(CameraPose.Position(cam.Transform), at);
        Transform.LocalScale = new Vector3(Math.Clamp(d / FullSizeFrom, 0.05f, 1f));
        _looks ??= SceneObject.GetComponentsInChildren<ModelRenderer>(includeInactive: true).ToArray();
        bool show = d >= HideWithin;
        foreach (var look in _looks) look.Visible = show;
    }
}
