using System.Globalization;
using System.Numerics;
using Blockfire.content;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.Tests.Monsters;

/// <summary>The player's stand-in: counts the damage it is dealt and the calls pickups make on it.</summary>
internal sealed class StandInPlayer : Component
{
    public readonly List<int> Damage = new();
    public int GreenFlashes;
    public int JumpKits;
    public readonly List<int> Items = new();

    public void damaged(int d) => Damage.Add(d);
    public int Heals;
    public void Get_Green_Screen() => GreenFlashes++;
    public void Heal_Player() => Heals++;
    public void Plus_Max_Jump() => JumpKits++;
    public void GETITEM(int n) => Items.Add(n);
}

/// <summary>Notes when an object was made and what number it was told.</summary>
internal sealed class MadeAt : Component
{
    public static readonly List<(double Time, int Damage, SceneObject Obj)> Log = new();
    private int _index;

    public override void OnCreated()
    {
        _index = Log.Count;
        Log.Add((World.Time.Time, 0, SceneObject));
    }

    public void GetDamageInt(int d) => Log[_index] = Log[_index] with { Damage = d };
}

/// <summary>
/// A stage run in a fresh world, without its map: the run controller, spawner, effect holders and
/// health panel, a stand-in player (tagged "Player", with "PlayerTarget", "HITPOS", "PlayerPos",
/// the pickup volume "ItemEatBox" and the magnet "Mag"), and the shipped monster kinds.
/// </summary>
internal sealed class StageFixture : IDisposable
{
    public static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    public World World { get; }
    public HeadlessHost Host { get; }
    public Game_Script Run { get; }
    public InGame_MapManager Spawner { get; }
    public EffectManager_Ingame Effects { get; }
    public ItemManager_Main Items { get; }
    public Game_Script_UI Ui { get; }
    public SceneObject Player { get; }
    public StandInPlayer PlayerBody { get; }
    public SceneObject EatBox { get; }
    public SceneObject Magnet { get; }
    public MonsterFactory Factory => MonsterFactory.For(Assets);
    public MemoryLogSink LogLines { get; } = new();

    public StageFixture(Vector3? playerAt = null)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        World = World.Reset(new ManualClock());
        Host = new HeadlessHost(World, 1f / 50f);
        GameRandom.Source = new Random(7);
        MadeAt.Log.Clear();
        Log.AddSink(LogLines);

        // An explore run: the spawner only counts kills, so nothing here is cleared by an empty wave list.
        Prefs.For(World).SetInt(PrefKeys.MODE_TYPE, Game_Script.MODE_EXPLORE);
        var managers = World.CreateObject("Managers");
        managers.AddComponent<DataBaseScript>();
        var stage = World.CreateObject("Stage");
        Run = Game_Script.instance = stage.AddComponent<Game_Script>();
        Spawner = InGame_MapManager.instance = stage.AddComponent<InGame_MapManager>();
        Effects = EffectManager_Ingame.instance = stage.AddComponent<EffectManager_Ingame>();
        Items = stage.AddComponent<ItemManager_Main>();
        Ui = stage.AddComponent<Game_Script_UI>();
        DropPrefabs.Configure(Effects);

        Player = World.CreateObject("Player");
        Player.Tag = "Player";
        Player.Transform.Position = playerAt ?? Vector3.Zero;
        var capsule = Player.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        PlayerBody = Player.AddComponent<StandInPlayer>();
        Child(Player, "PlayerTarget", new Vector3(0f, 1f, 0f));
        Child(Player, "HITPOS", new Vector3(0f, 1.2f, 0f));
        Child(Player, "PlayerPos", new Vector3(0f, 0.8f, 0f));
        EatBox = Volume(Player, "ItemEatBox", 0.8f);
        Magnet = Volume(Player, "Mag", 6f);
        Host.Frame(); // the run's managers start
        MadeAt.Log.Clear();
    }

    private SceneObject Child(SceneObject parent, string name, Vector3 local)
    {
        var o = World.CreateObject(name, parent.Transform);
        o.Transform.LocalPosition = local;
        return o;
    }

    private SceneObject Volume(SceneObject parent, string tag, float radius)
    {
        var o = Child(parent, tag, new Vector3(0f, 0.8f, 0f));
        o.Tag = tag;
        var ball = o.AddComponent<SphereCollider>();
        ball.IsTrigger = true;
        ball.Radius = radius;
        return o;
    }

    public Enemy_Control_2 Spawn(string kind, Vector3 at, Action<Enemy_Control_2>? tune = null)
    {
        var o = World.Instantiate(Factory.Monster(kind), at, Quaternion.Identity);
        var c = o.GetComponent<Enemy_Control_2>()!;
        tune?.Invoke(c);
        return c;
    }

    /// <summary>A template that only notes when it was made (an attack object or a drop).</summary>
    public static Prefab Marker(string name) => new(name, w =>
    {
        var o = w.CreateObject(name);
        o.AddComponent<MadeAt>();
        return o;
    });

    public void Step(float seconds) => Host.RunSeconds(seconds);

    public int Count(string name) => World.Objects.Count(o => o.Name == name && !o.IsDestroyed);

    public void SetPref(string key, int value) => Prefs.For(World).SetInt(key, value);

    public void Dispose() => Log.RemoveSink(LogLines);
}
