using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The scenes a stage run leaves to and comes back through: the loaders by mode, and — while a
/// loader scene is not in the game — the stage scene the loader would have chosen.
/// </summary>
public static class StageScenes
{
    public const string LoadingToGame = "8_Loading_togame";
    public const string LoadingToLobby = "9_Loading_tolobby";
    public const string WeaponScreen = "5_Weapon";

    /// <summary>The five numbered-stage scenes, ten stages each.</summary>
    public static readonly string[] NumberedStages = { "Stage_Meadow", "Stage_Desert", "Stage_Snowfield", "Stage_Volcano", "Stage_City" };

    /// <summary>The loader scene of a mode; null for a mode outside 0–4.</summary>
    public static string? LoaderOfMode(int mode) => mode switch
    {
        0 => LoadingToGame,
        1 => "13_Loading_togame_survival",
        2 => "14_Loading_togame_explore",
        3 => "15_Loading_togame_bossraid",
        4 => "16_Loading_togame_sky",
        _ => null,
    };

    /// <summary>The stage scene for a run choice, as the loaders pick it; null when there is none.</summary>
    public static string? StageSceneOf(int mode, int stage, int stageEtc) => mode switch
    {
        0 when stage is >= 1 and <= 50 => NumberedStages[(stage - 1) / 10],
        0 when stage <= 0 => NumberedStages[0],
        1 when stageEtc is >= 0 and < 12 => $"Survival_{stageEtc}",
        2 when stageEtc is >= 0 and < 3 => $"Explore_{stageEtc}",
        3 => "BossRaid",
        4 => "SkyRide",
        _ => null,
    };

    /// <summary>
    /// Goes into a run of that mode through its loader; without the loader scene, straight into
    /// the stage scene it would load. A mode outside 0–4 is ignored.
    /// </summary>
    public static void Go_Loading_Game_Scene(World world, int mode, int stage, int stageEtc)
    {
        if (lobby.Scene_Manager_KRV.instance is { IsDestroyed: false } scenes)
        {
            scenes.Go_Loading_Game_Scene(mode);
            return;
        }
        var loader = LoaderOfMode(mode);
        if (loader == null) return;
        var target = world.Scenes.Contains(loader) ? loader : StageSceneOf(mode, stage, stageEtc);
        if (target != null) world.LoadScene(target);
    }

    /// <summary>
    /// A numbered-stage scene started with no stage chosen (or none of the fifty) plays the
    /// first stage of its block of ten, not an empty "STAGE 0".
    /// </summary>
    public static void ChooseStageOfBlock(string scene)
    {
        int block = Array.IndexOf(NumberedStages, scene);
        if (block < 0 || platform.Prefs.GetInt(data.PrefKeys.MODE_TYPE) != 0) return;
        int stage = platform.Prefs.GetInt(data.PrefKeys.STAGE);
        if (stage is < 1 or > 50) platform.Prefs.SetInt(data.PrefKeys.STAGE, block * 10 + 1);
    }

    /// <summary>Loads a scene when the game has it; a missing one is reported once by the world.</summary>
    public static void Go(World world, string scene) => world.LoadScene(scene);
}
