using System.Globalization;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>A monster's damage number: shows the damage it is given.</summary>
public sealed class DamageText_Script : Component
{
    public FloatingText? Label_DamageTextLabel;

    public void SetDamageText(int Damage_int)
    {
        Label_DamageTextLabel ??= GetComponent<FloatingText>();
        if (Label_DamageTextLabel != null) Label_DamageTextLabel.Text = Damage_int.ToString(CultureInfo.InvariantCulture);
    }
}
