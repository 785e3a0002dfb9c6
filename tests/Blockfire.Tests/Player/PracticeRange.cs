using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.playtest;
using Blockfire.scenes;
using Blockfire.stage;

namespace Blockfire.Tests.Player;

/// <summary>
/// The practice range played through the harness: the player put where a test wants it (by
/// default the clear lane along the east wall, facing north, where no dummy of the range stands
/// in the line of fire), no shield, and the four weapons these tests know, in place of the
/// range's choice from the tables, seen from the camera view at the rig's eye. Both are set after the range is built and before the player
/// and its gun wake, as a run's loadout is.
/// </summary>
internal static class PracticeRange
{
    public static readonly Vector3 EastLane = new(17f, 0.05f, 1.5f);

    public static ScenePlay Load(Vector3? at = null, float facing = 0f)
    {
        // Camera view 1 keeps the view at the rig's eye, the height the dummies' zones are set for.
        var s = ScenePlay.Load(PlayerRangeScene.Name, (PrefKeys.CAMVIEW, 1));
        s.Frame(); // the range is built
        var player = s.Player;
        player.Transform.Position = at ?? EastLane;
        player.aimHorz = player.aimHorzDisplay = player.aimHorzRaw = facing;
        Game_Script.Shield = Game_Script.max_Shield = 0;
        SetSlot(0, kind: 0, damage: 100, aspeed: 0.12f, clip: 30, reserve: 150, range: 30);
        SetSlot(1, kind: 4, damage: 100, aspeed: 0.5f, clip: 6, reserve: 30, range: 30, btype: 6);
        SetSlot(2, kind: 2, damage: 50, aspeed: 0.7f, clip: 1, reserve: 0, range: 5);
        SetSlot(3, kind: 5, damage: 60, aspeed: 1f, clip: 3, reserve: 0, range: 5);
        return s;
    }

    public static void SetSlot(int slot, int kind, int damage, float aspeed, int clip, int reserve, int range, int btype = 0)
    {
        Game_Script.GTYPE2[slot] = kind;
        Game_Script.BTYPE[slot] = btype;
        Game_Script.DAMAGE[slot] = damage;
        Game_Script.ASPEED[slot] = aspeed;
        Game_Script.CLIP[slot] = clip;
        Game_Script.CLIP_NOW[slot] = clip;
        Game_Script.CLIP_MAX[slot] = reserve;
        Game_Script.AT_RANGE[slot] = range;
        Game_Script.AT_RANGE_NEW[slot] = range * 10;
    }

    /// <summary>A dummy standing on the floor at a distance straight ahead of the player; its head zone is tagged "EnemyHead".</summary>
    public static PracticeTarget Dummy(this ScenePlay s, float ahead, float? x = null)
    {
        var o = s.World.CreateObject("Dummy");
        o.Tag = PlayerTags.Enemy;
        var p = s.Player.Transform.Position;
        o.Transform.Position = new Vector3(x ?? p.X, 0f, p.Z + ahead);
        o.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.0f, 0f), Size = new Vector3(1.2f, 1.4f, 1.0f) });
        var target = o.AddComponent<PracticeTarget>();
        target.MaxHealth = target.Health = 1_000_000;
        var head = s.World.CreateObject("Head", o.Transform);
        head.Tag = PlayerTags.EnemyHead;
        head.Transform.LocalPosition = new Vector3(0f, PlayerRig.EyeHeight, 0f);
        head.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.4f, 0.8f) });
        head.AddComponent(new PracticeTarget { Owner = target });
        return target;
    }

    public static GunCS Gun(this ScenePlay s) => s.Player.gun!;

    public static PlayerTemplates Templates(this ScenePlay s) => new(s.App.AssetsDir);
}
