using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// The streak behind a moving thing (a melee swing, a bullet): the object's past positions for
/// the last <see cref="Lifetime"/> seconds, at least <see cref="MinSpacing"/> apart. Switching
/// <see cref="Emitting"/> off stops new points; the old ones fade out on their own.
/// </summary>
public sealed class Trail : Component
{
    private readonly List<(Vector3 Position, float Age)> _points = new();

    public float Lifetime { get; set; } = 0.25f;
    public float MinSpacing { get; set; } = 0.05f;
    /// <summary>Width in world units at the newest end; it narrows to nothing at the oldest.</summary>
    public float Width { get; set; } = 0.1f;
    public Color32 Color { get; set; } = Color32.White;
    public bool Emitting { get; set; } = true;

    /// <summary>Newest last; age in seconds.</summary>
    public IReadOnlyList<(Vector3 Position, float Age)> Points => _points;

    public void Clear() => _points.Clear();

    public override void OnLateUpdate() => Advance(Time.DeltaTime);

    public void Advance(float dt)
    {
        for (int i = 0; i < _points.Count; i++) _points[i] = (_points[i].Position, _points[i].Age + dt);
        // Kept in order without a predicate: a closure over the lifetime was garbage every frame.
        int kept = 0;
        for (int i = 0; i < _points.Count; i++)
            if (_points[i].Age <= Lifetime) _points[kept++] = _points[i];
        _points.RemoveRange(kept, _points.Count - kept);
        if (!Emitting) return;
        var here = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, here) >= MinSpacing) _points.Add((here, 0f));
    }
}
