namespace Blockfire.platform;

/// <summary>
/// Game services a desktop player can really use without any account: a local profile (the
/// operating-system user's name unless a setting names another), signed in a frame after the
/// first sign-in request; leaderboards and achievements kept in <see cref="LocalScoreStore"/>;
/// the cloud saved game as a file in <see cref="LocalCloudFolder"/>. The work is done when
/// asked; the answers are queued and handed back on the main loop from the next frame on, as a
/// real services layer would.
/// </summary>
public sealed class LocalGameServices : IGameServices, IGameServicesScreens, IDisposable
{
    private readonly List<(long due, Action run)> _pending = new();
    private readonly Func<long> _frame;
    private readonly Func<DateTime> _now;
    private readonly LocalScoreStore _scores;
    private readonly LocalCloudFolder? _cloud;
    private readonly string _profileName;
    private bool _signInAsked;

    /// <param name="profileName">The local player's name.</param>
    /// <param name="scores">Where leaderboards and achievements are kept.</param>
    /// <param name="cloud">The cloud folder, or null when there is none (saved games then fail with a message).</param>
    /// <param name="frame">The current frame number of the main loop.</param>
    /// <param name="now">The local date and time.</param>
    public LocalGameServices(string profileName, LocalScoreStore scores, LocalCloudFolder? cloud, Func<long> frame, Func<DateTime> now)
    {
        _profileName = string.IsNullOrWhiteSpace(profileName) ? "Player" : profileName.Trim();
        _scores = scores;
        _cloud = cloud;
        _frame = frame;
        _now = now;
    }

    public bool IsAuthenticated { get; private set; }
    public string LocalUserName => IsAuthenticated ? _profileName : "";
    public GameServicesScreen ShownScreen { get; private set; }
    public string? ShownLeaderboardId { get; private set; }

    public void Authenticate()
    {
        if (IsAuthenticated || _signInAsked) return;
        _signInAsked = true;
        Later(() => IsAuthenticated = true);
    }

    public void SignOut()
    {
        IsAuthenticated = false;
        _signInAsked = false;
    }

    public void ShowLeaderboards(string? leaderboardId = null)
    {
        if (!IsAuthenticated) return;
        ShownScreen = GameServicesScreen.Leaderboards;
        ShownLeaderboardId = leaderboardId;
    }

    public void ShowAchievements()
    {
        if (!IsAuthenticated) return;
        ShownScreen = GameServicesScreen.Achievements;
        ShownLeaderboardId = null;
    }

    public void CloseScreen()
    {
        ShownScreen = GameServicesScreen.None;
        ShownLeaderboardId = null;
    }

    public void ReportScore(long score, string leaderboardId)
    {
        if (IsAuthenticated && leaderboardId.Length > 0) _scores.ReportScore(_profileName, leaderboardId, score, _now());
    }

    public void UnlockAchievement(string achievementId)
    {
        if (IsAuthenticated && achievementId.Length > 0) _scores.Unlock(_profileName, achievementId, _now());
    }

    public long? BestScore(string leaderboardId) => _scores.BestScore(_profileName, leaderboardId);

    public DateTime? UnlockedAt(string achievementId) => _scores.UnlockedAt(_profileName, achievementId);

    /// <summary>The local player is the only one on a local board: rank 1 once they have a score.</summary>
    public void LoadLocalUserScore(string leaderboardId, Action<string, LeaderboardEntry?> callback)
    {
        var best = IsAuthenticated ? _scores.BestScore(_profileName, leaderboardId) : null;
        var entry = best is long score ? new LeaderboardEntry(score, 1) : null;
        Later(() => callback(leaderboardId, entry));
    }

    public void OpenSavedGame(string name, Action<ISavedGame?, string> callback)
    {
        var error = CheckSavedGames(name);
        LocalSavedGame? game = null;
        if (error.Length == 0)
            error = Attempt(() => game = _cloud!.Open(name));
        Later(() => callback(error.Length == 0 ? game : null, error));
    }

    public void WriteSavedGame(ISavedGame game, byte[] data, Action<ISavedGame?, string> callback)
    {
        var error = CheckOpen(game, out var local);
        if (error.Length == 0) error = Attempt(() => _cloud!.Write(local!, data));
        Later(() => callback(game, error));
    }

    public void ReadSavedGame(ISavedGame game, Action<ISavedGame?, byte[], string> callback)
    {
        var error = CheckOpen(game, out var local);
        var data = Array.Empty<byte>();
        if (error.Length == 0) error = Attempt(() => data = _cloud!.Read(local!));
        Later(() => callback(game, error.Length == 0 ? data : Array.Empty<byte>(), error));
    }

    public void DispatchCallbacks()
    {
        var frame = _frame();
        for (int i = 0; i < _pending.Count;)
        {
            if (_pending[i].due > frame) { i++; continue; }
            var run = _pending[i].run;
            _pending.RemoveAt(i);
            run();
        }
    }

    public void Dispose() => _scores.Dispose();

    private void Later(Action run) => _pending.Add((_frame() + 1, run));

    private string CheckSavedGames(string name)
    {
        if (!IsAuthenticated) return "not signed in";
        if (_cloud == null) return "no cloud folder is set up";
        if (!LocalCloudFolder.IsValidName(name)) return $"'{name}' is not a valid saved game name";
        return "";
    }

    private string CheckOpen(ISavedGame game, out LocalSavedGame? local)
    {
        local = game as LocalSavedGame;
        if (!IsAuthenticated) return "not signed in";
        if (local == null || _cloud == null) return "the saved game does not belong to these services";
        if (!local.IsOpen) return "the saved game is not open";
        return "";
    }

    private static string Attempt(Action work)
    {
        try
        {
            work();
            return "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The error text is the answer; the caller logs it.
            return e.Message;
        }
    }
}
