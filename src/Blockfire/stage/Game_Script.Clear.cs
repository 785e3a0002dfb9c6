using System.Collections;
using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.stage;

public sealed partial class Game_Script
{
    /// <summary>The boss-raid and sky-ride clear: every monster dies, the boss drop is added, then the clear.</summary>
    public void BossClear_Wait()
    {
        DeleteAllEnemies();
        Drop_Item_Boss_Clear();
        StartRoutine(BossClear());
    }

    private IEnumerator BossClear()
    {
        yield return Wait.Seconds(1f);
        EffectManager_Ingame.instance?.POPUP_CLEAR();
        yield return Wait.Seconds(6f);
        GameState = STATE_CLEAR;
    }

    /// <summary>Every living monster dies at once and the spawner stops.</summary>
    public void DeleteAllEnemies()
    {
        foreach (var enemy in World.FindAllWithTag("Enemy"))
            enemy.SendMessageNoArg("Death_Clear", requireReceiver: false);
        InGame_MapManager.instance?.Deactive_Make_Monster();
    }

    /// <summary>The boss raid's fixed clear drop of the raid step, added to the run counters (mode 3 only).</summary>
    public void Drop_Item_Boss_Clear()
    {
        if (GameMode != MODE_BOSSRAID || DB_Dungeon_Manager.instance is not { } dungeon) return;
        int step = InGame_MapManager.instance?.Difficult_Boss ?? 0;
        int[] list = dungeon.Get_Drop_Item_Pass(MODE_BOSSRAID, step, false);
        GetGold += list[1];
        Get_Material_InGame(0, list[2]);
        Get_Material_InGame(list[3], list[4]);
        Get_Cube_InGame(list[5], list[6]);
        Get_Box_InGame(list[7], list[8]);
    }
}
