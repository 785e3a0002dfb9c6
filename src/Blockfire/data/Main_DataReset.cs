using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.data;

/// <summary>Clears two start-up flags when the start-up scene is made; nothing reads them.</summary>
public sealed class Main_DataReset : Component
{
    public override void OnCreated()
    {
        Prefs.SetInt(PrefKeys.FIRSTCAM, 0);
        Prefs.SetInt(PrefKeys.FIRST_ADS, 0);
    }
}
