using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>
/// A play-time counter: counts game time from <see cref="StartTimeCheck"/> and writes the whole
/// seconds into the record's play time at <see cref="StopTimeCheck"/>, then saves.
/// </summary>
public sealed class TimeManger_ : Component
{
    public static TimeManger_? instance;

    static TimeManger_()
    {
        World.WorldReset += _ => instance = null;
    }

    /// <summary>Seconds counted so far, starting from the record's play time.</summary>
    public float Streaming_Time_Float;
    private bool counting;

    public bool IsCounting => counting;

    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void StartTimeCheck()
    {
        Streaming_Time_Float = Singleton<DataManager>.Instance.gameData.Infor_PlayTime;
        counting = true;
    }

    public override void OnUpdate()
    {
        if (counting) Streaming_Time_Float += Time.DeltaTime;
    }

    public void StopTimeCheck()
    {
        // Without a running count there is nothing to add; writing the zeroed counter would wipe the play time.
        if (!counting) return;
        var dm = Singleton<DataManager>.Instance;
        dm.gameData.Infor_PlayTime = (int)Streaming_Time_Float;
        dm.SaveData();
        counting = false;
        Streaming_Time_Float = 0f;
    }
}
