using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.player;

/// <summary>A number pop-up on the interface: shows the text it is given.</summary>
public sealed class DT_UI : Component
{
    public UiLabel? Label_DamageTextLabel;

    public void SetDamageText(string? GetData_)
    {
        if (Label_DamageTextLabel != null) Label_DamageTextLabel.Text = GetData_ ?? "";
    }
}
