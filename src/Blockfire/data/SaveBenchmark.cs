using System.Diagnostics;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.data;

/// <summary>
/// The "save" benchmark: full saves (serialise, encrypt, commit) of a well-filled record into a
/// real store file, timed one by one. It uses its own store in the folder it is given, never
/// the player's.
/// </summary>
public static class SaveBenchmark
{
    public sealed record Result(double[] MillisecondsPerSave, int StoredTextLength);

    /// <param name="behindTheFrame">Time what the frame pays when the store commits behind it (as the game runs), not the commit.</param>
    public static Result Run(string folder, int saves = 2000, bool behindTheFrame = false)
    {
        Directory.CreateDirectory(folder);
        var world = World.Reset(new SystemClock());
        using var store = new SqlitePreferenceStore(Path.Combine(folder, SqlitePreferenceStore.FileName), writeBehind: behindTheFrame);
        world.Services.Set<IPreferenceStore>(store);
        var dm = world.CreateObject("DataManagers").AddComponent<DataManager>();
        Fill(dm.gameData);

        var times = new double[saves];
        for (int i = 0; i < saves; i++)
        {
            dm.gameData.gold = i;
            var t = Stopwatch.GetTimestamp();
            dm.SaveData();
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        var length = SecurePrefs.StoredText(PrefKeys.gameData).Length;
        return new Result(times, length);
    }

    /// <summary>Every inventory full and every array holding non-zero values, as a long-time player has.</summary>
    public static void Fill(GameData g)
    {
        var rng = new Random(12345);
        g.UserName = "Long Time Player";
        g.playerName = "0123456789AB";
        g.playerLevel = 87;
        g.playerExp = 123456.789;
        g.gold = 98765432.1;
        g.gem = 54321;
        for (int type = 0; type < 4; type++)
        {
            foreach (var slot in g.Inventory(type))
            {
                slot.WeaponNum = rng.Next(1, 120);
                slot.Lv = rng.Next(0, 30);
                slot.Grade = rng.Next(0, 5);
            }
        }
        foreach (var field in typeof(GameData).GetFields())
        {
            switch (field.GetValue(g))
            {
                case int[] a: for (int i = 0; i < a.Length; i++) a[i] = rng.Next(0, 100_000); break;
                case bool[] a: for (int i = 0; i < a.Length; i++) a[i] = rng.Next(2) == 1; break;
                case float[] a: for (int i = 0; i < a.Length; i++) a[i] = (float)(rng.NextDouble() * 3600); break;
                case double[] a: for (int i = 0; i < a.Length; i++) a[i] = rng.NextDouble() * 1e6; break;
                case string?[] a: for (int i = 0; i < a.Length; i++) a[i] = "item_" + i; break;
            }
        }
    }
}
