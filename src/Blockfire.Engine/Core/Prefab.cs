namespace Blockfire.Engine;

/// <summary>
/// A named template: a factory that builds a fresh object tree in a world. Projectiles, drops,
/// effects, monsters and pop-ups are prefabs; <see cref="World.Instantiate(Prefab)"/> makes a copy.
/// </summary>
public sealed class Prefab
{
    private readonly Func<World, SceneObject> _build;

    public Prefab(string name, Func<World, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>
    /// Copies are parked when destroyed and taken again by the next <see cref="World.Instantiate(Prefab)"/>,
    /// for what a fight makes many times a second (shots, sparks). Only a copy that is one object
    /// whose components are all <see cref="IReusable"/> is kept; any other is destroyed as usual.
    /// </summary>
    public bool Reusable { get; init; }

    internal SceneObject Build(World world) => _build(world);

    public override string ToString() => $"Prefab '{Name}'";
}
