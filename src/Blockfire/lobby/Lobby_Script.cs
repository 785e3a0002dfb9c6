using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.services.gameservices;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The lobby: which of its panels shows (<see cref="Lobby_State"/>), the back key of each panel,
/// the option switches and language buttons, the chest's red dot, and on start the review
/// request, the leaderboard reports and the cloud's saved-time line. Buttons are in
/// Lobby_Script.Buttons.cs, the cloud save and load in Lobby_Script.Cloud.cs.
/// </summary>
public sealed partial class Lobby_Script : Component, ILobbyCloudOutcome
{
    public const int STATE_NORMAL = 0, STATE_OPTION = 1, STATE_GPC = 2, STATE_REVIEW = 3, STATE_EXIT = 4;
    public const int STATE_LOADING = 5, STATE_R_SAVE = 6, STATE_R_LOAD = 7, STATE_INFOR = 8, STATE_NONE = 99;
    /// <summary>Kills after which the lobby asks once for a review.</summary>
    public const int ReviewKills = 20;
    public const int PowerLeaderboard = 11, LevelLeaderboard = 12;

    public static Lobby_Script? instance;

    static Lobby_Script() => World.WorldReset += _ => instance = null;

    public int Lobby_State;
    public PlayerInfor1? Script_Infor;
    /// <summary>The lobby camera's animation.</summary>
    public Animator? CamAni_togame;
    public UiLabel? Label_SavedTime;
    public UiSprite? SPRITE_BGM, SPRITE_EFFECT;
    /// <summary>"On" or "Off" written on the two switches.</summary>
    public UiLabel? LABEL_BGM, LABEL_EFFECT;
    public UiSprite?[] Sprite_Language_Back_Ob = Array.Empty<UiSprite?>();
    public UiWidget? REDICON_CHEST, BTN_LOGIN, BTN_NAVER;
    public UiWidget? UI_NORMAL, UI_OPTION, UI_GPC, UI_REVIEW, UI_EXIT, UI_Loading, UI_R_SAVE, UI_R_LOAD, UI_INFOR, UI_INFOR_ALL, UI_INFOR_NONE;

    public static readonly UiColor LanguageOn = new(56, 183, 100), LanguageOff = new(120, 120, 130);

    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void OnStart()
    {
        Lobby_State = STATE_NORMAL;
        SetUI_Switches();
        SetUI_Information();
        if (Prefs.GetInt(PrefKeys.REVIEW) == 0 && Record is { } g && g.Infor_KillMonster >= ReviewKills) Lobby_State = STATE_REVIEW;
        BTN_NAVER?.SetVisible(Prefs.GetInt(PrefKeys.Language) == 1);
        SetUI_Languages();
        SetUI_RedDots();
        if (State_Manager.instance != null) State_Manager.instance.UI_ACTIVE = true;
        var social = Social;
        if (social != null && Record is { } r)
        {
            social.RankEnd(LevelLeaderboard, r.playerLevel);
            if (DataBaseScript.instance is { } db) social.RankEnd(PowerLeaderboard, db.Get_Total_Power());
        }
        StartRoutine(WaitSavedTime());
        social?.Get_Score_Player_by_Server();
        social?.Check_Data_Opened();
        if (Prefs.GetInt(PrefKeys.Auto_Login) == 0 && social?.IsLogined() == true) Prefs.SetInt(PrefKeys.Auto_Login, 1);
        if (State_Manager.instance != null) State_Manager.instance.State_Scene_This = State_Manager.STATE_SCENE.LOBBY;
        if (Record is { } rec && World.Services.Get<IPlayIntegrityCheck>()?.Is_Flagged_Player(rec) == true) World.LoadScene(SceneNames.BugUser);
        SetUI_Panels();
    }

    public override void OnUpdate()
    {
        if (InputState.Of(World).MenuBackPressed) BackKey();
        UpdateCloudPreview();
        SetUI_Panels();
    }

    /// <summary>The back key of the panel table: the main panel asks to quit, the others go back to it; the wait and cloud panels ignore it.</summary>
    public void BackKey()
    {
        // A leaderboard or achievement screen on top closes first.
        if (World.Services.Get<IGameServices>() is IGameServicesScreens { ShownScreen: not GameServicesScreen.None } screens)
        {
            screens.CloseScreen();
            return;
        }
        Lobby_State = BackOf(Lobby_State);
    }

    public static int BackOf(int state) => state switch
    {
        STATE_NORMAL => STATE_EXIT,
        STATE_OPTION or STATE_GPC or STATE_REVIEW or STATE_EXIT or STATE_INFOR => STATE_NORMAL,
        _ => state,
    };

