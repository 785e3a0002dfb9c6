namespace Blockfire.data;

/// <summary>
/// The text label a language component writes to: its text and the interface font it uses
/// (one font per "Language" value). The UI toolkit's label provides it.
/// </summary>
public interface ILabelTarget
{
    string Text { get; set; }
    int FontIndex { get; set; }
}
