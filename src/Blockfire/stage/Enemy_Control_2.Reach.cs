using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

// Where a monster stands against the player: it stops at its reach and never inside the
// player's capsule (so the view never enters a body and the player never stands on one), a
// shooter needs a clear line to shoot from, and one that makes no way for a while re-plans,
// steps aside, and at last comes back in from the spawn point nearest the player.
public sealed partial class Enemy_Control_2
{
    /// <summary>
    /// The player's capsule radius, and the space a monster attacks from beyond it: far enough
    /// that a shot at it stays within the view's look-down limit and meets its hit zone (the
    /// view sits above and a little ahead of the body).
    /// </summary>
    public const float PlayerRadius = player.PlayerRig.BodyRadius, KeepClear = 2f;
    /// <summary>The least space kept clear round the player's capsule, whatever pushes a monster in.</summary>
    public const float NeverCloser = 1.05f;
    /// <summary>Attack ranges beyond this are shots, which need a clear line to the player.</summary>
    public const float ShotRange = 6f;
    /// <summary>Seconds without coming a metre closer before a chasing monster re-plans and steps aside, and before it is brought back in.</summary>
    public const float UnstickAfter = 4f, ReturnAfter = 12f;

    private float _bodyHalf = 0.5f;
    private Transform? _player;
    private float _bestFlat = float.MaxValue, _noProgress;
    // One list of a line's hits for every monster of the thread stepping them (a line is checked
    // and done with before the next monster's): each monster's own list grew the first time more
    // of the crowd than ever stood between it and the player.
    [ThreadStatic] private static List<RaycastHit>? s_lineHits;

    /// <summary>Half the body's width on the ground, from the body's hit zone.</summary>
    public float BodyHalf => _bodyHalf;

    /// <summary>How near its centre comes to the player's: its body and the player's capsule with the space kept clear between.</summary>
    public float StandOff => _bodyHalf + PlayerRadius + KeepClear;

    private void SetUpReach()
    {
        _player = World.FindWithTag("Player") is { } p ? Item_Box.RootOf(p).Transform : null;
        if (col.Length > 0 && col[0] is BoxCollider body) _bodyHalf = MathF.Max(body.Size.X, body.Size.Z) * 0.5f;
    }

    /// <summary>Ground distance between its centre and the player's feet.</summary>
    private float FlatToPlayer()
    {
        if (_player == null) return float.MaxValue;
        var d = Transform.Position - _player.Position;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    /// <summary>Close enough to attack: within its range and, for a shot, with nothing solid in between.</summary>
    protected override bool InReach()
    {
        if (dist >= attackdist && FlatToPlayer() > StandOff) return false;
        return attackdist <= ShotRange || ClearLine();
    }

    /// <summary>
    /// Both ways open: its shot reaches the player, and the player's view sees its body (so the
    /// player can shoot back; a shooter behind cover would hold a wave open for good).
    /// </summary>
    private bool ClearLine()
    {
        if (target == null) return true;
        if (!Open((bim_pos ?? Transform).Position, target.Position)) return false;
        var eye = CanvasProjection.MainCamera(World)?.Transform.Position;
        var body = col.Length > 0 && col[0] is BoxCollider box ? box.Transform.Position + box.Center : Transform.Position + Vector3.UnitY;
        return eye == null || Open(body, eye.Value);
    }

    private bool Open(Vector3 from, Vector3 to)
    {
        var way = to - from;
        float length = way.Length();
        if (length < 0.01f) return true;
        var hits = s_lineHits ??= new List<RaycastHit>(64);
        PhysicsWorld.Of(World).RaycastAll(from, way / length, hits, length);
        foreach (var h in hits)
            if (h.Tag == "Building") return false;
        return true;
    }

    /// <summary>Out of the player's capsule and the clear space round it, however it got there (pushed, knocked, stepped on).</summary>
    private void KeepOutOfPlayer()
    {
        if (_player == null || Tower) return;
        var away = Transform.Position - _player.Position;
        away.Y = 0f;
        float flat = away.Length();
        float keep = _bodyHalf + PlayerRadius + NeverCloser;
        if (flat >= keep) return;
        away = flat > 0.01f ? away / flat : -Vector3.Normalize(new Vector3(_player.Forward.X, 0f, _player.Forward.Z) + new Vector3(0.001f, 0f, 0f));
        var to = Transform.Position + away * (keep - flat);
        if (agent is { IsActiveAndEnabled: true }) agent.Warp(to);
        else Transform.Position = to;
    }

    /// <summary>The first of the nearest spawn points (a loop: sorting them all was garbage at every return).</summary>
    private static SceneObject NearestTo(SceneObject[] spawns, Vector3 to)
    {
        var near = spawns[0];
        float best = Vector3.DistanceSquared(near.Transform.Position, to);
        for (int i = 1; i < spawns.Length; i++)
        {
            float d = Vector3.DistanceSquared(spawns[i].Transform.Position, to);
            if (d < best) (near, best) = (spawns[i], d);
        }
        return near;
    }

    /// <summary>While chasing: counts the time without progress and gets a monster that makes none moving again.</summary>
    private void WatchProgress()
    {
        float flat = FlatToPlayer();
        if (flat < _bestFlat - 1f)
        {
            _bestFlat = flat;
            _noProgress = 0f;
            return;
        }
        _noProgress += Time.DeltaTime;
        if (agent is not { IsActiveAndEnabled: true } || _player == null) return;
        if (_noProgress >= ReturnAfter)
        {
            // Back in at the spawn point nearest the player, from where the way is known to be open.
            var spawns = InGame_MapManager.instance?.EnemyPosition;
            if (spawns is { Length: > 0 })
            {
                agent.Warp(NearestTo(spawns, _player.Position).Transform.Position);
            }
            _noProgress = 0f;
            _bestFlat = FlatToPlayer();
        }
        else if (_noProgress >= UnstickAfter && _noProgress - Time.DeltaTime < UnstickAfter)
        {
            // A step to one side of the way to the player, then the chase is planned anew.
            var to = _player.Position - Transform.Position;
            var side = Vector3.Normalize(new Vector3(-to.Z, 0f, to.X) + new Vector3(0.001f, 0f, 0f)) * (data.GameRandom.Range(0, 2) == 0 ? 3f : -3f);
            agent.SetDestination(Transform.Position + side);
        }
    }
}
