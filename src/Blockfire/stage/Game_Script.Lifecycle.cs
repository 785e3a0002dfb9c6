using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.stage;

public sealed partial class Game_Script
{
    /// <summary>Language texts: the melee slot's ammunition, "wave", "points".</summary>
    public const int TEXT_UNLIMITED = 175, TEXT_WAVE = 176, TEXT_POINT = 687;

    public override void OnCreated()
    {
        instance = this;
        State_Weapon = 0;
        GameMode = Prefs.GetInt(PrefKeys.MODE_TYPE);
        NowStage = Prefs.GetInt(PrefKeys.STAGE);
        NowStage_Etc = Prefs.GetInt(PrefKeys.STAGE_ETC);
        UserData_Get();
        SetSprite_Weapon();
        Prefs.SetInt(PrefKeys.bgm, 1);
        GameReward = false;
        SetRestartBtn();
        Show(BTN_REWARD3X, true);
        Show(BTN_REWARD3X_END, false);
        STRING_WAVE = Text(TEXT_WAVE, STRING_WAVE);
        STRING_POINT = Text(TEXT_POINT, STRING_POINT);
        if (State_Manager.instance != null) State_Manager.instance.State_Scene_This = State_Manager.STATE_SCENE.GAME_BATTLE;
    }

    public override void OnStart()
    {
        View = 0;
        ChangeView();
        GameState = STATE_PLAY;
        GetGold = 0;
        max_hp = Hp;
        max_Shield = Shield;
        GameOver = false;
        SetUI_InvenWeapon();
        SetPauseUI();
        SetJoyStick();
        Setcam_view();
        SETBTN_ETC(SP[0]);
        if (Player is { } p) p.zoomFovMin = SP_VALUE[0];
        SETUI_SPRITE_AIM(0);
        UserData_Get_Start();
    }

    public override void OnUpdate()
    {
        SetUI();
        // The device back key: Escape or the gamepad's back button on the desktop (the open settings take it themselves).
        if (!SettingsShown && InputState.Of(World).BackPressed)
        {
            if (GameState == STATE_PAUSE) toresume();
            else if (GameState == STATE_PLAY) topause();
        }
    }

    /// <summary>Sent to the background: a run being played pauses (unless the player switched that off); anything else stays as it is.</summary>
    public override void OnApplicationPaused(bool paused)
    {
        if (paused && GameState == STATE_PLAY && platform.PlayerSettings.Of(World).PauseOnFocusLoss) topause();
    }

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The player of this run, when the scene has one (looked up again once it is gone).</summary>
    private IRunPlayer? Player
    {
        get
        {
            if (_player is Component { IsDestroyed: false, IsActiveAndEnabled: true }) return _player;
            return _player = World.FindFirst<IRunPlayer>();
        }
    }

    private IRunPlayer? _player;

    private static DataBaseScript? Db => DataBaseScript.instance;

    /// <summary>A language text, or the given words while the tables are not loaded.</summary>
    internal static string Text(int id, string fallback = "")
    {
        var tables = DataTableManager.Instance;
        if (tables == null) return fallback;
        var s = tables.GetLanguageData(id);
        return string.IsNullOrEmpty(s) ? fallback : s;
    }

    /// <summary>Interface sound 0 (or another) of the effect manager.</summary>
    private static void Sound(int n = 0) => EffectManager.instance?.AudioPlay(n);

    private static void Click() => EffectManager.instance?.AudioPlay_Click(0);
}
