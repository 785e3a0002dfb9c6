/*
 * Types, pastes and presses keys through UiRoot and checks what a text field keeps. The
 * constructor clicks the field, so each test starts with it focused, empty and limited to six
 * letters.
 */
using Blockfire.Engine.Ui;

namespace Blockfire.Tests.Ui;

public class UiTextInputTests
{
    private readonly UiRoot _root = new();
    private readonly UiTextInput _field;

    public UiTextInputTests()
    {
        _field = _root.Add(new UiTextInput("name") { MaxLength = 6 });
        _field.Place(0, 0, 100, 100, 300, 32, 0, 0);
        _root.Layout();
        _root.PointerDown(390, 110);
        _root.PointerUp(390, 110);
    }

    [Fact]
    public void Clicking_focuses_and_typing_goes_in_at_the_caret()
    {
        Assert.Same(_field, _root.Focused);
        _root.TypeText("acd");
        _root.Key(UiKey.Left);
        // The caret moves from 3 to 1, so "b" lands after "a" and leaves it at 2. Backspace then
        // takes "b" and Delete takes "c".
        _root.Key(UiKey.Left);
        _root.TypeText("b");
        Assert.Equal("abcd", _field.Text);
        Assert.Equal(2, _field.Caret);
        _root.Key(UiKey.Backspace);
        _root.Key(UiKey.Delete);
        Assert.Equal("ad", _field.Text);
        _root.Key(UiKey.End);
        _root.TypeText("!");
        _root.Key(UiKey.Home);
        _root.TypeText("¿");
        Assert.Equal("¿ad!", _field.Text);
    }

    [Fact]
    public void The_maximum_length_counts_letters_not_code_units()
    {
        _root.TypeText("한국어");
        // The pair counts as one letter, the fourth of six, which leaves room for "xy" but not
        // "z".
        _root.TypeText("e\u0301"); // e + combining accent is one letter once composed
        _root.TypeText("xyz");
        Assert.Equal("한국어éxy", _field.Text);
        _root.TypeText("more");
        Assert.Equal("한국어éxy", _field.Text);
    }

    [Fact]
    public void Paste_takes_the_first_line_and_control_characters_are_dropped()
    {
        _root.PasteText("ab\tc\nsecond line");
        Assert.Equal("abc", _field.Text);
        _root.PasteText(null);
        Assert.Equal("abc", _field.Text);
    }

    [Fact]
    public void Typed_brackets_show_as_typed_not_as_colour()
    {
        // Zero lifts the limit; the eleven characters typed next would not fit in six.
        _field.MaxLength = 0;
        _root.TypeText("[ff0000]red");
        _root.Layout();
        // The label's text may hold zero-width spaces that the field's text lacks, so they are
        // removed before comparing.
        Assert.Equal("[ff0000]red", TextMarkup.Strip(_field.Label.Text).Replace("\u200B", ""));
        Assert.All(_field.Label.GetLayout().Glyphs, g => Assert.Null(g.Color));
    }

    [Fact]
    public void Enter_submits_and_clicking_elsewhere_drops_focus()
    {
        string? submitted = null;
        _field.Submitted += t => submitted = t;
        _root.TypeText("Kim");
        _root.Key(UiKey.Enter);
        Assert.Equal("Kim", submitted);
        _root.PointerDown(900, 600);
        _root.PointerUp(900, 600);
        Assert.Null(_root.Focused);
        // With nothing focused, typed text goes nowhere.
        _root.TypeText("zzz");
        Assert.Equal("Kim", _field.Text);
    }
}
