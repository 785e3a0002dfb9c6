using System.Globalization;
using Blockfire.Engine;

namespace Blockfire.services.consent;

/// <summary>With <see cref="Bool_Ru"/>, numbers and dates are written the Russian way from now on; the culture in use is logged.</summary>
public sealed class Lumenkite_Culture : Component
{
    public bool Bool_Ru;

    public override void OnStart()
    {
        if (Bool_Ru)
        {
            var ru = CultureInfo.GetCultureInfo("ru-RU");
            CultureInfo.CurrentCulture = ru;
            CultureInfo.DefaultThreadCurrentCulture = ru;
        }
        Log.Info(CultureInfo.CurrentCulture.EnglishName);
    }
}
