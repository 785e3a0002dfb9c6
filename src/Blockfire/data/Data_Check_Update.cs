using System.Collections;
using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>
/// Repairs records from before the collection book existed: a short while after start, a record
/// whose first book entry is missing gets the starting weapons of every book and every weapon
/// it holds entered, and is saved.
/// </summary>
public sealed class Data_Check_Update : Component
{
    /// <summary>Seconds of game time before the check.</summary>
    public float Wait_Check_Time = 2f;

    public override void OnStart() => StartRoutine(WaitCheck());

    private IEnumerator WaitCheck()
    {
        yield return Wait.Seconds(Wait_Check_Time);
        // The record has to be the player's, not the empty one before the load.
        yield return Wait.Until(() => State_Manager.instance is not { On_DataManager: false });
        Check_Book();
    }

    /// <summary>Enters the book entries of a record written before the book; a current record is left alone.</summary>
    public void Check_Book()
    {
        var dm = Singleton<DataManager>.Instance;
        var g = dm.gameData;
        if (g.Book_Wp_1.Length > 1 && g.Book_Wp_1[1]) return;
        for (int type = 0; type < 4; type++)
        {
            var book = g.Book(type);
            if (book.Length > 1) book[1] = true;
            foreach (var slot in g.Inventory(type))
            {
                if (slot == null || slot.WeaponNum <= 0) continue;
                if (slot.WeaponNum < book.Length) book[slot.WeaponNum] = true;
                else Log.Warning($"Weapon {slot.WeaponNum} of type {type} has no collection book entry; it is left out");
            }
        }
        dm.SaveData_All();
        Log.Info("도감추가");
    }
}
