using System.Numerics;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.content;

/// <summary>
/// The hazards and ride pieces maps place: rocket traps with their falling rocket and target
/// marker, hurting floors, breakable crates, and the sky-ride cart with its boarding volume.
/// </summary>
public static class HazardPrefabs
{
    public const int RocketDamage = 15;
    /// <summary>Seconds the target marker stays on the ground.</summary>
    public const float MarkerSeconds = 2.5f;

    private static VoxelModel Boxes(string name, params (Vector3 Min, Vector3 Size, string Hex, bool Glow)[] boxes) =>
        new(name, boxes.Select(b => new VoxelBox(b.Min, b.Size, Color32.FromHex(b.Hex), "", b.Glow)));

    private static readonly VoxelModel RocketLook = Boxes("rocket",
        (new Vector3(-0.2f, -0.2f, -0.8f), new Vector3(0.4f, 0.4f, 1.4f), "c8c8d2", false),
        (new Vector3(-0.15f, -0.15f, 0.6f), new Vector3(0.3f, 0.3f, 0.3f), "e63c3c", false),
        (new Vector3(-0.12f, -0.12f, -1.1f), new Vector3(0.24f, 0.24f, 0.3f), "ffb43c", true));

    private static readonly VoxelModel MarkerLook = Boxes("target_marker",
        (new Vector3(-1.2f, 0.03f, -0.15f), new Vector3(2.4f, 0.04f, 0.3f), "ff2828", true),
        (new Vector3(-0.15f, 0.03f, -1.2f), new Vector3(0.3f, 0.04f, 2.4f), "ff2828", true));

    private static readonly VoxelModel CrateLook = Boxes("crate",
        (new Vector3(-0.6f, 0f, -0.6f), new Vector3(1.2f, 1.2f, 1.2f), "a0643c", false),
        (new Vector3(-0.62f, 0.5f, -0.62f), new Vector3(1.24f, 0.2f, 1.24f), "6e4428", false));

    private static readonly VoxelModel CartLook = Boxes("sky_cart",
        (new Vector3(-1.2f, 0f, -1.6f), new Vector3(2.4f, 0.3f, 3.2f), "8c5a32", false),
        (new Vector3(-1.2f, 0.3f, -1.6f), new Vector3(0.2f, 0.8f, 3.2f), "a0643c", false),
        (new Vector3(1.0f, 0.3f, -1.6f), new Vector3(0.2f, 0.8f, 3.2f), "a0643c", false),
        (new Vector3(-0.3f, -0.4f, -0.3f), new Vector3(0.6f, 0.4f, 0.6f), "5ae6ff", true));

    /// <summary>The rocket: thrown at the player's hit point from high above; the ground or the player sets it off.</summary>
    public static readonly Prefab Rocket = new("rocket", w =>
    {
        var o = w.CreateObject("rocket");
        o.AddComponent<RigidBody>().UseGravity = false;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.8f);
        o.AddComponent<ModelRenderer>().Model = RocketLook;
        var bim = o.AddComponent<Bim_Script>();
        bim.speed = 1600f;
        bim.lifetime = 5f;
        bim.damage = RocketDamage;
        bim.EF_HIT = EffectPrefabs.Boom;
        return o;
    });

    public static readonly Prefab TargetMarker = new("target_marker", w =>
    {
        var o = w.CreateObject("target_marker");
        o.AddComponent<ModelRenderer>().Model = MarkerLook;
        w.Destroy(o, MarkerSeconds);
        return o;
    });

    /// <summary>A breakable crate: solid, reached by the player's shots, one in five leaves a jump kit.</summary>
    public static readonly Prefab Crate = new("crate", w =>
    {
        var o = w.CreateObject("crate");
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.2f);
        box.Center = new Vector3(0f, 0.6f, 0f);
        o.AddComponent<ModelRenderer>().Model = CrateLook;
        o.AddComponent<Obstacle_Break>().FX_DESTORY = EffectPrefabs.DeathDust;
        return o;
    });

    /// <summary>A rocket trap covering a square of <paramref name="size"/> metres.</summary>
    public static Prefab RocketTrap(float size = 3f) => new("rocket_trap", w =>
    {
        var o = w.CreateObject("rocket_trap");
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(size, 2f, size);
        box.Center = new Vector3(0f, 1f, 0f);
        var trap = o.AddComponent<Ob_Danager>();
        trap.Colldier_This = box;
        trap.OB_ROCKET = Rocket;
        trap.FX_TARGET = TargetMarker;
        return o;
    });

    /// <summary>A hurting floor: lava, spikes, poison, dealing <paramref name="damage"/> each time the player steps on.</summary>
    public static Prefab HurtingFloor(Vector3 size, int damage, Color32 colour) => new("hurting_floor", w =>
    {
        var o = w.CreateObject("hurting_floor");
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(size.X, 0.6f, size.Z);
        box.Center = new Vector3(0f, 0.3f, 0f);
        o.AddComponent<ModelRenderer>().Model = new VoxelModel("hurting_floor",
            new[] { new VoxelBox(new Vector3(-size.X / 2, 0.01f, -size.Z / 2), new Vector3(size.X, 0.06f, size.Z), colour, "", true) });
        o.AddComponent<GroundDie>().Damage_Int = damage;
        return o;
    });

    /// <summary>
    /// Builds the sky-ride cart at <paramref name="start"/> with one stop per score (stops[0] unused,
    /// stops[n] the place of flag n), its boarding volume, and the ride controller.
    /// </summary>
    public static Flying_Cart BuildRide(World w, Vector3 start, IReadOnlyList<Vector3> stops, int maxPoint = 5)
    {
        var ride = w.CreateObject("Flying_Cart");
        var startPoint = w.CreateObject("Pos_Start", ride.Transform);
        startPoint.Transform.Position = start;
        var places = new Transform?[stops.Count];
        for (int i = 0; i < stops.Count; i++)
        {
            var p = w.CreateObject("Pos_Moving_" + i, ride.Transform);
            p.Transform.Position = stops[i];
            places[i] = p.Transform;
        }
        var cart = w.CreateObject("Cart");
        cart.Transform.Position = start;
        cart.AddComponent<ModelRenderer>().Model = CartLook;
        // The deck the rider stands on while the cart rises and travels; the boarding volume sits above it.
        var deck = w.CreateObject("Deck", cart.Transform);
        deck.Tag = "Building";
        deck.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 0.3f, 3.2f), Center = new Vector3(0f, 0.15f, 0f) });
        var board = w.CreateObject("Boarding", cart.Transform);
        var volume = board.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2.4f, 2f, 3.2f);
        volume.Center = new Vector3(0f, 1f, 0f);
        board.AddComponent<Trigger_Cart>();
        var c = ride.AddComponent<Flying_Cart>();
        c.Pos_Start = startPoint.Transform;
        c.Pos_Moving = places;
        c.OB_CART = cart;
        c.OB_COLLIDER_TRIGGER = volume;
        c.Max_Point = maxPoint;
        return c;
    }
}
