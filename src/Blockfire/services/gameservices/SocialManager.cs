using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.services.gameservices;

/// <summary>
/// The game's front to the game services: sign-in state, the player's name, score and
/// achievement reports by number, the leaderboard and achievement screens and the player's rank.
/// It is also the data manager's way to the cloud saved game. Identifiers come from the
/// settings (<c>gameServices.leaderboards</c> and <c>gameServices.achievements</c>, keyed by number).
/// </summary>
public sealed class SocialManager : Component, ICloudSaveLink
{
    public const int LeaderboardCount = 22;
    public const int AchievementCount = 5;
    /// <summary>Interface text that follows the rank number.</summary>
    public const int RankTextId = 372;

    public static SocialManager? instance;

    static SocialManager()
    {
        World.WorldReset += _ => instance = null;
    }

    /// <summary>Makes the game behave as signed in (reports then go to the services, which drop them).</summary>
    public bool Test_Mode;
    public string[] A_Rank = Array.Empty<string>();
    /// <summary>Identifiers for another platform; not used.</summary>
    public string[] I_Rank = Array.Empty<string>();
    public string[] A_Achieve = Array.Empty<string>();
    /// <summary>Identifiers for another platform; not used.</summary>
    public string[] I_Achieve = Array.Empty<string>();
    public bool Bool_Get_Score_Rank;
    public int Get_Score_Rank_numb;

    public override void OnCreated()
    {
        if (World.Services.Get<ICloudSaveLink>() == null) World.Services.Set<ICloudSaveLink>(this);
        var s = SettingsOf.For(World);
        Test_Mode |= s.GetBool("gameServices.testMode");
        if (A_Rank.Length == 0) A_Rank = Identifiers(s, "gameServices.leaderboards", LeaderboardCount);
        if (A_Achieve.Length == 0) A_Achieve = Identifiers(s, "gameServices.achievements", AchievementCount);
    }

    public override void OnStart() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    private static string[] Identifiers(GameSettings s, string key, int count)
    {
        var ids = new string[count];
        for (int i = 0; i < count; i++) ids[i] = s.GetString($"{key}.{i}");
        return ids;
    }

    private static GPC_SaveLoad? Gpc => GPC_SaveLoad.instance;

    public bool IsLogined() => Test_Mode || Gpc is { } g && g.IsLogined();

    public void Login_Go() => Gpc?.Init();

    public string CheckGPC_Name() => IsLogined() ? Gpc?.Get_User_Name() ?? "" : "";

    public void RankEnd(int RankNum, int RankScore)
    {
        if (IsLogined() && Id(A_Rank, RankNum) is { } id) Gpc?.ReportScore(id, RankScore);
    }

    public void AchieveEnd(int AchieveNum)
    {
        if (IsLogined() && Id(A_Achieve, AchieveNum) is { } id) Gpc?.UnlockAchievement(id);
    }

    public void Show_Leaderboard()
    {
        if (IsLogined()) Gpc?.ShowLeaderboardUI();
        else Login_Go();
    }

    /// <summary>Shows all leaderboards; the number is not used.</summary>
    public void Show_Leaderboard_Select(int numb_) => Show_Leaderboard();

    public void Show_Achievement()
    {
        if (IsLogined()) Gpc?.ShowAchievementUI();
        else Login_Go();
    }

    public void Get_Score_Player_by_Server()
    {
        if (IsLogined()) Gpc?.Get_Score_Player();
    }

    /// <summary>A rank above 0 is kept for the lobby's power line; 0 means none.</summary>
    public void Get_OnLocalUserScoreLoaded(int score)
    {
        if (score <= 0) return;
        Bool_Get_Score_Rank = true;
        Get_Score_Rank_numb = score;
    }

    /// <summary>
    /// The power line's rank, in green: the rank text of the player's language places the number
    /// where that language puts it ("Rank {0} worldwide", "세계 {0}위", "Weltweit Platz {0}").
    /// </summary>
    public string Get_String_Rank_Score()
    {
        var rank = DataBaseScript.FormatCount(Get_Score_Rank_numb);
        var text = DataTableManager.Instance?.GetLanguageData(RankTextId) ?? "";
        var line = text.Contains("{0}", StringComparison.Ordinal) ? text.Replace("{0}", rank, StringComparison.Ordinal) : "Rank " + rank + text;
        return " ([99ff00]" + line + "[-])";
    }

    public string Get_String_Saved_Time() => Gpc?.Get_String_Saved_Time() ?? "";

    // ---- The data manager's way to the cloud saved game ----

    public bool Check_Bool_Opend() => Gpc?.Check_Bool_Opend() ?? false;

    public void Check_Data_Opened() => Gpc?.Check_Data_Opened();

    public void Save_Cloud(byte[] data_) => Gpc?.Save_Cloud(data_);

    /// <summary>An identifier by number; a number outside the list, or an empty identifier, reports nothing.</summary>
    private static string? Id(string[] ids, int number)
    {
        if (number < 0 || number >= ids.Length) return null;
        return string.IsNullOrEmpty(ids[number]) ? null : ids[number];
    }
}
