namespace Blockfire.lobby;

/// <summary>Every scene the game loads by name, as the buttons, loaders and screens name them.</summary>
public static class SceneNames
{
    public const string Consent = "GDPR_LUMENKITE";
    public const string StartUp = "1_AD";
    public const string Lobby = "3_Lobby";
    /// <summary>The list of save backups, reached from the lobby's options and from a damaged-save notice.</summary>
    public const string SaveRestore = "SaveRestore";
    public const string Shop = "4_Shop";
    public const string Weapon = "5_Weapon";
    public const string Character = "6_Character";
    public const string Select = "7_Select";
    public const string LoadingToGame = "8_Loading_togame";
    public const string LoadingToLobby = "9_Loading_tolobby";
    public const string BugUser = "9_BugUser";
    public const string Mine = "10_Mine";
    public const string Upgrade = "11_Upgrade";
    public const string Armor = "12_Armor";
    public const string Book = "12_Book";
    public const string LoadingSurvival = "13_Loading_togame_survival";
    public const string LoadingExplore = "14_Loading_togame_explore";
    public const string LoadingBossRaid = "15_Loading_togame_bossraid";
    public const string LoadingSky = "16_Loading_togame_sky";
}
