using Blockfire.content;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.player;

/// <summary>Which of the synthesiser's shot recipes a weapon fires with, by its fire kind, as its model is chosen.</summary>
public static class WeaponSounds
{
    public static SoundEffect KindFor(int slot, RefWeapon row) => row.ITEM_GTYPE2 switch
    {
        0 => slot == 0 ? SoundEffect.PistolShot : row.ITEM_SP_NUM == 1 ? SoundEffect.SniperShot : SoundEffect.RifleShot,
        1 => SoundEffect.EnergyShot,
        2 or 3 => SoundEffect.MeleeSwing,
        4 => SoundEffect.ShotgunShot,
        // A thrown bomb whooshes; a launcher thumps.
        5 => slot == 3 ? SoundEffect.MeleeSwing : SoundEffect.LauncherShot,
        _ => SoundEffect.PistolShot,
    };

    /// <summary>Fills the four firing lists, one clip per weapon number of each slot's table.</summary>
    public static void Fill(GunSfx_InGame sfx)
    {
        sfx.GunFire_1_SFX = ForSlot(0);
        sfx.GunFire_2_SFX = ForSlot(1);
        sfx.GunFire_3_SFX = ForSlot(2);
        sfx.GunFire_4_SFX = ForSlot(3);
    }

    private static AudioClip?[] ForSlot(int slot)
    {
        var table = DataTableManager.Instance?.WeaponTable(slot);
        if (table == null || table.Count == 0) return new AudioClip?[] { StageSounds.GunShot(KindForMissing(slot), 0) };
        var clips = new AudioClip?[table.Keys.Max() + 1];
        for (int n = 0; n < clips.Length; n++)
            clips[n] = table.TryGetValue(n, out var row) ? StageSounds.GunShot(KindFor(slot, row), n) : StageSounds.GunShot(KindForMissing(slot), n);
        return clips;
    }

    private static SoundEffect KindForMissing(int slot) => slot switch
    {
        0 => SoundEffect.PistolShot, 1 => SoundEffect.RifleShot, _ => SoundEffect.MeleeSwing,
    };
}
