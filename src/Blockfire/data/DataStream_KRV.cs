using System.Collections;
using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>
/// The timed resources: twenty reward countdowns (the shop's timed rewards) and the dungeon
/// ticket refills of twenty game modes. Counts down once per frame in game time (nothing moves
/// while the game is paused), carries the countdowns in the save record, and credits the real
/// time spent away from the game (in the background or closed) from the stored time stamp
/// "TIME_SAVE". Lives with the data managers for the whole run.
/// </summary>
public sealed partial class DataStream_KRV : Component, ITimedResourceClock
{
    public const int Count = 20;
    /// <summary>Game time after start before the time away is measured, in seconds.</summary>
    public const float StartMeasureDelay = 0.5f;

    public static DataStream_KRV? instance;

    static DataStream_KRV()
    {
        World.WorldReset += _ => instance = null;
    }

    /// <summary>Remaining seconds of reward countdown r.</summary>
    public float[] Stream_Time = new float[Count];
    /// <summary>Reward r is available (its countdown has run out).</summary>
    public bool[] Stream_On = new bool[Count];
    /// <summary>Remaining seconds until the next ticket of mode m.</summary>
    public float[] Time_Dungeon_T = new float[Count];
    /// <summary>Most tickets mode m can hold.</summary>
    public int[] Max_Ticket = new int[Count];
    /// <summary>Seconds of one ticket refill of mode m.</summary>
    private readonly float[] Ticket_Max_Time = new float[Count];

    /// <summary>The countdowns were loaded from the record; until then nothing counts or saves.</summary>
    private bool _running;
    private bool _measuredAtStart;
    private int _holdSaves;
    private bool _savePending;

    public override void OnCreated()
    {
        instance = this;
        // A clock the host or a test put in place first stays in place, and this one stands aside.
        if (World.Services.Get<ITimedResourceClock>() == null) World.Services.Set<ITimedResourceClock>(this);
    }

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>This manager is the clock the data manager's saves use.</summary>
    private bool IsTheClock => World.Services.Get<ITimedResourceClock>() == this;

    public override void OnStart()
    {
        if (IsTheClock) StartRoutine(WaitStart());
    }

    private IEnumerator WaitStart()
    {
        // The countdowns come from the record, so the record has to be loaded first.
        yield return Wait.Until(() => State_Manager.instance is not { On_DataManager: false });
        Change_Max_Datas();
        Get_StreamData_Start();
        _running = true;
        if (State_Manager.instance != null) State_Manager.instance.On_DataStreamManager = true;
        yield return Wait.Seconds(StartMeasureDelay);
        MeasureAtStart();
    }

    /// <summary>The time away while the game was closed, credited once.</summary>
    private void MeasureAtStart()
    {
        if (_measuredAtStart) return;
        _measuredAtStart = true;
        GetTimeDiff();
    }

    public override void OnUpdate()
    {
        // On the desktop frames go on while the window is in the background; that time is
        // credited from the stamp on return, so counting it here too would count it twice.
        if (_running && !World.ApplicationPaused) Stream_Data_Update();
    }

    /// <summary>Going to the background stores the time; coming back credits the time away.</summary>
    public override void OnApplicationPaused(bool paused)
    {
        if (!_running) return;
        if (paused)
        {
            // Leaving before the start-up credit: the closed time is credited first, or the
            // new stamp would write over it.
            MeasureAtStart();
            Save_Time_Added();
        }
        else GetTimeDiff();
    }

    /// <summary>Closing the window is leaving too: the time is stored so the next start can credit it.</summary>
    public override void OnApplicationQuit()
    {
        if (_running) Save_Time_Added();
    }

    /// <summary>The per-mode ticket limits of the dungeon table (Get_Max_Ticket_Dungeon, Get_Max_Time_Dungeon).</summary>
    public void Change_Max_Datas()
    {
        var limits = DB_Dungeon_Manager.instance ?? World.FindFirst<DB_Dungeon_Manager>();
        if (limits == null)
        {
            // Without the dungeon table no mode can hold a ticket, so none is refilled.
            Log.Warning("The dungeon table is missing: dungeon tickets are not refilled");
            return;
        }
        for (int m = 0; m < Count; m++)
        {
            Ticket_Max_Time[m] = limits.Get_Max_Time_Dungeon(m);
            Max_Ticket[m] = limits.Get_Max_Ticket_Dungeon(m);
        }
    }

