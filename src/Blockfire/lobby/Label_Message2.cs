using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>A row of labels filled in one call: the i-th label gets the i-th text (empty when there are fewer texts).</summary>
public sealed class Label_Message2 : Component
{
    public UiLabel[] Label_Text = Array.Empty<UiLabel>();

    public void SetLabel_Array_Datas(string[] texts)
    {
        for (int i = 0; i < Label_Text.Length; i++)
            Label_Text[i].Text = i < texts.Length ? texts[i] : "";
    }
}
