namespace Blockfire.Engine;

/// <summary>
/// Hands trigger and contact news to the components of a collider's object and, when the collider
/// rides on a rigid body elsewhere in its hierarchy, to the body's object too. One failing handler
/// is logged and does not stop the others.
/// </summary>
internal static class PhysicsEvents
{
    public static void TriggerEnter(Collider self, Collider other) => Send(self, new TriggerEntered(other));
    public static void TriggerExit(Collider self, Collider other) => Send(self, new TriggerLeft(other));
    public static void CollisionEnter(Collider self, Collision collision) => Send(self, new CollisionBegan(collision));

    // The news travels as small structs rather than lambdas: a crowd bumping about sends many
    // every step, and a closure per message was garbage in proportion to it.
    private interface IPhysicsNews
    {
        void Tell(Component c);
    }

    private readonly struct TriggerEntered(Collider other) : IPhysicsNews
    {
        public void Tell(Component c) => c.OnTriggerEnter(other);
    }

    private readonly struct TriggerLeft(Collider other) : IPhysicsNews
    {
        public void Tell(Component c) => c.OnTriggerExit(other);
    }

    private readonly struct CollisionBegan(Collision collision) : IPhysicsNews
    {
        public void Tell(Component c) => c.OnCollisionEnter(collision);
    }

    private static void Send<T>(Collider self, T news) where T : struct, IPhysicsNews
    {
        var owner = self.SceneObjectOrNull;
        if (owner == null || owner.IsDestroyed) return;
        SendTo(owner, news);
        var body = self.AttachedBody?.SceneObjectOrNull;
        if (body != null && body != owner && !body.IsDestroyed) SendTo(body, news);
    }

    private static void SendTo<T>(SceneObject obj, T news) where T : struct, IPhysicsNews
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                news.Tell(c);
            }
            catch (Exception e)
            {
                Log.Error($"{c} failed in a physics event: {e}");
            }
            if (list.Count <= i) break; // a handler removed components: stop rather than skip or repeat
        }
    }
}
