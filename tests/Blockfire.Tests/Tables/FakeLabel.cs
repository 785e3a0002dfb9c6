using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.Tests.Tables;

/// <summary>A text label as the language components see it.</summary>
internal sealed class FakeLabel : Component, ILabelTarget
{
    public string Text { get; set; } = "unchanged";
    public int FontIndex { get; set; } = -1;
}
