using System.Globalization;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>The bullet's damage number: shows the damage it is given.</summary>
public sealed class Text_Damage : Component
{
    public FloatingText? ThisText;

    public void SetUI(int Damage)
    {
        ThisText ??= GetComponent<FloatingText>();
        if (ThisText != null) ThisText.Text = Damage.ToString(CultureInfo.InvariantCulture);
    }
}
