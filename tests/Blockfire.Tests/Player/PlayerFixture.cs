/*
 * Builds a small playable world for player tests and drives it frame by frame. The constructor
 * makes the world, the level, the Game_Script state with its touch registry and driver, and then
 * the player. Tests script the shared Keys and call Step, Frame or Tap; these all end in Frame,
 * which feeds the input before the host advances. The loadout lives in static Game_Script arrays,
 * so it is written before the player is built. Dummy adds targets ahead of the player.
 */
using System.Numerics;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.Tests.Player;

/// <summary>
/// A flat room with a 1-unit ledge, the stage controller's run state, the touch-button registry
/// and the assembled player facing +Z; input is scripted and fed the way the desktop feeds it.
/// </summary>
public abstract class PlayerFixture
{
    protected static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");
    protected readonly World World;
    protected readonly HeadlessHost Host;
    protected readonly ScriptedInput Keys = new();
    protected readonly Game_Script Stage;
    protected readonly DemoFppCharaCS Player;
    protected readonly GunCS Gun;
    protected readonly TouchControlDriver Driver;
    protected readonly PlayerTemplates Templates;

    protected PlayerFixture(Vector3? start = null)
    {
        // World.Reset comes first, since the host, the level and the objects below all take this
        // world.
        World = World.Reset(new ManualClock());
        Host = new HeadlessHost(World, 1f / 50f);
        var map = new HeightMap(40, 40);
        // Raises the rows z = 30 to 39 across the full width; the default start at z = 5 leaves
        // flat floor before the ledge.
        for (int x = 0; x < 40; x++)
            for (int z = 30; z < 40; z++) map[x, z] = LevelTile.Column(1f);
        LevelGeometry.Build(World, map, PlayerTags.Building);

        var stageObj = World.CreateObject("Game_Script");
        Stage = stageObj.AddComponent<Game_Script>();
        Game_Script.instance = Stage;
        stageObj.AddComponent<bTouch>();
        // These values are static and outlive a world, so each fixture sets them again.
        Game_Script.Hp = Game_Script.max_hp = 100;
        Game_Script.Shield = Game_Script.max_Shield = 0;
        Game_Script.Move_Speed = 6f;
        SetSlot(0, kind: 0, damage: 100, aspeed: 0.12f, clip: 30, reserve: 150, range: 30);
        SetSlot(1, kind: 4, damage: 100, aspeed: 0.5f, clip: 6, reserve: 30, range: 30, btype: 6);
        SetSlot(2, kind: 2, damage: 50, aspeed: 0.7f, clip: 1, reserve: 0, range: 5);
        SetSlot(3, kind: 5, damage: 60, aspeed: 1f, clip: 3, reserve: 0, range: 5);

        Templates = new PlayerTemplates(Assets);
        Player = PlayerRig.Build(World, start ?? new Vector3(20f, 0.05f, 5f), 0f, Templates);
        Player.Skill1_ColdDown = 1f;
        Player.Skill2_ColdDown = 1f;
        Player.Skill3_ColdDown = 5f;
        Gun = Player.gun!;
        Driver = stageObj.AddComponent(new TouchControlDriver { player = Player, controller = new DeviceTouchController(InputState.Of(World)) });
    }

    /// <summary>
    /// Fills the loaded clip to its full size and derives AT_RANGE_NEW as ten times the range, so
    /// range 30 is stored as 300.
    /// </summary>
    protected static void SetSlot(int slot, int kind, int damage, float aspeed, int clip, int reserve, int range, int btype = 0)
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

    /// <summary>Frames of 20 ms (one physics step each) for that long.</summary>
    protected void Step(float seconds)
    {
        // Rounds so that a quotient just under a whole number loses no frame: 0.5 s gives 25
        // frames, while 5 ms gives none.
        int frames = (int)MathF.Round(seconds / Host.FrameSeconds);
        for (int i = 0; i < frames; i++) Frame();
    }

    protected void Frame()
    {
        // Input is sampled before the host's frame, so a key held by the test counts in that same
        // frame.
        InputState.Of(World).BeginFrame(Keys);
        Host.Frame();
    }

    /// <summary>A key held for one frame, then let go.</summary>
    protected void Tap(Key key)
    {
        Keys.Hold(key);
        Frame();
        // The released frame separates taps; without it two taps in a row would look like one long
        // hold.
        Keys.Release(key);
        Frame();
    }

    /// <summary>A dummy standing on the floor at a distance straight ahead; its head zone is tagged "EnemyHead".</summary>
    protected PracticeTarget Dummy(float ahead, float x = 20f)
    {
        // The distance is measured from the player's z, but x is absolute and its default matches
        // only the default start.
        var o = World.CreateObject("Dummy");
        o.Tag = PlayerTags.Enemy;
        o.Transform.Position = new Vector3(x, 0f, Player.Transform.Position.Z + ahead);
        // Spans heights 0.3 to 1.7 above the dummy's feet.
        o.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.0f, 0f), Size = new Vector3(1.2f, 1.4f, 1.0f) });
        var target = o.AddComponent<PracticeTarget>();
        // Survives long bursts: at 100 damage a hit it would take 10,000 hits to use up.
        target.MaxHealth = target.Health = 1_000_000;
        var head = World.CreateObject("Head", o.Transform);
        head.Tag = PlayerTags.EnemyHead;
        head.Transform.LocalPosition = new Vector3(0f, PlayerRig.EyeHeight, 0f);
        head.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.4f, 0.8f) });
        head.AddComponent(new PracticeTarget { Owner = target });
        return target;
    }
}
