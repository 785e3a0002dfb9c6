using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>
/// Every model of assets/models/*.model by name, read once; and the models of one file of
/// another folder (the props, pickups and diorama pieces of assets/looks), read once each.
/// </summary>
public static class ModelLibrary
{
    private static readonly Dictionary<string, Dictionary<string, VoxelModel>> ByAssets = new();
    private static readonly Dictionary<string, Dictionary<string, VoxelModel>> ByFile = new();

    public static IReadOnlyDictionary<string, VoxelModel> All(string assetsDir)
    {
        lock (ByAssets)
        {
            if (ByAssets.TryGetValue(assetsDir, out var all)) return all;
            all = new Dictionary<string, VoxelModel>(StringComparer.Ordinal);
            var dir = Path.Combine(assetsDir, "models");
            if (Directory.Exists(dir))
                foreach (var file in Directory.EnumerateFiles(dir, "*.model").Order())
                    AddAll(all, file);
            return ByAssets[assetsDir] = all;
        }
    }

    public static VoxelModel Get(string assetsDir, string name) =>
        All(assetsDir).TryGetValue(name, out var m) ? m : throw new KeyNotFoundException($"No model named '{name}' in {assetsDir}/models.");

    /// <summary>The models of one file (a path under the assets folder, such as "looks/props.model"), in file order.</summary>
    public static IReadOnlyDictionary<string, VoxelModel> OfFile(string assetsDir, string relativePath)
    {
        var path = Path.Combine(assetsDir, relativePath);
        lock (ByFile)
        {
            if (ByFile.TryGetValue(path, out var models)) return models;
            models = new Dictionary<string, VoxelModel>(StringComparer.Ordinal);
            AddAll(models, path);
            return ByFile[path] = models;
        }
    }

    /// <summary>One model of <see cref="OfFile"/>; a name the file lacks is a fault of the game's files.</summary>
    public static VoxelModel FromFile(string assetsDir, string relativePath, string name) =>
        OfFile(assetsDir, relativePath).TryGetValue(name, out var m) ? m
            : throw new ContentFormatException(Path.GetFileName(relativePath), 0, $"there is no model '{name}'");

    private static void AddAll(Dictionary<string, VoxelModel> into, string file)
    {
        foreach (var m in ModelFile.Load(file))
            if (!into.TryAdd(m.Name, m))
                throw new ContentFormatException(Path.GetFileName(file), 0, $"model '{m.Name}' is defined twice");
    }
}
