using System.Globalization;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.data;

/// <summary>The time stamp and the crediting of time spent away from the game.</summary>
public sealed partial class DataStream_KRV
{
    /// <summary>A clock set back by this much or more (seconds) is counted in the record.</summary>
    public const int ClockSetBackSeconds = -3600;

    /// <summary>The last measured time away.</summary>
    private TimeSpan Time_Diffence;

    /// <summary>Stores the current local date and time under "TIME_SAVE".</summary>
    public void Save_Time_Added() => Prefs.SetString(PrefKeys.TIME_SAVE, Stamp(World.Clock.Now));

    /// <summary>
    /// The stamp's text: ISO 8601 local time with its offset from UTC ("2026-01-01T12:00:00.0000000+01:00"),
    /// which reads back to the same moment whatever the machine's culture or a summer-time change.
    /// </summary>
    public static string Stamp(DateTime localNow) => new DateTimeOffset(localNow).ToString("o", CultureInfo.InvariantCulture);

    public static bool TryReadStamp(string text, out DateTimeOffset stamp) =>
        DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out stamp);

    /// <summary>Credits the time since the stored stamp, when there is one.</summary>
    public void GetTimeDiff()
    {
        var text = Prefs.GetString(PrefKeys.TIME_SAVE);
        if (string.IsNullOrEmpty(text)) return;
        if (!TryReadStamp(text, out var saved))
        {
            // Nothing is credited and nothing taken; the stamp is let go so it is not tried again.
            Log.Warning($"TIME_SAVE '{text}' is not a date and time this game wrote; no time away is credited");
            Prefs.SetString(PrefKeys.TIME_SAVE, "");
            return;
        }
        Time_Diffence = new DateTimeOffset(World.Clock.Now) - saved;
        var seconds = Math.Clamp(Math.Truncate(Time_Diffence.TotalSeconds), int.MinValue, int.MaxValue);
        AddedTime((int)seconds);
    }

    /// <summary>Credits seconds of time away to the ticket refills and the reward countdowns.</summary>
    public void AddedTime(int AddedTime_)
    {
        HoldSaves();
        try
        {
            Plus_Ticket_Time_Added(AddedTime_);
            // A negative time (the clock was set back) lengthens the countdowns; one that goes
            // below 0 completes on the next frame.
            for (int r = 0; r < Count; r++)
                if (!Stream_On[r]) Stream_Time[r] -= AddedTime_;
        }
        finally
        {
            ReleaseSaves();
        }
        Prefs.SetString(PrefKeys.TIME_SAVE, ""); // the same time is never credited twice
        if (AddedTime_ <= ClockSetBackSeconds)
        {
            Singleton<DataManager>.Instance.gameData.TIME_BACK_NUM += 1;
            Singleton<DataManager>.Instance.SaveData();
        }
    }

    /// <summary>
    /// Credits time away to the ticket refills: the ticket that was due, plus one for each further
    /// whole refill length, up to the room left; the countdown keeps the remainder.
    /// </summary>
    public void Plus_Ticket_Time_Added(int Added_Time)
    {
        if (Added_Time < 1) return;
        var tickets = Tickets();
        for (int m = 0; m < Count; m++)
        {
            int T = (int)Ticket_Max_Time[m];
            int M = Max_Ticket[m];
            int N = tickets[m];
            if (T <= 0)
            {
                Time_Dungeon_T[m] = 0;
                continue;
            }
            if (N >= M)
            {
                Time_Dungeon_T[m] = T;
                continue;
            }
            long d = (long)(int)Time_Dungeon_T[m] - Added_Time;
            long k = d > 0 ? 0 : -d / T + 1;
            int n = (int)Math.Min(k, M - N);
            long countdown = d;
            if (n >= 1)
            {
                Plus_Ticket(m, n);
                N += n;
                countdown = d + (long)n * T;
            }
            Time_Dungeon_T[m] = Math.Clamp(countdown, 0, T);
            if (N >= M) Time_Dungeon_T[m] = T;
        }
    }
}
