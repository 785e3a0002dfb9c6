using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Crowd parting: agents that came closer than the sum of their radii are pushed apart, in a few
/// passes a frame, each move kept out of walls.
/// </summary>
public sealed partial class NavigationWorld
{
    /// <summary>Parting passes a frame at most; a crowd that is apart stops after the first.</summary>
    private const int SeparationPasses = 4;

    // Agents are parted in size classes, each a radius band twice as wide as the one below, so
    // a big agent looks for small ones no further than its radius and theirs (and small ones
    // look no further than a boss's reach would need).
    private const int SizeClasses = 4;
    private const float ClassGrowth = 2f;
    private readonly CrowdGrid[] _classGrids = { new(), new(), new(), new() };
    private readonly int[][] _classMembers = { Array.Empty<int>(), Array.Empty<int>(), Array.Empty<int>(), Array.Empty<int>() };
    private readonly int[] _classCount = new int[SizeClasses];
    private readonly float[] _classSmallest = new float[SizeClasses];
    // The overlapping candidates of one run (a run is never longer than the crowd).
    private int[] _hits = Array.Empty<int>();

    /// <summary>Parts the <paramref name="n"/> agents gathered this frame.</summary>
    private void Separate(int n, float smallest)
    {
        if (_agents.Count < 2)
        {
            Array.Clear(_crowd, 0, n);
            return;
        }
        // One under a parent is where its transform says now: the parent may have walked since
        // the agent was gathered.
        for (int i = 0; i < n; i++)
            if (!_crowdRoot[i]) _crowdPos[i] = _crowd[i].Transform.Position;
        int classes = SortIntoClasses(n, smallest);
        if (_hits.Length < n) _hits = new int[Math.Max(n, _hits.Length * 2)];
        var pos = _crowdPos;
        var pushes = _crowdPush;
        var fixedOnes = _crowdFixed;
        bool movedAny = false;
        for (int pass = 0; pass < SeparationPasses; pass++)
        {
            // Cells as wide as the smallest agent of the class.
            for (int c = 0; c < classes; c++)
                _classGrids[c].Build(_classMembers[c], _classCount[c], pos, _crowdRadius, MathF.Max(0.25f, _classSmallest[c]));
            Array.Clear(pushes, 0, n);
            bool any = false;
            for (int c = 0; c < classes; c++)
            {
                any |= PartWithin(_classGrids[c]);
                for (int below = 0; below < c; below++) any |= PartAcross(_classGrids[c], _classGrids[below]);
            }
            if (!any) break;
            // Every agent moves once a pass by the sum of its pushes (at most its radius), each
            // move kept out of walls: one wall check an agent rather than one a pair.
            for (int i = 0; i < n; i++)
            {
                var push = pushes[i];
                if (fixedOnes[i] || push == Vector3.Zero) continue;
                float r = _crowdRadius[i];
                float len = push.Length();
                if (len > r) push *= r / len;
                var agent = _crowd[i];
                var to = OnFloor(Constrain(pos[i], push, r, ref agent.WallBox, ref agent.LeftBox), agent.WallBox, r, agent.BaseOffset);
                // An agent at the top of its tree is exactly where it is put: its transform is
                // written once after the last pass. Under a parent it is read back each time.
                if (_crowdRoot[i]) pos[i] = to;
                else pos[i] = MoveTo(agent, to);
                _crowdMoved[i] = true;
                movedAny = true;
            }
        }
        if (movedAny)
            for (int i = 0; i < n; i++)
                if (_crowdMoved[i] && _crowdRoot[i]) _crowd[i].Transform.Position = pos[i];
        Array.Clear(_crowd, 0, n);
    }

    /// <summary>Puts every crowd place in its size class; returns how many classes are in use (empty ones dropped).</summary>
    private int SortIntoClasses(int n, float smallest)
    {
        Array.Clear(_classCount);
        Array.Fill(_classSmallest, float.MaxValue);
        for (int i = 0; i < n; i++)
        {
            float r = _crowdRadius[i];
            int c = 0;
            for (float bound = smallest * ClassGrowth; c < SizeClasses - 1 && r >= bound; bound *= ClassGrowth) c++;
            ref var members = ref _classMembers[c];
            if (members.Length == _classCount[c]) Array.Resize(ref members, Math.Max(64, members.Length * 2));
            members[_classCount[c]++] = i;
            _classSmallest[c] = MathF.Min(_classSmallest[c], r);
        }
        int used = 0;
        for (int c = 0; c < SizeClasses; c++)
        {
            if (_classCount[c] == 0) continue;
            if (used != c)
            {
                (_classMembers[used], _classMembers[c]) = (_classMembers[c], _classMembers[used]);
                _classCount[used] = _classCount[c];
                _classSmallest[used] = _classSmallest[c];
            }
            used++;
        }
        return used;
    }

    /// <summary>
    /// Pushes apart the overlapping pairs of one class. Each pair is found once, by the one of
    /// the two that comes first in the cell order: it looks only ahead of itself (the rest of
    /// its row of cells and the rows above), as far as its radius and the class's largest.
    /// </summary>
    private bool PartWithin(CrowdGrid g)
    {
        bool any = false;
        var xs = g.X;
        var zs = g.Z;
        var rs = g.Radius;
        var index = g.Index;
        float largest = g.MaxRadius;
        for (int k = 0; k < g.Count; k++)
        {
            float xa = xs[k], za = zs[k], ra = rs[k];
            float reach = ra + largest;
            int c0 = g.Column(xa - reach), c1 = g.Column(xa + reach);
            int row0 = g.Row(za), z1 = g.Row(za + reach);
            g.Run(row0, g.Column(xa), c1, out _, out int end);
            any |= PartRun(g, k, k + 1, end);
            for (int row = row0 + 1; row <= z1; row++)
            {
                g.Run(row, c0, c1, out int begin, out end);
                any |= PartRun(g, k, begin, end);
            }
        }
        return any;
    }

