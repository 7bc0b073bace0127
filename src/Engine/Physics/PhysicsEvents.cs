/*
 * Passes one trigger or contact event to the behaviours on the side named by self. Each entry
 * point sends first to the collider's own object, then to the object of its attached rigid body.
 * SendTrigger and SendCollision walk that object's components in list order and call the active
 * behaviours, so the other side needs its own call with the roles swapped.
 */
namespace LastStanding.Engine.Physics;

/// <summary>Delivers trigger and collision callbacks to every enabled behaviour of the objects involved.</summary>
internal static class PhysicsEvents
{
    public static void TriggerEnter(Collider self, Collider other)
    {
        SendTrigger(self.GameObject, other, true);
        var rb = self.Attached;
        // A collider on a child object notifies both objects; one on the body's own object must
        // not notify it twice.
        if (rb is not null && rb.GameObject != self.GameObject) SendTrigger(rb.GameObject, other, true);
    }

    public static void TriggerExit(Collider self, Collider other)
    {
        SendTrigger(self.GameObject, other, false);
        var rb = self.Attached;
        if (rb is not null && rb.GameObject != self.GameObject) SendTrigger(rb.GameObject, other, false);
    }

    public static void CollisionEnter(Collider self, Collision collision)
    {
        SendCollision(self.GameObject, collision);
        var rb = self.Attached;
        if (rb is not null && rb.GameObject != self.GameObject) SendCollision(rb.GameObject, collision);
    }

    static void SendTrigger(GameObject go, Collider other, bool enter)
    {
        if (go.IsDestroyed) return;
        var comps = go.Components;
        // Indexing holds no enumerator that a callback changing the components could invalidate.
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            // Unless the world rethrows, a failing callback is logged and the next behaviour still
            // runs.
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e) when (!go.World.RethrowExceptions)
            {
                go.World.Log.Exception(e, $"{b.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on '{go.Name}'");
            }
        }
    }

    static void SendCollision(GameObject go, Collision collision)
    {
        if (go.IsDestroyed) return;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            // Checked just before each call, since an earlier callback can destroy or disable a
            // later behaviour.
            if (comps[i] is not Behaviour b || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            try { b.OnCollisionEnter(collision); }
            catch (Exception e) when (!go.World.RethrowExceptions)
            {
                go.World.Log.Exception(e, $"{b.GetType().Name}.OnCollisionEnter on '{go.Name}'");
            }
        }
    }
}
