namespace Blockfire.data;

/// <summary>
/// What a save needs of the timed-resource manager: copy the live countdowns into the record,
/// and store the current local time. The manager provides it as a world service once it runs.
/// </summary>
public interface ITimedResourceClock
{
    void Save_Data_Time();
    void Save_Time_Added();
}
