using Blockfire.data;
using Blockfire.platform;
using Blockfire.services.gameservices;

namespace Blockfire.stage;

// The buttons of the pause and result screens.
public sealed partial class Game_Script
{
    public void topause()
    {
        if (GameState != STATE_PLAY) return;
        // Once the stage's clear sequence has begun the run can no longer be paused.
        if (InGame_MapManager.instance is { GameClear: true }) return;
        Sound();
        Time.TimeScale = 0f;
        GameState = STATE_PAUSE;
    }

    public void toresume()
    {
        if (GameState != STATE_PAUSE) return;
        Time.TimeScale = 1f;
        GameState = STATE_PLAY;
        Sound();
    }

    /// <summary>The same mode again through its loader; the run's gains are forfeited.</summary>
    public void torestart()
    {
        Time.TimeScale = 1f;
        GameReward = true;
        Sound();
        int mode = InGame_MapManager.instance?.Mode_Int ?? GameMode;
        StageScenes.Go_Loading_Game_Scene(World, mode, Prefs.GetInt(PrefKeys.STAGE), Prefs.GetInt(PrefKeys.STAGE_ETC));
    }

    public void toinven()
    {
        Time.TimeScale = 1f;
        Sound();
        Prefs.SetInt(PrefKeys.bgm, 0);
        World.Services.Get<ILobbyMusic>()?.SetBgm();
        StageScenes.Go(World, StageScenes.WeaponScreen);
    }

    /// <summary>Back to the lobby; the run's gains are forfeited unless already written.</summary>
    public void toexit()
    {
        Time.TimeScale = 1f;
        Sound();
        GameReward = true;
        StageScenes.Go(World, StageScenes.LoadingToLobby);
    }

    /// <summary>Leaves from the pause screen keeping the gains: the run ends as lost and is written.</summary>
    public void toexit_inpause()
    {
        Time.TimeScale = 1f;
        Sound();
        to_exit_Player_Run_Away();
        GameState = STATE_OVER;
    }

    public void tonext()
    {
        Time.TimeScale = 1f;
        Sound();
        int next = Prefs.GetInt(PrefKeys.STAGE) + 1;
        Prefs.SetInt(PrefKeys.STAGE, next);
        StageScenes.Go_Loading_Game_Scene(World, MODE_STAGE, next, Prefs.GetInt(PrefKeys.STAGE_ETC));
    }

    public void tographic(int level)
    {
        Prefs.SetInt(PrefKeys.QUALITY, level);
        SetPauseUI();
        Click();
    }

    public void todamagetext()
    {
        Toggle(PrefKeys.QUALITY2);
        SetPauseUI();
        Click();
    }

    public void tobgm()
    {
        Toggle(PrefKeys.bgmoff);
        BGM_GAME.instance?.SetBgm_Ingame();
        SetPauseUI();
        Click();
    }

    public void toeffect()
    {
        Toggle(PrefKeys.EFFECT_);
        SetPauseUI();
        Click();
    }

    public void toblood()
    {
        Toggle(PrefKeys.View_Blood);
        SetPauseUI();
        Click();
    }

    public void tojoystick()
    {
        Toggle(PrefKeys.JOYSTICK);
        SetJoyStick();
        SetPauseUI();
    }

    public void torank()
    {
        if (World.Services.Get<ILeaderboards>() is { } boards) boards.Show_Leaderboard();
        else SocialManager.instance?.Show_Leaderboard();
    }

    /// <summary>A weapon-slot button: changes to that slot unless it is in hand or a change or reload is running.</summary>
    public void ChangeGun(int slot)
    {
        if (slot == State_Weapon) return;
        var player = Player;
        if (player is { IsChange: true } or { IsReload: true }) return;
        player?.SetAnimTrigger("Change");
        State_Weapon = slot;
        SetUI_InvenWeapon();
        player?.SetChangeGun(slot);
    }

    // 0 ↔ 1; any other stored value turns into 0 as a switch would show it off.
    private static void Toggle(string key) => Prefs.SetInt(key, Prefs.GetInt(key) == 0 ? 1 : 0);
}
