using Blockfire.Engine;

namespace Blockfire.data;

// Equipment side: one weapon's statistics, skin bonuses, the player totals a run starts from and
// the power figure. All arithmetic is in 32-bit floats, cut toward zero, as the balance was tuned.
public sealed partial class DataBaseScript
{
    /// <summary>[rarity, body animation, fire kind, projectile/pellets, damage, shot interval, magazine, dps, special, special value].</summary>
    public float[] DataGet_Weapon(int weapontype_, int weaponnum_)
    {
        var v = new float[10];
        if (weapontype_ is < 0 or > 3) return v;
        var row = WeaponRow(weapontype_, weaponnum_);
        if (row == null) return v;
        v[0] = row.ITEM_RARITY;
        v[1] = row.ITEM_GTYPE1;
        v[2] = row.ITEM_GTYPE2;
        v[3] = row.ITEM_BTYPE1;
        v[4] = row.ITEM_DAMAGE;
        // Guns fire twice as fast as their table value.
        v[5] = weapontype_ <= 1 ? row.ITEM_ATSPEED * 0.5f : row.ITEM_ATSPEED;
        v[6] = row.ITEM_CLIP;
        v[7] = row.ITEM_DPS;
        v[8] = row.ITEM_SP_NUM;
        v[9] = row.ITEM_SP_VALUE;
        return v;
    }

    /// <summary>Bonuses of the five equipped skins: [health, shield, move speed].</summary>
    public int[] DataGet_SkinAbil()
    {
        var g = Record;
        var total = new int[3];
        for (int c = 1; c <= 5; c++)
        {
            int s = g.SelectedSkin[c - 1];
            if (!Tables.refSkin.TryGetValue(1 + s + 100 * (c - 1), out var skin))
            {
                Log.Warning($"Skin {s} of category {c} is not in the skin table");
                continue;
            }
            var levels = SkinLevels(g, c)!;
            float lv = s >= 0 && s < levels.Length ? levels[s] : 0f;
            // Each skin level adds 10 % of the skin's base value, rounded per skin.
            total[0] += (int)(skin.ITEM_HP * 0.1f * lv + skin.ITEM_HP);
            total[1] += (int)(skin.ITEM_SHIELD * 0.1f * lv + skin.ITEM_SHIELD);
            total[2] += (int)(skin.ITEM_MOVESPEED * 0.1f * lv + skin.ITEM_MOVESPEED);
        }
        return total;
    }

    public int Get_Total_Hp_Value() => DataGet_SkinAbil()[0] + Ability(7) + 10;
    public int Get_Total_Shield_Value() => DataGet_SkinAbil()[1] + Ability(6) + 10;

    /// <summary>Base speed 6; each point of skin or ability 14 adds 1 % of it.</summary>
    public float Get_Total_MoveSpeed_Value() => (DataGet_SkinAbil()[2] + Ability(14)) * 6 * 0.01f + 6f;

    public int Get_Total_Plus_Bullet_Value() => Ability(15);
    public int Get_Total_Plus_Damage_Value() => Ability(16);
    public int Get_Total_Hp_Recovery_Value() => Ability(9);
    public int Get_Total_Sd_Recovery_Value() => Ability(8);

    /// <summary>Seconds between two health recovery ticks.</summary>
    public float Get_Recovery_Hp_Time() => 20f;
    /// <summary>Seconds between two shield recovery ticks.</summary>
    public float Get_Recovery_Sd_Time() => 30f;

    /// <summary>Spare magazines a gun starts a run with.</summary>
    public int Get_Total_Clip_Weapon() => 5;

    /// <summary>Cool-down speed factor of a skill slot (1 the dash, 3 the kick).</summary>
    public float Get_Skill_Spd_up_float(int slot_) => slot_ switch
    {
        3 => 1f + 0.01f * Ability(11),
        1 => 1f + 0.01f * Ability(13),
        _ => 1f,
    };

    /// <summary>Cool-down in seconds of a skill before its speed factor.</summary>
    public float Get_Default_Skill_Coldtime(int index_) => index_ == 3 ? 5f : 1f;

    /// <summary>Gold paid by monsters in percent: 100, or 200 during a gold event.</summary>
    public int Get_Total_Get_Gold_Persent() => 100 + (Events?.ON_Event_Gold2x == true ? 100 : 0);

    /// <summary>Extra drop chance in percent: 100 during a drop event, else 0.</summary>
    public int Get_Total_Drop_Item_Persent() => Events?.ON_Event_Drop2x == true ? 100 : 0;

    private IRunEventFlags? Events => World.Services.Get<IRunEventFlags>();

    /// <summary>Sum over the four equipped weapons of damage (10 % more per level) over shot interval.</summary>
    public int Get_Total_Power()
    {
        var g = Record;
        int power = 0;
        for (int t = 0; t < 4; t++)
        {
            var slot = Inventory(g, t)![0];
            var row = DataGet_Weapon(t, slot.WeaponNum);
            float d = row[4], s = row[5];
            if (s <= 0f) continue;
            power += (int)((d + d * 0.1f * slot.Lv) / s);
        }
        return power;
    }
}
