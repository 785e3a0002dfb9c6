/*
 * Builds the waiting scenes shown between the lobby and a run. All pairs each loader's scene name
 * with a build action, which creates a new timed loader with its target scenes and waiting time.
 * Build prepares the run managers and waits for the tables, then Fill lays out the backdrop, the
 * texts and the bar and attaches the loader last. The static arrays list the scenes a loader can
 * go to, by index.
 */
using System.Numerics;
using Blockfire.content;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.presentation;
using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>
/// The loaders: into a numbered stage, into each of the four modes, and back to the lobby. Each
/// shows where the player is going, a tip and a bar that fills until the next scene loads.
/// </summary>
public static class LoaderScenes
{
    /// <summary>Seconds a loader stays: long enough to read the tip.</summary>
    public const int ToGameSeconds = 3, ToLobbySeconds = 2;

    /// <summary>
    /// The names follow the map table's length, so three maps would give Survival_0 to Survival_2.
    /// The scenes must be registered under the same names.
    /// </summary>
    public static readonly string[] SurvivalScenes = Enumerable.Range(0, RunMaps.Survival.Length).Select(i => $"Survival_{i}").ToArray();
    public static readonly string[] ExploreScenes = Enumerable.Range(0, RunMaps.Explore.Length).Select(i => $"Explore_{i}").ToArray();
    /// <summary>One raid scene for every boss number and sky-ride course the select screen may write.</summary>
    public static readonly string[] BossRaidScenes = Enumerable.Repeat("BossRaid", 11).ToArray();
    /// <summary>
    /// The same scene name stands at indexes 0 to 10, so whichever course is chosen in that range
    /// leads to the one scene.
    /// </summary>
    public static readonly string[] SkyScenes = Enumerable.Repeat("SkyRide", 11).ToArray();

    /// <summary>Every loader by scene name.</summary>
    public static IEnumerable<(string scene, Action<World> build)> All => new (string, Action<World>)[]
    {
        (SceneNames.LoadingToGame, w => Build(w, new loading_togame { NextScene = StageScenes.NumberedStages, Time_Next = ToGameSeconds }, true)),
        (SceneNames.LoadingSurvival, w => Build(w, new loading_togame_etc { NextScene = SurvivalScenes, Time_Next = ToGameSeconds }, true)),
        (SceneNames.LoadingExplore, w => Build(w, new loading_togame_etc { NextScene = ExploreScenes, Time_Next = ToGameSeconds }, true)),
        (SceneNames.LoadingBossRaid, w => Build(w, new loading_togame_etc { NextScene = BossRaidScenes, Time_Next = ToGameSeconds }, true)),
        (SceneNames.LoadingSky, w => Build(w, new loading_togame_etc { NextScene = SkyScenes, Time_Next = ToGameSeconds }, true)),
        (SceneNames.LoadingToLobby, w => Build(w, new loading { Time_Next = ToLobbySeconds }, false)),
    };

    /// <summary>
    /// Sets up what the loader depends on before anything is drawn. The loader object already
    /// exists here but belongs to no scene object until Fill runs.
    /// </summary>
    private static void Build(World world, TimedLoader loader, bool intoRun)
    {
        RunManagers.EnsureFor(world);
        // Fill reads texts, so it is handed over as a callback and runs once the tables are
        // loaded.
        BootWidgets.WhenTablesLoaded(world, () => Fill(world, loader, intoRun));
    }

    /// <summary>
    /// Creates the whole visible scene and then starts the loader's part in it; intoRun is passed
    /// on only to the place name.
    /// </summary>
    private static void Fill(World world, TimedLoader loader, bool intoRun)
    {
        var env = world.CreateObject("Environment").AddComponent<SceneEnvironment>();
        env.SkyColor = new Color32(16, 18, 30);
        // Fog and sky share a colour, so the edge of the ground fades into the background without
        // a visible line.
        env.FogColor = env.SkyColor;
        env.Detail = SkyDetail.Stars;
        env.FogStart = 6f;
        env.FogEnd = 14f;
        // A monster turning on a patch of ground while the player waits.
        world.CreateObject("Ground").AddComponent<ModelRenderer>().Model = DioramaModels.Meadow(2);
        var mascot = world.CreateObject("Mascot");
        mascot.AddComponent<ModelRenderer>().Model = DioramaModels.Biter();
        // At 90 degrees a second a full turn takes four seconds, so the player sees three quarters
        // of a turn on the way into a game and half a turn on the way to the lobby.
        mascot.AddComponent<Turntable>().DegreesPerSecond = 90f;
        var cam = world.CreateObject("Main Camera");
        cam.AddComponent<Camera>().FieldOfView = 40f;
        cam.Transform.Position = new Vector3(0f, 3f, -9.5f);
        // The position must be set before LookAt, because the direction is worked out from where
        // the camera stands.
        cam.Transform.LookAt(new Vector3(0f, 0.9f, 0f));

        var holder = world.CreateObject("Loading");
        var ui = UiRoot.For(world);
        var place = ui.Add(new UiLabel("Label_Place", "") { FontScale = 4, Align = TextAlign.Center, Color = new UiColor(255, 210, 120), Shadow = true, Owner = holder });
        place.Place(0.5f, 0, 0, 70, 1100, 72, 0.5f, 0);
        var heading = ui.Add(new UiLabel("Label_Loading", BootTexts.Text(BootTexts.Loading, "Loading…")) { FontScale = 2, Align = TextAlign.Center, Shadow = true, Owner = holder });
        // The lower widgets are measured up from the bottom edge: the tip fills 40 to 120 pixels,
        // the bar 156 to 184 and this heading 196 to 236. Making one taller means moving those
        // above it.
        heading.Place(0.5f, 1, 0, -196, 600, 40, 0.5f, 1);
        var bar = ui.Add(new UiProgressBar("Bar", "Bar_Back", "Bar_Fill_Green") { Owner = holder });
        bar.Place(0.5f, 1, 0, -156, 720, 28, 0.5f, 1);
        var tip = ui.Add(new UiLabel("Label_Tip", "") { FontScale = 2, Align = TextAlign.Center, Wrap = true, Shadow = true, Owner = holder });
        tip.Place(0.5f, 1, 0, -40, 1100, 80, 0.5f, 1);

        holder.AddComponent(new TipText { Label_TipText = new UiLabelTarget(tip) });
        holder.AddComponent(new LoadingPlaceName { Label = place, IntoRun = intoRun });
        holder.AddComponent<fps60>();
        // The bar is given to the loader before the loader is attached, so it has something to
        // fill from its first update.
        loader.persent_bar = bar;
        holder.AddComponent(loader);
    }
}
