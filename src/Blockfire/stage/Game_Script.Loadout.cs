using Blockfire.data;

namespace Blockfire.stage;

public sealed partial class Game_Script
{
    /// <summary>
    /// Fills the four weapon slots from the equipped weapons of the save record and their rows in
    /// the rule database, and sets health, shield, walking speed and bomb damage for the run.
    /// </summary>
    public void UserData_Get()
    {
        if (TESTMODE)
        {
            UserData_Get_Test();
            return;
        }
        var record = Singleton<DataManager>.Instance.gameData;
        var db = Db ?? throw new InvalidOperationException("The rule database is not in the scene");
        var inventories = new[] { record.WeaponInven_1, record.WeaponInven_2, record.WeaponInven_3, record.WeaponInven_4 };
        for (int k = 0; k < SLOT_COUNT; k++) GUNNUM[k] = inventories[k][0].WeaponNum;

        int clipFactor = db.Get_Total_Clip_Weapon();
        int bonusRounds = db.Get_Total_Plus_Bullet_Value();
        int bonusDamage = db.Get_Total_Plus_Damage_Value();
        for (int k = 0; k < SLOT_COUNT; k++)
        {
            int lv = inventories[k][0].Lv;
            float[] row = db.DataGet_Weapon(k, GUNNUM[k]);
            GTYPE1[k] = (int)row[1];
            GTYPE2[k] = (int)row[2];
            BTYPE[k] = (int)row[3];
            // The two truncations are taken separately: base damage, then the level's 10 % per level.
            DAMAGE[k] = bonusDamage + (int)row[4] + (int)(row[4] * 0.1f * lv);
            ASPEED[k] = row[5];
            CLIP[k] = (int)row[6];
            // Only the guns of slots 0 and 1 get the bonus rounds.
            if (k < 2) CLIP[k] += bonusRounds;
            CLIP_NOW[k] = CLIP[k];
            CLIP_MAX[k] = clipFactor * CLIP[k];
            AT_RANGE[k] = (int)row[7];
            AT_RANGE_NEW[k] = AT_RANGE[k] * 10;
            SP[k] = (int)row[8];
            SP_VALUE[k] = (int)row[9];
        }
        Bomb_Damage = DAMAGE[3];
        Hp = db.Get_Total_Hp_Value();
        Shield = db.Get_Total_Shield_Value();
        Move_Speed = db.Get_Total_MoveSpeed_Value();
    }

    /// <summary>The developer loadout: fixed weapons, no save record read.</summary>
    private static void UserData_Get_Test()
    {
        for (int k = 0; k < SLOT_COUNT; k++)
        {
            GUNNUM[k] = GTYPE1[k] = GTYPE2[k] = BTYPE[k] = SP[k] = SP_VALUE[k] = 0;
            DAMAGE[k] = 100;
            ASPEED[k] = 0.12f;
            CLIP[k] = 30;
            CLIP_NOW[k] = 30;
            CLIP_MAX[k] = 90;
            AT_RANGE[k] = 40;
        }
        GUNNUM[0] = 2; GUNNUM[1] = 4; GUNNUM[2] = 3; GUNNUM[3] = 5;
        GTYPE1[0] = 0; GTYPE1[1] = 1; GTYPE1[2] = 2; GTYPE1[3] = 0;
        GTYPE2[2] = 2;
        ASPEED[2] = 0.75f;
        AT_RANGE[2] = 5;
        Bomb_Damage = 300;
        Move_Speed = 6;
        Hp = 100;
        Shield = 100;
    }

    /// <summary>The player's three skill cool-downs from the rule database.</summary>
    public void UserData_Get_Start()
    {
        if (Player is not { } p || Db is not { } db) return;
        p.Skill1_ColdDown = db.Get_Default_Skill_Coldtime(1);
        p.Skill2_ColdDown = db.Get_Default_Skill_Coldtime(2);
        p.Skill3_ColdDown = db.Get_Default_Skill_Coldtime(3);
    }

    /// <summary>Slot icons of the two guns and the melee weapon: "G_{slot}_{number}".</summary>
    public void SetSprite_Weapon()
    {
        for (int k = 0; k < 3; k++) SetSprite(Sprite_Weapon[k], $"G_{k}_{GUNNUM[k]}");
    }
}
