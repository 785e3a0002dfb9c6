using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// The navigation of one world: the level's walkable grid, the shared path cache and every
/// enabled agent. All agents step together once per frame (the first agent's update runs it):
/// plan where needed (at most <see cref="PlansPerFrame"/> fresh searches, the rest wait a frame),
/// walk, then part agents that came too close, without ever pushing one into a wall.
/// </summary>
public sealed partial class NavigationWorld
{
    private readonly World _world;
    private readonly List<NavAgent> _agents = new();
    private readonly List<int> _cells = new();
    private readonly List<Vector3> _points = new();
    private NavAgent[] _crowd = Array.Empty<NavAgent>();
    private Vector3[] _crowdPos = Array.Empty<Vector3>();
    private Vector3[] _crowdPush = Array.Empty<Vector3>();
    private float[] _crowdRadius = Array.Empty<float>();
    private bool[] _crowdFixed = Array.Empty<bool>();
    private int[] _crowdId = Array.Empty<int>();
    private bool[] _crowdRoot = Array.Empty<bool>();
    private bool[] _crowdMoved = Array.Empty<bool>();
    private long _steppedFrame = -1;
    private int _nextId = 1;

    public NavigationWorld(World world) => _world = world;

    public static NavigationWorld Of(World world)
    {
        var n = world.Services.Get<NavigationWorld>();
        if (n != null) return n;
        n = new NavigationWorld(world);
        world.Services.Set(n);
        return n;
    }

    /// <summary>The level's walkable grid; without one agents walk straight (and still keep apart).</summary>
    public NavGrid? Grid { get; set; }
    public NavPathCache Paths { get; } = new();
    public int PlansPerFrame { get; set; } = 48;
    /// <summary>Path tiles a straightened stretch may skip at most.</summary>
    public int CornerLookahead { get; set; } = 10;
    public int AgentCount => _agents.Count;

    internal void Register(NavAgent a)
    {
        if (_agents.Contains(a)) return;
        // Ids only grow and agents join at the end: the list stays in id order (parting relies on it).
        a.Id = _nextId++;
        _agents.Add(a);
    }

    internal void Unregister(NavAgent a) => _agents.Remove(a);

    /// <summary>Steps every agent once per frame, however many agents ask.</summary>
    public void StepAgents(float dt)
    {
        if (_steppedFrame == _world.Time.FrameCount) return;
        _steppedFrame = _world.Time.FrameCount;
        StepAll(dt);
    }