    /// <summary>Shows exactly the panel of the state; the review request leaves the cloud panels as they are.</summary>
    public void SetUI_Panels()
    {
        switch (Lobby_State)
        {
            case STATE_NORMAL: Show(UI_NORMAL); break;
            case STATE_OPTION: Show(UI_OPTION); break;
            case STATE_GPC: Show(UI_GPC); break;
            case STATE_REVIEW: Show(UI_REVIEW, keepCloudPanels: true); break;
            case STATE_EXIT: Show(UI_EXIT); break;
            case STATE_LOADING: Show(UI_Loading); break;
            case STATE_R_SAVE: Show(UI_R_SAVE); break;
            case STATE_R_LOAD: Show(UI_R_LOAD); break;
            case STATE_INFOR: Show(UI_INFOR); break;
            case STATE_NONE: Show(null); break;
        }
    }

    private void Show(UiWidget? shown, bool keepCloudPanels = false)
    {
        foreach (var p in new[] { UI_NORMAL, UI_OPTION, UI_GPC, UI_REVIEW, UI_EXIT, UI_Loading, UI_R_SAVE, UI_R_LOAD, UI_INFOR })
        {
            if (p == null || (keepCloudPanels && (p == UI_R_SAVE || p == UI_R_LOAD))) continue;
            bool visible = p == shown;
            if (p.VisibleSelf != visible) p.SetVisible(visible);
        }
    }

    /// <summary>Music and sound switches from "bgmoff" and "EFFECT_".</summary>
    public void SetUI_Switches()
    {
        bool musicOff = Prefs.GetInt(PrefKeys.bgmoff) != 0, soundOff = Prefs.GetInt(PrefKeys.EFFECT_) != 0;
        if (SPRITE_BGM != null) SPRITE_BGM.SpriteName = musicOff ? "BTN_OFF" : "BTN_ON";
        if (SPRITE_EFFECT != null) SPRITE_EFFECT.SpriteName = soundOff ? "BTN_OFF" : "BTN_ON";
        if (LABEL_BGM != null) LABEL_BGM.Text = LobbyText.Get(musicOff ? LobbyText.Off : LobbyText.On);
        if (LABEL_EFFECT != null) LABEL_EFFECT.Text = LobbyText.Get(soundOff ? LobbyText.Off : LobbyText.On);
    }

    /// <summary>"L_INFOR" 1 hides the detailed block and shows the short one.</summary>
    public void SetUI_Information()
    {
        bool brief = Prefs.GetInt(PrefKeys.L_INFOR) == 1;
        UI_INFOR_ALL?.SetVisible(!brief);
        UI_INFOR_NONE?.SetVisible(brief);
    }

    private void SetUI_Languages()
    {
        int language = Prefs.GetInt(PrefKeys.Language);
        for (int i = 0; i < Sprite_Language_Back_Ob.Length; i++)
            if (Sprite_Language_Back_Ob[i] is { } s) s.Color = i == language ? LanguageOn : LanguageOff;
    }

    /// <summary>The chest's dot: boxes waiting to be opened, or the third timed reward ready.</summary>
    public static bool ChestWaiting(GameData g, DataStream_KRV? stream) =>
        g.scroll[0] > 0 || g.scroll[1] > 0 || stream is { Stream_On.Length: > 2 } && stream.Stream_On[2];

    public void SetUI_RedDots()
    {
        if (Record is { } g) REDICON_CHEST?.SetVisible(ChestWaiting(g, DataStream_KRV.instance));
    }

    private System.Collections.IEnumerator WaitSavedTime()
    {
        yield return Wait.Seconds(3f);
        SetUI_Social_Saved_Time();
    }

    /// <summary>The cloud's last-saved time, the sign-in button for a player who is not signed in, and the power line.</summary>
    public void SetUI_Social_Saved_Time()
    {
        var social = Social;
        if (Label_SavedTime != null) Label_SavedTime.Text = SavedTimeLine(social?.Get_String_Saved_Time() ?? "");
        BTN_LOGIN?.SetVisible(social?.IsLogined() != true);
        Script_Infor?.SetUI_Power();
    }

    private static string SavedTimeLine(string time) => time.Length == 0 ? "" : LobbyText.Get(LobbyText.LastCloudSave) + " " + time;

    private static GameData? Record => Singleton<DataManager>.Instance?.gameData;

    private SocialManager? Social => SocialManager.instance ?? World.FindFirst<SocialManager>();

    private static bool Active => State_Manager.instance is not { UI_ACTIVE: false };

    private static EffectManager? Effects => EffectManager.instance;
}
