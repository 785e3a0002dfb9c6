/*
 * Parses the text of a voxel model file into VoxelModel objects, line by line and in one pass. A
 * model line closes the model before it and opens the next; box, pivot and mirror lines add to the
 * open one. Order matters, since a line sees only the colours, boxes and pivots above it. Colours
 * last for the whole file, while boxes and pivots start afresh with each model. A malformed line
 * throws a ContentFormatException with its line number, so no partial list is returned.
 */
using System.Globalization;
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>
/// Reads voxel models from text (assets/models/*.model). One file may hold several models:
/// <code>
/// model biter                       starts a model
/// color skin 60be5c                 names a colour for the lines below ("color eye ffec5a glow": it shines)
/// pivot leg_l -0.4 0.4 0            the point a part turns about
/// box body -0.7 0.4 -0.6 1.4 1.1 1.2 skin    part, min x y z, size x y z, colour (name or rrggbb)
/// mirror leg_l leg_r                copies a part's boxes (and pivot) mirrored across x = 0
/// </code>
/// '#' starts a comment. Units are metres; +Z is the model's front.
/// </summary>
public static class ModelFile
{
    /// <summary>Farthest a model's box may reach from its origin, in metres.</summary>
    public const float MaxExtent = 100f;

    public static List<VoxelModel> Load(string path) => Parse(File.ReadAllLines(path), Path.GetFileName(path));

    public static List<VoxelModel> Parse(IReadOnlyList<string> lines, string fileName)
    {
        var models = new List<VoxelModel>();
        string? name = null;
        var boxes = new List<VoxelBox>();
        var pivots = new Dictionary<string, Vector3>();
        var colors = new Dictionary<string, Color32>();
        // Names whose colour shines. Kept apart from the colours because glow belongs to the name,
        // not to the colour value.
        var glowing = new HashSet<string>();

        void Finish()
        {
            // Nothing is open at the first model line, or at the end of a file without models.
            if (name == null) return;
            models.Add(new VoxelModel(name, boxes, pivots));
            // New collections instead of Clear, so the model just made cannot be emptied if it
            // holds on to these.
            boxes = new List<VoxelBox>();
            pivots = new Dictionary<string, Vector3>();
        }

        for (int i = 0; i < lines.Count; i++)
        {
            int lineNo = i + 1;
            var text = lines[i];
            int hash = text.IndexOf('#');
            // The cut comes before the split, so colours must be written without a leading '#':
            // "color skin #60be5c" keeps only two words and is refused.
            if (hash >= 0) text = text[..hash];
            var w = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 0) continue;
            switch (w[0])
            {
                case "model":
                    Expect(w, 2, lineNo, "model NAME");
                    // Must run before the name changes, or the finished boxes would be stored
                    // under the new model's name.
                    Finish();
                    name = w[1];
                    break;
                case "color":
                    if (w.Length == 4 && w[3] == "glow") glowing.Add(w[1]);
                    else
                    {
                        Expect(w, 3, lineNo, "color NAME rrggbb [glow]");
                        // Redefining a glowing name without "glow" turns the shine off for later
                        // boxes; boxes already read keep theirs.
                        glowing.Remove(w[1]);
                    }
                    // The value may itself be an earlier colour name, which copies its colour but
                    // not its glow.
                    colors[w[1]] = ParseColor(w[2], colors, fileName, lineNo);
                    break;
                case "pivot":
                    Expect(w, 5, lineNo, "pivot PART x y z");
                    NeedModel(lineNo);
                    pivots[w[1]] = new Vector3(Num(w[2], lineNo), Num(w[3], lineNo), Num(w[4], lineNo));
                    break;
                case "box":
                    Expect(w, 9, lineNo, "box PART x y z width height depth COLOUR");
                    NeedModel(lineNo);
                    var size = new Vector3(Num(w[5], lineNo), Num(w[6], lineNo), Num(w[7], lineNo));
                    if (size.X <= 0 || size.Y <= 0 || size.Z <= 0)
                        throw new ContentFormatException(fileName, lineNo, "a box needs a positive width, height and depth");
                    // Part "-" is stored as an empty part name. Glow is looked up by the word as
                    // written, so a plain rrggbb value does not shine unless that same word was
                    // declared as a glowing name.
                    boxes.Add(new VoxelBox(new Vector3(Num(w[2], lineNo), Num(w[3], lineNo), Num(w[4], lineNo)), size,
                        ParseColor(w[8], colors, fileName, lineNo), w[1] == "-" ? "" : w[1], glowing.Contains(w[8])));
                    break;
                case "mirror":
                    Expect(w, 3, lineNo, "mirror FROM_PART TO_PART");
                    NeedModel(lineNo);
                    // ToList is needed because the loop below adds to the list being searched,
                    // which would break a lazy query.
                    var from = boxes.Where(b => b.Part == w[1]).ToList();
                    if (from.Count == 0) throw new ContentFormatException(fileName, lineNo, $"part '{w[1]}' has no boxes to mirror");
                    // The mirrored minimum is the old maximum negated: a box from x 0.2 to 0.5
                    // gets minimum -0.5 and, with its size unchanged, ends at -0.2.
                    foreach (var b in from)
                        boxes.Add(b with { Min = new Vector3(-b.Max.X, b.Min.Y, b.Min.Z), Part = w[2] });
                    if (pivots.TryGetValue(w[1], out var p)) pivots[w[2]] = p with { X = -p.X };
                    break;
                default:
                    throw new ContentFormatException(fileName, lineNo, $"unknown word '{w[0]}' (model, color, pivot, box, mirror)");
            }
        }
        // No model line follows the last model, so it is closed here.
        Finish();
        return models;

        void NeedModel(int lineNo)
        {
            if (name == null) throw new ContentFormatException(fileName, lineNo, "a 'model NAME' line must come first");
        }

        float Num(string s, int lineNo)
        {
            // Invariant culture keeps '.' as the decimal point on any system. NaN must be refused
            // here, because it would slip through the range comparison below.
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                throw new ContentFormatException(fileName, lineNo, $"'{s}' is not a number");
            if (MathF.Abs(v) > MaxExtent)
                throw new ContentFormatException(fileName, lineNo, $"{s} is out of range (at most {MaxExtent:0} metres either way)");
            return v;
        }

        void Expect(string[] words, int count, int lineNo, string form)
        {
            if (words.Length != count) throw new ContentFormatException(fileName, lineNo, $"expected '{form}'");
        }
    }

    private static Color32 ParseColor(string s, Dictionary<string, Color32> named, string fileName, int line)
    {
        // Names are tried first, so a declared name that also reads as hex means the declared
        // colour.
        if (named.TryGetValue(s, out var c)) return c;
        if (Color32.TryParseHex(s, out c)) return c;
        throw new ContentFormatException(fileName, line, $"'{s}' is neither a colour name nor rrggbb");
    }
}
