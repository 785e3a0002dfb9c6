using Blockfire.Engine;

namespace Blockfire.services.saves;

/// <summary>
/// What the player must be told about their save: each kind of event is raised once per run of
/// the game and waits here until the notice panel (a lasting object, so it works in every
/// scene) has shown it. The log says the same in more detail.
/// </summary>
public sealed class SaveNotices
{
    /// <summary>Language text id of each notice, in the save helper's range.</summary>
    public const int Restored = 2600;
    public const int NewAfterDamage = 2601;
    public const int SaveWaiting = 2602;
    public const int SaveFailed = 2603;
    public const int NoDataFolder = 2604;
    public const int StoreRepaired = 2605;
    public const int SaveResumed = 2606;
    /// <summary>The game stopped on an unexpected fault last time and left a crash report.</summary>
    public const int CrashedLastTime = 2901;

    private readonly List<int> _raised = new();
    private readonly Queue<int> _waiting = new();

    public static SaveNotices For(World world)
    {
        var n = world.Services.Get<SaveNotices>();
        if (n == null) world.Services.Set(n = new SaveNotices());
        return n;
    }

    /// <summary>Every notice raised in this run, in order.</summary>
    public IReadOnlyList<int> Raised => _raised;

    /// <summary>Raises a notice; the same kind is shown only once per run.</summary>
    public void Raise(int notice)
    {
        if (_raised.Contains(notice)) return;
        _raised.Add(notice);
        _waiting.Enqueue(notice);
    }

    /// <summary>"Saving resumed" may be said again after a later wait, so it clears the wait.</summary>
    public void Resumed()
    {
        if (!_raised.Contains(SaveWaiting) && !_raised.Contains(SaveFailed)) return;
        _raised.Remove(SaveWaiting);
        _raised.Remove(SaveFailed);
        _raised.Remove(SaveResumed);
        Raise(SaveResumed);
    }

    /// <summary>Whether a notice is waiting to be shown.</summary>
    public bool HasWaiting => _waiting.Count > 0;

    /// <summary>The next notice not yet shown, if any.</summary>
    public bool TryTake(out int notice) => _waiting.TryDequeue(out notice);
}
