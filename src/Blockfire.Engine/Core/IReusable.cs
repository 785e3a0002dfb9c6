namespace Blockfire.Engine;

/// <summary>
/// A component that can be parked and used again by a reusable prefab (see
/// <see cref="Prefab.Reusable"/>): instead of being destroyed, its object is switched off and kept,
/// and the next copy of the prefab takes it back. <see cref="OnReuse"/> puts back what the
/// component's life changed, so the copy starts as a fresh one would: its start call comes again.
/// </summary>
public interface IReusable
{
    /// <summary>Called once the prefab has built the copy: what to go back to on every reuse.</summary>
    void OnBuilt() { }

    void OnReuse();
}