    /// <summary>Pushes apart the overlapping pairs of a bigger agent of one class and a smaller one of another.</summary>
    private bool PartAcross(CrowdGrid big, CrowdGrid small)
    {
        bool any = false;
        float largest = small.MaxRadius;
        for (int k = 0; k < big.Count; k++)
        {
            float xa = big.X[k], za = big.Z[k];
            float reach = big.Radius[k] + largest;
            int c0 = small.Column(xa - reach), c1 = small.Column(xa + reach);
            int z1 = small.Row(za + reach);
            for (int row = small.Row(za - reach); row <= z1; row++)
            {
                small.Run(row, c0, c1, out int begin, out int end);
                any |= PartRun(big, k, small, begin, end);
            }
        }
        return any;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private bool PartRun(CrowdGrid g, int k, int begin, int end) => PartRun(g, k, g, begin, end);

    /// <summary>Parts agent <paramref name="k"/> of <paramref name="g"/> from those it overlaps among <paramref name="others"/>[begin..end).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private bool PartRun(CrowdGrid g, int k, CrowdGrid others, int begin, int end)
    {
        float xa = g.X[k], za = g.Z[k], ra = g.Radius[k];
        var xs = others.X;
        var zs = others.Z;
        var rs = others.Radius;
        // Noted without a branch (every candidate written, the count moved on only for an
        // overlap): whether a candidate overlaps is a coin toss the processor cannot guess, and
        // guessing wrong on each short run cost more than the tests themselves.
        var hits = _hits;
        int count = 0;
        for (int m = begin; m < end; m++)
        {
            float dx = xa - xs[m], dz = za - zs[m];
            float min = ra + rs[m];
            hits[count] = m;
            count += dx * dx + dz * dz < min * min ? 1 : 0;
        }
        for (int h = 0; h < count; h++)
        {
            int m = hits[h];
            float dx = xa - xs[m], dz = za - zs[m];
            PushApart(g.Index[k], others.Index[m], dx, dz, dx * dx + dz * dz, ra + rs[m]);
        }
        return count > 0;
    }

    /// <summary>Parts the pair of crowd places <paramref name="a"/> and <paramref name="b"/>, the earlier one first.</summary>
    /// <remarks>(<paramref name="dx"/>, <paramref name="dz"/>) is a's place less b's, as the search worked it out.</remarks>
    private void PushApart(int a, int b, float dx, float dz, float dist2, float min)
    {
        if (a > b)
        {
            (a, b) = (b, a);
            (dx, dz) = (-dx, -dz);
        }
        Push(a, b, new Vector3(dx, 0f, dz), dist2, min, _crowdFixed[a], _crowdFixed[b]);
    }

    /// <summary>Room in the flat crowd arrays for <paramref name="count"/> agents.</summary>
    private void MakeCrowdRoom(int count)
    {
        if (_crowd.Length >= count) return;
        int size = Math.Max(count, _crowd.Length * 2);
        _crowd = new NavAgent[size];
        _crowdPos = new Vector3[size];
        _crowdPush = new Vector3[size];
        _crowdRadius = new float[size];
        _crowdFixed = new bool[size];
        _crowdRoot = new bool[size];
        _crowdMoved = new bool[size];
        _crowdId = new int[size];
    }

    /// <summary>
    /// Copies an enabled agent's place, radius and physics state into the flat arrays
    /// at <paramref name="n"/>: parting a crowd looks at every near pair, and reading these from
    /// the agents and their transforms each time cost more than the parting itself. Nothing but
    /// the parting moves an agent while the crowd is parted, and it keeps the copies up to date.
    /// </summary>
    private void Gather(int n, NavAgent a, bool pushedByPhysics)
    {
        _crowd[n] = a;
        _crowdId[n] = a.Id;
        _crowdRadius[n] = a.Radius;
        _crowdFixed[n] = pushedByPhysics;
        _crowdRoot[n] = a.Transform.Parent == null;
        _crowdMoved[n] = false;
        _crowdPos[n] = a.Transform.Position;
    }

    /// <summary>Two agents that overlap each get their share of the way apart.</summary>
    private void Push(int i, int j, Vector3 d, float dist2, float min, bool fixedA, bool fixedB)
    {
        float dist = MathF.Sqrt(dist2);
        // Two agents on the same spot part along a direction fixed by their ids.
        int id = _crowdId[i];
        var n = dist > 1e-5f ? d / dist : new Vector3(MathF.Cos(id * 2.399f), 0f, MathF.Sin(id * 2.399f));
        float overlap = min - dist + 1e-3f;
        float shareA = fixedA ? 0f : fixedB ? 1f : 0.5f;
        _crowdPush[i] += n * overlap * shareA;
        _crowdPush[j] -= n * overlap * (1f - shareA);
    }

    /// <summary>Puts the agent there and returns where its transform says it is (a parent may round it).</summary>
    private static Vector3 MoveTo(NavAgent a, Vector3 pos)
    {
        a.Transform.Position = pos;
        return a.Transform.Position;
    }

}
