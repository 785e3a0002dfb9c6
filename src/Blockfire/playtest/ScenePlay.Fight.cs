using System.Numerics;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.playtest;

public sealed partial class ScenePlay
{
    /// <summary>How far beyond the weapon's reach a player already pulls the trigger (m).</summary>
    private const float FireBeyondReach = 5f;

    /// <summary>The living monsters of the scene.</summary>
    public IEnumerable<Enemy_Control_2> Living => World.FindAll<Enemy_Control_2>().Where(m => m.Bool_Alive && m.hp > 0);

    /// <summary>The middle of the nearest living monster's body, or null when none is about.</summary>
    public Vector3? NearestMonster() => MonsterAim.NearestBody(World, Player.playerViewCam!.Transform.Position);

    /// <summary>Turns the view to a point as the mouse turns it.</summary>
    public void AimAt(Vector3 target) => MonsterAim.LookAt(Player, target);

    /// <summary>Fights as a player would until <paramref name="done"/> holds, at most that long; whether it held.</summary>
    public bool FightUntil(Func<bool> done, float maxSeconds) => RunUntil(done, maxSeconds, Fight);

    /// <summary>
    /// What a player does in one frame: aim at the nearest monster and fire while it is in range,
    /// take the second gun when the first is dry, and with no monster about walk to the nearest pickup.
    /// </summary>
    public void Fight()
    {
        var target = NearestMonster();
        int slot = Game_Script.instance?.State_Weapon ?? 0;
        bool dry = Game_Script.CLIP_NOW[slot] + Game_Script.CLIP_MAX[slot] == 0;
        Keys.Release(Key.Digit2);
        if (dry && slot == 0) Keys.Hold(Key.Digit2);
        if (target != null)
        {
            Keys.Release(Key.W);
            bool inRange = Vector3.Distance(target.Value, Player.Transform.Position) < Game_Script.AT_RANGE_NEW[slot] + FireBeyondReach;
            if (inRange) Keys.Hold(PointerButton.Left); else Keys.Release(PointerButton.Left);
            Frame(() => target);
            return;
        }
        Keys.Release(PointerButton.Left);
        if (NearestPickup() is { } p)
        {
            AimAt(new Vector3(p.X, Player.playerViewCam!.Transform.Position.Y, p.Z));
            Keys.Hold(Key.W);
        }
        else Keys.Release(Key.W);
        Frame();
    }

    private Vector3? NearestPickup()
    {
        var feet = Player.Transform.Position;
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var b in World.FindAll<Item_Box>())
        {
            if (!b.IsActive) continue;
            float d = Vector3.DistanceSquared(b.Transform.Position, feet);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = b.Transform.Position;
        }
        return best;
    }

    /// <summary>The living monsters and the player, for a failure's message.</summary>
    public string Describe() => $"player at {Player.Transform.Position} aim {Player.aimHorz:0},{Player.aimVert:0}; " + string.Join("; ", Living.Select(m =>
        $"{m.SceneObject.Name} hp {m.hp}/{m.Max_hp} at {m.Transform.Position} state {m.state} hurt {Hurt.Contains(m)}"));
}
