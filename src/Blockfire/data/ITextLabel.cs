namespace Blockfire.data;

/// <summary>A text label a screen shows; the UI toolkit's labels provide it.</summary>
public interface ITextLabel
{
    string text { get; set; }
}
