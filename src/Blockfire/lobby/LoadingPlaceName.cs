using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;

namespace Blockfire.lobby;

/// <summary>The loader's heading: the place the run goes to (by the run choice), or the lobby.</summary>
public sealed class LoadingPlaceName : Component
{
    public UiLabel? Label;
    public bool IntoRun = true;

    public override void OnCreated()
    {
        if (Label == null) return;
        Label.Text = IntoRun
            ? DataBaseScript.instance?.Get_String_Name_Dungeon(Prefs.GetInt(PrefKeys.MODE_TYPE), Prefs.GetInt(PrefKeys.STAGE), Prefs.GetInt(PrefKeys.STAGE_ETC)) ?? ""
            : BootTexts.Text(BootTexts.Lobby, "Lobby");
        if (IntoRun && Prefs.GetInt(PrefKeys.MODE_TYPE) == 0 && Prefs.GetInt(PrefKeys.STAGE) > 0)
            Label.Text += "  " + BootTexts.Text(173, "STAGE") + " " + Prefs.GetInt(PrefKeys.STAGE);
    }
}
