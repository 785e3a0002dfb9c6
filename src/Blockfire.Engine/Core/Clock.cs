namespace Blockfire.Engine;

/// <summary>Local date and time. Tests use <see cref="ManualClock"/> to move days by hand.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now) => Now = now;
    public ManualClock() : this(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)) { }

    public DateTime Now { get; set; }
    public DateTime UtcNow => Now.Kind == DateTimeKind.Utc ? Now : Now.ToUniversalTime();
    public void Advance(TimeSpan span) => Now += span;
}
