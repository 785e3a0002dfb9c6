using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>Shows one of the loading tips, information texts 100–110, picked at random.</summary>
public sealed class TipText : Component
{
    public const int FirstTip = 100, LastTip = 110;

    /// <summary>The label to write to; the label on this object when not set.</summary>
    public ILabelTarget? Label_TipText;

    public override void OnCreated()
    {
        var label = Label_TipText ?? LabelWriter.Find(this);
        if (label == null) return;
        label.Text = LabelWriter.Infor(GameRandom.Range(FirstTip, LastTip + 1));
    }
}
