/*
 * Delivers a contact to one side of it, so a caller dispatches twice with the colliders swapped.
 * Each entry point passes a kind number to a shared sender, which visits the collider's own object
 * first and its rigidbody's object second. Trigger kinds carry no collision data.
 */
using Engine.Scene;

namespace Engine.Physics;

/// <summary>Calls contact callbacks on the live behaviours of a collider's object and of its body's object.</summary>
internal static class ContactDispatch
{
    public static void TriggerEnter(Runtime rt, ShapeCollider self, ShapeCollider other) => Send(rt, self, other, null, 0);
    public static void TriggerStay(Runtime rt, ShapeCollider self, ShapeCollider other) => Send(rt, self, other, null, 1);
    public static void TriggerExit(Runtime rt, ShapeCollider self, ShapeCollider other) => Send(rt, self, other, null, 2);
    public static void CollisionEnter(Runtime rt, ShapeCollider self, Collision collision) => Send(rt, self, collision.Collider, collision, 3);

    private static void Send(Runtime rt, ShapeCollider self, Collider other, Collision? collision, int kind)
    {
        if (self.IsDestroyed) return;
        var owner = self.SceneObject;
        SendTo(rt, owner, other, collision, kind);
        var body = self.AttachedRigidbody;
        // Skipped when the body sits on the collider's own object, whose behaviours would
        // otherwise hear the contact twice.
        if (body is not null && body.SceneObject != owner) SendTo(rt, body.SceneObject, other, collision, kind);
    }

    private static void SendTo(Runtime rt, SceneObject target, Collider other, Collision? collision, int kind)
    {
        var components = target.Components;
        // Count and the enabled state are read anew on each pass, since an earlier callback may
        // have changed them.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case 0: b.OnTriggerEnter(other); break;
                    case 1: b.OnTriggerStay(other); break;
                    case 2: b.OnTriggerExit(other); break;
                    default: b.OnCollisionEnter(collision!); break;
                }
            }
            catch (Exception e) { rt.ReportError(e); }
        }
    }
}
