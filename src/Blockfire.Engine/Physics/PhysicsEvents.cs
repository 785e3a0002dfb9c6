namespace Blockfire.Engine;

/// <summary>
/// Hands trigger and contact news to the components of a collider's object and, when the collider
/// rides on a rigid body elsewhere in its hierarchy, to the body's object too. One failing handler
/// is logged and does not stop the others.
/// </summary>
internal static class PhysicsEvents
{
    public static void TriggerEnter(Collider self, Collider other) => Send(self, c => c.OnTriggerEnter(other));
    public static void TriggerExit(Collider self, Collider other) => Send(self, c => c.OnTriggerExit(other));
    public static void CollisionEnter(Collider self, Collision collision) => Send(self, c => c.OnCollisionEnter(collision));

    private static void Send(Collider self, Action<Component> call)
    {
        var owner = self.SceneObjectOrNull;
        if (owner == null || owner.IsDestroyed) return;
        SendTo(owner, call);
        var body = self.AttachedBody?.SceneObjectOrNull;
        if (body != null && body != owner && !body.IsDestroyed) SendTo(body, call);
    }

    private static void SendTo(SceneObject obj, Action<Component> call)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                Log.Error($"{c} failed in a physics event: {e}");
            }
            if (list.Count <= i) break; // a handler removed components: stop rather than skip or repeat
        }
    }
}
