/*
 * Loads and saves the player's settings through one table, Fields, whose entries pair a JSON name
 * with a getter and a checking setter on PlayerSettings. Load parses the file, passes the nodes of
 * the player section to the setters by name and then clamps the result. Text that does not parse
 * goes through Recover line by line, the file is moved aside, and a new one is written from what
 * was kept. Write builds the section from the same table, and CopyValues uses it to carry values
 * between two objects, so reading, writing, recovery and reset share one list of names.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Blockfire.Engine;
using Blockfire.platform.controls;

namespace Blockfire.platform;

/// <summary>
/// The player's settings in settings.json of the data folder, under "player", one setting a
/// line; the other keys of that file (a build's overrides) are left as they are. The file is
/// written atomically. A damaged file keeps every line that still reads as a setting, is moved
/// aside as "settings.json.damaged", and the player is told.
/// </summary>
public static partial class PlayerSettingsFile
{
    public const string FileName = "settings.json";
    public const string Section = "player";
    /// <summary>Language text id of the notice about a damaged settings file.</summary>
    public const int DamagedNotice = 3300;

    /// <summary>
    /// Set answers false when the node has the wrong type or an unusable value; Load turns that
    /// into a warning and Recover leaves the line out of its count.
    /// </summary>
    private sealed record Field(string Name, Func<PlayerSettings, JsonNode> Get, Func<PlayerSettings, JsonNode, bool> Set);

    /// <summary>
    /// A node made in memory hands out only the type it was made with, so the getters below must
    /// create doubles for this to read them back in CopyValues.
    /// </summary>
    private static bool Num(JsonNode n, out double d)
    {
        d = 0;
        return n is JsonValue v && v.TryGetValue(out d);
    }

    private static bool Flag(JsonNode n, out bool b)
    {
        b = false;
        return n is JsonValue v && v.TryGetValue(out b);
    }

    /// <summary>
    /// Rounding to three decimals keeps float noise out of the file: 0.1f widened to double is
    /// 0.10000000149, written as 0.1. The value must be finite, since JSON has no NaN;
    /// PlayerSettings.Clamp sees to that before a save.
    /// </summary>
    private static Field Float(string name, Func<PlayerSettings, float> get, Action<PlayerSettings, float> set) =>
        new(name, s => JsonValue.Create(Math.Round((double)get(s), 3)), (s, n) => { if (!Num(n, out var d)) return false; set(s, (float)d); return true; });

    /// <summary>
    /// The getter widens to double because Num reads nothing else from a node made in memory. A
    /// fraction such as 59.5 is refused, while 1e12 is held to 2147483647 so the cast cannot
    /// overflow; the later Clamp then brings a frame limit of that size down to 300.
    /// </summary>
    private static Field Int(string name, Func<PlayerSettings, int> get, Action<PlayerSettings, int> set) =>
        new(name, s => JsonValue.Create((double)get(s)), (s, n) => { if (!Num(n, out var d) || d != Math.Floor(d)) return false; set(s, (int)Math.Clamp(d, int.MinValue, int.MaxValue)); return true; });

    private static Field Bool(string name, Func<PlayerSettings, bool> get, Action<PlayerSettings, bool> set) =>
        new(name, s => JsonValue.Create(get(s)), (s, n) => { if (!Flag(n, out var b)) return false; set(s, b); return true; });

    /// <summary>
    /// A setting without an entry here is neither saved, loaded nor reset. The table's order is the
    /// order in the file.
    /// </summary>
    private static readonly Field[] Fields = BuildFields();

    private static Field[] BuildFields()
    {
        var list = new List<Field>
        {
            Float("stickSensitivity", s => s.StickSensitivity, (s, v) => s.StickSensitivity = v),
            Bool("invertY", s => s.InvertY, (s, v) => s.InvertY = v),
            Bool("scopeHold", s => s.ScopeHold, (s, v) => s.ScopeHold = v),
            Float("fieldOfView", s => s.FieldOfView, (s, v) => s.FieldOfView = v),
            new("windowMode", s => JsonValue.Create(s.WindowMode.ToString()), (s, n) =>
            {
                // Enum.TryParse also accepts digits, so "7" would parse to a mode that does not
                // exist; IsDefined refuses it. Names are case-sensitive, and a bare JSON number is
                // refused because it is not a string.
                if (n is not JsonValue v || !v.TryGetValue<string>(out var t) || !Enum.TryParse<WindowMode>(t, out var m) || !Enum.IsDefined(m)) return false;
                s.WindowMode = m;
                return true;
            }),
            Int("windowWidth", s => s.WindowWidth, (s, v) => s.WindowWidth = v),
            Int("windowHeight", s => s.WindowHeight, (s, v) => s.WindowHeight = v),
            Int("uiScale", s => s.UiScale, (s, v) => s.UiScale = v),
            Bool("soundCaptions", s => s.SoundCaptions, (s, v) => s.SoundCaptions = v),
            Bool("vsync", s => s.VSync, (s, v) => s.VSync = v),
            Int("pixelHeight", s => s.PixelHeight, (s, v) => s.PixelHeight = v),
            Int("frameLimit", s => s.FrameCap, (s, v) => s.FrameCap = v),
            Int("backgroundFrameLimit", s => s.BackgroundFrameCap, (s, v) => s.BackgroundFrameCap = v),
            Bool("pauseOnFocusLoss", s => s.PauseOnFocusLoss, (s, v) => s.PauseOnFocusLoss = v),
            Float("masterVolume", s => s.MasterVolume, (s, v) => s.MasterVolume = v),
            Float("musicVolume", s => s.MusicVolume, (s, v) => s.MusicVolume = v),
            Float("effectsVolume", s => s.EffectsVolume, (s, v) => s.EffectsVolume = v),
            Bool("showHudButtons", s => s.ShowHudButtons, (s, v) => s.ShowHudButtons = v),
            Bool("colourBlindPalette", s => s.ColourBlindPalette, (s, v) => s.ColourBlindPalette = v),
        };
        // The key needs characters that LinePattern allows, the dot included, or Recover would
        // pass over the binding.
        foreach (var action in ControlBindings.Actions)
            list.Add(new("bind." + action, s => JsonValue.Create(s.Bindings.Format(action)), (s, n) =>
                n is JsonValue v && v.TryGetValue<string>(out var t) && s.Bindings.TryParse(action, t)));
        foreach (var stick in ControlBindings.StickActions)
            list.Add(new("stick." + stick, s => JsonValue.Create(s.Bindings.FormatStick(stick)), (s, n) =>
                n is JsonValue v && v.TryGetValue<string>(out var t) && s.Bindings.TryParseStick(stick, t)));
        return list.ToArray();
    }

    /// <summary>
    /// Must stay below Fields, because static initialisers run in textual order. Two entries with
    /// the same name would throw here and make the class unusable.
    /// </summary>
    private static readonly Dictionary<string, Field> ByName = Fields.ToDictionary(f => f.Name);

    /// <summary>The settings of the data folder: the file's, the game's own where it has none, recovered where it is damaged.</summary>
    public static PlayerSettings Load(World world, string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        // The path is set before reading, so whichever way Load returns, a later Save knows where
        // to write.
        var settings = new PlayerSettings { FilePath = path };
        string? text;
        try
        {
            text = File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {path} cannot be read ({e.Message}); the game's own settings are used");
            return settings;
        }
        if (text == null) return settings;
        if (TryParse(text, out var root))
        {
            // A missing player section, or one that is not an object, leaves the defaults and does
            // not count as damage. Unknown names and nulls are skipped silently.
            if (root![Section] is JsonObject section)
                foreach (var (name, node) in section)
                    if (node != null && ByName.TryGetValue(name, out var f) && !f.Set(settings, node))
                        Log.Warning($"Setting {name} in {path} is not a usable value; the game's own is kept");
            // Clamping waits until the whole section is in, because window width and height are
            // judged as a pair: one out of bounds clears both.
            settings.Clamp();
            return settings;
        }
        int kept = Recover(text, settings);
        settings.Clamp();
        var aside = SetAside(path);
        Log.Error($"Settings file {path} is damaged: {kept} settings were kept, the file was moved to {aside}");
        // Comes after SetAside, since it writes to the same path. The damaged text offers no root
        // to merge with, so the new file holds only the player section.
        Write(settings, path, keepOthers: false);
        services.saves.SaveNotices.For(world).Raise(DamagedNotice);
        return settings;
    }

    /// <summary>Reads every line that still holds one setting ("name": value), whatever is broken around it.</summary>
    internal static int Recover(string text, PlayerSettings settings)
    {
        int kept = 0;
        foreach (var line in text.Split('\n'))
        {
            var m = LinePattern().Match(line);
            if (!m.Success || !ByName.TryGetValue(m.Groups[1].Value, out var f)) continue;
            JsonNode? node;
            // A value cut short, or two settings on one line, does not parse as a single value;
            // that line is dropped and the scan goes on.
            try { node = JsonNode.Parse(m.Groups[2].Value); }
            catch (JsonException) { continue; }
            if (node != null && f.Set(settings, node)) kept++;
        }
        return kept;
    }

    /// <summary>
    /// The line "frameLimit": 120, gives the name frameLimit and the value 120: the lazy group
    /// leaves out the trailing comma, and the final blanks take in a carriage return.
    /// </summary>
    [GeneratedRegex("^\\s*\"([A-Za-z0-9_.]+)\"\\s*:\\s*(.+?)\\s*,?\\s*$")]
    private static partial Regex LinePattern();

    private static bool TryParse(string text, out JsonObject? root)
    {
        root = null;
        try
        {
            // Comments and trailing commas are tolerated, but a repeated property counts as
            // damage, as does a root that is not an object. Skipped comments are not in the tree,
            // so a later Write does not bring them back.
            root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
                AllowDuplicateProperties = false,
            }) as JsonObject;
            return root != null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Moves the damaged file aside under a name not yet taken, so nothing of it is lost.</summary>
    private static string SetAside(string path)
    {
        var aside = path + ".damaged";
        // Names run .damaged, .damaged2, .damaged3 until one is free.
        for (int i = 2; File.Exists(aside); i++) aside = $"{path}.damaged{i}";
        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The damaged settings file {path} could not be moved aside ({e.Message})");
        }
        return aside;
    }

    /// <summary>Writes the settings under "player", keeping the file's other keys; false when the disk refused.</summary>
    public static bool Write(PlayerSettings settings, string path) => Write(settings, path, keepOthers: true);

    private static bool Write(PlayerSettings settings, string path, bool keepOthers)
    {
        JsonObject root = new();
        try
        {
            if (keepOthers && File.Exists(path) && TryParse(File.ReadAllText(path), out var existing)) root = existing!;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // Built afresh, so names in the old section that Fields does not know are not carried
        // over.
        var section = new JsonObject();
        foreach (var f in Fields) section[f.Name] = f.Get(settings);
        root[Section] = section;
        try
        {
            // Indenting puts one setting on a line, which Recover depends on to save what it can
            // from a broken file.
            AtomicFile.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings could not be written to {path} ({e.Message}); they last for this run");
            return false;
        }
    }

    /// <summary>Copies every value (bindings too) from one set of settings to another.</summary>
    internal static void CopyValues(PlayerSettings from, PlayerSettings to)
    {
        // Values pass through their JSON form, so floats arrive rounded to three decimals.
        // FilePath, Version and Unsaved are not in the table and keep the target's own values.
        foreach (var f in Fields) f.Set(to, f.Get(from));
    }
}
