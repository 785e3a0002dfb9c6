namespace Blockfire.data;

// The armour pieces and the first weapon list of the game's early versions. No screen shows them
// today; they stay so that older records and tools keep their meaning.
public sealed partial class DataBaseScript
{
    /// <summary>Armour piece 0–7 at level L: five figures, integers computed in 32 bits.</summary>
    public float[] DataGet_Armor(int ArmorNum_, int ArmorLv_)
    {
        int l = ArmorLv_;
        var v = new float[5];
        switch (ArmorNum_)
        {
            case 0: v[0] = 30 * l * l + 150; v[4] = 3 * l + 2; break;
            case 1: v[0] = 30 * l * l + 100; v[1] = 30 * l + 20; v[2] = l + 1; break;
            case 2: v[0] = 40 * l * l + 200; v[4] = 3 * l + 2; break;
            case 3: v[0] = 35 * l * l + 120; v[1] = 30 * l + 20; v[2] = l + 1; break;
            case 4: v[0] = 50 * l * l + 150; v[1] = 40 * l + 30; v[2] = l + 1; break;
            case 5: v[0] = 40 * l * l + 140; v[1] = 30 * l + 20; v[2] = 2 * l + 3; break;
            case 6: v[0] = 35 * l * l + 120; v[1] = 30 * l + 20; v[2] = l + 1; break;
            case 7: v[0] = 30 * l * l + 100; v[1] = 30 * l + 20; v[2] = l + 1; v[3] = 2 * l + 3; break;
        }
        return v;
    }

    /// <summary>Positions 1–4 of the armour rows summed over the eight pieces at their levels.</summary>
    public float[] DataGet_Armor_InforData()
    {
        var levels = Record.ArmorLv;
        var sum = new float[4];
        for (int piece = 0; piece < 8; piece++)
        {
            var row = DataGet_Armor(piece, levels[piece]);
            for (int i = 0; i < 4; i++) sum[i] += row[i + 1];
        }
        return sum;
    }

    /// <summary>Entry 0–6 of the early weapon list at level L: [damage, interval, magazine, kind].</summary>
    public float[] DataGet_W1(int charnum, int charlv)
    {
        int l = charlv;
        return charnum switch
        {
            0 => new[] { l + 10f, 0.24f, 20f, 0f },
            1 => new[] { l + 15f, 0.28f, 25f, 0f },
            2 => new[] { l + 15f, 1f, 8f, 1f },
            3 => new[] { 2 * l + 20f, 0.15f, 45f, 0f },
            4 => new[] { 20 * l + 195f, 1.5f, 8f, 3f },
            5 => new[] { 3 * l + 30f, 0.2f, 60f, 0f },
            6 => new[] { 22 * l + 225f, 1.5f, 7f, 2f },
            _ => new float[4],
        };
    }
}
