using Blockfire.data;

namespace Blockfire.stage;

/// <summary>
/// The stage run's own interface texts by id (assets/tables/language.csv): the HUD, the pause
/// panel and the controls beside it, the result screen, the pop-ups and the rankings panel,
/// looked up in the player's language.
/// </summary>
public static class StageText
{
    // The HUD.
    public const int Hp = 3000, Shield = 3001, Dash = 3002, Bomb = 3003, Kick = 3004, Jump = 3005, Scope = 3006;
    public const int Auto = 3007, AutoFire = 3008;

    // The pause panel.
    public const int Pause = 3010, Graphics = 3011, Low = 3012, Mid = 3013, High = 3014, DamageNumbers = 3015;
    public const int Music = 3016, SoundEffects = 3017, Blood = 3018, FixedJoystick = 3019, CameraView = 3020;
    public const int AimSensitivity = 3021, Resume = 3022, Restart = 3023, Leave = 3024, Ranking = 3025;
    /// <summary>The names of the four camera views, "CAMVIEW" 0–3.</summary>
    public const int CameraViewNames = 3026;
    public const int Paused = 3030;

    // The controls list: a title, then each action and the keys and buttons that do it.
    public const int Controls = 3039, FirstAction = 3040, FirstKeys = 3060, ControlCount = 12;

    // The result screen and the pop-ups.
    public const int StageClear = 3080, GameOver = 3081, Kills = 3082, Score = 3083, NewRecord = 3084;
    public const int Reward3x = 3085, Reward3xDone = 3086, NextStage = 3087, Lobby = 3088, Equipment = 3089;
    public const int HeadShot = 3090, Clear = 3091;

    // The rankings panel.
    public const int BoardBestStage = 3100, BoardSurvival = 3101, BoardExplore = 3102, BoardBossRaid = 3103;
    public const int BoardTotalPower = 3104, BoardPlayerLevel = 3105, AchievementLevel = 3106;
    public const int Unlocked = 3107, Locked = 3108, NoScore = 3109;

    // Two texts of the lobby side: the splash's line under the title, the restore screen's way back.
    public const int Tagline = 3110, Back = 3111;

    /// <summary>Every id the stage run asks for, for the table lint.</summary>
    public static IEnumerable<int> All =>
        Enumerable.Range(Hp, AutoFire - Hp + 1)
            .Concat(Enumerable.Range(Pause, Paused - Pause + 1))
            .Concat(new[] { Controls })
            .Concat(Enumerable.Range(FirstAction, ControlCount))
            .Concat(Enumerable.Range(FirstKeys, ControlCount))
            .Concat(Enumerable.Range(StageClear, Clear - StageClear + 1))
            .Concat(Enumerable.Range(BoardBestStage, NoScore - BoardBestStage + 1))
            .Concat(new[] { Tagline, Back });

    /// <summary>The text in the player's language; empty before the tables are there.</summary>
    public static string Get(int id) => DataTableManager.Instance?.GetLanguageData(id) ?? "";

    /// <summary>A text with "{0}" where a name or number goes (each language puts it where it reads right).</summary>
    public static string Format(int id, string value) => Get(id).Replace("{0}", value);
}
