using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>
/// A practice dummy standing in for a monster: it takes every hit message the player's weapons
/// send (the head factor applies to head hits, as a monster's hit zones would), shows the
/// damage as a number, blinks, and stands up again with full health after it falls.
/// </summary>
public sealed class PracticeTarget : Component
{
    public int MaxHealth = 300;
    public int Health = 300;
    public int TotalDamage;
    public int Hits;
    public int LastKnock;
    public string LastType = "";
    public Prefab? DamageNumber;
    public ModelRenderer? Body;
    /// <summary>A hit zone (the head) passes its hits to the dummy it belongs to.</summary>
    public PracticeTarget? Owner;
    private float _blink;

    /// <summary>Every hit as it arrived: (message, damage).</summary>
    public List<(string Message, int Damage)> Log { get; } = new();

    public void OnHit(DamagePackage pack)
    {
        (Owner ?? this).LastType = pack.type;
        if (pack.type == "scene") return;
        Take("OnHit", (int)(pack.type == "head" ? pack.Damage * 1.5f : pack.Damage), pack.KnockPower_dp);
    }

    public void OnHit_Melee(DamagePackage pack) => Log.Add(("OnHit_Melee", 0));
    public void OnHit_Bomb(int damage) => Take("OnHit_Bomb", damage, 0);
    public void OnHit_Bomb_Knock(int[] damage) => Take("OnHit_Bomb_Knock", damage[0], damage.Length > 1 ? damage[1] : 0);
    public void Hit(int damage) => Take("Hit", damage, 0);

    private void Take(string message, int damage, int knock)
    {
        if (Owner != null)
        {
            Owner.Take(message, damage, knock);
            return;
        }
        Log.Add((message, damage));
        Hits++;
        TotalDamage += damage;
        LastKnock = knock;
        Health -= damage;
        _blink = 0.12f;
        if (DamageNumber != null)
        {
            var number = World.Instantiate(DamageNumber, Transform.Position + new Vector3(0f, 2.4f, 0f), Quaternion.Identity);
            number.SendMessage("SetTextData", damage, requireReceiver: false);
        }
        if (Health <= 0) Health = MaxHealth;
    }

    public override void OnUpdate()
    {
        _blink -= Time.DeltaTime;
        if (Body != null) Body.Tint = _blink > 0f ? new Color32(255, 120, 120) : Color32.White;
    }
}
