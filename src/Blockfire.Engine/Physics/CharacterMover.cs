using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// A standing capsule moved by <see cref="Move"/>: it stops at walls and slides along them,
/// walks up ramps no steeper than <see cref="SlopeLimit"/>, climbs ledges up to
/// <see cref="StepHeight"/>, and reports whether it stands on the ground. A long move is cut into
/// short sub-steps (at most half the radius each), so a slow frame never lets it pass a wall.
/// It is itself a solid collider that others bump into and triggers notice.
/// </summary>
public sealed class CharacterMover : CapsuleCollider
{
    private readonly List<Collider> _near = new();
    private float _cosSlope = MathF.Cos(45f * MathUtil.Deg2Rad);
    private float _slopeLimit = 45f;

    public float StepHeight { get; set; } = 0.35f;
    /// <summary>Steepest walkable ground, in degrees from level.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set { _slopeLimit = Math.Clamp(value, 0f, 89f); _cosSlope = MathF.Cos(_slopeLimit * MathUtil.Deg2Rad); }
    }
    /// <summary>How far below the feet ground still counts as stood on.</summary>
    public float GroundProbe { get; set; } = 0.05f;

    public bool IsGrounded { get; private set; }
    public MoveFlags LastFlags { get; private set; }
    /// <summary>Normal of the ground under the feet during the last move (up when airborne).</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;
    /// <summary>How far the last move actually took it, in world units (read by animation).</summary>
    public Vector3 LastDisplacement { get; private set; }

    /// <summary>Moves by <paramref name="displacement"/> (world units), stopping and sliding at solid colliders.</summary>
    public MoveFlags Move(Vector3 displacement)
    {
        var physics = PhysicsWorld.Of(World);
        physics.EnsureSynced();
        if (Physics == null)
        {
            // Not taking part in physics (disabled): just go.
            Transform.Position += displacement;
            return MoveFlags.None;
        }
        var shape = ComputeShape();
        var start = shape.Center;
        var flags = MoveFlags.None;
        bool grounded = false;
        bool wasGrounded = IsGrounded;

        var horizontal = new Vector3(displacement.X, 0f, displacement.Z);
        float vertical = displacement.Y;
        float maxStep = MathF.Max(0.01f, shape.Radius * 0.5f);
        int steps = Math.Clamp((int)MathF.Ceiling(displacement.Length() / maxStep), 1, 400);
        var hStep = horizontal / steps;
        float vStep = vertical / steps;
        for (int i = 0; i < steps; i++)
        {
            if (hStep != Vector3.Zero) shape = MoveHorizontal(physics, shape, hStep, wasGrounded || grounded, ref flags, ref grounded);
            if (vStep != 0f) shape = Slide(physics, shape, new Vector3(0f, vStep, 0f), vertical: true, ref flags, ref grounded);
        }

        if (!grounded && vertical <= 0f)
        {
            // Walking down a ramp or off a small step: keep the feet on the ground.
            if (wasGrounded && TryLand(physics, shape, StepHeight, out var landed, ref flags)) { shape = landed; grounded = true; }
            else if (Touches(physics, shape.Translated(new Vector3(0, -GroundProbe, 0)), out _)) grounded = true;
        }

        IsGrounded = grounded;
        LastFlags = flags;
        if (!grounded) GroundNormal = Vector3.UnitY;
        LastDisplacement = shape.Center - start;
        Transform.Position += shape.Center - start;
        physics.PlaceShape(this, shape);
        return flags;
    }

    /// <summary>One horizontal sub-step; when a ledge stops it, tries again lifted by the step height.</summary>
    private WorldShape MoveHorizontal(PhysicsWorld physics, WorldShape shape, Vector3 delta, bool canStep, ref MoveFlags flags, ref bool grounded)
    {
        var plainFlags = MoveFlags.None;
        bool plainGround = false;
        var plain = Slide(physics, shape, delta, vertical: false, ref plainFlags, ref plainGround);
        if ((plainFlags & MoveFlags.Sides) == 0 || StepHeight <= 0f || !canStep)
        {
            flags |= plainFlags;
            grounded |= plainGround;
            return plain;
        }

        var stepFlags = MoveFlags.None;
        bool stepGround = false;
        var lifted = Slide(physics, shape, new Vector3(0f, StepHeight, 0f), vertical: true, ref stepFlags, ref stepGround);
        var across = Slide(physics, lifted, delta, vertical: false, ref stepFlags, ref stepGround);
        var downFlags = MoveFlags.None;
        bool onTop = TryLand(physics, across, StepHeight + GroundProbe, out var landed, ref downFlags);
        float plainGain = Horizontal(plain.Center - shape.Center);
        float stepGain = Horizontal(landed.Center - shape.Center);
        if (onTop && stepGain > plainGain + 1e-4f && landed.Center.Y - shape.Center.Y <= StepHeight + 1e-3f)
        {
            flags |= downFlags | (stepFlags & MoveFlags.Sides);
            grounded = true;
            return landed;
        }
        flags |= plainFlags;
        grounded |= plainGround;
        return plain;
    }

    /// <summary>Drops by up to <paramref name="depth"/> and reports whether it came to rest on walkable ground.</summary>
    private bool TryLand(PhysicsWorld physics, WorldShape shape, float depth, out WorldShape landed, ref MoveFlags flags)
    {
        var f = MoveFlags.None;
        bool ground = false;
        int steps = Math.Max(1, (int)MathF.Ceiling(depth / MathF.Max(0.01f, shape.Radius * 0.5f)));
        landed = shape;
        for (int i = 0; i < steps && !ground; i++)
            landed = Slide(physics, landed, new Vector3(0f, -depth / steps, 0f), vertical: true, ref f, ref ground);
        if (!ground)
        {
            landed = shape;
            return false;
        }
        flags |= f;
        return true;
    }

    /// <summary>Moves and then pushes the capsule out of whatever solid it went into.</summary>
    private WorldShape Slide(PhysicsWorld physics, WorldShape shape, Vector3 delta, bool vertical, ref MoveFlags flags, ref bool grounded)
    {
        shape = shape.Translated(delta);
        for (int iteration = 0; iteration < 4; iteration++)
        {
            if (!Deepest(physics, shape, out var contact)) break;
            var n = contact.Normal;
            Vector3 push;
            // The rounded bottom coming down on an edge below its centre stands on it, as a foot on a kerb.
            bool onEdge = vertical && delta.Y < 0f && n.Y > 0.05f && contact.Point.Y < MathF.Min(shape.A.Y, shape.B.Y) - 1e-4f;
            if (n.Y >= _cosSlope || onEdge)
            {
                // Ground: stand on it. Lift straight up so a walkable slope never slides the feet away.
                flags |= MoveFlags.Below;
                grounded = true;
                GroundNormal = n;
                push = vertical ? new Vector3(0f, MathF.Min(contact.Depth / n.Y, contact.Depth * 4f), 0f) : n * contact.Depth;
            }
            else if (n.Y <= -0.5f)
            {
                flags |= MoveFlags.Above;
                push = n * contact.Depth;
            }
            else
            {
                // A wall or a too-steep edge: push back level, never up it.
                flags |= MoveFlags.Sides;
                var level = new Vector3(n.X, 0f, n.Z);
                float len = level.Length();
                push = len > 0.3f ? level / len * (contact.Depth / len) : n * contact.Depth;
            }
            shape = shape.Translated(push + Vector3.Normalize(push == Vector3.Zero ? Vector3.UnitY : push) * 1e-4f);
        }
        return shape;
    }

    private bool Deepest(PhysicsWorld physics, in WorldShape shape, out Contact deepest)
    {
        deepest = default;
        bool any = false;
        foreach (var other in physics.Near(shape.Bounds, _near))
        {
            if (other.IsTrigger || PhysicsWorld.SameRig(this, other)) continue;
            if (!ShapeContacts.TryContact(shape, other.Shape, out var c) || c.Depth <= 1e-5f) continue;
            if (!any || c.Depth > deepest.Depth) { deepest = c; any = true; }
        }
        return any;
    }

    private bool Touches(PhysicsWorld physics, in WorldShape shape, out Contact contact)
    {
        contact = default;
        foreach (var other in physics.Near(shape.Bounds, _near))
        {
            if (other.IsTrigger || PhysicsWorld.SameRig(this, other)) continue;
            if (ShapeContacts.TryContact(shape, other.Shape, out var c) && c.Normal.Y >= _cosSlope)
            {
                contact = c;
                GroundNormal = c.Normal;
                return true;
            }
        }
        return false;
    }

    private static float Horizontal(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
