using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>Every model of assets/models/*.model by name, read once.</summary>
public static class ModelLibrary
{
    private static readonly Dictionary<string, Dictionary<string, VoxelModel>> ByAssets = new();

    public static IReadOnlyDictionary<string, VoxelModel> All(string assetsDir)
    {
        lock (ByAssets)
        {
            if (ByAssets.TryGetValue(assetsDir, out var all)) return all;
            all = new Dictionary<string, VoxelModel>(StringComparer.Ordinal);
            var dir = Path.Combine(assetsDir, "models");
            if (Directory.Exists(dir))
                foreach (var file in Directory.EnumerateFiles(dir, "*.model").Order())
                    foreach (var m in ModelFile.Load(file))
                        if (!all.TryAdd(m.Name, m))
                            throw new ContentFormatException(Path.GetFileName(file), 0, $"model '{m.Name}' is defined twice");
            return ByAssets[assetsDir] = all;
        }
    }

    public static VoxelModel Get(string assetsDir, string name) =>
        All(assetsDir).TryGetValue(name, out var m) ? m : throw new KeyNotFoundException($"No model named '{name}' in {assetsDir}/models.");
}
