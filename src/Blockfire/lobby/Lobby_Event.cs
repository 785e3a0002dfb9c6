using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The event notice: after the data manager drops an expired event, the kind in "EVENT1"
/// (0 none, 1 double drops, 2 double gold) and the date text in "NOTICE1" make the notice; the
/// bonus flag of the kind is switched on. <see cref="totap_open"/> opens and closes its details.
/// </summary>
public sealed class Lobby_Event : Component
{
    public UiLabel? Label_Event;
    public UiWidget? OB_EVENT;
    public string String_Get_Date = "", String_Get_Name = "";
    /// <summary>One object per open state (0 closed, 1 open).</summary>
    public UiWidget?[] UI_OPEN = Array.Empty<UiWidget?>();
    public int State_Open;

    public override void OnStart()
    {
        State_Open = 0;
        Singleton<DataManager>.Instance?.Check_Delete_Event();
        int kind = Prefs.GetInt(PrefKeys.EVENT1);
        if (kind == 0)
        {
            OB_EVENT?.Hide();
            if (Label_Event != null) Label_Event.Text = "";
        }
        else
        {
            OB_EVENT?.Show();
            String_Get_Date = Prefs.GetString(PrefKeys.NOTICE1);
            State_Open = 1;
            var events = Event_Main.instance ?? World.FindFirst<Event_Main>();
            if (kind == 1)
            {
                if (events != null) events.ON_Event_Drop2x = true;
                String_Get_Name = LobbyText.Get(LobbyText.Event) + " : " + LobbyText.Get(LobbyText.DropsX2);
            }
            else if (kind == 2)
            {
                if (events != null) events.ON_Event_Gold2x = true;
                String_Get_Name = LobbyText.Get(LobbyText.Event) + " : " + LobbyText.Get(LobbyText.GoldX2);
            }
            if (Label_Event != null) Label_Event.Text = String_Get_Name + " " + String_Get_Date;
        }
        SetUI();
    }

    public void totap_open(int numb)
    {
        if (State_Manager.instance is { UI_ACTIVE: false }) return;
        State_Open = numb;
        SetUI();
        EffectManager.instance?.AudioPlay_Click(0);
    }

    private void SetUI()
    {
        for (int i = 0; i < UI_OPEN.Length; i++) UI_OPEN[i]?.SetVisible(i == State_Open);
    }
}