    /// <summary>Loads the countdowns from the save record.</summary>
    public void Get_StreamData_Start()
    {
        var g = Record();
        for (int r = 0; r < Count; r++)
        {
            Stream_Time[r] = g.Stream_Time_Ads[r];
            Stream_On[r] = Stream_Time[r] <= 0;
        }
        Array.Copy(g.Time_Ticket_Dungeon, Time_Dungeon_T, Count);
    }

    /// <summary>Copies the live countdowns into the record; does not save.</summary>
    public void Save_Data_Time()
    {
        var g = Record();
        Array.Copy(Stream_Time, g.Stream_Time_Ads, Count);
        Array.Copy(Time_Dungeon_T, g.Time_Ticket_Dungeon, Count);
    }

    /// <summary>Copies the countdowns into the record and saves it.</summary>
    public void Save_Data_Time_with_Save()
    {
        Save_Data_Time();
        if (_holdSaves > 0)
        {
            _savePending = true;
            return;
        }
        Singleton<DataManager>.Instance.SaveData();
    }

    /// <summary>Once per frame, by the frame's game time.</summary>
    private void Stream_Data_Update()
    {
        var dt = Time.DeltaTime;
        HoldSaves();
        try
        {
            for (int r = 0; r < Count; r++)
            {
                if (Stream_On[r]) continue;
                Stream_Time[r] -= dt;
                if (Stream_Time[r] > 0) continue;
                Stream_Time[r] = 0;
                Stream_On[r] = true;
                RefreshScreens();
                Save_Data_Time_with_Save();
            }
            var tickets = Tickets();
            for (int m = 0; m < Count; m++)
            {
                if (tickets[m] >= Max_Ticket[m]) continue; // a full mode's countdown stands still
                Time_Dungeon_T[m] -= dt;
                if (Time_Dungeon_T[m] > 0) continue;
                Time_Dungeon_T[m] = Ticket_Max_Time[m]; // the overshoot is dropped
                Plus_Ticket(m, 1);
            }
        }
        finally
        {
            ReleaseSaves();
        }
    }

    /// <summary>Adds tickets to a mode (no upper bound here), saves, and refreshes the open screen.</summary>
    public void Plus_Ticket(int mode_, int plus_numb_)
    {
        if (mode_ < 0 || mode_ >= Count) return;
        Tickets()[mode_] += plus_numb_;
        Save_Data_Time_with_Save();
        RefreshScreens();
    }

    /// <summary>The shop's reward buttons, else the select screen's boss-raid button, when that screen is open.</summary>
    private void RefreshScreens()
    {
        switch (World.ActiveSceneName)
        {
            case "4_Shop":
                World.FindFirst<IShopRewardButtons>()?.Check_Btn_Ads();
                break;
            case "7_Select":
                World.FindFirst<IBossRaidButton>()?.SetUI_BossRaid();
                break;
        }
    }

    // Several completions in one frame (a new player's first frame fills every mode) make one save.
    private void HoldSaves() => _holdSaves++;

    private void ReleaseSaves()
    {
        if (--_holdSaves > 0 || !_savePending) return;
        _savePending = false;
        Save_Data_Time_with_Save();
    }

    /// <summary>The record, with its timed arrays at least as long as the countdowns (an old record may hold fewer).</summary>
    private static GameData Record()
    {
        var g = Singleton<DataManager>.Instance.gameData;
        if (g.Stream_Time_Ads.Length < Count) Array.Resize(ref g.Stream_Time_Ads, Count);
        if (g.Time_Ticket_Dungeon.Length < Count) Array.Resize(ref g.Time_Ticket_Dungeon, Count);
        if (g.Ticket_Dungeon.Length < Count) Array.Resize(ref g.Ticket_Dungeon, Count);
        return g;
    }

    private static int[] Tickets() => Record().Ticket_Dungeon;
}
