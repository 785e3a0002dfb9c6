using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.lobby;

// The lobby's buttons. Each plays click sound 0 first unless it says otherwise, and none reacts
// while a pop-up holds the input gate.
public sealed partial class Lobby_Script
{
    public void Btn_Lobby(int i)
    {
        if (!Active) return;
        Click();
        Lobby_State = i;
    }

    public void toweapon() => Go(SceneNames.Weapon);
    public void tochar() => Go(SceneNames.Character);
    public void toplay() => Go(SceneNames.Select);
    public void tomine() => Go(SceneNames.Mine);
    public void toarmor() => Go(SceneNames.Armor);
    public void tobook() => Go(SceneNames.Book);

    /// <summary>The saved-record screen, where this computer's backups can be looked at and restored.</summary>
    public void tosaves()
    {
        if (!Active || !World.Scenes.Contains(SaveRestoreScene)) return;
        Click();
        World.LoadScene(SaveRestoreScene);
    }

    public const string SaveRestoreScene = "SaveRestore";

    public void toreview()
    {
        if (!Active) return;
        services.Links.Open(World, Global_GameData.instance?.URL_REVIEW);
        tox_review();
    }

    public void tox_review()
    {
        if (!Active) return;
        Prefs.SetInt(PrefKeys.REVIEW, 1);
        Click();
        Lobby_State = STATE_NORMAL;
    }

    public void toyoutube()
    {
        if (!Active) return;
        Click();
        services.Links.Open(World, Global_GameData.instance?.URL_YOUTUBE);
    }

    public void tox()
    {
        if (!Active) return;
        Click();
        Lobby_State = STATE_NORMAL;
    }

    /// <summary>Quits: the quit time is stored for the timed rewards, then the game closes a moment later.</summary>
    public void toexit()
    {
        if (!Active) return;
        StartRoutine(ExitRoutine());
    }

    private System.Collections.IEnumerator ExitRoutine()
    {
        (World.Services.Get<ITimedResourceClock>() ?? DataStream_KRV.instance)?.Save_Time_Added();
        yield return Wait.Seconds(0.1f);
        World.RequestQuit();
    }

    public void torank() => toleader();

    public void toleader()
    {
        if (!Active) return;
        MarkAutoLogin();
        Social?.Show_Leaderboard();
        Click();
    }

    public void toachieve()
    {
        if (!Active) return;
        Social?.Show_Achievement();
        Click();
    }

    public void tologin()
    {
        if (!Active) return;
        MarkAutoLogin();
        Social?.Login_Go();
        Click();
    }

    public void BTN_BGM()
    {
        if (!Active) return;
        Prefs.SetInt(PrefKeys.bgmoff, Prefs.GetInt(PrefKeys.bgmoff) != 0 ? 0 : 1);
        SetUI_Switches();
        World.Services.Get<ILobbyMusic>()?.SetBgm();
        Click();
    }

    /// <summary>Turning the sound off is silent; turning it on plays the click.</summary>
    public void BTN_EFFECT()
    {
        if (!Active) return;
        Prefs.SetInt(PrefKeys.EFFECT_, Prefs.GetInt(PrefKeys.EFFECT_) != 0 ? 0 : 1);
        SetUI_Switches();
        Click();
    }

    /// <summary>Every text follows the new language: the lobby is built again.</summary>
    public void BTN_LANGUAGE(int i)
    {
        if (!Active) return;
        Prefs.SetInt(PrefKeys.Language, i);
        World.LoadScene(SceneNames.Lobby);
    }

    public void toinfor()
    {
        if (!Active) return;
        Click();
        Lobby_State = STATE_INFOR;
    }

    public void btn_infor_on()
    {
        Prefs.SetInt(PrefKeys.L_INFOR, 0);
        SetUI_Information();
    }

    public void btn_infor_off()
    {
        Prefs.SetInt(PrefKeys.L_INFOR, 1);
        SetUI_Information();
    }

    private void Go(string scene)
    {
        if (!Active) return;
        Click();
        World.LoadScene(scene);
    }

    private void MarkAutoLogin()
    {
        if (Social?.IsLogined() == true) Prefs.SetInt(PrefKeys.Auto_Login, 1);
    }

    private static void Click() => Effects?.AudioPlay_Click(0);
}
