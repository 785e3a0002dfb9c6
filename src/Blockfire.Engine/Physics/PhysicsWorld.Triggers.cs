namespace Blockfire.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _triggerNear = new();
    private Dictionary<long, (Collider A, Collider B)> _inside = new();
    private Dictionary<long, (Collider A, Collider B)> _insideNext = new();

    /// <summary>Trigger pairs overlapping now, keyed by the pair.</summary>
    public int TriggerPairCount => _inside.Count;

    /// <summary>
    /// Finds every pair of a trigger and another collider that overlap, then tells both sides of
    /// each pair that began ("enter") or ended ("exit") since the last step. A collider switched
    /// off or destroyed counts as leaving; only the side still alive hears of it.
    /// </summary>
    private void UpdateTriggers()
    {
        _insideNext.Clear();
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            foreach (var o in Near(t.Shape.Bounds, _triggerNear))
            {
                if (o == t || (t.IsStatic && o.IsStatic) || SameRig(t, o)) continue;
                long key = PairKey(t, o);
                if (_insideNext.ContainsKey(key)) continue; // two triggers meet: one pair
                if (ShapeContacts.Overlaps(t.Shape, o.Shape)) _insideNext[key] = (t, o);
            }
        }

        var entered = new List<(Collider, Collider)>();
        var left = new List<(Collider, Collider)>();
        foreach (var (key, pair) in _insideNext)
            if (!_inside.ContainsKey(key)) entered.Add(pair);
        foreach (var (key, pair) in _inside)
            if (!_insideNext.ContainsKey(key)) left.Add(pair);
        (_inside, _insideNext) = (_insideNext, _inside);

        foreach (var (a, b) in left)
        {
            if (!a.IsDestroyed) PhysicsEvents.TriggerExit(a, b);
            if (!b.IsDestroyed) PhysicsEvents.TriggerExit(b, a);
        }
        foreach (var (a, b) in entered)
        {
            // An earlier handler this step may have switched either side off.
            if (!IsLive(a) || !IsLive(b)) continue;
            PhysicsEvents.TriggerEnter(a, b);
            if (IsLive(a) && IsLive(b)) PhysicsEvents.TriggerEnter(b, a);
        }
    }
}
