using System.Globalization;
using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>Shows the local date and time and the device language (a diagnostic label).</summary>
public sealed class LABEL_TIME_LANG : Component
{
    public ILabelTarget? LABEL_DATA;

    public override void OnCreated()
    {
        var label = LABEL_DATA ?? LabelWriter.Find(this);
        if (label == null) return;
        label.Text = World.Clock.Now.ToString(CultureInfo.CurrentCulture) + " - " + DeviceLanguageName();
    }

    /// <summary>The device language by its English name ("Korean"), as the platform reports it.</summary>
    public static string DeviceLanguageName()
    {
        var c = CultureInfo.CurrentUICulture;
        while (!c.IsNeutralCulture && c.Parent != CultureInfo.InvariantCulture && !Equals(c, CultureInfo.InvariantCulture)) c = c.Parent;
        return Equals(c, CultureInfo.InvariantCulture) ? "English" : c.EnglishName;
    }
}
