using System.Globalization;
using System.Text;

namespace Blockfire.Engine.Ui;

/// <summary>
/// A one-line text field: click to focus, type, paste, move the caret, delete either side of
/// it, Enter to submit. <see cref="MaxLength"/> counts letters as the player sees them, so a
/// Hangul syllable or an accented letter is one. Line breaks and control characters are dropped.
/// </summary>
public class UiTextInput : UiWidget
{
    private string _text = "";

    public UiTextInput(string name = "", string backgroundSprite = "Input_Field") : base(name)
    {
        Interactive = true;
        Background = Add(new UiSprite(name + ".bg", backgroundSprite) { Sliced = true, StretchMargin = 0 });
        Label = Add(new UiLabel(name + ".text") { StretchMargin = 8, VerticalAlign = TextVerticalAlign.Middle });
        CaretMark = Add(new UiSprite(name + ".caret", "White") { Width = 2 });
    }

    public UiSprite Background { get; }
    public UiLabel Label { get; }
    public UiSprite CaretMark { get; }
    /// <summary>Most letters the field holds; 0 for no limit.</summary>
    public int MaxLength { get; set; }
    public string Placeholder { get; set; } = "";
    public UiColor PlaceholderColor { get; set; } = new(140, 140, 150);
    public UiColor TextColor { get; set; } = UiColor.White;
    /// <summary>Caret position, in letters from the start.</summary>
    public int Caret { get; private set; }
    public bool IsFocused => Root?.Focused == this;
    public override bool Selectable => true;

    public event Action<string>? TextChanged;
    public event Action<string>? Submitted;

    public string Text
    {
        get => _text;
        set
        {
            _text = Limit(Clean(value ?? ""));
            Caret = Math.Min(Caret, Letters(_text));
            TextChanged?.Invoke(_text);
        }
    }

    public void Insert(string typed)
    {
        string add = Clean(typed);
        if (add.Length == 0) return;
        var letters = Split(_text);
        int room = MaxLength > 0 ? MaxLength - letters.Count : int.MaxValue;
        var addLetters = Split(add);
        if (room <= 0) return;
        if (addLetters.Count > room) addLetters = addLetters.GetRange(0, room);
        letters.InsertRange(Caret, addLetters);
        Caret += addLetters.Count;
        SetLetters(letters);
    }

    /// <summary>Pastes the first line of the clipboard text at the caret.</summary>
    public void Paste(string? clipboard)
    {
        if (string.IsNullOrEmpty(clipboard)) return;
        int nl = clipboard.IndexOfAny(['\r', '\n']);
        Insert(nl >= 0 ? clipboard[..nl] : clipboard);
    }

    protected internal override void OnText(string text) => Insert(text);

    protected internal override bool OnKey(UiKey key)
    {
        var letters = Split(_text);
        switch (key)
        {
            case UiKey.Backspace when Caret > 0: letters.RemoveAt(--Caret); SetLetters(letters); return true;
            case UiKey.Delete when Caret < letters.Count: letters.RemoveAt(Caret); SetLetters(letters); return true;
            case UiKey.Left: Caret = Math.Max(0, Caret - 1); return true;
            case UiKey.Right: Caret = Math.Min(letters.Count, Caret + 1); return true;
            case UiKey.Home: Caret = 0; return true;
            case UiKey.End: Caret = letters.Count; return true;
            case UiKey.Enter: Submitted?.Invoke(_text); return true;
            default: return key is UiKey.Backspace or UiKey.Delete;
        }
    }

    protected internal override void OnPress(float x, float y)
    {
        // Put the caret at the letter boundary nearest the pointer.
        var font = Label.EffectiveFont;
        float unit = Label.GetLayout().Unit;
        float at = Label.Rect.X;
        int i = 0;
        foreach (var letter in Split(_text))
        {
            float w = letter.EnumerateRunes().Sum(r => font.Advance(r.Value)) * unit;
            if (x < at + w / 2) break;
            at += w;
            i++;
        }
        Caret = i;
    }

    protected internal override void BeforeLayoutChildren()
    {
        bool empty = _text.Length == 0;
        Label.Text = empty ? Placeholder : EscapeMarks(_text);
        Label.Color = empty ? PlaceholderColor : TextColor;
        var font = Label.EffectiveFont;
        var layout = Label.GetLayout();
        float caretX = CaretAdvance(font) * layout.Unit;
        CaretMark.Place(0, 0.5f, 8 + caretX, 0, 2, layout.LineHeight, 0, 0.5f);
        CaretMark.SetVisible(IsFocused && (long)((Root?.Now ?? 0) * 2) % 2 == 0);
    }

    // The width up to the caret, in font units, measured again only when the text, the caret or
    // the font changes: the layout asks every frame, and splitting the text into letters is garbage.
    private string? _measuredText;
    private int _measuredCaret = -1;
    private PixelFont? _measuredFont;
    private int _caretAdvance;

    private int CaretAdvance(PixelFont font)
    {
        if (ReferenceEquals(_text, _measuredText) && Caret == _measuredCaret && ReferenceEquals(font, _measuredFont)) return _caretAdvance;
        _caretAdvance = Measure(_text, Caret, font);
        (_measuredText, _measuredCaret, _measuredFont) = (_text, Caret, font);
        return _caretAdvance;
    }

    // Apart from the check above, whose every call would otherwise make the closure over the font.
    private static int Measure(string text, int letters, PixelFont font) =>
        Split(text).Take(letters).Sum(l => l.EnumerateRunes().Sum(r => font.Advance(r.Value)));

    private void SetLetters(List<string> letters)
    {
        _text = string.Concat(letters);
        TextChanged?.Invoke(_text);
    }

    private string Limit(string s)
    {
        var letters = Split(s);
        return MaxLength > 0 && letters.Count > MaxLength ? string.Concat(letters.Take(MaxLength)) : s;
    }

    private static int Letters(string s) => new StringInfo(s).LengthInTextElements;

    private static List<string> Split(string s)
    {
        var list = new List<string>();
        var e = StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext()) list.Add((string)e.Current);
        return list;
    }

    private static string Clean(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (var r in s.Normalize(NormalizationForm.FormC).EnumerateRunes())
            if (!Rune.IsControl(r)) sb.Append(r.ToString());
        return sb.ToString();
    }

    // What the player types is shown as typed, never read as colour marks.
    private static string EscapeMarks(string s) => s.Contains('[') ? s.Replace("[", "[\u200B") : s;
}
