using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>
/// The voxel props that dress the maps, by name, from assets/looks/props.model. Each is read
/// once and shared by every copy, so the renderer keeps one mesh per prop.
/// </summary>
public static class PropModels
{
    public const string File = "looks/props.model";

    private static IReadOnlyDictionary<string, VoxelModel> All => ModelLibrary.OfFile(GameApp.DefaultAssetsDir(), File);

    public static IEnumerable<string> Names => All.Keys;
    public static bool Exists(string name) => All.ContainsKey(name);

    public static VoxelModel Get(string name) =>
        All.TryGetValue(name, out var m) ? m : throw new KeyNotFoundException($"No prop model named '{name}'.");
}
