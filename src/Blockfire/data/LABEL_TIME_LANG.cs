using System.Globalization;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.data;

/// <summary>Shows the local date and time and the device language (a diagnostic label).</summary>
public sealed class LABEL_TIME_LANG : Component
{
    public ILabelTarget? LABEL_DATA;

    public override void OnCreated()
    {
        var label = LABEL_DATA ?? LabelWriter.Find(this);
        if (label == null) return;
        var language = World.Services.Get<IDeviceInfo>()?.SystemLanguage
            ?? DesktopDeviceInfo.LanguageName(CultureInfo.CurrentUICulture);
        label.Text = World.Clock.Now.ToString(CultureInfo.CurrentCulture) + " - " + language;
    }
}