    /// <summary>One step of every agent (tests and tools call it directly).</summary>
    public void StepAll(float dt)
    {
        int budget = PlansPerFrame;
        // The crowd is gathered for parting as it walks: each agent is read once a frame, while
        // its object is at hand, rather than once to walk and again to part.
        MakeCrowdRoom(_agents.Count);
        int n = 0;
        float smallest = float.MaxValue;
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            if (!a.IsActiveAndEnabled) continue;
            bool pushed = PushedByPhysics(a);
            if (pushed)
            {
                if (a.HasDestination) a.WantsPlan = true;
            }
            else
            {
                if (a.HasDestination && Grid != null && a.PlannedVersion != Grid.Version) a.WantsPlan = true;
                if (a.WantsPlan && a.HasDestination && budget > 0)
                {
                    Plan(a);
                    budget--;
                }
                Walk(a, dt);
            }
            Gather(n++, a, pushed);
            smallest = MathF.Min(smallest, a.Radius);
        }
        Separate(n, smallest);
    }

    private static bool PushedByPhysics(NavAgent a) => a.Body is { IsKinematic: false, IsActiveAndEnabled: true };

    /// <summary>Finds the tile path and straightens it into corners the agent can walk between in a line.</summary>
    private void Plan(NavAgent a)
    {
        a.WantsPlan = false;
        a.PlannedFor = a.Destination;
        a.Corners.Clear();
        a.CornerIndex = 0;
        a.PathPartial = false;
        var grid = Grid;
        if (grid == null)
        {
            a.Corners.Add(a.Destination);
            return;
        }
        a.PlannedVersion = grid.Version;
        var from = a.Transform.Position;
        if (!grid.TryNearestWalkable(from, out int sx, out int sz) || !grid.TryNearestWalkable(a.Destination, out int gx, out int gz))
        {
            a.PathPartial = true;
            return;
        }
        bool destinationOnGrid = grid.TryCell(a.Destination, out int dx, out int dz) && dx == gx && dz == gz;
        if (!Paths.Find(grid, sx, sz, gx, gz, _cells))
        {
            a.PathPartial = true;
            return;
        }
        var end = destinationOnGrid ? a.Destination : grid.CellCenter(gx, gz);
        a.PathPartial = !destinationOnGrid;
        _points.Clear();
        for (int k = 1; k < _cells.Count; k++) _points.Add(PointOf(grid, k, end));
        if (_points.Count == 0) _points.Add(end);
        // String pulling: from each corner, go straight to the furthest path point still in sight.
        var p = from;
        int idx = 0;
        while (idx < _points.Count)
        {
            int j = idx;
            // Looking at most a few tiles ahead keeps planning cheap on long open paths.
            while (j + 1 < _points.Count && j + 1 - idx < CornerLookahead && HasLineOfSight(grid, p, _points[j + 1], a.Radius)) j++;
            a.Corners.Add(_points[j]);
            p = _points[j];
            idx = j + 1;
        }
    }

    /// <summary>The centre of path tile <paramref name="k"/>, or the real end point for the last one.</summary>
    private Vector3 PointOf(NavGrid grid, int k, Vector3 end)
    {
        if (k >= _cells.Count - 1) return end;
        var (x, z) = grid.CellOfIndex(_cells[k]);
        return grid.CellCenter(x, z);
    }

    private void Walk(NavAgent a, float dt)
    {
        var pos = a.Transform.Position;
        var start = pos;
        if (a.HasDestination && !a.IsStopped && dt > 0f)
        {
            float budget = a.Speed * dt;
            float arrive = MathF.Max(0.05f, a.Radius * 0.25f);
            for (int guard = 0; guard < 16 && budget > 1e-6f && a.CornerIndex < a.Corners.Count; guard++)
            {
                var target = a.Corners[a.CornerIndex];
                bool last = a.CornerIndex == a.Corners.Count - 1;
                var to = new Vector3(target.X - pos.X, 0f, target.Z - pos.Z);
                float d = to.Length();
                float stopAt = last ? a.StoppingDistance : 0f;
                // Near a corner, one already in sight of the next needs it no more: a crowd
                // jostling round the same corner does not have to touch it one by one.
                bool passed = !last && (d <= arrive || (d <= Grid?.TileSize * 1.5f
                    && HasLineOfSight(Grid!, pos, a.Corners[a.CornerIndex + 1], a.Radius)));
                if (d <= stopAt + 1e-4f || passed)
                {
                    if (last) break;
                    a.CornerIndex++;
                    continue;
                }
                float step = MathF.Min(budget, d - stopAt);
                pos = Constrain(pos, to / d * step, a.Radius, ref a.WallBox, ref a.LeftBox);
                budget -= step;
            }
        }
        pos = OnFloor(pos, a.WallBox, a.Radius, a.BaseOffset);
        // Off a ledge it drops rather than blinks down.
        if (start.Y > pos.Y && dt > 0f) pos.Y = MathF.Max(pos.Y, start.Y - a.FallSpeed * dt);
        var moved = pos - start;
        NoteProgress(a, pos, dt);
        a.Velocity = dt > 0f ? new Vector3(moved.X, 0f, moved.Z) / dt : Vector3.Zero;
        a.Transform.Position = pos;
        Face(a, moved, dt);
    }

    /// <summary>
    /// An agent that has got almost nowhere in half a second while it should walk (pushed off its
    /// line by the crowd, or down a ledge it cannot climb back) plans again from where it stands.
    /// Measured as net headway, so jostling back and forth counts as stuck; but one with a clear
    /// straight way to its goal is only held up by the crowd, and planning again would not help.
    /// </summary>
    private void NoteProgress(NavAgent a, Vector3 pos, float dt)
    {
        bool shouldWalk = a.HasDestination && !a.IsStopped && a.Speed > 0f && dt > 0f && !a.HasArrived;
        if (!shouldWalk)
        {
            a.StuckSeconds = 0f;
            a.ProgressFrom = pos;
            return;
        }
        a.StuckSeconds += dt;
        if (a.StuckSeconds < a.StuckWindow) return;
        bool stuck = NavAgent.Flat(pos - a.ProgressFrom) < a.Speed * a.StuckSeconds * 0.2f;
        if (stuck && Grid != null && !HasLineOfSight(Grid, pos, a.Destination, a.Radius))
        {
            a.WantsPlan = true;
            // Still stuck after planning again (a jam in a doorway): look less often.
            a.StuckWindow = MathF.Min(a.StuckWindow * 2f, 4f);
        }
        else if (!stuck) a.StuckWindow = 0.5f;
        a.StuckSeconds = 0f;
        a.ProgressFrom = pos;
    }

    /// <summary>Puts a walker at <paramref name="pos"/> on the floor, <paramref name="baseOffset"/> above it.</summary>
    /// <param name="box">The walker's clear box, as its last wall check left it.</param>
    private Vector3 OnFloor(Vector3 pos, in ClearBox box, float radius, float baseOffset)
    {
        var grid = Grid;
        if (grid == null) return pos;
        // Inside the flat tile it last moved in (the usual case) its box knows the floor.
        if (!box.Fits(grid, radius) || !box.TryFlatFloor(pos, out float floor)) floor = grid.SurfaceHeight(pos);
        if (!float.IsFinite(floor)) return pos;
        pos.Y = floor + baseOffset;
        return pos;
    }
}
