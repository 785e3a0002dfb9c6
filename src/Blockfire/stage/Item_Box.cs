using System.Collections;
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// Something a monster dropped: gold, a gem, a block, a box, a skin soul, ammunition, a medical
/// kit, a key or a jump kit. It can be taken one second after it appears, slides to the player
/// once the magnet has caught it, and is collected once by the player's pickup volume.
/// </summary>
public sealed class Item_Box : Component
{
    public enum Type_Items { GOLD = 0, GEM = 1, BLOCK = 2, BOX = 3, SOUL = 4, BULLET = 5, BULLET_FULL = 6, MEDIKIT = 7, KEY = 8, JUMPKIT = 9 }

    /// <summary>Seconds after it appears before it can be pulled or taken.</summary>
    public const float ActivationSeconds = 1f;
    /// <summary>Health a medical kit gives back.</summary>
    public const int MedikitHeal = 30;

    public Type_Items TypeThis;
    /// <summary>The amount (gold, gems) or the index (block, box and soul kinds).</summary>
    public int ItemNum;
    /// <summary>Share of the remaining way to the player covered each frame while pulled (0 … 1).</summary>
    public float timer = 0.06f;
    /// <summary>Pulled to the player from the start, without a magnet.</summary>
    public bool EVERY_MAG;

    private bool magnet;
    private bool ACTIVE_THIS;
    private bool One_End = true;
    private SceneObject? playerob;
    private Vector3 pos;

    public bool IsActive => ACTIVE_THIS;
    public bool IsPulled => magnet;

    public override void OnStart()
    {
        playerob = World.Find("PlayerPos");
        magnet = EVERY_MAG;
        StartRoutine(Activate());
    }

    // Volumes that touched it during its first second and have not left: an every-magnet pickup
    // reaches the player before it may be taken and then rides inside the pickup volume, which
    // never enters it again; so what still touches it when the second is up counts then.
    private readonly List<Collider> _touching = new();

    private IEnumerator Activate()
    {
        yield return Wait.Seconds(ActivationSeconds);
        ACTIVE_THIS = true;
        foreach (var c in _touching.ToArray())
            if (!c.IsDestroyed && c.IsActiveAndEnabled) OnTriggerEnter(c);
        _touching.Clear();
    }

    public override void OnTriggerExit(Collider other) => _touching.Remove(other);

    public override void OnUpdate()
    {
        if (!magnet || playerob == null || playerob.IsDestroyed) return;
        pos = playerob.Transform.Position;
        Transform.Position = Vector3.Lerp(Transform.Position, pos, Math.Clamp(timer, 0f, 1f));
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!ACTIVE_THIS)
        {
            if (other.ObjectTag is "Mag" or "ItemEatBox") _touching.Add(other);
            return;
        }
        if (other.ObjectTag == "Mag") magnet = true;
        else if (other.ObjectTag == "ItemEatBox" && One_End) Collect(RootOf(other.SceneObject));
    }

    private void Collect(SceneObject player)
    {
        One_End = false;
        var run = Game_Script.instance;
        int sound = 3;
        switch (TypeThis)
        {
            case Type_Items.GOLD: Game_Script.GetGold += ItemNum; break;
            case Type_Items.GEM: if (run != null) run.getgem += ItemNum; break;
            case Type_Items.BLOCK: if (run != null) run.getcube[ItemNum] += 1; break;
            case Type_Items.BOX: if (run != null) run.getbox[ItemNum] += 1; break;
            case Type_Items.SOUL: if (run != null) run.getskinmat[ItemNum] += 1; break;
            case Type_Items.BULLET:
            case Type_Items.BULLET_FULL:
                // Spare rounds for whatever is in hand, the melee and bomb slots included.
                int slot = run?.State_Weapon ?? 0;
                int clip = Game_Script.CLIP[slot];
                Game_Script.CLIP_MAX[slot] += TypeThis == Type_Items.BULLET ? clip / 4 : clip;
                sound = 2;
                break;
            case Type_Items.MEDIKIT:
                // The player heals itself: the health, its number and the green flash.
                player.SendMessageNoArg("Heal_Player", requireReceiver: true);
                sound = 5;
                break;
            case Type_Items.KEY: if (run != null) run.getkey += 1; break;
            case Type_Items.JUMPKIT: player.SendMessageNoArg("Plus_Max_Jump", requireReceiver: true); break;
        }
        EffectManager_Ingame.instance?.AudioPlay(sound);
        SoundCaptions.instance?.Pickup();
        Destroy(SceneObject);
    }

    internal static SceneObject RootOf(SceneObject o)
    {
        while (o.Transform.Parent is { } p) o = p.Owner;
        return o;
    }
}
