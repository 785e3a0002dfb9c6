using Blockfire.data;
using Blockfire.Engine.Ui;

namespace Blockfire.presentation;

/// <summary>
/// Lets the language components write into a UI label. One pixel font covers every language,
/// so the font index is only remembered, never used to switch fonts.
/// </summary>
public sealed class UiLabelTarget : ILabelTarget
{
    public UiLabelTarget(UiLabel label) => Label = label;

    public UiLabel Label { get; }

    public string Text
    {
        get => Label.Text ?? "";
        set => Label.Text = value;
    }

    public int FontIndex { get; set; }
}
