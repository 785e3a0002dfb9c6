using System.Numerics;
using Blockfire.Engine;
using Blockfire.player;

namespace Blockfire.stage;

/// <summary>
/// A plain player for test stages and benches until the real player comes: it stands at the
/// start, takes "damaged" on its shield and then its health (at 0 the run is over), carries
/// the bombs of the loadout, changes weapon on the number keys, and with <see cref="AutoFire"/>
/// shoots the nearest monster in reach with the weapon in hand through the game's damage message.
/// </summary>
public sealed class StandInPlayer : Component, IRunPlayer
{
    public bool AutoFire;
    /// <summary>The stand-in aims perfectly but slowly; its shots count this many times the weapon's damage.</summary>
    public float ShotDamageScale = 3f;
    public int S2_HAVE { get; set; }
    public int Jump_Number { get; set; } = 2;
    public bool IsChange { get; set; }
    public bool IsReload { get; set; }
    public float zoomFovMin { get; set; }
    public float Skill1_ColdDown { get; set; }
    public float Skill2_ColdDown { get; set; }
    public float Skill3_ColdDown { get; set; }
    /// <summary>The visible body (its own object, so that hiding it leaves the cameras on).</summary>
    public SceneObject? Body;
    public SceneObject? PLAYER_OB_ACTIVE => Body ?? SceneObject;

    private float _shotWait;

    public override void OnStart() => S2_HAVE = Game_Script.CLIP[3];

    public void damaged(int damage)
    {
        if (!Game_Script.IsPlaying || damage <= 0) return;
        int onShield = Math.Min(Game_Script.Shield, damage);
        Game_Script.Shield -= onShield;
        Game_Script.Hp = Math.Max(0, Game_Script.Hp - (damage - onShield));
        if (Game_Script.Hp == 0) Game_Script.GameState = Game_Script.STATE_OVER;
    }

    private static readonly Key[] SlotKeys = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4 };

    public override void OnUpdate()
    {
        if (!Game_Script.IsPlaying || Game_Script.instance is not { } game) return;
        var input = InputState.Of(World);
        for (int k = 0; k < SlotKeys.Length; k++)
            if (input.GetKeyDown(SlotKeys[k])) game.ChangeGun(k);
        if (!AutoFire) return;
        _shotWait -= Time.DeltaTime;
        if (_shotWait > 0) return;
        int slot = Math.Clamp(game.State_Weapon, 0, 2);
        _shotWait = MathF.Max(Game_Script.ASPEED[slot], 0.05f);
        var target = Nearest(MathF.Max(Game_Script.AT_RANGE[slot], 5) * 2f);
        if (target == null) return;
        var to = target.Transform.Position - Transform.Position;
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(to.X, to.Z), 0, 0);
        var hit = new DamagePackage(Game_Script.DAMAGE[slot] * ShotDamageScale, target.Transform.Position, Vector3.Normalize(to), -Vector3.Normalize(to), "body", 0);
        target.SendMessage("GETDAMAGE", hit, requireReceiver: false);
    }

    private SceneObject? Nearest(float reach)
    {
        SceneObject? best = null;
        float bestD = reach * reach;
        foreach (var zone in World.FindAllWithTag("Enemy"))
        {
            // A hit zone's damage goes to its monster: the top of its chain of "Enemy" objects.
            var e = zone;
            while (e.Transform.Parent is { } p && p.Owner.CompareTag("Enemy")) e = p.Owner;
            float d = Vector3.DistanceSquared(e.Transform.Position, Transform.Position);
            if (d <= bestD) { bestD = d; best = e; }
        }
        return best;
    }

    /// <summary>The medical kit: the stand-in has no flash or number, only the health.</summary>
    public void Heal_Player() => Game_Script.Hp = Math.Min(Game_Script.Hp + Item_Box.MedikitHeal, Game_Script.max_hp);

    /// <summary>The jump kit means nothing to a stand-in that never jumps.</summary>
    public void Plus_Max_Jump() { }

    public void SetAnimTrigger(string trigger) { }
    public void SetAnimBool(string name, bool value) { }
    public void DisableFootsteps() { }

    public void SetChangeGun(int slot)
    {
        Game_Script.instance?.SETBTN_ETC(Game_Script.SP[slot]);
        Game_Script.instance?.SETUI_SPRITE_AIM(slot);
    }
}
