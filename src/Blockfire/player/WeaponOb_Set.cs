using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>The weapon holder: one model switcher per weapon slot; only the slot in hand is shown.</summary>
public sealed class WeaponOb_Set : Component
{
    public SceneObject?[] WeaponOb = Array.Empty<SceneObject?>();
    /// <summary>Shows weapon 0 instead of the save record's first weapon.</summary>
    public bool TESTMODE;

    private bool _shown;

    /// <summary>Slot 0 with the first weapon of the record, unless the player already chose what to show.</summary>
    public override void OnStart()
    {
        if (_shown) return;
        int first = 0;
        if (!TESTMODE && Singleton<DataManager>.HasInstance)
        {
            var inventory = Singleton<DataManager>.Instance.gameData.WeaponInven_1;
            if (inventory.Length > 0) first = inventory[0].WeaponNum;
        }
        SetGun_Setting(new[] { 0, first });
    }

    /// <summary>[slot, weapon number]: that slot's switcher is shown with that weapon.</summary>
    public void SetGun_Setting(int[] gunn)
    {
        if (gunn.Length < 2) return;
        _shown = true;
        foreach (var o in WeaponOb) o?.SetActive(false);
        int slot = gunn[0];
        if (slot < 0 || slot >= WeaponOb.Length || WeaponOb[slot] == null) return;
        WeaponOb[slot]!.SetActive(true);
        WeaponOb[slot]!.SendMessage("SetGun", gunn[1], requireReceiver: true);
    }
}
