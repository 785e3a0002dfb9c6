using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>
/// A model switcher: one model per weapon number, only one shown. In the collection book it
/// shows every weapon of its type the player has collected.
/// </summary>
public sealed class GetWeaponData : Component
{
    public SceneObject?[] WeaponOb = Array.Empty<SceneObject?>();
    public bool Bool_Lobby_View;
    /// <summary>Weapon type 1–4 of the book page.</summary>
    public int Wp_Type = 1;
    public bool Bool_Book;
    /// <summary>The weapon number shown last (−1: none).</summary>
    public int Shown { get; private set; } = -1;

    public override void OnStart()
    {
        if (Bool_Lobby_View) SetOb_Book(Wp_Type);
    }

    public void SetGun(int getgun)
    {
        Shown = -1;
        for (int i = 0; i < WeaponOb.Length; i++)
        {
            bool show = i == getgun;
            WeaponOb[i]?.SetActive(show);
            if (show && WeaponOb[i] != null) Shown = i;
        }
    }

    /// <summary>The book: each model shown exactly when the save record's book flag for it is set.</summary>
    public void SetOb_Book(int wp_type)
    {
        var g = Singleton<DataManager>.Instance.gameData;
        var book = wp_type switch { 1 => g.Book_Wp_1, 2 => g.Book_Wp_2, 3 => g.Book_Wp_3, 4 => g.Book_Wp_4, _ => null };
        for (int i = 0; i < WeaponOb.Length; i++)
            WeaponOb[i]?.SetActive(book != null && i < book.Length && book[i]);
    }
}
