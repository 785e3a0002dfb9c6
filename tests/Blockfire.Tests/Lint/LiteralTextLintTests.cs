using System.Text;
using System.Text.RegularExpressions;
using Xunit;

namespace Blockfire.Tests.Lint;

/// <summary>
/// Every word a player reads comes from the language tables. This walks the game's source and
/// fails on any string literal that reaches a label, a button caption, an immediate-mode label
/// or button, or an on-screen message, unless the literal holds no letters (numbers, units,
/// separators), is the fallback of a table lookup, or is on the short list below with its reason.
/// </summary>
public class LiteralTextLintTests
{
    /// <summary>Calls that put a text on the screen, and which argument (from 0) is the text.</summary>
    private static readonly (string call, int argument)[] TextCalls =
    {
        ("new UiLabel(", 1), ("new UiButton(", 2), ("gui.Label(", 4), ("gui.Button(", 4),
        ("LobbyWidgets.Button(", 2), ("LobbyWidgets.Label(", 2), ("BootWidgets.Text(", 2), ("BootWidgets.Button(", 2),
        ("WidgetKit.Button(", 3), ("WidgetKit.Label(", 2),
        ("SetText(", 1), ("SetLabelMessage(", 0), ("SystemMessage(", 0),
    };

    /// <summary>Literals that may stand in shipped code, anywhere.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["BLOCKFIRE"] = "the game's title",
        ["II"] = "the pause button's sign",
        ["x"] = "the multiplier sign before a count (x3)",
        ["BOSS"] = "the boss label, fixed in English by the design",
        ["Max Score : "] = "the ride's best-score line, fixed in English by the design",
        ["Rank "] = "fixed in English by the design",
        ["Data Save(Complete)"] = "the cloud save's message, fixed by the design",
        ["Data Load(Complete)"] = "the cloud load's message, fixed by the design",
        ["Error"] = "the failed cloud save's message, fixed by the design",
        ["hasDataAvailable"] = "the failed cloud load's message, fixed by the design",
        ["ERROR : "] = "the coupon server's error line, fixed by the design",
        ["LEVEL UP"] = "the level-up message, fixed by the design",
        ["(MAX LV)"] = "the player panel's top-level mark, fixed by the design",
        ["Lv."] = "the level prefix, fixed by the design",
        [" (Max:"] = "the ability button's cap, fixed by the design",
        ["Max("] = "the mine's capacity line, fixed by the design",
        ["no."] = "the weapon number prefix, fixed by the design",
        ["G"] = "the gold unit",
        ["s"] = "the seconds unit",
    };

    /// <summary>Whole files that only developers see (test-mode panels and the model gallery), with the literals they may show.</summary>
    private static readonly Dictionary<string, string[]> DeveloperFiles = new()
    {
        ["scenes/ModelGalleryScene.cs"] = new[] { "*" },
        ["presentation/GalleryWalker.cs"] = new[] { "*" },
        ["scenes/DevGallery.cs"] = new[] { "*" },                     // the UI toolkit's own showcase
        ["data/DataManager.cs"] = new[] { "Delete", "save" },           // test-mode buttons
        ["lobby/MineManager.cs"] = new[] { "MineGem: ", "Mine: " },     // test-mode read-out
        ["scenes/ConsentScene.cs"] = new[] { "country: " },             // test-mode read-out
    };

    [Fact]
    public void No_literal_text_reaches_the_screen()
    {
        var src = GameSourceDir();
        var problems = new List<string>();
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(src, file).Replace('\\', '/');
            DeveloperFiles.TryGetValue(relative, out var developer);
            if (developer?.Contains("*") == true) continue;
            foreach (var (line, literal) in ShownLiterals(File.ReadAllText(file)))
                if (!Allowed.ContainsKey(literal) && developer?.Contains(literal) != true)
                    problems.Add($"{relative}:{line}: \"{literal}\" is shown to the player; put it in assets/tables/language.csv");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_lint_finds_literals_in_each_way_a_text_reaches_the_screen()
    {
        const string code = """
            var a = new UiLabel("Name", "HELLO");
            var b = new UiButton("Btn", "BB_UI_Button_Gray", "PRESS ME");
            label.Text = ok ? "Yes" : StageText.Get(1);
            gui.Label(1, 2, 3, 4, $"Score {n}");
            var fine = new UiLabel("Count", n + " / " + m) { Text = "" };
            var init = new UiLabel("Init") { FontScale = 2, Text = "INSIDE" };
            var sprite = new UiButton("Btn", "BB_UI_Button_Gray", BootTexts.Text(BootTexts.Yes, "YES"));
            var colour = new UiLabel("C", "[99ff00]" + n + "[-]");
            label.Text = "+" + n.ToString("N0");
            """;
        var found = ShownLiterals(code).Select(x => x.literal).ToList();
        Assert.Equal(new[] { "HELLO", "INSIDE", "PRESS ME", "Score ", "Yes" }, found.Order(StringComparer.Ordinal));
    }

    /// <summary>The literals with letters in them that a text call or a text assignment puts on the screen, with their line.</summary>
    internal static IEnumerable<(int line, string literal)> ShownLiterals(string code)
    {
        foreach (var (call, argument) in TextCalls)
        {
            for (int at = code.IndexOf(call, StringComparison.Ordinal); at >= 0; at = code.IndexOf(call, at + 1, StringComparison.Ordinal))
            {
                // A call name inside a longer name ("UnsetText(") is another call.
                if (at > 0 && char.IsLetterOrDigit(code[at - 1]) && !call.StartsWith("new ", StringComparison.Ordinal)) continue;
                var args = Arguments(code, at + call.Length);
                if (args.Count > argument)
                    foreach (var l in LettersIn(args[argument])) yield return (LineOf(code, at), l);
            }
        }
        foreach (Match m in Regex.Matches(code, @"\.(?:Text|text)\s*=(?!=)([^;]*);"))
            foreach (var l in LettersIn(m.Groups[1].Value)) yield return (LineOf(code, m.Index), l);
        // An object initialiser's "{ Text = … }".
        foreach (Match m in Regex.Matches(code, @"[{,]\s*Text\s*=(?!=)([^,;}]*)"))
            foreach (var l in LettersIn(m.Groups[1].Value)) yield return (LineOf(code, m.Index), l);
    }

    private static readonly Regex Literal = new(@"\$?@?""((?:[^""\\]|\\.)*)""");
    /// <summary>A table lookup's fallback, shown only if the row were missing (the table lint makes sure it is not).</summary>
    private static readonly Regex LookupFallback = new(@"\b(?:Get|Text|T)\(\s*[\w.]+\s*,\s*""(?:[^""\\]|\\.)*""\s*\)");
    /// <summary>Number formats ("N0", "0.0") are not words.</summary>
    private static readonly Regex NumberFormat = new(@"\.ToString\(\s*""(?:[^""\\]|\\.)*""");
    private static readonly Regex ColourMark = new(@"\[(?:[0-9a-fA-F]{6}|-)\]");
    private static readonly Regex Hole = new(@"\{[^{}]*\}");

    private static IEnumerable<string> LettersIn(string expression)
    {
        expression = NumberFormat.Replace(LookupFallback.Replace(expression, "Lookup()"), ".ToString(");
        foreach (Match m in Literal.Matches(expression))
        {
            var text = m.Groups[1].Value;
            // An interpolated string's holes are code, not words.
            var words = ColourMark.Replace(m.Value.StartsWith('$') ? Hole.Replace(text, "") : text, "");
            if (words.Any(char.IsLetter)) yield return m.Value.StartsWith('$') ? Hole.Replace(text, "") : text;
        }
    }

    /// <summary>The top-level arguments of a call whose "(" ends just before <paramref name="start"/>.</summary>
    private static List<string> Arguments(string code, int start)
    {
        var args = new List<string>();
        var current = new StringBuilder();
        int depth = 0;
        for (int i = start; i < code.Length; i++)
        {
            char c = code[i];
            if (c == '"')
            {
                int end = i + 1;
                while (end < code.Length && code[end] != '"') end += code[end] == '\\' ? 2 : 1;
                current.Append(code, i, Math.Min(end + 1, code.Length) - i);
                i = end;
                continue;
            }
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}')
            {
                if (depth == 0)
                {
                    args.Add(current.ToString());
                    return args;
                }
                depth--;
            }
            else if (c == ',' && depth == 0)
            {
                args.Add(current.ToString());
                current.Clear();
                continue;
            }
            current.Append(c);
        }
        return args;
    }

    private static int LineOf(string code, int index) => code.AsSpan(0, index).Count('\n') + 1;

    private static string GameSourceDir()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var src = Path.Combine(d.FullName, "src", "Blockfire");
            if (Directory.Exists(src)) return src;
        }
        throw new DirectoryNotFoundException("src/Blockfire not found above " + AppContext.BaseDirectory);
    }
}
