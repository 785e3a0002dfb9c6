using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Walks its object over the level's walkable grid towards a destination: it plans a path
/// around walls, never steps through one, keeps at least the sum of radii away from other
/// agents, and follows the floor's height. The path is planned again when the destination
/// moves further than <see cref="RepathDistance"/> from where it was planned to; small moves of
/// the destination only bend the last stretch. While a non-kinematic rigid body on the same
/// object is being pushed by physics, the agent lets it and picks up from where it lands.
/// </summary>
public sealed class NavAgent : Component
{
    // Room for the corners of a long way round up front: a list grown during play allocates.
    internal readonly List<Vector3> Corners = new(16);
    internal int CornerIndex;
    internal Vector3 PlannedFor;
    internal int PlannedVersion = -1;
    internal bool WantsPlan;
    internal float StuckSeconds;
    internal Vector3 ProgressFrom;
    internal float StuckWindow = 0.5f;
    internal int Id;
    internal RigidBody? Body;
    /// <summary>The clear part of the tile it last moved in (its wall checks start from it).</summary>
    internal ClearBox WallBox;
    /// <summary>The clear box of the tile it was in before (jostled across an edge, it is often soon back).</summary>
    internal ClearBox LeftBox;
    // The rotation it was last turned to and the heading it turned for; done when it got there.
    internal Quaternion FacedRotation;
    internal float FacedX, FacedZ;
    internal bool FacingDone;

    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 3.5f;
    public float Radius { get; set; } = 0.4f;
    /// <summary>How close to the destination counts as arrived.</summary>
    public float StoppingDistance { get; set; } = 0.05f;
    public float RepathDistance { get; set; } = 1f;
    /// <summary>Share of the remaining distance the destination may move before the path is planned again.</summary>
    public float RepathFraction { get; set; } = 0.2f;
    /// <summary>Degrees per second the agent turns to face where it walks; 0 leaves its rotation alone.</summary>
    public float TurnSpeed { get; set; } = 720f;
    /// <summary>Units per second it comes down when it drops off a ledge.</summary>
    public float FallSpeed { get; set; } = 12f;
    /// <summary>Height of the object's origin above the floor.</summary>
    public float BaseOffset { get; set; }

    public Vector3 Destination { get; private set; }
    public bool HasDestination { get; private set; }
    public bool IsStopped { get; set; }
    /// <summary>Where it walked last frame, in units per second.</summary>
    public Vector3 Velocity { get; internal set; }
    /// <summary>True when the destination cannot be reached; it walks to the nearest reachable point of its path.</summary>
    public bool PathPartial { get; internal set; }
    public IReadOnlyList<Vector3> Path => Corners;

    public float RemainingDistance
    {
        get
        {
            if (!HasDestination) return 0f;
            var p = Transform.Position;
            float d = 0f;
            for (int i = CornerIndex; i < Corners.Count; i++)
            {
                d += Flat(Corners[i] - p);
                p = Corners[i];
            }
            return d;
        }
    }

    public bool HasArrived => HasDestination && Flat(Destination - Transform.Position) <= StoppingDistance + 1e-3f;

    /// <summary>Walk there. A destination close to the planned one keeps the current path.</summary>
    public void SetDestination(Vector3 destination)
    {
        Destination = destination;
        HasDestination = true;
        IsStopped = false;
        // "Far" grows with the distance still to go: a target 30 units away that moves one unit
        // changes the way there very little, and the last stretch bends to follow it anyway.
        float far = MathF.Max(RepathDistance, RepathFraction * Flat(PlannedFor - Transform.Position));
        if (Corners.Count == 0 || Flat(destination - PlannedFor) > far) WantsPlan = true;
        else Corners[^1] = destination;
    }

    /// <summary>Forgets the destination and stands.</summary>
    public void ResetPath()
    {
        HasDestination = false;
        Corners.Clear();
        CornerIndex = 0;
        Velocity = Vector3.Zero;
        WantsPlan = false;
    }

    /// <summary>Stands still but keeps the destination (<see cref="IsStopped"/> = false walks on).</summary>
    public void Stop()
    {
        IsStopped = true;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at a point at once (snapped to the floor), keeping its destination.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        if (HasDestination) WantsPlan = true;
    }

    // Its world's navigation, found once: every agent asks it to step each frame.
    private NavigationWorld? _navigation;

    public override void OnEnabled()
    {
        Body = GetComponent<RigidBody>();
        _navigation = NavigationWorld.Of(World);
        _navigation.Register(this);
    }

    public override void OnDisabled()
    {
        Velocity = Vector3.Zero;
        NavigationWorld.Of(World).Unregister(this);
    }

    public override void OnUpdate() => (_navigation ?? NavigationWorld.Of(World)).StepAgents(Time.DeltaTime);

    internal static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
