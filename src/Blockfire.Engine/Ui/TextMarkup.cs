using System.Text;

namespace Blockfire.Engine.Ui;

/// <summary>A stretch of label text in one colour; a null colour means the label's own.</summary>
public readonly record struct TextRun(string Text, UiColor? Color);

/// <summary>
/// Inline colour marks in label texts: "[99ff00]" starts drawing in that colour and "[-]" goes
/// back to the colour before it. Marks nest. A colour left open lasts to the end of the text;
/// a stray "[-]" is dropped; brackets around anything that is not six hex digits are plain text.
/// </summary>
public static class TextMarkup
{
    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var stack = new Stack<UiColor>();
        var sb = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '[' && TryReadTag(text, i, out var tagLength, out var colour))
            {
                Flush();
                if (colour is { } c) stack.Push(c);
                else if (stack.Count > 0) stack.Pop();
                i += tagLength;
                continue;
            }
            sb.Append(text[i++]);
        }
        Flush();
        return runs;

        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), stack.Count > 0 ? stack.Peek() : null));
            sb.Clear();
        }
    }

    /// <summary>The text as the player reads it, without colour marks.</summary>
    public static string Strip(string? text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text)) sb.Append(run.Text);
        return sb.ToString();
    }

    // "[-]" is an end mark (colour null); "[rrggbb]" a colour.
    private static bool TryReadTag(string text, int at, out int length, out UiColor? colour)
    {
        colour = null;
        length = 0;
        if (at + 2 < text.Length && text[at + 1] == '-' && text[at + 2] == ']')
        {
            length = 3;
            return true;
        }
        if (at + 7 < text.Length && text[at + 7] == ']' && UiColor.TryParseHex(text.AsSpan(at + 1, 6), out var c))
        {
            colour = c;
            length = 8;
            return true;
        }
        return false;
    }
}
