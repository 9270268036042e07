namespace Engine.Scene;

/// <summary>
/// Base of colliders. The physics module (shapes, layers, contacts, casts) derives from it;
/// it lives here so behaviours can name it in their contact callbacks.
/// </summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
