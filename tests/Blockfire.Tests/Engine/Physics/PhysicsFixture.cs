/*
 * Builds the worlds, colliders, movers and tile levels that the physics tests share. A test takes
 * a world from NewWorld and passes it to the makers, which create an object, place it, add one
 * component and return that component for further changes. Levels go from text rows through Legend
 * to a height map and then to geometry in the world.
 */
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Tests.Engine.Physics;

/// <summary>A fresh world with handy makers for shapes and a few small maps.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// Seconds in one step: 0.02.
    /// </summary>
    public const float Frame = 1f / 50f;

    public static World NewWorld() => World.Reset(new ManualClock());

    /// <summary>
    /// The box is centred on its object, so a size of 2 at x = 10 spans 9 to 11.
    /// </summary>
    public static BoxCollider Box(World w, Vector3 center, Vector3 size, string tag = "Untagged", bool trigger = false)
    {
        var o = w.CreateObject("box");
        o.Tag = tag;
        o.Transform.Position = center;
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        b.IsTrigger = trigger;
        return b;
    }

    public static SphereCollider Sphere(World w, Vector3 center, float radius, string tag = "Untagged", bool trigger = false)
    {
        var o = w.CreateObject("sphere");
        o.Tag = tag;
        o.Transform.Position = center;
        var s = o.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return s;
    }

    /// <summary>A monster-sized body: a capsule 1.6 m tall standing on <paramref name="at"/>.</summary>
    public static CapsuleCollider Capsule(World w, Vector3 at)
    {
        var o = w.CreateObject("capsule");
        o.Transform.Position = at;
        var c = o.AddComponent<CapsuleCollider>();
        c.Radius = 0.35f;
        c.Height = 1.6f;
        c.Center = new Vector3(0, 0.8f, 0);
        return c;
    }

    /// <summary>
    /// The centre is raised by half the height, so the object's position is the feet and can be
    /// compared directly with a floor height.
    /// </summary>
    public static CharacterMover Mover(World w, Vector3 feet, float radius = 0.4f, float height = 1.8f)
    {
        var o = w.CreateObject("walker");
        o.Tag = "Player";
        o.Transform.Position = feet;
        var m = o.AddComponent<CharacterMover>();
        m.Radius = radius;
        m.Height = height;
        m.Center = new Vector3(0, height / 2, 0);
        return m;
    }

    /// <summary>'.' floor at 0, '#' wall 3 high, 's' step 0.3 high, 'm' 0.5 high, 'h' ledge 1 high, ' ' pit, 'r' ramp rising north from 0 to 0.5.</summary>
    public static readonly Dictionary<char, LevelTile> Legend = new()
    {
        ['.'] = LevelTile.Column(0f),
        ['#'] = LevelTile.Column(3f),
        ['s'] = LevelTile.Column(0.3f),
        ['h'] = LevelTile.Column(1f),
        [' '] = LevelTile.Pit,
        ['m'] = LevelTile.Column(0.5f),
        ['r'] = LevelTile.Ramp(0f, 0.5f, RampRise.North),
    };

    /// <summary>
    /// Rows run from north to south and tiles are 1 wide: the last row covers z = 0 to 1, and the
    /// first character of a row x = 0 to 1.
    /// </summary>
    public static HeightMap Map(params string[] rows) => HeightMap.Parse(rows, Legend);

    /// <summary>
    /// Level colliders carry the tag "Building", which ray tests read back from their hits.
    /// </summary>
    public static SceneObject Level(World w, params string[] rows) => LevelGeometry.Build(w, Map(rows), "Building");

    /// <summary>
    /// Runs whole world steps, after which moved colliders are found in their new places without a
    /// separate call to SyncTransforms.
    /// </summary>
    public static void Steps(World w, int frames)
    {
        for (int i = 0; i < frames; i++) w.Step(Frame);
    }
}
