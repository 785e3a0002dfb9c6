/*
 * Reads a world's face texture list from a text file and paints one atlas from it. For is the
 * cached route by folder and look; Parse does the work on lines already in memory and stops at the
 * first bad row with its file name and line number. SurfacePatterns supplies the pixels.
 */
using System.Collections.Concurrent;
using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>
/// The face textures of each world, read from assets/textures/{look}.surfaces and painted once:
/// <code>
/// # kind      pattern     base   dark   light  accent
/// floor       grass       6aae48 5a9a3c 80c45a a6dc6e
/// </code>
/// The kinds are the faces the terrain builder names (<see cref="TerrainModelBuilder.FaceKinds"/>).
/// </summary>
public static class SurfaceLibrary
{
    /// <summary>
    /// Keyed by full path and never emptied, so a file edited while the program runs is not read
    /// again.
    /// </summary>
    private static readonly ConcurrentDictionary<string, SurfaceAtlas> Loaded = new();

    public static string PathFor(string assetsDir, string look) => Path.Combine(assetsDir, "textures", look + ".surfaces");

    public static SurfaceAtlas For(string assetsDir, string look) =>
        Loaded.GetOrAdd(Path.GetFullPath(PathFor(assetsDir, look)), path => Parse(look, File.ReadAllLines(path), Path.GetFileName(path)));

    public static SurfaceAtlas Parse(string look, IReadOnlyList<string> lines, string fileName)
    {
        var atlas = new SurfaceAtlas(look);
        for (int i = 0; i < lines.Count; i++)
        {
            var text = lines[i];
            // Everything from '#' on is dropped, so colours must be written without it.
            int hash = text.IndexOf('#');
            if (hash >= 0) text = text[..hash];
            var w = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 0) continue;
            if (w.Length != 6) throw new ContentFormatException(fileName, i + 1, "expected 'KIND PATTERN base dark light accent'");
            if (!SurfacePatterns.Exists(w[1]))
                throw new ContentFormatException(fileName, i + 1, $"unknown pattern '{w[1]}' ({string.Join(", ", SurfacePatterns.Names)})");
            var c = new Color32[4];
            for (int k = 0; k < 4; k++)
                if (!Color32.TryParseHex(w[2 + k], out c[k]))
                    throw new ContentFormatException(fileName, i + 1, $"'{w[2 + k]}' is not a colour (rrggbb)");
            if (atlas.TryGet(w[0], out _)) throw new ContentFormatException(fileName, i + 1, $"face kind '{w[0]}' is given twice");
            // The seed is the row's line index, so adding even a blank line above a row changes
            // its speckles.
            atlas.Add(w[0], SurfacePatterns.Paint(w[1], c[0], c[1], c[2], c[3], seed: i));
        }
        return atlas;
    }
}
