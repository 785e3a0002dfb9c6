/*
 * Moves the active, non-kinematic bodies by one step and reports the collisions that began in it.
 * Each body in turn gets its new velocity, travels in short pieces, and after each piece is pushed
 * out of solid colliders; only that body is moved, never the one it hits. Contacts noted on the
 * way are compared by pair with those of the step before, and new ones wait in a list.
 * DispatchContacts has to run after StepBodies and before the next one, which empties that list.
 */
using System.Buffers;
using System.Numerics;

namespace Blockfire.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _bodyNear = new();
    private readonly List<PendingContact> _contactsNow = new();
    /// <summary>
    /// Pair keys from the step before, and those gathered in the current one; the two sets swap
    /// after the bodies have moved, so neither is allocated again.
    /// </summary>
    private HashSet<long> _touching = new();
    private HashSet<long> _touchingNext = new();

    /// <summary>
    /// Normal points towards Self, and RelativeVelocity is Self's minus Other's, taken before the
    /// contact changed it.
    /// </summary>
    private readonly record struct PendingContact(Collider Self, Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

    private void StepBodies(float dt)
    {
        _contactsNow.Clear();
        _touchingNext.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.IsActiveAndEnabled || b.IsKinematic) continue;
            StepBody(b, dt);
        }
        (_touching, _touchingNext) = (_touchingNext, _touching);
    }

    private void StepBody(RigidBody b, float dt)
    {
        var frozen = b.Constraints;
        var v = b.Velocity;
        if (b.UseGravity) v += Gravity * dt;
        v += b.PendingAcceleration * dt;
        // Spent once: left in place, it would push again next step.
        b.PendingAcceleration = Vector3.Zero;
        // Dividing slows a body without ever reversing it, however large the drag: drag 2 over 0.5
        // s halves the speed.
        if (b.Drag > 0) v *= 1f / (1f + b.Drag * dt);
        v = Freeze(v, frozen);

        if ((frozen & BodyConstraints.FreezeRotation) == 0 && b.AngularVelocity != Vector3.Zero)
        {
            var w = b.AngularVelocity;
            float angle = w.Length() * dt;
            if (angle > 1e-7f)
                b.Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * b.Transform.Rotation);
            if (b.AngularDrag > 0) b.AngularVelocity = w * (1f / (1f + b.AngularDrag * dt));
        }

        var displacement = v * dt;
        // Short sub-steps: a fast bullet must meet a thin wall rather than jump over it.
        float maxStep = MathF.Max(0.02f, SmallestHalfSize(b) * 0.5f);
        // At least one piece, so a resting body is still resolved: a 1 m move with a smallest
        // half-size of 0.2 gives pieces of 0.1, so 10.
        int steps = Math.Clamp((int)MathF.Ceiling(displacement.Length() / maxStep), 1, 64);
        var stepMove = displacement / steps;
        for (int s = 0; s < steps; s++)
        {
            if (stepMove != Vector3.Zero) b.Transform.Position += stepMove;
            // Needed even without a move, as the rotation may have changed above.
            foreach (var c in b.Colliders) Place(c);
            v = ResolveBody(b, v);
            stepMove = Freeze(stepMove, frozen);
        }
        b.Velocity = v;
    }

    /// <summary>Pushes the body out of everything solid it overlaps and takes the speed out of each contact.</summary>
    private Vector3 ResolveBody(RigidBody b, Vector3 v)
    {
        // A push may lead into another collider, so it looks again, three times at most.
        for (int iteration = 0; iteration < 3; iteration++)
        {
            bool moved = false;
            for (int ci = 0; ci < b.Colliders.Count; ci++)
            {
                var self = b.Colliders[ci];
                if (self.IsTrigger) continue;
                foreach (var other in Near(self.Shape.Bounds, _bodyNear))
                {
                    if (other.IsTrigger || SameRig(self, other)) continue;
                    if (!ShapeContacts.TryContact(self.Shape, other.Shape, out var contact)) continue;
                    var n = contact.Normal;
                    var push = Freeze(n * contact.Depth, b.Constraints);
                    if (push.LengthSquared() > 1e-12f)
                    {
                        b.Transform.Position += push;
                        // Placed at once, so the next neighbour is tested against the pushed pose.
                        foreach (var c in b.Colliders) Place(c);
                        moved = true;
                    }
                    var otherVelocity = other.AttachedBody?.Velocity ?? Vector3.Zero;
                    var rel = v - otherVelocity;
                    float vn = Vector3.Dot(rel, n);
                    if (vn < 0f)
                    {
                        // With bounciness 0.5, closing at 4 gives 6, so the body leaves at 2.
                        // Friction then takes at most its share of that 6, and no more than the
                        // sliding speed.
                        float dvn = -(1f + b.Bounciness) * vn;
                        var tangent = rel - n * vn;
                        float tLen = tangent.Length();
                        float cut = MathF.Min(tLen, b.Friction * dvn);
                        v += n * dvn;
                        if (tLen > 1e-6f) v -= tangent / tLen * cut;
                        v = Freeze(v, b.Constraints);
                    }
                    NoteContact(self, other, contact.Point, n, rel);
                }
            }
            if (!moved) break;
        }
        return v;
    }

    private void NoteContact(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        long key = PairKey(self, other);
        // Recorded before the check below, or a lasting contact would be forgotten and reported
        // again. Repeats within the step stop here, so the first contact counts.
        if (!_touchingNext.Add(key)) return;
        if (_touching.Contains(key)) return; // still touching since an earlier step: no new contact
        _contactsNow.Add(new PendingContact(self, other, point, normal, relativeVelocity));
    }

    /// <summary>Collision news for contacts that began this step, to both sides.</summary>
    private void DispatchContacts()
    {
        if (_contactsNow.Count == 0) return;
        // A pooled copy, not a fresh array each step: handlers may make new contacts meanwhile.
        int count = _contactsNow.Count;
        var batch = ArrayPool<PendingContact>.Shared.Rent(count);
        _contactsNow.CopyTo(batch);
        _contactsNow.Clear();
        try
        {
            // Up to count, not the array's length: a rented array may be longer.
            for (int i = 0; i < count; i++)
            {
                var c = batch[i];
                if (IsLive(c.Self) && IsLive(c.Other))
                {
                    PhysicsEvents.CollisionEnter(c.Self, new Collision(c.Other, c.Point, c.Normal, c.RelativeVelocity));
                    PhysicsEvents.CollisionEnter(c.Other, new Collision(c.Self, c.Point, -c.Normal, -c.RelativeVelocity));
                }
            }
        }
        finally
        {
            // Cleared so the pool does not keep colliders alive.
            ArrayPool<PendingContact>.Shared.Return(batch, clearArray: true);
        }
    }

    /// <summary>
    /// The smaller id goes in the high half, so 3 with 7 and 7 with 3 give one key.
    /// </summary>
    internal static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private static float SmallestHalfSize(RigidBody b)
    {
        float best = float.MaxValue;
        foreach (var c in b.Colliders)
        {
            var s = c.Shape;
            float h = s.IsRounded ? s.Radius : MathF.Min(s.HalfExtents.X, MathF.Min(s.HalfExtents.Y, s.HalfExtents.Z));
            best = MathF.Min(best, h);
        }
        // A body without colliders counts as 0.1.
        return best == float.MaxValue ? 0.1f : best;
    }

    private static Vector3 Freeze(Vector3 v, BodyConstraints c)
    {
        if ((c & BodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((c & BodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((c & BodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }
}
