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

    internal SceneObject Build(World world) => _build(world);

    public override string ToString() => $"Prefab '{Name}'";
}
