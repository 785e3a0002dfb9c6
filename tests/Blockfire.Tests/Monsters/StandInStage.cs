using System.Numerics;
using Blockfire.Engine;
using Blockfire.playtest;
using Blockfire.scenes;
using Blockfire.stage;

namespace Blockfire.Tests.Monsters;

/// <summary>
/// The one-room test stage in an explore run (its spawner only counts kills, so no wave list
/// clears it), with its stand-in player put where a test wants it, holding its fire and kept
/// alive so the monsters go on fighting; a probe on the player notes what reaches it.
/// </summary>
internal static class StandInStage
{
    /// <summary>The game's dice of these tests.</summary>
    public const int Seed = 7;

    public static ScenePlay Load(Vector3? playerAt = null)
    {
        var s = ScenePlay.Load(TestStageScene.Name, Seed, ScenePlay.RunChoice(Game_Script.MODE_EXPLORE)).UntilRunBuilt();
        var player = s.PlayerObject;
        player.GetComponent<StandInPlayer>()!.AutoFire = false;
        player.Transform.Position = playerAt ?? Vector3.Zero;
        player.AddComponent<PlayerProbe>();
        Game_Script.max_hp = Game_Script.Hp = 1_000_000;
        s.Frame(); // the run's managers start
        MadeAt.Log.Clear();
        return s;
    }

    public static PlayerProbe Probe(this ScenePlay s) => s.PlayerObject.GetComponent<PlayerProbe>()!;

    public static SceneObject EatBox(this ScenePlay s) => s.PlayerPart("ItemEatBox");

    public static SceneObject Magnet(this ScenePlay s) => s.PlayerPart("Mag");

    public static void SetPref(this ScenePlay s, string key, int value) => Blockfire.platform.Prefs.For(s.World).SetInt(key, value);

    /// <summary>A template that only notes when it was made (an attack object or a drop).</summary>
    public static Prefab Marker(string name) => new(name, w =>
    {
        var o = w.CreateObject(name);
        o.AddComponent<MadeAt>();
        return o;
    });
}

/// <summary>Notes what reaches the player: the damage it is dealt and the calls pickups make on it.</summary>
internal sealed class PlayerProbe : Component
{
    public readonly List<int> Damage = new();
    public readonly List<int> Items = new();
    public int GreenFlashes, Heals, JumpKits;

    public void damaged(int d) => Damage.Add(d);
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
