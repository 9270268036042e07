using Engine.Scene;

namespace Tidemaw.Whaling.Scene;

/// <summary>On each hit collider of a whale: the whale object that owns it.</summary>
public sealed class ColliderProxy : Behaviour
{
    public SceneObject parentObject = null!;

    public SceneObject Parent => parentObject;
}
