using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.services.gameservices;

namespace Blockfire.lobby;

// The cloud save and load of the game-services account. A record that was started fresh or
// restored on this computer goes over the cloud copy only after the player said yes once; the
// load panel shows what the cloud copy holds before it replaces the record here.
public sealed partial class Lobby_Script
{
    public enum CloudPreview { None, Waiting, Reading, Shown, Empty }

    /// <summary>The one question asked before a fresh or restored record replaces the cloud copy.</summary>
    public UiWidget? UI_R_SAVE_CONFIRM;
    /// <summary>What the cloud copy holds: its time, level and best stage.</summary>
    public UiLabel? Label_CloudCopy;
    public CloudPreview Preview { get; private set; }
    /// <summary>The cloud copy as read for the load panel, or null.</summary>
    public GameData? CloudCopy { get; private set; }

    private int _previewReads;

    public void to_s_save()
    {
        if (!Active) return;
        Click();
        Lobby_State = STATE_R_SAVE;
        UI_R_SAVE_CONFIRM?.Hide();
        GPC_SaveLoad.instance?.Check_Opened_And_OpenSave();
    }

    public void to_s_load()
    {
        if (!Active) return;
        Click();
        Lobby_State = STATE_R_LOAD;
        CloudCopy = null;
        Preview = CloudPreview.Waiting;
        SetUI_CloudPreview();
        GPC_SaveLoad.instance?.Check_Opened_And_OpenSave();
    }

    /// <summary>Not signed in: sign in. Saved game not open: open it. Otherwise upload and wait.</summary>
    public void tosave()
    {
        if (!Active || !CloudReady()) return;
        var dm = Singleton<DataManager>.Instance;
        if (dm.RecordOrigin != SaveRecordOrigin.Player)
        {
            UI_R_SAVE_CONFIRM?.Show();
            return;
        }
        dm.SaveData_Cloud(1);
        if (dm.CloudUploadHeld)
        {
            UI_R_SAVE_CONFIRM?.Show();
            return;
        }
        Lobby_State = STATE_LOADING;
    }

    /// <summary>The player agreed that this computer's record may replace the cloud copy; the save goes on.</summary>
    public void toconfirm_cloud()
    {
        if (!Active) return;
        Singleton<DataManager>.Instance?.ConfirmRecordForCloud();
        UI_R_SAVE_CONFIRM?.Hide();
        tosave();
    }

    public void toload()
    {
        if (!Active || !CloudReady()) return;
        Lobby_State = STATE_LOADING;
        GPC_SaveLoad.instance?.Load_Cloud();
    }

    private bool CloudReady()
    {
        var social = Social;
        if (social == null) return false;
        if (!social.IsLogined())
        {
            social.Login_Go();
            return false;
        }
        if (!social.Check_Bool_Opend())
        {
            GPC_SaveLoad.instance?.OpenSavedGame_Auto();
            return false;
        }
        return true;
    }

    public void saveend()
    {
        Effects?.SystemMessage("Data Save(Complete)", 1);
        Lobby_State = STATE_NORMAL;
        SetUI_Social_Saved_Time();
    }

    public void saveend_error()
    {
        Effects?.SystemMessage("Error", 2);
        Lobby_State = STATE_NORMAL;
    }

    /// <summary>The downloaded record replaces this one, then the lobby is built again from it.</summary>
    public void loadend(string getdata)
    {
        if (_previewReads > 0)
        {
            _previewReads--;
            ShowPreview(getdata);
            return;
        }
        // An empty or unreadable copy is a failed load: the record here stays as it is.
        if (Decode(getdata) == null)
        {
            loadend_error();
            return;
        }
        Effects?.SystemMessage("Data Load(Complete)", 1);
        Singleton<DataManager>.Instance?.LoadData_Cloud(getdata);
        StartRoutine(WaitReload());
    }

    public void loadend_error()
    {
        if (_previewReads > 0)
        {
            _previewReads--;
            ShowPreview("");
            return;
        }
        Effects?.SystemMessage("hasDataAvailable", 2);
        Lobby_State = STATE_NORMAL;
    }

    private System.Collections.IEnumerator WaitReload()
    {
        yield return Wait.Seconds(1.5f);
        World.LoadScene(SceneNames.Lobby);
    }

    /// <summary>Once the load panel's saved game is open, its copy is read for the preview.</summary>
    private void UpdateCloudPreview()
    {
        if (Lobby_State != STATE_R_LOAD || Preview != CloudPreview.Waiting) return;
        var social = Social;
        if (social == null || !social.IsLogined() || !social.Check_Bool_Opend())
        {
            SetUI_CloudPreview();
            return;
        }
        Preview = CloudPreview.Reading;
        _previewReads++;
        GPC_SaveLoad.instance?.Load_Cloud();
        SetUI_CloudPreview();
    }

    private void ShowPreview(string data)
    {
        CloudCopy = Decode(data);
        Preview = CloudCopy != null ? CloudPreview.Shown : CloudPreview.Empty;
        SetUI_CloudPreview();
    }

    private void SetUI_CloudPreview()
    {
        if (Label_CloudCopy == null) return;
        bool signedIn = Social?.IsLogined() == true;
        Label_CloudCopy.Text = !signedIn ? LobbyText.Get(LobbyText.SignInForCloud)
            : Preview switch
            {
                CloudPreview.Shown when CloudCopy != null => CloudCopyLine(CloudCopy, Social?.Get_String_Saved_Time() ?? ""),
                CloudPreview.Empty => LobbyText.Get(LobbyText.NoCloudCopy),
                _ => LobbyText.Get(LobbyText.ReadingCloud),
            };
    }

    /// <summary>"Cloud copy" with the save time, level and best stage, one per line.</summary>
    public static string CloudCopyLine(GameData copy, string savedTime) =>
        "[ffcd75]" + LobbyText.Get(LobbyText.CloudCopy) + "[-]\n"
        + LobbyText.Get(LobbyText.SavedAt) + " " + (savedTime.Length > 0 ? savedTime : "-") + "\n"
        + LobbyText.Get(LobbyText.Level) + " " + copy.playerLevel.ToString(CultureInfo.InvariantCulture)
        + "   " + LobbyText.Get(LobbyText.BestStage) + " " + copy.Maxstageclear.ToString(CultureInfo.InvariantCulture);

    private static GameData? Decode(string data)
    {
        if (string.IsNullOrEmpty(data) || !SecurePrefs.IsInitialised) return null;
        try
        {
            return SecurePrefs.GetClass_String<GameData>(PrefKeys.gameData, data);
        }
        catch (SecurePrefsReadException)
        {
            return null;
        }
    }
}
