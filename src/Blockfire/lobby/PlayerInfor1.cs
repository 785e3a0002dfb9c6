using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.services.gameservices;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The level, experience and name panel. When it starts it raises the level by one if the
/// experience reached the need (the surplus is dropped), shows the percentage and the bar, the
/// player's name (the account's name the first time a signed-in player has none, "Survivor"
/// for a player without a name who is not signed in), the power line, and in the lobby the
/// rank badge and the level achievements.
/// </summary>
public sealed class PlayerInfor1 : Component
{
    public const string NoName = "Survivor";

    public bool INLOBBY;
    public string UserName_String = "";
    public UiLabel? PlayerLv, PlayerExp, PlayerName;
    public UiProgressBar? ExpBar;
    public UiSprite? Sprite_Rank;
    public bool Bool_Power;
    public UiLabel? Label_Power;
    private int _powerScale;

    /// <summary>The lowest level of each level achievement 0–4.</summary>
    public static readonly int[] AchievementLevels = { 2, 5, 10, 20, 30 };

    public override void OnStart()
    {
        var dm = Singleton<DataManager>.Instance;
        if (dm == null) return;
        var g = dm.gameData;
        CheckLevelUp(dm);
        SetUI_Level(g);
        SetUI_Name(dm);
        SetUI_Power();
        if (INLOBBY)
        {
            SetRankBadge(g.playerLevel);
            ReportLevelAchievements(g.playerLevel);
        }
        CheckIntegrity(g);
    }

    /// <summary>One level per check: experience at or above the need becomes the next level with 0 experience.</summary>
    private void CheckLevelUp(DataManager dm)
    {
        var g = dm.gameData;
        var db = DataBaseScript.instance;
        if (db == null || g.playerExp < db.Get_Need_Exp(g.playerLevel)) return;
        g.playerExp = 0;
        g.playerLevel += 1;
        dm.SaveData();
        (EffectManager.instance ?? World.FindFirst<EffectManager>())?.SystemMessage("LEVEL UP", 0);
    }

    private void SetUI_Level(GameData g)
    {
        double need = DataBaseScript.instance?.Get_Need_Exp(g.playerLevel) ?? 1;
        float p = need > 0 ? (float)g.playerExp / (float)need : 0f;
        if (PlayerExp != null) PlayerExp.Text = "(" + ((int)(p * 100f)).ToString(CultureInfo.InvariantCulture) + "%)";
        if (ExpBar != null) ExpBar.Value = p;
        if (PlayerLv != null) PlayerLv.Text = g.playerLevel.ToString(CultureInfo.InvariantCulture);
    }

    private void SetUI_Name(DataManager dm)
    {
        var g = dm.gameData;
        var social = SocialManager.instance ?? World.FindFirst<SocialManager>();
        bool signedIn = social?.IsLogined() == true;
        if (string.IsNullOrEmpty(g.UserName))
        {
            if (signedIn)
            {
                g.UserName = social!.CheckGPC_Name();
                g.Logined_Once = true;
                dm.SaveData();
                UserName_String = g.UserName ?? "";
            }
            else UserName_String = NoName;
        }
        else UserName_String = g.UserName!;
        if (signedIn && !g.Logined_Once)
        {
            g.Logined_Once = true;
            dm.SaveData();
        }
        if (string.IsNullOrEmpty(UserName_String)) UserName_String = NoName;
        if (PlayerName != null) PlayerName.Text = UserName_String;
    }

    /// <summary>Power and, once the services told it, the player's rank. Other screens call it after power changes.</summary>
    public void SetUI_Power()
    {
        if (!Bool_Power || Label_Power == null || DataBaseScript.instance is not { } db) return;
        var text = LobbyText.Get(LobbyText.Power) + " : " + db.Get_String_Number_Gold(db.Get_Total_Power());
        var social = SocialManager.instance;
        if (social is { Bool_Get_Score_Rank: true }) text += social.Get_String_Rank_Score();
        Label_Power.Text = text;
        // The rank makes the line longer than the card: it steps down a size rather than run out of it.
        if (_powerScale == 0) _powerScale = Label_Power.FontScale;
        Label_Power.FontScale = UiLabel.ScaleFitting(text, Label_Power.Width, _powerScale, Label_Power.Font);
    }

    /// <summary>The badge of a level; null for the levels the table leaves out (13 and 14), which keep the badge they had.</summary>
    public static string? RankSprite(int level) => level switch
    {
        <= 1 => "rank_01",
        2 => "rank_02",
        3 or 4 => "rank_03",
        5 or 6 => "rank_04",
        7 or 8 => "rank_05",
        9 or 10 => "rank_06",
        11 or 12 => "rank_07",
        15 or 16 => "rank_08",
        17 or 18 => "rank_09",
        19 or 20 => "rank_010",
        21 or 22 => "rank_011",
        23 or 24 => "rank_012",
        25 or 26 => "rank_013",
        27 or 28 => "rank_014",
        >= 29 => "rank_015",
        _ => null,
    };

    private void SetRankBadge(int level)
    {
        if (Sprite_Rank != null && RankSprite(level) is { } sprite) Sprite_Rank.SpriteName = sprite;
    }

    private void ReportLevelAchievements(int level)
    {
        var social = SocialManager.instance ?? World.FindFirst<SocialManager>();
        if (social == null) return;
        for (int i = 0; i < AchievementLevels.Length; i++)
            if (level >= AchievementLevels[i]) social.AchieveEnd(i);
    }

    private void CheckIntegrity(GameData g)
    {
        if (World.Services.Get<IPlayIntegrityCheck>()?.Is_Flagged_Player(g) == true) World.LoadScene(SceneNames.BugUser);
    }
}
