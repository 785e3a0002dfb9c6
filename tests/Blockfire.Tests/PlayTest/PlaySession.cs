using System.Globalization;
using System.Numerics;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.platform;
using Blockfire.stage;
using Blockfire.Tests.Platform;

namespace Blockfire.Tests.PlayTest;

/// <summary>
/// A real stage scene started as the game starts it, played through the devices: each frame the
/// scripted keys, buttons and mouse go into the input state before the frame runs. The player
/// can be turned toward the nearest living monster (its look set as the mouse path sets it)
/// and walked with the keys. Records what a player would notice along the way.
/// </summary>
internal sealed class PlaySession : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TempFolder _dir = new();
    public GameApp App { get; }
    public World World => App.World;
    public HeadlessHost Host { get; }
    public ScriptedInput Keys { get; } = new();
    public string DataDir => _dir.Path;

    /// <summary>Monsters seen hurt by the player's shots, seen dead, and pickups seen taken by the player.</summary>
    public readonly HashSet<Enemy_Control_2> Hurt = new(), Dead = new();
    public int PickupsTaken, PickupsSeen;
    private readonly Dictionary<Item_Box, bool> _nearPlayer = new();
    private readonly Dictionary<Enemy_Control_2, int> _lastHp = new();

    public PlaySession(string scene, params (string key, object value)[] prefs) : this(scene, 1, prefs) { }

    /// <summary>The game's dice are seeded so that a run plays the same each time.</summary>
    public PlaySession(string scene, int seed, params (string key, object value)[] prefs)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Blockfire.data.GameRandom.Source = new Random(seed);
        var choice = prefs.Select(p => new PreferenceOverride(p.key, p.value))
            // The player fires only when the test holds the button.
            .Append(new PreferenceOverride("autofire", 0)).ToArray();
        App = GameApp.Start(new GameStartOptions(_dir.Path, scene, choice, new ManualClock()));
        Host = new HeadlessHost(App.World, Frame);
    }

    public DemoFppCharaCS Player => DemoFppCharaCS.instance!;

    public IEnumerable<Enemy_Control_2> Living => World.FindAll<Enemy_Control_2>().Where(m => m.Bool_Alive && m.hp > 0);

    /// <summary>One frame with the devices as scripted; the look follows <paramref name="aim"/> when given.</summary>
    public void Step(Func<Vector3?>? aim = null)
    {
        if (aim?.Invoke() is { } target) LookAt(target);
        InputState.Of(World).BeginFrame(Keys);
        Host.Frame();
        Watch();
    }

    public bool RunUntil(Func<bool> done, float maxSeconds, Func<Vector3?>? aim = null) =>
        RunUntil(done, maxSeconds, () => Step(aim));

    /// <summary>Fights as a player would until <paramref name="done"/> holds, at most that long.</summary>
    public bool FightUntil(Func<bool> done, float maxSeconds) => RunUntil(done, maxSeconds, Fight);

    private bool RunUntil(Func<bool> done, float maxSeconds, Action frame)
    {
        for (int i = 0; i < maxSeconds / Frame; i++)
        {
            if (done()) return true;
            frame();
        }
        return done();
    }

    public void Seconds(float s, Func<Vector3?>? aim = null) => RunUntil(() => false, s, aim);

    /// <summary>
    /// What a player does each frame: aim at the nearest monster and fire while it is in range,
    /// take the second gun when the first is dry, and with no monster about walk to the nearest pickup.
    /// </summary>
    public void Fight()
    {
        var target = NearestMonster();
        var nearestPickup = World.FindAll<Item_Box>().Where(b => b.IsActive).Select(b => (Vector3?)b.Transform.Position)
            .OrderBy(p => Vector3.DistanceSquared(p!.Value, Player.Transform.Position)).FirstOrDefault();
        int slot = Game_Script.instance?.State_Weapon ?? 0;
        bool dry = Game_Script.CLIP_NOW[slot] + Game_Script.CLIP_MAX[slot] == 0;
        Keys.Release(Key.Digit2);
        if (dry && slot == 0) Keys.Hold(Key.Digit2);
        if (target != null)
        {
            Keys.Release(Key.W);
            bool inRange = Vector3.Distance(target.Value, Player.Transform.Position) < Game_Script.AT_RANGE_NEW[slot] + 5;
            if (inRange) Keys.Hold(PointerButton.Left); else Keys.Release(PointerButton.Left);
            Step(() => target);
            return;
        }
        Keys.Release(PointerButton.Left);
        if (nearestPickup is { } p)
        {
            LookAt(new Vector3(p.X, Player.playerViewCam!.Transform.Position.Y, p.Z));
            Keys.Hold(Key.W);
        }
        else Keys.Release(Key.W);
        Step();
    }

    /// <summary>The middle of the nearest living monster's body, or null when none is about.</summary>
    public Vector3? NearestMonster()
    {
        var eye = Player.playerViewCam!.Transform.Position;
        var best = Living.OrderBy(m => Vector3.DistanceSquared(m.Transform.Position, eye)).FirstOrDefault();
        if (best == null) return null;
        // Aim at the centre of the body's box, where the hit colliders are.
        var box = best.SceneObject.GetComponentsInChildren<Collider>().FirstOrDefault(c => c.ObjectTag == "Enemy");
        return box != null ? box.Bounds.Center : best.Transform.Position + new Vector3(0f, 0.8f, 0f);
    }

    /// <summary>Turns the view to a point: yaw about the up axis from +Z toward +X, pitch down positive.</summary>
    public void LookAt(Vector3 target)
    {
        var d = target - Player.playerViewCam!.Transform.Position;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        // Keep the yaw continuous so the smoothing turns the short way.
        float cur = Player.aimHorz;
        while (yaw - cur > 180f) yaw -= 360f;
        while (yaw - cur < -180f) yaw += 360f;
        Player.Aim(yaw, pitch);
    }

    private void Watch()
    {
        // A head shot may swap the body for a ragdoll at once: a hurt monster that went is dead.
        foreach (var m in _lastHp.Keys.Where(m => m.IsDestroyed).ToList())
        {
            if (Hurt.Contains(m)) Dead.Add(m);
            _lastHp.Remove(m);
        }
        foreach (var m in World.FindAll<Enemy_Control_2>())
        {
            if (_lastHp.TryGetValue(m, out int before) && m.hp < before) Hurt.Add(m);
            _lastHp[m] = m.hp;
            if (!m.Bool_Alive || m.Death) Dead.Add(m);
        }
        var feet = Player.Transform.Position;
        var boxes = World.FindAll<Item_Box>();
        foreach (var b in boxes)
            if (!_nearPlayer.ContainsKey(b)) PickupsSeen++;
        foreach (var (box, near) in _nearPlayer.ToArray())
            if (box.IsDestroyed)
            {
                if (near) PickupsTaken++;
                _nearPlayer.Remove(box);
            }
        foreach (var b in boxes)
            _nearPlayer[b] = b.IsActive && Vector3.Distance(b.Transform.Position, feet + new Vector3(0, 0.9f, 0)) < 2.5f;
    }

    /// <summary>The living monsters and the player, for a failure's message.</summary>
    public string Describe() => $"player at {Player.Transform.Position} aim {Player.aimHorz:0},{Player.aimVert:0}; " + string.Join("; ", Living.Select(m =>
        $"{m.SceneObject.Name} hp {m.hp}/{m.Max_hp} at {m.Transform.Position} state {m.state} hurt {Hurt.Contains(m)}"));

    /// <summary>Leaves the game as closing the window does and reads the save record it left on disk.</summary>
    public Blockfire.data.GameData ExitAndReadRecord()
    {
        Exit();
        using var store = new SqlitePreferenceStore(System.IO.Path.Combine(DataDir, SqlitePreferenceStore.FileName));
        Blockfire.data.SecurePrefs.Init("MARBLEQUIN");
        var text = store.GetString(Blockfire.data.SecurePrefs.HashKey(Blockfire.data.PrefKeys.gameData));
        return Blockfire.data.SecurePrefs.GetClass_String<Blockfire.data.GameData>(Blockfire.data.PrefKeys.gameData, text);
    }

    private bool _exited;

    private void Exit()
    {
        if (_exited) return;
        _exited = true;
        App.Dispose();
    }

    public void Dispose()
    {
        Exit();
        Blockfire.data.GameRandom.Source = Random.Shared;
        _dir.Dispose();
    }
}
