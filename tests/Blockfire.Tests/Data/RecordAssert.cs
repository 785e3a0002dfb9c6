using System.Collections;
using Blockfire.data;

namespace Blockfire.Tests.Data;

/// <summary>Compares two save records field by field, naming the first field that differs.</summary>
public static class RecordAssert
{
    public static void Equal(GameData expected, GameData actual)
    {
        foreach (var f in typeof(GameData).GetFields())
        {
            var e = f.GetValue(expected);
            var a = f.GetValue(actual);
            Assert.True(Same(e, a), $"field {f.Name} differs");
        }
    }

    private static bool Same(object? e, object? a)
    {
        if (e == null || a == null) return e == null && a == null;
        if (e is WeaponInvenData_ we && a is WeaponInvenData_ wa)
            return we.WeaponNum == wa.WeaponNum && we.Lv == wa.Lv && we.Grade == wa.Grade;
        if (e is IList le && a is IList la)
        {
            if (le.Count != la.Count) return false;
            for (int i = 0; i < le.Count; i++)
                if (!Same(le[i], la[i])) return false;
            return true;
        }
        return e.Equals(a);
    }

    /// <summary>A record with something other than the default in every field.</summary>
    public static GameData Filled()
    {
        var g = new GameData();
        SaveBenchmark.Fill(g);
        g.playerExp = 0.1 + 0.2; // not exactly representable: must survive the text form
        g.Max_Score_BossRaid[0] = 0.1f;
        g.Krv_Material[1] = 1e300;
        g.Weapon_Material[2] = -0.0;
        g.INAPP_BUY = 7;
        g.DAY7_GET_NUM = 3;
        g.BAN_USER = true;
        g.BAN_PASS = 9;
        g.Logined_Once = true;
        g.First_Draw_Wp = true;
        g.STRING_IAP_BUYED[3] = null;
        return g;
    }
}
