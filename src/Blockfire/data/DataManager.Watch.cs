using Blockfire.platform;
using Blockfire.services.saves;

namespace Blockfire.data;

/// <summary>
/// Keeps an eye on the store that commits behind the frame: saves that have waited a while on a
/// busy disk, or that the disk refuses, are told to the player once, and so is their landing.
/// </summary>
public sealed partial class DataManager
{
    /// <summary>Real seconds a save may wait on a busy disk before the player is told.</summary>
    public const double SaveWaitNoticeSeconds = 2.0;

    private bool _startUpWaiting;
    private double _waitingSince = -1;
    private bool _toldWaiting;

    /// <summary>The record has not been loaded yet because the store is held by another program.</summary>
    public bool StartUpWaiting => _startUpWaiting;

    private void WatchSaves()
    {
        if (Prefs.Store is not ICommittingStore store) return;
        var state = store.SaveState;
        var now = World.Time.RealTime;
        if (state == StoreSaveState.Committed)
        {
            _waitingSince = -1;
            if (_toldWaiting) Notices.Resumed();
            _toldWaiting = false;
            return;
        }
        if (_waitingSince < 0) _waitingSince = now;
        if (now - _waitingSince < SaveWaitNoticeSeconds || _toldWaiting) return;
        _toldWaiting = true;
        Notices.Raise(state == StoreSaveState.Failing ? SaveNotices.SaveFailed : SaveNotices.SaveWaiting);
    }
}
