using System.Text.Json;
using System.Text.Json.Nodes;

namespace Blockfire.platform;

/// <summary>
/// Settings a build fixes (store identifier, web addresses, shared secrets, render options),
/// read from assets/settings.json and overridden key by key by settings.json in the player's
/// data folder. Keys are dotted paths into the JSON object ("render.frameCap").
/// </summary>
public sealed class GameSettings
{
    private readonly JsonObject _root;

    private GameSettings(JsonObject root) => _root = root;

    public static GameSettings Empty() => new(new JsonObject());

    /// <summary>The shipped settings merged with the player's override file, when there is one.</summary>
    public static GameSettings Load(string assetsDir, string? dataDir)
    {
        var root = ReadObject(Path.Combine(assetsDir, "settings.json")) ?? new JsonObject();
        if (dataDir != null)
        {
            var user = ReadObject(Path.Combine(dataDir, "settings.json"));
            if (user != null) Merge(root, user);
        }
        return new GameSettings(root);
    }

    public static GameSettings FromJson(string json) =>
        new(JsonNode.Parse(json) as JsonObject ?? new JsonObject());

    public string GetString(string key, string fallback = "") =>
        Lookup(key) is JsonValue v && v.TryGetValue<string>(out var s) ? s : fallback;

    public int GetInt(string key, int fallback = 0) =>
        Lookup(key) is JsonValue v && v.TryGetValue<int>(out var i) ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        Lookup(key) is JsonValue v && v.TryGetValue<double>(out var d) ? (float)d : fallback;

    public bool GetBool(string key, bool fallback = false) =>
        Lookup(key) is JsonValue v && v.TryGetValue<bool>(out var b) ? b : fallback;

    public bool Has(string key) => Lookup(key) != null;

    private JsonNode? Lookup(string key)
    {
        JsonNode? node = _root;
        foreach (var part in key.Split('.'))
        {
            if (node is not JsonObject o || !o.TryGetPropertyValue(part, out node)) return null;
        }
        return node;
    }

    private static JsonObject? ReadObject(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
                // A key given twice is a mistake to report, not a choice to guess.
                AllowDuplicateProperties = false,
            }) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // ArgumentException: a key given twice.
            Engine.Log.Error($"Settings file {path} is not valid JSON ({e.Message}); it is ignored");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Settings file {path} cannot be read ({e.Message}); it is ignored");
            return null;
        }
    }

    private static void Merge(JsonObject into, JsonObject from)
    {
        foreach (var (k, v) in from)
        {
            if (v is JsonObject sub && into[k] is JsonObject existing) Merge(existing, sub);
            else into[k] = v?.DeepClone();
        }
    }
}
