using System.Globalization;
using System.Text;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.services.gameservices;

/// <summary>
/// Talks to the game services: sign-in, the player's name, leaderboards, achievements and the
/// one cloud saved game that holds a copy of the save record. Answers come back a frame or more
/// later through callbacks on the main loop; this manager hands them out once per frame. Lives
/// with the data managers for the whole run.
/// </summary>
public sealed class GPC_SaveLoad : Component
{
    /// <summary>Which leaderboard the player's rank is read from (total power).</summary>
    public const int RankLeaderboard = 11;

    public static GPC_SaveLoad? instance;
    /// <summary>Services this manager made itself, let go of when the world is replaced.</summary>
    private static LocalGameServices? _made;

    static GPC_SaveLoad()
    {
        World.WorldReset += _ =>
        {
            instance = null;
            _made?.Dispose();
            _made = null;
        };
    }

    private ISavedGame? selectedSavedGame;
    /// <summary>Name of the cloud saved game.</summary>
    public string String_Name = "My_Saved_Game";
    /// <summary>A time of the cloud copy is known.</summary>
    public bool Bool_Loaded_Time;
    /// <summary>Modification time of the cloud copy, local time.</summary>
    public DateTime Loaded_Time;

    private IGameServices _services = null!;

    public override void OnCreated()
    {
        instance = this;
        var services = World.Services.Get<IGameServices>();
        if (services == null)
        {
            _made?.Dispose();
            _made = LocalGameServicesSetup.Create(World);
            services = _made;
            World.Services.Set<IGameServices>(services);
        }
        _services = services;
    }

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void OnUpdate() => _services.DispatchCallbacks();

    /// <summary>Closing lets go of the scores file, folding its write-ahead log back in.</summary>
    public override void OnApplicationQuit() => _made?.Dispose();

    public IGameServices Services => _services;

    public bool IsLogined() => _services.IsAuthenticated;

    public void Init()
    {
        if (!IsLogined()) _services.Authenticate();
    }

    public string Get_User_Name() => IsLogined() ? _services.LocalUserName : "";

    public void SignOut() => _services.SignOut();

    // ---- Saved game ----

    public void Check_Data_Opened()
    {
        if (IsLogined() && selectedSavedGame == null) OpenSavedGame_Auto();
    }

    public void Check_Opened_And_OpenSave()
    {
        if (selectedSavedGame is not { IsOpen: true }) OpenSavedGame_Auto();
    }

    public bool Check_Bool_Opend() => selectedSavedGame is { IsOpen: true };

    /// <summary>Opens the saved game; when copies conflict the services keep the newest.</summary>
    public void OpenSavedGame_Auto() => _services.OpenSavedGame(String_Name, OnSavedGameOpened);

    private void OnSavedGameOpened(ISavedGame? game, string error)
    {
        if (error.Length > 0 || game == null)
        {
            Log.Warning("Open saved game failed with error: " + error);
            return;
        }
        selectedSavedGame = game;
        NoteTime(game);
        Log.Info("Saved game opened successfully!");
    }

    public void Save_Cloud(byte[] data_)
    {
        if (selectedSavedGame is not { IsOpen: true })
        {
            Log.Info("save - not opend");
            OpenSavedGame_Auto();
            return;
        }
        Log.Info("save - is opend");
        _services.WriteSavedGame(selectedSavedGame, data_, OnSavedGameWritten);
    }

    private void OnSavedGameWritten(ISavedGame? game, string error)
    {
        bool fromLobby = Prefs.GetInt(PrefKeys.SAVE_INDEX) == 1;
        if (error.Length > 0 || game == null)
        {
            Log.Warning("Save game data failed with error: " + error);
            if (fromLobby) Lobby()?.saveend_error();
            return;
        }
        NoteTime(game);
        Log.Info("The data of saved game '" + game.Name + "' was updated successfully.");
        if (fromLobby) Lobby()?.saveend();
    }

    public void Load_Cloud()
    {
        if (selectedSavedGame is not { IsOpen: true })
        {
            OpenSavedGame_Auto();
            return;
        }
        _services.ReadSavedGame(selectedSavedGame, OnSavedGameRead);
    }

    private void OnSavedGameRead(ISavedGame? game, byte[] data, string error)
    {
        if (error.Length > 0 || game == null)
        {
            Log.Warning("Read saved game failed with error: " + error);
            Lobby()?.loadend_error();
            return;
        }
        var text = Encoding.UTF8.GetString(data);
        NoteTime(game);
        Lobby()?.loadend(text);
    }

    /// <summary>"[yyyy-MM-dd HH:mm:ss]" of the cloud copy, or empty while no time is known.</summary>
    public string Get_String_Saved_Time() =>
        Bool_Loaded_Time ? "[" + Loaded_Time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + "]" : "";

    /// <summary>A saved game never written has no time to show yet.</summary>
    private void NoteTime(ISavedGame game)
    {
        if (game.LastModified is not DateTime time) return;
        Loaded_Time = time;
        Bool_Loaded_Time = true;
    }

    private ILobbyCloudOutcome? Lobby() => World.FindFirst<ILobbyCloudOutcome>();

    // ---- Leaderboards and achievements ----

    public void ShowLeaderboardUI()
    {
        if (IsLogined()) _services.ShowLeaderboards();
        else Init();
    }

    public void ShowAchievementUI()
    {
        if (IsLogined()) _services.ShowAchievements();
        else Init();
    }

    public void ShowSelectedLeaderboardUI(string name_)
    {
        if (IsLogined()) _services.ShowLeaderboards(name_);
    }

    public void ReportScore(string name_, long score)
    {
        if (IsLogined()) _services.ReportScore(score, name_);
    }

    public void UnlockAchievement(string name_)
    {
        if (IsLogined()) _services.UnlockAchievement(name_);
    }

    /// <summary>Asks for the player's entry on the total-power leaderboard; its rank goes to the social manager.</summary>
    public void Get_Score_Player()
    {
        if (!IsLogined()) return;
        var social = SocialManager.instance;
        var ranks = social?.A_Rank;
        if (ranks == null || ranks.Length <= RankLeaderboard) return;
        _services.LoadLocalUserScore(ranks[RankLeaderboard],
            (_, entry) => SocialManager.instance?.Get_OnLocalUserScoreLoaded(entry?.Rank ?? 0));
    }
}
