/*
 * Takes a monster from its last hit to its removal. Die, reached from the hit handling when health
 * runs out, sets the death flags, pays out through GetItems, starts the sound and animation, and
 * finishes with Death_End. The payout and the ending each have their own guard, _paidOut and
 * Bool_Alive, so neither is repeated if its method is called again.
 */
using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.stage;

public sealed partial class Enemy_Control_2
{
    /// <summary>Seconds a dead monster lies before it goes.</summary>
    public const float CorpseSeconds = 6f;

    private bool _paidOut;

    /// <summary>
    /// A knock-back kill passes false for hideMarkerAndGrey: Hit_Knock starts Damage_Flash
    /// afterwards, which ends in grey for a dead monster, and Strike hides the range marker when a
    /// wind-up runs out.
    /// </summary>
    private void Die(bool head, bool hideMarkerAndGrey)
    {
        // Set first, because the damage messages and a running attack read it; without it the
        // attack's recovery would put the state back to SEARCH.
        Death = true;
        WokenByDeath?.WakeUpdates();
        Death_HeadShot = head;
        GetItems();
        if (head)
        {
            EffectManager_Ingame.instance?.POPUP_HEADSHOT();
            if (Game_Script.instance != null) Game_Script.instance.headshot += 1;
        }
        ShakeCamera();
        playerani?.SetTrigger("Death_E");
        Destroy(SceneObject, CorpseSeconds);
        if (!Tower && ThisRigid != null) ThisRigid.IsKinematic = true;
        // This test must stay ahead of the assignment of DEATH below, or the colliders would never
        // be removed.
        if (state != STATE_MON.DEATH)
            foreach (var c in col)
                if (c != null && !c.IsDestroyed) c.DestroySelf();
        HpBar_Par?.SetActive(false);
        state = STATE_MON.DEATH;
        var prefs = Prefs.For(World);
        if (sfx_die != null && prefs.GetInt(PrefKeys.EFFECT_) == 0) GetComponent<AudioSource>()?.PlayOneShot(sfx_die);
        if (hideMarkerAndGrey)
        {
            if (Range_View) bim_ranage?.SetActive(false);
            Paint(rgbob, DeadGrey);
        }
        Death_End(Death_HeadShot);
    }

    /// <summary>The kill's payout: boss clear, kill count, gold and experience, then the drop rolls.</summary>
    private void GetItems()
    {
        if (_paidOut) return;
        _paidOut = true;
        if (InBossMode) Game_Script.instance?.BossClear_Wait();
        InGame_MapManager.instance?.KillMon();
        Game_Script.GetGold += GetGold;
        if (Game_Script.instance != null) Game_Script.instance.getexp += GetExp;

        // Each drop has its own roll, so one kill can leave several items. The comparison is
        // inclusive: 5 % gives 500 and wins on rolls 0 to 500, and a chance of 0 still wins on a
        // roll of 0.
        var rolls = new int[9];
        for (int i = 0; i < rolls.Length; i++) rolls[i] = GameRandom.Range(0, 10000);
        float j = GameRandom.Percent();
        var items = EffectManager_Ingame.instance?.Object_Item ?? Array.Empty<Prefab?>();
        // An index past the end gives null, which Drop ignores, so a short or missing item list
        // only means fewer drops.
        Prefab? Item(int index) => index < items.Length ? items[index] : null;

        // A chance of c % wins when c × 100 ≥ its own roll in 0 … 9999.
        if (GemPersent * 100 >= rolls[0]) Drop(Item(1));
        if (Block_GRAY_Persent * 100 >= rolls[1]) Drop(Item(2));
        if (Block_GOLD_Persent * 100 >= rolls[2]) Drop(Item(3));
        if (Box_Normal_Persent * 100 >= rolls[3]) Drop(Item(4));
        if (Box_Magic_Persent * 100 >= rolls[4]) Drop(Item(5));
        if (SoulPersent * 100 >= rolls[5]) Drop(SoulObject);
        if (BulletPersent * 100 >= rolls[6]) Drop(Item(6));
        if (MedicPersent * 100 >= rolls[7]) Drop(Item(7));
        if (Key_Persent * 100 >= rolls[8]) Drop(Item(8));
        if (j <= 2f) Drop(EffectManager_Ingame.instance?.Object_Item_Jumpkit);
        if (WithBomb && BombOb != null) Instantiate(BombOb, Transform.Position + new Vector3(0f, 1f, 0f), Transform.Rotation);
    }

    /// <summary>A drop lands near the body: up to 1.5 m aside and 1.5 m up.</summary>
    private void Drop(Prefab? item)
    {
        if (item == null) return;
        var offset = new Vector3(Spread(-1.5f, 1.5f), Spread(0f, 1.5f), Spread(-1.5f, 1.5f));
        Instantiate(item, Transform.Position + offset, Transform.Rotation);
    }

    /// <summary>
    /// NextDouble is at least 0 and below 1, so min can occur; from -1.5 to 1.5, a draw of 0.5
    /// gives 0.
    /// </summary>
    private static float Spread(float min, float max) => min + (float)GameRandom.Source.NextDouble() * (max - min);

    /// <summary>The end of a monster, once: off the radar, the death dust, and the ragdoll after a head shot.</summary>
    public void Death_End(bool headshot)
    {
        if (!Bool_Alive) return;
        Rader_Manager.instance?.RemoveEnemy(Transform);
        hp = 0;
        Bool_Alive = false;
        if (Bool_Normal && ItemManager_Main.instance?.FX_DEATH_DUST is { } dust)
            Instantiate(dust, Transform.Position, Transform.Rotation);
        // The ragdoll takes the body's place, so the monster is destroyed now instead of after
        // CorpseSeconds.
        if (headshot && DES_RAGDOLLOB != null && Prefs.For(World).GetInt(PrefKeys.ObRagdollOn) == 0)
        {
            var ragdoll = Instantiate(DES_RAGDOLLOB, Transform.Position, Transform.Rotation);
            if (Mat_Normal != null) ragdoll.SendMessage("Set_Materia", Mat_Normal, requireReceiver: false);
            Destroy(SceneObject);
        }
    }

    /// <summary>The gun's shake for a kill ("Shake_Cam" 1), wherever the player carries it.</summary>
    private void ShakeCamera()
    {
        foreach (var player in World.FindAllWithTag("Player"))
            if (player.Transform.Parent == null) player.BroadcastMessage("Shake_Cam", 1, requireReceiver: false);
    }
}
