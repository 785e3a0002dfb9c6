using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.services.saves;

namespace Blockfire.data;

/// <summary>
/// Owner of the save record. Created in the start-up scene on an object that survives scene
/// changes, it opens the encrypted store, loads the player's record when it starts (or sets up
/// a new player in the start-up scene), counts the game's running time, and writes the whole
/// record back whenever a screen asks it to save. Everyone reaches it as
/// <c>Singleton&lt;DataManager&gt;.Instance</c> and changes <see cref="gameData"/> in place.
/// </summary>
public sealed partial class DataManager : Singleton<DataManager>
{
    /// <summary>Settings key of the store passphrase.</summary>
    public const string PassphraseSetting = "store.passphrase";

    /// <summary>Running time after which the remote event ends: 48 hours.</summary>
    public const double EventLifetimeSeconds = 172_800;

    /// <summary>The start-up scene, where a player without a stored record is set up.</summary>
    public string? ThisScene;
    private string UserID = "";
    public GameData gameData = new();
    /// <summary>Shows the two on-screen test buttons.</summary>
    public bool TestMode;
    /// <summary>Seconds of game time since this data manager was made; not saved.</summary>
    private double Infor_PlayTime_Ins;

    /// <summary>Where the record in memory came from; see <see cref="SaveRecordOrigin"/>.</summary>
    public SaveRecordOrigin RecordOrigin { get; private set; }

    /// <summary>
    /// Set when the store could not be trusted (it could not be read at start-up, or an unreadable
    /// record could not be kept aside): saving would overwrite what may be the player's progress,
    /// so the game plays on the record in memory and writes nothing.
    /// </summary>
    public bool SavesBlocked { get; private set; }

    internal double PlayTimeThisRun
    {
        get => Infor_PlayTime_Ins;
        set => Infor_PlayTime_Ins = value;
    }

    public override void OnCreated()
    {
        base.OnCreated();
        var passphrase = SettingsOf.For(World).GetString(PassphraseSetting);
        if (string.IsNullOrEmpty(passphrase))
        {
            Log.Error($"The setting {PassphraseSetting} is missing from settings.json; the save record cannot be opened and nothing is saved");
            SavesBlocked = true;
            return;
        }
        SecurePrefs.Init(passphrase);
    }

    public override void OnStart()
    {
        if (SecurePrefs.IsInitialised) StartUp();
        if (!_startUpWaiting) Ready();
    }

    private void Ready()
    {
        if (State_Manager.instance != null) State_Manager.instance.On_DataManager = true;
    }

    private void StartUp()
    {
        _startUpWaiting = false;
        _toldNotWritten = false;
        if (Prefs.Store is ICommittingStore { WasRepaired: true }) Notices.Raise(SaveNotices.StoreRepaired);
        switch (SecurePrefs.LookupKey(PrefKeys.gameData))
        {
            case PrefLookup.Present:
                Log.Info("Data Load : 기존데이터");
                LoadStoredRecord();
                break;
            case PrefLookup.Missing:
                if (World.ActiveSceneName == ThisScene) SetUpNewPlayer();
                break;
            default:
                if (Prefs.Store is ICommittingStore { IsOpening: true })
                {
                    // Another program holds the file: the record is loaded as soon as it lets go.
                    _startUpWaiting = true;
                    Notices.Raise(SaveNotices.SaveWaiting);
                    Log.Warning("The save record waits: the preference store is held by another program");
                    break;
                }
                SavesBlocked = true;
                Notices.Raise(SaveNotices.SaveFailed);
                Log.Error("The save record could not be looked up because the preference store cannot be read; " +
                          "the game plays on a fresh record in memory and saves nothing this time");
                break;
        }
    }

    /// <summary>Once per frame: game time (none while paused) counts towards the total running time.</summary>
    public override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        gameData.Infor_Total_Playtime += dt;
        Infor_PlayTime_Ins += dt;
        if (_startUpWaiting && Prefs.Store is ICommittingStore { IsOpening: false })
        {
            StartUp();
            if (!_startUpWaiting) Ready();
        }
        WatchSaves();
    }

    public override void OnGui(IImmediateGui gui)
    {
        if (!TestMode) return;
        if (gui.Button(gui.ScreenWidth / 2f, 0, 100, 100, "Delete"))
        {
            SecurePrefs.DeleteAll();
            Log.Info("Data Delete");
        }
        if (gui.Button(0, 0, 100, 100, "save"))
        {
            SaveData();
            Log.Info("Data Save");
        }
    }

    // ---- Saving ----

    /// <summary>Full save: integrity check, timed-resource clock, game-services name, then the record.</summary>
    public void SaveData()
    {
        var check = World.Services.Get<IPlayIntegrityCheck>();
        if (check != null && check.Is_Flagged_Player(gameData))
        {
            World.LoadScene("9_BugUser");
            return;
        }
        if (State_Manager.instance is { On_DataStreamManager: true })
        {
            var clock = World.Services.Get<ITimedResourceClock>();
            clock?.Save_Data_Time();
            clock?.Save_Time_Added();
        }
        Check_Social_ID();
        WriteRecord();
    }

    /// <summary>Writes the record under "gameData" and nothing else.</summary>
    public void SaveData_All() => WriteRecord();

    private bool _toldNotWritten;

    private void WriteRecord()
    {
        if (SavesBlocked || _startUpWaiting)
        {
            // Said once: a run without saving would otherwise fill the log with the same line.
            if (_toldNotWritten) return;
            _toldNotWritten = true;
            Log.Warning(_startUpWaiting
                ? "The save record was not written: it has not been loaded yet (the preference store is held by another program)"
                : "The save record was not written: the preference store could not be trusted at start-up");
            Notices.Raise(_startUpWaiting ? SaveNotices.SaveWaiting : SaveNotices.SaveFailed);
            return;
        }
        SecurePrefs.SetClass(PrefKeys.gameData, gameData);
    }

    /// <summary>
    /// Waits for every save handed to the store so far to be on disk. A save counts as done only
    /// once this is true; screens never need it (the store commits behind the frame).
    /// </summary>
    public bool FlushSaves(int timeoutMs = SqlitePreferenceStore.DefaultFlushTimeoutMs) => Prefs.Flush(timeoutMs);

    /// <summary>Replaces the record with the stored one when there is one.</summary>
    public void LoadData_krv()
    {
        if (!SecurePrefs.HasKey(PrefKeys.gameData))
        {
            Log.Info("NotFound : gameData Key");
            return;
        }
        LoadStoredRecord();
    }

    // ---- Event expiry ----

    /// <summary>After 48 hours of running time the remote event ends, whatever the event sheet says.</summary>
    public void Check_Delete_Event()
    {
        if (Infor_PlayTime_Ins < EventLifetimeSeconds) return;
        Prefs.SetInt(PrefKeys.EVENT1, 0);
        World.Services.Get<IRunEventSwitches>()?.Switch_Off_Events();
    }
}
