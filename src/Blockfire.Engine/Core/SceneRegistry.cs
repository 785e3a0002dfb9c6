namespace Blockfire.Engine;

/// <summary>
/// Maps scene names to builders. A builder assembles a scene the way a level editor would:
/// it creates objects, sets their fields and wires references. It holds no game rules.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);

    public void Register(string sceneName, Action<World> builder) => _builders[sceneName] = builder;
    public bool Contains(string sceneName) => _builders.ContainsKey(sceneName);
    public IEnumerable<string> Names => _builders.Keys;

    internal Action<World>? Get(string sceneName) => _builders.TryGetValue(sceneName, out var b) ? b : null;
}
