namespace Blockfire.data;

/// <summary>
/// Every plain preference key the game reads or writes, exactly as stored (case-sensitive).
/// Type and what a new player has are given per key; "never written" means the key reads as
/// the store's zero value (0, 0.0 or "") until some screen writes it.
/// </summary>
public static class PrefKeys
{
    /// <summary>int, never written: second number stored with a reward-offer request.</summary>
    public const string ADMOB_REWARD_KEY = "ADMOB_REWARD_KEY";
    /// <summary>int, never written: reward kind of the reward offer being paid.</summary>
    public const string ADMOB_REWARD_TYPE = "ADMOB_REWARD_TYPE";
    /// <summary>int, never written: 1 once the player was found signed in; non-zero signs in at start-up.</summary>
    public const string Auto_Login = "Auto_Login";
    /// <summary>int, new player 1: automatic fire on.</summary>
    public const string autofire = "autofire";
    /// <summary>int, never written: lobby music state (0 audible unless switched off, 1 playing but muted).</summary>
    public const string bgm = "bgm";
    /// <summary>int, new player 0: non-zero = music switched off.</summary>
    public const string bgmoff = "bgmoff";
    /// <summary>int, never written: weapons of this rarity or lower are broken without a confirmation.</summary>
    public const string BreakFast = "BreakFast";
    /// <summary>int, never written: camera view 0–3.</summary>
    public const string CAMVIEW = "CAMVIEW";
    /// <summary>int, never written: chosen in-run music track; 0 = the stage's own music.</summary>
    public const string custom_bgm = "custom_bgm";
    /// <summary>int, never written: difficulty 0–4 of the chosen numbered stage.</summary>
    public const string DIFFICULT = "DIFFICULT";
    /// <summary>int, never written: chosen boss-raid difficulty.</summary>
    public const string DIFFICULT_BOSS = "DIFFICULT_BOSS";
    /// <summary>int, new player 0: non-zero = sound effects switched off.</summary>
    public const string EFFECT_ = "EFFECT_";
    /// <summary>int, never written: value of the running remote event (0 = none).</summary>
    public const string EVENT1 = "EVENT1";
    /// <summary>int, never written: second value of the remote event.</summary>
    public const string EVENT2 = "EVENT2";
    /// <summary>int, never written: third value of the remote event.</summary>
    public const string EVENT3 = "EVENT3";
    /// <summary>int, never written: 1 after the first start of the remote-event reader.</summary>
    public const string FIRST_PLAY = "FIRST_PLAY";
    /// <summary>int, written 0 at start-up; nothing reads it.</summary>
    public const string FIRSTCAM = "FIRSTCAM";
    /// <summary>int, written 0 at start-up beside FIRSTCAM (an advert flag); nothing reads it.</summary>
    public const string FIRST_ADS = "FIRST_ADS";
    /// <summary>int, never written: 1 after the first collection from the mine; nothing reads it.</summary>
    public const string FirstMineGet = "FirstMineGet";
    /// <summary>int, never written: 1 once the consent screen was accepted.</summary>
    public const string GDPR = "GDPR";
    /// <summary>int, never written: 1 once both Korean consent boxes were ticked.</summary>
    public const string GDPR_AGREE_KOREA = "GDPR_AGREE_KOREA";
    /// <summary>int, never written: 1 once the European consent panel was shown; nothing reads it.</summary>
    public const string GDPR_COUNTY = "GDPR_COUNTY";
    /// <summary>int, never written: 1 once the consent screen was passed; chooses the scene after the splash.</summary>
    public const string GDPR_COUNTY_AGREE = "GDPR_COUNTY_AGREE";
    /// <summary>int, never written: non-zero = the movement stick stays fixed.</summary>
    public const string JOYSTICK = "JOYSTICK";
    /// <summary>int, never written: 1 = the lobby hides its detailed information block.</summary>
    public const string L_INFOR = "L_INFOR";
    /// <summary>int, new player the device language: text language 0–9.</summary>
    public const string Language = "Language";
    /// <summary>int, never written: gems mined and waiting to be collected.</summary>
    public const string MineGem = "MineGem";
    /// <summary>int, never written: game mode of the chosen run (0 stage … 4 sky ride).</summary>
    public const string MODE_TYPE = "MODE_TYPE";
    /// <summary>string, never written: notice text of the running remote event.</summary>
    public const string NOTICE1 = "NOTICE1";
    /// <summary>int, never written: non-zero stops head-shot kills from leaving a ragdoll.</summary>
    public const string ObRagdollOn = "ObRagdollOn";
    /// <summary>int, new player 2: graphic quality 0–2.</summary>
    public const string QUALITY = "QUALITY";
    /// <summary>int, new player 1: non-zero = damage and heal numbers hidden.</summary>
    public const string QUALITY2 = "QUALITY2";
    /// <summary>int, new player 0: non-zero uses the second melee and hit effect.</summary>
    public const string QUALITY3 = "QUALITY3";
    /// <summary>int, written 0 at start-up; nothing reads it.</summary>
    public const string REPEAT_NUM = "REPEAT_NUM";
    /// <summary>int, never written: 1 once the review request was answered.</summary>
    public const string REVIEW = "REVIEW";
    /// <summary>string, never written: the ten entries of the reward log, "RM_01" … "RM_10".</summary>
    public static string RM(int entry) => $"RM_{entry:00}";
    /// <summary>int, never written: who asked for the last cloud save (1 = the lobby).</summary>
    public const string SAVE_INDEX = "SAVE_INDEX";
    /// <summary>int, never written: index of the gun model shown.</summary>
    public const string SelectedGun = "SelectedGun";
    /// <summary>float, new player 0.5: aim sensitivity.</summary>
    public const string Sensity = "Sensity";
    /// <summary>int, never written: non-zero stops ragdolls from dissolving.</summary>
    public const string ShaderDesOn = "ShaderDesOn";
    /// <summary>int, never written: shop tab to open (0, 1, 2, 3, 5 or 8).</summary>
    public const string SHOP = "SHOP";
    /// <summary>int, never written: skins shown by the test mode of the skin display, "SKIN1" … "SKIN5".</summary>
    public static string SKIN(int n) => $"SKIN{n}";
    /// <summary>int, never written: chosen numbered stage.</summary>
    public const string STAGE = "STAGE";
    /// <summary>int, never written: chosen map, boss or course of the other modes.</summary>
    public const string STAGE_ETC = "STAGE_ETC";
    /// <summary>string, never written: local time of the last save or trip to the background.</summary>
    public const string TIME_SAVE = "TIME_SAVE";
    /// <summary>int, never written: upgrade screen tab to open (0–3).</summary>
    public const string UPGRADE = "UPGRADE";
    /// <summary>string, the device id: user id, written at start-up when empty.</summary>
    public const string USERID = "USERID";
    /// <summary>int, never written: non-zero = blood effects hidden.</summary>
    public const string View_Blood = "View_Blood";

    /// <summary>
    /// int: where the save record on this device came from — 0 the player's own record (loaded
    /// from the store as saved, downloaded from the cloud, or confirmed by the player), 1 set up
    /// fresh for a new player, 2 restored from a backup. A record that is not 0 is never sent over
    /// the cloud copy until the player says so.
    /// </summary>
    public const string RECORD_ORIGIN = "RECORD_ORIGIN";

    /// <summary>The key of the encrypted save record (stored hashed, through SecurePrefs).</summary>
    public const string gameData = "gameData";
}
