/*
 * Checks the loading screens: which scene each leads to, when it goes there and what it resets on
 * the way. A typical test writes the mode and stage to the store, loads a loader scene, runs the
 * game for that loader's wait plus 0.1 s and reads the active scene. The remaining tests look at
 * the loader's screen and flag, at the detour for a flagged player and at the way from a stage
 * into the loader of a mode.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.scenes;

namespace Blockfire.Tests.Boot;

public sealed class LoaderTests
{
    /// <summary>
    /// The cases sit on the borders: 10 is still Meadow, 11 is already Desert, and 50 is the last
    /// stage with a scene. For 51 the loader simply stays active.
    /// </summary>
    [Theory]
    [InlineData(0, "Stage_Meadow")]
    [InlineData(10, "Stage_Meadow")]
    [InlineData(11, "Stage_Desert")]
    [InlineData(50, "Stage_City")]
    [InlineData(51, SceneNames.LoadingToGame)] // past the last stage there is no stage scene: nothing is loaded
    public void The_stage_loader_picks_the_stage_scene_by_STAGE(int stage, string expected)
    {
        using var w = new BootWorld();
        w.Store.SetInt(PrefKeys.MODE_TYPE, 0);
        w.Store.SetInt(PrefKeys.STAGE, stage);
        w.Load(SceneNames.LoadingToGame);
        w.Run(LoaderScenes.ToGameSeconds + 0.1f);
        Assert.Equal(expected, w.Scene);
    }

    /// <summary>
    /// Survival and explore build the scene name from STAGE_ETC, while the boss raid opens the same
    /// scene for 0 and 4. An explore map that does not exist falls back to the lobby, unlike stage
    /// 51 above.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.LoadingSurvival, 1, 0, "Survival_0")]
    [InlineData(SceneNames.LoadingSurvival, 1, 11, "Survival_11")]
    [InlineData(SceneNames.LoadingExplore, 2, 2, "Explore_2")]
    [InlineData(SceneNames.LoadingBossRaid, 3, 0, "BossRaid")]
    [InlineData(SceneNames.LoadingBossRaid, 3, 4, "BossRaid")]
    [InlineData(SceneNames.LoadingSky, 4, 1, "SkyRide")]
    [InlineData(SceneNames.LoadingExplore, 2, 7, SceneNames.Lobby)] // no such map: back to the lobby, not stuck
    public void The_mode_loaders_pick_the_mode_scene_by_STAGE_ETC(string loader, int mode, int etc, string expected)
    {
        using var w = new BootWorld();
        w.Store.SetInt(PrefKeys.MODE_TYPE, mode);
        w.Store.SetInt(PrefKeys.STAGE_ETC, etc);
        w.Load(loader);
        w.Run(LoaderScenes.ToGameSeconds + 0.1f);
        Assert.Equal(expected, w.Scene);
    }

    [Fact]
    public void A_loader_restarts_time_lets_the_lobby_music_play_shows_where_it_goes_and_fills_its_bar()
    {
        using var w = new BootWorld();
        w.Store.SetInt(PrefKeys.MODE_TYPE, 0);
        w.Store.SetInt(PrefKeys.STAGE, 12);
        w.Store.SetInt(PrefKeys.bgm, 1);
        w.World.Time.TimeScale = 0f; // the stage was left paused
        w.Load(SceneNames.LoadingToGame);
        Assert.Equal(1f, w.World.Time.TimeScale);
        // The loader turns bgm from 1, where the lobby music is muted, back to 0, where it is
        // heard.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.bgm));
        Assert.Equal(State_Manager.STATE_SCENE.LOADING, State_Manager.instance!.State_Scene_This);

        var ui = UiRoot.For(w.World);
        Assert.StartsWith("Desert", ((UiLabel)ui.FindByName("Label_Place")!).Text);
        Assert.StartsWith("Tip:", ((UiLabel)ui.FindByName("Label_Tip")!).Text);
        var bar = (UiProgressBar)ui.FindByName("Bar")!;
        w.Run(1f);
        // The bar gains about a third each second. The range leaves room for the two frames that
        // Load has already run.
        Assert.InRange(bar.Value, 0.3f, 0.37f);
        w.Run(1f);
        Assert.InRange(bar.Value, 0.63f, 0.7f);
    }

    [Fact]
    public void A_loader_with_no_wait_loads_on_its_first_frame_and_only_once()
    {
        using var w = new BootWorld();
        w.Load(SceneNames.Lobby);
        // The loader is added to the running lobby, so exactly one frame passes between its
        // creation and the check.
        var loader = w.World.CreateObject("Loader").AddComponent(new loading { Time_Next = 0, NextScene = SceneNames.Book });
        w.Host.Frame();
        Assert.Equal(SceneNames.Book, w.Scene);
        // The flag is down after the load, and the reference held here lets it be read although
        // the scene has changed.
        Assert.False(loader.boolscene);
    }

    [Fact]
    public void The_lobby_loader_leads_to_the_lobby_and_a_flagged_player_to_the_notice()
    {
        using var w = new BootWorld().Load(SceneNames.LoadingToLobby);
        w.Run(LoaderScenes.ToLobbySeconds + 0.1f);
        Assert.Equal(SceneNames.Lobby, w.Scene);

        // Replaces the integrity check before the loader scene is loaded again. The notice is
        // already there after the two frames of Load, without the loader's wait.
        w.World.Services.Set<IPlayIntegrityCheck>(new Data.FakeIntegrity { Flagged = true });
        w.Load(SceneNames.LoadingToLobby);
        Assert.Equal(SceneNames.BugUser, w.Scene);
        // The pattern fails for a missing button as well as for a hidden one.
        Assert.True(UiRoot.For(w.World).FindByName("Btn_Exit") is UiButton { IsVisible: true });
    }

    [Theory]
    [InlineData(0, SceneNames.LoadingToGame)]
    [InlineData(1, SceneNames.LoadingSurvival)]
    [InlineData(2, SceneNames.LoadingExplore)]
    [InlineData(3, SceneNames.LoadingBossRaid)]
    [InlineData(4, SceneNames.LoadingSky)]
    [InlineData(5, "Stage_Meadow")] // not a mode: the stage stays
    public void A_stage_goes_into_a_run_through_the_loader_of_its_mode(int mode, string expected)
    {
        using var w = new BootWorld();
        w.Store.SetInt(PrefKeys.MODE_TYPE, 0);
        w.Store.SetInt(PrefKeys.STAGE, 3);
        w.Load("Stage_Meadow");
        w.Host.Frame();
        Assert.NotNull(Scene_Manager_KRV.instance);
        // The stored mode is 0 in each case, so the loader follows from the mode passed here. Mode
        // 5 matches no loader and leaves the stage active.
        Blockfire.stage.StageScenes.Go_Loading_Game_Scene(w.World, mode, 3, 0);
        w.Host.Frame();
        Assert.Equal(expected, w.Scene);
    }
}
