namespace Blockfire.content;

/// <summary>
/// Which map a run plays on, by the run choice: mode ("MODE_TYPE" 0–4) and, for numbered stages,
/// the stage's block of ten, else the mode's map index ("STAGE_ETC").
/// </summary>
public static class RunMaps
{
    /// <summary>Numbered stages 1–10, 11–20 … 41–50.</summary>
    public static readonly string[] Worlds = { "meadow", "desert", "snowfield", "volcano", "city" };
    public static readonly string[] Survival = Enumerable.Range(0, 12).Select(i => $"survival_{i}").ToArray();
    public static readonly string[] Explore = { "explore_0", "explore_1", "explore_2" };
    public const string BossRaid = "boss_raid";
    public const string SkyRide = "sky_ride";

    /// <summary>The map of numbered stage <paramref name="stage"/> (1–50; others play in the first world).</summary>
    public static string ForStage(int stage) => stage is >= 1 and <= 50 ? Worlds[(stage - 1) / 10] : Worlds[0];

    /// <summary>Every shipped run map with the run choice that plays it: (map, mode, stage, map index).</summary>
    public static IEnumerable<(string map, int mode, int stage, int index)> All()
    {
        for (int w = 0; w < Worlds.Length; w++) yield return (Worlds[w], 0, w * 10 + 1, 0);
        for (int i = 0; i < Survival.Length; i++) yield return (Survival[i], 1, 1, i);
        for (int i = 0; i < Explore.Length; i++) yield return (Explore[i], 2, 1, i);
        yield return (BossRaid, 3, 1, 0);
        yield return (SkyRide, 4, 1, 0);
    }
}
