using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.player;

namespace Blockfire.stage;

/// <summary>
/// A plain monster for test stages and benches until the real monsters come: it takes its
/// level from "GIVELV", walks straight at the player while the run is played, hits the player
/// with "damaged" when it is close, takes the game's damage messages, and on death pays its
/// gold and experience into the run and reports the kill.
/// </summary>
public sealed class StandInMonster : Component
{
    public int BaseHp = 60;
    public int BaseGold = 8;
    public int BaseExp = 6;
    /// <summary>Walking speed in units per second.</summary>
    public float Speed = 2.2f;
    /// <summary>Distance at which it stops and attacks.</summary>
    public float Reach = 1.6f;
    public int AttackDamage = 1;
    /// <summary>Seconds between two attacks.</summary>
    public float AttackEvery = 1.5f;

    public int Lv;
    public int Hp;
    public int MaxHp;
    public bool Bool_Alive = true;
    /// <summary>The raid boss: its death clears a boss raid.</summary>
    public bool IsBoss;

    private float _attackWait;
    private SceneObject? _player;

    public override void OnCreated() => MaxHp = Hp = BaseHp;

    public override void OnStart() => Rader_Manager.instance?.AddEnemy(Transform);

    public void GIVELV(int lv)
    {
        Lv = lv;
        MaxHp = Hp = DataBaseScript.instance?.Get_Enemy_Hp_by_Lv(BaseHp, lv) ?? BaseHp;
    }

    public override void OnUpdate()
    {
        if (!Bool_Alive || !Game_Script.IsPlaying) return;
        if (_player is not { IsDestroyed: false, ActiveInHierarchy: true }) _player = World.FindWithTag("Player");
        if (_player == null) return;
        var to = _player.Transform.Position - Transform.Position;
        to.Y = 0;
        float dist = to.Length();
        if (dist > 1e-4f) Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(to.X, to.Z), 0, 0);
        if (dist > Reach)
        {
            Transform.Position += to / dist * MathF.Min(Speed * Time.DeltaTime, dist - Reach);
            return;
        }
        _attackWait -= Time.DeltaTime;
        if (_attackWait > 0) return;
        _attackWait = AttackEvery;
        _player.SendMessage("damaged", AttackDamage, requireReceiver: false);
    }

    /// <summary>A hit of the player's weapons; the whole part of its damage counts.</summary>
    public void GETDAMAGE(DamagePackage hit) => TakeDamage((int)hit.Damage);
    public void GETDAMAGE_Knock(DamagePackage hit) => TakeDamage((int)hit.Damage);
    public void GETDAMAGE_BOMB(int damage) => TakeDamage(damage);
    public void GETDAMAGE_BOMB_KNOCK(int damage) => TakeDamage(damage);

    /// <summary>The clear of a boss raid: it dies at once and pays nothing.</summary>
    public void Death_Clear() => Die(pay: false);

    private void TakeDamage(int damage)
    {
        if (!Bool_Alive || damage <= 0) return;
        Hp -= damage;
        if (Hp <= 0) Die(pay: true);
    }

    private void Die(bool pay)
    {
        if (!Bool_Alive) return;
        Bool_Alive = false;
        Hp = 0;
        if (pay)
        {
            var db = DataBaseScript.instance;
            Game_Script.GetGold += db?.Get_Enemy_Gold_by_Lv(BaseGold, Lv) ?? BaseGold;
            if (Game_Script.instance is { } game) game.getexp += db?.Get_Enemy_Exp_by_Lv(BaseExp, Lv) ?? BaseExp;
        }
        Rader_Manager.instance?.RemoveEnemy(Transform);
        InGame_MapManager.instance?.KillMon();
        if (IsBoss && pay && Game_Script.GameMode == Game_Script.MODE_BOSSRAID) Game_Script.instance?.BossClear_Wait();
        Destroy(SceneObject);
    }
}
